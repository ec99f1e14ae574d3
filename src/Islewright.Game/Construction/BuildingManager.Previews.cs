using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

public sealed partial class BuildingManager
{
    private bool _touchBeganOnMap;

    /// <summary>Building and destroy taps; a drag of the camera is no tap.</summary>
    protected override void Update()
    {
        var mode = BuildManager.instance?.buildType;
        var building = mode == BuildType.BUILDING && currentBuilding?.buildingTemplate != null;
        if (!building && mode != BuildType.DESTROY)
        {
            _touchBeganOnMap = false;
            return;
        }
        var input = Loop.Input;
        switch (TapRule.Read(input, ref _touchBeganOnMap))
        {
            case MapTouch.Began when building && IsBlocked(Utils.GetMouseWorldPosition()):
                Loop.Log.Info("BLOCKED!");
                Refusal.Say("this land is locked: buy its block first");
                _touchBeganOnMap = false;
                break;
            case MapTouch.Began:
                startMousePos = input.PointerPosition;
                break;
            case MapTouch.Ended:
                endMousePos = input.PointerPosition;
                if (!TapRule.IsTap(startMousePos, endMousePos, TapRule.TapPixels))
                    break;
                if (building)
                    PlacePotentialBuildingInPos();
                else
                    PlacePotentialDestroyBuildingInCorrectLocation();
                break;
        }
    }

    private bool IsBlocked(Vector3 world)
    {
        foreach (var blocked in Scene.FindObjectsOfType<IBlockedObj>())
        {
            if (blocked.Covers(new Vector2(world.X, world.Y)))
                return true;
        }
        return false;
    }

    /// <summary>A tap in building mode: a preview on the cell, or off it again when one stands there.</summary>
    public void PlacePotentialBuildingInPos()
    {
        if (currentBuilding is not { } kind)
            return;
        var stats = StatsOfCurrent;
        var moneyPrice = stats is { priceItems.Count: > 0 } && stats.priceItems[0].typeOfCurrency == TypeOfCurrency.MONEY;
        var counter = stats?.counterOfInstance ?? 0;
        var tapped = PointerCell();
        var standing = PreviewCovers(tapped.x, tapped.y);
        var (x, y) = PlaceFor(kind, tapped);
        if (standing != null)
        {
            Scene.Destroy(standing);
            potentialTiles.Remove(standing);
            // The dearest preview is always the last one paid for.
            if (moneyPrice)
                currentCost -= PriceOfIndex(stats!, counter + potentialTiles.Count);
        }
        else
        {
            var preview = Scene.Spawn(kind.potentialBuildingTile, new Vector3(x, y, 0.5f), this);
            if (!SetStatusAt(preview, x, y))
            {
                Refusal.Say(WhyNotHere(kind, tapped.x, tapped.y));
                return;
            }
            potentialTiles.Add(preview);
            if (moneyPrice)
                currentCost += PriceOfIndex(stats!, counter + potentialTiles.Count - 1);
        }
        if (moneyPrice)
            ConfirmPanel?.UpdateCurrentCostOfBuild_Text(currentCost);
    }

    /// <summary>The money price of the building placed when index buildings of the kind stand already.</summary>
    private static float PriceOfIndex(IStats stats, int index)
    {
        var value = stats.priceItems[0].value;
        return index <= 0 ? value : value * MathF.Pow(GameManager.instance?.priceMultiplication ?? 1f, index);
    }

    /// <summary>Tests the preview on its cell; a refused one is tinted and removed at once.</summary>
    public bool SetStatusForPotentialBuildingTile(PotentialBuilding go)
    {
        var (x, y) = PointerCell();
        return SetStatusAt(go, x, y);
    }

    private bool SetStatusAt(PotentialBuilding go, int x, int y)
    {
        go.Position = new Vector3(x, y, go.Position.Z);
        go.x = x;
        go.y = y;
        var passes = go.checkpoints.Count > 0
            ? currentBuilding is { } kind && FootprintFits(kind, x, y, Scene.FindObjectsOfType<IBlockedObj>())
            : CellIsAvailable(x, y);
        go.Color = passes ? buildingPreview_orgColor : buildingPreview_blockedColor;
        canBuildHere = passes;
        go.status = passes;
        if (!passes)
        {
            Scene.Destroy(go);
            potentialTiles.Remove(go);
        }
        return passes;
    }

    private bool CellIsAvailable(int x, int y) =>
        RoadManager.TileOnMap(x, y) is { } tile && !IsTaken(tile) && _availableSet.Contains(tile)
        && Array.IndexOf(currentBuilding?.typeOfGround ?? [], tile.type) >= 0;

    /// <summary>A road or a building rides over it, or something stands on it.</summary>
    private static bool IsTaken(Tile tile) => tile.pathNode?.typeWalkable == TypeWalkable.RIDE || tile.GetInstalledObject() != null;

    /// <summary>A tap in destroy mode: any cell can be marked, and a marked one is unmarked.</summary>
    public void PlacePotentialDestroyBuildingInCorrectLocation()
    {
        var (x, y) = PointerCell();
        if (potentialTiles.FindLast(p => p.x == x && p.y == y) is { } marked)
        {
            Scene.Destroy(marked);
            potentialTiles.Remove(marked);
            return;
        }
        var marker = Scene.Spawn(potentialDestroyBuildingTile, new Vector3(x, y, 0.5f), this);
        marker.x = x;
        marker.y = y;
        potentialTiles.Add(marker);
    }

    /// <summary>Cancel: every preview or destroy marker goes.</summary>
    public void ClearPotentialTiles()
    {
        foreach (var preview in potentialTiles)
            Scene.Destroy(preview);
        potentialTiles.Clear();
    }
}
