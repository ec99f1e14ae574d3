using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Rewards;

/// <summary>The pieces the two offer panels share.</summary>
internal static class RewardPanels
{
    /// <summary>A centred text band across the panel's body, at a height from its top.</summary>
    public static Label Line(Widget body, string name, float top, Color color)
    {
        var label = body.Add(new Label(name) { FontSize = HudStyle.BodySize, Color = color, Alignment = TextAlign.Top });
        label.Place(Anchor.TopLeft, new Vector2(16f, top), new Vector2(-32f, 56f));
        label.AnchorMax = Anchor.TopRight;
        return label;
    }
}
