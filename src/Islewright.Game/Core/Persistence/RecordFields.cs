using System.Text;
using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>One stored field of a record type: its key, how it is taken from and put into a record.</summary>
internal interface IField<in TRecord>
{
    ReadOnlySpan<byte> Key { get; }

    string Name { get; }

    void Write(Utf8JsonWriter writer, TRecord record);

    void Read(ref RecordReader reader, TRecord record);
}

/// <summary>
/// The stored fields of a record type in declaration order (a base type's fields first). The same
/// list writes the one-line JSON form and reads it back: keys a file lacks leave their field at its
/// construction value; a key the type does not know, or one met twice, makes the file damaged.
/// </summary>
internal sealed class RecordFields<TRecord>
{
    private readonly List<IField<TRecord>> _fields;
    private readonly List<Func<TRecord, string?>> _rules;

    public RecordFields()
    {
        _fields = [];
        _rules = [];
    }

    private RecordFields(IEnumerable<IField<TRecord>> fields, IEnumerable<Func<TRecord, string?>> rules)
    {
        _fields = [.. fields];
        _rules = [.. rules];
    }

    /// <summary>The fields and rules of a derived type: these first, then the ones added to the result.</summary>
    public RecordFields<TDerived> For<TDerived>()
        where TDerived : class, TRecord => new(_fields, _rules);

    /// <summary>A check on the whole record once read: null when it holds, else what is wrong.</summary>
    public RecordFields<TRecord> Rule(Func<TRecord, string?> rule)
    {
        _rules.Add(rule);
        return this;
    }

    /// <summary>The first rule the record breaks, or null.</summary>
    public string? Broken(TRecord record)
    {
        foreach (var rule in _rules)
        {
            if (rule(record) is { } problem)
                return problem;
        }
        return null;
    }

    public RecordFields<TRecord> Add<TValue>(string key, Func<TRecord, TValue> get, Action<TRecord, TValue> set, IValueCodec<TValue> codec)
    {
        _fields.Add(new Field<TValue>(key, get, set, codec));
        return this;
    }

    public RecordFields<TRecord> Float(string key, Func<TRecord, float> get, Action<TRecord, float> set) => Add(key, get, set, Codecs.Float);

    /// <summary>A float the game only ever sets from min to max; anything outside is damage.</summary>
    public RecordFields<TRecord> Float(string key, Func<TRecord, float> get, Action<TRecord, float> set, float min, float max = float.MaxValue) =>
        Add(key, get, set, Codecs.FloatIn(min, max));

    public RecordFields<TRecord> Int(string key, Func<TRecord, int> get, Action<TRecord, int> set) => Add(key, get, set, Codecs.Int);

    public RecordFields<TRecord> Count(string key, Func<TRecord, int> get, Action<TRecord, int> set) => Add(key, get, set, Codecs.Count);

    /// <summary>A whole number the game only ever sets from min to max.</summary>
    public RecordFields<TRecord> Int(string key, Func<TRecord, int> get, Action<TRecord, int> set, int min, int max) =>
        Add(key, get, set, Codecs.IntIn(min, max));

    public RecordFields<TRecord> Bool(string key, Func<TRecord, bool> get, Action<TRecord, bool> set) => Add(key, get, set, Codecs.Bool);

    public RecordFields<TRecord> Text(string key, Func<TRecord, string> get, Action<TRecord, string> set) => Add(key, get, set, Codecs.Text);

    public RecordFields<TRecord> Enum<TEnum>(string key, Func<TRecord, TEnum> get, Action<TRecord, TEnum> set)
        where TEnum : struct, Enum => Add(key, get, set, Codecs.Enum<TEnum>());

    public void Write(Utf8JsonWriter writer, TRecord record)
    {
        writer.WriteStartObject();
        foreach (var field in _fields)
            field.Write(writer, record);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Every key must be one of the fields, at most once: the game writes nothing else, so an unknown
    /// or repeated key is a damaged file. A key the text lacks is noted (see RecordReader.Lacks).
    /// </summary>
    public void Read(ref RecordReader reader, TRecord record)
    {
        reader.BeginObject();
        Span<bool> seen = stackalloc bool[_fields.Count];
        var expected = 0;
        while (reader.NextField())
        {
            var at = Find(ref reader, expected);
            if (at < 0)
                throw reader.UnknownKey();
            if (seen[at])
                throw reader.DuplicateKey();
            seen[at] = true;
            if (at != expected)
                reader.MarkReordered();
            _fields[at].Read(ref reader, record);
            expected = at + 1;
        }
        for (var i = 0; i < _fields.Count; i++)
        {
            if (!seen[i])
                reader.Lacks(_fields[i].Name);
        }
    }

    /// <summary>Files are written in declaration order, so the field after the last one is tried first.</summary>
    private int Find(ref RecordReader reader, int expected)
    {
        if (expected < _fields.Count && reader.Is(_fields[expected].Key))
            return expected;
        for (var i = 0; i < _fields.Count; i++)
        {
            if (reader.Is(_fields[i].Key))
                return i;
        }
        return -1;
    }

    private sealed class Field<TValue>(string key, Func<TRecord, TValue> get, Action<TRecord, TValue> set, IValueCodec<TValue> codec)
        : IField<TRecord>
    {
        private readonly byte[] _key = Encoding.UTF8.GetBytes(key);
        private readonly JsonEncodedText _encoded = JsonEncodedText.Encode(key);

        public ReadOnlySpan<byte> Key => _key;

        public string Name => key;

        public void Write(Utf8JsonWriter writer, TRecord record)
        {
            writer.WritePropertyName(_encoded);
            try
            {
                codec.Write(writer, get(record));
            }
            catch (RecordFormatException e) when (!e.NamesField)
            {
                throw new RecordFormatException($"'{key}' {e.Message}");
            }
        }

        public void Read(ref RecordReader reader, TRecord record)
        {
            try
            {
                set(record, codec.Read(ref reader));
            }
            catch (RecordFormatException e) when (!e.NamesField)
            {
                throw new RecordFormatException($"'{key}' {e.Message}");
            }
        }
    }
}
