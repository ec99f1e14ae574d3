namespace Islewright.Engine.Randomness;

/// <summary>
/// The one global generator of chance. Same seed, same sequence on every machine:
/// xorshift128 seeded through a linear congruential spread, so nothing depends on the runtime's Random.
/// </summary>
public sealed class GameRandom
{
    private uint _x, _y, _z, _w;

    public GameRandom(int seed = 0) => InitState(seed);

    public void InitState(int seed)
    {
        _x = (uint)seed;
        _y = (_x * 1812433253u) + 1;
        _z = (_y * 1812433253u) + 1;
        _w = (_z * 1812433253u) + 1;
    }

    /// <summary>A value in 0..1, both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>A whole number from minInclusive up to but not including maxExclusive; min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (uint)(maxExclusive - minInclusive);
        return minInclusive + (int)(NextUInt() % span);
    }

    /// <summary>A float from min to max, both included.</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + ((maxInclusive - minInclusive) * Value);

    private uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}
