using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Game.Production;

/// <summary>
/// The vehicle follows its route point by point, one step every frame, and arrives. The step is
/// part of the vehicle's own frame, after its status handler, rather than a routine of its own: a
/// full island has a hundred vehicles, and a routine per vehicle would cost every frame far more.
/// </summary>
public partial class Unit
{
    /// <summary>A route point counts as reached this close, so vehicles round the corners.</summary>
    public const float ReachDistance = 1f;

    private SpriteRenderer? _body;

    /// <summary>Whether the home building keeps its target when this vehicle comes home (the ship's does).</summary>
    protected virtual bool keepsTargetAtHome => false;

    public void StopMoving() => pathVectorList = null;

    /// <summary>One frame's step along the route; nothing while there is none.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void HandleMovement(float deltaTime)
    {
        if (pathVectorList is not { } path)
            return;
        var point = path[currentPathIndex];
        // The home's place is walked up to once for both reading and moving the vehicle's place.
        var parent = Parent;
        var origin = parent is null ? Vector3.Zero : parent.Position;
        var position = parent is null ? LocalPosition : origin + LocalPosition;
        var toPoint = point - position;
        // One root for both the distance and the heading (the same numbers as the two apart).
        var distance = toPoint.Length();
        if (distance > ReachDistance)
        {
            var heading = toPoint / distance;
            var moved = position + (heading * speed * deltaTime);
            LocalPosition = parent is null ? moved : moved - origin;
            Face(heading);
            return;
        }
        currentPathIndex++;
        if (currentPathIndex == path.Count)
            Arrive();
    }

    private void Arrive()
    {
        pathVectorList = null;
        isInRide = false;
        if (status == UnitStatus.GO_TO_TARGET)
        {
            status = UnitStatus.WAITING_IN_TARGET;
            return;
        }
        if (status != UnitStatus.GO_HOME)
            return;
        status = UnitStatus.WAITING_IN_HOME;
        if (HomeSlot is { } slot)
        {
            if (statusWithResources == UnitStatusWithResources.RETURN_WITH_RESOURCES)
                HandOverResources(slot);
            else if (statusWithResources == UnitStatusWithResources.GO_WITH_PRODUCT)
                statusWithResources = NextErrand(slot);
        }
        // The kind's search picks the next target afresh for every trip.
        if (!keepsTargetAtHome && baseBuilding is { homeBuilding: { } home } building)
            building.SetTargetForUnit(home);
    }

    /// <summary>The fetched resource goes into the slot and starts a cycle that consumes it (paid, whatever the balance).</summary>
    private void HandOverResources(Slot slot)
    {
        slot.counterOfResources += capacity;
        capacity = 0;
        statusWithResources = NextErrand(slot);
        if (baseBuilding?.statsSlot is not { } kind)
            return;
        if (kind.hasManager)
            slot.ManagerStartsWorking(kind.initialCostToProduce, 1);
        else
            slot.StartProducing(kind.initialCostToProduce, 1);
    }

    private static UnitStatusWithResources NextErrand(Slot slot) =>
        slot.counter >= 1 ? UnitStatusWithResources.GO_WITH_PRODUCT : UnitStatusWithResources.GO_FOR_RESOURCES;

    /// <summary>The body faces the way the vehicle drives (it is drawn nose to the east).</summary>
    private void Face(Vector3 heading)
    {
        _body ??= FindInChildren<SpriteRenderer>(includeInactive: true);
        _body?.Face(new Vector2(heading.X, heading.Y));
    }

}
