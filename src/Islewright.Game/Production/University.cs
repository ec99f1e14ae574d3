using System.Numerics;

namespace Islewright.Game.Production;

/// <summary>Universities earn science from placement on, except while switched off.</summary>
public sealed class University : Building
{
    public override float valuePerSecond => productRate;

    /// <summary>A tap starts nothing: a university has no cycle, its science comes from placement on.</summary>
    public override void StartProducing(bool getCash)
    {
    }

    public override void Initialize(List<Vector3> nodes, bool load)
    {
        base.Initialize(nodes, load);
        ScienceList.Join(this);
    }

    public override void Destroy(bool destroyBeforeBuild)
    {
        base.Destroy(destroyBeforeBuild);
        ScienceList.Leave(this);
    }

    public override void TurnOffWorking()
    {
        base.TurnOffWorking();
        ScienceList.Leave(this);
    }

    public override void TurnOnWorking()
    {
        base.TurnOnWorking();
        ScienceList.Join(this);
    }
}
