/*
 * Fills a scene with a checkered board of tiles, centres the camera on it, and adds a title and
 * the pan-and-zoom control, all in one call to Build.
 */
using System.Numerics;
using Islewright.Engine.Cameras;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;

namespace Islewright.Game.World;

/// <summary>
/// Stands in for an island scene until the generated islands arrive: a 50 × 50 board of two
/// terrain sprites under the pan-and-zoom camera.
/// </summary>
public static class PlaceholderIsland
{
    public const int Size = 50;

    public static readonly Sprite Grass = Sprite.Named("Terrain_Grass");
    public static readonly Sprite Sand = Sprite.Named("Terrain_Sand");

    public static void Build(Scene scene)
    {
        var board = scene.Spawn(new SceneObject("Board"), Vector3.Zero);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The parity of x + y alternates along rows and columns: (0, 0) is grass, (1, 0)
                // and (0, 1) are sand, (1, 1) is grass again.
                var tile = new SpriteRenderer($"Tile_{x}_{y}") { Sprite = (x + y) % 2 == 0 ? Grass : Sand };
                scene.Spawn(tile, new Vector3(x, y, 1f), board);
            }
        }
        var camera = scene.Loop.Camera;
        // Tiles stand at 0 to 49, so their middle is 49 / 2 = 24.5, not 25.
        camera.Position = new Vector2((Size - 1) / 2f, (Size - 1) / 2f);
        // Half the view's height: 25 for the board plus 1 of margin.
        camera.Size = Size / 2f + 1f;
        var hud = scene.Spawn(new Canvas("Hud") { SortOrder = 1 }, Vector3.Zero);
        var title = hud.Add(new Label("Title", "<b>Islewright</b>") { FontSize = 32f, Alignment = TextAlign.Center });
        title.Place(Anchor.Top, new Vector2(0f, 16f), new Vector2(320f, 44f));
        scene.Spawn(new PanZoomCamera("CameraController") { Bounds = (Vector2.Zero, new Vector2(Size - 1, Size - 1)), MaxSize = Size / 2f + 4f }, Vector3.Zero);
    }
}
