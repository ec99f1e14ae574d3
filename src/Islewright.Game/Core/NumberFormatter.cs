using System.Globalization;

namespace Islewright.Game.Core;

/// <summary>How large amounts are written: with the game's suffixes ("1.50Mi") or as powers of ten ("1.50e6").</summary>
public enum NumberNotation
{
    Suffixes = 0,
    Scientific = 1,
}

/// <summary>Short texts for amounts that span many orders of magnitude: 1500000 becomes "1.50Mi".</summary>
public static class NumberFormatter
{
    static NumberFormatter() => GameContext.RegisterReset(() => notation = NumberNotation.Suffixes);

    /// <summary>The player's choice in the options; amounts under a thousand read the same either way.</summary>
    public static NumberNotation notation { get; set; }

    public const double ONE_THOUSAND = 1e3;
    public const double ONE_MILLION = 1e6;
    public const double ONE_BILLION = 1e9;
    public const double ONE_TRILLION = 1e12;
    public const double ONE_QUADRILLION = 1e15;
    public const double ONE_QUINTILLION = 1e18;
    public const double ONE_SEXTILLION = 1e21;
    public const double ONE_SEPTILLION = 1e24;
    public const double ONE_OCTILLION = 1e27;
    public const double ONE_NONILLION = 1e30;
    public const double ONE_DECILLION = 1e33;
    public const double ONE_UNDECILLION = 1e36;
    public const double ONE_DUODECILLION = 1e39;
    public const double ONE_TREDECILLION = 1e42;
    public const double ONE_QUATTTUOR_DECILLION = 1e45;
    public const double ONE_QUINDECILLION = 1e48;
    public const double ONE_SEXDECILLION = 1e51;
    public const double ONE_SEPTEN_DECILLION = 1e54;
    public const double ONE_OCTODECILLION = 1e57;
    public const double ONE_NOVEMDECILLION = 1e60;
    public const double ONE_VIGINTILLION = 1e63;
    public const double ONE_CENTILLION = 1e303;

    // Largest first; the first scale the number reaches wins. The small three always show cents.
    private static readonly (double Scale, string Suffix, bool AlwaysDecimals)[] Scales =
    [
        (ONE_DUODECILLION, "Dud", false),
        (ONE_UNDECILLION, "Und", false),
        (ONE_DECILLION, "De", false),
        (ONE_NONILLION, "No", false),
        (ONE_OCTILLION, "Oc", false),
        (ONE_SEPTILLION, "Sp", false),
        (ONE_SEXTILLION, "Se", false),
        (ONE_QUINTILLION, "Qi", false),
        (ONE_QUADRILLION, "Qu", false),
        (ONE_TRILLION, "Tr", false),
        (ONE_BILLION, "Bi", true),
        (ONE_MILLION, "Mi", true),
        (ONE_THOUSAND, "k", true),
    ];

    /// <summary>The amount text, with a "$" in front when asked. Separators follow the given culture, else the player's.</summary>
    public static string ToString(double number, bool showDecimalPlaces, bool showDollarSign, bool showSpaceInTheEnd, IFormatProvider? culture = null) =>
        Format(number, showDecimalPlaces, showSpaceInTheEnd, showDollarSign ? "$" : "", culture);

    /// <summary>The amount scaled to its suffix. Separators follow the given culture, else the player's.</summary>
    public static string ToString(double number, bool showDecimalPlaces, bool showSpaceInTheEnd, IFormatProvider? culture = null) =>
        Format(number, showDecimalPlaces, showSpaceInTheEnd, "", culture);

    /// <summary>Room that holds any amount up to the largest suffix.</summary>
    public const int Room = 128;

    /// <summary>
    /// The amount text after the prefix, written into room in the player's separators, for a text
    /// that changes often and makes no string; only an amount past the largest suffix that does
    /// not fit gets room of its own.
    /// </summary>
    public static ReadOnlySpan<char> Write(double number, bool showDecimalPlaces, string prefix, bool showSpaceInTheEnd, Span<char> room) =>
        FormatInto(room, number, showDecimalPlaces, showSpaceInTheEnd, prefix, CultureInfo.CurrentCulture);

    private static string Format(double number, bool showDecimalPlaces, bool showSpaceInTheEnd, string prefix, IFormatProvider? culture) =>
        new(FormatInto(stackalloc char[Room], number, showDecimalPlaces, showSpaceInTheEnd, prefix, culture ?? CultureInfo.CurrentCulture));

    private static ReadOnlySpan<char> FormatInto(Span<char> room, double number, bool showDecimalPlaces, bool showSpaceInTheEnd, string prefix, IFormatProvider provider)
    {
        int written;
        // Only an amount past the largest suffix needs more room.
        while (!TryFormat(room, number, showDecimalPlaces, showSpaceInTheEnd, prefix, provider, out written))
            room = new char[room.Length * 4];
        return room[..written];
    }

    private static bool TryFormat(Span<char> room, double number, bool showDecimalPlaces, bool showSpaceInTheEnd, string prefix, IFormatProvider provider, out int written)
    {
        if (notation == NumberNotation.Scientific && number >= ONE_THOUSAND && double.IsFinite(number))
            return TryScientific(room, number, showSpaceInTheEnd, prefix, provider, out written);
        var scaled = number;
        var suffix = "";
        var alwaysDecimals = false;
        foreach (var (scale, name, always) in Scales)
        {
            if (number >= scale)
            {
                scaled = number / scale;
                suffix = name;
                alwaysDecimals = always;
                break;
            }
        }

        // Whole is judged in single precision, the precision the amounts are kept in.
        var whole = scaled == MathF.Floor((float)scaled);
        var twoDecimals = alwaysDecimals || (showDecimalPlaces && !whole);
        // The runtime's own formatting rounds halves to even; the game's amounts round them up.
        var rounded = Math.Round(scaled, twoDecimals ? 2 : 0, MidpointRounding.AwayFromZero);
        written = 0;
        return Put(room, ref written, prefix)
            && Put(room, ref written, rounded, twoDecimals ? "n2" : "n0", provider)
            && Put(room, ref written, showSpaceInTheEnd ? " " : "")
            && Put(room, ref written, suffix);
    }

    /// <summary>Two decimals and the power of ten: 1500000 is "1.50e6".</summary>
    private static bool TryScientific(Span<char> room, double number, bool showSpaceInTheEnd, string prefix, IFormatProvider provider, out int written)
    {
        var exponent = (int)Math.Floor(Math.Log10(number));
        var mantissa = Math.Round(number / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        if (mantissa >= 10)
        {
            mantissa /= 10;
            exponent++;
        }
        written = 0;
        return Put(room, ref written, prefix)
            && Put(room, ref written, mantissa, "n2", provider)
            && Put(room, ref written, "e")
            && Put(room, ref written, exponent, "", provider)
            && Put(room, ref written, showSpaceInTheEnd ? " " : "");
    }

    // Piece by piece rather than interpolated: an interpolated number with a culture is boxed.
    private static bool Put(Span<char> room, ref int at, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(room[at..]))
            return false;
        at += text.Length;
        return true;
    }

    private static bool Put<T>(Span<char> room, ref int at, T number, string format, IFormatProvider provider)
        where T : ISpanFormattable
    {
        if (!number.TryFormat(room[at..], out var length, format, provider))
            return false;
        at += length;
        return true;
    }
}
