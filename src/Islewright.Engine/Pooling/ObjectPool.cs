using System.Numerics;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Pooling;

/// <summary>
/// Copies of one template that are handed out and given back instead of being made and destroyed,
/// for markers that come and go in their hundreds.
/// </summary>
public sealed class ObjectPool<T>(Scene scene, Template<T> template) where T : SceneObject
{
    private readonly Stack<T> _free = new();

    public int FreeCount => _free.Count;

    public T Take(Vector3 position, SceneObject? parent = null)
    {
        while (_free.Count > 0)
        {
            var obj = _free.Pop();
            if (obj.IsDestroyed)
                continue;
            obj.SetParent(parent, keepWorldPosition: false);
            obj.Position = position;
            obj.SetActive(true);
            return obj;
        }
        return scene.Spawn(template, position, parent);
    }

    public void Give(T obj)
    {
        if (obj.IsDestroyed)
            return;
        obj.SetActive(false);
        _free.Push(obj);
    }
}
