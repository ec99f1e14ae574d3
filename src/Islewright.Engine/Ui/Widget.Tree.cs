using System.Numerics;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Ui;

/// <summary>The walks over a canvas's widgets: drawing in tree order, and hit-testing in the reverse.</summary>
public partial class Widget
{
    /// <summary>Draws this widget's own look; children are drawn after it, on top.</summary>
    internal virtual void Paint(UiPainter painter, in UiRect rect, float scale, float alpha)
    {
    }

    /// <summary>A chance to place the children before they are laid out (a list does).</summary>
    internal virtual void ArrangeChildren(in UiRect rect, float scale)
    {
    }

    /// <summary>Children are cut to this widget's rectangle, for drawing and for the pointer alike.</summary>
    internal virtual bool ClipsChildren => false;

    /// <summary>Presses are meant for this widget (a control); they travel up to it from its children.</summary>
    internal virtual bool TakesPress => false;

    /// <summary>Dragging the pointer moves this widget's content.</summary>
    internal virtual bool TakesDrag => false;

    /// <summary>How far in pixels the pointer moves before a press becomes a drag of this widget.</summary>
    internal virtual float DragStart => 8f;

    internal virtual void OnDrag(Vector2 pointer, Vector2 delta)
    {
    }

    internal void PaintTree(UiPainter painter, in UiRect parentRect, float scale, float alpha)
    {
        if (!ActiveSelf)
            return;
        alpha *= Alpha;
        if (alpha <= 0f)
            return;
        var rect = RectIn(parentRect, ref scale);
        if (IsCanvas && ((Canvas)this).IsOffScreen(rect))
            return;
        Paint(painter, rect, scale, alpha);
        if (Children.Count == 0)
            return;
        ArrangeChildren(rect, scale);
        var saved = painter.Clip;
        if (ClipsChildren)
            painter.PushClip(rect);
        PaintChildren(this, painter, rect, scale, alpha);
        painter.Clip = saved;
    }

    private static void PaintChildren(SceneObject holder, UiPainter painter, in UiRect rect, float scale, float alpha)
    {
        for (var i = 0; i < holder.Children.Count; i++)
        {
            var child = holder.Children[i];
            if (child is Widget widget)
            {
                if (!widget.IsCanvas)
                    widget.PaintTree(painter, rect, scale, alpha);
            }
            else if (child.ActiveSelf)
            {
                PaintChildren(child, painter, rect, scale, alpha);
            }
        }
    }

    /// <summary>The topmost widget under the point that catches the pointer, or null.</summary>
    internal Widget? HitTree(Vector2 point, in UiRect parentRect, float scale, float alpha)
    {
        // A leaf that lets the pointer through can never be the answer, wherever it lies.
        if (!ActiveSelf || (IsGroup && !((CanvasGroup)this).BlocksInput) || (!CatchesPointer && Children.Count == 0))
            return null;
        alpha *= Alpha;
        if (alpha <= 0f)
            return null;
        var rect = RectIn(parentRect, ref scale);
        if (IsCanvas && !((Canvas)this).Reach(rect).Contains(point))
            return null;
        if (Children.Count > 0 && (!ClipsChildren || rect.Contains(point)))
        {
            ArrangeChildren(rect, scale);
            if (HitChildren(this, point, rect, scale, alpha) is { } hit)
                return hit;
        }
        return CatchesPointer && rect.Contains(point) ? this : null;
    }

    private static Widget? HitChildren(SceneObject holder, Vector2 point, in UiRect rect, float scale, float alpha)
    {
        for (var i = holder.Children.Count - 1; i >= 0; i--)
        {
            var child = holder.Children[i];
            // One type test a child: a widget (a canvas below is its own tree), or a plain holder.
            var hit = child is Widget widget
                ? widget.IsCanvas || !widget.ActiveSelf ? null : widget.HitTree(point, rect, scale, alpha)
                : child.ActiveSelf ? HitChildren(child, point, rect, scale, alpha) : null;
            if (hit != null)
                return hit;
        }
        return null;
    }
}
