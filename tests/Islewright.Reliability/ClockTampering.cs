using Islewright.Engine.Timing;
using Islewright.Game.Core;
using Islewright.Game.Ui.Rewards;

namespace Islewright.Reliability;

/// <summary>
/// The machine's clock moved under the saves: back a day (nothing is paid, nothing is damaged), forward
/// ten days (one hour is paid, the cap), and quick relaunches after the offline earnings were claimed
/// with the popup's claim button, which must never pay them twice however the game ends after it.
/// </summary>
internal static class ClockTampering
{
    public static Part Run(PlayedIsland played, Scale scale)
    {
        var part = new Part("clock");
        var folder = played.CopyRecords("clock");
        var clock = new ManualClock(PlayedIsland.Start.AddMinutes(5));
        var game = Session.Open(folder, clock).Settled();
        var rate = game.Player.totalCashPerSecond;
        game.Quit();
        part.Note(FormattableString.Invariant($"the played island earns {rate:F1} money per second while away (a tenth of it is paid)"));

        clock.Advance(TimeSpan.FromDays(-1));
        game = Session.Open(folder, clock).Settled();
        var back = game.Player.DetermineCashEarningSinceLastPlay();
        part.Note(FormattableString.Invariant($"clock moved back a day: {back:F0} offered"));
        if (back != 0)
            part.Fail($"a clock moved back offered {back}");
        game.Quit();

        clock.Advance(TimeSpan.FromDays(1));
        game = Session.Open(folder, clock).Settled();
        game.Quit();
        clock.Advance(TimeSpan.FromDays(10));
        game = Session.Open(folder, clock).Settled();
        var forward = game.Player.DetermineCashEarningSinceLastPlay();
        var cap = game.Player.totalCashPerSecond * PlayerManager.OfflineCapSeconds;
        part.Note(FormattableString.Invariant($"clock moved forward ten days: {forward:F0} offered, one capped hour is {cap:F0}"));
        if (forward != cap)
            part.Fail($"ten days ahead offered {forward}, not the capped hour's {cap}");
        game.Quit();

        var paidTwice = 0;
        foreach (var (leave, name) in new (Action<Session, ManualClock>, string)[]
        {
            ((s, c) => s.Quit(), "left at once"),
            ((s, c) => Session.Kill(), "killed at once"),
            ((s, c) => { s.Player.Save(); Session.Kill(); }, "a purchase's save, then killed"),
            ((s, c) => { s.Play(16, c); Session.Kill(); }, "killed after the periodic save"),
        })
        {
            clock.Advance(TimeSpan.FromHours(2));
            game = Session.Open(folder, clock);
            var popup = game.Loop.Scene.FindObjectOfType<OfflineEarningPopup>(includeInactive: true);
            if (popup is not { activeStatus: true })
            {
                part.Fail($"{name}: no offer after two hours away");
                game.Quit();
                continue;
            }
            var cash = game.Player._cash;
            popup.claimButton.OnClick.Invoke();
            var claimed = game.Player._cash - cash;
            leave(game, clock);
            clock.Advance(TimeSpan.FromSeconds(5));
            game = Session.Open(folder, clock).Settled();
            var again = game.Player.DetermineCashEarningSinceLastPlay();
            // What the second start holds and offers against the first start's cash: paid once is the
            // claim kept with a few seconds offered, or the claim lost with its record and offered again.
            var times = MathF.Round((game.Player._cash + again - cash) / claimed);
            part.Note(FormattableString.Invariant($"relaunch 5 s after claiming {claimed:F0}, {name}: {again:F0} offered again, paid {times:F0} times in all"));
            if (times > 1)
                paidTwice++;
            game.Quit();
        }
        part.MustBeZero("relaunches that paid the offline earnings twice", paidTwice);
        part.MustBeZero("records set aside", RecordProbe.CorruptFiles(folder).Count());
        PlayedIsland.Remove(folder);
        part.End();
        return part;
    }
}
