/*
 * Indexes scene objects and components in flat lists, by exact component type and by tag, so that
 * a lookup can scan the shortest list sure to hold its matches. Removal is deferred: destroyed
 * entries stay in the lists, the searches skip them by their flag, and Compact sweeps them out
 * once MarkDirty has been called.
 */
namespace Rovev.Engine;

/// <summary>Every live scene object and component, for the Find family of lookups.</summary>
internal sealed class Registry
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    // The same components by exact type, in the same order: the renderer and the mixer ask for every camera,
    // light and sound each frame, and a level holds tens of thousands of other components.
    private readonly Dictionary<Type, List<Component>> _byType = new();
    /// <summary>
    /// Searches trust these lists, so a tag change has to go through Retag with the tag the object
    /// was filed under.
    /// </summary>
    private readonly Dictionary<string, List<GameObject>> _byTag = new();
    private bool _dirty;

    /// <summary>
    /// A live view, not a snapshot: it can still contain destroyed objects until the next Compact.
    /// </summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public void Add(GameObject go)
    {
        _objects.Add(go);
        TagList(go.tag).Add(go);
    }

    public void AddComponent(Component c)
    {
        _components.Add(c);
        Type type = c.GetType();
        if (!_byType.TryGetValue(type, out var list)) _byType[type] = list = new List<Component>();
        list.Add(c);
    }

    /// <summary>Where to look for a T: its own list when only the exact type can match, else everything.</summary>
    private List<Component> Candidates<T>()
    {
        // An unsealed T can also be matched by subclasses, which are filed under their own types,
        // so only the full list is complete.
        if (!SealedType<T>.Is) return _components;
        return _byType.TryGetValue(typeof(T), out var list) ? list : Empty;
    }

    /// <summary>
    /// Shared by all lookups that have no list of their own, so it must stay empty.
    /// </summary>
    private static readonly List<Component> Empty = new();

    public void Retag(GameObject go, string oldTag, string newTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(go);
        // The object joins the end of the new list, so FindWithTag prefers active objects that had
        // the tag earlier.
        TagList(newTag).Add(go);
    }

    private List<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        return list;
    }

    public void MarkDirty() => _dirty = true;

    public void Compact()
    {
        // Costs nothing when no destruction was reported. Otherwise it shrinks the lists in place,
        // keeping their order, so it must not run while one of them is being enumerated.
        if (!_dirty) return;
        _objects.RemoveAll(static o => o._destroyed);
        _components.RemoveAll(static c => c._destroyed);
        foreach (var l in _byType.Values) l.RemoveAll(static c => c._destroyed);
        foreach (var l in _byTag.Values) l.RemoveAll(static o => o._destroyed);
        _dirty = false;
    }

    /// <summary>Active objects only; a "a/b" path is matched from a root object.</summary>
    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "/Level/Door/Knob" gives the root name "Level" and leaves "Door/Knob" for
            // Transform.Find. "/Level" has no slash left after trimming, so the root itself is the
            // result.
            string trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (GameObject go in _objects)
            {
                if (go._destroyed || go.transform.parent is not null || go.name != rootName) continue;
                Transform? t = slash < 0 ? go.transform : go.transform.Find(trimmed[(slash + 1)..]);
                // A missing or inactive target doesn't end the search, as another root of the same
                // name may hold the path.
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (GameObject go in _objects)
            if (!go._destroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (GameObject go in list)
            if (!go._destroyed && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return Array.Empty<GameObject>();
        return list.Where(static g => !g._destroyed && g.activeInHierarchy).ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (Component c in Candidates<T>())
            if (c is T t && !c._destroyed && (includeInactive || IsActive(c))) return t;
        return null;
    }

    public Component? FindObjectOfType(Type type, bool includeInactive)
    {
        // The type is known only at run time and may be a base class or an interface, so the whole
        // list is scanned.
        foreach (Component c in _components)
            if (type.IsInstanceOfType(c) && !c._destroyed && (includeInactive || IsActive(c))) return c;
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (Component c in Candidates<T>())
            if (c is T t && !c._destroyed && (includeInactive || IsActive(c))) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// A component that isn't a Behaviour has no enabled flag and counts as active whenever its
    /// object is.
    /// </summary>
    private static bool IsActive(Component c)
        => c.gameObject.activeInHierarchy && (c is not Behaviour b || b.enabled);
}
