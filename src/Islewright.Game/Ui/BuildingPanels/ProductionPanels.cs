using Islewright.Game.Economy;

namespace Islewright.Game.Ui.BuildingPanels;

// One panel per goods kind: its product's icon, the record whose price it shows, and whether attached buildings add to it.

public sealed class AnimalFarmPanel() : ProductionPanel(nameof(AnimalFarmPanel), static m => m.GetFoodIcon(), static () => AnimalFarmData.instance, childrenRaisePrice: true);

public sealed class BakerPanel() : ProductionPanel(nameof(BakerPanel), static m => m.GetBreadIcon(), static () => BakerData.instance, childrenRaisePrice: true);

public sealed class BottleFactoryPanel() : ProductionPanel(nameof(BottleFactoryPanel), static m => m.GetBottleIcon(), static () => BottleFactoryData.instance, childrenRaisePrice: true);

public sealed class FarmPanel() : ProductionPanel(nameof(FarmPanel), static m => m.GetFoodIcon(), static () => FarmData.instance, childrenRaisePrice: true);

public sealed class GlassworkPanel() : ProductionPanel(nameof(GlassworkPanel), static m => m.GetGlassIcon(), static () => GlassworkData.instance, childrenRaisePrice: false);

public sealed class LumberjackPanel() : ProductionPanel(nameof(LumberjackPanel), static m => m.GetWoodIcon(), static () => LumberjackData.instance, childrenRaisePrice: true);

/// <summary>A coal plant makes energy, so its panel shows the energy icon.</summary>
public sealed class PowerPlantCoalPanel() : ProductionPanel(nameof(PowerPlantCoalPanel), static m => m.GetEnergyIcon(), static () => PowerPlantCoalData.instance, childrenRaisePrice: true);

public sealed class WindmillPanel() : ProductionPanel(nameof(WindmillPanel), static m => m.GetFlourIcon(), static () => WindmillData.instance, childrenRaisePrice: true);
