/*
 * Duplicates a live GameObject subtree in two passes inside one lifecycle batch. CloneTree first
 * builds the objects, their transforms and newly constructed components, and records every source
 * and its copy in a map. CopyFields then fills the components by reflection, with Remap swapping
 * the references found in that map. The passes can't be merged, because a field may point at an
 * object that comes later in the tree. Placement and the root's inactive flag follow last, before
 * the batch ends.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Rovev.Engine;

/// <summary>
/// Copies a live hierarchy: every component is recreated and its fields copied; references into the
/// copied hierarchy are remapped to the copies, everything else (meshes, materials, outside objects) is shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Shared by every clone call and locked on itself; a stored array is only read afterwards.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        World w = World.Current;
        // Keys compare by identity, so an equality override on an engine object can't merge or
        // lose entries.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        w.Lifecycle.BeginBatch();
        try
        {
            GameObject copy = CloneTree(original, null, map, pairs);
            copy.name = original.name + "(Clone)";
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            if (parent is not null) copy.transform.SetParent(parent, position is null);
            // The copy starts with the source's local values. Without a parent or a given position
            // it must take the world position instead: a source at local x 1 under a parent at x
            // 10 gives a copy at 11, not 1. Rotation follows the same rule.
            if (position is { } p) copy.transform.position = p;
            else if (parent is null) copy.transform.position = original.transform.position;
            if (rotation is { } r) copy.transform.rotation = r;
            else if (parent is null) copy.transform.rotation = original.transform.rotation;
            if (!original.activeSelf) copy.SetActive(false);
            return copy;
        }
        finally
        {
            w.Lifecycle.EndBatch();
        }
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var go = new GameObject(src.name) { tag = src.tag, layer = src.layer };
        map[src] = go;
        // The component loop skips transforms, so this entry is what lets Transform references
        // reach the copy.
        map[src.transform] = go.transform;
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.SetLocalPositionAndRotation(src.transform.localPosition, src.transform.localRotation);
        go.transform.localScale = src.transform.localScale;
        // Inactive children stay inactive; the root's own flag is applied by the caller.
        if (parent is not null && !src.activeSelf) go.SetActive(false);
        foreach (Component c in src.Components)
        {
            // The new GameObject already has its own transform, and destroyed components are not
            // brought back.
            if (c is Transform || c._destroyed) continue;
            // Needs a public parameterless constructor on the component type and throws without
            // one.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            // Done before attaching, and by hand, because Fields stops at Behaviour and so never
            // copies what that class declares.
            if (copy is Behaviour b && c is Behaviour ob) SetEnabledQuiet(b, ob.enabled);
            go.AddComponent(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (Transform child in src.transform.Children)
            CloneTree(child.gameObject, go.transform, map, pairs);
        return go;
    }

    private static void SetEnabledQuiet(Behaviour b, bool enabled)
    {
        if (!enabled) b.enabled = false; // not attached yet: no lifecycle call happens
    }

    private static FieldInfo[] Fields(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Walks up one class at a time, since GetFields on a derived type leaves out the
            // private fields of its bases.
            for (Type? cur = t; cur is not null && cur != typeof(Component) && cur != typeof(Behaviour); cur = cur.BaseType)
            {
                foreach (FieldInfo fi in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A readonly int keeps the value its constructor gave it, while a readonly
                    // list field is still overwritten with the copied list.
                    if (fi.IsDefined(typeof(NonSerializedAttribute), false) || (fi.IsInitOnly && fi.FieldType.IsValueType)) continue;
                    // A copied handler would go on calling its old target, so delegates keep what
                    // the copy's constructor set.
                    if (typeof(Delegate).IsAssignableFrom(fi.FieldType)) continue;
                    list.Add(fi);
                }
            }
            return FieldCache[t] = list.ToArray();
        }
    }

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo f in Fields(from.GetType()))
        {
            object? v = f.GetValue(from);
            f.SetValue(to, Remap(v, f.FieldType, map));
        }
        // Runs once this component is filled, but components later in the pair list still hold
        // their constructed values.
        if (to is ICloneAware aware) aware.OnCloned();
    }

    private static object? Remap(object? v, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            // Must come before the plain array case, which would keep the source's references. An
            // array of a child, null and an outside object becomes the child's copy, null and the
            // same outside object.
            case Array arr when IsEngineElement(arr.GetType().GetElementType()):
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), typeof(object), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                 && IsEngineElement(v.GetType().GetGenericArguments()[0]):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (object? item in list) copy.Add(Remap(item, typeof(object), map));
                return copy;
            }
            case Array arr2:
                return arr2.Clone(); // value arrays are per instance, like serialized data
            case IList list2 when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (object? item in list2) copy.Add(item);
                return copy;
            }
            // A mutable object that gets this far, such as a Dictionary, is shared by source and
            // copy.
            default: return v;
        }
    }

    private static bool IsEngineElement(Type? t) => t is not null && typeof(EngineObject).IsAssignableFrom(t);
}
