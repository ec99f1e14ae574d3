/*
 * Reads a window's pixels back from the X server for tests to inspect. Capture borrows the display
 * connection and the lock that the class also uses to send close requests, so the two kinds of
 * request never interleave. It copies the server's image row by row into managed memory, splits
 * each pixel with the image's own colour masks, and frees the native image even when an assertion
 * fails.
 */
using System.Runtime.InteropServices;

namespace Islewright.TestSupport;

public static partial class X11
{
    private const int ZPixmap = 2;

    /// <summary>What the window shows now, as rows of RGB bytes, read back from the screen.</summary>
    public static byte[] Capture(ulong window, int width, int height)
    {
        var display = Connection.Value;
        Assert.NotEqual(IntPtr.Zero, display);
        lock (Gate)
        {
            // All plane bits are set so that no colour bit is masked out. The rectangle starts at
            // the window's own corner, and X reports an error if it reaches outside the window.
            var image = XGetImage(display, (nuint)window, 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
            Assert.NotEqual(IntPtr.Zero, image);
            try
            {
                var shape = Marshal.PtrToStructure<ImageShape>(image);
                Assert.True(shape.BitsPerPixel == 32, $"a window of {shape.BitsPerPixel} bits per pixel");
                var rgb = new byte[width * height * 3];
                // Rows may be padded, so they are stepped by BytesPerLine rather than width * 4.
                var row = new byte[shape.BytesPerLine];
                for (var y = 0; y < height; y++)
                {
                    Marshal.Copy(shape.Data + (y * shape.BytesPerLine), row, 0, row.Length);
                    for (var x = 0; x < width; x++)
                    {
                        var pixel = BitConverter.ToUInt32(row, x * 4);
                        var at = ((y * width) + x) * 3;
                        rgb[at] = Channel(pixel, shape.RedMask);
                        rgb[at + 1] = Channel(pixel, shape.GreenMask);
                        rgb[at + 2] = Channel(pixel, shape.BlueMask);
                    }
                }
                return rgb;
            }
            finally
            {
                // Offset 16 is ImageShape.Data. The pixel pointer lives inside the image
                // structure, so it must be read before that structure is freed.
                var data = Marshal.ReadIntPtr(image, 16);
                _ = XFree(data);
                _ = XFree(image);
            }
        }
    }

    /// <summary>
    /// Moves the masked bits down to bit 0: pixel 0x336699 with mask 0xFF00 gives 0x6600, shifted
    /// by 8 to 0x66. The cast keeps eight bits, so a wider mask would lose its top bits.
    /// </summary>
    private static byte Channel(uint pixel, nuint mask)
    {
        var m = (uint)mask;
        var shift = System.Numerics.BitOperations.TrailingZeroCount(m);
        return (byte)((pixel & m) >> shift);
    }

    // The head of XImage as laid out on 64-bit Linux.
    [StructLayout(LayoutKind.Explicit)]
    private struct ImageShape
    {
        [FieldOffset(16)] public IntPtr Data;
        [FieldOffset(44)] public int BytesPerLine;
        [FieldOffset(48)] public int BitsPerPixel;
        [FieldOffset(56)] public nuint RedMask;
        [FieldOffset(64)] public nuint GreenMask;
        [FieldOffset(72)] public nuint BlueMask;
    }

    [LibraryImport(Lib)]
    private static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport(Lib)]
    private static partial int XFree(IntPtr data);
}
