/*
 * Registers the currency and goods pictures, each as a name and a painting callback that calls
 * into Symbols or Goods. Add puts the prefix, group and canvas size on them, and PrestigeIcons and
 * Rewards go through it too, so their icons land in the same group.
 */
using Islewright.SpriteForge.Core;

namespace Islewright.SpriteForge.Sprites;

/// <summary>The currencies and goods as 64 px icons: Icon_ and the name.</summary>
public static class Icons
{
    public const string Group = "Icons";

    /// <summary>
    /// Around a centre of 31 this spans 9 to 53, inside the 64 px canvas.
    /// </summary>
    private const float Half = 22f;

    public static void AddTo(SpriteSet set)
    {
        Add(set, "Money", c => Symbols.Banknote(c, 31, 31, Half));
        Add(set, "Coin", c => Symbols.Coin(c, 31, 31, Half));
        Add(set, "Science", c => Symbols.Flask(c, 31, 32, Half));
        Add(set, "Energy", c => Symbols.Bolt(c, 31, 31, Half, Palette.Yellow));
        Add(set, "Water", c => Symbols.Drop(c, 31, 31, Half, Rgba.Hex("#3a9be0")));
        Add(set, "Wood", c => Goods.Wood(c, 31, 32, Half));
        Add(set, "Glass", c => Goods.Glass(c, 31, 31, Half));
        // The bottle's body is only 0.84 of its size wide, so it is drawn larger: 25.3 px each
        // way, from about 6.7 to 57.3 in height.
        Add(set, "Bottle", c => Goods.Bottle(c, 31, 32, Half * 1.15f, Palette.Green));
        Add(set, "Food", c => Goods.Food(c, 31, 31, Half));
        Add(set, "Flour", c => Goods.Flour(c, 31, 32, Half));
        Add(set, "Bread", c => Goods.Bread(c, 31, 31, Half));
        Add(set, "Coal", c => Goods.Coal(c, 31, 31, Half));
        Add(set, "Trash", c => Goods.Trash(c, 31, 32, Half));
    }

    public static void Add(SpriteSet set, string name, Action<Canvas> paint) =>
        set.Draw(Group, "Icon_" + name, 64, 64, paint);
}
