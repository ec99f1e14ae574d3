using Islewright.Engine.Scenes;

namespace Islewright.Engine.Rendering;

/// <summary>A scene object that puts something into the world part of the draw list.</summary>
public abstract class Renderable(string? name = null) : SceneObject(name)
{
    /// <summary>Called once per drawn frame while the object is active.</summary>
    public abstract void Draw(DrawList list);
}
