using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Production;

/// <summary>The designer-made objects of the goods traffic: each kind's vehicle with its loading ring, the ship, its point at sea, the harbor's ground.</summary>
public static class LogisticsTemplates
{
    /// <summary>Vehicles drive under the buildings (into their yards) and over the roads.</summary>
    public const int VehicleLayer = BuildingTemplates.SortingOrder - 1;
    public const int GroundLayer = VehicleLayer - 1;
    public const string BodyName = "Body";
    public const string RingName = "LoadingRing";

    private static readonly Dictionary<string, Template<Unit>?> Vehicles = [];

    public static Template<Unit> Ship => VehicleOf(HarborKey) ?? throw new InvalidOperationException($"{VehicleData.FileName} has no ship (the \"{HarborKey}\" vehicle)");

    public static Template<Building> SeaTarget { get; } = new("SeaTarget", () =>
    {
        var target = new Building();
        new SpriteRenderer(BodyName) { Sprite = VehicleData.Default.seaTarget, Size = new Vector2(0.5f), SortingOrder = VehicleLayer }.SetParent(target);
        return target;
    });

    public static Template<SpriteRenderer> GroundPiece { get; } =
        new("GroundPiece", () => new SpriteRenderer("GroundPiece") { Sprite = VehicleData.Default.harborGroundPiece, SortingOrder = GroundLayer });

    private const string HarborKey = "HarborKey";

    /// <summary>The vehicle template of the kind with this key, or none for a kind without a vehicle.</summary>
    public static Template<Unit>? VehicleOf(string key)
    {
        if (!Vehicles.TryGetValue(key, out var template))
        {
            template = VehicleData.Default.For(key) is { } settings ? new Template<Unit>(settings.key + "Vehicle", () => Assemble(settings)) : null;
            Vehicles[key] = template;
        }
        return template;
    }

    private static Unit Assemble(VehicleSettings settings)
    {
        Unit unit = settings.typeWalkable == TypeWalkable.SWIM ? new Ship() : new Unit();
        unit.typeWalkable = settings.typeWalkable;
        unit.possibleCapacity = settings.possibleCapacity;
        unit.speed = settings.speed;
        unit.timeToLoad = settings.timeToLoad;
        // A vehicle moves between route points, which lie a cell centre from where the road is drawn.
        var back = -CellCentre.Offset;
        new SpriteRenderer(BodyName) { Sprite = settings.sprite, Size = settings.size, SortingOrder = VehicleLayer, Offset = back }.SetParent(unit);
        var canvas = new Canvas(RingName, CanvasSpace.World) { WorldSize = new Vector2(0.6f), UnitPixels = 100f, LocalPosition = new Vector3(back.X, back.Y + 0.6f, 0) };
        var ring = canvas.Add(new Image("Ring") { Fill = ImageFill.Ring, Color = GameColors.greenColor_LocalUI, FillAmount = 0 });
        ring.Stretch();
        // Only a loading vehicle shows its ring, so idle rings cost the interface nothing; the
        // vehicle's first frame hides it, once it has started.
        canvas.SetParent(unit, keepWorldPosition: false);
        unit.circleProgressBar = ring;
        return unit;
    }
}
