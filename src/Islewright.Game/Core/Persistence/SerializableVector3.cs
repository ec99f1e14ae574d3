using System.Numerics;
using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>Three floats that a record can hold: the path points of placed objects.</summary>
public readonly record struct SerializableVector3(float x, float y, float z)
{
    public static implicit operator Vector3(SerializableVector3 value) => new(value.x, value.y, value.z);

    public static implicit operator SerializableVector3(Vector3 value) => new(value.X, value.Y, value.Z);

    /// <summary>Room a point's text takes at most.</summary>
    internal const int MaxTextLength = 16 + (3 * Codecs.MaxFloatLength);

    /// <summary>Stored as {"x", "y", "z"}.</summary>
    internal static readonly IValueCodec<SerializableVector3> Codec = new VectorCodec();

    internal static void Format(ref RawJson json, SerializableVector3 value)
    {
        json.Append("{\"x\":"u8);
        json.Float(value.x);
        json.Append(",\"y\":"u8);
        json.Float(value.y);
        json.Append(",\"z\":"u8);
        json.Float(value.z);
        json.Append("}"u8);
    }

    /// <summary>Stored points are the path points of cells, so they lie on the map: from 0 to just short of its far edge.</summary>
    private static readonly float OnTheMap = MathF.BitDecrement(TileCoord.MapSide);

    /// <summary>A point in exactly the form <see cref="Format"/> writes, with short decimals (see <see cref="WrittenBytes"/>).</summary>
    internal static bool TryTake(ref WrittenBytes bytes, out SerializableVector3 point)
    {
        point = default;
        if (!bytes.Take("{\"x\":"u8) || !bytes.Decimal(0, OnTheMap, out var x)
            || !bytes.Take(",\"y\":"u8) || !bytes.Decimal(0, OnTheMap, out var y)
            || !bytes.Take(",\"z\":"u8) || !bytes.Decimal(float.MinValue, float.MaxValue, out var z)
            || !bytes.Take((byte)'}'))
            return false;
        point = new SerializableVector3(x, y, z);
        return true;
    }

    private sealed class VectorCodec : IValueCodec<SerializableVector3>
    {
        private static readonly string[] Keys = ["x", "y", "z"];

        public void Write(Utf8JsonWriter writer, SerializableVector3 value)
        {
            Span<byte> text = stackalloc byte[MaxTextLength];
            var json = new RawJson(text);
            Format(ref json, value);
            writer.WriteRawValue(json.Written, skipInputValidation: true);
        }

        public SerializableVector3 Read(ref RecordReader reader)
        {
            reader.BeginObject();
            float x = 0, y = 0, z = 0;
            var seen = 0;
            while (reader.NextField())
            {
                if (reader.Is("x"u8))
                {
                    reader.Once(ref seen, 0);
                    x = reader.Float(0, OnTheMap);
                }
                else if (reader.Is("y"u8))
                {
                    reader.Once(ref seen, 1);
                    y = reader.Float(0, OnTheMap);
                }
                else if (reader.Is("z"u8))
                {
                    reader.Once(ref seen, 2);
                    z = reader.Float();
                }
                else
                {
                    throw reader.UnknownKey();
                }
            }
            reader.ExpectAll(seen, Keys);
            return new SerializableVector3(x, y, z);
        }
    }
}
