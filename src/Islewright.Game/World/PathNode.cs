using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>What may move over or be built on one cell, and the path search's working costs there.</summary>
public sealed class PathNode
{
    public readonly Grid<PathNode> grid;
    public readonly int x;
    public readonly int y;
    public TypeWalkable orgTypeWalkable = TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;

    // Working costs along the latest route found through this node.
    public int gCost;
    public int hCost;
    public int fCost;
    public PathNode? cameFromNode;

    // The walkability lives in the path finder's cell table, which the search reads without
    // touching the nodes.
    private readonly Pathfinding _finder;
    private readonly int _cell;

    internal PathNode(Grid<PathNode> grid, int x, int y, Pathfinding finder, int cell)
    {
        this.grid = grid;
        this.x = x;
        this.y = y;
        _finder = finder;
        _cell = cell;
        finder.SetWalkability(cell, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE);
    }

    public TypeWalkable typeWalkable => _finder.WalkabilityOf(_cell);

    public void CalculateFCost() => fCost = gCost + hCost;

    public void SetIsWalkable(TypeWalkable value) => _finder.SetWalkability(_cell, value);

    public void SetOrgTypeWalkable() => _finder.SetWalkability(_cell, orgTypeWalkable);

    public override string ToString() => x + " , " + y;
}
