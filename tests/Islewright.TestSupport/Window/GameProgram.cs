using System.Diagnostics;

namespace Islewright.TestSupport;

/// <summary>What a finished run of the program left behind.</summary>
public sealed record RunResult(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>Standard error's lines, blank ones dropped.</summary>
    public string[] ErrorLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>The real built program, as the build copied it next to the tests (with its data and assets).</summary>
public static class GameProgram
{
    public static string Folder => AppContext.BaseDirectory;

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? programFolder = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(Path.Combine(programFolder ?? Folder, "Islewright"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        return info;
    }

    /// <summary>A copy of the built program in target, less the files whose relative path skip picks.</summary>
    public static string CopyTo(string target, Func<string, bool> skip)
    {
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Folder, file);
            if (skip(relative))
                continue;
            var copy = Path.Combine(target, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path.Combine(target, "Islewright"), File.GetUnixFileMode(Path.Combine(Folder, "Islewright")));
        return target;
    }

    /// <summary>Runs to the end; a run still going after the time limit is killed and fails the test.</summary>
    public static RunResult Run(IEnumerable<string> args, string? programFolder = null, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 60)
    {
        using var process = Process.Start(StartInfo(args, programFolder, environment))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game was still running after {timeoutSeconds} s");
        }
        process.WaitForExit();
        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}
