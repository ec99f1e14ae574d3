using Islewright.Engine.Scenes;

namespace Islewright.Game.World;

/// <summary>Whatever stands on a cell: a road, a building or an obstacle.</summary>
public abstract class InstalledObject(string? name = null) : SceneObject(name)
{
    /// <summary>Told when a neighbouring road changes, so the object can redraw itself.</summary>
    public Action<InstalledObject>? callbackOnChanged;

    public void RegisterOnChangedCallback(Action<InstalledObject> callbackFunc) => callbackOnChanged += callbackFunc;

    public void UnregisterOnChangedCallback(Action<InstalledObject> callbackFunc) => callbackOnChanged -= callbackFunc;
}
