using System.Numerics;
using Islewright.Engine.Cameras;
using Islewright.Game.Core;

namespace Islewright.Game.Construction;

/// <summary>The pointer in world units: every map tap finds its cell by flooring this point.</summary>
public static class Utils
{
    /// <summary>
    /// Cells are drawn centred on their whole coordinates, so the point is moved half a cell up and
    /// right: flooring it then gives the cell drawn under the pointer.
    /// </summary>
    public static Vector3 GetMouseWorldPosition()
    {
        var loop = GameContext.Loop;
        var pointer = loop.Input.PointerPosition;
        var world = GetMouseWorldPositionWithZ(new Vector3(pointer.X, pointer.Y, 0f), loop.Camera);
        return new Vector3(world.X + 0.5f, world.Y + 0.5f, 0f);
    }

    public static Vector3 GetMouseWorldPositionWithZ(Vector3 mousePosition, OrthoCamera main)
    {
        var world = main.ScreenToWorld(new Vector2(mousePosition.X, mousePosition.Y));
        return new Vector3(world.X, world.Y, mousePosition.Z);
    }
}
