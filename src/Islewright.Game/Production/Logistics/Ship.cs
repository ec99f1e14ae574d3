using System.Collections;
using System.Numerics;
using Islewright.Engine.Routines;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Production;

/// <summary>
/// The harbor's ship: it sails between a point at sea and the water beside the harbor, and at the
/// harbor sells every product that has pieces waiting for the value booked on it.
/// </summary>
public sealed class Ship : Unit
{
    public const string CantSwimLine = "Ship can't swim to target.";

    /// <summary>Read by nothing; kept with the ship's designer data.</summary>
    public bool findPathToTarget;

    private ReusableRoutine? _sell;

    public Ship()
    {
        typeWalkable = TypeWalkable.SWIM;
    }

    /// <summary>Coming home from the sea does not reset the harbor's target.</summary>
    protected override bool keepsTargetAtHome => true;

    /// <summary>It starts as if waiting at sea, so its first trip goes to the harbor.</summary>
    protected override void OnStarted()
    {
        if (status == UnitStatus.NONE)
            status = UnitStatus.WAITING_IN_TARGET;
    }

    /// <summary>Nothing to sell starts nothing: the ship stays docked and looks again next frame.</summary>
    protected override ReusableRoutine? LoadTheGoods() =>
        HomeSlot is { } slot && slot.countersWarehouse.Exists(static e => e.counter >= 1) ? _sell ??= new ReusableRoutine(this, Sell) : null;

    /// <summary>A route over water, diagonals allowed, to the first water cell beside each target cell; the last one found is kept.</summary>
    public override void SetTargetPosition(List<Vector3> targetPositions)
    {
        if (isInRide || targetPositions.Count == 0 || Pathfinding.Instance is not { } finder)
            return;
        foreach (var p in targetPositions)
        {
            if (WaterBeside(finder, p) is not { } water)
            {
                Loop.Log.Warning(CantSwimLine);
                continue;
            }
            currentPathIndex = 0;
            TakeRoute(finder, new Vector3(water.x, water.y, 0.5f), cross: true);
        }
    }

    /// <summary>Each round sells every product with pieces waiting for its booked value (the booster doubles it), after one loading each.</summary>
    private IEnumerator Sell()
    {
        while (true)
        {
            for (var i = 0; HomeSlot is { } slot && i < slot.countersWarehouse.Count; i++)
            {
                if (slot.countersWarehouse[i].counter < 1)
                    continue;
                ProgressBarWork();
                yield return LoadWait;
                // A delivery that came in while the ship loaded is part of the sale.
                if (HomeSlot is not { } still)
                    yield break;
                PlayerManager.instance.IncrementCash(still.countersWarehouse[i].value, true);
                still.countersWarehouse[i] = new HarborWarehouseElement(0, 0);
            }
            status = UnitStatus.GO_TO_TARGET;
            currentRoutine = null;
            yield return ReusableRoutine.EndOfRound;
        }
    }

    private static PathNode? WaterBeside(Pathfinding finder, Vector3 p)
    {
        if (finder.GetNode((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y)) is not { } node)
            return null;
        foreach (var neighbour in finder.GetNeighbours(node, cross: true))
        {
            if (neighbour.typeWalkable == TypeWalkable.SWIM)
                return neighbour;
        }
        return null;
    }
}
