/*
 * Queues scene loads and unloads, handing the caller an AsyncOperation at once and changing the
 * world only when ProcessLoads runs. A ready load goes to Build, which makes the scene, runs the
 * entry's builder and raises SceneLoaded; a ready unload goes to UnloadNow, which destroys the
 * roots and raises SceneUnloaded. During a build, _building steers TargetScene to the new scene.
 * The persistent scene is kept out of _loaded, so a Single load leaves it standing.
 */
namespace Rovev.Engine;

/// <summary>Loaded scenes, the active one, the persistent one and queued loads and unloads.</summary>
internal sealed class SceneRuntime
{
    private sealed class Request
    {
        public required SceneCatalogue.Entry? Entry;
        public required LoadSceneMode Mode;
        public required AsyncOperation Op;
        public required int ReadyFrame;
        public Scene? Unload;
    }

    private readonly World _world;
    private readonly List<Scene> _loaded = new();
    private readonly List<Request> _requests = new();
    private Scene? _active;
    private Scene? _building;
    private Scene? _persistent;

    public SceneCatalogue Catalogue { get; set; } = new();

    public SceneRuntime(World world) => _world = world;

    public IReadOnlyList<Scene> Loaded => _loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Where new objects go: the scene being built, else the active one (made on demand).</summary>
    public Scene TargetScene => _building ?? Active;

    public Scene Active
    {
        get
        {
            // Reading this can change state: with no active scene, an empty one joins _loaded
            // without raising SceneLoaded, and a later Single load unloads it like the others.
            if (_active is null)
            {
                _active = new Scene(-1, "Untitled") { isLoaded = true };
                _loaded.Add(_active);
            }
            return _active;
        }
    }

    public bool SetActive(Scene s)
    {
        if (!_loaded.Contains(s)) return false;
        _active = s;
        return true;
    }

    public Scene Persistent => _persistent ??= new Scene(-1, "DontDestroyOnLoad") { isLoaded = true };

    public void MoveToPersistent(GameObject root)
    {
        if (root._scene == Persistent) return;
        root._scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    public AsyncOperation Load(SceneCatalogue.Entry entry, LoadSceneMode mode, bool async)
    {
        var op = new AsyncOperation();
        // A plain load finishes at the end of this frame; an asynchronous one on a later frame.
        _requests.Add(new Request { Entry = entry, Mode = mode, Op = op, ReadyFrame = _world.Clock.FrameCount + (async ? 1 : 0) });
        return op;
    }

    public AsyncOperation Unload(Scene scene)
    {
        var op = new AsyncOperation();
        _requests.Add(new Request { Entry = null, Mode = LoadSceneMode.Additive, Op = op, ReadyFrame = _world.Clock.FrameCount + 1, Unload = scene });
        return op;
    }

    public void ProcessLoads()
    {
        if (_requests.Count == 0) return;
        int frame = _world.Clock.FrameCount;
        // Gathered first because builders and event handlers may queue more requests, and changing
        // _requests while enumerating it would throw. Those newcomers wait for the next call.
        var ready = new List<Request>();
        foreach (Request r in _requests)
        {
            if (r.ReadyFrame > frame) continue;
            // A held request stays queued at 0.9 and is looked at again on each call; ready ones
            // behind it still go ahead.
            if (!r.Op.allowSceneActivation) { r.Op.progress = 0.9f; continue; }
            ready.Add(r);
        }
        foreach (Request r in ready)
        {
            _requests.Remove(r);
            if (r.Unload is not null) { UnloadNow(r.Unload); r.Op.Complete(); continue; }
            Build(r.Entry!, r.Mode);
            r.Op.Complete();
        }
    }

    private void Build(SceneCatalogue.Entry entry, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene s in _loaded.ToArray()) UnloadNow(s);
            _active = null;
            _world.PictureHeld = false;
        }
        var scene = new Scene(entry.BuildIndex, entry.Name) { isLoaded = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _active is null) _active = scene;
        if (mode == LoadSceneMode.Single) _world.Clock.LevelLoadTime = _world.Clock.Time;

        // The previous value is put back afterwards, so a build started inside another returns
        // TargetScene to the outer scene.
        Scene? outer = _building;
        _building = scene;
        _world.Lifecycle.BeginBatch();
        try
        {
            entry.Build(scene);
        }
        catch (Exception ex)
        {
            // A failed build is reported, not rethrown: the scene stays loaded with whatever was
            // made, and SceneLoaded and Complete still follow.
            _world.ReportException(ex, null);
        }
        finally
        {
            _world.Lifecycle.EndBatch();
            _building = outer;
        }
        SceneLoaded?.Invoke(scene, mode);
    }

    private void UnloadNow(Scene s)
    {
        // A scene already gone is skipped, so a repeated unload raises no second event, though its
        // operation still completes.
        if (!_loaded.Remove(s)) return;
        foreach (GameObject root in s.Roots.ToArray()) _world.DestroyNow(root);
        s.isLoaded = false;
        // The earliest remaining scene takes over: with A and B loaded and A active, unloading A
        // activates B.
        if (ReferenceEquals(_active, s)) _active = _loaded.Count > 0 ? _loaded[0] : null;
        SceneUnloaded?.Invoke(s);
    }
}
