using System.Numerics;
using Islewright.Engine.Input;

namespace Islewright.Engine.Ui;

/// <summary>
/// Follows the first pointer through a press. The control under the press gets the click when the
/// press also ends over it; once the pointer has moved further than the drag distance of the widget
/// to drag (a scroll view around the button, say), the press becomes a drag and clicks nothing.
/// </summary>
internal sealed class PointerRouter(UiRoot root)
{
    private Control? _pressed;
    private Control? _refused;
    private Widget? _dragged;
    private bool _dragging;
    private Vector2 _start;
    private Vector2 _last;
    private Vector2 _rest = new(float.NaN);

    public void Dispatch(InputState input)
    {
        var point = input.PointerPosition;
        // A pointer at rest with nothing held: the last answer stands, and the walk over every canvas is saved.
        if (input.Phase == PointerPhase.None && input.Wheel == 0f && point == _rest && _pressed == null && _dragged == null)
            return;
        _rest = point;
        var hit = root.HitTest(point);
        input.PointerOverInterface = hit != null;
        input.WheelOverInterface = hit?.FindInParents<Canvas>() is { Space: CanvasSpace.Screen };
        if (input.Wheel != 0f && Up<ScrollView>(hit) is { } list)
            list.Scroll(input.Wheel);
        switch (input.Phase)
        {
            case PointerPhase.Began:
                Begin(hit, point);
                break;
            case PointerPhase.Moved:
                Move(point);
                break;
            case PointerPhase.Ended:
                End(hit);
                break;
            case PointerPhase.None:
                Release();
                break;
        }
    }

    private void Begin(Widget? hit, Vector2 point)
    {
        Release();
        _start = point;
        _last = point;
        _dragged = UpTo(hit, static w => w.TakesDrag);
        if (UpTo(hit, static w => w.TakesPress) is Control control && control.IsInteractable)
        {
            _pressed = control;
            control.IsPressed = true;
            control.OnPress(point);
        }
        else if (UpTo(hit, static w => w.TakesPress) is Control { ActiveInHierarchy: true } refused)
        {
            _refused = refused;
        }
    }

    private void Move(Vector2 point)
    {
        if (_dragged == null)
            return;
        if (!_dragging && Vector2.Distance(point, _start) <= _dragged.DragStart)
            return;
        if (!_dragging)
        {
            _dragging = true;
            if (_pressed != _dragged)
                CancelPress();
        }
        if (CanDrag(_dragged))
            _dragged.OnDrag(point, point - _last);
        _last = point;
    }

    private void End(Widget? hit)
    {
        var pressed = _pressed;
        var clicks = pressed != null && !_dragging && pressed.IsInteractable && UpTo(hit, static w => w.TakesPress) == pressed;
        var refused = _refused != null && !_dragging && UpTo(hit, static w => w.TakesPress) == _refused ? _refused : null;
        Release();
        if (clicks)
            pressed!.Clicked();
        else
            refused?.OnRefusedClick.Invoke();
    }

    private void Release()
    {
        CancelPress();
        _refused = null;
        _dragged = null;
        _dragging = false;
    }

    private void CancelPress()
    {
        if (_pressed != null)
            _pressed.IsPressed = false;
        _pressed = null;
    }

    private static bool CanDrag(Widget w) =>
        w.ActiveInHierarchy && !w.IsDestroyed && (w is not Control control || control.IsInteractable);

    private static Widget? UpTo(Widget? from, Func<Widget, bool> test)
    {
        for (var w = from; w != null; w = w.ParentWidget)
        {
            if (test(w))
                return w;
            if (w is Canvas)
                break;
        }
        return null;
    }

    private static T? Up<T>(Widget? from)
        where T : Widget => UpTo(from, static w => w is T) as T;
}
