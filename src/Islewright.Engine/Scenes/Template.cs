namespace Islewright.Engine.Scenes;

/// <summary>A designer-made object to copy: every Spawn builds a fresh, configured copy.</summary>
public sealed class Template<T> where T : SceneObject
{
    private readonly Func<T> _build;

    public Template(string name, Func<T> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal T Build()
    {
        var copy = _build();
        copy.Name = Name;
        return copy;
    }

    public override string ToString() => Name;
}
