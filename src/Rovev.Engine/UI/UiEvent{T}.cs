/*
 * Keeps callbacks in the order they were added, each paired with a handler name. Invoke runs over
 * an array cached from the list, so a callback may add or remove listeners during the call, and
 * the change counts from the next Invoke. A method that changes the list must therefore clear that
 * array.
 */
namespace Rovev.Engine.UI;

/// <summary>A list of calls with a value (a slider's new value, a field's text). Handler names are kept as for <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    private List<(Action<T> call, string handler)> _listeners = new();
    private (Action<T> call, string handler)[]? _snapshot;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> call) => AddListener(call, call.Method.Name);

    public void AddListener(Action<T> call, string handlerName)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.Add((call, handlerName ?? ""));
        _snapshot = null;
    }

    public void RemoveListener(Action<T> call)
    {
        // Only the first match is removed, so a callback added twice needs two removals.
        int i = _listeners.FindIndex(l => l.call == call);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public string GetHandlerName(int index) => _listeners[index].handler;

    public IEnumerable<string> handlerNames => _listeners.Select(static l => l.handler);

    public bool HasHandler(string handlerName)
    {
        foreach (var l in _listeners)
            if (l.handler == handlerName) return true;
        return false;
    }

    public void Invoke(T value)
    {
        var calls = _snapshot ??= _listeners.ToArray();
        foreach (var l in calls) l.call(value);
    }

    internal UiEvent<T> CopyListeners()
    {
        // The clone shares the list reference until the next line replaces it; without that,
        // adding to one event would change both.
        var copy = (UiEvent<T>)MemberwiseClone();
        copy._listeners = new List<(Action<T>, string)>(_listeners);
        copy._snapshot = null;
        return copy;
    }
}
