using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Data;

namespace Islewright.Game.Construction;

/// <summary>
/// The designer's placement data (data/placement.json): where each kind may stand, the road pieces,
/// the markers and the preview tints. Read and checked once, the first time it is needed.
/// </summary>
public sealed class PlacementData
{
    private static readonly Lazy<PlacementData> Shipped = new(() => Load(DesignerData.DefaultFolder));
    private static PlacementData? _override;

    static PlacementData() => GameContext.RegisterReset(() => _override = null);

    /// <summary>The shipped data, or the data a test put in its place.</summary>
    public static PlacementData Default => _override ?? Shipped.Value;

    public static PlacementData Load(string folder) => PlacementFile.Load(folder);

    /// <summary>Uses this data until the game context is reset.</summary>
    public static void Use(PlacementData data) => _override = data;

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
