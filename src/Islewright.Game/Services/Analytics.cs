using Islewright.Game.Core;

namespace Islewright.Game.Services;

/// <summary>The game's one event logger; until the desktop gives another, events are kept in memory.</summary>
public static class Analytics
{
    private static IEventLogger? _logger;

    static Analytics() => GameContext.RegisterReset(() => _logger = null);

    public static IEventLogger logger
    {
        get => _logger ??= new MemoryEventLog();
        set => _logger = value;
    }
}
