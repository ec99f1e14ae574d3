/*
 * Holds the shared base colours, parsed once when the class is first used. Shading, mixing and
 * changing alpha return new values, so painting one sprite cannot alter a colour for the next. A
 * string that is not valid hex throws during that first use and makes the whole palette unusable,
 * not just one entry.
 */
namespace Islewright.SpriteForge.Core;

/// <summary>The island's few colours. Every sprite draws from these, shaded lighter or darker.</summary>
public static class Palette
{
    /// <summary>
    /// Hex skips the first character and reads two digits per channel: 1f, 56, 88 are 31, 86, 136,
    /// or about 0.12, 0.34, 0.53 after dividing by 255. Alpha is always 1; with eight digits, the
    /// last six would be taken as the colour.
    /// </summary>
    public static readonly Rgba DeepWater = Rgba.Hex("#1f5688");
    public static readonly Rgba Water = Rgba.Hex("#2c7db3");
    public static readonly Rgba Shallow = Rgba.Hex("#4fbcc4");
    public static readonly Rgba Foam = Rgba.Hex("#f4fbf8");
    public static readonly Rgba Sand = Rgba.Hex("#ecd6a0");
    public static readonly Rgba WetSand = Rgba.Hex("#c9ad78");
    public static readonly Rgba Grass = Rgba.Hex("#7ab657");
    public static readonly Rgba ForestFloor = Rgba.Hex("#5a9444");
    public static readonly Rgba RockGround = Rgba.Hex("#a09787");
    public static readonly Rgba Snow = Rgba.Hex("#eaf1f5");
    public static readonly Rgba Dirt = Rgba.Hex("#b38a5c");
    public static readonly Rgba CoalGround = Rgba.Hex("#5a5860");

    public static readonly Rgba Leaf = Rgba.Hex("#4c9a3c");
    public static readonly Rgba Pine = Rgba.Hex("#2f7a4a");
    public static readonly Rgba Stone = Rgba.Hex("#a3a19b");
    public static readonly Rgba Coal = Rgba.Hex("#2e2d33");
    public static readonly Rgba Wood = Rgba.Hex("#a8733f");
    public static readonly Rgba Bark = Rgba.Hex("#6e4a2c");

    public static readonly Rgba Paving = Rgba.Hex("#d8d2c2");
    public static readonly Rgba Asphalt = Rgba.Hex("#6e6f78");
    public static readonly Rgba Wall = Rgba.Hex("#f0e4c9");
    public static readonly Rgba Metal = Rgba.Hex("#a4b0b8");
    public static readonly Rgba Steel = Rgba.Hex("#5f6d79");
    public static readonly Rgba Glass = Rgba.Hex("#9fd9ee");

    public static readonly Rgba Red = Rgba.Hex("#cf5440");
    public static readonly Rgba Orange = Rgba.Hex("#e58a2f");
    public static readonly Rgba Yellow = Rgba.Hex("#f6c634");
    public static readonly Rgba Green = Rgba.Hex("#58a34a");
    public static readonly Rgba Teal = Rgba.Hex("#33a39a");
    public static readonly Rgba Blue = Rgba.Hex("#3b74c0");
    public static readonly Rgba Purple = Rgba.Hex("#8a5bb8");
    public static readonly Rgba Pink = Rgba.Hex("#e07a9a");
    public static readonly Rgba Brown = Rgba.Hex("#8f5a3a");
    public static readonly Rgba Slate = Rgba.Hex("#5c6878");
    public static readonly Rgba White = Rgba.Hex("#fbf8f0");
    public static readonly Rgba Gold = Rgba.Hex("#f2b22e");

    /// <summary>
    /// Outlines blend 40% of this into a darkened body colour, so changing it shifts the rim of
    /// every outlined shape.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex("#262a38");
    /// <summary>
    /// Opaque here; the shadow helper replaces the alpha with its strength, 0.3 by default.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.Hex("#141c2c");
}
