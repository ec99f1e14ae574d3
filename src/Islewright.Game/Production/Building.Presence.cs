using System.Collections;
using System.Numerics;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Ui.BuildingCanvas;
using Islewright.Game.World;

namespace Islewright.Game.Production;

public partial class Building
{
    private readonly RoadTest _roadTest = new();

    /// <summary>Every two seconds: sends a vehicle that has somewhere to go on its way (a trip without a path is retried).</summary>
    private IEnumerator SendUnitToTarget()
    {
        while (true)
        {
            if (targetBuilding is { } target && homeBuilding is { } home && unit is { } vehicle && target != home)
            {
                if (vehicle.status == Unit.UnitStatus.GO_TO_TARGET)
                    vehicle.SetTargetPosition(target.myNodes);
                else if (vehicle.status == Unit.UnitStatus.GO_HOME)
                    vehicle.SetTargetPosition(home.myNodes);
            }
            yield return Wait.TwoSecond;
        }
    }

    public void TurnOnSprite() => SetSpriteAlpha(1f);

    public void TurnOffSprite() => SetSpriteAlpha(0.5f);

    /// <summary>Full colour during a cycle, half transparent between cycles.</summary>
    public void SetSpriteOfBuildingColor()
    {
        if (slot is { isProducing: true })
            TurnOnSprite();
        else
            TurnOffSprite();
    }

    /// <summary>Whether a road touches a side (not a corner) of any of the building's cells.</summary>
    public virtual bool CheckNeighbourToFindRoad()
    {
        if (Pathfinding.Instance is not { } finder || WorldManager.Instance is not { } world)
            return false;
        if (_roadTest.TryAnswer(finder, world.tiles, myNodes, out var kept))
            return kept;
        var changes = Tile.objectChanges;
        var (road, missed) = LookForRoad(finder, world);
        if (missed)
            _roadTest.Forget();
        else
            _roadTest.Keep(finder, world.tiles, changes, myNodes, road);
        return road;
    }

    /// <summary>The straight neighbours of the cells inside the grid, in their order; missed when the map lacked one of them.</summary>
    private (bool Road, bool Missed) LookForRoad(Pathfinding finder, WorldManager world)
    {
        var missed = false;
        for (var i = 0; i < myNodes.Count; i++)
        {
            if (finder.GetNode((int)myNodes[i].X, (int)myNodes[i].Y) is not { } cell)
                continue;
            foreach (var (dx, dy, _) in Pathfinding.Straight)
            {
                if (finder.GetNode(cell.x + dx, cell.y + dy) is not { } neighbour)
                    continue;
                if (world.GetTileAt(neighbour.x, neighbour.y) is not { } tile)
                    missed = true;
                else if (tile.GetInstalledObject() is Road)
                    return (true, missed);
            }
        }
        return (false, missed);
    }

    /// <summary>Whether the list holds this very building, walked by index with no comparer: a building is only ever equal to itself.</summary>
    protected bool IsIn<T>(IReadOnlyList<T>? list)
        where T : class
    {
        if (list is null)
            return false;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], this))
                return true;
        }
        return false;
    }

    /// <summary>Roads beside the first cell redraw themselves, now that a building stands next to them.</summary>
    public void PlaceCallback()
    {
        if (myNodes.Count == 0 || WorldManager.Instance is not { } world)
            return;
        var x = (int)myNodes[0].X;
        var y = (int)myNodes[0].Y;
        foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(x, y + 1), (x + 1, y), (x, y - 1), (x - 1, y)])
        {
            if (world.GetTileAt(nx, ny)?.GetInstalledObject() is Road road)
                road.callbackOnChanged?.Invoke(road);
        }
    }

    /// <summary>The terrain under the first cell, or none before the island exists.</summary>
    protected TileType? FirstTileType() =>
        myNodes.Count > 0 ? WorldManager.Instance?.GetTileAt((int)myNodes[0].X, (int)myNodes[0].Y)?.type : null;

    protected static PathNode? PathNodeOf(Vector3 node) => Pathfinding.Instance?.GetNode((int)node.X, (int)node.Y);

    private void SetSpriteAlpha(float alpha)
    {
        if (SpriteOfBuildings is null)
        {
            Loop.Log.Error(Name + ": SpriteOfBuilding == null");
            return;
        }
        foreach (var sprite in SpriteOfBuildings)
            sprite.Color = sprite.Color with { A = alpha };
    }

    /// <summary>Dark texts read better on pale sand.</summary>
    private void ColourTextsForGround()
    {
        var onSand = FirstTileType() == TileType.SAND;
        UIProfitPremium_Text?.Color = onSand ? GameColors.greenColor_LocalUI : GameColors.yellowColor_LocalUI;
        UIProfit_Text?.Color = onSand ? GameColors.blackColor_LocalUI : GameColors.whiteColor_LocalUI;
    }

    /// <summary>A building of several cells draws its sprites and canvas over the whole footprint.</summary>
    private void FitToFootprint()
    {
        if (myNodes.Count < 2)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var node in myNodes)
        {
            var cell = new Vector2(MathF.Floor(node.X), MathF.Floor(node.Y));
            min = Vector2.Min(min, cell);
            max = Vector2.Max(max, cell);
        }
        var centre = ((min + max) / 2) - new Vector2(Position.X, Position.Y);
        var size = max - min + Vector2.One;
        foreach (var sprite in SpriteOfBuildings ?? [])
        {
            sprite.Size = size;
            sprite.Offset = centre;
        }
        if (localPanelWithInformations is { } canvas)
            canvas.LocalPosition = new Vector3(centre.X, centre.Y + ((size.Y + UIBuildingCanvas.Height) / 2), canvas.LocalPosition.Z);
    }
}
