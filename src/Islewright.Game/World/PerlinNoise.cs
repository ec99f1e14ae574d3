using Islewright.Engine.Randomness;

namespace Islewright.Game.World;

/// <summary>
/// Two-dimensional gradient noise in 0..1, smooth and zero-centred (0.5) at whole coordinates.
/// Pure arithmetic on a fixed shuffle of 0..255, so it gives the same values on every machine.
/// </summary>
internal static class PerlinNoise
{
    private const int ShuffleSeed = 1_848_337;

    // The shuffle twice over, so a lookup of a lookup plus one never runs off the end.
    private static readonly byte[] Permutation = BuildPermutation();

    public static double Sample(double x, double y)
    {
        var floorX = Math.Floor(x);
        var floorY = Math.Floor(y);
        var cellX = (int)((long)floorX & 255);
        var cellY = (int)((long)floorY & 255);
        var fx = x - floorX;
        var fy = y - floorY;
        var u = Fade(fx);
        var v = Fade(fy);

        var p = Permutation;
        var a = p[cellX] + cellY;
        var b = p[cellX + 1] + cellY;
        var bottom = Lerp(Gradient(p[a], fx, fy), Gradient(p[b], fx - 1, fy), u);
        var top = Lerp(Gradient(p[a + 1], fx, fy - 1), Gradient(p[b + 1], fx - 1, fy - 1), u);
        var noise = Lerp(bottom, top, v);
        return Math.Clamp((noise + 1) * 0.5, 0, 1);
    }

    private static double Fade(double t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    private static double Lerp(double a, double b, double t) => a + ((b - a) * t);

    // Eight directions: the four diagonals and the four axes.
    private static double Gradient(int hash, double x, double y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var shuffle = new byte[256];
        for (var i = 0; i < shuffle.Length; i++)
            shuffle[i] = (byte)i;
        var random = new GameRandom(ShuffleSeed);
        for (var i = shuffle.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (shuffle[i], shuffle[j]) = (shuffle[j], shuffle[i]);
        }
        var doubled = new byte[512];
        shuffle.CopyTo(doubled, 0);
        shuffle.CopyTo(doubled, 256);
        return doubled;
    }
}
