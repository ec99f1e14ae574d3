namespace Islewright.Engine.Ui;

/// <summary>
/// The handlers of one event. Invoking walks a copy taken when the list last changed, so a handler
/// may add or remove handlers (its own included) without upsetting the call in progress.
/// </summary>
internal sealed class ListenerList<T>
    where T : Delegate
{
    private readonly List<T> _items = [];
    private T[] _copy = [];
    private bool _changed;

    public int Count => _items.Count;

    public void Add(T listener)
    {
        _items.Add(listener);
        _changed = true;
    }

    public void Remove(T listener) => _changed |= _items.Remove(listener);

    public void Clear()
    {
        _changed |= _items.Count > 0;
        _items.Clear();
    }

    public ReadOnlySpan<T> Current()
    {
        if (_changed)
        {
            _copy = [.. _items];
            _changed = false;
        }
        return _copy;
    }
}
