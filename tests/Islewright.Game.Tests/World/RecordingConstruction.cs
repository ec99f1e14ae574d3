using System.Globalization;
using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

/// <summary>
/// The construction side as the island start calls it, until the real one exists: it notes every
/// call, and puts a road marker on the cells of the roads it rebuilds, as a road would.
/// </summary>
internal sealed class RecordingConstruction : SceneObject, IIslandConstruction
{
    public List<string> Calls { get; } = [];

    public void BuildRoadWhenLoad(int x, int y)
    {
        Calls.Add($"road {x},{y}");
        WorldManager.Instance!.GetTileAt(x, y)!.SetInstalledObject(new RoadMarker());
    }

    public IBuildingKind? FindBuildingToBuildByKey(string key)
    {
        Calls.Add($"find {key}");
        return key.StartsWith("Gone", StringComparison.Ordinal) ? null : new Kind(key);
    }

    public void PlaceBuildingWhenLoad(IBuildingKind currentBuilding, InstalledObjectData obj, List<Vector3> positions) =>
        Calls.Add($"building {currentBuilding.key} at {obj.X},{obj.Y} on {string.Join(" ", positions.Select(Show))}; obstacles {Scene.FindObjectsOfType<Obstacle>().Count}");

    public void PlaceFirstHarbor(Tile tile) =>
        Calls.Add($"first harbor {tile.x},{tile.y}; grid done {WorldManager.Instance!.canCalculateOfflineEarning}");

    private static string Show(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X},{p.Y},{p.Z})");

    private sealed record Kind(string key) : IBuildingKind;

    public sealed class RoadMarker : InstalledObject;
}
