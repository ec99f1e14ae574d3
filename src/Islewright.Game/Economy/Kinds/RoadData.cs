using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of roads. Roads have no levels: asking for one changes nothing.</summary>
public sealed class RoadData : KindRecord<RoadData>
{
    public override void IncrementPerformanceLevel(int value) => NoLevels();

    public override void IncrementQualityLevel(int value) => NoLevels();

    private static void NoLevels() => GameContext.Loop.Log.Error("Not implemented! Roads have no levels.");
}
