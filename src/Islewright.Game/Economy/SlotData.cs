using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>A kind's designer-set production settings (one entry of data/production.json).</summary>
public sealed class SlotData
{
    public TypeOfBuilding typeOfBuilding;
    public TypeOfProduct typeOfProduct;
    public float timerToUnlock;
    public float valueOfSpeedUp;
    public int maxLevel;
    public int MagazineFullSize;
    public bool needRoad;
    public float initialCost;
    public float costMultiplier;
    public MilestoneMultiplier[] milestoneMultipliers = [];

    /// <summary>What each attached building adds to one piece of the stock, before the island's factor.</summary>
    public float bonusPerAttachment;

    /// <summary>From this level on the slot's output is multiplied.</summary>
    public readonly record struct MilestoneMultiplier(int level, float multiplier);
}
