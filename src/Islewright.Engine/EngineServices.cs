using Islewright.Engine.Logging;
using Islewright.Engine.Randomness;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Engine;

/// <summary>The outside world a loop runs against: where saves go, the clock, chance and the log.</summary>
public sealed class EngineServices(DataFolder dataFolder, IClock clock, Log log)
{
    public DataFolder DataFolder { get; } = dataFolder;

    public IClock Clock { get; } = clock;

    public Log Log { get; } = log;

    public GameRandom Random { get; } = new();

    public Preferences Preferences { get; } = new(dataFolder, log);

    public RecordFiles Records { get; } = new(dataFolder, log, clock);
}
