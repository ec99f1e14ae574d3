using System.Numerics;

namespace Islewright.Engine.Cameras;

/// <summary>
/// The main 2D camera. Size is half the visible height in world units; one world unit is one cell,
/// y grows north in the world and down on the screen.
/// </summary>
public sealed class OrthoCamera
{
    private float _size = 10f;

    public Vector2 Position { get; set; }

    public float Size
    {
        get => _size;
        set => _size = Math.Max(0.01f, value);
    }

    public int ScreenWidth { get; internal set; } = 1280;

    public int ScreenHeight { get; internal set; } = 720;

    public float PixelsPerUnit => ScreenHeight / (2f * Size);

    public float HalfWidth => ScreenWidth / (2f * PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            ((world.X - Position.X) * ppu) + (ScreenWidth / 2f),
            (ScreenHeight / 2f) - ((world.Y - Position.Y) * ppu));
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            ((screen.X - (ScreenWidth / 2f)) / ppu) + Position.X,
            (((ScreenHeight / 2f) - screen.Y) / ppu) + Position.Y);
    }

    /// <summary>Changes the size while the world point under the given screen point stays put.</summary>
    public void ZoomAround(Vector2 screen, float newSize)
    {
        var before = ScreenToWorld(screen);
        Size = newSize;
        var after = ScreenToWorld(screen);
        Position += before - after;
    }
}
