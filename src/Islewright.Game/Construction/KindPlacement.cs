using Islewright.Game.Core;

namespace Islewright.Game.Construction;

/// <summary>
/// A kind's placement entry as the designer wrote it: the footprint is a list of cell offsets from
/// the tapped cell; an empty one is a one-cell building checked against the available cells.
/// </summary>
public sealed record KindPlacement(
    string key,
    string name,
    TileType[] typeOfGround,
    (int dx, int dy)[] footprint,
    BuildMode buildMode,
    int numberOfTilesToBuildMode,
    string keyOfParentBuilding,
    string sprite);
