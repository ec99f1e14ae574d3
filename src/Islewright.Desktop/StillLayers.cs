using System.Numerics;
using System.Runtime.InteropServices;
using Islewright.Engine.Cameras;
using Islewright.Engine.Rendering;
using Raylib_cs;
using EngineColor = Islewright.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Islewright.Desktop;

/// <summary>
/// The world's still layers drawn once into a picture the size of the window, and shown again as
/// long as neither those commands nor the view nor the window change: a frame of an island left
/// alone then draws one picture where it drew thousands of tiles.
/// </summary>
internal sealed class StillLayers : IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    private RenderTexture2D _picture;
    private DrawCommand[] _drawn = [];
    private int _count = -1;
    private (Vector2 Position, float Size, int Width, int Height, EngineColor Background) _view;

    /// <summary>The leading commands of list below its still layers.</summary>
    public static ReadOnlySpan<DrawCommand> Of(DrawList list)
    {
        var world = list.WorldInOrder;
        var n = 0;
        while (n < world.Length && world[n].Layer < list.StillBelow)
            n++;
        return world[..n];
    }

    /// <summary>True when the picture still shows these commands in this view.</summary>
    public bool Shows(ReadOnlySpan<DrawCommand> still, OrthoCamera camera, EngineColor background)
    {
        if (_count != still.Length || _view != View(camera, background))
            return false;
        for (var i = 0; i < still.Length; i++)
        {
            if (!Same(in still[i], in _drawn[i]))
                return false;
        }
        return true;
    }

    /// <summary>Starts drawing the picture afresh; the caller draws the still commands, then calls <see cref="EndRedraw"/>.</summary>
    public void BeginRedraw(OrthoCamera camera, EngineColor background, RayColor clear)
    {
        var view = View(camera, background);
        if (_picture.Id == 0 || _picture.Texture.Width != view.Width || _picture.Texture.Height != view.Height)
        {
            if (_picture.Id != 0)
                Raylib.UnloadRenderTexture(_picture);
            _picture = Raylib.LoadRenderTexture(view.Width, view.Height);
        }
        _view = view;
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(clear);
    }

    public void EndRedraw(ReadOnlySpan<DrawCommand> still)
    {
        Raylib.EndTextureMode();
        if (_drawn.Length < still.Length)
            _drawn = new DrawCommand[still.Length * 2];
        still.CopyTo(_drawn);
        _count = still.Length;
    }

    /// <summary>
    /// Puts the picture over the whole window as it is, alpha and all. Shown again, it is copied
    /// framebuffer to framebuffer, which costs software GL less each frame than shading a
    /// window-sized quad; but the first copy sets up its own shaders (some 40 ms), so the frame
    /// that has just drawn the picture, the first drawn island among them, lays it as a quad.
    /// </summary>
    public void Show(bool justDrawn)
    {
        var (width, height) = (_picture.Texture.Width, _picture.Texture.Height);
        if (justDrawn)
        {
            Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
            // Pictures drawn into are stored bottom row first.
            Raylib.DrawTextureRec(_picture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, RayColor.White);
            Raylib.EndBlendMode();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _picture.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        // Both are stored bottom row first, so the copy needs no flip.
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // The binding of this call takes no rectangles, so the library's own entry is called.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (_picture.Id != 0)
            Raylib.UnloadRenderTexture(_picture);
        _picture = default;
        _count = -1;
    }

    private static (Vector2 Position, float Size, int Width, int Height, EngineColor Background) View(OrthoCamera camera, EngineColor background) =>
        (camera.Position, camera.Size, camera.ScreenWidth, camera.ScreenHeight, background);

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.SpriteId == b.SpriteId && a.Position == b.Position && a.Size == b.Size && a.Tint == b.Tint
        && a.Rotation == b.Rotation && a.FlipX == b.FlipX && a.Fill == b.Fill && a.FontSize == b.FontSize && a.Bold == b.Bold
        && a.Text.Equals(b.Text);
}
