using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Tutorials;

/// <summary>The darkened screen: four dark bands around the place a step explains, framed in light, or the whole screen when there is none.</summary>
public sealed class TutorialFog : Widget
{
    private static readonly Color Dark = Core.GameColors.HexToColor("#0c1220").WithAlpha(0.62f);

    private readonly Image[] _bands = new Image[4];
    private (UiRect? Hole, System.Numerics.Vector2 Size)? _laid;

    public TutorialFog()
        : base(nameof(TutorialFog))
    {
        for (var i = 0; i < _bands.Length; i++)
            _bands[i] = Add(new Image("TutorialFogBand" + i) { Color = Dark, CatchesPointer = false });
        highlight = Add(new Image("TutorialHighlight") { Sprite = Sprite.Named("Tutorial_Highlight"), CatchesPointer = false });
        SetActive(false);
    }

    /// <summary>The frame around the lit place; hidden when the whole screen is dark.</summary>
    public Image highlight { get; }

    /// <summary>Lays the bands around the hole (in this widget's own units), or one band over everything.</summary>
    public void Around(UiRect? hole, System.Numerics.Vector2 size)
    {
        // Only this lays the bands out, so the same hole in the same size leaves them as they are.
        if (_laid is var (laidHole, laidSize) && laidHole == hole && laidSize == size)
            return;
        _laid = (hole, size);
        var (x0, y0, x1, y1) = hole is { } h ? (h.X, h.Y, h.Right, h.Bottom) : (0f, 0f, 0f, 0f);
        if (hole is null)
            y1 = size.Y;
        Band(0, 0f, 0f, size.X, y0);
        Band(1, 0f, y1, size.X, size.Y - y1);
        Band(2, 0f, y0, x0, y1 - y0);
        Band(3, x1, y0, size.X - x1, y1 - y0);
        highlight.Alpha = hole is null ? 0f : 1f;
        if (hole is { } lit)
            highlight.Place(Anchor.TopLeft, lit.Position - new System.Numerics.Vector2(8f), lit.Size + new System.Numerics.Vector2(16f));
    }

    private void Band(int index, float x, float y, float width, float height) =>
        _bands[index].Place(Anchor.TopLeft, new System.Numerics.Vector2(x, y), new System.Numerics.Vector2(MathF.Max(0f, width), MathF.Max(0f, height)));
}
