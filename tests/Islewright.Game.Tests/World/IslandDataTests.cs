/*
 * Checks the shipped island files and the loader's refusals. The first tests look at the loaded
 * islands and at the terrain their generators make, down to a checksum for each island. The broken
 * cases parse a valid file, spoil one thing in the JSON tree and expect IslandFile.Read to name
 * the file and the field. The last test fills a temporary folder step by step and lets
 * IslandData.LoadAll read it again after each step. File numbers start at 1, while the loaded list
 * is indexed from 0.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

public sealed class IslandDataTests
{
    /// <summary>
    /// Gives the raw text, not the parsed island, so that tests can alter it or copy it elsewhere.
    /// </summary>
    private static string Shipped(int number) => File.ReadAllText(Path.Combine(DesignerData.DefaultFolder, IslandFile.NameOf(number)));


    [Fact]
    public void TheShippedIslandsAreTwoStandardOnesADirtyOneThenTwoStandardOnesTheFirstOfThemWithCoal()
    {
        var islands = IslandData.Default;

        Assert.Equal([TypeOfMap.STANDARD, TypeOfMap.STANDARD, TypeOfMap.DIRTY, TypeOfMap.STANDARD, TypeOfMap.STANDARD], islands.Select(i => i.typeOfMap));
        // Index 3 is island 4. The coal counted here is in the generated terrain itself, at least
        // 30 of its 2,500 cells.
        Assert.True(islands[3].CreateGenerator().tilesType.Count(t => t.type == TileType.COAL) >= 30, "island 4 has coal seams for its mines");
        Assert.All(islands, i => Assert.NotEmpty(i.terrainBlocks));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachShippedIslandLooksLikeAnIsland(int number)
    {
        var terrain = IslandData.Default[number - 1].CreateGenerator().tilesType;
        // The terrain is one flat list, row after row: cell (3, 2) is entry 2 × 50 + 3 = 103.
        TerrainType At(int x, int y) => terrain[(y * 50) + x];
        // Cells off the map count as water. The range is tested first, so At is never asked for a
        // cell outside the list.
        bool IsWater(int x, int y) => x is < 0 or > 49 || y is < 0 or > 49 || At(x, y).type == TileType.WATER;

        // Turns the index back into a cell: entry 103 becomes x = 3, y = 2. The middle looked at
        // below is 6 × 6 cells, so the 27 asked for are three quarters of it.
        var cells = Enumerable.Range(0, 2500).Select(i => (X: i % 50, Y: i / 50)).ToList();
        Assert.All(cells.Where(c => c.X is 0 or 49 || c.Y is 0 or 49), c => Assert.Equal("DeepWater", At(c.X, c.Y).name));
        // A lagoon may reach in, but the middle of the map is land.
        Assert.True(cells.Count(c => c.X is >= 22 and <= 27 && c.Y is >= 22 and <= 27 && !IsWater(c.X, c.Y)) >= 27, "land in the middle");
        var land = cells.Where(c => !IsWater(c.X, c.Y)).ToList();
        // Land takes between 28 % and 56 % of the 2,500 cells.
        Assert.InRange(land.Count, 700, 1400);
        // A land cell is coast when water touches one of its four sides; water at a corner only
        // doesn't count.
        var coast = land.Where(c => IsWater(c.X + 1, c.Y) || IsWater(c.X - 1, c.Y) || IsWater(c.X, c.Y + 1) || IsWater(c.X, c.Y - 1)).ToList();
        Assert.True(coast.Count(c => At(c.X, c.Y).name == "Sand") >= 0.85 * coast.Count, "most of the coast is sand");
        // xUnit takes the required subset first: each fixed name must occur in the terrain, and
        // other names may occur too.
        Assert.Superset(IslandFile.FixedTerrainNames.ToHashSet(), terrain.Select(t => t.name).ToHashSet());
        Assert.True(land.Select(c => At(c.X, c.Y).type).Distinct().Count() >= 4, "land of four kinds or more");
    }

    /// <summary>The island's 2,500 terrain records, pinned: a change of the data or of the generator shows here.</summary>
    [Theory]
    [InlineData(1, "106A7E8758037A2E517141E39684F78542DB5CDE1B488891D08FA4757CB177D1")]
    [InlineData(2, "32EEBFA1340C035251A19CF36D146DFB893DAE427520AA0847D44700F3C6174E")]
    [InlineData(3, "4C6C3EF90B2C1DF62070BED69CA9C908836C03E20790DC3B62517A689BF71AAE")]
    [InlineData(4, "FDAC4021AA24E01B5EDF16D85F90D7AE6DE0D8FF02A34F2E58030B10AFBB96C7")]
    [InlineData(5, "A36DCE18F63E74FFA1DB5B7C9B4C593915370E6D10643F8315666417EA8F32CF")]
    public void EachIslandsTerrainIsPinned(int number, string checksum)
    {
        var terrain = IslandData.Default[number - 1].CreateGenerator().tilesType;
        // One line per cell with the terrain's name and the number of its type. Renaming a terrain
        // or renumbering TileType changes the checksum, while a change of colour alone doesn't.
        var text = string.Join('\n', terrain.Select(t => $"{t.name} {(int)t.type}"));

        var actual = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        // The message carries the new checksum, which is the value to pin after an intended
        // change.
        Assert.True(actual == checksum, $"island {number}'s terrain is now {actual}");
    }

    [Fact]
    public void EverySpriteAnIslandNamesIsDrawn()
    {
        var sprites = Repository.Sprites;

        // Each entry reads "file: sprite". The part after the first ": " is cut out again to look
        // for the picture, and the whole entry stays in the list so that a failure names the
        // island too.
        var missing = IslandData.Default.SelectMany(i => i.Sprites().Select(s => $"{i.file}: {s.Name}"))
            .Where(entry => !File.Exists(Path.Combine(sprites, entry[(entry.IndexOf(": ", StringComparison.Ordinal) + 2)..] + ".png")));

        Assert.Empty(missing);
        // Island 1 names 60 correct sprites over all its regions together, counted with repeats.
        Assert.Equal(60, IslandData.Default[0].regions.Sum(r => r.correctSprites.Count));
    }

    /// <summary>
    /// Each row holds a label for the failure message, one edit of a valid island and a piece of
    /// the refusal it must cause. Edits are chosen to miss a rule narrowly where they can: a harbor
    /// at x = 50 is one past the last cell. The doubled block is a deep clone because a JsonNode
    /// can have only one parent, and adding the attached node itself would throw.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenIslands => new()
    {
        { "a key missing", top => top.Remove("typeOfMap"), "islands/island-1.json: typeOfMap: is missing" },
        { "a key unknown", top => Region(top, 0)["colour"] = "#000000", "regions[0].colour: is not a known key" },
        { "a rule unknown", top => top["typeOfMap"] = "MUDDY", "typeOfMap: 'MUDDY' is not one of STANDARD, DIRTY" },
        { "prices that never grow", top => top["priceMultiplication"] = 1, "priceMultiplication: is exactly 1" },
        { "a free prestige", top => top["startCostPrestige"] = 0, "startCostPrestige: must be above 0" },
        { "bands out of order", top => Region(top, 2)["height"] = 0.01, "regions[2].height: is below the band before it" },
        { "a top below 1", top => Region(top, 7)["height"] = 0.9, "regions: must end with a band whose height is at least 1" },
        { "a fixed name missing", top => Region(top, 4)["name"] = "Meadow", "regions: has no band named 'Grass'" },
        { "a colour by name", top => Region(top, 0)["color"] = "navy", "regions[0].color: 'navy' is not an HTML colour" },
        { "a band without a sprite", top => Region(top, 3)["sprite"] = "", "regions[3].sprite: names no sprite" },
        { "two obstacle looks", top => ((JsonArray)top["obstacles"]!["sprites"]!).RemoveAt(0), "obstacles.sprites: has 2 obstacle looks" },
        { "a harbor off the map", top => top["posFirstHarbor"]!["x"] = 50, "posFirstHarbor.x: is 50, past the island's last cell 49" },
        { "a harbor inland", top => top["posFirstHarbor"] = new JsonObject { ["x"] = 25, ["y"] = 25 }, "posFirstHarbor: (25, 25) is Grass away from the water" },
        { "a harbor at sea", top => top["posFirstHarbor"] = new JsonObject { ["x"] = 2, ["y"] = 2 }, "posFirstHarbor: (2, 2) is DeepWater: the first harbor" },
        { "a block past the edge", top => Block(top, 0)["width"] = 40, "terrainBlocks[0]: reaches past the island's last cell (49, 49)" },
        { "two blocks of one name", top => ((JsonArray)top["terrainBlocks"]!).Add(Block(top, 0).DeepClone()), "terrainBlocks[1].name: 'Block_Peak' names a second block" },
        { "no block", top => ((JsonArray)top["terrainBlocks"]!).Clear(), "terrainBlocks: is empty" },
    };

    [Theory]
    [MemberData(nameof(BrokenIslands))]
    public void ABrokenIslandIsRefusedNamingFileAndField(string fault, Action<JsonObject> breakIt, string message)
    {
        // Parsed anew for each case, so an edit meets an otherwise valid island and can't leak
        // into the next case.
        var top = JsonNode.Parse(Shipped(1))!.AsObject();
        breakIt(top);

        // The name only labels the refusal here; the content comes from the string and not from
        // the disk.
        var refusal = Assert.Throws<DesignerDataException>(() => IslandFile.Read(IslandFile.NameOf(1), top.ToJsonString()));

        // Compared as a part of the message, so a row may leave out the file name; the next check
        // covers that for all rows.
        Assert.True(refusal.Message.Contains(message, StringComparison.Ordinal), $"{fault}: {refusal.Message}");
        Assert.StartsWith("islands/island-1.json: ", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheIslandsFolderIsReadInNumberOrderAndAGapOrAnEmptyFolderIsRefused()
    {
        var folder = Directory.CreateTempSubdirectory("islewright-islands-").FullName;
        try
        {
            // The temporary folder has no islands folder yet, and this is reported as the first
            // island missing.
            Assert.Contains("islands/island-1.json: (file): is missing", Assert.Throws<DesignerDataException>(() => IslandData.LoadAll(folder)).Message, StringComparison.Ordinal);
            Directory.CreateDirectory(Path.Combine(folder, "islands"));
            // Island 2 is written before island 1, so the order of writing can't pass for the
            // order of numbers.
            File.WriteAllText(Path.Combine(folder, IslandFile.NameOf(2)), Shipped(2));
            File.WriteAllText(Path.Combine(folder, IslandFile.NameOf(1)), Shipped(1));
            Assert.Equal([TypeOfMap.STANDARD, TypeOfMap.STANDARD], IslandData.LoadAll(folder).Select(i => i.typeOfMap));
            // Both islands are STANDARD, so the types alone would not show a swap; the name of the
            // first block does.
            Assert.Equal("Block_Lagoon", IslandData.LoadAll(folder)[1].terrainBlocks[0].name);

            // Leaves number 3 out. The text of island 3 serves as content because only the file's
            // number matters here.
            File.WriteAllText(Path.Combine(folder, IslandFile.NameOf(4)), Shipped(3));
            Assert.Contains("islands/island-4.json: (file): has no islands/island-3.json before it", Assert.Throws<DesignerDataException>(() => IslandData.LoadAll(folder)).Message, StringComparison.Ordinal);
            // Closes the gap with unfinished JSON, so the refusal moves from the missing number to
            // the text of file 3.
            File.WriteAllText(Path.Combine(folder, IslandFile.NameOf(3)), "{");
            Assert.StartsWith("islands/island-3.json: (text): not valid JSON", Assert.Throws<DesignerDataException>(() => IslandData.LoadAll(folder)).Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the node inside the tree and not a copy, so writing to it changes top.
    /// </summary>
    private static JsonObject Region(JsonObject top, int index) => top["regions"]![index]!.AsObject();

    private static JsonObject Block(JsonObject top, int index) => top["terrainBlocks"]![index]!.AsObject();
}
