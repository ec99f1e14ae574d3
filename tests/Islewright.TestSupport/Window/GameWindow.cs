using System.Diagnostics;
using System.Globalization;

namespace Islewright.TestSupport;

/// <summary>
/// The real program in a real window on the virtual screen, driven by xdotool the way a player's
/// mouse and keyboard would: presses are held for a few frames, since a press and release that land
/// in one frame are never seen. Every window test starts here: skipped without a display and the
/// input tool, then the program on a data folder of its own, waited for until its island is ready.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int HoldMs = 100;

    private readonly TempFolder? _data;
    private readonly Process _process;

    /// <summary>dataFolder: a folder the test keeps for the next start (else one of the window's own); programFolder: a copy of the program to run.</summary>
    public GameWindow(int width = 800, int height = 600, string? dataFolder = null, string? programFolder = null, bool tutorialDone = true)
    {
        VirtualScreen.RequireDisplayAndInput();
        if (dataFolder == null)
            _data = new TempFolder();
        var folder = dataFolder ?? _data!.Path;
        if (tutorialDone)
            FinishedTutorial.MarkIn(folder);
        Width = width;
        Height = height;
        Log = new GameLog(folder);
        // A folder kept from an earlier start already has a log: this start's lines come after its end.
        var from = Log.Lines().Length;
        // The debug lines say where the camera went after each pan and zoom.
        var args = new[] { "--dev", "--debug-log", "--data-dir", folder, "--width", Num(width), "--height", Num(height) };
        _process = Process.Start(GameProgram.StartInfo(args, programFolder))!;
        _process.OutputDataReceived += static (_, _) => { };
        _process.ErrorDataReceived += static (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        try
        {
            var found = Xdo(30, "search", "--sync", "--name", "^Islewright$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.NotEmpty(found);
            Id = ulong.Parse(found[0], CultureInfo.InvariantCulture);
            // The first frame reports the size; input is sent once the island scene says it is ready
            // and its first frames, which load every texture, have been drawn.
            Log.WaitFor($"window: {width}x{height}", from);
            Log.WaitFor("island ready: ", from);
            Thread.Sleep(1000);
        }
        catch
        {
            Stop();
            _data?.Dispose();
            throw;
        }
    }

    public ulong Id { get; }

    public int Width { get; }

    public int Height { get; }

    public GameLog Log { get; }

    public bool HasExited => _process.HasExited;

    public void MoveTo(int x, int y)
    {
        Xdo(10, "mousemove", "--window", Num(Id), Num(x), Num(y));
        Thread.Sleep(HoldMs);
    }

    /// <summary>Left button down at a window point, moved by (dx, dy), released there.</summary>
    public void Drag(int x, int y, int dx, int dy)
    {
        MoveTo(x, y);
        Xdo(10, "mousedown", "1");
        Thread.Sleep(HoldMs);
        Xdo(10, "mousemove_relative", "--", Num(dx), Num(dy));
        Thread.Sleep(HoldMs);
        Xdo(10, "mouseup", "1");
        Thread.Sleep(HoldMs);
    }

    /// <summary>One wheel step at a window point: button 4 rolls away from the player, 5 towards.</summary>
    public void Wheel(int x, int y, int button)
    {
        MoveTo(x, y);
        Xdo(10, "click", Num(button));
        Thread.Sleep(HoldMs);
    }

    public void Key(string keySymbol)
    {
        Xdo(10, "keydown", keySymbol);
        Thread.Sleep(HoldMs / 2);
        Xdo(10, "keyup", keySymbol);
        Thread.Sleep(HoldMs);
    }

    /// <summary>Gives the keyboard focus to the screen's root window, or back to the game.</summary>
    public void Focus(bool game)
    {
        var target = game ? Num(Id) : Xdo(10, "search", "--maxdepth", "0", "--name", "").Trim();
        Xdo(10, "windowfocus", target);
        Thread.Sleep(HoldMs);
    }

    public void Resize(int width, int height) => Xdo(10, "windowsize", Num(Id), Num(width), Num(height));

    /// <summary>Asks the window to close as its frame's close button would; the exit code, or a failure after the wait.</summary>
    public int Close(int seconds = 15)
    {
        X11.RequestClose(Id);
        Assert.True(_process.WaitForExit(seconds * 1000), $"the game did not exit within {seconds} s of the close request");
        return _process.ExitCode;
    }

    /// <summary>Waits for the program to end on its own (the game's own Quit); its exit code.</summary>
    public int WaitForExit(int seconds = 15)
    {
        Assert.True(_process.WaitForExit(seconds * 1000), $"the game did not exit within {seconds} s");
        return _process.ExitCode;
    }

    /// <summary>Ends the program and fails the test on any error line in its log: no window test causes one.</summary>
    public void Dispose()
    {
        Stop();
        try
        {
            Log.AssertNoErrors();
        }
        finally
        {
            _data?.Dispose();
        }
    }

    private void Stop()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Num(ulong n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Xdo(int seconds, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(seconds * 1000))
        {
            p.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within {seconds} s");
        }
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed ({p.ExitCode}): {errors.Result}");
        return output.Result;
    }
}
