using System.Globalization;

namespace Islewright.SpriteForge.Core;

/// <summary>A colour with straight (not premultiplied) alpha, components in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    public static Rgba Hex(string hex)
    {
        var v = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public static Rgba Mix(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>Positive amounts lift towards a warm white, negative ones sink towards a cool dark, as the island's light does.</summary>
    public Rgba Shade(float amount) => amount >= 0f
        ? Mix(this, new Rgba(1f, 0.98f, 0.9f, A), amount)
        : Mix(this, new Rgba(0.08f, 0.1f, 0.2f, A), -amount);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>This colour with another laid over it, straight alpha in and out.</summary>
    public Rgba Under(Rgba top)
    {
        var below = A * (1f - top.A);
        var a = top.A + below;
        if (a <= 0f)
            return Clear;
        float Mixed(float t, float b) => ((t * top.A) + (b * below)) / a;
        return new Rgba(Mixed(top.R, R), Mixed(top.G, G), Mixed(top.B, B), a);
    }
}
