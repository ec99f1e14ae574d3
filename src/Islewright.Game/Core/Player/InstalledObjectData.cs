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

    private sealed class InstalledObjectCodec : IValueCodec<InstalledObjectData>
    {
        private static readonly IValueCodec<List<SerializableVector3>> Checkpoints = Codecs.List(SerializableVector3.Codec, MaxCheckpoints);

        public void Write(Utf8JsonWriter writer, InstalledObjectData value)
        {
            writer.WriteStartObject();
            writer.WriteNumber("X"u8, value.X);
            writer.WriteNumber("Y"u8, value.Y);
            writer.WritePropertyName("checkpoints"u8);
            Checkpoints.Write(writer, value.checkpoints);
            writer.WriteString("KEY"u8, value.KEY);
            writer.WriteEndObject();
        }

        public InstalledObjectData Read(ref RecordReader reader)
        {
            reader.BeginObject();
            var placed = new InstalledObjectData();
            var known = 0;
            while (reader.NextField())
            {
                if (reader.Is("X"u8))
                    placed.X = reader.Int(0);
                else if (reader.Is("Y"u8))
                    placed.Y = reader.Int(0);
                else if (reader.Is("checkpoints"u8))
                    placed.checkpoints = Checkpoints.Read(ref reader);
                else if (reader.Is("KEY"u8))
                    placed.KEY = reader.Text();
                else
                {
                    reader.SkipUnknown();
                    continue;
                }
                known++;
            }
            reader.ExpectKeys(known, 4);
            return placed;
        }
    }
}
