/*
 * Loads an image file through Raylib and lets a test read single pixels or count those in a
 * rectangle that pass a check. The pixels are native memory, held from construction until Dispose.
 */
using Raylib_cs;

namespace Islewright.TestSupport;

/// <summary>A saved screenshot read back with the window library's image loader (no window needed).</summary>
public sealed class Picture : IDisposable
{
    private Image _image;

    static Picture() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        _image = Raylib.LoadImage(path);
        // LoadImage signals a failed read by an empty image, not an exception, so the size tells.
        Assert.True(_image.Width > 0 && _image.Height > 0, $"{path} is not a readable picture");
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var c = Raylib.GetImageColor(_image, x, y);
            return (c.R, c.G, c.B);
        }
    }

    /// <summary>How many pixels of the rectangle match the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        // x1 and y1 are exclusive: 0, 0, 2, 3 visits 6 pixels.
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (test(this[x, y]))
                    n++;
            }
        }
        return n;
    }

    public void Dispose()
    {
        Raylib.UnloadImage(_image);
        _image = default;
    }
}
