/*
 * Records lifecycle calls and routine steps as text, so tests can compare the order of events
 * across objects that were given the same list. Entries made while frames run carry the frame
 * count after an '@'.
 */
using System.Collections;
using Islewright.Engine.Routines;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Tests.Loop;

/// <summary>A scene object that writes every call it gets into a shared journal.</summary>
internal sealed class Probe(string name, List<string> journal) : SceneObject(name)
{
    public List<string> Journal { get; } = journal;

    protected override void Awake() => Journal.Add($"{Name}.Awake");

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update() => Journal.Add($"{Name}.Update@{Loop.Time.FrameCount}");

    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy@{Loop.Time.FrameCount}");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Name}.Pause({paused})");

    protected override void OnApplicationQuit() => Journal.Add($"{Name}.Quit");

    /// <summary>
    /// Waits before each note, so nothing is written on starting. The same wait object is yielded
    /// each time, which lets tests check its reuse.
    /// </summary>
    public IEnumerator Ticks(string label, object? wait, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return wait;
            Journal.Add($"{label}@{Loop.Time.FrameCount}");
        }
    }

    public IEnumerator AtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Journal.Add($"{Name}.EndOfFrame@{Loop.Time.FrameCount}");
    }
}
