using Islewright.Game.Economy;

namespace Islewright.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Every frame: the top bar, then buildings switched off while more energy or water is committed than supplied.</summary>
    protected override void Update()
    {
        var player = PlayerManager.instance;
        if (topPanelStats is { } top)
        {
            top.SetCashText(player.GetCash());
            top.SetEnergyText(player.GetEnergy() - player.GetEnergyUse());
            top.SetWaterText(player.GetWater() - player.GetWaterUse());
            top.SetScienceText(player.GetScience());
            top.SetCoinsText(player.GetCoins());
            top.SetTrashesCounterText(GarbageDumpData.instance.trashes);
        }
        if (buildingManager is { } buildings)
        {
            if (player.energyUse > player._energy + energyUseByWaitingBuilding)
                energyUseByWaitingBuilding = SwitchOffForShortage(buildings, TypeOfCurrency.ENERGY, player._energy - player.energyUse, energyUseByWaitingBuilding);
            if (player.waterUse > player._water + waterUseByWaitingBuilding)
                waterUseByWaitingBuilding = SwitchOffForShortage(buildings, TypeOfCurrency.WATER, player._water - player.waterUse, waterUseByWaitingBuilding);
        }
        if (developerKeys)
            ReadDebugKeys();
    }

    /// <summary>
    /// The supply of a currency has just grown by value: buildings waiting for it are switched on,
    /// in waiting order, while the grown balance plus what is left of the addition stays at 0 or more.
    /// </summary>
    public void CheckWaitingBuildings(float value, TypeOfCurrency typeOfCurrency)
    {
        if (buildingManager is not { } buildings || typeOfCurrency is not (TypeOfCurrency.ENERGY or TypeOfCurrency.WATER))
            return;
        var player = PlayerManager.instance;
        foreach (var building in buildings.waitingBuild.ToArray())
        {
            if (FirstItemIn(building, typeOfCurrency) is not { } item)
                continue;
            var balance = typeOfCurrency == TypeOfCurrency.ENERGY ? player._energy - player.energyUse : player._water - player.waterUse;
            if (value + balance < 0)
                continue;
            value -= item.value;
            if (building.IsDestroyed)
                continue;
            building.TurnOnWorking();
            buildings.MoveToBuilt(building);
            if (typeOfCurrency == TypeOfCurrency.ENERGY)
                energyUseByWaitingBuilding -= item.value;
            else
                waterUseByWaitingBuilding -= item.value;
        }
    }

    /// <summary>Switches placed buildings off, in placing order, until the idle use covers the shortage; returns the new idle use.</summary>
    private static float SwitchOffForShortage(IBuildingManager buildings, TypeOfCurrency currency, float balance, float waiting)
    {
        foreach (var building in buildings.buildedBuild.ToArray())
        {
            if (FirstItemIn(building, currency) is not { } item)
                continue;
            waiting += item.value;
            building.TurnOffWorking();
            buildings.MoveToWaiting(building);
            if (balance + waiting >= 0)
                break;
        }
        return waiting;
    }

    private static PriceItem? FirstItemIn(IPlacedBuilding building, TypeOfCurrency currency)
    {
        foreach (var item in building.statsSlot.priceItems)
        {
            if (item.typeOfCurrency == currency)
                return item;
        }
        return null;
    }
}
