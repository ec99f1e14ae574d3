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
