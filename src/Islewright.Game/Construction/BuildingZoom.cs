using System.Numerics;
using Islewright.Engine.Cameras;

namespace Islewright.Game.Construction;

/// <summary>
/// Glides the camera towards a building whose panel is open: to a point three cells to its right,
/// so the panel does not hide it, closing in to a size of 5.
/// </summary>
internal sealed class BuildingZoom
{
    private const float SmoothTime = 0.5f;
    private const float TargetSize = 5f;
    private const float SizeStep = 0.1f;

    private Vector2 _velocity;

    public void Step(OrthoCamera camera, PanZoomCamera? controller, Vector3 building, float deltaTime)
    {
        var target = new Vector2(building.X + 3f, building.Y);
        var next = new Vector2(
            SmoothDamp(camera.Position.X, target.X, ref _velocity.X, deltaTime),
            SmoothDamp(camera.Position.Y, target.Y, ref _velocity.Y, deltaTime));
        camera.Size += (TargetSize - camera.Size) * SizeStep;
        if (controller != null)
            controller.MoveTo(next);
        else
            camera.Position = next;
    }

    public void Stop() => _velocity = Vector2.Zero;

    /// <summary>A critically damped approach that never overshoots its target.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float deltaTime)
    {
        if (deltaTime <= 0f)
            return current;
        var omega = 2f / SmoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var next = target + ((change + temp) * decay);
        if (target - current > 0f == next > target)
        {
            velocity = 0f;
            return target;
        }
        return next;
    }
}
