/*
 * Checks how MapGenerator turns noise into terrain records, colours and a preview. The tests share
 * four bands and a helper that fills in the same noise settings each time, and vary the falloff,
 * the list of bands, the seed or the draw mode. The first test works out each cell's height on its
 * own from NoiseMap and FalloffGenerator and compares all 2,500 cells. Results appear in
 * tilesType, colourMap and Preview only after GenerateMap has run.
 */
using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

public sealed class MapGeneratorTests
{
    /// <summary>
    /// In these bands, height is the upper limit and belongs to the band: 0.3 is still Shallow, and
    /// Deep takes only cells at 0.
    /// </summary>
    private static readonly TerrainType Deep = new() { name = "DeepWater", type = TileType.WATER, height = 0f, color = new Color(0f, 0f, 0.5f) };
    private static readonly TerrainType Shallow = new() { name = "Water", type = TileType.WATER, height = 0.3f, color = new Color(0f, 0f, 1f) };
    private static readonly TerrainType Sand = new() { name = "Sand", type = TileType.SAND, height = 0.45f, color = new Color(1f, 1f, 0.5f) };
    private static readonly TerrainType Grass = new() { name = "Grass", type = TileType.GRASS, height = 1f, color = new Color(0f, 1f, 0f) };

    /// <summary>
    /// The regions must be given from the lowest band to the highest, since a cell takes the first
    /// one that reaches its height.
    /// </summary>
    private static MapGenerator Generator(bool useFalloff, params TerrainType[] regions) => new()
    {
        noiseScale = 21.7f,
        octaves = 4,
        persistance = 0.5f,
        lacunarity = 2f,
        seed = 12,
        useFalloff = useFalloff,
        regions = regions,
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachCellTakesTheFirstBandThatReachesItsHeight(bool useFalloff)
    {
        var generator = Generator(useFalloff, Deep, Shallow, Sand, Grass);
        // In this mode the preview shows each height as a grey, which lets the test check the
        // height itself as well as the band.
        generator.drawMode = MapGenerator.DrawMode.NoiseMap;
        // Repeats the settings of Generator above; a change there must be made here too.
        var noise = NoiseMap.GenerateNoiseMap(50, 50, 12, 21.7f, 4, 0.5f, 2f, default);
        var falloff = FalloffGenerator.GenerateFalloffMap(50);

        generator.GenerateMap();

        for (var y = 0; y < 50; y++)
        {
            for (var x = 0; x < 50; x++)
            {
                // The falloff is taken off and the rest held within 0 to 1: noise 0.5 less falloff
                // 0.8 gives 0, the Deep band.
                var height = useFalloff ? Math.Clamp(noise[x, y] - falloff[x, y], 0f, 1f) : noise[x, y];
                var expected = height <= 0f ? Deep : height <= 0.3f ? Shallow : height <= 0.45f ? Sand : Grass;
                // Asks for the very record that was passed in, not an equal one.
                Assert.Same(expected, generator.tilesType[(y * 50) + x]);
                Assert.Equal(expected.color, generator.colourMap[(y * 50) + x]);
                Assert.Equal(new Color(height, height, height), generator.Preview!.Pixels[(y * 50) + x]);
            }
        }
        // Every band is used; the lowest and highest heights (exactly 0 and 1 without falloff) fall in the end bands.
        Assert.Equal([Deep, Shallow, Sand, Grass], generator.tilesType.Distinct().Order(Comparer<TerrainType>.Create((a, b) => a.height.CompareTo(b.height))));
    }

    [Fact]
    public void WithFalloffTheFirstRowAndColumnAreTheLowestBand()
    {
        var generator = Generator(true, Deep, Shallow, Sand, Grass);

        generator.GenerateMap();

        for (var i = 0; i < 50; i++)
        {
            // Entry i is cell (i, 0) in the first row and entry i × 50 is cell (0, i) in the first
            // column. Deep takes only height 0, so the falloff must use up the whole noise there.
            Assert.Same(Deep, generator.tilesType[i]);
            Assert.Same(Deep, generator.tilesType[i * 50]);
        }
    }

    [Fact]
    public void ACellAboveEveryBandKeepsAnEmptyRecord()
    {
        // The highest band ends at 0.3, so cells above that find no band.
        var generator = Generator(false, Deep, Shallow);

        generator.GenerateMap();

        var above = Enumerable.Range(0, 2500).Where(i => generator.tilesType[i] == TerrainType.Empty).ToList();
        Assert.NotEmpty(above);
        // No band means no colour either: the entry keeps the default value.
        Assert.All(above, i => Assert.Equal(default, generator.colourMap[i]));
        Assert.Equal("", TerrainType.Empty.name);
    }

    [Fact]
    public void ThePreviewShowsTheColoursOrTheFalloffWhenAsked()
    {
        var generator = Generator(true, Deep, Shallow, Sand, Grass);

        // The mode is read while the map is generated, so it is set before each GenerateMap, and
        // Preview is fetched again afterwards.
        generator.drawMode = MapGenerator.DrawMode.ColourMap;
        generator.GenerateMap();
        Assert.Equal(generator.colourMap, generator.Preview!.Pixels);
        Assert.Equal((50, 50), (generator.Preview.Width, generator.Preview.Height));

        generator.drawMode = MapGenerator.DrawMode.FalloffMap;
        generator.GenerateMap();
        // Entry 49 is the corner (49, 0), where the falloff is full; cell (25, 25) in the middle
        // has none.
        Assert.Equal(Color.White, generator.Preview!.Pixels[49]);
        Assert.Equal(Color.Black, generator.Preview.Pixels[(25 * 50) + 25]);
    }

    [Fact]
    public void TheSameParametersGiveTheSameIslandAndAnotherSeedAnother()
    {
        var first = Generator(true, Deep, Shallow, Sand, Grass);
        var again = Generator(true, Deep, Shallow, Sand, Grass);
        var other = Generator(true, Deep, Shallow, Sand, Grass);
        other.seed = 13;

        first.GenerateMap();
        again.GenerateMap();
        other.GenerateMap();

        // Compares the lists entry by entry, so each cell must agree and not just the mix of
        // terrains.
        Assert.Equal(first.tilesType, again.tilesType);
        Assert.NotEqual(first.tilesType, other.tilesType);
    }

    /// <summary>
    /// The first row is raised to the lowest values allowed, lacunarity 1 and 0 octaves; the second
    /// is within the limits and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -2, 1f, 0)]
    [InlineData(2.5f, 3, 2.5f, 3)]
    public void ADesignerEditKeepsTheLayersSensible(float lacunarity, int octaves, float expectedLacunarity, int expectedOctaves)
    {
        var generator = new MapGenerator { lacunarity = lacunarity, octaves = octaves };

        generator.OnDesignerEdit();

        Assert.Equal((expectedLacunarity, expectedOctaves), (generator.lacunarity, generator.octaves));
        // The edit also fills the falloff map, without GenerateMap having run.
        Assert.Equal(FalloffGenerator.GenerateFalloffMap(50), generator.falloffMap);
    }
}
