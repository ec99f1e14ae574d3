using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Ui.BuildingCanvas;
using Islewright.Game.World;

namespace Islewright.Game.Production;

/// <summary>
/// What every placed building shares: its cells, its production slot, its kind's record, its
/// vehicle, the canvas above it, and the bookkeeping undone when it is demolished. Each kind
/// overrides the virtual steps; the object itself comes from the kind's template.
/// </summary>
public partial class Building : InstalledObject, IPlacedBuilding
{
    public Template<Unit>? unitTemplate;

    /// <summary>Where the vehicle goes; the building itself until a kind's target search picks another.</summary>
    public Building? targetBuilding;
    public Building? homeBuilding;
    public UIBuildingCanvas? localPanelWithInformations;

    /// <summary>The cells the building covers (x, y = column, row); rules needing one cell take the first.</summary>
    public List<Vector3> myNodes = [];
    public Unit? unit;
    public SlotData? slotData;

    /// <summary>Dimmed to half between cycles.</summary>
    public SpriteRenderer[]? SpriteOfBuildings;
    public Slot? slot;
    public IStats? statsSlot;

    /// <summary>True: goods go for sale to a harbor; false: to a warehouse.</summary>
    public bool sellingEntiity = true;
    public List<Vector3> placements = [];
    public Label? UIProfit_Text;
    public Label? UIProfitPremium_Text;
    public Animator? UIAnim;
    public Animator? anim;

    /// <summary>False while a kind that tracks it is switched off.</summary>
    public bool working = true;
    public bool haveRoadNeighbour = true;

    /// <summary>Buildings attached to this one; demolished with it.</summary>
    public List<Building> childBuildings = [];

    /// <summary>Money value of the goods waiting in the stock.</summary>
    public float valueOfProducts;

    /// <summary>The building's kind, from its template; none for a plain building (a ship's sea target).</summary>
    public KindRow? kind;

    /// <summary>Science (or product) per second: the kind's output × the quality factor.</summary>
    public float productRate => statsSlot?.ProductRate() ?? 0;

    IStats IPlacedBuilding.statsSlot => statsSlot ?? throw new InvalidOperationException($"{Name} has not been initialized");

    /// <summary>Binds the building to its cells, makes its slot and vehicle, and counts it for its kind.</summary>
    public virtual void Initialize(List<Vector3> nodes, bool load)
    {
        myNodes = nodes;
        if (slotData is not null)
            slot = new Slot(slotData, this);
        if (unitTemplate is not null)
            SpawnUnit();
        homeBuilding = this;
        if (targetBuilding is null)
            SetTargetForUnit(homeBuilding);
        ColourTextsForGround();
        FitToFootprint();
        if (kind?.instance() is IStats record)
        {
            statsSlot = record;
            record.counterOfInstance += 1;
        }
    }

    /// <summary>
    /// Undoes the bookkeeping: stops production, gives back the energy and water use (unless the
    /// building was never paid for), drops its saved entry and saves. The caller removes the object.
    /// </summary>
    public virtual void Destroy(bool destroyBeforeBuild)
    {
        slot?.StopProducting();
        var player = PlayerManager.instance;
        var entry = SavedEntry(player.installedObjects);
        if (!destroyBeforeBuild && statsSlot is not null)
        {
            foreach (var item in statsSlot.priceItems)
            {
                if (item.typeOfCurrency is TypeOfCurrency.ENERGY or TypeOfCurrency.WATER)
                    item.IncrementCorrectCurrency();
            }
        }
        if (entry is not null)
            player.installedObjects.Remove(entry);
        slot = null;
        unit = null;
        if (statsSlot is not null)
            statsSlot.counterOfInstance -= 1;
        player.Save();
    }

    public virtual void StartProducing(bool getCash) => Loop.Log.Error("Have to write override THIS method");

    protected override void Start() => OnCreated();

    /// <summary>Once, when the building joins the island: the canvas's animator, and the vehicle's beat.</summary>
    protected virtual void OnCreated()
    {
        if (localPanelWithInformations is { } canvas)
        {
            UIAnim = canvas.animator;
            canvas.ShowUICanvas(this);
        }
        anim = Children.OfType<Animator>().FirstOrDefault();
        StartRoutine(SendUnitToTarget());
    }

    public virtual void SpawnUnit()
    {
        var made = Scene.Spawn(unitTemplate!, Position, this);
        made.Initialize(this);
        unit = made;
    }

    /// <summary>What the building earns per second, for the player's totals.</summary>
    public virtual float valuePerSecond
    {
        get
        {
            Loop.Log.Error("Not implemented!");
            return 0;
        }
    }

    /// <summary>Switched off for lack of energy or water: the standard warning, and a blocked slot.</summary>
    public virtual void TurnOffWorking()
    {
        localPanelWithInformations?.ShowTopWarning(slot, false);
        if (slot is not null)
            slot.blocked = true;
    }

    public virtual void TurnOnWorking()
    {
        localPanelWithInformations?.HideTopWarning(slot);
        if (slot is not null)
            slot.blocked = false;
    }

    public virtual void SetTargetForUnit(Building target) => targetBuilding = target;

    /// <summary>Attaches a building that goes with this one.</summary>
    public void AddNewChildBuilding(Building child) => childBuildings.Add(child);

    public void AddPlacement(Vector3 position) => placements.Add(position);

    public List<Vector3> GetPlacements() => placements;

    public void StopProducting() => slot?.StopProducting();

    /// <summary>The saved entry on one of the building's cells; the last of several.</summary>
    private InstalledObjectData? SavedEntry(List<InstalledObjectData> entries)
    {
        InstalledObjectData? found = null;
        foreach (var entry in entries)
        {
            foreach (var node in myNodes)
            {
                if (entry.X == (int)node.X && entry.Y == (int)node.Y)
                {
                    found = entry;
                    break;
                }
            }
        }
        return found;
    }
}
