/*
 * Paints the energy buildings and registers them through Buildings.Add. The cell count given in
 * AddTo fixes the canvas at 64 px or 128 px, and each paint method uses absolute pixels for that
 * size, so the two must change together. The methods work from the ground up: lot or base, then
 * bodies, then whatever rises above them.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;
using static Islewright.SpriteForge.Sprites.BuildingParts;

namespace Islewright.SpriteForge.Sprites;

/// <summary>The kinds that make energy: solar field, wind turbine and the coal and gas power plants.</summary>
public static class EnergyBuildings
{
    public static void AddTo(SpriteSet set)
    {
        Buildings.Add(set, "Solar", 1, Solar);
        Buildings.Add(set, "WindTurbine", 1, WindTurbine);
        Buildings.Add(set, "PowerPlantCoal", 2, PowerPlantCoal);
        Buildings.Add(set, "PowerPlantGas", 2, PowerPlantGas);
    }

    private static void Solar(Canvas c)
    {
        Lot(c, 3, 3, 61, 61, Palette.Grass.Shade(0.15f));
        foreach (var (x, y) in new[] { (7f, 7f), (33f, 7f), (7f, 33f), (33f, 33f) })
        {
            var panel = Rect(x, y, x + 24, y + 23, 1.5f);
            Ink.Solid(c, panel, Rgba.Hex("#2d4f8e"), 3f, 1.5f);
            // The stripes are offset by the panel's own corner, so all four panels show the same
            // grid; the shrunken clip keeps the lines off the rim.
            c.Fill(panel.Grow(-2f).Within(Stripes(6f, 0.9f, false, x + 2).Union(Stripes(5.5f, 0.9f, true, y + 2))), Rgba.Hex("#8fb4e8").WithAlpha(0.7f));
            c.Fill(panel.Grow(-2f).Within(Line(x + 4, y + 20, x + 14, y + 3, 4f)), Palette.White.WithAlpha(0.35f), 1.5f);
        }
    }

    private static void WindTurbine(Canvas c)
    {
        Ink.Solid(c, Circle(32, 34, 11), Palette.Paving.Shade(-0.1f), 1.5f, 1.5f);
        var blade = Polygon(29.2f, 32, 34.8f, 32, 35.8f, 18, 34.4f, 3, 30.6f, 3);
        // Three copies of the upright blade around the hub at (32, 32). The red tips below must
        // use the same centre, count and angle to stay on the blades.
        var rotor = blade.Spokes(32, 32, 3, -25f);
        // Both shadows are painted before the housing and rotor so that they lie beneath them.
        c.Fill(rotor.Shift(9f, 12f), Palette.Shadow.WithAlpha(0.28f), 2f);
        c.Fill(Box(32, 32, 4, 8, 3f).Shift(8f, 11f), Palette.Shadow.WithAlpha(0.28f), 2.5f);
        Ink.Solid(c, Box(32, 36, 4.5f, 9f, 3f), Palette.White.Shade(-0.05f), 0f, 1.5f);
        Ink.Solid(c, rotor, Palette.White, 0f, 1f);
        // Only the blade beyond 23 px from the hub stays, roughly y = 3 to 9 before turning.
        c.Fill(blade.Minus(Circle(32, 32, 23f)).Spokes(32, 32, 3, -25f), Palette.Red);
        Ink.Dome(c, 32, 32, 4.5f, Palette.White, 0f);
    }

    private static void PowerPlantCoal(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        GableRoof(c, 10, 52, 82, 118, Rgba.Hex("#565d6e"));
        foreach (var x in new[] { 20f, 44f, 68f })
            Vent(c, x, 100, 4);
        // A conveyor from the roof's edge at x = 82 to the coal; the rocks come later and cover
        // its far end.
        Ink.Solid(c, Rect(80, 98, 104, 104, 1f), Palette.Steel, 2f, 1f);
        foreach (var (x, y, r) in new[] { (104f, 110f, 9f), (114f, 100f, 7f), (96f, 116f, 6f), (116f, 114f, 6f) })
            Items.Rock(c, Circle(x, y, r), Palette.Coal);
        Stack(c, 30, 28, 14, Palette.Red);
        Stack(c, 66, 26, 12, Palette.Red);
        Tank(c, 104, 58, 14, Palette.Metal);
        // Smoke starts up and to the right of each throat and comes last, because its puffs drift
        // over what is already there.
        Smoke(c, 38, 16, 9, Rgba.Hex("#5b5b66"));
        Smoke(c, 72, 14, 8, Rgba.Hex("#5b5b66"));
    }

    private static void PowerPlantGas(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        FlatRoof(c, 10, 64, 86, 118, Rgba.Hex("#e9e4da"));
        foreach (var y in new[] { 78f, 92f, 106f })
            Ink.Stroke(c, 16, y, 80, y, 3f, Palette.Orange.WithAlpha(0.9f));
        // The pipes run 2 px onto the roof, and their upper ends disappear under the domes painted
        // next.
        Ink.Stroke(c, 36, 44, 36, 66, 4f, Palette.Steel);
        Ink.Stroke(c, 70, 40, 70, 66, 4f, Palette.Steel);
        Ink.Dome(c, 34, 30, 20, Palette.White, 6f);
        Ink.Dome(c, 74, 28, 15, Palette.White, 6f);
        // Repeats the centres and radii of the two domes, so move them together.
        c.Fill(Ring(34, 30, 20, 1.5f).Union(Ring(74, 28, 15, 1.5f)), Palette.Orange.Shade(-0.1f));
        Stack(c, 106, 92, 9, Palette.Orange);
        Ink.Solid(c, Circle(106, 34, 5), Palette.Steel, 6f, 1f);
        Ink.Solid(c, Star(108, 28, 7, 9, 4), Palette.Orange, 0f, 1f);
        // The smaller yellow star sits on the orange one as the core of the flame.
        c.Fill(Star(108, 29, 5, 5, 2.5f), Palette.Yellow);
        Smoke(c, 110, 84, 6, Palette.White);
    }
}
