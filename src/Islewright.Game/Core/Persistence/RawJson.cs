using System.Globalization;
using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>
/// A JSON value put together by hand in a span, for what a record holds thousands of (placed
/// objects and their path points): one raw write per object instead of one writer call per token.
/// The bytes are the ones the record writer would write token by token.
/// </summary>
internal ref struct RawJson(Span<byte> text)
{
    /// <summary>Room one character of a text can take once escaped ("\uXXXX").</summary>
    public const int MaxBytesPerChar = 6;

    private readonly Span<byte> _text = text;
    private int _length;

    public readonly ReadOnlySpan<byte> Written => _text[.._length];

    public void Append(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(_text[_length..]);
        _length += bytes.Length;
    }

    public void Int(int value)
    {
        value.TryFormat(_text[_length..], out var length, default, CultureInfo.InvariantCulture);
        _length += length;
    }

    /// <summary>Needs room for <see cref="Codecs.MaxFloatLength"/> bytes.</summary>
    public void Float(float value) => _length += Codecs.FormatFloat(_text[_length..], value);

    /// <summary>A JSON string; needs room for two quotes and <see cref="MaxBytesPerChar"/> bytes a character.</summary>
    public void Text(string? value)
    {
        value ??= "";
        Append("\""u8);
        if (IsPlain(value))
        {
            foreach (var c in value)
                _text[_length++] = (byte)c;
        }
        else
        {
            Append(JsonEncodedText.Encode(value, RecordJson.Encoder).EncodedUtf8Bytes);
        }
        Append("\""u8);
    }

    // The kind keys: nothing in them needs escaping.
    private static bool IsPlain(string value)
    {
        foreach (var c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                return false;
        }
        return true;
    }
}
