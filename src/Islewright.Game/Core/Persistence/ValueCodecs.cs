/*
 * Turns the values of a record into JSON and back, pairing for each kind a write to the JSON
 * writer with a read from the record reader. Simple kinds are shared instances, while lists and
 * objects wrap other codecs, so a record's shape is a tree of codecs called from the top down.
 * Codecs keep nothing between calls; progress lives in the writer and the reader. Bounds and list
 * limits given to a codec act in reading alone. Float and double text is built here and written
 * raw, so its validity as JSON rests on the formatting methods.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>How one kind of value is written into a record and read back from it.</summary>
internal interface IValueCodec<TValue>
{
    /// <summary>
    /// Puts out exactly one JSON value, so lists and objects can nest any codec.
    /// </summary>
    void Write(Utf8JsonWriter writer, TValue value);

    /// <summary>
    /// The reader goes by reference, so a caller continues where the nested codec stopped.
    /// </summary>
    TValue Read(ref RecordReader reader);
}

/// <summary>The value kinds records are made of.</summary>
internal static class Codecs
{
    public static readonly IValueCodec<float> Float = new FloatCodec(float.MinValue, float.MaxValue);
    public static readonly IValueCodec<double> Double = new DoubleCodec(double.MinValue);
    public static readonly IValueCodec<ulong> ULong = new ULongCodec(ulong.MaxValue);
    public static readonly IValueCodec<bool> Bool = new BoolCodec();
    public static readonly IValueCodec<string> Text = new TextCodec();
    public static readonly IValueCodec<int> Int = new IntCodec(int.MinValue, int.MaxValue);

    /// <summary>Levels, counters, indexes and cells: a negative one only comes from a damaged file.</summary>
    public static readonly IValueCodec<int> Count = new IntCodec(0, int.MaxValue);

    /// <summary>Local clock ticks: none beyond the last moment a date can hold.</summary>
    public static readonly IValueCodec<ulong> Ticks = new ULongCodec((ulong)DateTime.MaxValue.Ticks);

    public static IValueCodec<float> FloatIn(float min, float max) => new FloatCodec(min, max);

    public static IValueCodec<double> DoubleFrom(double min) => new DoubleCodec(min);

    public static IValueCodec<int> IntIn(int min, int max) => new IntCodec(min, max);

    /// <summary>
    /// Each enumeration type has one codec, whose table of declared values is built once and then
    /// shared.
    /// </summary>
    public static IValueCodec<TEnum> Enum<TEnum>()
        where TEnum : struct, Enum => EnumCodec<TEnum>.Instance;

    public static IValueCodec<List<TItem>> List<TItem>(IValueCodec<TItem> item, int maxCount) => new ListCodec<TItem>(item, maxCount);

    /// <summary>
    /// A new item has to come from make at each call: the fields are read into it, so a shared one
    /// would be overwritten by the next entry of a list.
    /// </summary>
    public static IValueCodec<TItem> Object<TItem>(RecordFields<TItem> fields, Func<TItem> make)
        where TItem : class => new ObjectCodec<TItem>(fields, make);

    /// <summary>Room the longest float or double text takes.</summary>
    public const int MaxFloatLength = 40;

    /// <summary>Floats always carry a decimal point ("22.0", "1.0E+15") and round-trip exactly.</summary>
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        Span<byte> text = stackalloc byte[MaxFloatLength];
        // Written raw because the writer's own number form would drop the point of 22.0; nothing
        // checks the bytes after this.
        writer.WriteRawValue(text[..FormatFloat(text, value)], skipInputValidation: true);
    }

    /// <summary>The float's text at the start of text, which has room for <see cref="MaxFloatLength"/> bytes; its length.</summary>
    public static int FormatFloat(Span<byte> text, float value)
    {
        // JSON has no number for NaN or the infinities, so they are refused before a byte is
        // written.
        if (!float.IsFinite(value))
            throw new RecordFormatException($"is {value.ToString(CultureInfo.InvariantCulture)}, which a record cannot hold", namesField: false);
        // Doubling a float is exact, so this holds just for multiples of a half: 2.5 gives 5 and
        // passes, 2.3 gives about 4.6 and does not. The limit also keeps the cast to int in range.
        if (MathF.Abs(value) < 1e6f && value * 2 == MathF.Floor(value * 2))
            return WholeOrHalf(text, value);
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        return WithDecimalPoint(text, length);
    }

    /// <summary>
    /// Cells, counts and prices are mostly whole or half numbers; below a million those are written
    /// from their integer digits, which is what the shortest form would say, only much faster.
    /// </summary>
    private static int WholeOrHalf(Span<byte> text, float value)
    {
        var length = 0;
        // Negative zero is not below zero, so its sign is tested apart; it is written "-0.0" and
        // keeps its sign when read back.
        if (value < 0 || (value == 0 && float.IsNegative(value)))
        {
            text[length++] = (byte)'-';
            value = -value;
        }
        var whole = (int)value;
        whole.TryFormat(text[length..], out var digits, default, CultureInfo.InvariantCulture);
        length += digits;
        text[length++] = (byte)'.';
        // Relies on the caller's test: any fraction but zero is written as a half. For -2.5 the
        // sign goes first, then 2, the point and 5, a length of 4.
        text[length++] = value == whole ? (byte)'0' : (byte)'5';
        return length;
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (!double.IsFinite(value))
            throw new RecordFormatException($"is {value.ToString(CultureInfo.InvariantCulture)}, which a record cannot hold", namesField: false);
        Span<byte> text = stackalloc byte[MaxFloatLength];
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        writer.WriteRawValue(text[..WithDecimalPoint(text, length)], skipInputValidation: true);
    }

    /// <summary>
    /// Adds ".0" where the text has no point and returns the new length; the span needs two free
    /// bytes beyond length.
    /// </summary>
    private static int WithDecimalPoint(Span<byte> text, int length)
    {
        var written = text[..length];
        if (written.IndexOf((byte)'.') >= 0)
            return length;
        var exponent = written.IndexOf((byte)'E');
        if (exponent < 0)
        {
            ".0"u8.CopyTo(text[length..]);
            return length + 2;
        }
        // The exponent moves two places to make room, and CopyTo copes with the overlap. "1E+15"
        // has its E at 1, so "E+15" goes to 3 and ".0" to 1, giving "1.0E+15".
        written[exponent..].CopyTo(text[(exponent + 2)..]);
        ".0"u8.CopyTo(text[exponent..]);
        return length + 2;
    }

    private sealed class FloatCodec(float min, float max) : IValueCodec<float>
    {
        public void Write(Utf8JsonWriter writer, float value) => WriteFloat(writer, value);

        public float Read(ref RecordReader reader) => reader.Float(min, max);
    }

    private sealed class DoubleCodec(double min) : IValueCodec<double>
    {
        public void Write(Utf8JsonWriter writer, double value) => WriteDouble(writer, value);

        public double Read(ref RecordReader reader) => reader.Double(min);
    }

    private sealed class IntCodec(int min, int max) : IValueCodec<int>
    {
        public void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);

        public int Read(ref RecordReader reader) => reader.Int(min, max);
    }

    private sealed class ULongCodec(ulong max) : IValueCodec<ulong>
    {
        public void Write(Utf8JsonWriter writer, ulong value) => writer.WriteNumberValue(value);

        public ulong Read(ref RecordReader reader) => reader.ULong(max);
    }

    private sealed class BoolCodec : IValueCodec<bool>
    {
        public void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);

        public bool Read(ref RecordReader reader) => reader.Bool();
    }

    private sealed class TextCodec : IValueCodec<string>
    {
        /// <summary>
        /// Null is stored as an empty text, so the two cannot be told apart after a load.
        /// </summary>
        public void Write(Utf8JsonWriter writer, string value) => writer.WriteStringValue(value ?? "");

        public string Read(ref RecordReader reader) => reader.Text();
    }

    /// <summary>The game's enumerations are all 32-bit numbers; only their declared values are read.</summary>
    private sealed class EnumCodec<TEnum> : IValueCodec<TEnum>
        where TEnum : struct, Enum
    {
        public static readonly EnumCodec<TEnum> Instance = new();

        /// <summary>
        /// System.Enum is spelled out because the plain name would find the Enum method of Codecs
        /// here.
        /// </summary>
        private static readonly int[] Known = [.. System.Enum.GetValues<TEnum>().Select(v => Convert.ToInt32(v, CultureInfo.InvariantCulture))];

        /// <summary>
        /// Reinterprets the four bytes without boxing, which is right just for enumerations with a
        /// 32-bit base; a narrower one would read past its value.
        /// </summary>
        public void Write(Utf8JsonWriter writer, TEnum value) => writer.WriteNumberValue(Unsafe.As<TEnum, int>(ref value));

        public TEnum Read(ref RecordReader reader)
        {
            var number = reader.OneOf(Known, typeof(TEnum).Name);
            return Unsafe.As<int, TEnum>(ref number);
        }
    }

    private sealed class ListCodec<TItem>(IValueCodec<TItem> item, int maxCount) : IValueCodec<List<TItem>>
    {
        public void Write(Utf8JsonWriter writer, List<TItem> value)
        {
            writer.WriteStartArray();
            foreach (var entry in value)
                item.Write(writer, entry);
            writer.WriteEndArray();
        }

        public List<TItem> Read(ref RecordReader reader)
        {
            reader.BeginArray();
            var list = new List<TItem>();
            while (reader.NextItem())
            {
                // Tested before the next entry is read: with a limit of 3, three entries pass and
                // a fourth throws unread, so an oversized list cannot grow past the limit.
                if (list.Count == maxCount)
                    throw new RecordFormatException($"has more than {maxCount} entries", namesField: false);
                list.Add(item.Read(ref reader));
            }
            return list;
        }
    }

    private sealed class ObjectCodec<TItem>(RecordFields<TItem> fields, Func<TItem> make) : IValueCodec<TItem>
        where TItem : class
    {
        public void Write(Utf8JsonWriter writer, TItem value) => fields.Write(writer, value);

        public TItem Read(ref RecordReader reader)
        {
            // The item exists before its fields are read; if one of them throws, the half-filled
            // item is never handed out.
            var item = make();
            fields.Read(ref reader, item);
            return item;
        }
    }
}
