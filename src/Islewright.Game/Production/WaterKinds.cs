/*
 * Declares water kinds that run WaterBuilding's display steps unchanged, without RoadStep.
 */
namespace Islewright.Game.Production;

public sealed class WaterTower : WaterBuilding;

public sealed class ReservoirTank : WaterBuilding;

public sealed class Agitator : WaterBuilding;

public sealed class FilterStation : WaterBuilding;
