using Islewright.Game.World;

namespace Islewright.Game.Production;

/// <summary>Buildings that belong to a neighbouring parent (fields, windmills and bakers to a farm, blocks to a factory).</summary>
public static class Attachment
{
    /// <summary>
    /// The first parent among the eight cells around the child's first cell (left, left-down,
    /// left-up, right, right-down, right-up, down, up), now holding the child; none when none stands there.
    /// </summary>
    public static TParent? Attach<TParent>(Building child)
        where TParent : Building
    {
        if (child.myNodes.Count == 0 || Pathfinding.Instance is not { } finder || WorldManager.Instance is not { } world)
            return null;
        var first = child.myNodes[0];
        if (finder.GetNode((int)first.X, (int)first.Y) is not { } node)
            return null;
        foreach (var neighbour in finder.GetNeighbours(node, cross: true))
        {
            if (world.GetTileAt(neighbour.x, neighbour.y)?.GetInstalledObject() is TParent parent)
            {
                parent.AddNewChildBuilding(child);
                return parent;
            }
        }
        return null;
    }

    /// <summary>A child demolished on its own leaves its parent, so the parent's demolition does not undo it twice.</summary>
    public static void Leave(Building? parent, Building child)
    {
        // A new list, so a demolition walking the parent's children is not disturbed.
        if (parent is not null)
            parent.childBuildings = parent.childBuildings.FindAll(c => c != child);
    }
}
