using Islewright.Engine.Ui;

namespace Islewright.Game.Tests.Ui;

/// <summary>Rectangles of the screen as the layout tests compare them, to half a pixel.</summary>
internal static class Rects
{
    public static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
