using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// The whole engine state and its frame loop. One world is current at a time; tests make a fresh one
/// per case through <see cref="GameHost"/>.
/// Frame order: input → fixed steps (FixedUpdate, then physics) → pending Starts → Update → routines →
/// due timed calls → LateUpdate → end-of-frame routines → deferred destroys → finished scene loads.
/// </summary>
public sealed class World
{
    private static World? _current;

    public static World Current
    {
        get
        {
            if (_current is null) { _current = new World(); _current.InstallDefaultSystems(); }
            return _current;
        }
    }

    internal readonly Clock Clock = new();

    internal readonly Lifecycle Lifecycle;
    internal readonly Registry Registry = new();
    internal readonly InvokeScheduler Invokes;
    internal readonly RoutineScheduler Routines;
    internal readonly SceneRuntime Scenes;

    /// <summary>Cameras that are enabled and active, in the order they were enabled.</summary>
    internal readonly List<Camera> EnabledCameras = new();

    private readonly List<IEngineSystem> _systems = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    private readonly List<(EngineObject obj, double due)> _delayedDestroy = new();
    private Exception? _firstError;

    /// <summary>Rethrow the first exception a callback raised at the end of the frame (tests).</summary>
    public bool RethrowErrors { get; set; }

    public bool QuitRequested { get; internal set; }

    /// <summary>A still of the last level picture stands in for the scene (see <see cref="ScenePicture"/>).</summary>
    internal bool PictureHeld { get; set; }

