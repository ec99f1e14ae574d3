using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;

namespace Islewright.Game.Construction;

/// <summary>A preview of a building on a tapped cell, or a destroy marker.</summary>
public sealed class PotentialBuilding(string? name = null) : SpriteRenderer(name)
{
    public int x;
    public int y;

    /// <summary>Passed the placement test.</summary>
    public bool status;

    /// <summary>The child points, one per footprint cell, in child order; empty for a one-cell preview.</summary>
    public List<SceneObject> checkpoints = [];

    protected override void Awake() => checkpoints = [.. Children];
}
