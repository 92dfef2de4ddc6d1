using System.Collections;

namespace Rovev.Engine;

/// <summary>
/// Base of every component with a lifecycle: Awake, OnEnable, Start (before its first Update), FixedUpdate,
/// Update, LateUpdate, OnDisable, OnDestroy, contact callbacks, OnMouseDown and OnApplicationPause.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// Looks up ahead of time which callbacks the behaviour types of <paramref name="assembly"/> take, so the
    /// first scene that adds them does not pay for it; may run on a background thread.
    /// </summary>
    public static void PrepareTypes(System.Reflection.Assembly assembly) => BehaviourHooks.Prepare(assembly);

    private bool _enabled = true;

    [NonSerialized] internal bool _awoken;
    [NonSerialized] internal bool _started;
    // Out of the Update pass until woken (see Lifecycle.Rest).
    [NonSerialized] internal bool _resting;
    [NonSerialized] internal bool _startQueued;
    [NonSerialized] internal bool _isEnabledCalled;
    [NonSerialized] internal int _order;
    [NonSerialized] internal BehaviourHooks _hooks = null!;

    /// <summary>Started, switched on and not destroyed: its per-frame hooks are called.</summary>
    internal bool Runs => _started && _isEnabledCalled && _enabled && !_destroyed;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_destroyed) return;
            World.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && _isEnabledCalled && !_destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnMouseDown() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    // Timed calls, keyed by the method so a named call can be cancelled or tested by name.
    public void Invoke(Action method, float time) => World.Current.Invokes.Add(this, method, time, -1f);

    public void InvokeRepeating(Action method, float time, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "Repeat rate must be positive.");
        World.Current.Invokes.Add(this, method, time, repeatRate);
    }

    public void CancelInvoke(Action method) => World.Current.Invokes.Cancel(this, method);
    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);
    public bool IsInvoking(Action method) => World.Current.Invokes.IsInvoking(this, method);
    public bool IsInvoking() => World.Current.Invokes.IsInvoking(this, null);

    // Routines.
    public Coroutine? StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => World.Current.Routines.Stop(routine);
    public void StopCoroutine(IEnumerator routine) => World.Current.Routines.Stop(this, routine);
    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    public static void print(object? message) => Debug.Log(message);
}
