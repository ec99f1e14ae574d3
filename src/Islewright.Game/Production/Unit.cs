using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Production;

/// <summary>
/// A vehicle that carries goods between its home building and a harbor or warehouse. Its home's
/// two-second beat turns the status into trips; here is the route a trip takes over the roads.
/// </summary>
public partial class Unit : SceneObject
{
    /// <summary>Where the vehicle is on its trip.</summary>
    public enum UnitStatus
    {
        NONE = 0,
        WAITING_IN_HOME = 1,
        GO_HOME = 2,
        GO_TO_TARGET = 3,
        WAITING_IN_TARGET = 4,
    }

    /// <summary>What the vehicle carries on its trip.</summary>
    public enum UnitStatusWithResources
    {
        NONE = 0,
        GO_FOR_RESOURCES = 1,
        RETURN_WITH_RESOURCES = 2,
        GO_WITH_PRODUCT = 3,
    }

    /// <summary>Where the vehicle is on its trip; a new one wakes a resting vehicle.</summary>
    public UnitStatus status
    {
        get => _status;
        set
        {
            _status = value;
            ResumeUpdates();
        }
    }

    private UnitStatus _status;
    public int currentPathIndex;

    /// <summary>The route being followed; none when not travelling. A route wakes a resting vehicle.</summary>
    public List<Vector3>? pathVectorList
    {
        get => _path;
        set
        {
            _path = value;
            ResumeUpdates();
        }
    }

    private List<Vector3>? _path;
    private List<Vector3>? _routeA;
    private List<Vector3>? _routeB;
    public TypeWalkable typeWalkable = TypeWalkable.RIDE;

    /// <summary>From the moment a route is accepted until its last point is reached.</summary>
    public bool isInRide;
    public Building? baseBuilding;

    public virtual void Initialize(Building baseBuilding) => this.baseBuilding = baseBuilding;

    public Vector3 GetPosition() => Position;

    /// <summary>
    /// A route over the roads to one of the given cells (the last that has one). A cell that is not
    /// itself a road is reached at a road beside it. Nothing changes while a trip is under way.
    /// </summary>
    public virtual void SetTargetPosition(List<Vector3> targetPositions)
    {
        if (isInRide || targetPositions.Count == 0 || Pathfinding.Instance is not { } pathfinding)
            return;
        foreach (var p in targetPositions)
        {
            currentPathIndex = 0;
            var destination = RoadBeside(pathfinding, p) ?? p;
            // A later cell without a route keeps the route found for an earlier one.
            TakeRoute(pathfinding, destination, cross: false);
        }
    }

    /// <summary>
    /// Searches into the vehicle's other route list and, when a route is found, follows it. The two
    /// lists serve the vehicle for its whole life, so a search trip after trip makes no garbage.
    /// </summary>
    protected void TakeRoute(Pathfinding pathfinding, Vector3 destination, bool cross)
    {
        var found = ReferenceEquals(pathVectorList, _routeA) ? _routeB ??= [] : _routeA ??= [];
        if (!pathfinding.FindPath(GetPosition(), destination, typeWalkable, cross, found))
            return;
        pathVectorList = found;
        if (found.Count > 1)
            isInRide = true;
    }

    /// <summary>For a cell off the road: the last of its eight neighbours that holds a road, or none.</summary>
    private static Vector3? RoadBeside(Pathfinding pathfinding, Vector3 cell)
    {
        if (pathfinding.GetNode((int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y)) is not { } node || node.typeWalkable == TypeWalkable.RIDE)
            return null;
        Vector3? found = null;
        foreach (var neighbour in pathfinding.GetNeighbours(node, cross: true))
        {
            if (WorldManager.Instance?.GetTileAt(neighbour.x, neighbour.y)?.GetInstalledObject() is Road)
                found = new Vector3(neighbour.x, neighbour.y, 1);
        }
        return found;
    }
}
