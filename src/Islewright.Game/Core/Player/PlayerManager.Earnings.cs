using System.Globalization;
using Islewright.Game.Economy;

namespace Islewright.Game.Core;

public sealed partial class PlayerManager
{
    /// <summary>Money per second of the working buildings whose kind has automatic work (science kinds aside).</summary>
    public float totalCashPerSecond =>
        PerSecondOfWorking(static kind => kind.typeOfProduct != TypeOfProduct.SCIENCE && kind.isUnlocked && kind.hasManager);

    /// <summary>Science per second of the working buildings of the science kinds.</summary>
    public float totalSciencePerSecond =>
        PerSecondOfWorking(static kind => kind.typeOfProduct == TypeOfProduct.SCIENCE && kind.isUnlocked);

    /// <summary>What the working buildings would have earned in the time away, as they earn it in play.</summary>
    public float DetermineCashEarningSinceLastPlay() => totalCashPerSecond * SecondsAway();

    public float DetermineScienceEarningSinceLastPlay() => totalSciencePerSecond * SecondsAway() * 0.2f;

    /// <summary>Starts or ends the x2 booster on every kind.</summary>
    public void AdBooster(bool status)
    {
        isBooster = status;
        foreach (var kind in GameManager.instance?.statsList ?? [])
            kind.UpdateAdBoosterMultiplier(status ? 2 : 1);
    }

    /// <summary>What the working buildings of the counted kinds make per second.</summary>
    private static float PerSecondOfWorking(Func<IStats, bool> counted)
    {
        var total = 0f;
        // Walked by index: a foreach over the interface would box its enumerator every second.
        var buildings = GameManager.instance?.buildingManager?.buildedBuild ?? [];
        for (var i = 0; i < buildings.Count; i++)
        {
            if (counted(buildings[i].statsSlot))
                total += buildings[i].valuePerSecond;
        }
        return total;
    }

    /// <summary>
    /// Seconds since the last stamped save, uncapped. None for a record never stamped, a date that
    /// does not read back, or a clock moved back past it.
    /// </summary>
    public float SecondsSinceLastPlay()
    {
        if (!DateTime.TryParseExact(_dateLastPlayed, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
            return 0;
        var elapsed = (float)(GameContext.Loop.Clock.UtcNow - last.ToUniversalTime()).TotalSeconds;
        return elapsed < 0 ? 0 : elapsed;
    }

    /// <summary>The absence offline earnings pay for: capped at maxTimeOfflineEarning.</summary>
    private float SecondsAway()
    {
        var elapsed = SecondsSinceLastPlay();
        return maxTimeOfflineEarning <= elapsed ? maxTimeOfflineEarning : elapsed;
    }
}
