using Islewright.Engine.Timing;
using Islewright.Game.Core;

namespace Islewright.Reliability;

/// <summary>
/// The machine's clock moved under the saves: back a day (nothing is paid, nothing is damaged), forward
/// ten days (one hour is paid, the cap), and quick relaunches after the offline earnings were claimed,
/// which must never pay them twice. The claim itself is the popup's; here it is paid as the offline
/// path stands: the amount offered is added to the cash, then the game leaves or is killed.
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
        var cap = game.Player.totalCashPerSecond * PlayerManager.OfflineCapSeconds * 0.1f;
        part.Note(FormattableString.Invariant($"clock moved forward ten days: {forward:F0} offered, one capped hour is {cap:F0}"));
        if (forward != cap)
            part.Fail($"ten days ahead offered {forward}, not the capped hour's {cap}");
        game.Quit();

        var paidTwice = 0;
        foreach (var (leave, name) in new (Action<Session, ManualClock>, string)[]
        {
            ((s, c) => s.Quit(), "left at once"),
            ((s, c) => { s.Play(16, c); Session.Kill(); }, "killed after the periodic save"),
            ((s, c) => Session.Kill(), "killed before any save"),
        })
        {
            clock.Advance(TimeSpan.FromHours(2));
            game = Session.Open(folder, clock).Settled();
            var offered = game.Player.DetermineCashEarningSinceLastPlay();
            if (offered <= 0)
            {
                part.Fail($"{name}: nothing was offered after two hours away");
                game.Quit();
                continue;
            }
            var cash = game.Player._cash;
            game.Player._cash += offered;
            leave(game, clock);
            clock.Advance(TimeSpan.FromSeconds(5));
            game = Session.Open(folder, clock).Settled();
            var again = game.Player.DetermineCashEarningSinceLastPlay();
            // What the second start holds and offers, against the first start's cash: paid once is
            // the claim kept and a few seconds offered, or the claim lost with the record and offered again.
            var total = game.Player._cash + again - cash;
            var times = MathF.Round(total / offered);
            part.Note(FormattableString.Invariant($"relaunch 5 s after a claim of {offered:F0}, {name}: {again:F0} offered again, paid {times:F0} times in all"));
            if (times > 1)
                paidTwice++;
            game.Quit();
        }
        part.MustBeZero("relaunches that paid the offline earnings twice", paidTwice);

        // As the offline path stands, a claim does not stamp the date: a save of the record for another
        // reason (a purchase) before a kill keeps the claimed money with the old date. Shown, not failed:
        // the popup's claim is to stamp the date and save at once.
        clock.Advance(TimeSpan.FromHours(2));
        game = Session.Open(folder, clock).Settled();
        var claim = game.Player.DetermineCashEarningSinceLastPlay();
        var before = game.Player._cash;
        game.Player._cash += claim;
        game.Player.Save();
        Session.Kill();
        clock.Advance(TimeSpan.FromSeconds(5));
        game = Session.Open(folder, clock).Settled();
        var paid = (game.Player._cash + game.Player.DetermineCashEarningSinceLastPlay() - before) / claim;
        part.Note(FormattableString.Invariant($"relaunch 5 s after a claim of {claim:F0}, a purchase's save and a kill: paid {paid:F0} times in all (the claim does not stamp the date yet)"));
        game.Quit();
        part.MustBeZero("records set aside", RecordProbe.CorruptFiles(folder).Count());
        PlayedIsland.Remove(folder);
        part.End();
        return part;
    }
}
