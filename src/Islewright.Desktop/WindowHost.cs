using Islewright.Engine;
using Islewright.Engine.Input;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>Runs the loop in a window: one game frame per drawn frame, until the window closes.</summary>
internal static class WindowHost
{
    public const string Title = "Islewright";

    /// <summary>A stalled window (dragged, debugger, slow disk) must not leap the game ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Frames enough for the loader scene to send the player on and the island to be built.</summary>
    private const int SceneBuildingFrames = 3;

    /// <summary>
    /// Installs the game and builds its first island (install, then the frames that only build
    /// scenes, on another thread while the window opens: they read the designer data and the records
    /// and touch no window, as a headless run does), opens the window, gives the interface the real
    /// fonts, then calls attach with the window up and runs; returns the exit code.
    /// </summary>
    public static int Run(GameLoop loop, DesktopOptions options, Action install, Action attach)
    {
        var log = loop.Log;
        var installing = Task.Run(() =>
        {
            install();
            BuildFirstScenes(loop, options);
        });
        // Glyphs and the sprite atlas are read into memory meanwhile too; only their upload needs the window.
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var sprites = Path.Combine(assets, "sprites");
        var glyphs = Task.Run(() => FontSet.Rasterise(Path.Combine(assets, "fonts")));
        var atlas = Task.Run(() => AtlasPicture.Read(sprites));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("window: cannot be opened (see the lines above)");
            installing.GetAwaiter().GetResult();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        Raylib.SetWindowMinSize(320, 240);
        var fonts = new FontSet(glyphs.GetAwaiter().GetResult(), log);
        var textures = new TextureCache(sprites, log, atlas);
        var renderer = new DrawListRenderer(textures, fonts);
        try
        {
            // A broken designer file ends the game here, as it would have before the window opened.
            installing.GetAwaiter().GetResult();
            if (!options.SizeGiven)
                WindowPlacement.Restore(loop.Preferences);
            loop.Ui.TextMeasurer = fonts;
            attach();
            return Loop(loop, options, renderer);
        }
        finally
        {
            WindowPlacement.Remember(loop.Preferences);
            // Textures and fonts must go before the GL context does.
            renderer.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Runs undrawn frames at the size the window is opened with until the loader scene has made
    /// way for an island; nothing in them is drawn, and the objects built start in the first drawn frame.
    /// </summary>
    private static void BuildFirstScenes(GameLoop loop, DesktopOptions options)
    {
        var input = new InputFrame { ScreenWidth = options.Width, ScreenHeight = options.Height };
        for (var frame = 0; frame < SceneBuildingFrames && (loop.Scene.BuildIndex <= 0 || loop.Scenes.PendingLoad != null); frame++)
        {
            loop.RunFrame(0f, input, draw: false);
            input.EndFrame();
        }
    }

    private static int Loop(GameLoop loop, DesktopOptions options, DrawListRenderer renderer)
    {
        var log = loop.Log;
        var input = new InputFrame();
        var frames = 0;
        var pace = new FramePace(loop.Clock);
        (int, int) size = default;
        while (!loop.IsQuitting)
        {
            if (Raylib.WindowShouldClose())
            {
                log.Info("window: closed; quitting");
                loop.Quit();
                break;
            }
            FollowForeground(loop);
            InputReader.Read(input);
            if ((input.ScreenWidth, input.ScreenHeight) != size)
            {
                size = (input.ScreenWidth, input.ScreenHeight);
                log.Info($"window: {size.Item1}x{size.Item2}");
            }
            loop.RunFrame(Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds), input, draw: true);
            input.EndFrame();
            Raylib.BeginDrawing();
            renderer.Render(loop.DrawList, loop.Camera);
            frames++;
            if (options.ScreenshotEvery is { } every && frames % every == 0)
                Shoot(loop, options.SeriesPath(frames / every));
            if (frames == options.Frames)
            {
                var code = Finish(loop, options.ScreenshotEvery == null ? options.ScreenshotPath : null);
                loop.Log.Info(pace.Report(frames));
                return code;
            }
            Raylib.EndDrawing();
            pace.Drawn(frames, loop.DrawList.World.Count > 0, loop.Log);
        }
        return 0;
    }

    /// <summary>The last frame of a counted run: save the picture if asked, then quit as a close would.</summary>
    private static int Finish(GameLoop loop, string? screenshotPath)
    {
        var saved = screenshotPath == null || Shoot(loop, screenshotPath);
        Raylib.EndDrawing();
        loop.Quit();
        return saved ? 0 : 1;
    }

    /// <summary>Saves what the frame being drawn shows, and says in the log where or what went wrong.</summary>
    private static bool Shoot(GameLoop loop, string path)
    {
        if (Screenshot.Save(path) is { } problem)
        {
            loop.Log.Error("screenshot: " + problem);
            return false;
        }
        loop.Log.Info($"screenshot: saved {Path.GetFullPath(path)}");
        return true;
    }

    /// <summary>Losing focus or being minimised is the desktop's form of the application going to the background.</summary>
    private static void FollowForeground(GameLoop loop)
    {
        var background = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (background == loop.IsPaused)
            return;
        loop.Log.Info(background ? "window: in the background; pausing" : "window: in front again; resuming");
        loop.Pause(background);
    }
}
