using System.Text.Json;

namespace Islewright.Game.Core;

/// <summary>A cell of the island grid, compared field by field.</summary>
public readonly record struct TileCoord(int x, int y)
{
    /// <summary>Cells along each side of an island.</summary>
    public const int MapSide = World.MapGenerator.mapChunkSize;

    /// <summary>Stored as {"x", "y"}; every stored cell is on the map.</summary>
    internal static readonly IValueCodec<TileCoord> Codec = new TileCoordCodec();

    /// <summary>A stored cell's coordinate, which the game only ever takes from the map.</summary>
    internal static int ReadCell(ref RecordReader reader) => reader.Int(0, MapSide - 1);

    private sealed class TileCoordCodec : IValueCodec<TileCoord>
    {
        private static readonly string[] Keys = ["x", "y"];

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
            int x = 0, y = 0, seen = 0;
            while (reader.NextField())
            {
                if (reader.Is("x"u8))
                {
                    reader.Once(ref seen, 0);
                    x = ReadCell(ref reader);
                }
                else if (reader.Is("y"u8))
                {
                    reader.Once(ref seen, 1);
                    y = ReadCell(ref reader);
                }
                else
                {
                    throw reader.UnknownKey();
                }
            }
            reader.ExpectAll(seen, Keys);
            return new TileCoord(x, y);
        }
    }
}
