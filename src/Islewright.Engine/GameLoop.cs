using Islewright.Engine.Cameras;
using Islewright.Engine.Input;
using Islewright.Engine.Logging;
using Islewright.Engine.Randomness;
using Islewright.Engine.Rendering;
using Islewright.Engine.Routines;
using Islewright.Engine.Scenes;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Engine.Ui;

namespace Islewright.Engine;

/// <summary>
/// One frame, in order: read input → interface events → Start of new objects → Update of active
/// objects → routines whose wait is over → draw → end-of-frame routines → deferred destroys and the
/// scene switch. The desktop and the headless host both drive this; only the desktop draws.
/// </summary>
public sealed class GameLoop
{
    public GameLoop(EngineServices services)
    {
        Services = services;
        Scene = new Scene(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneLoader(this);
        Ui = new UiRoot(this);
    }

    public EngineServices Services { get; }

    public Log Log => Services.Log;

    public IClock Clock => Services.Clock;

    public GameRandom Random => Services.Random;

    public Preferences Preferences => Services.Preferences;

    public RecordFiles Records => Services.Records;

    public DataFolder DataFolder => Services.DataFolder;

    public FrameTime Time { get; } = new();

    public Scene Scene { get; }

    public RoutineScheduler Routines { get; }

    public SceneLoader Scenes { get; }

    public InputState Input { get; } = new();

    public OrthoCamera Camera { get; } = new();

    public UiRoot Ui { get; }

    public DrawList DrawList { get; } = new();

    internal RenderableSet Renderables { get; } = new();

    public bool IsQuitting { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Runs one frame of deltaTime seconds; draw fills DrawList for a window to render.</summary>
    // The frame's own work (this, the scene's updates, the scheduler's pass and wheel, a vehicle's
    // frame) is compiled fully at its first call: a headless run goes through thousands of frames
    // before the runtime would get round to recompiling it from its ahead-compiled form.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void RunFrame(float deltaTime, InputFrame input, bool draw)
    {
        Time.Advance(deltaTime);
        Input.Read(input);
        Camera.ScreenWidth = Input.ScreenWidth;
        Camera.ScreenHeight = Input.ScreenHeight;
        Ui.Dispatch(Input);
        Scene.RunStarts();
        Scene.RunUpdates();
        Routines.ResumeDue();
        if (draw)
        {
            DrawList.Clear();
            Renderables.Draw(DrawList);
            Ui.Draw(DrawList, Camera);
            DrawList.Sort();
        }
        Routines.ResumeEndOfFrame();
        Scene.RunDestroys();
        Scenes.ApplyPending();
    }

    /// <summary>The application lost or regained the foreground.</summary>
    public void Pause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Scene.CallAll(o => o.RunPause(paused));
    }

    /// <summary>The application is closing: every object hears it once, then nothing runs any more.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Scene.CallAll(static o => o.RunQuit());
        // The last saves are on disk before the program ends, their renames included.
        Records.FlushOwed();
        Routines.Clear();
    }
}
