/*
 * Checks when destroying objects and loading scenes take effect. Both are requests that the loop
 * carries out at the end of a frame, so the tests ask for a change, confirm that nothing has
 * happened yet, run a frame through the host and look again. Probes write their callbacks into the
 * shared journal, which shows the order of events.
 */
using System.Numerics;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Tests.Loop;

public sealed class DestroyAndSceneLoadTests : IDisposable
{
    private readonly TestBed _bed = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndTakesTheChildren()
    {
        var parent = _bed.Loop.Scene.Spawn(new Probe("P", _journal), Vector3.Zero);
        var child = _bed.Loop.Scene.Spawn(new Probe("C", _journal), Vector3.Zero, parent);
        _bed.Loop.Scene.Destroy(parent);
        Assert.False(parent.IsDestroyed);

        _bed.Host.Frame();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("C.OnDestroy@1", _journal);
        // A doomed object still gets its Update in the frame that removes it.
        Assert.Contains("P.Update@1", _journal);
        Assert.Empty(_bed.Loop.Scene.Objects);
    }

    [Fact]
    public void DelayedDestroyWaitsItsSeconds()
    {
        var p = _bed.Loop.Scene.Spawn(new Probe("P", _journal), Vector3.Zero);
        // With frames of 0.1 s the delay of 0.25 s is unmet after two frames (0.2) and passed in
        // the third (0.3), hence OnDestroy@3.
        _bed.Loop.Scene.Destroy(p, 0.25f);
        _bed.Host.RunFor(0.2, 0.1f);
        Assert.False(p.IsDestroyed);
        _bed.Host.Frame(0.1f);
        Assert.True(p.IsDestroyed);
        Assert.Equal("P.OnDestroy@3", _journal.Last());
    }

    [Fact]
    public void SceneLoadSwitchesAtTheEndOfTheFrameAndKeptObjectsSurvive()
    {
        _bed.Loop.Scenes.Register(1, s => s.Spawn(new Probe("island1", _journal), Vector3.Zero));
        _bed.Loop.Scenes.Register(2, s => s.Spawn(new Probe("island2", _journal), Vector3.Zero));
        _bed.Loop.Scenes.Load(1);
        _bed.Host.Frame();
        var kept = _bed.Loop.Scene.Spawn(new Probe("kept", _journal), Vector3.Zero);
        _bed.Loop.Scene.KeepAcrossLoads(kept);
        _bed.Host.Frame();
        // Two frames have run by now; clearing the journal leaves only the third, in which the
        // switch happens.
        _journal.Clear();

        _bed.Loop.Scenes.Load(2);
        Assert.Equal(1, _bed.Loop.Scene.BuildIndex);
        _bed.Host.Frame();

        Assert.Equal(2, _bed.Loop.Scene.BuildIndex);
        // Both old objects update before the switch, and island1 is destroyed before island2
        // awakes. The new object gets neither Start nor Update in this frame.
        Assert.Equal(["island1.Update@3", "kept.Update@3", "island1.OnDestroy@3", "island2.Awake"], _journal);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(["kept", "island2"], _bed.Loop.Scene.Objects.Select(o => o.Name));
    }

    [Fact]
    public void LoadingAnUnknownSceneIsLoggedAndChangesNothing()
    {
        _bed.ExpectError("Scene with build index 7 does not exist");
        _bed.Loop.Scenes.Load(7);
        _bed.Host.Frame();
        Assert.True(_bed.Lines.Contains("build index 7"));
        // The build index is -1 while no registered scene has been loaded. With nothing registered
        // there is no last scene to fall back on, unlike in the next test.
        Assert.Equal(-1, _bed.Loop.Scene.BuildIndex);
    }

    /// <summary>
    /// One past the end and far past it must behave alike: both fall back to scene 2.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void ASceneBeyondTheLastLoadsTheLastWithAWarning(int asked)
    {
        _bed.Loop.Scenes.Register(1, s => s.Spawn(new Probe("island1", _journal), Vector3.Zero));
        _bed.Loop.Scenes.Register(2, s => s.Spawn(new Probe("island2", _journal), Vector3.Zero));

        _bed.Loop.Scenes.Load(asked);
        _bed.Host.Frame();

        Assert.Equal(2, _bed.Loop.Scene.BuildIndex);
        Assert.True(_bed.Lines.Contains(Islewright.Engine.Logging.LogLevel.Warning, $"Scene with build index {asked} does not exist; the last one, 2, is loaded instead"));
    }

    [Fact]
    public void TemplatesGiveAFreshCopyEveryTime()
    {
        var template = new Template<Probe>("Marker", () => new Probe("x", _journal));
        var a = _bed.Loop.Scene.Spawn(template, new Vector3(1, 2, 0));
        var b = _bed.Loop.Scene.Spawn(template, new Vector3(3, 4, 0));

        Assert.NotSame(a, b);
        // The spawned object takes the template's name, not the "x" its factory gave it.
        Assert.Equal("Marker", a.Name);
        Assert.Equal(new Vector3(3, 4, 0), b.Position);
    }
}
