using System.Collections;
using Islewright.Engine.Routines;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>A producing building's vehicle: it loads the home stock, and books it at a harbor or warehouse (or dumps it as trash).</summary>
public partial class Unit
{
    public const string LoadingLine = "Ładowanie towaru...";
    public const string LoadedLine = "Towar załadowany";
    public const string UnloadingLine = "Rozładunek...";
    public const string UnloadedLine = "Rozładowano - zabrano pieniądze";
    public const string TrashLine = "GarbageDump trashes: ";

    /// <summary>Each round waits for the stock, loads at most a load of it, then sets off.</summary>
    private IEnumerator LoadGoods()
    {
        while (true)
        {
            while (HomeSlot is { counter: <= 0 })
                yield return null;
            if (HomeSlot is null)
                yield break;
            ProgressBarWork();
            Loop.Log.Debug(LoadingLine);
            yield return LoadWait;
            if (baseBuilding is not { slot: { } slot } home)
                yield break;
            TakeFromStock(home, slot);
            Loop.Log.Debug(LoadedLine);
            status = UnitStatus.GO_TO_TARGET;
            currentRoutine = null;
            yield return ReusableRoutine.EndOfRound;
        }
    }

    /// <summary>
    /// Takes up to a load; the value goes with the pieces in proportion, so pieces left behind are
    /// not paid for twice.
    /// </summary>
    private void TakeFromStock(Building home, Slot slot)
    {
        var pieces = slot.counter;
        var taken = Math.Min(pieces, possibleCapacity);
        if (taken <= 0)
            return;
        var value = home.valueOfProducts * taken / pieces;
        capacity += taken;
        valueOfTransportedProducts += value;
        slot.counter -= taken;
        home.valueOfProducts = slot.counter > 0 ? home.valueOfProducts - value : 0;
    }

    /// <summary>Each round unloads at the target (at once when empty), then heads home.</summary>
    private IEnumerator LoadTheMoney()
    {
        while (true)
        {
            if (capacity >= 1)
            {
                ProgressBarWork();
                Loop.Log.Debug(UnloadingLine);
                yield return LoadWait;
                if (GameManager.instance is { typeOfMap: TypeOfMap.DIRTY })
                    DumpAsTrash();
                else
                    BookLoad();
            }
            status = UnitStatus.GO_HOME;
            currentRoutine = null;
            yield return ReusableRoutine.EndOfRound;
        }
    }

    /// <summary>The load counts as trash; at a garbage dump its pieces are also counted among the dump's goods.</summary>
    private void DumpAsTrash()
    {
        if (baseBuilding is { targetBuilding: GarbageDump target, slot: { } home })
            GoodsBooking.Add(target, home.data.typeOfProduct, capacity, 0, keepValue: false);
        var dump = GarbageDumpData.instance;
        dump.trashes += capacity;
        if (Loop.Log.DebugEnabled)
            Loop.Log.Debug(TrashLine + dump.trashes);
        capacity = 0;
        valueOfTransportedProducts = 0;
        dump.Save();
    }

    /// <summary>The load joins the target's counter of its product; a product the target does not keep stays loaded.</summary>
    private void BookLoad()
    {
        if (baseBuilding is { targetBuilding: { } target, slot: { } home }
            && GoodsBooking.Add(target, home.data.typeOfProduct, capacity, valueOfTransportedProducts, keepValue: true))
        {
            capacity = 0;
            valueOfTransportedProducts = 0;
        }
        Loop.Log.Debug(UnloadedLine);
    }
}
