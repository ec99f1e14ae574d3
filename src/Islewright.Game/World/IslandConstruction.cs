using System.Numerics;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>A building kind as the construction side knows it; only its key matters to the world.</summary>
public interface IBuildingKind
{
    string key { get; }
}

/// <summary>
/// What the island's start asks of construction: the saved roads and buildings rebuilt in their saved
/// order, then on a new island the free first harbor. The world finds it among the scene's objects.
/// </summary>
public interface IIslandConstruction
{
    /// <summary>Re-creates one saved road; nothing is paid or saved.</summary>
    void BuildRoadWhenLoad(int x, int y);

    /// <summary>The kind with this key, or null.</summary>
    IBuildingKind? FindBuildingToBuildByKey(string key);

    /// <summary>Re-creates one saved building on the given cell positions; nothing is paid or saved.</summary>
    void PlaceBuildingWhenLoad(IBuildingKind currentBuilding, InstalledObjectData obj, List<Vector3> positions);

    /// <summary>Places the harbor of a new island for free.</summary>
    void PlaceFirstHarbor(Tile tile);
}
