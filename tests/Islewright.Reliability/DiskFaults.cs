using Islewright.TestSupport;
using Islewright.Engine.Timing;
using Islewright.Game.Core;
using Islewright.Game.Ui;

namespace Islewright.Reliability;

/// <summary>
/// The disk failing under a running game: a read-only folder, a full disk, a record's path taken by a
/// directory. While it lasts every save fails, the player sees the banner, the file on disk stays
/// as it was and the game goes on; once it is over the next save writes the game in memory.
/// </summary>
internal static class DiskFaults
{
    /// <param name="Prepare">Run on the empty folder before the records go in (a small disk of its own); what undoes it.</param>
    private sealed record Fault(string Name, Func<string, Action?> Begin, Func<string, Action?>? Prepare = null);

    public static Part Run(PlayedIsland played, Scale scale)
    {
        var part = new Part("disk");
        Fault[] faults =
        [
            new("read-only folder", ReadOnly),
            new("full disk", FillDisk, SmallDisk),
            new("the temporary file's path taken by a directory", folder => Directory(folder, PlayerManager.FileName + ".tmp")),
            new("the record's path taken by a directory", folder => Directory(folder, PlayerManager.FileName)),
        ];
        long tried = 0, failedSaves = 0, shown = 0, kept = 0, recovered = 0, lost = 0;
        foreach (var fault in faults)
        {
            var folder = PlayedIsland.NewFolder("disk");
            var unprepare = fault.Prepare?.Invoke(folder);
            played.CopyInto(folder);
            var clock = new ManualClock(PlayedIsland.Start.AddHours(1));
            var game = Session.Open(folder, clock);
            game.Play(16, clock);
            var path = Path.Combine(folder, PlayerManager.FileName);
            var before = File.ReadAllText(path);
            var end = fault.Begin(folder);
            if (end is null)
            {
                part.Note($"{fault.Name}: cannot be made on this machine, left out");
                Session.Kill();
                unprepare?.Invoke();
                PlayedIsland.Remove(folder);
                continue;
            }
            tried++;
            game.Player._coins += 1234;
            var notice = game.Loop.Scene.FindObjectOfType<SaveNotice>();
            var seen = false;
            for (var second = 0; second < 31; second++)
            {
                game.Play(1, clock);
                seen |= notice is { Showing: true } && notice.message.Text.Contains(folder, StringComparison.Ordinal);
            }
            var errors = game.Lines.Lines.Count(l => l.Message.StartsWith("Could not save 'PlayerManager'", StringComparison.Ordinal));
            failedSaves += errors;
            shown += seen ? 1 : 0;
            kept += !File.Exists(path) || File.ReadAllText(path) == before ? 1 : 0;
            end();
            game.Play(16, clock);
            var after = File.Exists(path) ? File.ReadAllText(path) : "";
            var wrote = after.Length > 0 && Coins(after) == game.Player._coins;
            var hidden = notice is { Showing: false } && SaveProblems.failing.Count == 0;
            recovered += wrote && hidden ? 1 : 0;
            if (errors == 0 || !wrote || !hidden || game.Loop.IsQuitting)
            {
                lost++;
                part.Fail($"{fault.Name}: {errors} failed saves, written afterwards {wrote}, banner gone {hidden}");
            }
            part.Note($"{fault.Name}: {errors} saves failed and were shown; the next save after it wrote the game in memory: {wrote}");
            Session.Kill();
            unprepare?.Invoke();
            PlayedIsland.Remove(folder);
        }
        part.Figure("faults made", tried);
        part.Figure("saves that failed while they lasted", failedSaves);
        part.Figure("faults shown in the banner with the folder", shown);
        part.Figure("faults that left the file on disk as it was", kept);
        part.Figure("faults after which the next save wrote everything and the banner went", recovered);
        part.MustBeZero("faults after which progress was lost", lost);
        if (shown != tried || kept != tried)
            part.Fail("a fault was not shown, or the file on disk changed");
        part.End();
        return part;
    }

    private static float Coins(string record)
    {
        using var json = System.Text.Json.JsonDocument.Parse(record);
        return json.RootElement.GetProperty("_coins").GetSingle();
    }

    /// <summary>A disk of 8 MiB of its own for the folder (a memory disk mounted on it), which can be filled up.</summary>
    private static Action? SmallDisk(string folder) =>
        OperatingSystem.IsLinux() && ReadOnlyFolder.Run("mount", "-t", "tmpfs", "-o", "size=8m", "tmpfs", folder) ? () => ReadOnlyFolder.Run("umount", folder) : null;

    /// <summary>Fills the folder's disk to the last byte; without a disk of its own, the temporary file is sent to /dev/full (once: a failed save removes it).</summary>
    private static Action? FillDisk(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var filler = Path.Combine(folder, "filler");
        Console.WriteLine(IsOwnDisk(folder) ? "disk: the full disk is a memory disk of 8 MiB, filled up" : "disk: the full disk is /dev/full in the temporary file's place");
        if (!IsOwnDisk(folder))
        {
            File.CreateSymbolicLink(Path.Combine(folder, PlayerManager.FileName + ".tmp"), "/dev/full");
            return () => File.Delete(Path.Combine(folder, PlayerManager.FileName + ".tmp"));
        }
        using (var stream = new FileStream(filler, FileMode.Create, FileAccess.Write))
        {
            var chunk = new byte[64 * 1024];
            try
            {
                while (true)
                    stream.Write(chunk);
            }
            catch (IOException)
            {
                // Full.
            }
        }
        return () => File.Delete(filler);
    }

    private static bool IsOwnDisk(string folder) => File.ReadAllLines("/proc/mounts").Any(l => l.Split(' ')[1] == folder);

    private static Action Directory(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        if (File.Exists(path))
            File.Move(path, path + ".moved");
        System.IO.Directory.CreateDirectory(path);
        return () =>
        {
            System.IO.Directory.Delete(path);
            if (File.Exists(path + ".moved"))
                File.Move(path + ".moved", path);
        };
    }

    /// <summary>By the folder's mode, or for the superuser (whom the mode does not stop) by a read-only mount of the folder over itself.</summary>
    private static Action? ReadOnly(string folder)
    {
        if (ReadOnlyFolder.Make(folder) is not { } readOnly)
            return null;
        Console.WriteLine(readOnly.Mounted ? "disk: the read-only folder is a read-only mount of it over itself" : "disk: the read-only folder is made by its mode");
        return readOnly.Dispose;
    }
}
