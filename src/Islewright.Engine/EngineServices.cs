using Islewright.Engine.Logging;
using Islewright.Engine.Randomness;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Engine;

/// <summary>The outside world a loop runs against: where saves go, the clock, chance and the log.</summary>
public sealed class EngineServices
{
    public EngineServices(DataFolder dataFolder, IClock clock, Log log)
    {
        DataFolder = dataFolder;
        Clock = clock;
        Log = log;
        Records = new RecordFiles(dataFolder, log, clock);
        // Before anything is read, so every record and preference shows a change cut short whole.
        Records.FinishInterruptedWrites();
        Preferences = new Preferences(Records);
    }

    public DataFolder DataFolder { get; }

    public IClock Clock { get; }

    public Log Log { get; }

    public GameRandom Random { get; } = new();

    public Preferences Preferences { get; }

    public RecordFiles Records { get; }
}
