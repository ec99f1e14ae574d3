/*
 * Tests a routine that is started again and again without building a new iterator each time.
 * Rounds is the endless body: it parks at the end-of-round mark, and the next Start carries on
 * from there. The journal names body and round, so it shows whether a start reused the parked body
 * or had to make a fresh one.
 */
using System.Collections;
using System.Numerics;
using Islewright.Engine.Routines;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Tests.Loop;

public sealed class ReusableRoutineTests : IDisposable
{
    private readonly TestBed _bed = new();
    private readonly List<string> _journal = [];
    private int _bodies;

    public void Dispose() => _bed.Dispose();

    /// <summary>Each round notes its number, sleeps a second, notes it again and ends at the mark.</summary>
    private IEnumerator Rounds()
    {
        // Iterator code runs only once it is first advanced, so this counts bodies that have
        // really begun. A new number in the journal means a new body.
        var body = ++_bodies;
        for (var round = 1; ; round++)
        {
            _journal.Add($"body{body} round{round} begins@{_bed.Loop.Time.FrameCount}");
            yield return new WaitForSeconds(1f);
            _journal.Add($"body{body} round{round} ends@{_bed.Loop.Time.FrameCount}");
            yield return ReusableRoutine.EndOfRound;
        }
    }

    private ReusableRoutine Make(out SceneObject owner)
    {
        owner = _bed.Loop.Scene.Spawn(new SceneObject("Owner"), Vector3.Zero);
        return new ReusableRoutine(owner, Rounds);
    }

    [Fact]
    public void EveryStartRunsTheNextRoundOfTheSameBodyOnTheSameHandle()
    {
        var routine = Make(out _);
        var first = routine.Start();
        var again = routine.Start(); // a round still runs: that round's handle, nothing new
        // Three frames of 0.5 s: the sleep of one second ends in frame 2 and frame 3 passes idle.
        // The second round therefore begins at 3 and ends at 5.
        _bed.Host.RunFor(1.5, 0.5f);
        var second = routine.Start();
        _bed.Host.RunFor(1.5, 0.5f);

        Assert.Same(first, again);
        Assert.Same(first, second);
        Assert.True(second.IsDone);
        Assert.Equal(0, _bed.Loop.Routines.Count);
        Assert.Equal(["body1 round1 begins@0", "body1 round1 ends@2", "body1 round2 begins@3", "body1 round2 ends@5"], _journal);
    }

    [Fact]
    public void ARoundStoppedWhileAsleepStartsAFreshBodyAndTheOldWakeUpNeverComes()
    {
        var routine = Make(out var owner);
        var stopped = routine.Start();
        owner.StopRoutine(stopped);
        var next = routine.Start();
        // Long enough for the sleep of the stopped body to run out as well, so a leftover wake-up
        // would show as "body1 round1 ends".
        _bed.Host.RunFor(3, 0.5f);

        Assert.NotSame(stopped, next);
        Assert.Equal(["body1 round1 begins@0", "body2 round1 begins@0", "body2 round1 ends@2"], _journal);
    }

    [Fact]
    public void AnOwnerSwitchedOffMidRoundStartsAFreshBodyWhenBack()
    {
        var routine = Make(out var owner);
        routine.Start();
        owner.SetActive(false);
        // Four frames pass while the owner is off, so the fresh body begins at 4 and, after two
        // frames of 0.5 s, ends at 6. The interrupted round is not taken up again.
        _bed.Host.RunFor(2, 0.5f);
        owner.SetActive(true);
        routine.Start();
        _bed.Host.RunFor(1.5, 0.5f);

        Assert.Equal(["body1 round1 begins@0", "body2 round1 begins@4", "body2 round1 ends@6"], _journal);
    }
}
