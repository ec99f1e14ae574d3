using System.Numerics;

namespace Islewright.Game.Production;

/// <summary>A field that belongs to the farm beside it: it produces nothing, it makes the farm's food worth more.</summary>
public sealed class FarmField : Building
{
    public Farm? parentBuilding;

    public override float valuePerSecond => 0;

    /// <summary>A tap on a field starts nothing: it has no cycle of its own, its farm's stock is what it raises.</summary>
    public override void StartProducing(bool getCash)
    {
    }

    public override void Initialize(List<Vector3> nodes, bool load)
    {
        base.Initialize(nodes, load);
        parentBuilding = Attachment.Attach<Farm>(this);
    }

    public override void Destroy(bool destroyBeforeBuild)
    {
        base.Destroy(destroyBeforeBuild);
        Attachment.Leave(parentBuilding, this);
    }
}
