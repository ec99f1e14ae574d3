using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>The look of a row in a menu panel's list: a pale card with a thin line around it, as wide as the list.</summary>
public static class ListCard
{
    /// <summary>Makes the row a card of the given height and returns the card its content goes on.</summary>
    public static Panel Dress(Widget row, string prefix, float height)
    {
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.Size = new Vector2(-12f, height);
        row.Add(new Panel(prefix + "Border") { Color = HudStyle.CardBorder });
        var card = row.Add(new Panel(prefix + "Card") { Color = HudStyle.Card });
        card.Stretch(2f, 2f, 2f, 2f);
        return card;
    }
}
