using System.Globalization;
using System.Text.RegularExpressions;
using Islewright.Engine.Logging;

namespace Islewright.TestSupport;

/// <summary>The log file the game keeps in its data folder, read while the game writes it.</summary>
public sealed partial class GameLog(string dataFolder)
{
    public string FilePath { get; } = Path.Combine(dataFolder, FileSink.DefaultFileName);

    public string[] Lines()
    {
        if (!File.Exists(FilePath))
            return [];
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private readonly ExpectedErrors _expected = new();

    /// <summary>Declares error lines the test makes the program write (a save failing on purpose).</summary>
    public void ExpectError(string fragment) => _expected.Add(fragment);

    /// <summary>Fails the test on any error line not declared: no run of the program a test watches should cause one.</summary>
    public void AssertNoErrors() => _expected.Check([.. Lines().Where(static l => l.Contains(" error: ", StringComparison.Ordinal))], "the game's log");

    /// <summary>The first line from index 'from' on that contains the fragment; fails the test after the wait.</summary>
    public (string Line, int Index) WaitFor(string fragment, int from = 0, int seconds = 15)
    {
        for (var waited = 0; waited < seconds * 20; waited++)
        {
            var lines = Lines();
            for (var i = from; i < lines.Length; i++)
            {
                if (lines[i].Contains(fragment, StringComparison.Ordinal))
                    return (lines[i], i);
            }
            Thread.Sleep(50);
        }
        Assert.Fail($"no log line with '{fragment}' after line {from} within {seconds} s; the log:\n{string.Join('\n', Lines())}");
        return default;
    }

    /// <summary>The next camera report from index 'from' on, as the camera controller logs it.</summary>
    public (CameraReport Camera, int Index) NextCamera(int from)
    {
        var (line, index) = WaitFor("camera: ", from);
        var m = CameraLine().Match(line);
        Assert.True(m.Success, $"not a camera line: {line}");
        return (new CameraReport(Number(m, 1), Number(m, 2), Number(m, 3)), index);
    }

    private static float Number(Match m, int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"camera: x=(-?\d+(?:\.\d+)?) y=(-?\d+(?:\.\d+)?) size=(\d+(?:\.\d+)?)")]
    private static partial Regex CameraLine();
}

/// <summary>Camera centre in world units (y up) and size (half the visible height).</summary>
public readonly record struct CameraReport(float X, float Y, float Size)
{
    public float PixelsPerUnit(int windowHeight) => windowHeight / (2f * Size);
}
