using Islewright.Game.Economy;

namespace Islewright.Game.Core;

/// <summary>A placed building as the game manager and the player record see it.</summary>
public interface IPlacedBuilding
{
    /// <summary>The kind's economy record.</summary>
    IStats statsSlot { get; }

    float valuePerSecond { get; }

    /// <summary>True once the building's object is gone from the island.</summary>
    bool IsDestroyed { get; }

    /// <summary>Switched off for lack of energy or water: its slot is blocked.</summary>
    void TurnOffWorking();

    void TurnOnWorking();

    /// <summary>Stops the production of the building's slot.</summary>
    void StopProducting();
}

/// <summary>The island's placed buildings: the working ones and the ones waiting for energy or water.</summary>
public interface IBuildingManager
{
    /// <summary>Every working placed building, in placing order.</summary>
    IReadOnlyList<IPlacedBuilding> buildedBuild { get; }

    /// <summary>Buildings switched off until energy or water comes back.</summary>
    IReadOnlyList<IPlacedBuilding> waitingBuild { get; }

    /// <summary>The money cost of the current previews.</summary>
    float currentCost { get; }

    /// <summary>From the placed list to the end of the waiting list (unless it is there already).</summary>
    void MoveToWaiting(IPlacedBuilding building);

    /// <summary>From the waiting list to the end of the placed list (unless it is there already).</summary>
    void MoveToBuilt(IPlacedBuilding building);
}

/// <summary>Tells when the island has been rebuilt from the save, so offline earnings can be counted.</summary>
public interface IWorldManager
{
    bool canCalculateOfflineEarning { get; }
}
