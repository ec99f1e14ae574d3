namespace Islewright.Game.Services;

/// <summary>One parameter of an analytics event: a name and a text value.</summary>
public readonly record struct EventParameter(string name, string value);

/// <summary>Where the game's analytics events go: by name alone, or with parameters in order.</summary>
public interface IEventLogger
{
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name);

    void LogEvent(string name, params EventParameter[] parameters);
}
