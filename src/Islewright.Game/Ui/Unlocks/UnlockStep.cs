using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Unlocks;

/// <summary>What the tree reads and writes of a kind's record for each of its three steps, and how a step is paid.</summary>
public static class UnlockStep
{
    /// <summary>The step's price: its currency and amount.</summary>
    public static PriceItem PriceOf(IStats kind, UnlockSlotType type) => type switch
    {
        UnlockSlotType.AUTOMATIC => new PriceItem(kind.typeOfCurrencyToAutomaticWorkUnlock, kind.initialCostToAutomaticWork),
        UnlockSlotType.PREMIUM => new PriceItem(kind.typeOfCurrencyToPremiumOnTileType, kind.priceToBuyPremium_Value),
        _ => new PriceItem(kind.typeOfCurrencyToUnlock, kind.priceToUnlock_Value),
    };

    /// <summary>A kind that offers no automatic work counts as having it.</summary>
    public static bool IsBought(IStats kind, UnlockSlotType type) => type switch
    {
        UnlockSlotType.AUTOMATIC => kind.hasManager || !kind.hasAutomaticWorkToUnlock,
        UnlockSlotType.PREMIUM => kind.hasPremiumBought,
        _ => kind.isUnlocked,
    };

    public static string DescriptionOf(IStats kind, UnlockSlotType type) => type switch
    {
        UnlockSlotType.AUTOMATIC => kind.desc_auto,
        UnlockSlotType.PREMIUM => kind.desc_premium,
        _ => kind.desc,
    };

    /// <summary>The step goes into the kind's record, which is saved at once.</summary>
    public static void MarkBought(IStats kind, UnlockSlotType type)
    {
        switch (type)
        {
            case UnlockSlotType.AUTOMATIC:
                kind.hasManager = true;
                break;
            case UnlockSlotType.PREMIUM:
                kind.hasPremiumBought = true;
                break;
            default:
                kind.isUnlocked = true;
                break;
        }
        kind.Save();
    }

    /// <summary>Free purchases are a developer's aid: they need a game started for development.</summary>
    public static bool FreeForDeveloper => GameManager.instance is { DebugMode: true, developerKeys: true };

    /// <summary>Pays the price when the player has it (money and science are spent, energy and water committed for good); false, and nothing taken, when not.</summary>
    public static bool TryPay(PriceItem price)
    {
        if (!price.CheckIfCanIBuyIt(null))
            return false;
        price.DecrementCorrectCurrency(null);
        return true;
    }
}
