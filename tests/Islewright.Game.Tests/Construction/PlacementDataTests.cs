/*
 * Checks the shipped placement data and the reader that loads it. One test reads the file as it is
 * and compares it with the kind catalogue, the road piece names and the sprite files on disk. The
 * other takes the same text, breaks one thing in its JSON tree and expects PlacementFile.Read to
 * throw an error naming the field. The small helpers at the end reach into that tree and hand back
 * its live nodes, so an assignment changes the text that is read.
 */
using System.Text.Json.Nodes;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Construction;

/// <summary>data/placement.json: the shipped file is whole, and a broken one is refused naming the field.</summary>
public sealed class PlacementDataTests
{
    /// <summary>
    /// Kept as text and parsed anew by each test, so a broken tree does not leak into another case.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", PlacementFile.Name));

    [Fact]
    public void Every_building_kind_has_one_entry_every_road_piece_is_named_and_every_sprite_is_drawn()
    {
        var data = PlacementFile.Read(Shipped);

        // Sorting both sides makes the file's order irrelevant, while a missing, extra or doubled
        // key still fails. Roads are left out because the reader refuses them as a building.
        Assert.Equal(
            KindCatalogue.CreateOrder.Select(k => k.stringKey).Where(k => k != "RoadKey").Order(),
            data.buildings.Select(b => b.key).Order());
        Assert.Equal(RoadManager.RoadTileNames.Order(), data.roadTiles.Select(t => t.Name).Order());
        var harbor = data.buildings.Single(b => b.key == "HarborKey");
        Assert.Equal(BuildMode.FULL_AVAILABLE, harbor.buildMode);
        // Compared in order, water before sand.
        Assert.Equal([TileType.WATER, TileType.SAND], harbor.typeOfGround);
        var sprites = Repository.Sprites;
        // Gathers the sprite names of buildings, road pieces and the separate markers, so one
        // check covers them.
        var named = data.buildings.Select(b => b.sprite)
            .Concat(data.roadTiles.Select(t => t.sprite.Name))
            .Concat([data.defaultRoadTile.Name, data.roadPreviewSprite.Name, data.availableTileSprite.Name, data.destroySprite.Name, data.fogSprite.Name]);
        // Fails on the first name that has no .png file in the sprite folder.
        Assert.DoesNotContain(named, name => !File.Exists(Path.Combine(sprites, name + ".png")));
    }

    /// <summary>
    /// A row holds a label for the failure message, the change to make and the text the error must
    /// contain. The indexes follow the shipped order: entry 1 is the solar panel, so removing it
    /// yields the missing 'SolarKey', and writing that key into entry 2 makes a duplicate.
    /// Reordering the file means revising these rows.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenFiles => new()
    {
        { "a key unknown", top => Building(top, 1)["colour"] = "#000000", "buildings[1].colour: is not a known key" },
        { "a key missing", top => top.Remove("blackFog"), "blackFog: is missing" },
        { "a kind unknown", top => Building(top, 1)["key"] = "CastleKey", "buildings[1].key: 'CastleKey' is not the key of a building kind" },
        { "roads as a building", top => Building(top, 1)["key"] = "RoadKey", "buildings[1].key: 'RoadKey' is not the key of a building kind" },
        { "a kind twice", top => Building(top, 2)["key"] = "SolarKey", "buildings[2].key: 'SolarKey' has a second entry" },
        { "a kind left out", top => Buildings(top).RemoveAt(1), "buildings: has no entry for 'SolarKey'" },
        { "a ground unknown", top => Building(top, 1)["typeOfGround"] = new JsonArray("MUD"), "buildings[1].typeOfGround[0]: 'MUD' is not one of" },
        { "no ground", top => Building(top, 1)["typeOfGround"] = new JsonArray(), "buildings[1].typeOfGround: names no ground type" },
        { "a cell twice", top => Building(top, 0)["footprint"] = Cells([0, 0], [0, 0]), "buildings[0].footprint: names a cell twice" },
        { "a cell that is no pair", top => Building(top, 0)["footprint"] = Cells([0, 0, 1]), "buildings[0].footprint[0]: should be a cell offset [dx, dy]" },
        { "anywhere on one cell", top => Building(top, 0)["footprint"] = new JsonArray(), "buildings[0].footprint: must list the cells" },
        { "near roads at no distance", top => Building(top, 1)["numberOfTilesToBuildMode"] = 0, "buildings[1].numberOfTilesToBuildMode: must be at least 1" },
        { "a parent unknown", top => ParentOf(top, "FarmFieldKey")["keyOfParentBuilding"] = "BarnKey", "keyOfParentBuilding: 'BarnKey' is not the key of another building kind" },
        { "its own parent", top => ParentOf(top, "FarmFieldKey")["keyOfParentBuilding"] = "FarmFieldKey", "keyOfParentBuilding: 'FarmFieldKey' is not the key of another building kind" },
        { "a parent near roads", top => Building(top, 1)["keyOfParentBuilding"] = "HarborKey", "buildings[1].keyOfParentBuilding: only a kind built close to a building names a parent" },
        { "a road piece unknown", top => ((JsonObject)((JsonArray)top["roadTiles"]!)[1]!)["Name"] = "Road_SN", "roadTiles[1].Name: 'Road_SN' is not a road piece" },
        { "a colour by name", top => top["buildingPreview_blockedColor"] = "red", "buildingPreview_blockedColor: 'red' is not an HTML colour" },
        { "a marker without a sprite", top => top["availableTile"] = "", "availableTile: names no sprite" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_naming_the_field(string change, Action<JsonObject> breakIt, string message)
    {
        var top = JsonNode.Parse(Shipped)!.AsObject();
        breakIt(top);

        // The changed tree is written back to text, so the reader meets it as it would meet a
        // file.
        var error = Assert.Throws<DesignerDataException>(() => PlacementFile.Read(top.ToJsonString()));
        // A part of the message is enough, because some go on after it, such as the list following
        // "is not one of". The label tells which row failed.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{change}: {error.Message}");
        // The file's name comes first, so the error says where the field is.
        Assert.StartsWith(PlacementFile.Name + ": ", error.Message, StringComparison.Ordinal);
    }

    private static JsonArray Buildings(JsonObject top) => (JsonArray)top["buildings"]!;

    private static JsonObject Building(JsonObject top, int index) => (JsonObject)Buildings(top)[index]!;

    /// <summary>
    /// Finds the entry by its own key and not by its place; Single throws if the key is missing or
    /// doubled.
    /// </summary>
    private static JsonObject ParentOf(JsonObject top, string key) => Buildings(top).OfType<JsonObject>().Single(b => (string)b["key"]! == key);

    /// <summary>
    /// Builds the nested array for a footprint: Cells([0, 0], [0, 0]) becomes [[0,0],[0,0]]. The
    /// inner arrays may have any length, which lets a row write a cell of three numbers.
    /// </summary>
    private static JsonArray Cells(params int[][] cells) => [.. cells.Select(c => (JsonNode)new JsonArray([.. c.Select(v => (JsonNode)v)]))];
}
