/*
 * Queues callbacks with a due time on the scaled clock and fires them from Run. Cancelling only
 * marks entries dead, so callbacks may add or cancel calls while Run is walking the list.
 */
namespace Rovev.Engine;

/// <summary>Named delayed and repeating calls on scaled game time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Method;
        public double Due;
        public float Repeat;
        public bool Dead;
    }

    private readonly List<Entry> _entries = new();
    private readonly World _world;

    public InvokeScheduler(World world) => _world = world;

    public int Count => _entries.Count;

    public void Add(Behaviour owner, Action method, float delay, float repeat)
    {
        if (owner._destroyed) return;
        // A negative delay counts as zero. A repeat of zero or less means a single call.
        _entries.Add(new Entry { Owner = owner, Method = method, Due = _world.Clock.Time + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Behaviour owner, Action? method)
    {
        foreach (Entry e in _entries)
            if (ReferenceEquals(e.Owner, owner) && (method is null || e.Method.Equals(method))) e.Dead = true;
    }

    public bool IsInvoking(Behaviour owner, Action? method)
    {
        foreach (Entry e in _entries)
            if (!e.Dead && ReferenceEquals(e.Owner, owner) && (method is null || e.Method.Equals(method))) return true;
        return false;
    }

    /// <summary>Each due entry fires at most once per frame; a lagging repeat catches up on later frames.</summary>
    public void Run()
    {
        double now = _world.Clock.Time;
        // Entries added by callbacks lie beyond this count and wait for the next Run.
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            Entry e = _entries[i];
            if (e.Dead) continue;
            if (e.Owner._destroyed) { e.Dead = true; continue; }
            if (e.Due > now) continue;
            // Updated before the call, so a cancel inside the callback sticks. Due 1.0 with repeat
            // 0.5 at time 2.2 fires once and becomes 1.5.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Dead = true;
            _world.Call(e.Method, e.Owner);
        }
        _entries.RemoveAll(static e => e.Dead);
    }
}
