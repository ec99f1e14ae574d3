using System.Collections;
using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// The pattern every producing kind shares: a first free cycle (or the automatic work) when it is
/// placed, a paid cycle on a tap, and a display routine that runs the kind's steps once a second.
/// </summary>
public abstract partial class ProductionBuilding : Building
{
    /// <summary>The remaining part of the running cycle.</summary>
    public Slider? smallProgressSlider;

    /// <summary>Whether placing the building starts its production (kinds without a product start none).</summary>
    protected virtual bool startsProduction => slot!.typeOfProduct != TypeOfProduct.NONE;

    public override void Initialize(List<Vector3> nodes, bool load)
    {
        base.Initialize(nodes, load);
        BeforeProduction();
        if (slot is not null && startsProduction)
        {
            // A building rebuilt at launch carries on as in play: the cycle cut short at the close was
            // paid for, so automatic work starts with that one; a tapped building waits for its tap.
            if (statsSlot!.hasManager)
            {
                slot.prepaidCycle = load;
                slot.ManagerStartsWorking(statsSlot.initialCostToProduce, 0);
            }
            else if (!load)
            {
                StartProducing(false);
            }
        }
        AfterProduction(load);
    }

    /// <summary>A kind's own steps before production starts (attaching to a parent).</summary>
    protected virtual void BeforeProduction()
    {
    }

    /// <summary>A kind's own steps once production has started (capacity, science list, tutorial).</summary>
    protected virtual void AfterProduction(bool load)
    {
    }

    /// <summary>A free cycle, or a paid one when the player can pay for it; a tap without the money does nothing.</summary>
    public override void StartProducing(bool getCash)
    {
        if (slot is null || statsSlot is null)
            return;
        if (!getCash || GameManager.instance is { DebugMode: true })
        {
            slot.StartProducing(0, 0);
            return;
        }
        if (PlayerManager.instance.GetCash() >= statsSlot.initialCostToProduce)
        {
            slot.StartProducing(statsSlot.initialCostToProduce, 0);
            TurnOnSprite();
        }
        else
        {
            Refusal.NotEnough(TypeOfCurrency.MONEY, statsSlot.initialCostToProduce);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        StartRoutine(UpdateUI());
    }

    /// <summary>The kind's display steps, once a second.</summary>
    protected abstract void Display();

    private IEnumerator UpdateUI()
    {
        // Demolition drops the slot at once; the object itself goes at the end of the frame.
        while (slot is not null)
        {
            Display();
            yield return Wait.OneSecond;
        }
    }
}
