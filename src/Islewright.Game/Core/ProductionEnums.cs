namespace Islewright.Game.Core;

/// <summary>What a building produces or needs, and what vehicles carry.</summary>
public enum TypeOfProduct
{
    NONE = 0,
    ENERGY = 1,
    SCIENCE = 2,
    WOOD = 3,
    GLASS = 4,
    WATER = 5,
    BOTTLE = 6,
    FOOD = 7,
    FLOUR = 8,
    BREAD = 9,
}

/// <summary>How a kind's finished work reaches the player.</summary>
public enum TypeOfBuilding
{
    /// <summary>Pays money once a second while a cycle runs.</summary>
    GLOBAL_PRODUCTION = 0,

    /// <summary>Fills the building's own stock, which its vehicle carries away.</summary>
    LOCAL_PRODUCTION = 1,
    NONE = 2,
}

/// <summary>The two upgrade tracks of a kind.</summary>
public enum TypeOfUpgrade
{
    PERFORMANCE = 0,
    QUALITY = 1,
}

/// <summary>The four spendable currencies.</summary>
public enum TypeOfCurrency
{
    MONEY = 0,
    SCIENCE = 1,
    ENERGY = 2,
    WATER = 3,
}

/// <summary>The three steps of a kind in the unlock tree.</summary>
public enum UnlockSlotType
{
    UNLOCK = 0,
    AUTOMATIC = 1,
    PREMIUM = 2,
}
