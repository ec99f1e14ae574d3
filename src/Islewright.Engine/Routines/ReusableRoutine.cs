using System.Collections;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Routines;

/// <summary>
/// Work an object starts again and again all game long (a vehicle's loading, trip after trip), made
/// once instead of once per start. Its body is an endless loop whose every pass ends with
/// <c>yield return ReusableRoutine.EndOfRound;</c>: each <see cref="Start"/> runs one pass, and the
/// next Start carries on from there with the same iterator and handle, so a round allocates nothing.
/// A round that is stopped from outside, fails or leaves the loop starts next time from a fresh body.
/// </summary>
public sealed class ReusableRoutine
{
    /// <summary>Yielded by the body where a round ends.</summary>
    public static readonly YieldInstruction EndOfRound = new EndOfRoundMark();

    private readonly SceneObject _owner;
    private readonly Func<IEnumerator> _body;
    private IEnumerator? _iterator;
    private RoutineHandle? _handle;

    public ReusableRoutine(SceneObject owner, Func<IEnumerator> body)
    {
        _owner = owner;
        _body = body;
    }

    /// <summary>Starts the next round; while a round still runs, that round's handle.</summary>
    public RoutineHandle Start()
    {
        if (_handle is { IsDone: false })
            return _handle;
        if (_handle is not { EndedRound: true })
            _iterator = _body();
        return _handle = _owner.Loop.Routines.Start(_owner, _iterator!, _handle);
    }

    private sealed class EndOfRoundMark : YieldInstruction;
}
