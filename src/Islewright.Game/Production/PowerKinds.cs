/*
 * Declares energy kinds that take all their behaviour from PowerBuilding unchanged.
 */
namespace Islewright.Game.Production;

public sealed class WindTurbine : PowerBuilding;

public sealed class PowerPlantCoal : PowerBuilding;

public sealed class PowerPlantGas : PowerBuilding;
