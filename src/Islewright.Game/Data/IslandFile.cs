/*
 * Turns the text of one island file into an IslandData, or stops with a DesignerDataException at
 * the first value that breaks a rule. Read checks the key sets, then hands the nested parts to
 * Regions and Blocks and the single values to small helpers such as Positive, Coordinate and
 * RequiredSprite. The harbor check comes last, because it generates the terrain from the finished
 * island and looks at the resulting tiles. NameOf and NumberOf convert between an island's number
 * and its file name. No state is kept between reads.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Data;

/// <summary>
/// data/islands/island-N.json: one island. Sprites are named; "" names none, and a name ending in
/// "*" in a list of water edges stands for every edge variant of that prefix.
/// </summary>
internal static class IslandFile
{
    /// <summary>Terrain names the tile rules know; every island has a band of each.</summary>
    public static readonly string[] FixedTerrainNames = ["DeepWater", "Water", "Water_sand", "Sand", "Grass"];

    /// <summary>
    /// The highest valid x or y, as cells count from 0.
    /// </summary>
    private const int Last = WorldManager.Size - 1;

    /// <summary>
    /// Relative to the data folder, with a forward slash; the same text names the file in error
    /// messages.
    /// </summary>
    public static string NameOf(int number) => $"islands/island-{number}.json";

    /// <summary>The number in a file name of the form island-N.json; a name without one stops the game like any broken file.</summary>
    public static int NumberOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        // Cuts off the prefix by length without comparing it, so the name must be at least that
        // long; the search pattern in IslandData.LoadAll sees to that. NumberStyles.None allows
        // digits only: "island-12" gives 12, while "island--1", "island-1b" and "island-0" are
        // refused.
        return int.TryParse(name.AsSpan("island-".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : throw new DesignerDataException("islands/" + Path.GetFileName(path), "(file)", "is not named island-N.json with N a whole number from 1");
    }

    public static IslandData Read(string file, string text)
    {
        var top = DataNode.Parse(file, text).Keys(
            "typeOfMap", "priceMultiplication", "startCostPrestige", "posFirstHarbor", "generator", "regions", "sandOverlays", "obstacles", "terrainBlocks");
        // Number refuses anything below 1 and the next test refuses 1 itself, so the growth that
        // gets through is strictly above 1.
        var growth = top["priceMultiplication"].Number(1f);
        if (growth == 1f)
            throw top["priceMultiplication"].Error("is exactly 1: every building of a kind would cost the same");
        // Keys returns the node it checked, so these three variables can be indexed without
        // further tests.
        var generator = top["generator"].Keys("noiseScale", "octaves", "persistance", "lacunarity", "seed", "offset", "useFalloff");
        var overlays = top["sandOverlays"].Keys("SandTop", "SandRight", "SandTopRight", "SandCorner");
        var obstacles = top["obstacles"].Keys("sprites", "cost", "coalTileSprite");
        // ToList reads the whole list now, so a bad sprite is reported before the count is judged.
        var looks = obstacles["sprites"].Items().Select(RequiredSprite).ToList();
        if (looks.Count < 3)
            throw obstacles["sprites"].Error($"has {looks.Count} obstacle looks; an obstacle picks one of three");
        var island = new IslandData
        {
            file = file,
            typeOfMap = top["typeOfMap"].Named<TypeOfMap>(),
            priceMultiplication = growth,
            startCostPrestige = Positive(top["startCostPrestige"]),
            posFirstHarbor = Cell(top["posFirstHarbor"]),
            noiseScale = Positive(generator["noiseScale"]),
            octaves = generator["octaves"].Whole(1),
            persistance = generator["persistance"].Number(0f),
            lacunarity = generator["lacunarity"].Number(1f),
            seed = generator["seed"].Whole(),
            offset = Point(generator["offset"]),
            useFalloff = generator["useFalloff"].Bool(),
            regions = Regions(top["regions"]),
            SandTop = RequiredSprite(overlays["SandTop"]),
            SandRight = RequiredSprite(overlays["SandRight"]),
            SandTopRight = RequiredSprite(overlays["SandTopRight"]),
            SandCorner = RequiredSprite(overlays["SandCorner"]),
            obstacles = looks,
            obstacleCost = obstacles["cost"].Number(0f),
            coalTileSprite = RequiredSprite(obstacles["coalTileSprite"]),
            terrainBlocks = Blocks(top["terrainBlocks"]),
        };
        // Needs the complete island, since the tiles depend on its generator values and regions
        // together.
        CheckHarbor(island, top["posFirstHarbor"]);
        return island;
    }

    private static List<TerrainType> Regions(DataNode list)
    {
        var regions = new List<TerrainType>();
        foreach (var node in list.Items())
        {
            // Called for its check alone; the indexers below rely on it.
            node.Keys("name", "type", "height", "color", "sprite", "correctSprites", "tileItemSprite", "tileSprite_Corner_L", "tileSprite_Corner_R", "tileSprite_Corner_LR");
            var name = node["name"].Text();
            // Names must be unique because bands are looked up by name, as the fixed names are
            // below.
            if (name.Length == 0 || regions.Exists(r => r.name == name))
                throw node["name"].Error(name.Length == 0 ? "is empty" : $"'{name}' names a second band");
            var height = node["height"].Number(0f);
            // Compares with the band added just before. Equal heights pass; only a drop is
            // refused, so 0.3, 0.3, 0.5 is fine and 0.3, 0.2 is not.
            if (regions.Count > 0 && height < regions[^1].height)
                throw node["height"].Error($"is below the band before it ({regions[^1].height}): bands go from the lowest up");
            var colourText = node["color"].Text();
            // The leading # is tested separately, so a colour given by name is refused whatever
            // the parser accepts.
            if (!colourText.StartsWith('#') || !Color.TryParseHtml(colourText, out var colour))
                throw node["color"].Error($"'{colourText}' is not an HTML colour (#RRGGBB or #RRGGBBAA)");
            // One correctSprites entry can add several sprites, as EdgeSprites expands a trailing
            // "*", so that list may be longer than the one in the file.
            regions.Add(new TerrainType
            {
                name = name,
                type = node["type"].Named<TileType>(),
                height = height,
                color = colour,
                sprite = RequiredSprite(node["sprite"]),
                correctSprites = [.. node["correctSprites"].Items().SelectMany(EdgeSprites)],
                tileItemSprite = OptionalSprite(node["tileItemSprite"]),
                tileSprite_Corner_L = OptionalSprite(node["tileSprite_Corner_L"]),
                tileSprite_Corner_R = OptionalSprite(node["tileSprite_Corner_R"]),
                tileSprite_Corner_LR = OptionalSprite(node["tileSprite_Corner_LR"]),
            });
        }
        // Heights never fall along the list, so the last band is the highest and testing it alone
        // is enough.
        if (regions.Count == 0 || regions[^1].height < 1f)
            throw list.Error("must end with a band whose height is at least 1, or the highest cells get no terrain");
        // Extra bands are allowed; only the absence of a fixed one is an error.
        foreach (var fixedName in FixedTerrainNames)
        {
            if (!regions.Exists(r => r.name == fixedName))
                throw list.Error($"has no band named '{fixedName}', which the tile rules look for");
        }
        return regions;
    }

    private static List<TerrainBlockData> Blocks(DataNode list)
    {
        var blocks = new List<TerrainBlockData>();
        foreach (var node in list.Items())
        {
            node.Keys("name", "price", "x", "y", "width", "height");
            var name = node["name"].Text();
            // Compared with the blocks already read, so the error points at the later of two equal
            // names.
            if (name.Length == 0 || blocks.Exists(b => b.name == name))
                throw node["name"].Error(name.Length == 0 ? "is empty" : $"'{name}' names a second block: both would share one unlock key");
            var (x, y) = (Coordinate(node["x"]), Coordinate(node["y"]));
            var width = node["width"].Whole(1);
            var height = node["height"].Whole(1);
            // x + width - 1 is the last column covered. A block at x = Last with width 1 ends on
            // Last and fits; width 2 would end one cell outside.
            if (x + width - 1 > Last || y + height - 1 > Last)
                throw node.Error($"reaches past the island's last cell ({Last}, {Last})");
            blocks.Add(new TerrainBlockData(name, Positive(node["price"]), x, y, width, height));
        }
        return blocks.Count > 0 ? blocks : throw list.Error("is empty: every island has at least one locked block");
    }

    /// <summary>The free harbor needs a sand cell on the coast.</summary>
    private static void CheckHarbor(IslandData island, DataNode node)
    {
        // Runs the full map generation just for this check, so reading an island costs one
        // generation.
        var tiles = island.CreateGenerator().tilesType;
        var (x, y) = ((int)island.posFirstHarbor.X, (int)island.posFirstHarbor.Y);
        // Tiles are stored row by row, hence y times the row length plus x. Outside the map the
        // answer is null, which lets the neighbour test below run on edge cells.
        TerrainType? At(int cx, int cy) => cx is < 0 or > Last || cy is < 0 or > Last ? null : tiles[(cy * WorldManager.Size) + cx];
        // Cannot be null: Cell has already kept both coordinates on the map.
        var cell = At(x, y)!;
        // Only the four side neighbours count. Water touching at a corner does not, nor does the
        // map's edge.
        var onCoast = new[] { At(x, y + 1), At(x + 1, y), At(x, y - 1), At(x - 1, y) }.Any(n => n?.type == TileType.WATER);
        if (cell.type != TileType.SAND || !onCoast)
            throw node.Error($"({x}, {y}) is {cell.name}{(onCoast ? "" : " away from the water")}: the first harbor needs sand next to water");
    }

    private static IEnumerable<Sprite> EdgeSprites(DataNode node)
    {
        var name = node.Text();
        if (name.Length == 0)
            throw node.Error("is empty");
        // Drops the "*" and asks WaterEdgeNames for the names belonging to the prefix; a plain
        // name yields just itself.
        return name.EndsWith('*') ? WaterEdgeNames.For(name[..^1]).Select(Sprite.Named) : [Sprite.Named(name)];
    }

    /// <summary>
    /// The empty name that OptionalSprite turns into null is an error here.
    /// </summary>
    private static Sprite RequiredSprite(DataNode node) => OptionalSprite(node) ?? throw node.Error("names no sprite");

    private static Sprite? OptionalSprite(DataNode node) => node.Text() is { Length: > 0 } name ? Sprite.Named(name) : null;

    private static float Positive(DataNode node)
    {
        // Number reports negatives itself; the test below is left to refuse zero.
        var value = node.Number(0f);
        return value > 0f ? value : throw node.Error("must be above 0");
    }

    private static int Coordinate(DataNode node)
    {
        var value = node.Whole(0);
        return value <= Last ? value : throw node.Error($"is {value}, past the island's last cell {Last}");
    }

    /// <summary>
    /// A map position: whole numbers from 0 to Last, held as floats and cast back to int in
    /// CheckHarbor.
    /// </summary>
    private static Vector2 Cell(DataNode node)
    {
        node.Keys("x", "y");
        return new Vector2(Coordinate(node["x"]), Coordinate(node["y"]));
    }

    /// <summary>
    /// Unlike Cell, takes any finite pair, negative or fractional, because the generator's offset
    /// is not a cell.
    /// </summary>
    private static Vector2 Point(DataNode node)
    {
        node.Keys("x", "y");
        return new Vector2(node["x"].Number(), node["y"].Number());
    }
}
