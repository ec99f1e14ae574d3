/*
 * Turns the designer's placement text into one PlacementData: Load fetches the text, and Read
 * parses it and hands the sections to the small readers below. Rules are checked along the way and
 * the first one broken throws, so a caller gets either a complete object or none. Building entries
 * pass through three stages: each entry alone, then coverage of the catalogue, then the links
 * between kinds. Nothing is kept here between calls; PlacementData holds on to the shipped result.
 */
using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>data/placement.json, read strictly: a broken entry stops the game naming the file and the field.</summary>
internal static class PlacementFile
{
    public const string Name = "placement.json";

    /// <summary>
    /// The same ten names that Read looks up, so a field added or renamed there must change here
    /// too.
    /// </summary>
    private static readonly string[] TopKeys =
    [
        "buildingPreview_orgColor", "buildingPreview_blockedColor", "availableTile", "destroyMarker", "roadPreview",
        "blackFog", "blackFogColor", "defaultRoadTile", "roadTiles", "buildings",
    ];

    private static readonly string[] BuildingKeys =
        ["key", "name", "typeOfGround", "footprint", "buildMode", "numberOfTilesToBuildMode", "keyOfParentBuilding", "sprite"];

    public static PlacementData Load(string folder) =>
        Read(DesignerData.ReadFile(folder, Name));

    public static PlacementData Read(string text)
    {
        var top = DataNode.Parse(Name, text).Keys(TopKeys);
        var buildings = ReadBuildings(top["buildings"]);
        return new PlacementData
        {
            buildings = buildings,
            roadTiles = ReadRoadTiles(top["roadTiles"]),
            defaultRoadTile = SpriteOf(top["defaultRoadTile"]),
            roadPreviewSprite = SpriteOf(top["roadPreview"]),
            availableTileSprite = SpriteOf(top["availableTile"]),
            destroySprite = SpriteOf(top["destroyMarker"]),
            fogSprite = SpriteOf(top["blackFog"]),
            fogColor = ColorOf(top["blackFogColor"]),
            buildingPreview_orgColor = ColorOf(top["buildingPreview_orgColor"]),
            buildingPreview_blockedColor = ColorOf(top["buildingPreview_blockedColor"]),
        };
    }

    /// <summary>
    /// Returns the placements in file order. Each one is held beside its node until the end, so
    /// that the later checks can still pin an error to the field that caused it.
    /// </summary>
    private static List<KindPlacement> ReadBuildings(DataNode list)
    {
        var read = new List<(DataNode Node, KindPlacement Placement)>();
        foreach (var node in list.Items())
        {
            node.Keys(BuildingKeys);
            var key = node["key"].Text();
            // The road is a catalogue kind but takes no entry here, which is why the coverage loop
            // below exempts it as well.
            if (key == WorldManager.RoadKey || KindCatalogue.ForKey(key) is null)
                throw node["key"].Error($"'{key}' is not the key of a building kind");
            if (read.Exists(r => r.Placement.key == key))
                throw node["key"].Error($"'{key}' has a second entry");
            read.Add((node, ReadBuilding(node, key)));
        }
        foreach (var kind in KindCatalogue.CreateOrder)
        {
            if (kind.stringKey != WorldManager.RoadKey && !read.Exists(r => r.Placement.key == kind.stringKey))
                throw list.Error($"has no entry for '{kind.stringKey}'");
        }
        // Parents are checked only once the whole list is read, because a kind may be listed
        // before the parent it names.
        foreach (var (node, building) in read)
        {
            var parent = building.keyOfParentBuilding;
            // The parent != building.key test sits inside the search, so a kind naming itself
            // finds no match and is refused like an unknown key.
            if (building.buildMode == BuildMode.CLOSE_TO_BUILDING && !read.Exists(r => r.Placement.key == parent && parent != building.key))
                throw node["keyOfParentBuilding"].Error($"'{parent}' is not the key of another building kind");
            if (building.buildMode != BuildMode.CLOSE_TO_BUILDING && parent.Length > 0)
                throw node["keyOfParentBuilding"].Error("only a kind built close to a building names a parent");
        }
        return [.. read.Select(r => r.Placement)];
    }

    /// <summary>
    /// Checks what one entry can show by itself; the key has already been validated by the caller.
    /// </summary>
    private static KindPlacement ReadBuilding(DataNode node, string key)
    {
        var ground = node["typeOfGround"].Items().Select(g => g.Named<TileType>()).ToArray();
        if (ground.Length == 0)
            throw node["typeOfGround"].Error("names no ground type, so the kind could stand nowhere");
        var footprint = node["footprint"].Items().Select(Offset).ToArray();
        // Tuples compare by value: [0,0], [1,0], [0,0] leaves 2 distinct cells out of 3 and is
        // refused. The preview gets one child point per listed cell, so a repeat would double a
        // point.
        if (footprint.Distinct().Count() != footprint.Length)
            throw node["footprint"].Error("names a cell twice");
        var mode = node["buildMode"].Named<BuildMode>();
        // A one-cell kind is tested against the available cells, and this mode marks none.
        if (mode == BuildMode.FULL_AVAILABLE && footprint.Length == 0)
            throw node["footprint"].Error("must list the cells of a kind that may stand anywhere");
        var radius = node["numberOfTilesToBuildMode"].Whole(0);
        // The radius bounds the search around roads or parent buildings, so 0 is accepted only for
        // FULL_AVAILABLE.
        if (mode != BuildMode.FULL_AVAILABLE && radius < 1)
            throw node["numberOfTilesToBuildMode"].Error("must be at least 1 for a kind built close to a road or a building");
        // The sprite stays a name here and is resolved when the preview template is built.
        return new KindPlacement(key, node["name"].Text(), ground, footprint, mode, radius, node["keyOfParentBuilding"].Text(), node["sprite"].Text());
    }

    private static (int dx, int dy) Offset(DataNode node)
    {
        var pair = node.Items().ToArray();
        if (pair.Length != 2)
            throw node.Error("should be a cell offset [dx, dy]");
        return (pair[0].Whole(), pair[1].Whole());
    }

    /// <summary>
    /// Checks each piece's name and refuses repeats, but does not require the list to cover every
    /// name.
    /// </summary>
    private static List<RoadTileStruct> ReadRoadTiles(DataNode list)
    {
        var tiles = new List<RoadTileStruct>();
        foreach (var node in list.Items())
        {
            node.Keys("Name", "sprite");
            var name = node["Name"].Text();
            if (!RoadManager.RoadTileNames.Contains(name))
                throw node["Name"].Error($"'{name}' is not a road piece (\"Road_\" and the sides N, E, S, W in that order)");
            if (tiles.Exists(t => t.Name == name))
                throw node["Name"].Error($"'{name}' has a second entry");
            tiles.Add(new RoadTileStruct(name, SpriteOf(node["sprite"])));
        }
        return tiles;
    }

    private static Sprite SpriteOf(DataNode node)
    {
        var name = node.Text();
        return name.Length > 0 ? Sprite.Named(name) : throw node.Error("names no sprite");
    }

    private static Color ColorOf(DataNode node)
    {
        var text = node.Text();
        // The '#' is required separately, so text without it is refused whatever TryParseHtml
        // would make of it.
        return text.StartsWith('#') && Color.TryParseHtml(text, out var color) ? color : throw node.Error($"'{text}' is not an HTML colour (#RRGGBB or #RRGGBBAA)");
    }
}
