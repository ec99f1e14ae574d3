using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>What may move over or be built on one cell, and the path search's working costs there.</summary>
public sealed class PathNode
{
    public readonly Grid<PathNode> grid;
    public readonly int x;
    public readonly int y;
    public TypeWalkable orgTypeWalkable = TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;
    public TypeWalkable typeWalkable = TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;

    // Working costs of the latest search that reached this node.
    public int gCost;
    public int hCost;
    public int fCost;
    public PathNode? cameFromNode;

    // The search's own bookkeeping: which search last touched the node, where it sits in the open
    // heap (-1 once expanded), and when it first joined the open set (the tie-break).
    internal int searchStamp;
    internal int heapIndex;
    internal int openOrder;

    public PathNode(Grid<PathNode> grid, int x, int y)
    {
        this.grid = grid;
        this.x = x;
        this.y = y;
    }

    public void CalculateFCost() => fCost = gCost + hCost;

    public void SetIsWalkable(TypeWalkable value) => typeWalkable = value;

    public void SetOrgTypeWalkable() => typeWalkable = orgTypeWalkable;

    public override string ToString() => x + " , " + y;
}
