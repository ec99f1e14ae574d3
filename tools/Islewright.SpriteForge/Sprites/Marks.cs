/*
 * Registers the signs laid over the map, each painted inline on a 64 px canvas. Most start with a
 * solid badge that sets the colour and end with the symbol on top, while the mark for an available
 * cell is translucent so the ground stays visible.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>Marks shown over the map: above a building (warning, missing road, premium) or on a cell.</summary>
public static class Marks
{
    public const string Group = "Marks";

    public static void AddTo(SpriteSet set)
    {
        set.Draw(Group, "Mark_Warning", 64, 64, c =>
        {
            // Shrinking by 1 and growing by 3 moves the edges out by 2 px overall.
            Ink.Solid(c, Polygon(32, 8, 58, 54, 6, 54).Grow(-1f).Grow(3f), Palette.Yellow, 3f, 2.5f);
            c.Fill(Line(32, 24, 32, 38, 6f).Union(Circle(32, 47, 3.6f)), Palette.Ink);
        });
        set.Draw(Group, "Mark_NoRoad", 64, 64, c =>
        {
            Ink.Dome(c, 32, 32, 26, Palette.White, 3f);
            Symbols.RoadPiece(c, 32, 32, 16);
            // The red ring and slash come last so that they strike through the road.
            c.Fill(Ring(32, 32, 23, 5f).Union(Line(16, 48, 48, 16, 5f)), Palette.Red);
        });
        set.Draw(Group, "Mark_Premium", 64, 64, c =>
        {
            Ink.Dome(c, 32, 32, 26, Palette.Purple, 3f);
            Symbols.Star(c, 32, 31, 18, Palette.Gold);
        });
        set.Draw(Group, "Mark_Destroy", 64, 64, c =>
        {
            // An inner radius of 27 cos(22.5°), about 24.9, puts the inner points on the straight
            // lines between the outer ones, so the eight-pointed star becomes a regular octagon.
            Ink.Solid(c, Star(32, 32, 8, 27, 27 * MathF.Cos(MathF.PI / 8f), -22.5f), Palette.Red, 3f, 2.5f);
            Symbols.Cross(c, 32, 32, 11, 7, Palette.White, 0f);
        });
        set.Draw(Group, "Mark_Available", 64, 64, c =>
        {
            var cell = Rect(4, 4, 60, 60, 10f);
            c.Fill(cell, Rgba.Hex("#9cf08a").WithAlpha(0.35f));
            c.Fill(cell.Minus(cell.Grow(-3f)), Rgba.Hex("#e9ffe2").WithAlpha(0.9f));
        });
    }
}
