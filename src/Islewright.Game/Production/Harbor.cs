namespace Islewright.Game.Production;

/// <summary>Where goods are sold. For now it stands, counts for its kind and starts roads; its ship comes later.</summary>
public sealed partial class Harbor : Building
{
}
