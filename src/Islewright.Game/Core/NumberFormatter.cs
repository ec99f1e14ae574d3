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
        Format(number, showDecimalPlaces, showSpaceInTheEnd, showDollarSign ? "$" : "", culture, shown: null);

    /// <summary>The amount scaled to its suffix. Separators follow the given culture, else the player's.</summary>
    public static string ToString(double number, bool showDecimalPlaces, bool showSpaceInTheEnd, IFormatProvider? culture = null) =>
        Format(number, showDecimalPlaces, showSpaceInTheEnd, "", culture, shown: null);

    /// <summary>
    /// The amount text for a counter that shows the text given: that same string when the amount
    /// still reads the same, so an amount that moves under its rounding makes no new text.
    /// </summary>
    public static string ToString(double number, bool showDecimalPlaces, string shown) =>
        Format(number, showDecimalPlaces, showSpaceInTheEnd: false, "", culture: null, shown);

    // Formatted on the stack first: the counters format every time they move.
    private static string Format(double number, bool showDecimalPlaces, bool showSpaceInTheEnd, string prefix, IFormatProvider? culture, string? shown)
    {
        var provider = culture ?? CultureInfo.CurrentCulture;
        Span<char> room = stackalloc char[128];
        int written;
        // Only an amount past the largest suffix needs more room.
        while (!TryFormat(room, number, showDecimalPlaces, showSpaceInTheEnd, prefix, provider, out written))
            room = new char[room.Length * 4];
        var text = room[..written];
        return shown is not null && text.SequenceEqual(shown) ? shown : new string(text);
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
        var space = showSpaceInTheEnd ? " " : "";
        return twoDecimals
            ? room.TryWrite(provider, $"{prefix}{rounded:n2}{space}{suffix}", out written)
            : room.TryWrite(provider, $"{prefix}{rounded:n0}{space}{suffix}", out written);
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
        var space = showSpaceInTheEnd ? " " : "";
        return room.TryWrite(provider, $"{prefix}{mantissa:n2}e{exponent}{space}", out written);
    }
}
