/*
 * Collects drawable objects and draws the active ones in the order they were added; removals are
 * only counted, and the next Draw sweeps out the destroyed in one pass.
 */
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Rendering;

/// <summary>The scene's drawable objects, kept apart so drawing skips the thousands that draw nothing.</summary>
public sealed class RenderableSet
{
    private readonly List<Renderable> _items = [];
    private int _removed;

    internal void Added(SceneObject obj)
    {
        if (obj is Renderable r)
            _items.Add(r);
    }

    internal void Removed(SceneObject obj)
    {
        if (obj is Renderable)
            _removed++;
    }

    internal void Draw(DrawList list)
    {
        if (_removed > 0)
        {
            _items.RemoveAll(static r => r.IsDestroyed);
            _removed = 0;
        }
        foreach (var r in _items)
        {
            // An earlier Draw in this loop may have destroyed this object.
            if (r.ActiveInHierarchy && !r.IsDestroyed)
                r.Draw(list);
        }
    }
}
