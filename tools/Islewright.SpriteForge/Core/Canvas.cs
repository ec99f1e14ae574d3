using System.Numerics;

namespace Islewright.SpriteForge.Core;

/// <summary>
/// A sprite being painted: premultiplied colour per pixel, shapes laid over it with an
/// anti-aliased edge worked out from their distance at each pixel centre.
/// </summary>
public sealed class Canvas(int width, int height)
{
    private readonly Vector4[] _px = new Vector4[width * height];

    public int Width => width;

    public int Height => height;

    /// <summary>Lays a colour over the shape. A wider softness blurs the edge, as shadows want.</summary>
    public void Fill(Shape shape, Rgba color, float softness = 1f) => Fill(shape, _ => color, softness);

    public void Fill(Shape shape, Func<Vector2, Rgba> paint, float softness = 1f)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = Math.Clamp(0.5f - (shape(p) / softness), 0f, 1f);
                if (cover > 0f)
                    Over(x, y, paint(p), cover);
            }
        }
    }

    /// <summary>Lays a colour over whole pixels in [x0, x1) × [y0, y1), for backgrounds and sheets.</summary>
    public void Block(int x0, int y0, int x1, int y1, Rgba color)
    {
        for (var y = Math.Max(y0, 0); y < Math.Min(y1, height); y++)
        {
            for (var x = Math.Max(x0, 0); x < Math.Min(x1, width); x++)
                Over(x, y, color, 1f);
        }
    }

    /// <summary>Paints every pixel, for the full-cell terrain tiles.</summary>
    public void Paint(Func<Vector2, Rgba> paint)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                Over(x, y, paint(new Vector2(x + 0.5f, y + 0.5f)), 1f);
        }
    }

    /// <summary>Lays another canvas over this one, shrunk by a whole factor with a box filter.</summary>
    public void Draw(Canvas source, int left, int top, int shrink = 1)
    {
        for (var y = 0; y < source.Height / shrink; y++)
        {
            for (var x = 0; x < source.Width / shrink; x++)
            {
                var sum = Vector4.Zero;
                for (var j = 0; j < shrink; j++)
                {
                    for (var i = 0; i < shrink; i++)
                        sum += source._px[(((y * shrink) + j) * source.Width) + (x * shrink) + i];
                }
                var tx = left + x;
                var ty = top + y;
                if (tx >= 0 && ty >= 0 && tx < width && ty < height)
                {
                    var s = sum / (shrink * shrink);
                    ref var d = ref _px[(ty * width) + tx];
                    d = s + (d * (1f - s.W));
                }
            }
        }
    }

    /// <summary>Eight-bit straight-alpha RGBA rows, the form the PNG file stores.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < _px.Length; i++)
        {
            var v = _px[i];
            var a = Math.Clamp(v.W, 0f, 1f);
            var scale = a > 0f ? 1f / a : 0f;
            bytes[4 * i] = ToByte(v.X * scale);
            bytes[(4 * i) + 1] = ToByte(v.Y * scale);
            bytes[(4 * i) + 2] = ToByte(v.Z * scale);
            bytes[(4 * i) + 3] = ToByte(a);
        }
        return bytes;
    }

    private void Over(int x, int y, Rgba c, float cover)
    {
        var a = Math.Clamp(c.A * cover, 0f, 1f);
        ref var d = ref _px[(y * width) + x];
        d = new Vector4(c.R * a, c.G * a, c.B * a, a) + (d * (1f - a));
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
