using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>A whole record as the one line of JSON its file holds.</summary>
internal static class RecordJson
{
    /// <summary>Far beyond any real save; a bigger file is damaged, not read.</summary>
    public const int MaxTextLength = 32 * 1024 * 1024;

    /// <summary>How texts are escaped: as little as JSON allows, so accents and "&lt;b&gt;" stay as they are.</summary>
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    // Texts are written as they are (accents, "<b>"), escaping only what JSON requires.
    private static readonly JsonWriterOptions Options = new() { Encoder = Encoder, SkipValidation = true };

    // One buffer and writer per thread, reused by every save so a periodic save builds no garbage.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    /// <summary>
    /// The record's text as UTF-8, in a buffer that the next write on this thread overwrites. Throws
    /// RecordFormatException when a value cannot be stored (NaN).
    /// </summary>
    public static ReadOnlySpan<byte> WriteBytes<TRecord>(RecordFields<TRecord> fields, TRecord record)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(buffer, Options);
        writer.Reset(buffer);
        fields.Write(writer, record);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>The record's text as a string.</summary>
    public static string Write<TRecord>(RecordFields<TRecord> fields, TRecord record) =>
        Encoding.UTF8.GetString(WriteBytes(fields, record));

    /// <summary>Fills the record from the text; null when it went well, else what is wrong.</summary>
    /// <param name="shape">How the text's keys differ from the stored fields, when it went well.</param>
    public static string? TryRead<TRecord>(RecordFields<TRecord> fields, TRecord record, string text, out RecordShape shape)
    {
        shape = RecordShape.Exact;
        if (text.Length > MaxTextLength)
            return $"it is {text.Length} characters long, more than a record can be";
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, bytes);
            return TryRead(fields, record, bytes.AsSpan(0, length), out shape);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// The same, from the file's bytes as they are. Lists the game writes by the thousand are taken
    /// straight from their bytes when they are exactly in its form; a record that then fails is read
    /// again token by token, so what is wrong is named with its place in the file as always.
    /// </summary>
    public static string? TryRead<TRecord>(RecordFields<TRecord> fields, TRecord record, ReadOnlySpan<byte> utf8, out RecordShape shape)
    {
        shape = RecordShape.Exact;
        if (utf8.Length > MaxTextLength)
            return $"it is {utf8.Length} bytes long, more than a record can be";
        var problem = TryRead(fields, record, utf8, takesWrittenLists: true, out shape, out var tookWrittenList);
        return problem is null || !tookWrittenList ? problem : TryRead(fields, record, utf8, takesWrittenLists: false, out shape, out _);
    }

    internal static string? TryRead<TRecord>(RecordFields<TRecord> fields, TRecord record, ReadOnlySpan<byte> utf8, bool takesWrittenLists,
        out RecordShape shape, out bool tookWrittenList)
    {
        shape = RecordShape.Exact;
        RecordReader reader = default;
        try
        {
            reader = new RecordReader(utf8, takesWrittenLists);
            fields.Read(ref reader, record);
            reader.End();
            shape = new RecordShape(reader.Reordered, reader.Missing);
            return fields.Broken(record);
        }
        catch (JsonException e)
        {
            return "it is not valid JSON: " + e.Message;
        }
        catch (RecordFormatException e)
        {
            return e.Message;
        }
        catch (InvalidOperationException e)
        {
            return "it is not valid JSON: " + e.Message;
        }
        finally
        {
            tookWrittenList = reader.TookWrittenList;
        }
    }
}

/// <summary>How a record's text that read well differs from its stored form.</summary>
/// <param name="Reordered">Its keys came in another order.</param>
/// <param name="Missing">Its top-level keys that were not there.</param>
internal readonly record struct RecordShape(bool Reordered, IReadOnlyList<string> Missing)
{
    public static RecordShape Exact => new(false, []);

    public bool IsExact => !Reordered && Missing.Count == 0;
}
