using Islewright.Game.Production;

namespace Islewright.Game.Construction;

/// <summary>The building information panels, as a tap on a building opens them.</summary>
public interface IBuildingPanelsInformation
{
    /// <summary>Whether a building's panel is showing.</summary>
    bool hasCurrentPanel { get; }

    /// <summary>Opens the building's panel; false when its kind has none.</summary>
    bool OpenPanel(Building building);
}
