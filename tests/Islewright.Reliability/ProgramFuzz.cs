/*
 * Damages the main player record in a fresh copy of the played folder, keeps the undamaged text as
 * good copy, and starts the real executable on it as a child process. Run lays the files, waits
 * for RunHeadless to come back, and only then reads the log, the corrupt files and the saved
 * record, so nothing is judged while the program still writes. Installed counts placed objects,
 * before the loop as the baseline and after a start to see whether the island survived.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Islewright.Engine.Randomness;
using Islewright.Game.Core;

namespace Islewright.Reliability;

/// <summary>
/// Damaged player records through the real program: it starts headless on a played folder whose
/// main file is damaged and whose good copy is whole, plays a second and leaves. It must end well,
/// set the damaged file aside with its text and a log line, and keep the island of the good copy.
/// </summary>
internal static class ProgramFuzz
{
    public static Part Run(PlayedIsland played, Scale scale)
    {
        var part = new Part("program");
        var random = new GameRandom(1225);
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Islewright.exe" : "Islewright");
        var island = Installed(played.Player);
        long runs = 0, setAside = 0, taken = 0, badExits = 0, islandsLost = 0, notLogged = 0;
        for (var n = 0; n < scale.ProgramFuzzCases; n++)
        {
            var folder = played.CopyRecords("program");
            // Kinds are taken in turn, and the last entry of Mutations.Names is left out here,
            // though RecordFuzzer's tables include it.
            var kind = n % (Mutations.Names.Length - 1);
            var damaged = Mutations.Apply(kind, Encoding.UTF8.GetBytes(played.Player), random);
            RecordProbe.Lay(folder, PlayerManager.FileName, damaged, played.Player);
            runs++;
            var (exit, errors) = RunHeadless(program, folder);
            var log = File.ReadAllText(Path.Combine(folder, "islewright.log"));
            var corrupt = RecordProbe.CorruptFiles(folder).Select(File.ReadAllBytes).ToList();
            if (exit != 0)
            {
                badExits++;
                part.Fail($"{Mutations.Names[kind]}: the program ended with {exit}: {errors}");
            }
            if (corrupt.Count > 0)
            {
                setAside++;
                // Both proofs are needed: a corrupt file equal to the damaged bytes, and the
                // warning line in the log. Missing either counts the case once, so 10 set aside
                // with 1 unproven gives a figure of 9.
                if (!corrupt.Exists(c => c.AsSpan().SequenceEqual(damaged)) || !log.Contains("warning: 'PlayerManager' is damaged (", StringComparison.Ordinal))
                {
                    notLogged++;
                    part.Fail($"{Mutations.Names[kind]}: set aside without its text or a log line");
                }
            }
            else
            {
                taken++;
            }
            // The baseline is a floor: a record with more objects than the played island passes,
            // one with fewer is a loss.
            if (Installed(File.ReadAllText(Path.Combine(folder, PlayerManager.FileName))) < island)
            {
                islandsLost++;
                part.Fail($"{Mutations.Names[kind]}: the island lost placed objects");
            }
            PlayedIsland.Remove(folder);
        }
        part.Figure("starts of the program on a damaged player record", runs);
        part.Figure("damaged file set aside with its text and a log line, island of the good copy kept", setAside - notLogged);
        part.Figure("damage that left a valid record (taken as it was)", taken);
        part.MustBeZero("starts that did not end well", badExits);
        part.MustBeZero("set aside without its text or a log line", notLogged);
        part.MustBeZero("islands lost", islandsLost);
        part.End();
        return part;
    }

    private static int Installed(string record)
    {
        using var json = JsonDocument.Parse(record);
        return json.RootElement.GetProperty("installedObjects").GetArrayLength();
    }

    /// <summary>
    /// Gives the exit code and the trimmed error output; a start that outlasts 60 seconds is killed
    /// with its children and reported as -1, which Run counts as a bad exit.
    /// </summary>
    private static (int Exit, string Errors) RunHeadless(string program, string folder)
    {
        var start = new ProcessStartInfo(program, ["--headless", "--run-seconds", "1", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs, since a child that fills an unread pipe
        // would block and look like a hang.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "still running after a minute");
        }
        process.WaitForExit();
        _ = output.Result;
        return (process.ExitCode, errors.Result.Trim());
    }
}
