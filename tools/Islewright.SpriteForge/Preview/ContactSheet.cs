/*
 * Stacks the preview island and each sprite of a set on one canvas. Draw computes the full height
 * before painting, then moves a running top down group by group. For each sprite, Checker paints
 * the slot's backing first, so the image lands over it.
 */
using Islewright.SpriteForge.Core;

namespace Islewright.SpriteForge.Preview;

/// <summary>
/// One picture to judge the art by: a small island laid out by the game's own tile rules at full
/// size, then every sprite on a checkerboard, group by group.
/// </summary>
public static class ContactSheet
{
    private const int Slot = 72;
    private const int Columns = 16;

    public static Canvas Draw(SpriteSet set)
    {
        var island = IslandPreview.Draw(set);
        var groups = set.All.GroupBy(s => s.Group).ToList();
        // Rounds up, so 17 sprites in a group take (17 + 15) / 16 = 2 rows.
        var rows = groups.Sum(g => (g.Count() + Columns - 1) / Columns);
        var width = Math.Max(Columns * Slot, island.Width);
        var sheet = new Canvas(width, island.Height + (rows * Slot) + (groups.Count * 12) + 8);
        sheet.Block(0, 0, width, sheet.Height, Rgba.Hex("#3a3f4c"));
        sheet.Draw(island, 0, 0);
        var top = island.Height + 8;
        foreach (var group in groups)
        {
            var i = 0;
            foreach (var (_, _, image) in group)
            {
                int x = i % Columns * Slot, y = top + (i / Columns * Slot);
                Checker(sheet, x + 2, y + 2, Slot - 4);
                // Whole divisor that brings the longer side within 68 px: 64 px stays at 1, 128 px
                // gets 2 and sits 4 px inside its slot.
                var shrink = (int)Math.Ceiling(Math.Max(image.Width, image.Height) / (Slot - 4f));
                sheet.Draw(image, x + ((Slot - (image.Width / shrink)) / 2), y + ((Slot - (image.Height / shrink)) / 2), shrink);
                i++;
            }
            top += ((i + Columns - 1) / Columns * Slot) + 12;
        }
        return sheet;
    }

    private static void Checker(Canvas sheet, int x, int y, int size)
    {
        sheet.Block(x, y, x + size, y + size, Rgba.Hex("#d6d6d6"));
        for (var j = 0; j < size; j += 8)
        {
            // Odd rows start 8 px in; at size 68 the last square is cut to 4 px.
            for (var i = (j / 8 % 2) * 8; i < size; i += 16)
                sheet.Block(x + i, y + j, x + Math.Min(i + 8, size), y + Math.Min(j + 8, size), Rgba.Hex("#bdbdbd"));
        }
    }
}
