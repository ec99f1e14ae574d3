using System.Numerics;
using Islewright.Game.World;

namespace Islewright.Game.Production;

/// <summary>A sign that belongs to the factory beside it and goes when the factory goes. It produces nothing.</summary>
public sealed class FactorySign : Building
{
    public Factory? parentBuilding;

    public override float valuePerSecond => 0;

    /// <summary>A tap starts nothing: a sign has no cycle.</summary>
    public override void StartProducing(bool getCash)
    {
    }

    /// <summary>Joins the first factory among the eight cells around its first cell.</summary>
    public override void Initialize(List<Vector3> nodes, bool load)
    {
        base.Initialize(nodes, load);
        if (myNodes.Count == 0 || PathNodeOf(myNodes[0]) is not { } node)
            return;
        foreach (var neighbour in Pathfinding.Instance!.GetNeighbours(node, cross: true))
        {
            if (WorldManager.Instance?.GetTileAt(neighbour.x, neighbour.y)?.GetInstalledObject() is Factory factory)
            {
                parentBuilding = factory;
                factory.AddNewChildBuilding(this);
                return;
            }
        }
    }
}
