namespace Islewright.Game.Production;

/// <summary>A vehicle that carries goods between its home building and a harbor or warehouse.</summary>
public sealed partial class Unit
{
    /// <summary>Where the vehicle is on its trip.</summary>
    public enum UnitStatus
    {
        NONE = 0,
        WAITING_IN_HOME = 1,
        GO_HOME = 2,
        GO_TO_TARGET = 3,
        WAITING_IN_TARGET = 4,
    }

    /// <summary>What the vehicle carries on its trip.</summary>
    public enum UnitStatusWithResources
    {
        NONE = 0,
        GO_FOR_RESOURCES = 1,
        RETURN_WITH_RESOURCES = 2,
        GO_WITH_PRODUCT = 3,
    }
}
