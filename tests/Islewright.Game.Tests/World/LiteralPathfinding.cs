/*
 * Finds a route with A* on a grid of whole-number costs. FindPath resets the nodes, then keeps
 * taking the cheapest open node, closes it and offers its neighbours a cheaper way, until the end
 * node is taken and CalculatePath follows the links back. Costs and links live in the nodes of the
 * given Pathfinding, so each search overwrites what the last one left there. The order of
 * neighbours and the handling of ties decide between routes of equal cost, so a change to either
 * can change the route.
 */
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

/// <summary>
/// The route search written out step by step, with plain lists searched from the front and every
/// node reset before each search. The yardstick the real path finder is held to, in tests and
/// benchmarks; it works on the real path finder's nodes.
/// </summary>
internal sealed class LiteralPathfinding(Pathfinding nodes, int width, int height)
{
    private List<PathNode> _openList = [];
    private List<PathNode> _closedList = [];

    public List<PathNode>? FindPath(int startX, int startY, int endX, int endY, bool cross, TypeWalkable typeWalkable)
    {
        // A start or end without a node gives null before any node is touched.
        var startNode = nodes.GetNode(startX, startY);
        var endNode = nodes.GetNode(endX, endY);
        if (startNode == null || endNode == null)
            return null;

        _openList = [startNode];
        _closedList = [];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var node = nodes.GetNode(x, y)!;
                // With the highest possible cost, the first way found to a node is cheaper.
                // Clearing the link matters as much: CalculatePath stops at the first node without
                // one.
                node.gCost = int.MaxValue;
                node.CalculateFCost();
                node.cameFromNode = null;
            }
        }
        // Has to follow the reset, which gave the start node the highest cost too.
        startNode.gCost = 0;
        startNode.hCost = Distance(startNode, endNode);
        startNode.CalculateFCost();

        while (_openList.Count > 0)
        {
            var currentNode = LowestFCostNode();
            // Tested when the node is taken, not when it is first reached, as a cheaper way may
            // turn up in between. Equal start and end give a path of one node, whatever its
            // typeWalkable.
            if (currentNode == endNode)
                return CalculatePath(endNode);
            _openList.Remove(currentNode);
            _closedList.Add(currentNode);
            foreach (var neighbour in NeighbourList(currentNode, cross))
            {
                if (_closedList.Contains(neighbour))
                    continue;
                // Only the exact kind asked for is walkable. Other nodes are closed at once, so an
                // end node of another kind is never reached.
                if (neighbour.typeWalkable != typeWalkable)
                {
                    _closedList.Add(neighbour);
                    continue;
                }
                var tentativeGCost = currentNode.gCost + Distance(currentNode, neighbour);
                // Strictly less: of two ways with equal cost, the one found first stays.
                if (tentativeGCost < neighbour.gCost)
                {
                    neighbour.cameFromNode = currentNode;
                    neighbour.gCost = tentativeGCost;
                    neighbour.hCost = Distance(neighbour, endNode);
                    neighbour.CalculateFCost();
                    // A node already open keeps its place in the list and only its costs change.
                    if (!_openList.Contains(neighbour))
                        _openList.Add(neighbour);
                }
            }
        }
        return null;
    }

    private List<PathNode> NeighbourList(PathNode node, bool cross)
    {
        var list = new List<PathNode>();
        void Add(int x, int y)
        {
            if (x >= 0 && y >= 0 && x < width && y < height)
                list.Add(nodes.GetNode(x, y)!);
        }
        // Neighbours come in a fixed order: the column at x - 1, the column at x + 1, then the two
        // in the node's own column.
        Add(node.x - 1, node.y);
        if (cross)
        {
            Add(node.x - 1, node.y - 1);
            Add(node.x - 1, node.y + 1);
        }
        Add(node.x + 1, node.y);
        if (cross)
        {
            Add(node.x + 1, node.y - 1);
            Add(node.x + 1, node.y + 1);
        }
        Add(node.x, node.y - 1);
        Add(node.x, node.y + 1);
        return list;
    }

    private PathNode LowestFCostNode()
    {
        var lowest = _openList[0];
        for (var i = 1; i < _openList.Count; i++)
        {
            // On a tie the node nearer the front wins.
            if (_openList[i].fCost < lowest.fCost)
                lowest = _openList[i];
        }
        return lowest;
    }

    private static List<PathNode> CalculatePath(PathNode endNode)
    {
        var path = new List<PathNode> { endNode };
        // Collected from the end to the start, then turned round; both ends are part of the path.
        for (var node = endNode; node.cameFromNode != null; node = node.cameFromNode)
            path.Add(node.cameFromNode);
        path.Reverse();
        return path;
    }

    private static int Distance(PathNode a, PathNode b)
    {
        var dx = Math.Abs(a.x - b.x);
        var dy = Math.Abs(a.y - b.y);
        // A straight step costs 10 and a diagonal one 14, about 10 × √2. For dx = 5 and dy = 2
        // that is 2 diagonal and 3 straight steps: 28 + 30 = 58.
        return (14 * Math.Min(dx, dy)) + (10 * Math.Abs(dx - dy));
    }
}
