using System.Numerics;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>
/// Routes found between cells, kept until any cell's walkability changes: vehicles drive the same
/// few trips over and over, and the same island gives the same route every time.
/// </summary>
public sealed partial class Pathfinding
{
    /// <summary>More than a busy island's trips; past it the routes are searched afresh.</summary>
    private const int KeptRoutes = 4096;

    private readonly Dictionary<RouteKey, Vector3[]?> _routes = [];

    private void ForgetRoutes() => _routes.Clear();

    private void KeepRoute(RouteKey key, Vector3[]? route)
    {
        if (_routes.Count >= KeptRoutes)
            _routes.Clear();
        _routes[key] = route;
    }

    private readonly record struct RouteKey(int StartX, int StartY, int EndX, int EndY, bool Cross, TypeWalkable Walk);
}
