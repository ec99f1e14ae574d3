using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>The steps the kinds' display routines are made of.</summary>
public abstract partial class ProductionBuilding
{
    /// <summary>Money per second of a running cycle, before the island's and the booster's factors.</summary>
    public float cashRate => statsSlot?.CashRate() ?? 0;

    /// <summary>Premium is bought and the first cell's terrain is the kind's premium terrain: income doubles.</summary>
    public bool onPremiumTile => statsSlot is { hasPremiumBought: true } kind && FirstTileType() == kind.tileTypeToPremium;

    /// <summary>
    /// The money working cycles bring a second, as the income step pays it (on this island, with the
    /// premium terrain's doubling), less what the cycles cost.
    /// </summary>
    public override float valuePerSecond =>
        statsSlot is { } kind ? kind.PaidCashRate(PlayerManager.instance.mapMultiplication, onPremiumTile) - kind.CycleCostRate() : 0;

    private NumberText _rateText = new();

    protected void AnimStep() => anim?.SetBool("isProducing", slot!.isProducing);

    protected void MoneyTextStep()
    {
        if (myNodes.Count == 0 || UIProfit_Text is not { } text)
            return;
        if (statsSlot is null)
            text.Text = "";
        else
            _rateText.Rate(text, statsSlot.ShownCashRate(onPremiumTile));
    }

    protected void ProductTextStep()
    {
        if (UIProfit_Text is not { } text)
            return;
        if (statsSlot is null)
            text.Text = "";
        else
            _rateText.Rate(text, productRate);
    }

    /// <summary>Automatic work bought after placing starts here, with free cycles.</summary>
    protected void ManagerStep()
    {
        if (!slot!.isProducing && statsSlot is { hasManager: true })
            slot.ManagerStartsWorking(0, 0);
    }

    protected void ProgressStep() =>
        smallProgressSlider?.Value = slot!.isProducing ? 1 - slot.unitCompletePercentage : 0;

    protected void ColourStep() => SetSpriteOfBuildingColor();

    /// <summary>While a cycle runs, a money kind is paid its second's share (doubled on premium terrain).</summary>
    protected void IncomeStep()
    {
        if (slot!.isProducing && slotData?.typeOfBuilding == TypeOfBuilding.GLOBAL_PRODUCTION && statsSlot is { } kind)
            PlayerManager.instance.IncrementCash(kind.PaidCashRate(PlayerManager.instance.mapMultiplication, onPremiumTile), true);
    }

    /// <summary>Without a road (when the kind needs one) the road warning blocks the slot; with one, the warning follows the waiting list.</summary>
    protected void RoadStep()
    {
        var ok = !slot!.needRoad || CheckNeighbourToFindRoad();
        haveRoadNeighbour = ok;
        if (localPanelWithInformations is not { } canvas)
            return;
        if (!ok)
            canvas.ShowTopWarning(slot, true);
        else if (IsWaiting)
            canvas.ShowTopWarning(slot, false);
        else
            canvas.HideTopWarning(slot);
    }

    /// <summary>Switched off until energy or water comes back.</summary>
    protected bool IsWaiting => IsIn(GameManager.instance?.buildingManager?.waitingBuild);
}
