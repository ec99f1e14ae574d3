using System.Numerics;
using Islewright.Engine.Cameras;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>The pointer in world units: every map tap finds its cell by flooring this point.</summary>
public static class Utils
{
    /// <summary>The point under the pointer, moved by the cell centre so flooring it gives the cell drawn there.</summary>
    public static Vector3 GetMouseWorldPosition()
    {
        var loop = GameContext.Loop;
        var pointer = loop.Input.PointerPosition;
        var world = GetMouseWorldPositionWithZ(new Vector3(pointer.X, pointer.Y, 0f), loop.Camera);
        return new Vector3(world.X + CellCentre.Offset.X, world.Y + CellCentre.Offset.Y, 0f);
    }

    public static Vector3 GetMouseWorldPositionWithZ(Vector3 mousePosition, OrthoCamera main)
    {
        var world = main.ScreenToWorld(new Vector2(mousePosition.X, mousePosition.Y));
        return new Vector3(world.X, world.Y, mousePosition.Z);
    }
}
