namespace Islewright.Game.Core;

/// <summary>The rule set of the current island.</summary>
public enum TypeOfMap
{
    STANDARD = 0,

    /// <summary>Deliveries become trash for the garbage dump; prestige is priced in trash.</summary>
    DIRTY = 1,
}

/// <summary>The terrain of a map cell.</summary>
public enum TileType
{
    WATER = 0,
    SAND = 1,
    GRASS = 2,
    TREES = 3,
    ROCK = 4,
    SNOW = 5,
    GROUND = 6,
    COAL = 7,
}

/// <summary>Who may move over a path-finding node.</summary>
public enum TypeWalkable
{
    NONE = 0,
    SWIM = 1,

    /// <summary>Land a road may be laid on; where every land node starts.</summary>
    CAN_BUILD_RIDE_STRUCTURE = 2,
    RIDE = 3,
}

/// <summary>Declared with the noise-map generator; a designer choice the game never reads.</summary>
public enum NormalizeMode
{
    Local = 0,
    Global = 1,
}
