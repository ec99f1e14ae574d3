namespace Islewright.Engine.Ui;

/// <summary>Where a label's text sits in its rectangle: rows top, middle, bottom; columns left, centre, right.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
