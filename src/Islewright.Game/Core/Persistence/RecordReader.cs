using System.Text;
using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>
/// Walks one record's JSON, checking every value as it is taken: the kind of token, finite numbers,
/// whole numbers in range, known enumeration values. Anything wrong throws a RecordFormatException
/// naming the field, so a damaged file is never half taken in. The reader always sits on the first
/// token of the value to be read next.
/// </summary>
internal ref struct RecordReader
{
    private readonly ReadOnlySpan<byte> _text;
    private readonly bool _takesWrittenLists;
    private Utf8JsonReader _json;
    private ReadOnlySpan<byte> _field;

    // Where the JSON reader's bytes begin in the text: past a list taken from its bytes, it reads on from there.
    private int _offset;

    private List<string>? _missing;

    /// <summary>Set when the text holds the record's keys in another order: it is then written back in order.</summary>
    public bool Reordered { get; private set; }

    /// <summary>
    /// Top-level keys the text lacks: a file saved before the game had those fields, unless a copy
    /// of the same record has them (then this one is damaged).
    /// </summary>
    public readonly IReadOnlyList<string> Missing => _missing ?? (IReadOnlyList<string>)[];

    /// <param name="takesWrittenLists">Whether lists may be taken straight from their bytes (see <see cref="WrittenList"/>).</param>
    public RecordReader(ReadOnlySpan<byte> utf8, bool takesWrittenLists = false)
    {
        _text = utf8;
        _takesWrittenLists = takesWrittenLists;
        _json = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 16 });
        _field = default;
        _offset = 0;
        _missing = null;
        Reordered = false;
        TookWrittenList = false;
        Advance();
    }

    /// <summary>Set once a list was taken from its bytes: the JSON reader's own messages count their places from past it.</summary>
    public bool TookWrittenList { get; private set; }

    /// <summary>
    /// On a list's opening bracket, the bytes after it, for a reader of the exact form the game writes
    /// (see <see cref="WrittenBytes"/>); empty when the list is to be read token by token.
    /// </summary>
    public readonly ReadOnlySpan<byte> WrittenList => _takesWrittenLists && _json.TokenType == JsonTokenType.StartArray
        ? _text[(_offset + (int)_json.BytesConsumed)..]
        : default;

    /// <summary>After a list was taken from <see cref="WrittenList"/>: goes on from its closing bracket, that many bytes on.</summary>
    public void SkipWrittenList(int closing)
    {
        var at = _offset + (int)_json.BytesConsumed + closing;
        _json = new Utf8JsonReader(_text[at..], isFinalBlock: true, _json.CurrentState);
        _offset = at;
        TookWrittenList = true;
        Advance();
        if (_json.TokenType != JsonTokenType.EndArray)
            throw Fail("should end the list");
    }

    /// <summary>Where the current token starts in the text.</summary>
    private readonly long At => _offset + _json.TokenStartIndex;

    public void MarkReordered() => Reordered = true;

    public void BeginObject()
    {
        if (_json.TokenType != JsonTokenType.StartObject)
            throw Fail("should be an object");
    }

    /// <summary>Moves onto the next field's value; false at the end of the object.</summary>
    public bool NextField()
    {
        Advance();
        if (_json.TokenType == JsonTokenType.EndObject)
            return false;
        _field = _json.ValueSpan;
        Advance();
        return true;
    }

    /// <summary>Whether the field just entered has this name.</summary>
    public readonly bool Is(ReadOnlySpan<byte> name) => _field.SequenceEqual(name);

    public void BeginArray()
    {
        if (_json.TokenType != JsonTokenType.StartArray)
            throw Fail("should be a list");
    }

    /// <summary>Moves onto the next item of a list; false at its end.</summary>
    public bool NextItem()
    {
        Advance();
        return _json.TokenType != JsonTokenType.EndArray;
    }

    /// <summary>The game never writes a key its record does not have: one is a damaged key name.</summary>
    public readonly RecordFormatException UnknownKey() => Fail("is not a key of this record");

    /// <summary>Notes a key of a value object read by hand (bit = its place); a key met twice is damage.</summary>
    public readonly void Once(ref int seen, int place)
    {
        var bit = 1 << place;
        if ((seen & bit) != 0)
            throw DuplicateKey();
        seen |= bit;
    }

    public readonly RecordFormatException DuplicateKey() => Fail("appears twice");

    /// <summary>After a value object read by hand: every one of its keys must have been there.</summary>
    public readonly void ExpectAll(int seen, string[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if ((seen & (1 << i)) == 0)
                throw MissingKey(keys[i]);
        }
    }

    /// <summary>
    /// A key the object lacks. At the top of a record that is a field added to the game later and is
    /// noted; inside a value (a placed object, a price) the form never changed, so it is damage.
    /// </summary>
    public void Lacks(string key)
    {
        if (_json.CurrentDepth > 0)
            throw MissingKey(key);
        (_missing ??= []).Add(key);
    }

    private readonly RecordFormatException MissingKey(string key) => new($"'{key}' is missing, at byte {At}");

    /// <summary>After the record: nothing but white space may follow.</summary>
    public void End()
    {
        if (_json.Read())
            throw new RecordFormatException("there is more text after the record");
    }

    public readonly float Float()
    {
        if (_json.TokenType != JsonTokenType.Number)
            throw Fail("should be a number");
        if (!_json.HasValueSequence && TryShortDecimal(_json.ValueSpan, out var quick))
            return quick;
        if (!_json.TryGetSingle(out var value))
            throw Fail("should be a number");
        return float.IsFinite(value) ? value : throw Fail("is not a finite single-precision number");
    }

    private static readonly float[] PowersOfTen = [1, 10, 100, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f];

    /// <summary>
    /// Most stored floats are short ("22.0", "-3.5", "0.97264"): at most seven digits, one point, no
    /// exponent. Both the digits and the power of ten are exact floats then, so one division gives
    /// the correctly rounded value, the same as the full parser, many times faster.
    /// </summary>
    internal static bool TryShortDecimal(ReadOnlySpan<byte> text, out float value)
    {
        value = 0;
        var at = text.Length > 0 && text[0] == '-' ? 1 : 0;
        int mantissa = 0, digits = 0, decimals = -1;
        for (; at < text.Length; at++)
        {
            var c = text[at];
            if (c == '.' && decimals < 0)
                decimals = 0;
            else if (c is >= (byte)'0' and <= (byte)'9' && digits < 7)
            {
                mantissa = (mantissa * 10) + (c - '0');
                digits++;
                if (decimals >= 0)
                    decimals++;
            }
            else
                return false;
        }
        if (digits == 0 || decimals == 0)
            return false;
        value = mantissa / PowersOfTen[Math.Max(decimals, 0)];
        if (text[0] == '-')
            value = -value;
        return true;
    }

    /// <summary>A float from min to max: the game never writes one outside.</summary>
    public readonly float Float(float min, float max)
    {
        var value = Float();
        return value >= min && value <= max ? value : throw Fail(OutsideRange(min, max));
    }

    public readonly double Double(double min = double.MinValue)
    {
        if (_json.TokenType != JsonTokenType.Number || !_json.TryGetDouble(out var value))
            throw Fail("should be a number");
        if (!double.IsFinite(value))
            throw Fail("is not a finite number");
        return value >= min ? value : throw Fail(OutsideRange(min, double.MaxValue));
    }

    private static string OutsideRange(double min, double max) => max >= float.MaxValue
        ? FormattableString.Invariant($"is below the least the game writes, {min}")
        : FormattableString.Invariant($"is outside what the game writes, {min} to {max}");

    /// <summary>A whole number, written with or without a decimal point, from min to max.</summary>
    public readonly int Int(int min, int max = int.MaxValue)
    {
        if (_json.TokenType != JsonTokenType.Number)
            throw Fail("should be a whole number");
        if (!_json.TryGetInt32(out var value))
        {
            if (!_json.TryGetDouble(out var d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue)
                throw Fail("should be a whole number that fits 32 bits");
            value = (int)d;
        }
        if (value < min)
            throw Fail($"is {value}, below the least allowed {min}");
        return value <= max ? value : throw Fail($"is {value}, above the most allowed {max}");
    }

    public readonly ulong ULong(ulong max = ulong.MaxValue)
    {
        if (_json.TokenType != JsonTokenType.Number)
            throw Fail("should be a whole number");
        if (!_json.TryGetUInt64(out var value))
        {
            if (!_json.TryGetDouble(out var d) || d != Math.Floor(d) || d < 0 || d >= 18446744073709551615d)
                throw Fail("should be a whole number from 0 that fits 64 bits");
            value = (ulong)d;
        }
        return value <= max ? value : throw Fail($"is {value}, above the most allowed {max}");
    }

    public readonly bool Bool() => _json.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Fail("should be true or false"),
    };

    /// <summary>Text; null is read as the empty text the game writes for an absent one.</summary>
    public readonly string Text() => _json.TokenType switch
    {
        JsonTokenType.String => _json.GetString() ?? "",
        JsonTokenType.Null => "",
        _ => throw Fail("should be text"),
    };

    /// <summary>A whole number that must be one of the known values.</summary>
    public readonly int OneOf(int[] known, string typeName)
    {
        var number = Int(int.MinValue);
        return Array.IndexOf(known, number) >= 0 ? number : throw Fail($"is {number}, not a known {typeName}");
    }

    public readonly RecordFormatException Fail(string what)
    {
        var found = _json.TokenType is JsonTokenType.Number or JsonTokenType.String
            ? $" (found {_json.TokenType.ToString().ToLowerInvariant()} {Shorten(Encoding.UTF8.GetString(_json.ValueSpan))})"
            : $" (found {_json.TokenType})";
        var field = _field.IsEmpty ? "the record" : $"'{Encoding.UTF8.GetString(_field)}'";
        return new RecordFormatException($"{field} {what}{found}, at byte {At}");
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private void Advance()
    {
        if (!_json.Read())
            throw new RecordFormatException("the text ends in the middle of the record");
    }
}
