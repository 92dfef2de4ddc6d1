/*
 * Keeps a collider's cached world shape and body, and its registration with PhysicsWorld2D.
 * Derived classes supply BuildShape; changes to the shape only set a flag, and readers go through
 * CurrentShape, which has the world refresh the cache first. Outside a world the shape is built
 * anew from the transform on each call. Enabling, hierarchy activity and cloning all end in
 * UpdateRegistration.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>Base of 2D colliders, which live in the XY plane of their transform.</summary>
public abstract class Collider2D : Component, ICloneAware
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector2 _offset;

    [NonSerialized] internal PhysicsWorld2D? _world;
    [NonSerialized] internal int _id;
    [NonSerialized] internal Shape2D _shape;
    [NonSerialized] internal int _poseVersion = int.MinValue;
    [NonSerialized] internal bool _shapeDirty = true;
    [NonSerialized] internal Rigidbody2D? _body;
    [NonSerialized] internal int _bodyEpoch = -1;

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
        set => _isTrigger = value;
    }

    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; _shapeDirty = true; }
    }

    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            if (_world is not null && !_destroyed)
            {
                // Refresh comes before the read because _body is a cache; unregistered colliders
                // search their parents instead.
                _world.Refresh(this);
                return _body;
            }
            return gameObject.GetComponentInParent<Rigidbody2D>();
        }
    }

    /// <summary>World bounds; z spans only the object's depth.</summary>
    public Bounds bounds
    {
        get
        {
            Shape2D s = CurrentShape();
            var b = new Bounds();
            // Both corners share one z, so the box has zero depth.
            b.SetMinMax(new Vector3(s.Min, s.Z), new Vector3(s.Max, s.Z));
            return b;
        }
    }

    public bool OverlapPoint(Vector2 point) => CurrentShape().Contains(point);

    protected void MarkShapeDirty() => _shapeDirty = true;

    internal abstract Shape2D BuildShape(in Matrix4x4 localToWorld);

    internal Shape2D CurrentShape()
    {
        if (_world is not null && !_destroyed)
        {
            _world.Refresh(this);
            return _shape;
        }
        return BuildShape(transform.localToWorldMatrix);
    }

    internal override void OnHierarchyActiveChanged(bool active) => UpdateRegistration();

    internal override void OnDetached() => _world?.Unregister(this);

    void ICloneAware.OnCloned()
    {
        // Marked before registering, so the world never starts out with a shape taken as current.
        _shapeDirty = true;
        UpdateRegistration();
    }

    private void UpdateRegistration()
    {
        // A non-null _world doubles as the registered flag, so repeated calls with an unchanged
        // wanted state do nothing.
        bool want = _enabled && !_destroyed && gameObject.activeInHierarchy;
        if (want && _world is null) World.Current.GetSystem<PhysicsWorld2D>().Register(this);
        else if (!want && _world is not null) _world.Unregister(this);
    }
}
