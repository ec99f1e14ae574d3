/*
 * Turns previews into standing buildings. A confirm walks potentialTiles, resolves each accepted
 * preview to tile positions, then spawns, charges and records the building; TakeCells finally
 * marks its cells as occupied. The first harbor goes through the same path with a preview made by
 * hand, while a loaded building skips payment and record and joins at TakeCells. Previews are
 * handled strictly one after another, because each check must see the cells and money the earlier
 * ones used up.
 */
using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

public sealed partial class BuildingManager : IIslandConstruction
{
    /// <summary>Confirm in building mode: every accepted preview becomes a paid building, then the record is saved.</summary>
    public void PlaceBuildingInCorrectLocations()
    {
        // With no previews the method leaves at once, so nothing is cleared or saved.
        if (potentialTiles.Count <= 0)
        {
            Loop.Log.Info("potentialTilesCount <= 0");
            return;
        }
        // Both counts are taken before the loop, to tell a partial success afterwards: with three
        // accepted previews and money for two, the player reads "built 2 of 3" and the last
        // refusal. When none is built, no such summary is given.
        var (asked, before) = (potentialTiles.Count(p => p.status), buildedBuild.Count);
        for (var j = 0; j < potentialTiles.Count; j++)
        {
            var preview = potentialTiles[j];
            if (!preview.status)
            {
                Loop.Log.Info("potentialTiles[j].status != true, j: " + j);
                continue;
            }
            // The positions are resolved just before placing, not for all previews up front. If
            // two footprints share a cell, the first building has taken it by now and the second
            // preview is skipped.
            if (currentBuilding is not { } kind || PositionsUnder(preview) is not { } positions)
                continue;
            PlaceBuilding(preview.Position, kind, positions);
        }
        if (buildedBuild.Count - before is var built and > 0 && built < asked && Refusal.Last is { } why)
            Refusal.Say($"built {built} of {asked}: {why}");
        ClearPotentialTiles();
        currentCost = 0;
        PlayerManager.instance.Save();
    }

    /// <summary>
    /// The world positions of the tiles under the preview's footprint, or its own position. None when a
    /// cell was taken since the tap: two overlapping previews of one confirm must not share cells.
    /// </summary>
    private List<Vector3>? PositionsUnder(PotentialBuilding preview)
    {
        if (preview.checkpoints.Count == 0)
            return [preview.Position];
        var positions = new List<Vector3>(preview.checkpoints.Count);
        foreach (var point in preview.checkpoints)
        {
            var (x, y) = RoadManager.CellOf(point.Position);
            // One missing or taken cell rejects the whole footprint, so a building of several
            // cells is never placed on just some of them.
            if (RoadManager.TileOnMap(x, y) is not { } tile || IsTaken(tile))
            {
                Loop.Log.Warning($"The cell ({x},{y}) was taken since it was previewed; nothing is built there");
                return null;
            }
            positions.Add(tile.Position);
        }
        return positions;
    }

    /// <summary>One building of the current kind, paid from the player's stock unless the game is in debug mode.</summary>
    public void PlaceBuilding(Vector3 mainPos, BuildingStruct currentBuilding, List<Vector3> positions)
    {
        if (!canBuildHere)
        {
            Loop.Log.Warning("CanBuildHere is false");
            return;
        }
        if (currentBuilding.buildingTemplate is not { } template)
        {
            Loop.Log.Warning($"The kind \"{currentBuilding.key}\" has no building yet; nothing is placed");
            return;
        }
        var building = Scene.Spawn(template, mainPos, this);
        // The price is read from the spawned building's statsSlot, so the building has to exist
        // before it is known whether the player can pay.
        building.Initialize(positions, false);
        if (GameManager.instance is not { DebugMode: true })
        {
            var price = building.statsSlot?.priceItems ?? [];
            // Every price line is checked before any is charged, so a kind that lacks only its
            // second currency costs nothing of the first. FindIndex gives -1 when all lines can be
            // paid.
            if (price.FindIndex(item => !item.CheckIfCanIBuyIt(building.statsSlot)) is var lacking and >= 0)
            {
                Loop.Log.Warning("Nie mozesz budowac bo czegos masz za mało");
                Refusal.NotEnough(price[lacking].typeOfCurrency, NeededFor(price[lacking], building.statsSlot));
                // At this point the building is in no list, has no record and holds no cells, so
                // removing the object itself is enough.
                building.Destroy(true);
                Scene.Destroy(building);
                return;
            }
            foreach (var item in price)
                item.DecrementCorrectCurrency(building.statsSlot);
        }
        buildedBuild.Add(building);
        // This record is what a load rebuilds from: KEY names the kind, X and Y the spawn point,
        // and the checkpoints the covered cells. The casts drop any fraction.
        PlayerManager.instance.installedObjects.Add(new InstalledObjectData
        {
            X = (int)building.Position.X,
            Y = (int)building.Position.Y,
            checkpoints = [.. positions.Select(p => (SerializableVector3)p)],
            KEY = currentBuilding.key,
        });
        TakeCells(building, positions);
    }