    public World()
    {
        Lifecycle = new Lifecycle(this);
        Invokes = new InvokeScheduler(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRuntime(this);
    }

    /// <summary>Makes a fresh world current and returns it.</summary>
    public static World Reset()
    {
        _current = new World();
        _current.InstallDefaultSystems();
        return _current;
    }

    /// <summary>The pointer reaches the UI first and world colliders (OnMouseDown) only when no widget took it.</summary>
    private void InstallDefaultSystems()
    {
        UI.EventSystem ui = GetSystem<UI.EventSystem>();
        GetSystem<PhysicsWorld>();
        ui.WorldPointerDown = p => PhysicsWorld.Current.DispatchMouseDown(p);
    }

    public T GetSystem<T>() where T : class, IEngineSystem, new()
    {
        foreach (IEngineSystem s in _systems)
            if (s is T t) return t;
        var created = new T();
        _systems.Add(created);
        return created;
    }

    private PhysicsWorld? _physics;

    /// <summary>This world's 3D physics: every ray cast asks for it, so it is looked up once.</summary>
    public PhysicsWorld Physics => _physics ??= GetSystem<PhysicsWorld>();

    public T? FindSystem<T>() where T : class, IEngineSystem
    {
        foreach (IEngineSystem s in _systems)
            if (s is T t) return t;
        return null;
    }

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    /// <summary>Runs one frame of unscaled length dt (seconds).</summary>
    public void Step(float dt)
    {
        Clock c = Clock;
        c.FrameCount++;
        c.UnscaledDeltaTime = dt;
        c.UnscaledTime += dt;
        c.Realtime += dt;
        float capped = Math.Min(dt, c.MaximumDeltaTime);
        c.DeltaTime = capped * c.TimeScale;
        c.Time += c.DeltaTime;

        Input.BeginFrame();
        for (int i = 0; i < _systems.Count; i++)
        {
            // Called directly: a method-group delegate here would allocate every frame.
            try { _systems[i].OnInput(); }
            catch (Exception ex) { ReportException(ex, null); }
        }

        RunFixedSteps();
        Lifecycle.RunPendingStarts();
        RunUpdate(0);
        Routines.Run(false);
        Invokes.Run();
        RunUpdate(2);
        Routines.Run(true);
        RunDelayedDestroys();
        FlushDestroys();
        Scenes.ProcessLoads();
        FlushDestroys();
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].OnEndOfFrame(); }
            catch (Exception ex) { ReportException(ex, null); }
        }
        Lifecycle.Compact();
        Registry.Compact();
        PlayerPrefs.Tick(c.Realtime);

        if (RethrowErrors && _firstError is not null)
        {
            Exception e = _firstError;
            _firstError = null;
            throw new InvalidOperationException("A game callback failed: " + e.Message, e);
        }
    }

    private void RunFixedSteps()
    {
        Clock c = Clock;
        int guard = 0;
        while (c.FixedTime + c.FixedDeltaTime <= c.Time + 1e-9 && guard++ < 64)
        {
            c.FixedTime += c.FixedDeltaTime;
            c.InFixedStep = true;
            RunUpdate(1);
            for (int i = 0; i < _systems.Count; i++)
            {
                IEngineSystem s = _systems[i];
                try { s.OnFixedStep(c.FixedDeltaTime); }
                catch (Exception ex) { ReportException(ex, null); }
            }
            c.InFixedStep = false;
        }
        if (guard >= 64) c.FixedTime = c.Time; // drop the backlog rather than spiral
    }

    private void RunUpdate(int kind)
    {
        // A loop per hook, with the exception guard in a call of its own: a guard inside the loop keeps the
        // loop's variables in memory, and a frame visits a few hundred behaviours that mostly have little to do.
        // Behaviours added during a pass have not started yet; the count is taken once.
        List<Behaviour> list = kind switch
        {
            0 => Lifecycle.WithUpdate,
            1 => Lifecycle.WithFixedUpdate,
            _ => Lifecycle.WithLateUpdate,
        };
        int n = list.Count;
        if (kind == 0)
        {
            // Resting behaviours leave and rejoin this list during the pass; the lifecycle keeps the cursor.
            Lifecycle lc = Lifecycle;
            lc.UpdateEnd = n;
            for (lc.UpdateCursor = 0; lc.UpdateCursor < lc.UpdateEnd; lc.UpdateCursor++)
                if (list[lc.UpdateCursor] is { Runs: true } b) CallUpdate(b);
            lc.UpdateCursor = -1;
        }
        else if (kind == 1)
        {
            for (int i = 0; i < n; i++)
                if (list[i] is { Runs: true } b) CallFixedUpdate(b);
        }
        else
        {
            for (int i = 0; i < n; i++)
                if (list[i] is { Runs: true } b) CallLateUpdate(b);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void CallUpdate(Behaviour b)
    {
        try { b.Update(); }
        catch (Exception ex) { ReportException(ex, b); }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void CallFixedUpdate(Behaviour b)
    {
        try { b.FixedUpdate(); }
        catch (Exception ex) { ReportException(ex, b); }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void CallLateUpdate(Behaviour b)
    {
        try { b.LateUpdate(); }
        catch (Exception ex) { ReportException(ex, b); }
    }

    internal void Call(Action a, Behaviour? owner)
    {
        try { a(); }
        catch (Exception ex) { ReportException(ex, owner); }
    }

    internal void ReportException(Exception ex, Behaviour? owner)
    {
        Debug.LogException(ex, owner);
        _firstError ??= ex;
    }

    internal void ScheduleDestroy(EngineObject obj, float t)
    {
        if (t > 0f) { _delayedDestroy.Add((obj, Clock.Time + t)); return; }
        if (obj._destroyPending) return;
        obj._destroyPending = true;
        _pendingDestroy.Add(obj);
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroy.Count == 0) return;
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroy[i];
            if (due > Clock.Time) continue;
            _delayedDestroy.RemoveAt(i);
            ScheduleDestroy(obj, 0f);
        }
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj._destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: DestroyGameObject(t.gameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b) Lifecycle.Teardown(b);
        else c.OnDetached();
        c._destroyed = true;
        c.gameObject.RemoveComponent(c);
        Registry.MarkDirty();
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go._destroyed) return;
        // Children go first so a parent's OnDestroy still sees a consistent self.
        var kids = go.transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--) DestroyGameObject(kids[i].gameObject);

        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            Component c = comps[i];
            if (c._destroyed || c is Transform) continue;
            if (c is Behaviour b) Lifecycle.Teardown(b);
            else c.OnDetached();
        }
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnDestroyed(go);
        foreach (Component c in comps) c._destroyed = true;
        go._destroyed = true;
        GameObject.ActivityChanged();
        if (go.transform.parent is null) go._scene?.RemoveRoot(go);
        go.transform.DetachForDestroy();
        Registry.MarkDirty();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component => Registry.FindObjectOfType<T>(includeInactive);
    internal Component? FindObjectOfType(Type type, bool includeInactive) => Registry.FindObjectOfType(type, includeInactive);
    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component => Registry.FindObjectsOfType<T>(includeInactive);

    /// <summary>Sends OnApplicationPause to every live behaviour.</summary>
    public void SendApplicationPause(bool paused)
    {
        foreach (Behaviour b in Lifecycle.All.ToArray())
            if (!b._destroyed && b.isActiveAndEnabled) Call(() => b.OnApplicationPause(paused), b);
    }

    public void SendApplicationQuit()
    {
        foreach (Behaviour b in Lifecycle.All.ToArray())
            if (!b._destroyed && b.isActiveAndEnabled) Call(b.OnApplicationQuit, b);
        PlayerPrefs.Shutdown();
    }

}
