using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>One road cell. Its piece shows which neighbours it joins: roads and buildings vehicles drive into.</summary>
public sealed class Road(string? name = null) : InstalledObject(name)
{
    public const string SpriteChildName = "Sprite";

    public Tile? tile;
    public IStats? statsSlot;

    public SpriteRenderer? spriteRenderer => FindChild(SpriteChildName) as SpriteRenderer;

    /// <summary>Takes the road kind's record and tells the roads around that they have a new neighbour.</summary>
    public void PlaceRoad()
    {
        statsSlot = RoadData.instance;
        if (tile != null)
            TellNeighbours(tile.x, tile.y);
    }

    /// <summary>Forgets the road's saved record (the last one on its cell) and saves.</summary>
    public void Destroy()
    {
        var player = PlayerManager.instance;
        var (x, y) = ((int)Position.X, (int)Position.Y);
        var index = player.installedObjects.FindLastIndex(o => o.X == x && o.Y == y);
        if (index >= 0)
            player.installedObjects.RemoveAt(index);
        player.Save();
    }

    /// <summary>North, east, south, west: each road or road-joined building there hears that its side changed.</summary>
    public static void TellNeighbours(int x, int y)
    {
        foreach (var (dx, dy) in RoadManager.Sides)
        {
            if (RoadManager.JoinedObjectAt(x + dx, y + dy) is { } neighbour)
                neighbour.callbackOnChanged?.Invoke(neighbour);
        }
    }
}
