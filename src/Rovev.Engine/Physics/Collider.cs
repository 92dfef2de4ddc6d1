using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Base of 3D colliders. A trigger reports overlaps; a solid collider reports contacts and stops bodies.
/// A collider takes part while it is enabled and its object is active in the hierarchy.
/// </summary>
public abstract class Collider : Component, ICloneAware
{
    private bool _enabled = true;
    private bool _isTrigger;

    [NonSerialized] internal PhysicsWorld? _world;
    [NonSerialized] internal int _id;
    [NonSerialized] internal int _slot;
    [NonSerialized] internal int _generation;
    [NonSerialized] internal ShapeData _shape;
    [NonSerialized] internal int _poseVersion = int.MinValue;
    [NonSerialized] internal bool _shapeDirty = true;
    [NonSerialized] internal Rigidbody? _body;
    [NonSerialized] internal int _bodyEpoch = -1;
    [NonSerialized] internal bool _inBodyList;
    [NonSerialized] internal bool _gridIndexed;
    [NonSerialized] internal int _cellMinX, _cellMinY, _cellMinZ, _cellMaxX, _cellMaxY, _cellMaxZ;
    [NonSerialized] internal bool _oversized;
    [NonSerialized] internal int _mark;
    /// <summary>Place in the world's list of colliders whose transform moved since the last sync, or -1.</summary>
    [NonSerialized] internal int _movedSlot = -1;
    /// <summary>Counts the rebuilds of <see cref="_shape"/>.</summary>
    [NonSerialized] internal int _shapeVersion;
    [NonSerialized] internal bool _inIgnoredPair;
    // Where the last sort of the body colliders put it.
    [NonSerialized] internal int _sortedSlot = -1;
    /// <summary>A body collider's static partners that it touched in the last step, and what that answer rests on.</summary>
    [NonSerialized] internal List<Collider>? _restTouches;
    [NonSerialized] internal int _restShapeVersion, _restStaticVersion, _restLayers;
    [NonSerialized] internal bool _restDetect;
    // Colliders without a body near this body collider, sorted by id: a grid query over a box a little larger
    // than its own, kept while it stays inside that box and nothing without a body changes.
    [NonSerialized] internal List<Collider>? _nearby;
    [NonSerialized] internal Vector3 _nearMin, _nearMax;
    [NonSerialized] internal int _nearVersion;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            UpdateRegistration();
        }
    }

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _world?.TriggerChanged();
        }
    }

    /// <summary>The body this collider moves with: on its own object or the nearest ancestor.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (_world is not null && !_destroyed)
            {
                _world.RefreshCollider(this);
                return _body;
            }
            return gameObject.GetComponentInParent<Rigidbody>();
        }
    }

    /// <summary>World-space axis-aligned bounds of the shape.</summary>
    public Bounds bounds
    {
        get
        {
            ShapeData s = CurrentShape();
            var b = new Bounds();
            b.SetMinMax(s.Min, s.Max);
            return b;
        }
    }

    /// <summary>The point on the collider nearest to the given one; a point inside is returned as is.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Narrowphase.ClosestPoint(CurrentShape(), position);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        ShapeData s = CurrentShape();
        if (!Narrowphase.Raycast(s, ray.origin, ray.direction, maxDistance, out float d, out Vector3 n)) return false;
        hitInfo = new RaycastHit(this, ray.origin + ray.direction * d, n, d);
        return true;
    }

    /// <summary>Shape parameters changed: the cached world shape is rebuilt on next use.</summary>
    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        _world?.MarkChanged();
    }

    internal abstract ShapeData BuildShape(in Matrix4x4 localToWorld);

    /// <summary>Wheels steer bodies but are not shapes for contacts and queries.</summary>
    internal virtual bool IsShape => true;

    internal ShapeData CurrentShape()
    {
        if (_world is not null && !_destroyed)
        {
            _world.RefreshCollider(this);
            return _shape;
        }
        return BuildShape(transform.localToWorldMatrix);
    }

    internal override void OnHierarchyActiveChanged(bool active) => UpdateRegistration();

    internal override void OnDetached()
    {
        _world?.Unregister(this);
    }

    void ICloneAware.OnCloned()
    {
        _shapeDirty = true;
        _world?.MarkChanged();
        UpdateRegistration();
    }

    private void UpdateRegistration()
    {
        bool want = _enabled && !_destroyed && gameObject.activeInHierarchy;
        if (want && _world is null) World.Current.GetSystem<PhysicsWorld>().Register(this);
        else if (!want && _world is not null) _world.Unregister(this);
    }
}
