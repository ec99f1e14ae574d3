/*
 * Paints the water supply buildings and registers them through Buildings.Add. The number passed
 * there goes with the room a painter uses: those with 1 keep within 64 px a side, the one with 2
 * within 128. Basin is shared: it is the whole agitator, and the filter station adds a smaller one
 * beside its beds. Shapes are painted from the ground up, and several joints rely on a later shape
 * to cover them.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;
using static Islewright.SpriteForge.Sprites.BuildingParts;

namespace Islewright.SpriteForge.Sprites;

/// <summary>The kinds that supply water: water tower, reservoir tank, agitator and filter station.</summary>
public static class WaterBuildings
{
    private static readonly Rgba TankBlue = Rgba.Hex("#4a98d6");

    public static void AddTo(SpriteSet set)
    {
        Buildings.Add(set, "WaterTower", 1, WaterTower);
        Buildings.Add(set, "ReservoirTank", 1, ReservoirTank);
        Buildings.Add(set, "Agitator", 1, c => Basin(c, 32, 32, 27, 31f));
        Buildings.Add(set, "FilterStation", 2, FilterStation);
    }

    private static void WaterTower(Canvas c)
    {
        var legs = new[] { (12f, 12f), (52f, 12f), (12f, 52f), (52f, 52f) };
        c.Fill(Circle(32, 32, 19).Shift(9f, 12f), Palette.Shadow.WithAlpha(0.3f), 4f);
        foreach (var (x, y) in legs)
        {
            // The leg shadows meet at (41, 44), the centre moved by the same (9, 12) as the tank's
            // shadow, so both seem cast by one light.
            Ink.Stroke(c, x + 8, y + 10, 41, 44, 2f, Palette.Shadow.WithAlpha(0.25f));
            Ink.Stroke(c, x, y, 32, 32, 3f, Palette.Steel);
            Ink.Solid(c, Rect(x - 3, y - 3, x + 3, y + 3, 1f), Palette.Paving.Shade(-0.2f), 1.5f, 1f);
        }
        Ink.Dome(c, 31, 30, 20, TankBlue, 0f);
        c.Fill(Ring(31, 30, 14, 2.5f), Palette.White.WithAlpha(0.85f));
        Ink.Dome(c, 31, 30, 5, TankBlue.Shade(0.2f), 0f);
    }

    private static void ReservoirTank(Canvas c)
    {
        Lot(c, 3, 3, 61, 61);
        // Both pipe ends get covered: the inner one lies about 17 px from the tank's centre,
        // within its radius of 24, and the blue box is painted over the outer one.
        Ink.Stroke(c, 8, 54, 24, 44, 4f, Palette.Steel);
        Tank(c, 33, 30, 24, Palette.Metal.Shade(0.1f));
        c.Fill(Ring(33, 30, 20, 4f), TankBlue);
        Ink.Solid(c, Rect(6, 48, 16, 58, 1.5f), Palette.Blue, 2f, 1f);
    }

    /// <summary>An open round basin with a turning mixer bridge, for the agitator and the filter station.</summary>
    private static void Basin(Canvas c, float x, float y, float r, float bridgeDegrees)
    {
        Ink.Solid(c, Circle(x, y, r), Palette.Paving.Shade(-0.05f), 3f, 2f);
        c.Fill(Circle(x, y, r - 4f), p => TerrainLook.Water(p).Shade(0.05f));
        // Foam rings at 0.35, 0.57 and 0.79 of the water's radius, each clipped by a box turned 40
        // degrees further. The angles start from the bridge's, so the foam turns with it.
        for (var k = 0; k < 3; k++)
            c.Fill(Ring(x, y, (r - 4f) * (0.35f + (k * 0.22f)), 1.2f).Within(Box(x, y, r, r * 0.35f, 0f, bridgeDegrees + 60f + (k * 40f))), Palette.Foam.WithAlpha(0.55f));
        Ink.Solid(c, Box(x, y, r - 1f, 3.5f, 1f, bridgeDegrees), Palette.Steel, 3f, 1f);
        Ink.Dome(c, x, y, r * 0.22f, Palette.Yellow, 2f);
    }

    private static void FilterStation(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        var beds = new[] { (10f, 10f), (42f, 10f), (10f, 54f), (42f, 54f) };
        for (var i = 0; i < beds.Length; i++)
        {
            var (x, y) = beds[i];
            var pool = Rect(x, y, x + 28, y + 40, 2f);
            Ink.Solid(c, pool, Palette.Paving.Shade(-0.1f), 2f, 1.5f);
            // Beds 0 and 3, which lie on a diagonal, get the shallow look. The lambda reads i when
            // it is called, so Fill has to run it before the loop moves on.
            c.Fill(pool.Grow(-3f), p => i % 3 == 0 ? TerrainLook.Shallow(p) : TerrainLook.Water(p).Shade(0.1f));
            Ink.Stroke(c, x + 14, y + 3, x + 14, y + 37, 2f, Palette.Steel.WithAlpha(0.8f));
        }
        // Ends at x 78, just inside the basin's edge, so the basin has to be painted after it to
        // hide the end.
        Ink.Stroke(c, 12, 104, 78, 96, 4f, Palette.Steel);
        GableRoof(c, 80, 10, 120, 52, Palette.Blue, ridgeAlongX: false);
        Basin(c, 98, 92, 22, -20f);
    }
}
