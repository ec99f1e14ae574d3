/*
 * Builds what stands on each locked block and gathers it under one manager. Build spawns the
 * manager first, because Make needs it as the parent of each block's cover and canvas. Make then
 * returns the cover, canvas, button, price label and price in one struct, which Build adds to the
 * manager's list in the order of the blocks.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Data;

namespace Islewright.Game.World;

/// <summary>The objects of an island's locked blocks: fog over their cells, a sign, and an unlock button with the price.</summary>
public static class TerrainBlockObjects
{
    public const int FogLayer = 3;

    private static readonly Sprite Fog = Sprite.Named("Lock_Fog");
    private static readonly Sprite Sign = Sprite.Named("Lock_Sign");

    public static TerrrainsBlockyManager Build(Scene scene, IReadOnlyList<TerrainBlockData> blocks)
    {
        var manager = scene.Spawn(new TerrrainsBlockyManager("TerrrainsBlockyManager"), Vector3.Zero);
        foreach (var block in blocks)
            manager.terrainsBlockyStructs.Add(Make(scene, manager, block));
        return manager;
    }

    private static TerrainsBlockyStruct Make(Scene scene, TerrrainsBlockyManager manager, TerrainBlockData block)
    {
        // Fog and sign are spawned as children of this cover, so they belong to it as one group.
        // Their positions still count from the map's origin, not from the cover.
        var cover = scene.Spawn(new TerrainBlockCover(block.name, block.x, block.y, block.width, block.height), new Vector3(block.x, block.y, -2f), manager);
        for (var y = 0; y < block.height; y++)
        {
            for (var x = 0; x < block.width; x++)
                scene.Spawn(new SpriteRenderer("Fog") { Sprite = Fog, SortingOrder = FogLayer }, new Vector3(block.x + x, block.y + y, -2f), cover);
        }
        // The middle of the cells' positions: a block at x = 10 with width 4 has cells at 10 to
        // 13, so its centre is 11.5. Dividing by 2f keeps that half.
        var centre = new Vector3(block.x + ((block.width - 1) / 2f), block.y + ((block.height - 1) / 2f), -2f);
        scene.Spawn(new SpriteRenderer("Sign") { Sprite = Sign, SortingOrder = FogLayer + 1, Size = new Vector2(2f, 2f) }, centre + new Vector3(0f, 0.6f, 0f), cover);
        // The canvas hangs under the manager rather than the cover, so the struct has to carry
        // both.
        var canvas = scene.Spawn(new Canvas(block.name + "_Canvas", CanvasSpace.World) { WorldSize = new Vector2(3f, 1f) }, centre - new Vector3(0f, 1.2f, 0f), manager);
        var button = canvas.Add(new Button("UnlockButton") { Sprite = Sprite.Named("Ui_ButtonGreen"), Tooltip = "Buy this land to build on it" });
        var icon = button.Add(new Image("Money") { Sprite = Sprite.Named("Icon_Money") });
        icon.Place(Anchor.Left, new Vector2(14f, 0f), new Vector2(56f, 56f));
        var price = button.Add(new Label("Price") { FontSize = 40f, Alignment = TextAlign.Center });
        price.Place(Anchor.Center, new Vector2(30f, 0f), new Vector2(220f, 70f));
        return new TerrainsBlockyStruct { UICanvas = canvas, Obstacle = cover, unlockButton = button, unlockButton_text = price, price = block.price };
    }
}
