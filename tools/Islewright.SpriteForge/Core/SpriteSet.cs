namespace Islewright.SpriteForge.Core;

/// <summary>Every sprite the tool makes, in the order drawn, each with the group it belongs to.</summary>
public sealed class SpriteSet
{
    private readonly List<(string Group, string Name, Canvas Image)> _sprites = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public IReadOnlyList<(string Group, string Name, Canvas Image)> All => _sprites;

    public void Add(string group, string name, Canvas image)
    {
        if (!_names.Add(name))
            throw new InvalidOperationException($"sprite {name} drawn twice");
        _sprites.Add((group, name, image));
    }

    /// <summary>Draws a new sprite of the given size and adds it.</summary>
    public void Draw(string group, string name, int width, int height, Action<Canvas> paint)
    {
        var c = new Canvas(width, height);
        paint(c);
        Add(group, name, c);
    }

    public Canvas Get(string name) => _sprites.First(s => s.Name == name).Image;
}
