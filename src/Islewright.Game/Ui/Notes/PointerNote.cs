using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Notes;

/// <summary>
/// A short line in a dark pill beside the pointer, kept inside the window. It never takes a press,
/// so the map and the buttons under it work as if it were not there.
/// </summary>
public sealed class PointerNote : Widget
{
    private const float Height = 40f;
    private const float Padding = 16f;
    private static readonly Vector2 FromPointer = new(18f, 22f);

    public PointerNote(string name)
        : base(name)
    {
        pill = Add(new Panel("Pill") { Color = GameColors.HexToColor("#141c2c").WithAlpha(0.88f), CatchesPointer = false });
        text = pill.Add(new Label("Text") { FontSize = HudStyle.BodySize, Color = HudStyle.Paper, Alignment = TextAlign.Center });
        text.Stretch();
        Stretch();
        pill.SetActive(false);
    }

    public Panel pill { get; }

    public Label text { get; }

    public bool IsShowing => pill.ActiveSelf;

    /// <summary>The line beside a screen point (pixels), on the side with room for it.</summary>
    public void ShowAt(string line, Vector2 screen)
    {
        text.Text = line;
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        var canvas = new Vector2(Loop.Camera.ScreenWidth, Loop.Camera.ScreenHeight) / scale;
        var size = new Vector2(TextFit.Widest(text, text.FontSize, Loop.Ui.TextMeasurer) + (2f * Padding), Height);
        var at = (screen / scale) + FromPointer;
        if (at.X + size.X > canvas.X)
            at.X = MathF.Max(0f, (screen.X / scale) - FromPointer.X - size.X);
        if (at.Y + size.Y > canvas.Y)
            at.Y = MathF.Max(0f, (screen.Y / scale) - FromPointer.Y - size.Y);
        pill.Place(Anchor.TopLeft, at, size);
        pill.SetActive(true);
    }

    public void Hide() => pill.SetActive(false);
}
