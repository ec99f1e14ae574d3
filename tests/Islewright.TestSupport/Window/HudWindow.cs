using System.Text.Json;

namespace Islewright.TestSupport;

/// <summary>
/// The real window driven through its screen frame: each press is played on the headless twin
/// first, which knows where the window draws what is pressed. Pictures are read back from the
/// screen; with ISLEWRIGHT_SCREENSHOTS set, named ones are also kept in that folder.
/// </summary>
public sealed class HudWindow : IDisposable
{
    public const int W = 1280;
    public const int H = 720;

    /// <summary>A cell at the camera's starting zoom, less a margin, in window pixels.</summary>
    public const int CellSide = (int)(H / (2f * 26f)) - 4;

    private bool _toolsOpen;

    /// <summary>
    /// The program's start, with its twin, until the first island is saved with its free harbor;
    /// on a data folder the test keeps for the next start, and from a copy of the program, when given.
    /// </summary>
    public HudWindow(string? dataFolder = null, string? programFolder = null, bool newPlayer = false)
    {
        Game = new GameWindow(W, H, dataFolder, programFolder, tutorialDone: !newPlayer);
        try
        {
            Twin = new HeadlessTwin(W, H, newPlayer);
            WaitForRecord("HarborKey");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessTwin Twin { get; }

    public GameWindow Game { get; }

    public string DataFolder => Path.GetDirectoryName(Game.Log.FilePath)!;

    /// <summary>The named button, on both.</summary>
    public void Press(string button, Func<bool> until) => Press(Twin.ButtonAt(button), until);

    /// <summary>
    /// A click on both, repeated on the window if what it does has not shown within a second and a
    /// half: while the game still loads textures a frame can be long enough to swallow a whole click.
    /// </summary>
    public void Press((int X, int Y) at, Func<bool> until)
    {
        Twin.Click(at);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Game.Drag(at.X, at.Y, 0, 0);
            for (var wait = 0; wait < 15; wait++)
            {
                if (until())
                    return;
                Thread.Sleep(100);
            }
        }
        Assert.Fail($"a click at {at} did not take");
    }

    /// <summary>A tap on the cell, on both, that shows on the cell: a preview, a marker, a route.</summary>
    public void TapCell(int x, int y)
    {
        var at = Twin.Cell(x, y);
        var before = Capture();
        Press(at, () => Changed(before, Capture(), at.X - (CellSide / 2), at.Y - (CellSide / 2), CellSide, CellSide) > CellSide * CellSide / 4);
    }

    /// <summary>A road from one cell to another with the road tool, confirmed.</summary>
    public void LayRoad((int X, int Y) from, (int X, int Y) to)
    {
        if (!_toolsOpen)
            Press("ToolsButton", () => Share(Capture(), W - 90, 110, 80, 160, IsSlate) > 0.3);
        _toolsOpen = true;
        Press("RoadTool", ConfirmBarShows);
        TapCell(from.X, from.Y);
        TapCell(to.X, to.Y);
        var roads = Count("RoadKey");
        Press("ConfirmButton", () => Count("RoadKey") > roads);
    }

    /// <summary>The build menu's cream popup covers the middle of the window.</summary>
    public bool MenuShows() => Share(Capture(), (W / 2) - 200, (H / 2) - 100, 400, 200, IsCream) > 0.3;

    /// <summary>The confirm bar's slate frame lies along the bottom of the window.</summary>
    public bool ConfirmBarShows() => Share(Capture(), (W / 2) - 100, H - 60, 200, 30, IsSlate) > 0.3;

    public byte[] Capture(string? name = null) => Capture(W, H, name);

    /// <summary>The window at another size than it started with, after the game has resized it.</summary>
    public byte[] Capture(int width, int height, string? name = null)
    {
        var rgb = X11.Capture(Game.Id, width, height);
        if (name != null && Environment.GetEnvironmentVariable("ISLEWRIGHT_SCREENSHOTS") is { Length: > 0 } folder)
            PngFile.Save(Path.Combine(folder, name), width, height, rgb);
        return rgb;
    }

    /// <summary>The player record as the game last saved it.</summary>
    public string Record()
    {
        var path = Path.Combine(DataFolder, "PlayerManager");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public void WaitForRecord(string key)
    {
        for (var i = 0; i < 100 && !Record().Contains(key, StringComparison.Ordinal); i++)
            Thread.Sleep(100);
        Assert.Contains(key, Record(), StringComparison.Ordinal);
    }

    /// <summary>How many of the record's placed objects have the key.</summary>
    public int Count(string key) => Record().Length == 0 ? 0 : Installed(Record()).Count(o => o.GetProperty("KEY").GetString() == key);

    public void Dispose()
    {
        Twin?.Dispose();
        Game.Dispose();
    }

    public static List<JsonElement> Installed(string record)
    {
        using var json = JsonDocument.Parse(record);
        return [.. json.RootElement.GetProperty("installedObjects").EnumerateArray().Select(static e => e.Clone())];
    }

    public static bool IsCream(byte r, byte g, byte b) => r > 235 && g > 228 && b > 210;

    /// <summary>The slate of the dark frames, #3c4458.</summary>
    public static bool IsSlate(byte r, byte g, byte b) => Math.Abs(r - 60) < 8 && Math.Abs(g - 68) < 8 && Math.Abs(b - 88) < 8;

    /// <summary>The share of the rectangle's pixels that pass the test.</summary>
    public static double Share(byte[] rgb, int x0, int y0, int w, int h, Func<byte, byte, byte, bool> test)
    {
        var n = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var at = ((y * W) + x) * 3;
                if (test(rgb[at], rgb[at + 1], rgb[at + 2]))
                    n++;
            }
        }
        return n / (double)(w * h);
    }

    /// <summary>How many pixels of the rectangle differ clearly between two pictures.</summary>
    public static int Changed(byte[] before, byte[] after, int x0, int y0, int w, int h)
    {
        var n = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var at = ((y * W) + x) * 3;
                if (Math.Abs(before[at] - after[at]) + Math.Abs(before[at + 1] - after[at + 1]) + Math.Abs(before[at + 2] - after[at + 2]) > 60)
                    n++;
            }
        }
        return n;
    }
}
