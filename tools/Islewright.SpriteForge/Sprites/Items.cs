/*
 * Draws the natural things of the map and lends its tree and rock painters to other pictures.
 * AddTo registers each sprite with fixed positions on a 64 px canvas, while Broadleaf, Pine and
 * Rock take their place or outline from the caller, so Goods, Obstacles and IndustryBuildings can
 * use them. Light comes from the upper left throughout, by way of highlights, snow and facets
 * placed on that side. Changing one of the shared painters changes those other pictures as well.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>What stands on a terrain cell: trees, rocks and the coal deposit, each one cell wide.</summary>
public static class Items
{
    public const string Group = "Items";

    public static void AddTo(SpriteSet set)
    {
        set.Draw(Group, "Item_Tree_1", 64, 64, c => Broadleaf(c, 31, 30, 21, Palette.Leaf));
        set.Draw(Group, "Item_Tree_2", 64, 64, c =>
        {
            // The paler, smaller crown goes first, and the larger one overlaps it from the lower
            // right.
            Broadleaf(c, 21, 22, 14, Palette.Leaf.Shade(0.08f));
            Broadleaf(c, 38, 38, 18, Palette.Leaf.Shade(-0.05f));
        });
        set.Draw(Group, "Item_Tree_3", 64, 64, c => Pine(c, 31, 30, 25, Palette.Pine, snow: false));
        set.Draw(Group, "Item_Tree_Snow", 64, 64, c => Pine(c, 31, 30, 25, Palette.Pine, snow: true));
        set.Draw(Group, "Item_Rock_1", 64, 64, c => Rock(c, Polygon(18, 40, 22, 24, 36, 18, 48, 26, 48, 42, 34, 48), Palette.Stone));
        set.Draw(Group, "Item_Rock_2", 64, 64, c =>
        {
            Rock(c, Polygon(12, 34, 18, 22, 30, 20, 34, 32, 26, 40), Palette.Stone.Shade(0.05f));
            Rock(c, Polygon(30, 44, 34, 32, 46, 28, 54, 38, 48, 50, 36, 52), Palette.Stone.Shade(-0.05f));
        });
        set.Draw(Group, "Item_Rock_3", 64, 64, c =>
        {
            Rock(c, Polygon(14, 30, 24, 16, 44, 14, 52, 30, 44, 46, 24, 48), Palette.Stone.Shade(-0.1f));
            Rock(c, Polygon(40, 52, 44, 44, 52, 44, 54, 52), Palette.Stone);
        });
        set.Draw(Group, "Item_Coal", 64, 64, Coal);
    }

    /// <summary>A leafy crown seen from above: lumps round a centre, lit from the upper left.</summary>
    public static void Broadleaf(Canvas c, float x, float y, float r, Rgba leaf)
    {
        // Joining the lumps before painting gives one outline and one run of light, with no edges
        // between them. The lumps reach r to the left and top and a little less to the right and
        // bottom, so r is the crown's outer reach.
        var crown = Union(
            Circle(x, y, r * 0.8f),
            Circle(x - (r * 0.45f), y + (r * 0.25f), r * 0.55f),
            Circle(x + (r * 0.42f), y + (r * 0.3f), r * 0.55f),
            Circle(x + (r * 0.1f), y - (r * 0.45f), r * 0.55f),
            Circle(x - (r * 0.35f), y - (r * 0.3f), r * 0.5f));
        Ink.Lit(c, crown, leaf, x - (r * 0.5f), y - (r * 0.6f), r * 2.2f, r * 0.3f);
        foreach (var (dx, dy, k) in new[] { (-0.35f, -0.35f, 0.3f), (0.25f, -0.1f, 0.26f), (-0.1f, 0.35f, 0.24f) })
            c.Fill(Circle(x + (dx * r), y + (dy * r), k * r), leaf.Shade(0.22f).WithAlpha(0.55f), 2f);
    }

    /// <summary>A conifer from above: a star of branches in two tiers, optionally with snow on the tips.</summary>
    public static void Pine(Canvas c, float x, float y, float r, Rgba needles, bool snow)
    {
        var lower = Star(x, y, 9, r, r * 0.62f);
        // The upper tier is smaller, has seven points against nine and is turned, so its branches
        // do not line up with those below. The one pixel shift leans it towards the light.
        var upper = Star(x - 1, y - 1, 7, r * 0.6f, r * 0.36f, -70f);
        Ink.Lit(c, lower, needles, x - (r * 0.5f), y - (r * 0.5f), r * 2.2f, r * 0.3f);
        Ink.Lit(c, upper, needles.Shade(0.12f), x - (r * 0.4f), y - (r * 0.4f), r * 1.4f, 2f);
        c.Fill(Circle(x - 1, y - 1, r * 0.12f), needles.Shade(0.35f));
        if (!snow)
            return;
        // Snow on the lower tier leaves out the upper tier and 2 px around it, so the two stay
        // distinct. The circle, set off to the upper left, keeps snow from the far side.
        c.Fill(lower.Grow(-1f).Minus(upper.Grow(2f)).Within(Circle(x - (r * 0.45f), y - (r * 0.45f), r * 0.95f)), Palette.Snow, 1.5f);
        c.Fill(upper.Grow(-1f).Within(Circle(x - (r * 0.3f), y - (r * 0.3f), r * 0.45f)), Palette.Snow, 1.5f);
    }

    /// <summary>A stone with a lit facet on its upper left.</summary>
    public static void Rock(Canvas c, Shape body, Rgba stone)
    {
        Ink.Solid(c, body, stone, 3f, 2.5f);
        // Taking away a copy shifted down and right leaves a strip along the upper left. On a
        // straight left edge it runs from 3 to 5 px inside. The next fill mirrors this for the
        // dark side, from 2 to 4 px. These are pixels, so outlines only a few pixels across have
        // little room for them.
        c.Fill(body.Grow(-3f).Minus(body.Shift(5f, 5f)), stone.Shade(0.3f), 1.5f);
        c.Fill(body.Grow(-2f).Minus(body.Shift(-4f, -4f)), stone.Shade(-0.2f).WithAlpha(0.7f), 1.5f);
    }

    private static void Coal(Canvas c)
    {
        // The soft dark patch goes under the lumps and seats them on the ground.
        c.Fill(Ellipse(33, 36, 24, 18), Palette.Dirt.Shade(-0.35f).WithAlpha(0.55f), 5f);
        Rock(c, Polygon(12, 36, 16, 26, 28, 22, 32, 34, 22, 42), Palette.Coal);
        Rock(c, Polygon(30, 30, 36, 18, 48, 20, 52, 32, 42, 38), Palette.Coal.Shade(0.08f));
        Rock(c, Polygon(26, 50, 30, 40, 42, 40, 46, 50, 36, 56), Palette.Coal.Shade(0.04f));
        // The glints come last because their places are picked to fall on the lumps already
        // painted; move a lump and its glint must follow.
        foreach (var (x, y) in new[] { (20f, 30f), (40f, 24f), (34f, 45f), (46f, 29f) })
            c.Fill(Star(x, y, 4, 2.6f, 0.7f), Rgba.Hex("#cfe3ff").WithAlpha(0.9f));
    }
}
