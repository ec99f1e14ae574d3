using System.Text;
using Islewright.Engine.Randomness;

namespace Islewright.Reliability;

/// <summary>Ways a record's bytes get damaged: what bad disks, bad editors and bad luck do to a file.</summary>
internal static class Mutations
{
    private static readonly byte[] JsonBytes = Encoding.ASCII.GetBytes("{}[]:,\"-.eE0123456789 tfnul\\x");

    private static readonly string[] OddValues =
    [
        "-1", "0", "-0.0", "1e39", "-1e39", "NaN", "Infinity", "1e30", "-100", "101", "4294967296", "1.5", "99999999999999999999",
        "\"x\"", "\"\"", "null", "[]", "{}", "true", "[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]", "\"\\ud800\"",
    ];

    public static readonly string[] Names =
    [
        "bit flips", "a span cut out", "bytes put in", "a field twice", "a value replaced", "cut short", "a key renamed",
        "a value nested", "two fields swapped", "noise",
    ];

    /// <summary>The bytes damaged by the kind of mutation given (an index into Names).</summary>
    public static byte[] Apply(int kind, byte[] record, GameRandom random)
    {
        var text = Encoding.UTF8.GetString(record);
        switch (kind)
        {
            case 0:
                var flipped = (byte[])record.Clone();
                for (var n = random.Range(1, 4); n > 0; n--)
                    flipped[random.Range(0, flipped.Length)] ^= (byte)(1 << random.Range(0, 8));
                return flipped;
            case 1:
                var at = random.Range(0, record.Length);
                return [.. record[..at], .. record[Math.Min(record.Length, at + random.Range(1, 24))..]];
            case 2:
                var put = random.Range(0, record.Length);
                var extra = Enumerable.Range(0, random.Range(1, 6)).Select(_ => JsonBytes[random.Range(0, JsonBytes.Length)]).ToArray();
                return [.. record[..put], .. extra, .. record[put..]];
            case 3:
                var (start, end) = Field(text, random);
                return Encoding.UTF8.GetBytes(text.Insert(end, "," + text[start..end]));
            case 4:
                var (from, to) = Value(text, random);
                return Encoding.UTF8.GetBytes(text[..from] + OddValues[random.Range(0, OddValues.Length)] + text[to..]);
            case 5:
                return record[..random.Range(0, record.Length)];
            case 6:
                var (keyStart, _) = Field(text, random);
                var letter = keyStart + 1 + random.Range(0, Math.Max(1, text.IndexOf('"', keyStart + 1) - keyStart - 1));
                return Encoding.UTF8.GetBytes(text[..letter] + (char)random.Range('a', 'z' + 1) + text[(letter + 1)..]);
            case 7:
                var (valueStart, valueEnd) = Value(text, random);
                return Encoding.UTF8.GetBytes(text[..valueStart] + "[" + text[valueStart..valueEnd] + "]" + text[valueEnd..]);
            case 8:
                var first = Field(text, random);
                var second = Field(text, random);
                if (first.Start > second.Start)
                    (first, second) = (second, first);
                if (first.End >= second.Start)
                    return record;
                return Encoding.UTF8.GetBytes(text[..first.Start] + text[second.Start..second.End] + text[first.End..second.Start] + text[first.Start..first.End] + text[second.End..]);
            default:
                return [.. Enumerable.Range(0, random.Range(0, 64)).Select(_ => (byte)random.Range(0, 256))];
        }
    }

    /// <summary>A top-level "key":value of the record, as a range of its text.</summary>
    private static (int Start, int End) Field(string text, GameRandom random)
    {
        var starts = new List<int>();
        var depth = 0;
        var inText = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inText)
            {
                if (c == '\\')
                    i++;
                else if (c == '"')
                    inText = false;
                continue;
            }
            if (c == '"')
            {
                if (depth == 1 && (text[i - 1] == '{' || text[i - 1] == ','))
                    starts.Add(i);
                inText = true;
            }
            else if (c is '{' or '[')
            {
                depth++;
            }
            else if (c is '}' or ']')
            {
                depth--;
            }
        }
        var index = random.Range(0, starts.Count);
        var end = index + 1 < starts.Count ? starts[index + 1] - 1 : text.Length - 1;
        return (starts[index], end);
    }

    /// <summary>The value of a top-level field, as a range of the text.</summary>
    private static (int Start, int End) Value(string text, GameRandom random)
    {
        var (start, end) = Field(text, random);
        var colon = text.IndexOf("\":", start, StringComparison.Ordinal) + 2;
        return (colon, end);
    }
}