    /// <summary>
    /// For money the amount follows the kind's current instance count; other currencies, a count of
    /// zero or missing stats use the line's flat value.
    /// </summary>
    private static float NeededFor(Economy.PriceItem item, Economy.IStats? stats) =>
        item.typeOfCurrency == TypeOfCurrency.MONEY && stats is { counterOfInstance: > 0 } ? item.MoneyPriceOf(stats.counterOfInstance) : item.value;

    /// <summary>The harbor of a new island, free of charge, on the island's harbor cell.</summary>
    public void PlaceFirstHarbor(Tile tile)
    {
        if (FindBuildingToBuildByKey(FirstHarborKey) is not { } harbor)
        {
            Loop.Log.Error("No building kind has the key \"" + FirstHarborKey + "\"; the island gets no harbor");
            return;
        }
        var manager = GameManager.instance;
        var debugBefore = manager?.DebugMode ?? false;
        // Debug mode makes PlaceBuilding skip the price, which is how the harbor comes free. It
        // has to be on before the confirm below and put back after it.
        if (manager != null)
            manager.DebugMode = true;
        currentBuilding = harbor;
        var preview = Scene.Spawn(harbor.potentialBuildingTile, new Vector3(tile.x, tile.y, 0.5f), this);
        preview.x = tile.x;
        preview.y = tile.y;
        preview.Color = buildingPreview_orgColor;
        // No tap has checked this cell, so both conditions the confirm path tests are set by hand.
        canBuildHere = true;
        preview.status = true;
        potentialTiles.Add(preview);
        PlaceBuildingInCorrectLocations();
        // A game started in debug mode stays in it.
        if (manager != null)
            manager.DebugMode = debugBefore;
    }

    /// <summary>A saved building, rebuilt where it stood; nothing is paid, recorded or saved.</summary>
    public void PlaceBuildingWhenLoad(BuildingStruct currentBuilding, InstalledObjectData obj, List<Vector3> positions)
    {
        if (currentBuilding.buildingTemplate is not { } template)
        {
            Loop.Log.Warning($"The kind \"{currentBuilding.key}\" has no building yet; the saved one at ({obj.X},{obj.Y}) is left out");
            return;
        }
        var building = Scene.Spawn(template, new Vector3(obj.X, obj.Y, 1f), this);
        building.Initialize(positions, true);
        // Order matters here: demolition refuses to remove buildedBuild[0], so the first building
        // loaded becomes the protected one.
        buildedBuild.Add(building);
        TakeCells(building, positions);
    }

    /// <summary>The building stands on its cells: roads may lead into it if vehicles come and go, else they are blocked.</summary>
    private void TakeCells(Building building, List<Vector3> positions)
    {
        // A building without slotData counts as needing no road, so only its unitTemplate can then
        // make the cells RIDE.
        var walkable = building.unitTemplate != null || building.slotData is { needRoad: true } ? TypeWalkable.RIDE : TypeWalkable.NONE;
        foreach (var position in positions)
        {
            var (x, y) = RoadManager.CellOf(position);
            if (RoadManager.TileOnMap(x, y) is { } tile)
            {
                tile.SetPathNodeWalkableType(walkable);
                tile.SetInstalledObject(building);
                tile.TurnOffTileItem();
            }
            // Demolition frees exactly the cells listed as placements, so a position left out here
            // would stay occupied after the building is gone.
            building.AddPlacement(position);
        }
        building.RegisterOnChangedCallback(OnChange);
        // Runs last, when the cells already hold the building and OnChange is registered.
        building.PlaceCallback();
    }

    IBuildingKind? IIslandConstruction.FindBuildingToBuildByKey(string key) => FindBuildingToBuildByKey(key);

    /// <summary>
    /// A kind that is not a BuildingStruct, null included, is passed over without a message.
    /// </summary>
    void IIslandConstruction.PlaceBuildingWhenLoad(IBuildingKind currentBuilding, InstalledObjectData obj, List<Vector3> positions)
    {
        if (currentBuilding is BuildingStruct kind)
            PlaceBuildingWhenLoad(kind, obj, positions);
    }

    void IIslandConstruction.BuildRoadWhenLoad(int x, int y) => RoadManager.instance?.BuildRoadWhenLoad(x, y);
}
