/*
 * Draws the leading still part of the world from a kept picture, redrawn only when it no longer
 * matches the list, camera or background. The remaining world commands and then the screen
 * commands are drawn over it. Both passes turn their commands into a centre and a size in pixels
 * and meet in Draw. Render must run inside an open raylib frame, and the scissor state it shares
 * with SetClip is back to none when it returns.
 */
using System.Numerics;
using Islewright.Engine.Cameras;
using Islewright.Engine.Rendering;
using Raylib_cs;
using EngineColor = Islewright.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Islewright.Desktop;

/// <summary>
/// Draws a frame's draw list: world commands through the game's camera, then screen commands in
/// pixels. The list arrives sorted. Rotations are degrees counter-clockwise as the player sees them.
/// </summary>
internal sealed class DrawListRenderer(TextureCache textures, FontSet fonts) : IDisposable
{
    /// <summary>Inner radius of a progress ring as a share of its outer radius.</summary>
    public const float RingInnerShare = 0.7f;

    private readonly StillLayers _still = new();
    /// <summary>
    /// The clip now set in raylib, zero for none. Only SetClip may change the scissor, or the two
    /// fall out of step.
    /// </summary>
    private Vector4 _clip;

    public void Render(DrawList list, OrthoCamera camera)
    {
        var background = ToRay(list.Background);
        var still = StillLayers.Of(list);
        if (still.Length > 0)
        {
            var redrawn = !_still.Shows(still, camera, list.Background);
            if (redrawn)
            {
                _still.BeginRedraw(camera, list.Background, background);
                DrawWorld(still, camera);
                _still.EndRedraw(still);
            }
            // The picture covers the whole window, background included.
            _still.Show(redrawn);
        }
        else
        {
            Raylib.ClearBackground(background);
        }
        // The slice relies on the still commands being the front of WorldInOrder; those are
        // already in the picture.
        DrawWorld(list.WorldInOrder[still.Length..], camera);
        foreach (var c in list.Screen)
        {
            SetClip(c.Clip);
            // A screen command's position is its top left corner while Draw wants the centre: (10,
            // 20) with size (100, 40) gives (60, 40).
            Draw(in c, c.Position + (c.Size / 2f), c.Size, c.FontSize);
        }
        // Without this the last command's clip would also cut the next frame's world pass.
        SetClip(Vector4.Zero);
    }

    public void Dispose() => _still.Dispose();

    private void DrawWorld(ReadOnlySpan<DrawCommand> commands, OrthoCamera camera)
    {
        // World sizes and font sizes are in units, so both are scaled to pixels here; a command's
        // position is already its centre.
        var ppu = camera.PixelsPerUnit;
        var screen = new Vector2(camera.ScreenWidth, camera.ScreenHeight);
        foreach (ref readonly var c in commands)
        {
            var size = c.Size * ppu;
            var centre = camera.WorldToScreen(c.Position);
            if (IsOffScreen(centre, size, screen))
                continue;
            Draw(in c, centre, size, c.FontSize * ppu);
        }
    }

    private void Draw(in DrawCommand c, Vector2 centre, Vector2 size, float fontSize)
    {
        var tint = ToRay(c.Tint);
        // Tested after conversion to a byte, so an alpha that rounds to 0 is skipped too.
        if (tint.A == 0)
            return;
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                var (texture, source) = textures.Get(c.SpriteId);
                // raylib mirrors a sprite when its source width is negative. The rectangle is a
                // local copy, so the texture cache's own stays as it was.
                if (c.FlipX)
                    source.Width = -source.Width;
                // The origin at half the size puts the centre on the given point and makes it the
                // pivot. The angle is negated because raylib turns clockwise.
                Raylib.DrawTexturePro(texture, source, new Rectangle(centre, size), size / 2f, -c.Rotation, tint);
                break;
            case DrawKind.Rect:
                Raylib.DrawRectanglePro(new Rectangle(centre, size), size / 2f, -c.Rotation, tint);
                break;
            case DrawKind.Ring:
                DrawRing(centre, size, c.Fill, tint);
                break;
            case DrawKind.Text when !c.Text.IsEmpty:
                fonts.Draw(c.Text.Span, centre - (size / 2f), -c.Rotation, fontSize, c.Bold, tint);
                break;
        }
    }

    /// <summary>Filled clockwise from the top, as a radial progress image fills.</summary>
    private static void DrawRing(Vector2 centre, Vector2 size, float fill, RayColor tint)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f)
            return;
        var outer = MathF.Min(size.X, size.Y) / 2f;
        // Segments follow the filled share, 32 for a half ring, with at least 4 so that a sliver
        // still has a curve.
        var segments = Math.Max(4, (int)(64 * fill));
        // -90 degrees is the top and angles grow clockwise on screen: a fill of 0.25 runs from -90
        // to 0, from the top to the right.
        Raylib.DrawRing(centre, outer * RingInnerShare, outer, -90f, -90f + (360f * fill), segments, tint);
    }

    /// <summary>Skips what lies wholly outside the window, using the rotated square's bounding circle.</summary>
    private static bool IsOffScreen(Vector2 centre, Vector2 size, Vector2 screen)
    {
        // Half the diagonal holds at any rotation: 30 by 40 pixels reaches 25. Something just
        // outside may still be drawn, which costs only time.
        var reach = size.Length() / 2f;
        return centre.X + reach < 0 || centre.Y + reach < 0 || centre.X - reach > screen.X || centre.Y - reach > screen.Y;
    }

    private void SetClip(Vector4 clip)
    {
        // An empty area means no clip, not hide everything. Mapping all such values to zero lets
        // the comparison below treat them as equal.
        if (clip.Z <= 0f || clip.W <= 0f)
            clip = Vector4.Zero;
        if (clip == _clip)
            return;
        // The old scissor is ended before the new one begins, so clips replace each other and do
        // not nest.
        if (_clip != Vector4.Zero)
            Raylib.EndScissorMode();
        _clip = clip;
        if (clip != Vector4.Zero)
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Z, (int)clip.W);
    }

    private static RayColor ToRay(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Rounds and then clamps, so out-of-range channels saturate: 0.5 becomes 128, 1.2 becomes 255
    /// and -0.1 becomes 0.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
