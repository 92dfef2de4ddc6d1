/*
 * Keeps the state of one 2D body between physics steps and ties it to a PhysicsWorld2D. Calls from
 * the game mostly just store values: forces and torques add up in accumulators, while requested
 * moves wait in nullable targets, and nothing in this class integrates them. The body type decides
 * which of those writes are accepted. Registration follows the hierarchy, so activation, cloning
 * and detaching all lead to the world's Register or Unregister. Inertia is computed on demand and
 * cached.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// A 2D body in the XY plane. Dynamic bodies fall and take forces; kinematic ones move only by their
/// velocity or MovePosition; static ones never move. Angles are degrees about +Z.
/// </summary>
public sealed class Rigidbody2D : Component, ICloneAware
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;

    public float gravityScale = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public RigidbodyConstraints2D constraints;
    public bool simulated = true;

    [NonSerialized] internal PhysicsWorld2D? _world;
    [NonSerialized] internal Vector2 _velocity;
    [NonSerialized] internal float _angularVelocity;
    [NonSerialized] internal Vector2 _force, _impulse;
    [NonSerialized] internal float _torque, _angularImpulse;
    /// <summary>
    /// Null means no move is requested; a second request overwrites a pending one instead of adding
    /// to it.
    /// </summary>
    [NonSerialized] internal Vector2? _movePosition;
    [NonSerialized] internal float? _moveRotation;
    /// <summary>
    /// A negative value marks the cache as stale; the next read of inertia refills it.
    /// </summary>
    [NonSerialized] internal float _inertia = -1f;
    [NonSerialized] internal Vector2 _preSolveVelocity;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (value != RigidbodyType2D.Dynamic)
            {
                // Only dynamic bodies gather forces, so pending ones are dropped here; otherwise
                // they would still be stored when the body turned dynamic again. Velocity survives
                // a switch to kinematic, since that type moves by it.
                _force = _impulse = Vector2.Zero;
                _torque = _angularImpulse = 0f;
            }
            if (value == RigidbodyType2D.Static)
            {
                _velocity = Vector2.Zero;
                _angularVelocity = 0f;
            }
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        // Assigning false yields Dynamic even when the body was Static.
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public float mass
    {
        get => _mass;
        set
        {
            // The floor keeps mass positive: 0 or -5 becomes 0.0001. Inertia depends on mass, so
            // its cache is invalidated too.
            _mass = MathF.Max(value, 1e-4f);
            _inertia = -1f;
        }
    }

    public Vector2 velocity
    {
        get => _velocity;
        // Writes to a static body are silently ignored, which preserves the zero stored by
        // bodyType.
        set { if (_bodyType != RigidbodyType2D.Static) _velocity = value; }
    }

    public Vector2 linearVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Degrees per second.</summary>
    public float angularVelocity
    {
        get => _angularVelocity;
        set { if (_bodyType != RigidbodyType2D.Static) _angularVelocity = value; }
    }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Rotational inertia about the body's origin, from its colliders.</summary>
    public float inertia
    {
        get
        {
            // Without a world the fallback is that of a unit square, mass / 6, so mass 3 gives
            // 0.5. Either result stays cached until something resets it.
            if (_inertia < 0f) _inertia = _world?.ComputeInertia(this) ?? _mass / 6f;
            return _inertia;
        }
    }

    public Vector2 position
    {
        get { Vector3 p = transform.position; return new Vector2(p.X, p.Y); }
        // Z is carried over so that moving in the plane keeps the object's depth.
        set { Vector3 p = transform.position; transform.position = new Vector3(value, p.Z); }
    }

    public float rotation
    {
        get => transform.eulerAngles.Z;
        set
        {
            Vector3 e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.X, e.Y, value);
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) _force += force;
        else _impulse += force;
    }

    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        // Turns the local vector into world space, then drops Z: at 90 degrees about Z, (1, 0)
        // becomes (0, 1).
        Vector3 w = Vector3.Transform(new Vector3(relativeForce, 0f), transform.rotation);
        AddForce(new Vector2(w.X, w.Y), mode);
    }

    /// <summary>Torque about +Z; an impulse changes the angular velocity by torque / inertia (radians, shown in degrees).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) _torque += torque;
        else _angularImpulse += torque;
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        AddForce(force, mode);
        Vector2 r = position - this.position;
        // The 2D cross product about the transform's origin: an arm of (2, 0) with force (0, 3)
        // gives +6, counterclockwise.
        AddTorque(r.X * force.Y - r.Y * force.X, mode);
    }

    public void MovePosition(Vector2 position) => _movePosition = position;

    public void MoveRotation(float angle) => _moveRotation = angle;

    internal bool Moves => simulated && _bodyType != RigidbodyType2D.Static;

    internal override void OnHierarchyActiveChanged(bool active) => UpdateRegistration();

    internal override void OnDetached() => _world?.Unregister(this);

    void ICloneAware.OnCloned()
    {
        _inertia = -1f;
        UpdateRegistration();
    }

    private void UpdateRegistration()
    {
        // Acts only when the wanted state differs from _world, so repeated notifications do not
        // register twice.
        bool want = !_destroyed && gameObject.activeInHierarchy;
        if (want && _world is null) World.Current.GetSystem<PhysicsWorld2D>().Register(this);
        else if (!want && _world is not null) _world.Unregister(this);
    }
}
