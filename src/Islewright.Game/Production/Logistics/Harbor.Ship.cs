using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>The harbor's ship and its point at sea, the ground under its land cells, and the goods it shows.</summary>
public sealed partial class Harbor
{
    /// <summary>Where the ship is launched and where its point at sea lies, on the island's northern edge.</summary>
    public static readonly Vector3 ShipStart = new(42, 49, 0);
    public static readonly Vector3 SeaTargetPosition = new(30, 49, 0);

    /// <summary>The point at sea the ship sails to.</summary>
    public Template<Building>? targetHarborForShip;

    /// <summary>One ground piece per cell, in the order of the cells; shown on land, hidden on water.</summary>
    public List<SceneObject> groundTiles = [];

    /// <summary>The goods shown, in the order of the harbor's product list (its counters' order).</summary>
    public OrderedDictionary<TypeOfProduct, WarehouseElement> harborWarehouse = [];

    public Harbor()
    {
        unitTemplate = LogisticsTemplates.Ship;
        targetHarborForShip = LogisticsTemplates.SeaTarget;
    }

    public override void Initialize(List<Vector3> nodes, bool load)
    {
        base.Initialize(nodes, load);
        for (var j = 0; j < myNodes.Count; j++)
        {
            if (j == groundTiles.Count)
                groundTiles.Add(Scene.Spawn(LogisticsTemplates.GroundPiece, myNodes[j] with { Z = Position.Z }, this));
            var onLand = WorldManagerTile(myNodes[j]) is { } type && type != TileType.WATER;
            groundTiles[j].SetActive(onLand);
        }
    }

    /// <summary>The ship is launched at sea and starts towards the harbor; the beat then sends it back and forth.</summary>
    public override void SpawnUnit()
    {
        var ship = Scene.Spawn(unitTemplate!, ShipStart, this);
        ship.Initialize(this);
        unit = ship;
        if (targetHarborForShip is null)
            return;
        var seaTarget = Scene.Spawn(targetHarborForShip, SeaTargetPosition, this);
        seaTarget.Initialize([seaTarget.Position], false);
        SetTargetForUnit(seaTarget);
    }

    protected override void Awake() => Depots.Join(this);

    protected override void OnCreated()
    {
        GoodsPrices.Fill(harborWarehouse, HarborData.instance.typeOfProducts, static row => row.soldAtHarbor);
        base.OnCreated();
    }

    protected override void OnDestroy() => Depots.Leave(this);

    private static TileType? WorldManagerTile(Vector3 node) =>
        World.WorldManager.Instance?.GetTileAt((int)node.X, (int)node.Y)?.type;
}
