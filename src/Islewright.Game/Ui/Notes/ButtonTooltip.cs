/*
 * Shows the tooltip of the control under a pointer that has stayed still for RestSeconds. Each
 * Update does one of two things: after a move, during a press or when a recheck is due it looks up
 * the control again, otherwise it adds to the rest time and finally shows the note.
 */
using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Notes;

/// <summary>A button's tooltip beside the pointer once it has rested on the button a moment.</summary>
public sealed class ButtonTooltip : Widget
{
    public const float RestSeconds = 0.5f;

    /// <summary>A resting pointer looks again this often: a panel fading away may uncover a button under it.</summary>
    private const float LookAgainSeconds = 0.2f;

    private Control? _under;
    private float _restedFor;
    private float _sinceLook;
    /// <summary>
    /// NaN equals no position, so the first Update is certain to look.
    /// </summary>
    private Vector2 _pointer = new(float.NaN);

    public ButtonTooltip()
        : base(nameof(ButtonTooltip))
    {
        Stretch();
        note = Add(new PointerNote("TooltipText"));
    }

    public PointerNote note { get; }

    protected override void Update()
    {
        var input = Loop.Input;
        _sinceLook += Loop.Time.DeltaTime;
        var lookAgain = _under == null && _sinceLook >= LookAgainSeconds;
        if (input.PointerPosition != _pointer || input.PointerDown || lookAgain)
        {
            _pointer = input.PointerPosition;
            _sinceLook = 0f;
            var under = input.PointerDown ? null : WithTooltip(Loop.Ui.HitTest(_pointer));
            // Moving within one control before its note appears keeps the time rested so far; once
            // the note is up, a move hides it and the count restarts.
            if (under != _under || note.IsShowing)
            {
                _under = under;
                _restedFor = 0f;
                note.Hide();
            }
            return;
        }
        if (_under is not { Tooltip: { } tip } || note.IsShowing || !_under.IsVisible)
            return;
        _restedFor += Loop.Time.DeltaTime;
        if (_restedFor >= RestSeconds)
            note.ShowAt(tip, _pointer);
    }

    private static Control? WithTooltip(Widget? hit)
    {
        for (var w = hit; w != null; w = w.Parent as Widget)
        {
            if (w is Control { Tooltip: not null } control)
                return control;
            if (w is Canvas)
                break;
        }
        return null;
    }
}
