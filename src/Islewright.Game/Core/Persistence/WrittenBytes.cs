namespace Islewright.Game.Core;

/// <summary>
/// A list read straight from a record's bytes when they are exactly what the game writes: no white
/// space, every key in its place, whole numbers and short decimals in their plain form, plain
/// texts. Anything else, valid JSON or not, is declined and the list is read token by token, which
/// checks it and names what is wrong; so whatever is taken here the token reader takes too, with
/// the same values. For the lists a record holds by the thousand (placed objects and their points).
/// </summary>
internal ref struct WrittenBytes(ReadOnlySpan<byte> text)
{
    private readonly ReadOnlySpan<byte> _text = text;

    /// <summary>How far the bytes are read.</summary>
    public int At { get; private set; }

    /// <summary>Takes these bytes when they come next.</summary>
    public bool Take(ReadOnlySpan<byte> expected)
    {
        if (!_text[At..].StartsWith(expected))
            return false;
        At += expected.Length;
        return true;
    }

    public bool Take(byte expected)
    {
        if (At >= _text.Length || _text[At] != expected)
            return false;
        At++;
        return true;
    }

    /// <summary>A whole number from 0 to max in its plain form: digits, no sign, no leading zero.</summary>
    public bool Whole(int max, out int value)
    {
        value = 0;
        var start = At;
        var digits = Digits();
        if (digits == 0 || digits > 9 || (digits > 1 && _text[start] == '0'))
            return false;
        for (var i = start; i < At; i++)
            value = (value * 10) + (_text[i] - '0');
        return value <= max;
    }

    /// <summary>
    /// A decimal from min to max as the game writes short ones ("35.0", "-1.5"): a point and at most
    /// seven digits in all, taken by the same rule as the token reader's.
    /// </summary>
    public bool Decimal(float min, float max, out float value)
    {
        value = 0;
        var start = At;
        Take((byte)'-');
        var whole = Digits();
        if (whole == 0 || (whole > 1 && _text[At - whole] == '0') || !Take((byte)'.') || Digits() == 0)
            return false;
        return RecordReader.TryShortDecimal(_text[start..At], out value) && value >= min && value <= max;
    }

    /// <summary>A text of ASCII letters, digits and underscores only, so its bytes are its characters; without the quotes.</summary>
    public bool PlainText(out ReadOnlySpan<byte> value)
    {
        value = default;
        if (!Take((byte)'"'))
            return false;
        var start = At;
        while (At < _text.Length && (char.IsAsciiLetterOrDigit((char)_text[At]) || _text[At] == '_'))
            At++;
        value = _text[start..At];
        return Take((byte)'"');
    }

    private int Digits()
    {
        var start = At;
        while (At < _text.Length && _text[At] is >= (byte)'0' and <= (byte)'9')
            At++;
        return At - start;
    }
}
