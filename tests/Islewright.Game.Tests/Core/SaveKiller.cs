using System.Diagnostics;

namespace Islewright.Game.Tests.Core;

/// <summary>The child game of tests/Islewright.SaveKiller, with the lines it prints.</summary>
internal sealed class SaveKiller : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();

    private SaveKiller(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (_gate)
                    _lines.Add(line);
            }
        };
        _process.BeginOutputReadLine();
    }

    /// <summary>The child on the folder; "prestige" as the mode makes it move from island to island instead of saving.</summary>
    /// <param name="wrapper">A program and its arguments to run the child under (a tracer).</param>
    public static SaveKiller Start(string folder, string? mode = null, string[]? wrapper = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Islewright.SaveKiller.dll");
        string[] command = [.. wrapper ?? [], "dotnet", program, folder, .. mode is null ? Array.Empty<string>() : [mode]];
        var start = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true, UseShellExecute = false };
        return new SaveKiller(Process.Start(start)!);
    }

    public bool WaitFor(Func<string, bool> seen)
    {
        for (var waited = 0; waited < 30_000; waited += 5)
        {
            lock (_gate)
            {
                if (_lines.Exists(l => seen(l)))
                    return true;
            }
            if (_process.HasExited && _process.WaitForExit(1000) && !_lines.Exists(l => seen(l)))
                return false;
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>Kills the child at once; returns the last save it reported finished (0 if none).</summary>
    public int Kill()
    {
        var last = KillAndTakeLastLine(l => l.StartsWith("saved ", StringComparison.Ordinal));
        return last is null ? 0 : int.Parse(last["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Kills the child at once; returns the last line it printed of those asked for, if any.</summary>
    public string? KillAndTakeLastLine(Func<string, bool> wanted)
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        lock (_gate)
            return _lines.LastOrDefault(wanted);
    }

    public int ExitCode()
    {
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
