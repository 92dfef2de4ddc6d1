/*
 * Gives scene objects and components an instance id, a name, a destroyed state that reads as null,
 * and static entry points to destroy, copy and find them. The operators and Equals go by the
 * _destroyed flag, so a reference held after destruction tests as missing although the managed
 * object still exists. The static methods keep no state: destroying and finding go to
 * World.Current, and copying goes to the prefab or ObjectCloner.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, the way game code
/// tests "is it still there" with == null.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId = 1;
    private string _name = "";

    [NonSerialized] internal bool _destroyed;
    [NonSerialized] internal bool _destroyPending;
    /// <summary>
    /// Taken from the shared counter as each object is constructed, starting at 1. It also serves
    /// as the hash code, so destruction does not change the hash.
    /// </summary>
    [NonSerialized] private readonly int _id = _nextId++;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public int GetInstanceID() => _id;

    internal bool IsAlive => !_destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        // Pattern tests are used here because == on these operands would call this operator again.
        // A destroyed object against null gives true, as do two different destroyed objects; a
        // destroyed object against a live one gives false.
        bool aNull = a is null || a._destroyed;
        bool bNull = b is null || b._destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    public static implicit operator bool(EngineObject? o) => o is not null && !o._destroyed;
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && _destroyed;
    public override int GetHashCode() => _id;
    public override string ToString() => $"{_name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame (or after t seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float t = 0f)
    {
        if (obj is null || obj._destroyed) return;
        World.Current.ScheduleDestroy(obj, t);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        World.Current.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        // A component stands for its object. The root is what gets moved, so passing a deep child
        // keeps its entire hierarchy; any other kind of object is ignored.
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is not null) World.Current.Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate(null, null, null);
    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(null, null, parent);
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => prefab.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(GameObject original, Transform? parent = null)
        => ObjectCloner.Clone(original, null, null, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => ObjectCloner.Clone(original, position, rotation, parent);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
        => World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>The first live component of <paramref name="type"/> or a type derived from it.</summary>
    public static Component? FindObjectOfType(Type type, bool includeInactive = false)
    {
        ArgumentNullException.ThrowIfNull(type);
        return World.Current.FindObjectOfType(type, includeInactive);
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component
        => World.Current.FindObjectsOfType<T>(includeInactive);
}
