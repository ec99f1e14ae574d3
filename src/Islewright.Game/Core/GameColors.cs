/*
 * Parses the palette's hex texts into colours once, when the class is initialised, and shares them
 * as read-only fields. HexToColor falls back to white instead of failing, so a mistyped entry
 * shows up only as a white tint.
 */
using Islewright.Engine.Rendering;

namespace Islewright.Game.Core;

/// <summary>The shared palette, made once from hex texts.</summary>
public static class GameColors
{
    public static readonly Color availableGreenColor = HexToColor("#D3FFCE");
    public static readonly Color availableWhiteColor = HexToColor("#FFFFFF");
    public static readonly Color unlockedGreenColor = HexToColor("#aaffa8");
    public static readonly Color notUnlockedGreyColor = HexToColor("#B7B7B7");
    public static readonly Color disableRedColor = HexToColor("#E70404");
    public static readonly Color greenColor_LocalUI = HexToColor("#7AC600");
    public static readonly Color yellowColor_LocalUI = HexToColor("#FFE200");
    public static readonly Color blackColor_LocalUI = HexToColor("#323232");
    public static readonly Color whiteColor_LocalUI = HexToColor("#FFFFFF");
    /// <summary>
    /// Red 222, green 115, blue 0; RoadManager tints both ends of a previewed route with it.
    /// </summary>
    public static readonly Color startAndEnd_Road = HexToColor("#de7300");

    /// <summary>"#RRGGBB" or "#RRGGBBAA" in either case; anything else is opaque white.</summary>
    public static Color HexToColor(string hex) => hex.StartsWith('#') && Color.TryParseHtml(hex, out var c) ? c : Color.White;
}
