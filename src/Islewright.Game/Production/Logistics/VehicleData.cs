using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>The designer's settings of one kind's vehicle (the harbor's is its ship).</summary>
public sealed record VehicleSettings(string key, Sprite sprite, Vector2 size, TypeWalkable typeWalkable, int possibleCapacity, float speed, float timeToLoad);

/// <summary>
/// data/vehicles.json: each kind's vehicle, the ship's point at sea and the harbor's ground piece.
/// Read strictly, once; a broken entry stops the game naming the file and the field.
/// </summary>
public sealed class VehicleData
{
    public const string FileName = "vehicles.json";

    private static readonly Lazy<VehicleData> Shipped = new(() => Load(DesignerData.DefaultFolder));

    private static readonly string[] VehicleKeys = ["key", "sprite", "size", "typeWalkable", "possibleCapacity", "speed", "timeToLoad"];

    public static VehicleData Default => Shipped.Value;

    public required IReadOnlyList<VehicleSettings> vehicles { get; init; }

    public required Sprite seaTarget { get; init; }

    public required Sprite harborGroundPiece { get; init; }

    /// <summary>The vehicle of the kind with this key, or none for a kind without one.</summary>
    public VehicleSettings? For(string key)
    {
        foreach (var vehicle in vehicles)
        {
            if (vehicle.key == key)
                return vehicle;
        }
        return null;
    }

    public static VehicleData Load(string folder) =>
        Read(DesignerData.ReadFile(folder, FileName));

    public static VehicleData Read(string text)
    {
        var top = DataNode.Parse(FileName, text).Keys("vehicles", "seaTarget", "harborGroundPiece");
        var vehicles = new List<VehicleSettings>();
        foreach (var node in top["vehicles"].Items())
        {
            var vehicle = ReadVehicle(node.Keys(VehicleKeys));
            if (vehicles.Exists(v => v.key == vehicle.key))
                throw node["key"].Error($"'{vehicle.key}' has a second entry");
            vehicles.Add(vehicle);
        }
        return new VehicleData { vehicles = vehicles, seaTarget = SpriteOf(top["seaTarget"]), harborGroundPiece = SpriteOf(top["harborGroundPiece"]) };
    }

    private static VehicleSettings ReadVehicle(DataNode node)
    {
        var key = node["key"].Text();
        if (KindCatalogue.ForKey(key) is null)
            throw node["key"].Error($"'{key}' is not the key of a building kind");
        var walkable = node["typeWalkable"].Named<TypeWalkable>();
        if (walkable is not (TypeWalkable.RIDE or TypeWalkable.SWIM))
            throw node["typeWalkable"].Error("a vehicle drives on roads (RIDE) or sails on water (SWIM)");
        var size = node["size"].Items().Select(n => n.Number(0.05f)).ToArray();
        if (size.Length != 2)
            throw node["size"].Error("should be [width, height] in cells");
        // A ship sells what is booked at its harbor and carries nothing; a truck that takes nothing would never move goods.
        var capacity = node["possibleCapacity"].Whole(walkable == TypeWalkable.SWIM ? 0 : 1);
        return new VehicleSettings(key, SpriteOf(node["sprite"]), new Vector2(size[0], size[1]), walkable, capacity, node["speed"].Number(0.01f), node["timeToLoad"].Number(0));
    }

    private static Sprite SpriteOf(DataNode node)
    {
        var name = node.Text();
        return name.Length > 0 ? Sprite.Named(name) : throw node.Error("names no sprite");
    }
}
