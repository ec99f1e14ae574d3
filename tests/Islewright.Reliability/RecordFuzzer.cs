/*
 * Feeds damaged records straight to RecordJson, in this process and without files, and sorts the
 * outcomes. Run picks a record type and a kind of damage, and Check answers with null for a
 * refusal, Taken for an exact round trip, or a text saying what broke. An exception is caught in
 * Run and counted as a crash, so one bad case does not end the sweep.
 */
using System.Text;
using Islewright.Engine.Randomness;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Reliability;

/// <summary>
/// Damaged records thrown at the record reader itself, player and kind records alike: it must
/// answer every one with a reason or a record, never an exception, and every record it takes must
/// write out and read back exactly.
/// </summary>
internal static class RecordFuzzer
{
    public static Part Run(PlayedIsland played, Scale scale)
    {
        var part = new Part("fuzz");
        var random = new GameRandom(20261225);
        // The lambdas hide the record type, so four types share one loop; the factory gives Check
        // a new record for both reads.
        var targets = new (string Name, Func<byte[], string?> Check)[]
        {
            (PlayerManager.FileName, bytes => Check(PlayerManager.Fields, () => new PlayerManager(), bytes)),
            (FarmData.FileName, bytes => Check(new FarmData().Fields, () => new FarmData(), bytes)),
            (HarborData.FileName, bytes => Check(new HarborData().Fields, () => new HarborData(), bytes)),
            (GarbageDumpData.FileName, bytes => Check(new GarbageDumpData().Fields, () => new GarbageDumpData(), bytes)),
        };
        var rejected = new long[Mutations.Names.Length];
        var taken = new long[Mutations.Names.Length];
        long crashes = 0, roundTripsBroken = 0;
        for (var n = 0; n < scale.FuzzCases; n++)
        {
            // Record types go round in turn (n = 5 picks index 1, FarmData), while the damage is
            // drawn at random, so neither is tied to the other.
            var (name, check) = targets[n % targets.Length];
            var kind = random.Range(0, Mutations.Names.Length);
            var damaged = Mutations.Apply(kind, Encoding.UTF8.GetBytes(played.Records[name]), random);
            string? verdict;
            try
            {
                verdict = check(damaged);
            }
            catch (Exception e)
            {
                crashes++;
                part.Fail($"{name}, {Mutations.Names[kind]}: the reader threw {e.GetType().Name}: {e.Message}");
                // A crashed case has no verdict and enters neither the refused nor the taken
                // counts.
                continue;
            }
            if (verdict == Taken)
                taken[kind]++;
            else if (verdict is null)
                rejected[kind]++;
            else
            {
                roundTripsBroken++;
                part.Fail($"{name}, {Mutations.Names[kind]}: {verdict}");
            }
        }
        part.Figure("damaged records read", scale.FuzzCases);
        for (var k = 0; k < Mutations.Names.Length; k++)
            part.Note(FormattableString.Invariant($"  {Mutations.Names[k]}: {rejected[k]:N0} refused with a reason, {taken[k]:N0} taken as valid records"));
        part.MustBeZero("exceptions out of the reader", crashes);
        part.MustBeZero("records taken that do not write out and read back exactly", roundTripsBroken);
        part.End();
        return part;
    }

    /// <summary>
    /// Shares the return value with the failure texts, so it must differ from them.
    /// </summary>
    private const string Taken = "taken";

    /// <summary>Null when refused with a reason, Taken when read and round-tripped exactly, else what went wrong.</summary>
    private static string? Check<TRecord>(RecordFields<TRecord> fields, Func<TRecord> make, byte[] bytes)
    {
        var record = make();
        if (RecordJson.TryRead(fields, record, bytes, out _) is { Length: > 0 })
            return null;
        var written = RecordJson.Write(fields, record);
        var again = make();
        if (RecordJson.TryRead(fields, again, written, out var shape) is { } problem)
            return "what it took does not read back: " + problem;
        // The second writing is compared with the first, not with the damaged input, so a
        // difference in layout alone is no failure.
        return shape.IsExact && RecordJson.Write(fields, again) == written ? Taken : "what it took reads back differently";
    }
}
