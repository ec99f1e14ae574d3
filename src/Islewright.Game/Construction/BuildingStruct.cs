using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>Where and how one building kind may be placed: designer data, one entry per kind.</summary>
public sealed class BuildingStruct : IBuildingKind
{
    /// <summary>Shown in the top information strip and in the no-place message.</summary>
    public string name { get; init; } = "";

    /// <summary>The kind's stringKey; the first harbor's is "HarborKey".</summary>
    public string key { get; init; } = "";

    public TileType[] typeOfGround { get; init; } = [];

    /// <summary>The preview; its child points, when it has any, lie one on each cell of the footprint.</summary>
    public required Template<PotentialBuilding> potentialBuildingTile { get; init; }

    /// <summary>None for kinds whose buildings come later: their taps place nothing.</summary>
    public Template<Building>? buildingTemplate { get; init; }

    public BuildMode buildMode { get; init; }

    /// <summary>The cells a building covers, from the tapped cell; empty for a one-cell kind.</summary>
    public (int dx, int dy)[] footprint { get; init; } = [];

    /// <summary>Radius of the free-cell search around roads or parent buildings.</summary>
    public int numberOfTilesToBuildMode { get; init; }

    /// <summary>For CLOSE_TO_BUILDING: the kind next to which this one must stand.</summary>
    public string keyOfParentBuilding { get; init; } = "";

    public override string ToString() => key;
}
