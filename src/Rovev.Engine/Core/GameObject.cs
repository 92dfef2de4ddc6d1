/*
 * Keeps a scene node's components and its active state, and reports changes in them to the current
 * world. Construction makes the object a root of the target scene and registers it before adding
 * any requested component, because outside a batch AddComponent can run Awake and OnEnable at
 * once. SetActive and re-parenting lead to Lifecycle calls only when the activity seen through the
 * parent chain really changes. That activity is cached per object against one static epoch, so
 * code that alters it must call ActivityChanged before anything reads it again.
 */
using System.Runtime.CompilerServices;

namespace Rovev.Engine;

/// <summary>A node of a scene: name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// In order of attachment, with the transform first; single lookups return the earliest live
    /// match.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    [NonSerialized] internal Scene? _scene;

    public Transform transform { get; }
    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            // Which pairs may touch depends on layers: physics caches built on them check this.
            LayerChanges++;
        }
    }

    private int _layer;

    /// <summary>Counts layer changes of any object, in any world.</summary>
    internal static int LayerChanges;

    public string tag
    {
        get => _tag;
        set
        {
            string v = value ?? "Untagged";
            if (v == _tag) return;
            // The registry gets both tags while _tag still holds the old one. Setting null means
            // "Untagged".
            World.Current.Registry.Retag(this, _tag, v);
            _tag = v;
        }
    }

    public Scene scene => _scene ?? World.Current.Scenes.TargetScene;
    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            // Asked for every renderer, collider and behaviour each frame, and it only changes when some object
            // is switched, moved to another parent or destroyed: remember the answer until then.
            if (_activeEpoch == s_activityEpoch) return _activeCached;
            bool active = !_destroyed;
            // Walks up to the root and stops at the first object that is switched off. With a
            // parent off and a child on, the child's activeSelf is true but the result is false.
            for (Transform? t = transform; t is not null && active; t = t.parent)
                if (!t.gameObject._activeSelf) active = false;
            _activeCached = active;
            _activeEpoch = s_activityEpoch;
            return active;
        }
    }

    /// <summary>
    /// Shared by all objects, so one change makes each cached answer stale, not just those in the
    /// affected tree.
    /// </summary>
    private static int s_activityEpoch;
    /// <summary>
    /// The epoch counts up from 0, so -1 makes the first read compute the answer.
    /// </summary>
    private int _activeEpoch = -1;
    private bool _activeCached;

    /// <summary>Some object was switched on or off, re-parented or destroyed: every remembered activity is stale.</summary>
    internal static void ActivityChanged() => s_activityEpoch++;

    public IReadOnlyList<Component> Components => _components;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] components)
    {
        this.name = name;
        transform = new Transform();
        // The transform is wired by hand, since AddComponent(Type) refuses one, and must be in
        // place before AddRoot and the registry receive the object.
        transform._gameObject = this;
        _components.Add(transform);
        World w = World.Current;
        w.Scenes.TargetScene.AddRoot(this);
        w.Registry.Add(this);
        foreach (Type t in components) AddComponent(t);
    }

    /// <summary>Creates a child object at the parent's origin.</summary>
    public static GameObject Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        return go;
    }

    public bool CompareTag(string t) => _tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.");
        // The type needs a public parameterless constructor; Activator throws for an abstract type
        // or one without it.
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// The back reference is set before OnAttached so the component can already reach its object
    /// and transform. A behaviour is then handed to Lifecycle, which may wake it immediately or
    /// hold it until the batch ends. Other components hear about activity only if the object is
    /// active now; otherwise they wait for a later activation.
    /// </summary>
    internal Component AddComponent(Component c)
    {
        if (_destroyed) throw new InvalidOperationException($"'{name}' has been destroyed.");
        c._gameObject = this;
        _components.Add(c);
        _listenMaskValid = false;
        _componentsVersion++;
        c.OnAttached();
        World.Current.Registry.AddComponent(c);
        if (c is Behaviour b)
        {
            World.Current.Lifecycle.OnAdded(b);
            // Its message hooks are known from here on.
            _listenMaskValid = false;
        }
        else if (activeInHierarchy) c.OnHierarchyActiveChanged(true);
        return c;
    }

    /// <summary>
    /// Only unlinks the component and makes lookups stale; no lifecycle callback is run from here.
    /// </summary>
    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        _listenMaskValid = false;
        _componentsVersion++;
    }

    /// <summary>Bumped whenever a component is added or removed, for lookups remembered by a neighbour.</summary>
    internal int _componentsVersion;

    /// <summary>Contact messages some behaviour here overrides (bit per message), while valid.</summary>
    internal int _listenMask;
    /// <summary>
    /// Check this before using _listenMask; adding or removing a component clears it.
    /// </summary>
    internal bool _listenMaskValid;

    public T? GetComponent<T>() where T : class
    {
        List<Component> list = _components;
        if (SealedType<T>.Is)
        {
            // A sealed type matches by its exact type: far cheaper than a cast test in shared generic code.
            Type want = typeof(T);
            for (int i = 0; i < list.Count; i++)
            {
                Component c = list[i];
                // The exact type comparison is what makes the unchecked cast valid.
                if (c.GetType() == want && !c._destroyed) return Unsafe.As<T>(c);
            }
            return null;
        }
        foreach (Component c in list)
            if (c is T t && !c._destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
            if (type.IsInstanceOfType(c) && !c._destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components)
            if (c is T t && !c._destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Depth first: own components, then each child's whole branch in order. If child A has a
        // match only in its grandchild and the next child B has one itself, A's grandchild wins.
        // An inactive object cuts off its branch unless includeInactive is set.
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in transform.Children)
        {
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // The recursion fills one shared list, parents before their children.
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (Component c in go._components)
            if (c is T t && !c._destroyed) list.Add(t);
        foreach (Transform child in go.transform.Children) Collect(child.gameObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and, unlike the child searches, ignores whether objects are
        // active.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_destroyed || value == _activeSelf) return;
        // A root counts as having an active parent. Under an inactive parent only the flag
        // changes, and callbacks wait until the parent is switched on.
        bool parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        _activeSelf = value;
        // Must come before the Lifecycle call, which reads activeInHierarchy and would otherwise
        // see the old cached answer.
        ActivityChanged();
        if (parentActive) World.Current.Lifecycle.OnHierarchyActivity(this, value);
    }

    internal void OnParentActivityMaybeChanged(bool wasActive)
    {
        // The caller passes the activity from before the move; callbacks run only if the new
        // parent chain changes it.
        bool now = activeInHierarchy;
        if (now != wasActive) World.Current.Lifecycle.OnHierarchyActivity(this, now);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        _scene = s;
        foreach (Transform c in transform.Children) c.gameObject.SetSceneRecursive(s);
    }

    public void SendMessage(string method, object? arg = null)
    {
        // Iterates over a copy because a called method may add or remove components; those
        // destroyed along the way are skipped below.
        foreach (Component c in _components.ToArray())
        {
            if (c._destroyed) continue;
            // The name is case-sensitive, and overloads sharing it make GetMethod throw.
            var m = c.GetType().GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
            if (m is null) continue;
            // A method without parameters is called without arg; any other receives exactly one
            // argument, so two parameters would throw.
            m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { arg });
        }
    }

    public static GameObject? Find(string name) => World.Current.Registry.FindByName(name);
    public static GameObject? FindWithTag(string tag) => World.Current.Registry.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.Registry.FindAllWithTag(tag);
}
