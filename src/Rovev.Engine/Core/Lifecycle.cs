namespace Rovev.Engine;

/// <summary>Awake / OnEnable / Start / OnDisable bookkeeping, in creation order.</summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _batch = new();
    private readonly List<Behaviour> _pendingStart = new();
    private int _nextOrder;
    private int _batchDepth;

    internal readonly List<Behaviour> All = new();

    // Only the behaviours that override a per-frame hook, in creation order: most objects (track points,
    // scenery, colliders) have none, and the frame loop should not visit them three times a frame.
    internal readonly List<Behaviour> WithUpdate = new();
    internal readonly List<Behaviour> WithFixedUpdate = new();
    internal readonly List<Behaviour> WithLateUpdate = new();
    internal bool NeedsCompaction;

    // Where the frame's pass over WithUpdate stands, so a behaviour leaving or rejoining it mid-pass keeps
    // every other behaviour's turn.
    internal int UpdateCursor = -1, UpdateEnd;

    /// <summary>
    /// Takes a behaviour out of the per-frame Update pass until <see cref="Wake"/>: a follower standing
    /// still has nothing to do there, and a level keeps dozens of them. Only from its own Update call.
    /// </summary>
    public void Rest(Behaviour b)
    {
        if (b._resting || !b._hooks.Update) return;
        int i = UpdateCursor >= 0 && UpdateCursor < WithUpdate.Count && ReferenceEquals(WithUpdate[UpdateCursor], b)
            ? UpdateCursor : WithUpdate.IndexOf(b);
        if (i < 0) return;
        WithUpdate.RemoveAt(i);
        b._resting = true;
        if (UpdateCursor < 0) return;
        if (i <= UpdateCursor) UpdateCursor--;
        if (i < UpdateEnd) UpdateEnd--;
    }

    /// <summary>Puts a resting behaviour back in its place in creation order.</summary>
    public void Wake(Behaviour b)
    {
        if (!b._resting) return;
        b._resting = false;
        if (b._destroyed) return;
        int lo = 0, hi = WithUpdate.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (WithUpdate[mid]._order < b._order) lo = mid + 1;
            else hi = mid;
        }
        WithUpdate.Insert(lo, b);
        if (UpdateCursor < 0) return;
        // Behind the pass it waits for the next frame, as it would have; ahead of it, it has its turn.
        if (lo <= UpdateCursor) UpdateCursor++;
        if (lo <= UpdateEnd) UpdateEnd++;
    }

    public Lifecycle(World world) => _world = world;

    public bool InBatch => _batchDepth > 0;

    /// <summary>
    /// While a batch is open (scene building, prefab instantiation) Awake and OnEnable wait, so builders can
    /// wire fields after AddComponent and the components see a finished hierarchy, like a loaded scene.
    /// </summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch.");
        if (--_batchDepth > 0) return;
        // Components added by Awake calls below join the list and run in order.
        for (int i = 0; i < _batch.Count; i++) Activate(_batch[i]);
        _batch.Clear();
    }

    public void OnAdded(Behaviour b)
    {
        b._order = _nextOrder++;
        b._hooks = BehaviourHooks.For(b.GetType());
        All.Add(b);
        if (b._hooks.Update) WithUpdate.Add(b);
        if (b._hooks.FixedUpdate) WithFixedUpdate.Add(b);
        if (b._hooks.LateUpdate) WithLateUpdate.Add(b);
        if (_batchDepth > 0) { _batch.Add(b); return; }
        Activate(b);
    }

    private void Activate(Behaviour b)
    {
        if (b._destroyed || !b.gameObject.activeInHierarchy) return;
        if (!b._awoken)
        {
            b._awoken = true;
            _world.Call(b.Awake, b);
            if (b._destroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b._isEnabledCalled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b._isEnabledCalled = true;
        _world.Call(b.OnEnable, b);
        if (!b._started && !b._startQueued && !b._destroyed)
        {
            b._startQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b._isEnabledCalled = false;
        _world.Call(b.OnDisable, b);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (b.enabled)
        {
            if (_batchDepth > 0) { _batch.Add(b); return; }
            Activate(b);
        }
        else if (b._isEnabledCalled)
        {
            Disable(b);
        }
    }

    public void OnHierarchyActivity(GameObject go, bool active)
    {
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        if (!go.activeSelf || go._destroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c._destroyed) continue;
            if (c is Behaviour b)
            {
                if (_batchDepth > 0) _batch.Add(b);
                else Activate(b);
            }
            else c.OnHierarchyActiveChanged(true);
            if (!go.activeInHierarchy) return; // a callback switched us off again
        }
        var kids = go.transform.Children;
        for (int i = 0; i < kids.Count; i++) ActivateTree(kids[i].gameObject);
    }

    private void DeactivateTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c._destroyed) continue;
            if (c is Behaviour b)
            {
                _world.Routines.StopAll(b);
                if (b._isEnabledCalled) Disable(b);
            }
            else c.OnHierarchyActiveChanged(false);
        }
        var kids = go.transform.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.activeSelf) DeactivateTree(kids[i].gameObject);
    }

    /// <summary>Runs queued Start calls. Starts queued by these calls run too, before Update.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Behaviour b = _pendingStart[i];
            b._startQueued = false;
            if (b._destroyed || b._started || !b.isActiveAndEnabled) continue;
            b._started = true;
            _world.Call(b.Start, b);
        }
        _pendingStart.Clear();
    }

    /// <summary>OnDisable (if enabled) then OnDestroy (if it ever woke).</summary>
    public void Teardown(Behaviour b)
    {
        if (b._isEnabledCalled) Disable(b);
        _world.Routines.StopAll(b);
        _world.Invokes.Cancel(b, null);
        if (b._awoken) _world.Call(b.OnDestroy, b);
        NeedsCompaction = true;
    }

    public void Compact()
    {
        if (!NeedsCompaction) return;
        All.RemoveAll(static b => b._destroyed);
        WithUpdate.RemoveAll(static b => b._destroyed);
        WithFixedUpdate.RemoveAll(static b => b._destroyed);
        WithLateUpdate.RemoveAll(static b => b._destroyed);
        NeedsCompaction = false;
    }
}
