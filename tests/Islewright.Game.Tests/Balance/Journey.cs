using Islewright.Game.Tests.Construction;
using Islewright.Game.Ui.Prestige;

namespace Islewright.Game.Tests.Balance;

/// <summary>The greedy player from a fresh first island on, moving to the next island through the prestige panel whenever the move pays.</summary>
internal static class Journey
{
    /// <summary>One record per island reached, each timed from the island's own start, within the given game seconds in all.</summary>
    public static List<(int Island, PlayRecord Record)> Play(ConstructionBed game, double seconds)
    {
        var islands = new List<(int, PlayRecord)>();
        var left = seconds;
        while (left > SimulatedPlayer.Beat)
        {
            var island = PrestigeRules.currentEntry + 1;
            var record = new SimulatedPlayer(game, PlayRule.Greedy, movesOn: true).Play(left);
            islands.Add((island, record));
            if (record.MovedAt is not { } moved)
                break;
            left -= moved;
        }
        return islands;
    }
}
