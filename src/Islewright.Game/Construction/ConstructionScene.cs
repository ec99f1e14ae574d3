using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingCanvas;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>Puts the island's construction into a scene: placement, roads, map taps, the vibration and the buildings' texts.</summary>
public static class ConstructionScene
{
    // Drawing layers: roads over the terrain's items and obstacles, the fog over the buildings,
    // then the cell markers and the previews on top.
    public const int RoadLayer = 3;
    public const int FogLayer = BuildingTemplates.SortingOrder + 1;
    public const int MarkerLayer = FogLayer + 1;
    public const int PreviewLayer = MarkerLayer + 1;

    public static BuildingManager SpawnInto(Scene scene, PlacementData? data = null)
    {
        data ??= PlacementData.Default;
        // Under the vehicles the island only changes when something is bought, built or cleared.
        scene.Loop.DrawList.StillBelow = LogisticsTemplates.VehicleLayer;
        var buildings = scene.Spawn(
            new BuildingManager("BuildingManager")
            {
                availableTileTemplate = Marker("AvailableTile", data.availableTileSprite),
                potentialDestroyBuildingTile = new Template<PotentialBuilding>(
                    "DestroyMarker", () => new PotentialBuilding { Sprite = data.destroySprite, SortingOrder = PreviewLayer }),
                buildingPreview_orgColor = data.buildingPreview_orgColor,
                buildingPreview_blockedColor = data.buildingPreview_blockedColor,
                buildingToBuild = [.. data.buildings.Select(Kind)],
            },
            Vector3.Zero);
        // A little wider than the island, so its rounded edge lies beyond the coast.
        var middle = (WorldManager.Size - 1) / 2f;
        var fog = new SpriteRenderer("BlackFog") { Sprite = data.fogSprite, Color = data.fogColor, Size = new Vector2(WorldManager.Size + 12), SortingOrder = FogLayer };
        buildings.blackFog = scene.Spawn(fog, new Vector3(middle, middle, 0f), buildings);
        fog.SetActive(false);
        scene.Spawn(
            new RoadManager("RoadManager")
            {
                potentialRoadTile = Marker("RoadPreview", data.roadPreviewSprite),
                roadTile = new Template<Road>("Road", NewRoad),
                defaultRoadTile = data.defaultRoadTile,
                roadTiles = [.. data.roadTiles],
            },
            Vector3.Zero);
        scene.Spawn(new MouseManager("MouseManager"), Vector3.Zero);
        scene.Spawn(new Vibration("Vibration"), Vector3.Zero);
        // After the mouse manager, which glides the camera to an opened building.
        scene.Spawn(new BuildingLabels("BuildingLabels"), Vector3.Zero);
        return buildings;
    }

    private static BuildingStruct Kind(KindPlacement placement) => new()
    {
        name = placement.name,
        key = placement.key,
        typeOfGround = placement.typeOfGround,
        potentialBuildingTile = PreviewOf(placement),
        buildingTemplate = BuildingTemplates.ForKey(placement.key),
        buildMode = placement.buildMode,
        footprint = placement.footprint,
        numberOfTilesToBuildMode = placement.numberOfTilesToBuildMode,
        keyOfParentBuilding = placement.keyOfParentBuilding,
    };

    /// <summary>The building's look over its footprint, with one child point on each footprint cell.</summary>
    private static Template<PotentialBuilding> PreviewOf(KindPlacement placement)
    {
        var sprite = Sprite.Named(placement.sprite);
        var footprint = placement.footprint;
        var (minX, minY) = footprint.Length == 0 ? (0, 0) : (footprint.Min(c => c.dx), footprint.Min(c => c.dy));
        var (maxX, maxY) = footprint.Length == 0 ? (0, 0) : (footprint.Max(c => c.dx), footprint.Max(c => c.dy));
        return new Template<PotentialBuilding>(placement.key + "Preview", () =>
        {
            var preview = new PotentialBuilding
            {
                Sprite = sprite,
                SortingOrder = PreviewLayer,
                Size = new Vector2(maxX - minX + 1, maxY - minY + 1),
                Offset = new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f),
            };
            foreach (var (dx, dy) in footprint)
                new SceneObject("Checkpoint") { LocalPosition = new Vector3(dx, dy, 0f) }.SetParent(preview, keepWorldPosition: false);
            return preview;
        });
    }

    private static Template<SpriteRenderer> Marker(string name, Sprite sprite) =>
        new(name, () => new SpriteRenderer(name) { Sprite = sprite, SortingOrder = MarkerLayer });

    private static Road NewRoad()
    {
        var road = new Road();
        new SpriteRenderer(Road.SpriteChildName) { SortingOrder = RoadLayer }.SetParent(road);
        return road;
    }
}
