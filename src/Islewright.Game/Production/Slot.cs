using System.Collections;
using Islewright.Engine.Routines;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>
/// The production state of one placed building: the cycle in progress, the stocks, the harbor and
/// warehouse counters and the blocked flag. Its routines run on <see cref="MS"/>; nothing of it is saved.
/// </summary>
public sealed partial class Slot
{
    public delegate void EventHandler();

    /// <summary>Raised once at the end of every finished cycle.</summary>
    public event EventHandler? OnUnitProduced;

    public SlotData data;
    public Building? building;
    public int maxLevel;

    /// <summary>Finished goods waiting for the vehicle.</summary>
    public int counter;

    /// <summary>Goods per product at a harbor or warehouse, by position in that kind's product list.</summary>
    public List<HarborWarehouseElement> countersWarehouse;

    /// <summary>Delivered resources waiting for a cycle to consume them.</summary>
    public int counterOfResources;
    public int valueOfAmount;

    /// <summary>The next cycle was paid before the game closed: it starts without taking its price.</summary>
    public bool prepaidCycle;

    public bool needRoad;
    public int fullSizeMagazine;
    public TypeOfProduct typeOfProduct;

    /// <summary>Length of the cycle in progress, seconds.</summary>
    public float timeToProduceThisUnit;

    /// <summary>Time left in the cycle in progress; 0 when idle. Shared by every cycle of the slot.</summary>
    public float timer => _cycle.Left;

    /// <summary>The cycle's clock, run down a frame's length each frame by the routine scheduler while a cycle waits on it.</summary>
    private readonly Countdown _cycle = new();

    /// <summary>The automatic-work routine once started; never cleared, so it starts only once.</summary>
    public RoutineHandle? workingRoutine;
    public bool isProducing;

    /// <summary>Switched off or showing a warning: no new cycle starts (a running one finishes).</summary>
    public bool blocked;

    public Slot(SlotData data)
    {
        this.data = data;
        counterOfResources = 0;
        counter = 0;
        typeOfProduct = data.typeOfProduct;
        countersWarehouse = [.. HarborData.instance.typeOfProducts.Select(static _ => new HarborWarehouseElement(0, 0))];
        valueOfAmount = 1;
        fullSizeMagazine = data.MagazineFullSize;
        needRoad = data.needRoad;
    }

    public Slot(SlotData data, Building building)
        : this(data)
    {
        this.building = building;
        blocked = false;
    }

    /// <summary>The kind's base cycle length, as is.</summary>
    public float timeToProduce => building?.statsSlot?.initialTime ?? 0;

    public float profitOfProduct => building?.statsSlot?.initialProfitOfProduct ?? 0;

    /// <summary>How much of the running cycle is done, 0 to 1; 0 when idle.</summary>
    public float unitCompletePercentage => timer > 0 ? (timeToProduceThisUnit - timer) / timeToProduceThisUnit : 0;

    /// <summary>One cycle; the caller has checked the money it needs.</summary>
    public void StartProducing(float costMoney, int counterOfResources) =>
        MS.instance.StartRoutine(ProduceUnit(costMoney, counterOfResources));

    /// <summary>Starts the endless automatic work, once in the slot's life: later calls change nothing.</summary>
    public void ManagerStartsWorking(float costMoney, int counterOfResources)
    {
        if (workingRoutine is not null)
            return;
        workingRoutine = MS.instance.StartRoutine(ManagerStartsWorkingCorutine(costMoney, counterOfResources));
    }

    /// <summary>Stops the automatic work together with the cycle it runs; the handle stays, so it never restarts.</summary>
    public void StopProducting()
    {
        if (workingRoutine is not null)
            GameContext.Loop.Routines.Stop(workingRoutine);
    }

    private IEnumerator ProduceUnit(float costMoney, int counterOfResources)
    {
        if (!BeginCycle(costMoney, counterOfResources))
        {
            yield return null;
            yield break;
        }
        yield return _cycle;
        EndCycle();
    }

    /// <summary>
    /// Runs the cycles itself rather than nesting a cycle routine, so endless automatic work makes
    /// no garbage; a finished cycle hands over on the next frame, so even a cycle shorter than a
    /// frame cannot spin.
    /// </summary>
    private IEnumerator ManagerStartsWorkingCorutine(float costMoney, int counterOfResources)
    {
        while (true)
        {
            if (timer <= 0)
            {
                if (BeginCycle(costMoney, counterOfResources))
                {
                    yield return _cycle;
                    EndCycle();
                }
                else
                {
                    yield return null;
                }
            }
            yield return null;
        }
    }

    /// <summary>Pays for a cycle and starts its clock; false for a blocked slot, which produces nothing.</summary>
    private bool BeginCycle(float costMoney, int counterOfResources)
    {
        if (blocked)
            return false;
        LocalPremium();
        if (costMoney > 0 && !prepaidCycle)
            PlayerManager.instance.DecrementCash(costMoney);
        prepaidCycle = false;
        if (counterOfResources > 0 && this.counterOfResources >= counterOfResources)
            this.counterOfResources -= counterOfResources;
        isProducing = true;
        timeToProduceThisUnit = _cycle.Left = timeToProduce;
        return true;
    }

    private void EndCycle()
    {
        OnUnitProduced?.Invoke();
        _cycle.Left = 0;
        isProducing = false;
    }
}
