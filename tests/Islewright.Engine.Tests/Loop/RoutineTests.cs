/*
 * Tests when routines resume: after timed sleeps, countdowns, conditions, other routines and the
 * end of a frame, and how they stop. Most tests start routines on a probe, feed the host frames of
 * chosen lengths and compare the frame numbers in the journal. Two rules run through them: a wait
 * ends in the first frame that reaches it, and routines due in the same frame resume in the order
 * they were started.
 */
using System.Collections;
using System.Numerics;
using Islewright.Engine.Routines;

namespace Islewright.Engine.Tests.Loop;

public sealed class RoutineTests : IDisposable
{
    private readonly TestBed _bed = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The probe writes its own Awake, Start and Update lines into the same journal, which is why
    /// the tests filter it before comparing.
    /// </summary>
    private Probe Spawn(string name = "P") => _bed.Loop.Scene.Spawn(new Probe(name, _journal), Vector3.Zero);

    [Theory]
    // Frame lengths repeat in this pattern; the wait ends in the first frame whose time reaches 2 s.
    [InlineData(new[] { 0.5f }, 4)]
    [InlineData(new[] { 0.3f, 0.9f }, 4)] // 0.3 1.2 1.5 2.4
    [InlineData(new[] { 1f / 60f }, 120)] // a sum that drifts a hair below 2.0
    [InlineData(new[] { 0.7f, 0.1f, 1.3f }, 3)] // 0.7 0.8 2.1
    public void TwoSecondWaitResumesInTheFirstFrameThatReachesIt(float[] pattern, int expectedFrame)
    {
        var p = Spawn();
        p.StartRoutine(p.Ticks("done", new WaitForSeconds(2f), 1));
        // The limit of 400 frames turns a wait that never ends into a failure at Single below, not
        // an endless loop.
        for (var i = 0; i < 400 && !_journal.Exists(l => l.StartsWith("done")); i++)
            _bed.Host.Frame(pattern[i % pattern.Length]);

        Assert.Equal($"done@{expectedFrame}", _journal.Single(l => l.StartsWith("done")));
    }

    [Theory]
    [InlineData(6, false)] // a few sleepers woken out of order among routines polled every frame
    [InlineData(200, false)] // far out of order
    [InlineData(200, true)] // two beats' sleepers, each beat in start order, interleaved
    public void RoutinesDueInOneFrameResumeInStartOrderHoweverTheyWaited(int count, bool twoBeats)
    {
        var p = Spawn();
        // The later a sleeper starts, the shorter it sleeps, so the sleepers wake in reverse order;
        // on two beats, every other one sleeps to the later of two moments.
        for (var k = 0; k < count; k++)
        {
            // On one beat the sleeps shrink from 0.896 s for k = 1 to 0.104 s for k = 199. On two
            // beats, even k sleep 0.5 s and odd k 0.75 s. Every third routine does not sleep at
            // all but yields null.
            var sleep = twoBeats ? (k % 2 == 0 ? 0.5f : 0.75f) : 0.9f - (k * 0.004f);
            p.StartRoutine(p.Ticks($"r{k}", k % 3 == 0 ? null : new WaitForSeconds(sleep), 1));
        }
        // One frame of a full second makes all of them due together, so only the start order can
        // decide who resumes first.
        _bed.Host.Frame(1f);

        Assert.Equal(Enumerable.Range(0, count).Select(k => $"r{k}@1"), _journal.Where(l => l.StartsWith('r')));
    }

