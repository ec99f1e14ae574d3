using System.Numerics;
using Islewright.Game.World;

namespace Islewright.Game.Production;

/// <summary>
/// A building's last answer to "is there a road beside my cells", kept with what it was worked out
/// from: the route grid, the map's cells, the building's cells and the count of changes to what
/// stands on any cell. Every building asks every second; the answer is worked out again only once
/// one of them changed.
/// </summary>
internal sealed class RoadTest
{
    private Pathfinding? _finder;
    private Tile[,]? _tiles;
    private int _changes;
    private bool _road;
    private Vector3[] _cells = [];

    public bool TryAnswer(Pathfinding finder, Tile[,] tiles, List<Vector3> cells, out bool road)
    {
        road = _road;
        return ReferenceEquals(finder, _finder) && ReferenceEquals(tiles, _tiles) && _changes == Tile.objectChanges
            && System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cells).SequenceEqual(_cells);
    }

    /// <summary>Keeps an answer worked out when the count of changes stood at changes.</summary>
    public void Keep(Pathfinding finder, Tile[,] tiles, int changes, List<Vector3> cells, bool road)
    {
        (_finder, _tiles, _changes, _road) = (finder, tiles, changes, road);
        if (_cells.Length != cells.Count)
            _cells = new Vector3[cells.Count];
        cells.CopyTo(_cells);
    }

    /// <summary>Forgets the answer (one made while a cell could not be read must be worked out, and told, again).</summary>
    public void Forget() => _finder = null;
}
