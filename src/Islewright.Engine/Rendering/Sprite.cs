namespace Islewright.Engine.Rendering;

/// <summary>
/// A sprite addressed by its file name in assets/sprites (without ".png"). Names are interned so the
/// renderer finds the texture by index, and the headless game needs no pixels at all.
/// </summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal);
    private static readonly List<Sprite> ById = [];
    private static readonly Lock Gate = new();

    private Sprite(string name, int id)
    {
        Name = name;
        Id = id;
    }

    public string Name { get; }

    public int Id { get; }

    public static int Count
    {
        get
        {
            lock (Gate)
                return ById.Count;
        }
    }

    public static Sprite Named(string name)
    {
        lock (Gate)
        {
            if (!ByName.TryGetValue(name, out var sprite))
            {
                sprite = new Sprite(name, ById.Count);
                ByName.Add(name, sprite);
                ById.Add(sprite);
            }
            return sprite;
        }
    }

    public static Sprite FromId(int id)
    {
        lock (Gate)
            return ById[id];
    }

    public override string ToString() => Name;
}