    [Theory]
    [InlineData(new[] { 1f / 60f })]
    [InlineData(new[] { 1f / 60f, 0.25f, 21f })] // a frame longer than sleepers are filed ahead
    public void SleepsOfEveryLengthEndInTheFirstFrameThatReachesThemAndAStoppedOneNeverWakes(float[] pattern)
    {
        // The values crowd around 16 s and also reach far past it, so short, borderline and long
        // sleeps are all tried.
        float[] waits = [0.01f, 0.5f, 2f, 15.99f, 16f, 16.02f, 17f, 40f, 95.5f, 300f];
        var p = Spawn();
        for (var i = 0; i < waits.Length; i++)
            p.StartRoutine(p.Ticks($"w{i}", new WaitForSeconds(waits[i]), 1));
        // Stopped after frame 1, well before its 20 s are up; the loop runs on to 320 s, so a
        // wake-up left behind would show.
        var stopped = p.StartRoutine(p.Ticks("stopped", new WaitForSeconds(20f), 1));
        var expected = new string?[waits.Length];
        var time = 0.0;
        for (var frame = 1; time < 320; frame++)
        {
            // Frames count from 1, so the longer pattern begins with its second entry: 0.25 s,
            // then 21 s, then 1/60 s.
            var length = pattern[frame % pattern.Length];
            time += length;
            _bed.Host.Frame(length);
            if (frame == 1)
                p.StopRoutine(stopped);
            for (var i = 0; i < waits.Length; i++)
            {
                // Works out the answer independently of the scheduler, as the first frame whose
                // summed time reaches the wait. The tolerance absorbs rounding in the sum, and the
                // null check keeps the first such frame.
                if (expected[i] is null && time + FrameTime.Tolerance >= waits[i])
                    expected[i] = $"w{i}@{frame}";
            }
        }

        // Sorted by the number after the "w", because this test compares only the frame of each
        // wake-up, not the order within a frame.
        Assert.Equal(expected, _journal.Where(l => l.StartsWith('w')).OrderBy(l => int.Parse(l[1..l.IndexOf('@')], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.DoesNotContain(_journal, l => l.StartsWith("stopped"));
    }

    [Fact]
    public void SharedWaitObjectIsMeasuredFromEachYield()
    {
        var p = Spawn();
        var shared = new WaitForSeconds(1f);
        p.StartRoutine(p.Ticks("a", shared, 2));
        _bed.Host.RunFor(0.5, 0.25f);
        p.StartRoutine(p.Ticks("b", shared, 1));
        _bed.Host.RunFor(2.0, 0.25f);

        // With frames of 0.25 s, a sleeps from 0 to frame 4 and again to frame 8, while b, started
        // after frame 2, wakes in frame 6. A wait object that stored its own end time would let b
        // wake along with a.
        Assert.Equal(["P.Awake", "P.Start", "a@4", "b@6", "a@8"], _journal.Where(l => !l.Contains("Update")));
    }

    [Theory]
    // Frame lengths repeat in this pattern; a countdown ends on the frame a per-frame float
    // subtraction would, even where that drifts from the sum of the frames in double.
    [InlineData(3f, new[] { 1f / 60f })]
    [InlineData(1.7f, new[] { 1f / 60f, 1f / 30f, 0.013f })]
    [InlineData(0.01f, new[] { 1f / 60f })] // runs out in the frame it is yielded in
    public void ACountdownEndsOnTheFrameAFrameByFrameSubtractionWould(float seconds, float[] pattern)
    {
        var p = Spawn();
        var sleeper = new WaitForSeconds(seconds);
        // Started in turns, so whatever ends in one frame must resume in this order.
        p.StartRoutine(Subtracting("byFrame0"));
        p.StartRoutine(CountingDown("countdown0"));
        // A plain sleeper mixed in among the others; its own end is not checked.
        p.StartRoutine(p.Ticks("sleeper", sleeper, 1));
        p.StartRoutine(Subtracting("byFrame1"));
        p.StartRoutine(CountingDown("countdown1"));
        for (var i = 0; i < 400; i++)
            _bed.Host.Frame(pattern[i % pattern.Length]);

        var ends = _journal.Where(l => l.StartsWith("byFrame") || l.StartsWith("countdown")).ToList();
        // The frame is taken from the first entry, so the comparison demands that all four end in
        // that same frame and in start order. The value must not be computed here, since float
        // drift may move it.
        var frame = ends[0][(ends[0].IndexOf('@') + 1)..];
        Assert.Equal([$"byFrame0@{frame}", $"countdown0@{frame}", $"byFrame1@{frame}", $"countdown1@{frame}"], ends);

        IEnumerator Subtracting(string label)
        {
            // Stays a float, as the point is to reproduce the rounding of repeated float
            // subtraction.
            var left = seconds;
            while ((left -= _bed.Loop.Time.DeltaTime) > 0)
                yield return null;
            _journal.Add($"{label}@{_bed.Loop.Time.FrameCount}");
        }

        IEnumerator CountingDown(string label)
        {
            yield return new Countdown { Left = seconds };
            _journal.Add($"{label}@{_bed.Loop.Time.FrameCount}");
        }
    }

    [Fact]
    public void ACountdownSharedByTwoRoutinesRunsDownOnceForEachAndAStoppedOneNeverResumes()
    {
        var p = Spawn();
        var shared = new Countdown { Left = 1f };
        p.StartRoutine(p.Ticks("a", shared, 1));
        p.StartRoutine(p.Ticks("b", shared, 1));
        var stopped = p.StartRoutine(p.Ticks("stopped", new Countdown { Left = 1f }, 1));
        _bed.Host.Frame(0.25f); // each takes the frame's share: 0.5 left
        p.StopRoutine(stopped);
        // Two routines draw on one value, so it falls twice a frame: 1 to 0.75 to 0.5, then 0.25
        // for a and 0 for b, which resumes. In frame 3 a takes it to -0.25 and resumes too. Frame
        // 4 changes nothing, as nobody is waiting on it any more.
        _bed.Host.Frame(0.25f); // a leaves 0.25, b runs it out
        _bed.Host.Frame(0.25f);
        _bed.Host.Frame(0.25f);

        Assert.Equal(["b@2", "a@3"], _journal.Where(l => !l.Contains('.')));
        Assert.Equal(-0.25f, shared.Left);
        Assert.Equal(0, _bed.Loop.Routines.Count);
    }

    [Fact]
    public void StoppedByHandleOrByDestroyingTheOwnerARoutineNeverResumes()
    {
        var p = Spawn("P");
        var q = Spawn("Q");
        var byHandle = p.StartRoutine(p.Ticks("p", null, 10));
        q.StartRoutine(q.Ticks("q", null, 10));
        _bed.Host.Frame();
        // Stopping by handle works at once, so p has no entry for frame 2. Destroying q waits for
        // the end of that frame, so q still writes q@2.
        p.StopRoutine(byHandle);
        _bed.Loop.Scene.Destroy(q);
        _bed.Host.Frame();
        _bed.Host.Frame();

        Assert.True(byHandle.IsDone);
        Assert.Equal(["p@1", "q@1", "q@2"], _journal.Where(l => l.StartsWith("p@") || l.StartsWith("q@")));
        Assert.Equal(0, _bed.Loop.Routines.Count);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutines()
    {
        var p = Spawn();
        var handle = p.StartRoutine(p.Ticks("p", null, 10));
        // Unlike Destroy, switching the owner off ends its routines immediately, before even one
        // step is taken.
        p.SetActive(false);
        _bed.Host.Frame();

        Assert.True(handle.IsDone);
        Assert.DoesNotContain(_journal, l => l.StartsWith("p@"));
    }

    [Fact]
    public void ARoutineCanWaitForAnotherAndForNestedOnes()
    {
        var p = Spawn();
        var worker = p.StartRoutine(p.Ticks("worker", new WaitForSeconds(1f), 2));
        p.StartRoutine(Waiter(worker));
        _bed.Host.RunFor(3.0, 0.5f);

        // The worker finishes in frame 4 and the waiter resumes in that same frame. The nested
        // routine waits one frame, and its parent goes on in the frame it ends. Leaving out lines
        // with a '.' drops the probe's own entries.
        Assert.Equal(["worker@2", "worker@4", "waiter@4", "nested@5", "after-nested@5"], _journal.Where(l => !l.Contains('.')));

        IEnumerator Waiter(RoutineHandle other)
        {
            yield return other;
            _journal.Add($"waiter@{_bed.Loop.Time.FrameCount}");
            yield return p.Ticks("nested", null, 1);
            _journal.Add($"after-nested@{_bed.Loop.Time.FrameCount}");
        }
    }

    [Fact]
    public void ARoutineLoopingOnEndOfFrameRunsOncePerFrameAtItsEnd()
    {
        var p = Spawn();
        // Each resumption yields the same wait again while the end of the frame is being handled;
        // that must count for the next frame, or all ten notes would land in frame 1.
        p.StartRoutine(p.Ticks("eof", WaitForEndOfFrame.Instance, 10));
        for (var i = 0; i < 4; i++)
            _bed.Host.Frame();

        Assert.Equal(["eof@1", "eof@2", "eof@3", "eof@4"], _journal.Where(l => l.StartsWith("eof")));
        Assert.Equal("eof@4", _journal.Last()); // after the frame's Update
    }

    [Fact]
    public void WaitUntilAndRepeatedInvocation()
    {
        var p = Spawn();
        var flag = false;
        var calls = 0;
        p.StartRoutine(p.Ticks("until", new WaitUntil(() => flag), 1));
        p.InvokeRepeating(() => calls++, 1f, 0.5f);
        // Eight frames reach 2.0 s with the flag still down. The ninth finds it up, and at 2.25 s
        // the next repeat, due at 2.5, has not come.
        _bed.Host.RunFor(2.0, 0.25f);
        flag = true;
        _bed.Host.Frame(0.25f);

        Assert.Equal("until@9", _journal.Last());
        Assert.Equal(3, calls); // at 1.0, 1.5 and 2.0
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStoppedWithoutStoppingTheFrame()
    {
        var p = Spawn();
        _bed.ExpectError("Routine of P failed");
        p.StartRoutine(Broken());
        _bed.Host.Frame();
        _bed.Host.Frame();

        Assert.True(_bed.Lines.Contains(Islewright.Engine.Logging.LogLevel.Error, "Routine of P failed"));
        Assert.Contains("P.Update@2", _journal);

        static IEnumerator Broken()
        {
            // Yielding first moves the exception out of StartRoutine and into a running frame,
            // where the loop has to catch it. The Update in frame 2 shows that the owner lives on.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
