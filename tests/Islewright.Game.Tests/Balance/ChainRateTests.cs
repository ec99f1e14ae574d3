using Islewright.Game.Core;
using Islewright.Game.Data;

namespace Islewright.Game.Tests.Balance;

/// <summary>Every kind that pays for its cycles earns more from a cycle than the cycle costs, its inputs delivered, with nothing attached and no level bought.</summary>
public sealed class ChainRateTests
{
    [Fact]
    public void No_kind_loses_money_on_a_cycle_once_its_inputs_are_there()
    {
        var losing = DesignerData.Default.stats.statsSlots
            .Select(slot => (slot.Key, kind: slot.statsData, settings: DesignerData.Default.production.FirstOrDefault(p => p.Key == slot.Key)?.slotData))
            .Where(k => k.settings is { typeOfBuilding: TypeOfBuilding.GLOBAL_PRODUCTION or TypeOfBuilding.LOCAL_PRODUCTION } && k.kind.initialCostToProduce > 0)
            .Where(k => (k.settings!.typeOfBuilding == TypeOfBuilding.GLOBAL_PRODUCTION ? k.kind.initialProfitCash : k.kind.priceForElement) <= k.kind.initialCostToProduce)
            .Select(k => k.Key)
            .ToList();
        Assert.Empty(losing);
    }
}
