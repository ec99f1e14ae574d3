/*
 * Paints the farm buildings and their animals and registers them through Buildings.Add, which
 * sizes the canvas from the cell count. Farm and FarmField share Crops, so their tilled soil looks
 * alike, and AnimalFarm places its livestock with Cow and Sheep. Coordinates are absolute pixels
 * on a 64 px or 128 px canvas, and later calls cover earlier ones.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;
using static Islewright.SpriteForge.Sprites.BuildingParts;

namespace Islewright.SpriteForge.Sprites;

/// <summary>Farm, its field, windmill and baker, and the animal farm.</summary>
public static class FarmBuildings
{
    private static readonly Rgba BarnRed = Rgba.Hex("#c4463a");
    private static readonly Rgba Soil = Rgba.Hex("#9b6b44");

    public static void AddTo(SpriteSet set)
    {
        Buildings.Add(set, "Farm", 2, Farm);
        Buildings.Add(set, "FarmField", 1, FarmField);
        Buildings.Add(set, "Windmill", 1, Windmill);
        Buildings.Add(set, "Baker", 2, Baker);
        Buildings.Add(set, "AnimalFarm", 2, AnimalFarm);
    }

    private static void Farm(Canvas c)
    {
        Lot(c, 4, 4, 124, 124, Palette.Dirt.Shade(0.25f));
        Crops(c, Rect(60, 80, 118, 118, 3f));
        GableRoof(c, 12, 12, 66, 68, BarnRed, ridgeAlongX: false);
        // White cross beams from corner to corner, clipped to the barn's rectangle so that their
        // ends do not spill over the roof's edge.
        c.Fill(Line(14, 14, 64, 66, 2f).Union(Line(64, 14, 14, 66, 2f)).Within(Rect(12, 12, 66, 68)), Palette.White.WithAlpha(0.55f));
        GableRoof(c, 78, 12, 116, 44, Palette.Brown);
        Chimney(c, 106, 22, 3.5f);
        Tank(c, 100, 62, 11, Palette.Metal);
        foreach (var (x, y) in new[] { (22f, 90f), (38f, 98f), (24f, 110f) })
        {
            Ink.Dome(c, x, y, 7, Palette.Gold.Shade(-0.05f), 3f);
            c.Fill(Ring(x, y, 4, 1f), Palette.Gold.Shade(-0.35f));
        }
    }

    /// <summary>Rows of young crops on tilled soil.</summary>
    private static void Crops(Canvas c, Shape bed)
    {
        Ink.Solid(c, bed, Soil, 0f, 1.5f);
        // Furrows repeat every 8 px from offset 2; the plants below use offset 6, half a period
        // on, so they stand between the furrows.
        c.Fill(bed.Grow(-1f).Within(Stripes(8f, 3f, true, 2f)), Soil.Shade(-0.25f));
        // The second clip breaks each row into plants by a signed distance, negative inside: it is
        // -2.2 at x = 6 and 0.8 at x = 9. Plants are therefore 4.4 px long, one every 6 px.
        c.Fill(bed.Grow(-3f).Within(Stripes(8f, 4.5f, true, 6f)).Within(p => MathF.Abs(((p.X + 3f) % 6f) - 3f) - 2.2f), Palette.Green.Shade(0.1f));
    }

    private static void FarmField(Canvas c)
    {
        Crops(c, Rect(2, 2, 62, 62, 4f));
        // The bed minus its shrunken self leaves a 1.5 px frame. It needs the same rectangle as
        // the crops and must follow them, or they would cover it.
        c.Fill(Rect(2, 2, 62, 62, 4f).Minus(Rect(2, 2, 62, 62, 4f).Grow(-1.5f)), Soil.Shade(-0.4f).WithAlpha(0.7f));
    }

    private static void Windmill(Canvas c)
    {
        // One upright sail that stops 5 px short of the centre; the cap of radius 7 painted last
        // covers the gap.
        var sail = Rect(29, 2, 36, 27, 1f);
        var sails = sail.Spokes(32, 32, 4, 20f);
        // Painted before the tower, so the shadow falls on the ground and not on the tower.
        c.Fill(sails.Shift(8f, 11f), Palette.Shadow.WithAlpha(0.25f), 2f);
        Ink.Dome(c, 32, 34, 14, Palette.Stone.Shade(0.15f), 5f);
        Ink.Solid(c, sails, Palette.Bark, 0f, 0f);
        // Shrinking the light cloth by 1.3 px leaves the bark colour showing as a frame.
        c.Fill(sails.Grow(-1.3f), Palette.Wall);
        // Four sails turned by 20 degrees lie along only two directions, 20 and 110, so two turned
        // sets of stripes make the lattice on all of them. A new sail angle must be changed here
        // too.
        c.Fill(sails.Grow(-1.3f).Within(Stripes(4f, 1f, true).Turn(32, 32, 20f).Union(Stripes(4f, 1f, true).Turn(32, 32, 110f))), Palette.Bark.WithAlpha(0.55f));
        Ink.Dome(c, 32, 32, 7, Palette.Brown, 2f);
    }

    private static void Baker(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        HipRoof(c, 12, 12, 84, 66, Rgba.Hex("#c86b3c"));
        // Starts at y = 66, where the roof ends, so it reads as hanging from the eaves.
        var awning = Rect(14, 66, 82, 78, 1.5f);
        Ink.Solid(c, awning, Palette.White, 3f, 1f);
        c.Fill(awning.Within(Stripes(8f, 4f, false)), Palette.Red);
        Chimney(c, 68, 26, 4);
        Smoke(c, 72, 18, 5, Palette.White);
        Ink.Dome(c, 104, 40, 17, Rgba.Hex("#b5553a"), 5f);
        c.Fill(Ellipse(104, 52, 7, 4), Palette.Ink);
        // A smaller glow over the dark mouth leaves a dark rim around the fire.
        c.Fill(Ellipse(104, 51, 5, 2.5f), Palette.Orange.Shade(0.2f));
        // Badge passes 0.62 of its radius as the picture's size, here about 8.7 px.
        Badge(c, 40, 102, 14, (k, x, y, s) => Goods.Bread(k, x, y, s));
        foreach (var (x, y) in new[] { (92f, 96f), (106f, 100f), (98f, 112f) })
            Goods.Flour(c, x, y, 7);
    }

    private static void AnimalFarm(Canvas c)
    {
        Lot(c, 4, 4, 124, 124, Palette.Grass.Shade(0.1f));
        GableRoof(c, 10, 10, 62, 50, Palette.Brown);
        Ink.Solid(c, Rect(72, 14, 112, 24, 2f), Palette.Wood, 2f, 1f);
        // Coloured point by point with the terrain's water, inset so that the wooden trough keeps
        // a rim.
        c.Fill(Rect(75, 16, 109, 22, 1f), p => TerrainLook.Water(p));
        // Four runs share their corners and close the paddock. Fence spaces posts about 8 px
        // apart, so a 112 px run gets 15.
        Fence(c, 8, 62, 120, 62);
        Fence(c, 8, 62, 8, 120);
        Fence(c, 120, 62, 120, 120);
        Fence(c, 8, 120, 120, 120);
        foreach (var (x, y, a) in new[] { (30f, 82f, 20f), (70f, 100f, -30f), (98f, 80f, 60f) })
            Cow(c, x, y, a);
        foreach (var (x, y) in new[] { (40f, 106f), (96f, 106f), (88f, 38f) })
            Sheep(c, x, y);
    }

    private static void Cow(Canvas c, float x, float y, float degrees)
    {
        // The cow is laid out facing east, and every part turns about the same point (x, y) by the
        // same angle to stay together. The patches are turned before being clipped, because body
        // is already turned.
        var body = Ellipse(x, y, 9, 5.5f).Turn(x, y, degrees);
        Ink.Solid(c, body, Palette.White, 2.5f, 1f);
        c.Fill(Circle(x - 2, y - 1, 2.5f).Union(Circle(x + 4, y + 2, 2f)).Turn(x, y, degrees).Within(body), Palette.Ink);
        Ink.Solid(c, Ellipse(x + 11, y, 3.5f, 3f).Turn(x, y, degrees), Rgba.Hex("#e8c4b0"), 1.5f, 0.5f);
    }

    private static void Sheep(Canvas c, float x, float y)
    {
        // One union, so the circles are inked as a single fleece; the head at x - 7 comes
        // afterwards to stay visible over it.
        var wool = Union(Circle(x - 3, y, 4), Circle(x + 2, y - 2, 4), Circle(x + 2, y + 2.5f, 4), Circle(x + 5, y, 3.5f));
        Ink.Solid(c, wool, Palette.White.Shade(0.05f), 2f, 1f);
        c.Fill(Circle(x - 7, y, 2.4f), Palette.Ink);
    }
}
