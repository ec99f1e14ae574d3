namespace Islewright.Game.Core;

// The numbers of every enumeration are stored in the save files: never renumber them.

/// <summary>What a building kind is, or what the build tool is doing.</summary>
public enum BuildType
{
    NONE = 0,
    ROAD = 1,
    BUILDING = 2,
    DESTROY = 3,
}

/// <summary>Where a kind may stand.</summary>
public enum BuildMode
{
    FULL_AVAILABLE = 0,
    CLOSE_TO_ROAD = 1,
    CLOSE_TO_BUILDING = 2,
}
