/*
 * Registers one sprite for each row of Kinds, painting the whole cell with the colour that the
 * row's TerrainLook function gives at a point, so a new terrain needs a look there and a row here.
 */
using System.Numerics;
using Islewright.SpriteForge.Core;

namespace Islewright.SpriteForge.Sprites;

/// <summary>The plain terrain tiles, one full cell each, named Terrain_ and the terrain's name.</summary>
public static class Terrain
{
    public const string Group = "Terrain";

    /// <summary>
    /// The name is part of the sprite's key: "Water_sand" becomes Terrain_Water_sand, painted with
    /// Shallow.
    /// </summary>
    public static readonly (string Name, Func<Vector2, Rgba> Look)[] Kinds =
    [
        ("DeepWater", TerrainLook.DeepWater),
        ("Water", TerrainLook.Water),
        ("Water_sand", TerrainLook.Shallow),
        ("Sand", TerrainLook.Sand),
        ("Grass", TerrainLook.Grass),
        ("Trees", TerrainLook.ForestFloor),
        ("Rock", TerrainLook.RockGround),
        ("Snow", TerrainLook.Snow),
        ("Ground", TerrainLook.Dirt),
        ("Coal", TerrainLook.CoalGround),
    ];

    public static void AddTo(SpriteSet set)
    {
        foreach (var (name, look) in Kinds)
            set.Draw(Group, "Terrain_" + name, Coast.Cell, Coast.Cell, c => c.Paint(look));
    }
}
