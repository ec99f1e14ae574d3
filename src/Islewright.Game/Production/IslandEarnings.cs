using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// What the island's working buildings make a minute right now, automatic or tapped alike: money
/// (goods at the value they sell for), science, and pieces of goods. Buildings switched off for lack
/// of energy or water, and idle ones, make nothing.
/// </summary>
public readonly record struct IslandEarnings(float MoneyPerMinute, float SciencePerMinute, float GoodsPerMinute)
{
    public static IslandEarnings Now(IReadOnlyList<Building> working)
    {
        var (money, science, goods) = (0f, 0f, 0f);
        // Walked by index: the bar asks every second, and an enumerator over the list would be garbage.
        for (var i = 0; i < working.Count; i++)
        {
            var building = working[i];
            if (building.slot is not { isProducing: true } slot || building.statsSlot is not { } kind)
                continue;
            if (kind.typeOfProduct == TypeOfProduct.SCIENCE)
                science += building.valuePerSecond;
            else
                money += building.valuePerSecond;
            if (building is GoodsBuilding && kind.initialTime > 0)
                goods += slot.valueOfAmount / kind.initialTime;
        }
        return new IslandEarnings(money * 60f, science * 60f, goods * 60f);
    }
}
