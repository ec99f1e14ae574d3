using System.Diagnostics;

namespace Islewright.TestSupport;

/// <summary>
/// Whether window tests can run here: an X display that opens, and xdotool for the input. On a
/// developer's machine without them the tests are skipped; under CI (CI=true) they must run.
/// </summary>
public static class VirtualScreen
{
    public static void RequireDisplay() => Require(DisplayMissing());

    public static void RequireDisplayAndInput() => Require(DisplayMissing() ?? InputToolMissing());

    private static void Require(string? missing)
    {
        if (missing != null && Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail($"CI must run the window tests, but {missing}");
        Skip.If(missing != null, $"window test skipped: {missing} (run the tests under xvfb-run -a)");
    }

    private static string? DisplayMissing()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "DISPLAY is not set";
        return X11.CanOpen() ? null : $"the display '{name}' does not open";
    }

    private static string? InputToolMissing()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("xdotool", "version") { RedirectStandardOutput = true, RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0 ? null : "xdotool does not run";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "xdotool is not installed";
        }
    }
}
