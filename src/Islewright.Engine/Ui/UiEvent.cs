/*
 * Holds parameterless callbacks in a ListenerList and calls them in turn, synchronously, so an
 * exception thrown by one reaches the caller of Invoke and the rest do not run.
 */
namespace Islewright.Engine.Ui;

/// <summary>A widget event without arguments, such as a button's click.</summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Current())
            listener();
    }
}
