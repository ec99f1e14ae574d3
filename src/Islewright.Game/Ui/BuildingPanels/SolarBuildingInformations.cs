/*
 * Shows a solar plant's energy output, cash rate and cycle progress. Initialize writes the two
 * figures once, when the panel opens, so later changes to them do not appear until it is opened
 * again. Update then copies the slot's completion into the slider every frame, relying on the
 * building that the base Initialize stored.
 */
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>A solar plant's panel: the energy it supplies, the money it earns a second, and its running cycle.</summary>
public sealed class SolarBuildingInformations : BuildingInformations
{
    /// <summary>
    /// The 210 is the body's content height: the slider starts at 188 and is 22 tall. With the
    /// frame's 98 the panel is 308 high, so moving or adding a row means changing this sum too.
    /// </summary>
    public SolarBuildingInformations()
        : base(nameof(SolarBuildingInformations), FrameHeight + 210f)
    {
        var energy = PanelRows.Row(body, "EnergyRow", 0f, 80f);
        PanelRows.Icon(energy, "EnergyIcon", 56f).Sprite = Sprite.Named("Icon_Energy");
        energyValueText = PanelRows.Value(energy, "EnergyValueText", "Energy supplied", TextAlign.Left, left: 80f);
        var money = PanelRows.Row(body, "MoneyRow", 92f, 80f);
        PanelRows.Icon(money, "MoneyIcon", 56f).Sprite = Sprite.Named("Icon_Money");
        moneyValueText = PanelRows.Value(money, "MoneyValueText", "Money while working", TextAlign.Left, left: 80f);
        progressSlider = body.Add(new Slider("SolarProgressSlider") { Sprite = Sprite.Named("Ui_BarBack"), FillSprite = Sprite.Named("Ui_BarFill"), FillColor = Color.White });
        PanelRows.Across(progressSlider, 188f, 22f);
    }

    public Label? energyValueText { get; set; }

    public Label? moneyValueText { get; set; }

    public Slider? progressSlider { get; set; }

    public override void Initialize(Building building)
    {
        // Runs first because it stores the building that Update reads and wires the close button,
        // which therefore works even when a check below returns early.
        base.Initialize(building);
        if (energyValueText == null || moneyValueText == null)
        {
            Loop.Log.Error("energyValueText of moneyValueText is equal null!");
            return;
        }
        if (building.slot is not { } slot || building.statsSlot is not { } kind)
            return;
        var energy = kind.Output(slot.profitOfProduct);
        energyValueText.Text = NumberFormatter.ToString(energy, true, false, false) + "J";
        // The factor depends on the premium and the terrain at the moment of opening.
        var rate = kind.CashRate() * LevelEffects.PremiumFactor(OnSolarPremiumTile(building));
        moneyValueText.Text = NumberFormatter.ToString(rate, true, false, false) + "$/s";
    }

    protected override void Update()
    {
        if (building?.slot is not { } slot)
            return;
        if (progressSlider != null)
            progressSlider.Value = slot.unitCompletePercentage;
        else
            Loop.Log.Error("ProgressSlider is equal null!");
    }

    /// <summary>The solar premium is bought and the building's first cell is of the terrain it pays double on.</summary>
    private static bool OnSolarPremiumTile(Building building)
    {
        // The empty check must precede the index below. Only the first cell decides, so a building
        // that merely overlaps the terrain with another cell does not count.
        var solar = SolarData.instance;
        if (!solar.hasPremiumBought || building.myNodes.Count == 0)
            return false;
        var first = building.myNodes[0];
        return WorldManager.Instance?.GetTileAt((int)first.X, (int)first.Y)?.type == solar.tileTypeToPremium;
    }
}
