/*
 * Pins down the order of calls within a frame and which objects receive them. Tests spawn probes
 * that share one journal, drive frames through the host and compare the journal as a sequence, so
 * a call that is early, late, missing or repeated fails. Two small scene objects, Waker and
 * Spawner, change the scene from inside their own Update, where the order matters most.
 */
using System.Numerics;

namespace Islewright.Engine.Tests.Loop;

public sealed class FrameOrderTests : IDisposable
{
    private readonly TestBed _bed = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void OneFrameRunsStartUpdateRoutinesEndOfFrameThenDestroysInThatOrder()
    {
        var a = _bed.Loop.Scene.Spawn(new Probe("A", _journal), Vector3.Zero);
        var b = _bed.Loop.Scene.Spawn(new Probe("B", _journal), Vector3.Zero);
        // A null wait resumes after the Updates of the same frame, while the end-of-frame wait
        // resumes later still. Each phase finishes for both objects before the next begins.
        a.StartRoutine(a.Ticks("A.routine", null, 1));
        b.StartRoutine(b.AtEndOfFrame());
        _bed.Host.Frame();
        _bed.Loop.Scene.Destroy(a);
        _bed.Host.Frame();

        Assert.Equal(
            [
                "A.Awake", "B.Awake",
                "A.Start", "B.Start", "A.Update@1", "B.Update@1", "A.routine@1", "B.EndOfFrame@1",
                "A.Update@2", "B.Update@2", "A.OnDestroy@2",
            ],
            _journal);
    }

    [Fact]
    public void ObjectSpawnedDuringUpdateStartsAndUpdatesNextFrame()
    {
        var spawner = _bed.Loop.Scene.Spawn(new Spawner(_journal), Vector3.Zero);
        _bed.Host.Frame();
        _bed.Host.Frame();

        // Awake runs at once inside Spawn, but Start and Update wait for frame 2, even though the
        // spawn happened during frame 1.
        Assert.Equal(["child.Awake", "child.Start", "child.Update@2"], _journal);
        Assert.Single(_bed.Loop.Scene.FindObjectsOfType<Probe>());
        _ = spawner;
    }

    [Fact]
    public void InactiveObjectsGetNoUpdateAndDeactivatingAParentStopsChildren()
    {
        var parent = _bed.Loop.Scene.Spawn(new Probe("P", _journal), Vector3.Zero);
        var child = _bed.Loop.Scene.Spawn(new Probe("C", _journal), Vector3.Zero, parent);
        _bed.Host.Frame();
        _journal.Clear();

        parent.SetActive(false);
        _bed.Host.Frame();
        Assert.Empty(_journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        _bed.Host.Frame();
        // Frames are counted while the objects sleep, so updates go on at 3, and waking does not
        // run Start again. The child's own switch stayed on throughout; only its parent held it
        // back.
        Assert.Equal(["P.Update@3", "C.Update@3"], _journal);
    }

    [Fact]
    public void ChildrenMoveWithTheirParent()
    {
        var parent = _bed.Loop.Scene.Spawn(new Probe("P", _journal), new Vector3(10, 5, 0));
        var child = _bed.Loop.Scene.Spawn(new Probe("C", _journal), new Vector3(11, 7, 0), parent);
        // The spawn position is in world space: (11, 7) less the parent's (10, 5) leaves the local
        // offset (1, 2), which the move below must keep.
        Assert.Equal(new Vector3(1, 2, 0), child.LocalPosition);

        parent.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(1, 2, 0), child.Position);
        Assert.Same(child, parent.FindChild("C"));
    }

    [Fact]
    public void PauseAndQuitReachEveryObjectOnce()
    {
        _bed.Loop.Scene.Spawn(new Probe("A", _journal), Vector3.Zero);
        _journal.Clear();
        _bed.Loop.Pause(true);
        // Repeating the state already in force is not passed on, and neither is a second Quit.
        _bed.Loop.Pause(true);
        _bed.Loop.Pause(false);
        _bed.Loop.Quit();
        _bed.Loop.Quit();

        Assert.Equal(["A.Pause(True)", "A.Pause(False)", "A.Quit"], _journal);
    }

    [Fact]
    public void PausedUpdatesComeBackInCreationOrderThisFrameWhenTheirTurnIsStillToCome()
    {
        var earlier = _bed.Loop.Scene.Spawn(new Probe("P0", _journal), Vector3.Zero);
        var waker = _bed.Loop.Scene.Spawn(new Waker(_journal), Vector3.Zero);
        _bed.Loop.Scene.Spawn(new Probe("P4", _journal), Vector3.Zero);
        // The order of creation is P0, waker, P4, P3, and this order, not the names, decides whose
        // turn comes when.
        var later = _bed.Loop.Scene.Spawn(new Probe("P3", _journal), Vector3.Zero);
        earlier.PauseUpdates();
        later.PauseUpdates();
        // In its second Update the waker resumes both and pauses itself.
        waker.OnSecond = () =>
        {
            earlier.ResumeUpdates();
            later.ResumeUpdates();
            waker.PauseUpdates();
        };
        for (var i = 0; i < 3; i++)
            _bed.Host.Frame();

        // In frame 2 the turn of P0 has passed when the waker resumes it, so it returns in frame
        // 3; P3 is still to come and updates at once. The waker itself is absent from frame 3.
        // Filtering on '@' drops the Awake and Start lines.
        Assert.Equal(
            ["W@1", "P4.Update@1", "W@2", "P4.Update@2", "P3.Update@2", "P0.Update@3", "P4.Update@3", "P3.Update@3"],
            _journal.Where(l => l.Contains('@')));
    }

    private sealed class Waker(List<string> journal) : Scenes.SceneObject("waker")
    {
        public Action? OnSecond { get; set; }

        protected override void Update()
        {
            journal.Add($"W@{Loop.Time.FrameCount}");
            if (Loop.Time.FrameCount == 2)
                OnSecond?.Invoke();
        }
    }

    private sealed class Spawner(List<string> journal) : Scenes.SceneObject("spawner")
    {
        /// <summary>
        /// Limits the spawner to one child; without it each frame would add another and the test's
        /// check for a single Probe would fail.
        /// </summary>
        private bool _done;

        protected override void Update()
        {
            if (_done)
                return;
            _done = true;
            Scene.Spawn(new Probe("child", journal), Vector3.Zero);
        }
    }
}
