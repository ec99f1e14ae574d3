using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>A cell of the island grid, compared field by field.</summary>
public readonly record struct TileCoord(int x, int y)
{
    /// <summary>Stored as {"x", "y"}; cells are never negative.</summary>
    internal static readonly IValueCodec<TileCoord> Codec = new TileCoordCodec();

    private sealed class TileCoordCodec : IValueCodec<TileCoord>
    {
        public void Write(Utf8JsonWriter writer, TileCoord value)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x"u8, value.x);
            writer.WriteNumber("y"u8, value.y);
            writer.WriteEndObject();
        }

        public TileCoord Read(ref RecordReader reader)
        {
            reader.BeginObject();
            int x = 0, y = 0, known = 0;
            while (reader.NextField())
            {
                if (reader.Is("x"u8))
                    x = reader.Int(0);
                else if (reader.Is("y"u8))
                    y = reader.Int(0);
                else
                {
                    reader.SkipUnknown();
                    continue;
                }
                known++;
            }
            reader.ExpectKeys(known, 2);
            return new TileCoord(x, y);
        }
    }
}
