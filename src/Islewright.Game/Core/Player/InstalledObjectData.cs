using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>One placed building or road in the player record, enough to rebuild it at load.</summary>
public sealed class InstalledObjectData
{
    /// <summary>Path points per object; an island route is far shorter.</summary>
    private const int MaxCheckpoints = 10_000;

    public int X;
    public int Y;
    public List<SerializableVector3> checkpoints = [];
    public string KEY = "";

    /// <summary>
    /// Stored as {"X", "Y", "checkpoints", "KEY"}. A big island holds thousands of these, so they
    /// are read and written by hand rather than through a field list.
    /// </summary>
    internal static readonly IValueCodec<InstalledObjectData> Codec = new InstalledObjectCodec();

    /// <summary>A list of at most maxCount placed objects, taken straight from its bytes when they are as the game writes them.</summary>
    internal static IValueCodec<List<InstalledObjectData>> ListCodec(int maxCount) => new InstalledObjectList(maxCount);

    private sealed class InstalledObjectList(int maxCount) : IValueCodec<List<InstalledObjectData>>
    {
        private readonly IValueCodec<List<InstalledObjectData>> _tokenByToken = Codecs.List(Codec, maxCount);

        public void Write(Utf8JsonWriter writer, List<InstalledObjectData> value) => _tokenByToken.Write(writer, value);

        public List<InstalledObjectData> Read(ref RecordReader reader)
        {
            if (TryTake(reader.WrittenList, out var closing) is not { } list)
                return _tokenByToken.Read(ref reader);
            reader.SkipWrittenList(closing);
            return list;
        }

        /// <summary>The objects in the form <see cref="InstalledObjectCodec.Write"/> gives them, up to the list's closing bracket; else null.</summary>
        private List<InstalledObjectData>? TryTake(ReadOnlySpan<byte> afterBracket, out int closing)
        {
            closing = 0;
            if (afterBracket.IsEmpty)
                return null;
            var bytes = new WrittenBytes(afterBracket);
            var list = new List<InstalledObjectData>();
            if (!bytes.Take((byte)']'))
            {
                string? key = null; // mostly the kind of the object before: roads in a row
                do
                {
                    if (list.Count == maxCount || TryTake(ref bytes, ref key) is not { } placed)
                        return null;
                    list.Add(placed);
                }
                while (bytes.Take((byte)','));
                if (!bytes.Take((byte)']'))
                    return null;
            }
            closing = bytes.At - 1;
            return list;
        }

        private static InstalledObjectData? TryTake(ref WrittenBytes bytes, ref string? key)
        {
            var placed = new InstalledObjectData();
            if (!bytes.Take("{\"X\":"u8) || !bytes.Whole(TileCoord.MapSide - 1, out placed.X)
                || !bytes.Take(",\"Y\":"u8) || !bytes.Whole(TileCoord.MapSide - 1, out placed.Y)
                || !bytes.Take(",\"checkpoints\":["u8))
                return null;
            if (!bytes.Take((byte)']'))
            {
                do
                {
                    if (placed.checkpoints.Count == MaxCheckpoints || !SerializableVector3.TryTake(ref bytes, out var point))
                        return null;
                    placed.checkpoints.Add(point);
                }
                while (bytes.Take((byte)','));
                if (!bytes.Take((byte)']'))
                    return null;
            }
            if (!bytes.Take(",\"KEY\":"u8) || !bytes.PlainText(out var written) || !bytes.Take((byte)'}'))
                return null;
            if (key is null || !Ascii.Equals(written, key))
                key = Economy.KindCatalogue.KeyOf(written);
            if (key is null)
                return null;
            placed.KEY = key;
            return placed;
        }
    }

    private sealed class InstalledObjectCodec : IValueCodec<InstalledObjectData>
    {
        private static readonly IValueCodec<List<SerializableVector3>> Checkpoints = Codecs.List(SerializableVector3.Codec, MaxCheckpoints);
        private static readonly string[] Keys = ["X", "Y", "checkpoints", "KEY"];

        // A building's few path points fit on the stack; a long route borrows a buffer.
        private const int StackRoom = 1024;

        /// <summary>Only a kind's key is ever stored; any other would drop the object from the island when it is rebuilt.</summary>
        private static string ReadKey(ref RecordReader reader)
        {
            var key = reader.Text();
            return Economy.KindCatalogue.ForKey(key) is not null ? key : throw reader.Fail("is not the key of a building kind");
        }

        /// <summary>One raw write per object: the island's thousands of objects are most of a save's work.</summary>
        public void Write(Utf8JsonWriter writer, InstalledObjectData value)
        {
            var room = 64 + (value.checkpoints.Count * (SerializableVector3.MaxTextLength + 1)) + ((value.KEY?.Length ?? 0) * RawJson.MaxBytesPerChar);
            byte[]? rented = null;
            var text = room <= StackRoom ? stackalloc byte[StackRoom] : (rented = ArrayPool<byte>.Shared.Rent(room));
            try
            {
                var json = new RawJson(text);
                json.Append("{\"X\":"u8);
                json.Int(value.X);
                json.Append(",\"Y\":"u8);
                json.Int(value.Y);
                json.Append(",\"checkpoints\":["u8);
                for (var i = 0; i < value.checkpoints.Count; i++)
                {
                    if (i > 0)
                        json.Append(","u8);
                    SerializableVector3.Format(ref json, value.checkpoints[i]);
                }
                json.Append("],\"KEY\":"u8);
                json.Text(value.KEY);
                json.Append("}"u8);
                writer.WriteRawValue(json.Written, skipInputValidation: true);
            }
            finally
            {
                if (rented is not null)
                    ArrayPool<byte>.Shared.Return(rented);
            }
        }

        public InstalledObjectData Read(ref RecordReader reader)
        {
            reader.BeginObject();
            var placed = new InstalledObjectData();
            var seen = 0;
            while (reader.NextField())
            {
                if (reader.Is("X"u8))
                {
                    reader.Once(ref seen, 0);
                    placed.X = TileCoord.ReadCell(ref reader);
                }
                else if (reader.Is("Y"u8))
                {
                    reader.Once(ref seen, 1);
                    placed.Y = TileCoord.ReadCell(ref reader);
                }
                else if (reader.Is("checkpoints"u8))
                {
                    reader.Once(ref seen, 2);
                    placed.checkpoints = Checkpoints.Read(ref reader);
                }
                else if (reader.Is("KEY"u8))
                {
                    reader.Once(ref seen, 3);
                    placed.KEY = ReadKey(ref reader);
                }
                else
                {
                    throw reader.UnknownKey();
                }
            }
            reader.ExpectAll(seen, Keys);
            return placed;
        }
    }
}
