namespace Islewright.Engine.Ui;

/// <summary>Where a canvas lies: over the whole screen, or at a point of the world under the camera.</summary>
public enum CanvasSpace
{
    Screen,
    World,
}
