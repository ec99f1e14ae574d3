using Islewright.Engine.Cameras;
using Islewright.Engine.Input;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>The interface: canvases of widgets drawn over the world, and the pointer events they take.</summary>
public sealed class UiRoot
{
    private readonly GameLoop _loop;

    internal UiRoot(GameLoop loop) => _loop = loop;

    /// <summary>Whether a widget that takes input lies under this screen point.</summary>
    public bool IsPointerOverInterface(System.Numerics.Vector2 screen) => false;

    internal void Dispatch(InputState input) => input.PointerOverInterface = IsPointerOverInterface(input.PointerPosition);

    internal void Draw(DrawList list, OrthoCamera camera)
    {
        _ = _loop;
        _ = list;
        _ = camera;
    }
}
