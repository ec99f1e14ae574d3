using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>The game manager's working science buildings, each earning its science every second.</summary>
internal static class ScienceList
{
    /// <summary>Once only: a building in the list twice would earn twice.</summary>
    public static void Join(Building building)
    {
        if (GameManager.instance is { } manager && !manager.scienceBuildings.Contains(building))
            manager.scienceBuildings.Add(building);
    }

    public static void Leave(Building building) => GameManager.instance?.scienceBuildings.Remove(building);
}
