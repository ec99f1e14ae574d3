/*
 * Checks the desktop renderer by comparing pixels of saved frames with worked-out positions and
 * colours. The nested fixture does the costly part once: it writes a small sprite atlas, opens a
 * window, renders the same draw list for three frames and keeps the first and the last as
 * pictures. The tests only read those pictures and the collected log lines. Without a display the
 * fixture leaves both pictures null, so each test calls RequireDisplay before it touches them.
 */
using System.Numerics;
using Islewright.Engine;
using Islewright.Engine.Input;
using Islewright.Engine.Logging;
using Islewright.Engine.Rendering;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Raylib_cs;
using EngineColor = Islewright.Engine.Rendering.Color;

namespace Islewright.Desktop.Tests;

/// <summary>
/// One hand-made draw list rendered by the desktop renderer in a real window (inside the test
/// process), read back pixel by pixel. The camera sits at the origin with size 5 in a 400 × 300
/// window: 30 pixels per world unit, world (0, 0) at pixel (200, 150), north up.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class RendererTests : IClassFixture<RendererTests.Rendered>
{
    private readonly Rendered _shot;

    public RendererTests(Rendered shot) => _shot = shot;

    /// <summary>
    /// The pixels follow from the positions in Scene. The red sprite at world (2, 1) is centred on
    /// x = 200 + 2 × 30 = 260 and y = 150 - 1 × 30 = 120; being 30 pixels high it starts at y =
    /// 105, so 104 is just outside. The bar's centre is (200, 210), and (221, 189) lies 21 right
    /// and 21 up of it, about 30 pixels along a half-length of 45. The ring's centre is (350, 50),
    /// with (374, 26) about 34 pixels out.
    /// </summary>
    [SkippableTheory]
    [InlineData("a sprite centred on its position, sized in world units", 260, 120, 255, 0, 0)]
    [InlineData("...and nothing past its edge", 260, 104, 0, 0, 0)]
    [InlineData("a flipped sprite shows its right half on the left", 134, 120, 0, 0, 255)]
    [InlineData("...and its left half on the right", 146, 120, 255, 0, 0)]
    [InlineData("a sprite with no file is magenta", 260, 210, 255, 0, 255)]
    [InlineData("a bar turned 45° counter-clockwise reaches up-right", 221, 189, 0, 255, 0)]
    [InlineData("...not down-right", 221, 231, 0, 0, 0)]
    [InlineData("half-transparent white over black is grey", 40, 250, 128, 128, 128)]
    [InlineData("a quarter ring fills from the top towards the right", 374, 26, 255, 255, 255)]
    [InlineData("...not the top-left", 326, 26, 0, 0, 0)]
    [InlineData("...and leaves its middle open", 350, 50, 0, 0, 0)]
    [InlineData("a clipped rectangle shows inside its clip", 10, 10, 0, 0, 255)]
    [InlineData("...and nothing outside it", 30, 30, 0, 0, 0)]
    public void World_and_screen_commands_land_where_and_how_they_should(string what, int x, int y, byte r, byte g, byte b)
    {
        VirtualScreen.RequireDisplay();
        var seen = _shot.Picture![x, y];
        Assert.True(Near(seen, (r, g, b)), $"{what}: pixel ({x}, {y}) is {seen}, expected {(r, g, b)}");
    }

    [SkippableFact]
    public void The_frame_that_draws_the_kept_picture_shows_what_the_frames_that_copy_it_show()
    {
        // Frame 0 and frame 2 come from the same list and camera, so any difference beyond the
        // tolerance comes from how the still layers reach the screen.
        VirtualScreen.RequireDisplay();
        var (first, later) = (_shot.First!, _shot.Picture!);
        for (var y = 0; y < later.Height; y++)
        {
            for (var x = 0; x < later.Width; x++)
                Assert.True(Near(first[x, y], later[x, y]), $"pixel ({x}, {y}) is {first[x, y]} on the first frame, {later[x, y]} later");
        }
    }

    [SkippableFact]
    public void Text_is_drawn_with_the_shipped_font_including_the_Polish_letters()
    {
        VirtualScreen.RequireDisplay();
        var picture = _shot.Picture!;
        // The text rows hold white glyphs; the built-in font would draw '?' for ż, so the two boxes match.
        var polish = Glyph(picture, 100);
        // The boxes start at the x positions where Scene puts the two texts, so equal glyphs would
        // give equal arrays; NotEqual compares them element by element.
        var question = Glyph(picture, 140);
        Assert.True(polish.Count(static p => p) > 20, "no glyph drawn for ż");
        Assert.NotEqual(polish, question);
        // The sprite without a file is expected to be logged; any other line above or below Info
        // level fails the test.
        Assert.DoesNotContain(_shot.Lines.Lines, static l => l.Level != LogLevel.Info && !l.Message.Contains("RendererTest_Missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads a 30 × 30 box from y = 250 row by row. The red channel is enough to tell lit pixels,
    /// since the text is white on black.
    /// </summary>
    private static bool[] Glyph(Picture picture, int left)
    {
        var lit = new bool[30 * 30];
        for (var y = 0; y < 30; y++)
        {
            for (var x = 0; x < 30; x++)
                lit[(y * 30) + x] = picture[left + x, 250 + y].R > 128;
        }
        return lit;
    }

    /// <summary>
    /// Each channel may be off by 8, which absorbs rounding such as 127 for 128 in the blended
    /// grey. Byte subtraction is done in int, so it cannot wrap.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 8 && Math.Abs(a.G - b.G) <= 8 && Math.Abs(a.B - b.B) <= 8;

    /// <summary>The fixture: renders the list once and keeps the picture for every case.</summary>
    public sealed class Rendered : IDisposable
    {
        private readonly TempFolder _temp = new();

        public Rendered()
        {
            // Returning here instead of failing lets the tests decide what a missing display
            // means; First and Picture then stay null.
            if (!X11.CanOpen())
                return;
            var sprites = _temp["sprites"];
            Directory.CreateDirectory(sprites);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // The atlas must be on disk before Render builds the texture cache over this folder.
            // Raylib's image functions work in main memory, so no window is needed yet.
            SaveAtlas(sprites, ("RendererTest_Red", new(255, 0, 0, 255), new(255, 0, 0, 255)), ("RendererTest_Split", new(255, 0, 0, 255), new(0, 0, 255, 255)));
            var loop = new GameLoop(new EngineServices(DataFolder.Resolve(_temp["data"]), new ManualClock(new DateTime(2026, 1, 1)), new Log(Lines)));
            loop.RunFrame(0f, new InputFrame { ScreenWidth = 400, ScreenHeight = 300 }, draw: false);
            // Set after the frame has run, so these values are the ones Render sees, whatever the
            // frame did to the camera. Size is half the visible height: 300 / (2 × 5) = 30 pixels
            // per unit.
            loop.Camera.Position = Vector2.Zero;
            loop.Camera.Size = 5f;
            var (first, path) = (_temp["first.png"], _temp["shot.png"]);
            Render(loop, sprites, first, path);
            First = new Picture(first);
            Picture = new Picture(path);
        }

        public MemorySink Lines { get; } = new();

        internal Picture? Picture { get; }

        /// <summary>The first frame, which draws the kept picture of the still layers; the later ones copy it.</summary>
        internal Picture? First { get; }

        public void Dispose()
        {
            First?.Dispose();
            Picture?.Dispose();
            _temp.Dispose();
        }

        private void Render(GameLoop loop, string sprites, string first, string path)
        {
            // Raylib needs the window's graphics context to load textures, so the window opens
            // before the fonts and textures are created, and the finally block releases them
            // before closing it.
            Raylib.InitWindow(400, 300, "renderer test");
            var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), loop.Log);
            var textures = new TextureCache(sprites, loop.Log);
            try
            {
                var renderer = new DrawListRenderer(textures, fonts);
                var list = Scene();
                for (var frame = 0; frame < 3; frame++)
                {
                    Raylib.BeginDrawing();
                    renderer.Render(list, loop.Camera);
                    // The shot is taken before EndDrawing swaps the buffers, while the finished
                    // frame is still in the one being drawn. Save returns null on success.
                    if (frame is 0 or 2)
                        Assert.Null(Screenshot.Save(frame == 0 ? first : path));
                    Raylib.EndDrawing();
                }
            }
            finally
            {
                textures.Dispose();
                fonts.Dispose();
                Raylib.CloseWindow();
            }
        }

        private static DrawList Scene()
        {
            // The sprites lie in the still layers, drawn into the kept picture as the island's ground is; the bar above them is drawn live.
            var list = new DrawList { Background = EngineColor.Black, StillBelow = 1 };
            list.WorldSprite(Sprite.Named("RendererTest_Red"), new Vector2(2f, 1f), Vector2.One, EngineColor.White, 0, 0f);
            list.WorldSprite(Sprite.Named("RendererTest_Split"), new Vector2(-2f, 1f), Vector2.One, EngineColor.White, 0, 0f, flipX: true);
            list.WorldSprite(Sprite.Named("RendererTest_Missing"), new Vector2(2f, -2f), Vector2.One, EngineColor.White, 0, 0f);
            list.AddWorld(new DrawCommand { Kind = DrawKind.Rect, Position = new Vector2(0f, -2f), Size = new Vector2(3f, 0.3f), Tint = new EngineColor(0f, 1f, 0f), Rotation = 45f, Layer = 1 });
            // Screen rectangles are placed by their top-left corner in pixels, unlike the world
            // commands, which are placed by their centre. This one spans x 20 to 60 and y 230 to
            // 270.
            list.AddScreen(new DrawCommand { Kind = DrawKind.Rect, Position = new Vector2(20f, 230f), Size = new Vector2(40f, 40f), Tint = EngineColor.White.WithAlpha(0.5f) });
            list.AddScreen(new DrawCommand { Kind = DrawKind.Ring, Position = new Vector2(310f, 10f), Size = new Vector2(80f, 80f), Tint = EngineColor.White, Fill = 0.25f });
            // The rectangle reaches 40 pixels but the clip only 20, so (30, 30) stays black only
            // if the clip is applied.
            list.AddScreen(new DrawCommand { Kind = DrawKind.Rect, Position = Vector2.Zero, Size = new Vector2(40f, 40f), Tint = new EngineColor(0f, 0f, 1f), Clip = new Vector4(0f, 0f, 20f, 20f) });
            list.AddScreen(new DrawCommand { Kind = DrawKind.Text, Text = "ż".AsMemory(), Position = new Vector2(100f, 250f), FontSize = 30f, Tint = EngineColor.White });
            list.AddScreen(new DrawCommand { Kind = DrawKind.Text, Text = "?".AsMemory(), Position = new Vector2(140f, 250f), FontSize = 30f, Tint = EngineColor.White });
            return list;
        }

        /// <summary>An atlas of 16 × 16 sprites in a row, 8 pixels apart, each with a left and a right half.</summary>
        private static void SaveAtlas(string folder, params (string Name, Raylib_cs.Color Left, Raylib_cs.Color Right)[] sprites)
        {
            var atlas = Directory.CreateDirectory(Path.Combine(folder, "atlas")).FullName;
            // Two sprites give an image 48 pixels wide, the second starting at x = 24; the 8
            // columns after each stay transparent, keeping neighbours from touching.
            var image = Raylib.GenImageColor(24 * sprites.Length, 16, Raylib_cs.Color.Blank);
            var index = new List<string>();
            for (var i = 0; i < sprites.Length; i++)
            {
                Raylib.ImageDrawRectangle(ref image, 24 * i, 0, 8, 16, sprites[i].Left);
                Raylib.ImageDrawRectangle(ref image, (24 * i) + 8, 0, 8, 16, sprites[i].Right);
                // Each index line holds name, x, y, width and height, for example
                // "RendererTest_Split 24 0 16 16".
                index.Add($"{sprites[i].Name} {24 * i} 0 16 16");
            }
            Assert.True(Raylib.ExportImage(image, Path.Combine(atlas, "sprites.png")));
            // The image's pixels are unmanaged memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
            File.WriteAllLines(Path.Combine(atlas, "sprites.txt"), index);
        }
    }
}
