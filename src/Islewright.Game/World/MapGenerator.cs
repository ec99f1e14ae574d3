namespace Islewright.Game.World;

/// <summary>Shapes an island's terrain from layered noise and the falloff towards the sea.</summary>
public sealed partial class MapGenerator
{
    /// <summary>What the generator's preview shows.</summary>
    public enum DrawMode
    {
        NoiseMap = 0,
        ColourMap = 1,
        FalloffMap = 2,
    }
}
