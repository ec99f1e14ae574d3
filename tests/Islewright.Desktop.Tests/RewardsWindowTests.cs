using System.Globalization;
using System.Text.RegularExpressions;


namespace Islewright.Desktop.Tests;

/// <summary>
/// Coming back to the island in the real window: the record's date moved back half an hour between
/// two starts, the popup claimed with real clicks, and a sponsor break watched to its end. The
/// program runs from a copy whose designer data makes the break three seconds long.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed partial class RewardsWindowTests
{
    private const int W = HudWindow.W;
    private const int H = HudWindow.H;
    private const int BreakSeconds = 3;

    [SkippableFact]
    public void Half_an_hour_away_is_offered_and_claimed_into_the_record_and_a_watched_sponsor_break_pays_after_its_end()
    {
        using var program = new TempFolder();
        GameProgram.CopyTo(program.Path, static file => file == Path.Combine("data", "sponsor-break.json"));
        var shipped = File.ReadAllText(Path.Combine(GameProgram.Folder, "data", "sponsor-break.json"));
        File.WriteAllText(Path.Combine(program.Path, "data", "sponsor-break.json"),
            BreakLength().Replace(LoadTime().Replace(shipped, "\"loadSeconds\": 1"), $"\"breakSeconds\": {BreakSeconds}"));
        using var data = new TempFolder();

        // First start: a solar panel beside the harbor, then the window closed (which saves).
        using (var window = new HudWindow(data.Path, program.Path))
        {
            var game = window.Game;
            window.Press("BuildButton", window.MenuShows);
            window.Press(window.Twin.SlotAt("Solar panel"), window.ConfirmBarShows);
            var cell = window.Twin.FreeCellNextToHarbor();
            window.TapCell(cell.x, cell.y);
            window.Press("ConfirmButton", () => window.Count("SolarKey") == 1);
            Assert.Equal(0, game.Close());
        }
        AwayForHalfAnHour(data.Path, automaticSolar: true);

        // Second start: the popup offers the half hour; one claim adds it to the cash in the record.
        using (var window = new HudWindow(data.Path, program.Path))
        {
            var game = window.Game;
            var (offer, at) = game.Log.WaitFor("offline earnings offered: ", Starts(game));
            var (money, away) = (Number(offer, "offered: ", " money"), Number(offer, "science, ", " s away"));
            Assert.True(money > 0, offer);
            Assert.InRange(away, 1800f, 1800f + 120f);
            Thread.Sleep(600); // the popup's fade
            var popup = window.Capture("offline-popup.png");
            Assert.True(HudWindow.Share(popup, (W / 2) - 250, (H / 2) - 240, 500, 60, HudWindow.IsCream) > 0.5, "no popup over the island");

            window.Press(window.Twin.ButtonAt("ClaimButton"), () => game.Log.Lines().Skip(at).Any(l => l.Contains("offline earnings paid: 1x", StringComparison.Ordinal)));
            var paid = game.Log.WaitFor("offline earnings paid: 1x", at).Line;
            var (before, after) = (Number(paid, "cash ", " -> "), Number(paid, "-> ", "\n"));
            Assert.Equal(money, Number(paid, "1x, ", " money"));
            Assert.Equal(before + money, after);
            Assert.Equal(after, RecordCash(window.Record()));
            Assert.Equal(0, game.Close());
        }
        AwayForHalfAnHour(data.Path, automaticSolar: false);

        // Third start: the double claim runs the sponsor break; its countdown shows and it pays only at its end.
        using (var window = new HudWindow(data.Path, program.Path))
        {
            var game = window.Game;
            var (offer, at) = game.Log.WaitFor("offline earnings offered: ", Starts(game));
            var money = Number(offer, "offered: ", " money");
            Thread.Sleep(1500); // the break's load time
            window.Press(window.Twin.ButtonAt("ClaimButtonX2"), () => game.Log.Lines().Skip(at).Any(l => l.Contains("sponsor break shown: 3 s", StringComparison.Ordinal)));
            var first = window.Capture("sponsor-break.png");
            Assert.True(HudWindow.Share(first, 10, 10, 200, 200, static (r, g, b) => r < 60 && g < 60 && b < 70) > 0.9, "the break does not cover the window");
            Assert.True(HudWindow.Share(first, (W / 2) - 300, (H / 2) - 150, 600, 100, HudWindow.IsCream) > 0.3, "no break card");
            Thread.Sleep(1200);
            var later = window.Capture();
            // The countdown ring and its number, at the card's lower left, have moved on.
            Assert.True(HudWindow.Changed(first, later, (W / 2) - 310, (H / 2) + 100, 120, 130) > 200, "the countdown does not move");
            Assert.DoesNotContain(game.Log.Lines().Skip(at), l => l.Contains("offline earnings paid", StringComparison.Ordinal));

            var paid = game.Log.WaitFor("offline earnings paid: 2x", at, seconds: BreakSeconds + 5).Line;
            window.Capture("sponsor-break-done.png");
            Assert.Equal(2 * money, Number(paid, "2x, ", " money"));
            Assert.Equal(Number(paid, "-> ", "\n"), RecordCash(window.Record()));
            Assert.Equal(0, game.Close());
        }
    }

    /// <summary>The first log line of the start just made: the folder's log holds the earlier starts too.</summary>
    private static int Starts(GameWindow game) =>
        Array.FindLastIndex(game.Log.Lines(), l => l.Contains("Islewright starting", StringComparison.Ordinal));

    /// <summary>Moves the record's last-played date back 30 minutes, as if the game had been closed that long; optionally gives the solar kind its automatic work.</summary>
    private static void AwayForHalfAnHour(string folder, bool automaticSolar)
    {
        var player = Path.Combine(folder, "PlayerManager");
        var text = File.ReadAllText(player);
        var date = DateTime.Parse(LastPlayed().Match(text).Groups[1].Value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        File.WriteAllText(player, LastPlayed().Replace(text, $"\"_dateLastPlayed\":\"{date.AddMinutes(-30).ToString("o", CultureInfo.InvariantCulture)}\""));
        if (!automaticSolar)
            return;
        var solar = Path.Combine(folder, "SolarData");
        var kind = File.ReadAllText(solar);
        Assert.Contains("\"_hasManager\":false", kind, StringComparison.Ordinal);
        File.WriteAllText(solar, kind.Replace("\"_hasManager\":false", "\"_hasManager\":true", StringComparison.Ordinal));
    }

    private static float RecordCash(string record) => Number(record, "\"_cash\":", ",");

    /// <summary>The number between two fragments of a text.</summary>
    private static float Number(string text, string before, string after)
    {
        var start = text.IndexOf(before, StringComparison.Ordinal);
        Assert.True(start >= 0, $"no '{before}' in {text}");
        start += before.Length;
        var end = text.IndexOf(after, start, StringComparison.Ordinal);
        return float.Parse(end < 0 ? text[start..].Trim() : text[start..end], CultureInfo.InvariantCulture);
    }

    [GeneratedRegex("\"_dateLastPlayed\":\"([^\"]+)\"")]
    private static partial Regex LastPlayed();

    [GeneratedRegex("\"breakSeconds\": *[0-9.]+")]
    private static partial Regex BreakLength();

    [GeneratedRegex("\"loadSeconds\": *[0-9.]+")]
    private static partial Regex LoadTime();
}
