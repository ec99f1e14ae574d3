/*
 * Polls Refusal.Count, shows the newest reason at the pointer when the count has changed, and
 * hides it again after ShowSeconds.
 */
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Notes;

/// <summary>Says near the pointer, for a few seconds, why the last action did nothing.</summary>
public sealed class RefusalNote : Widget
{
    public const float ShowSeconds = 3f;

    private int _seen;
    private float _left;

    public RefusalNote()
        : base(nameof(RefusalNote))
    {
        Stretch();
        note = Add(new PointerNote("RefusalText"));
    }

    public PointerNote note { get; }

    /// <summary>
    /// Refusals counted before this widget started are not shown.
    /// </summary>
    protected override void Start() => _seen = Refusal.Count;

    protected override void Update()
    {
        if (Refusal.Count != _seen && Refusal.Last is { } reason)
        {
            _seen = Refusal.Count;
            // A new refusal gets the full time even if an older note is still up.
            _left = ShowSeconds;
            note.ShowAt(reason, Loop.Input.PointerPosition);
            return;
        }
        if (!note.IsShowing)
            return;
        _left -= Loop.Time.DeltaTime;
        if (_left <= 0f)
            note.Hide();
    }
}
