using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>
/// A height band of an island and what its cells look like. Each map cell holds the record of its
/// band; the record never changes, so sharing it is as good as a copy.
/// </summary>
public sealed record TerrainType
{
    /// <summary>What a cell above every band gets.</summary>
    public static readonly TerrainType Empty = new();

    /// <summary>The tile rules know "DeepWater", "Water", "Water_sand", "Sand" and "Grass" by name.</summary>
    public string name { get; init; } = "";

    public TileType type { get; init; }

    /// <summary>Upper bound of the band, in 0..1.</summary>
    public float height { get; init; }

    /// <summary>The band's colour in the colour preview.</summary>
    public Color color { get; init; }

    public Sprite? sprite { get; init; }

    /// <summary>Water-edge variants, picked by name.</summary>
    public IReadOnlyList<Sprite> correctSprites { get; init; } = [];

    /// <summary>The tree, rock or the like that stands on the cell, if any.</summary>
    public Sprite? tileItemSprite { get; init; }

    public Sprite? tileSprite_Corner_L { get; init; }

    public Sprite? tileSprite_Corner_R { get; init; }

    public Sprite? tileSprite_Corner_LR { get; init; }
}
