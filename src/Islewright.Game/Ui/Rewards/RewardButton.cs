using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Services;

namespace Islewright.Game.Ui.Rewards;

/// <summary>
/// A wide button of the reward screens: an icon and a caption. One that pays through a sponsor break
/// greys out and says so while no break is ready; a press then still reaches its handler, which asks
/// for the break and gets nothing.
/// </summary>
public sealed class RewardButton : Button
{
    /// <summary>In two small lines, so it fits the narrowest of these buttons.</summary>
    public const string NotReadyText = "Sponsor break\nloading...";

    private const float CaptionSize = HudStyle.BodySize + 2f;

    private static readonly Color NotReadyTint = new(0.72f, 0.72f, 0.72f);

    private readonly string _caption;
    private readonly bool _sponsored;
    private bool? _shownReady;

    public RewardButton(string name, string caption, Sprite sprite, string icon, bool sponsored = false)
        : base(name)
    {
        Sprite = sprite;
        Tooltip = sponsored ? caption + ", after a short sponsor break" : caption;
        _caption = caption;
        _sponsored = sponsored;
        Add(new Image(name + "Icon") { Sprite = Sprite.Named(icon), CatchesPointer = false }).Place(Anchor.Left, new System.Numerics.Vector2(12f, -3f), new System.Numerics.Vector2(40f));
        text = Add(new Label(name + "Text", caption) { FontSize = CaptionSize, Color = HudStyle.Paper, Alignment = TextAlign.Center });
        text.Stretch(left: 52f, right: 8f, bottom: 6f);
    }

    public Label text { get; }

    /// <summary>Whether the break this button needs is ready; always true for a button without one.</summary>
    public bool ready => !_sponsored || RewardedAdScript.instance?.isLoaded == true;

    protected override void Update()
    {
        var now = ready;
        if (_shownReady == now)
            return;
        _shownReady = now;
        Color = now ? Color.White : NotReadyTint;
        text.Text = now ? _caption : NotReadyText;
        text.FontSize = now ? CaptionSize : HudStyle.CaptionSize;
    }
}
