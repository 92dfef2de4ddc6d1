namespace Rovev.Engine.UI;

/// <summary>
/// A list of calls a widget makes (a button's click). Each listener keeps the name of the method it
/// calls, so scripts and tests can find a button by its handler ("Level5_Click"). Lambdas get a
/// compiler-made name; give them a handler name with the two-argument AddListener.
/// </summary>
public class UiEvent
{
    private List<(Action call, string handler)> _listeners = new();
    private (Action call, string handler)[]? _snapshot;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action call) => AddListener(call, call.Method.Name);

    public void AddListener(Action call, string handlerName)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.Add((call, handlerName ?? ""));
        _snapshot = null;
    }

    public void RemoveListener(Action call)
    {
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

    /// <summary>Calls the listeners in the order they were added; listeners added meanwhile wait for the next call.</summary>
    public void Invoke()
    {
        var calls = _snapshot ??= _listeners.ToArray();
        foreach (var l in calls) l.call();
    }

    /// <summary>A copy with the same listeners, for copied objects, so the two never share one list.</summary>
    internal UiEvent CopyListeners()
    {
        var copy = (UiEvent)MemberwiseClone();
        copy._listeners = new List<(Action, string)>(_listeners);
        copy._snapshot = null;
        return copy;
    }
}
