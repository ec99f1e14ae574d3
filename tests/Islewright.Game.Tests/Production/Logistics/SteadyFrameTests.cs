using Islewright.Game.Core;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Logistics;

/// <summary>
/// A steady frame of the settled island makes no garbage: the vehicles on their rounds, the
/// cycles, the buildings' texts and bonuses, the top bar's counters as the money grows, and the
/// frame drawn as a window would. Only the periodic save may allocate, so it is stopped here.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class SteadyFrameTests
{
    [Fact]
    public void TheSettledIslandsFramesAllocateNothingBesideThePeriodicSave()
    {
        using var bed = new TestBed();
        FullIsland.Start(bed.Loop, bed.Host);
        FullIsland.Build();
        // Ten minutes in, every vehicle has made its rounds and every list has grown to its length.
        bed.Host.RunFor(600);
        bed.Host.Draw = true;
        bed.Host.RunFor(5);
        GameManager.instance!.StartOrStopGameSaveRoutine(false);
        var cash = Cash();

        var before = GC.GetAllocatedBytesForCurrentThread();
        bed.Host.RunFor(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(cash, Cash());
        Assert.True(bed.Loop.DrawList.Screen.Count > 100, $"only {bed.Loop.DrawList.Screen.Count} screen commands drawn");
        Assert.Equal(0, allocated);
    }

    private static string Cash() => ((TopPanelStats)GameManager.instance!.topPanelStats!).cashText_landscape.Text;
}
