namespace Islewright.Game.Services;

/// <summary>An event logger that keeps what it is told, in order, for whoever reads it (tests do).</summary>
public sealed class MemoryEventLog : IEventLogger
{
    public List<(string name, EventParameter[] parameters)> Events { get; } = [];

    public bool CollectionEnabled { get; private set; }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => Events.Add((name, []));

    public void LogEvent(string name, params EventParameter[] parameters) => Events.Add((name, parameters));
}
