using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>One counter of the top bar: a slate pill with the currency's icon and its amount.</summary>
public sealed class ResourceCounter : Widget
{
    public ResourceCounter(string name, string icon)
        : base(name)
    {
        CatchesPointer = true;
        Add(new Frame(name + "Frame", dark: true, corner: 32f));
        Add(new Image(name + "Icon") { Sprite = Sprite.Named(icon) }).Place(Anchor.Left, new Vector2(8f, -1f), new Vector2(38f));
        text = Add(new Label(name + "Text", "0") { FontSize = HudStyle.CounterSize, Color = HudStyle.Paper, Alignment = TextAlign.Left });
        text.Stretch(left: 54f, top: 4f, right: 10f, bottom: 6f);
    }

    public Label text { get; }
}
