using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Data;
using Islewright.Game.World;

namespace Islewright.Game.Ui.Prestige;

/// <summary>A small picture of an island drawn from its data: its terrain colours, every other cell.</summary>
public static class IslandPicture
{
    public const int Cells = MapGenerator.mapChunkSize / 2;

    private static readonly Dictionary<IslandData, Color[]> Drawn = [];

    /// <summary>The island's picture as a widget; the terrain is generated once per island.</summary>
    public static ColourGrid Of(IslandData island, string name)
    {
        ArgumentNullException.ThrowIfNull(island);
        Color[] cells;
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(island, out cells!))
            {
                cells = Draw(island);
                Drawn[island] = cells;
            }
        }
        return new ColourGrid(name, Cells, Cells, cells) { CatchesPointer = false };
    }

    private static Color[] Draw(IslandData island)
    {
        var terrain = island.CreateGenerator().tilesType;
        var size = MapGenerator.mapChunkSize;
        var cells = new Color[Cells * Cells];
        for (var y = 0; y < Cells; y++)
        {
            for (var x = 0; x < Cells; x++)
                cells[(y * Cells) + x] = terrain[(((y * 2) + 1) * size) + (x * 2) + 1].color;
        }
        return cells;
    }
}
