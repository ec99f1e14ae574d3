namespace Islewright.Engine.Ui;

/// <summary>A sprite or colour that can show part of itself: a bar filled from the left or a progress ring.</summary>
public class Image : Panel
{
    private float _fillAmount = 1f;

    public Image(string? name = null)
        : base(name)
    {
    }

    public ImageFill Fill { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void Paint(UiPainter painter, in UiRect rect, float scale, float alpha)
    {
        var color = UiPainter.Faded(PaintColor, alpha);
        switch (Fill)
        {
            case ImageFill.Ring:
                if (FillAmount > 0f)
                    painter.Ring(rect, color, FillAmount);
                break;
            case ImageFill.Horizontal:
                painter.Bar(Sprite, rect, color, FillAmount);
                break;
            default:
                painter.Fill(Sprite, rect, color);
                break;
        }
    }
}
