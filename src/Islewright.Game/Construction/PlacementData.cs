using Islewright.Engine.Rendering;

namespace Islewright.Game.Construction;

/// <summary>
/// The designer's placement data (data/placement.json): where each kind may stand, the road pieces,
/// the markers and the preview tints. Read and checked once, the first time it is needed.
/// </summary>
public sealed class PlacementData
{
    private static readonly Lazy<PlacementData> Shipped = new(() => PlacementFile.Load(Path.Combine(AppContext.BaseDirectory, "data")));

    public static PlacementData Default => Shipped.Value;

    public required IReadOnlyList<KindPlacement> buildings { get; init; }

    public required IReadOnlyList<RoadTileStruct> roadTiles { get; init; }

    public required Sprite defaultRoadTile { get; init; }

    public required Sprite roadPreviewSprite { get; init; }

    public required Sprite availableTileSprite { get; init; }

    public required Sprite destroySprite { get; init; }

    public required Sprite fogSprite { get; init; }

    public required Color fogColor { get; init; }

    public required Color buildingPreview_orgColor { get; init; }

    public required Color buildingPreview_blockedColor { get; init; }
}
