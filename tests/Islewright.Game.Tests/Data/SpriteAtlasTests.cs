using System.Buffers.Binary;

namespace Islewright.Game.Tests.Data;

/// <summary>The window draws only from the atlas, so it must hold the sprite files as the generator last drew them.</summary>
public sealed class SpriteAtlasTests
{
    [Fact]
    public void TheAtlasHoldsEverySpriteFileAtItsSizeAndNothingElse()
    {
        var files = Directory.GetFiles(Repository.Sprites, "*.png")
            .Select(f => $"{Path.GetFileNameWithoutExtension(f)} {Size(f)}")
            .Order(StringComparer.Ordinal);
        var atlas = File.ReadLines(Path.Combine(Repository.Sprites, "atlas", "sprites.txt"))
            .Select(l => l.Split(' '))
            .Select(p => $"{p[0]} {p[3]}x{p[4]}")
            .Order(StringComparer.Ordinal);

        var stale = files.Except(atlas).Concat(atlas.Except(files)).ToList();
        Assert.True(stale.Count == 0, "assets/sprites/atlas does not match the sprite files (run the sprite generator again): " + string.Join(", ", stale));
    }

    // Width and height stand in the PNG header.
    private static string Size(string png)
    {
        var header = new byte[24];
        using (var file = File.OpenRead(png))
            file.ReadExactly(header);
        return $"{BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16))}x{BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20))}";
    }
}
