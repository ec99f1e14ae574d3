using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>A widget the player presses: it reacts only while it and every group above it are interactable.</summary>
public abstract class Control : Panel
{
    protected Control(string? name)
        : base(name)
    {
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Heard when a press begins and ends on the control while it is not interactable, so the game can say why.</summary>
    public UiEvent OnRefusedClick { get; } = new();

    /// <summary>Shown when the pointer rests on the control; the keyboard shortcut goes in it too.</summary>
    public string? Tooltip { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>A press began on this control and has not ended or turned into a drag.</summary>
    public bool IsPressed { get; internal set; }

    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !ActiveInHierarchy || IsDestroyed)
                return false;
            for (var w = ParentWidget; w is not null and not Canvas; w = w.ParentWidget)
            {
                if (w is CanvasGroup { Interactable: false })
                    return false;
            }
            return true;
        }
    }

    internal override bool TakesPress => true;

    internal override Color PaintColor => UiPainter.Times(Color, StateTint);

    protected virtual Color StateTint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    internal virtual void OnPress(Vector2 pointer)
    {
    }

    /// <summary>The press began and ended over this control.</summary>
    internal abstract void Clicked();
}
