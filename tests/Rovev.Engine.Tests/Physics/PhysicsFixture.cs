/*
 * Builds the hosts, 3D shapes, bodies and contact probes that the physics tests share. A test
 * calls NewHost first and then the builders, which take no host and return the finished object for
 * further changes.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Physics;

public enum BodyKind
{
    None,
    Kinematic,
    Dynamic,
}

/// <summary>Small builders for physics scenes. Frames last one fixed step (0.02 s), so one Step is one physics step.</summary>
public static class PhysicsFixture
{
    public const float Dt = 0.02f;

    public static GameHost NewHost() => new(frameTime: Dt);

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, BodyKind body = BodyKind.None,
        Quaternion? rotation = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        if (rotation is { } r) go.transform.rotation = r;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        AddBody(go, body);
        return go;
    }

    public static GameObject Sphere(string name, Vector3 position, float radius, bool trigger = false, BodyKind body = BodyKind.None,
        int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        AddBody(go, body);
        return go;
    }

    /// <summary>
    /// None adds nothing and returns null, which leaves the collider without a body of its own. The
    /// other two kinds differ only in isKinematic.
    /// </summary>
    public static Rigidbody? AddBody(GameObject go, BodyKind body)
    {
        if (body == BodyKind.None) return null;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = body == BodyKind.Kinematic;
        return rb;
    }

    /// <summary>
    /// The probe writes to the caller's own list, so several probes can share one log and their
    /// messages stay in order of arrival. Without a label it uses the name the object has at this
    /// moment.
    /// </summary>
    public static ContactProbe Probe(GameObject go, List<string> log, string? label = null)
    {
        var p = go.AddComponent<ContactProbe>();
        p.Log = log;
        p.Label = label ?? go.name;
        return p;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
