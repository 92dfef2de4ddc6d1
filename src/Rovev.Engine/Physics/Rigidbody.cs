using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// A physics body. A dynamic body is moved by gravity, forces and contacts; a kinematic body follows its
/// transform (or <see cref="MovePosition"/>) and pushes dynamic bodies without being pushed back.
/// Forces are gathered and applied at the next fixed step, so reading the velocity right after AddForce
/// still gives the old value.
/// </summary>
public class Rigidbody : Component, ICloneAware
{
    private float _mass = 1f;
    private bool _isKinematic;
    private Vector3 _userCenterOfMass;
    private bool _hasUserCenterOfMass;
    private Vector3 _userInertia;
    private bool _hasUserInertia;

    public bool useGravity = true;
    public float drag;
    public float angularDrag = 0.05f;
    public RigidbodyConstraints constraints;
    public bool detectCollisions = true;
    public float maxAngularVelocity = 7f;

    /// <summary>
    /// Below this kinetic energy per unit of mass (half the squared speed plus the turning share) a body that
    /// is left alone for a while goes to sleep. Zero keeps it awake.
    /// </summary>
    public float sleepThreshold = 0.005f;

    [NonSerialized] internal PhysicsWorld? _world;
    [NonSerialized] internal Vector3 _velocity;
    [NonSerialized] internal Vector3 _angularVelocity;
    [NonSerialized] internal Vector3 _force, _acceleration, _impulse, _velocityChange;
    [NonSerialized] internal Vector3 _torque, _angularAcceleration, _angularImpulse, _angularVelocityChange;
    [NonSerialized] internal bool _massDirty = true;
    [NonSerialized] internal float _invMass = 1f;
    [NonSerialized] internal Vector3 _invInertia = Vector3.One;
    [NonSerialized] internal Vector3 _inertia = Vector3.One;
    [NonSerialized] internal Vector3 _centerOfMass;
    [NonSerialized] internal Vector3 _position;
    [NonSerialized] internal Quaternion _rotation = Quaternion.Identity;
    [NonSerialized] internal Vector3 _lastPosition;
    [NonSerialized] internal Quaternion _lastRotation = Quaternion.Identity;
    [NonSerialized] internal bool _hasLastPose;
    [NonSerialized] internal bool _kinematicStill;
    [NonSerialized] internal int _kinematicVersion;
    [NonSerialized] internal Vector3? _movePosition;
    [NonSerialized] internal Quaternion? _moveRotation;
    [NonSerialized] internal Vector3 _preSolveVelocity;
    [NonSerialized] internal Vector3 _correction;
    [NonSerialized] internal bool _poseChanged;
    [NonSerialized] internal bool _sleeping;
    [NonSerialized] internal bool _disturbed = true;
    [NonSerialized] internal float _stillTime;
    [NonSerialized] internal int _restVersion;
    [NonSerialized] internal RigidbodyConstraints _restConstraints;
    [NonSerialized] internal bool _restGravity, _restDetect;
    [NonSerialized] internal long _solverStep = -1;
    [NonSerialized] internal int _solverSlot;

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            _massDirty = true;
            Disturb();
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Disturb();
            _hasLastPose = false;
            _kinematicStill = false;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }
        }
    }

    /// <summary>Dynamic bodies: linear velocity of the centre of mass. Kinematic bodies: the velocity of their last move.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set { if (!_isKinematic) { _velocity = value; Disturb(); } }
    }

    public Vector3 linearVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    public float linearDamping
    {
        get => drag;
        set => drag = value;
    }

    public float angularDamping
    {
        get => angularDrag;
        set => angularDrag = value;
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set { if (!_isKinematic) { _angularVelocity = value; Disturb(); } }
    }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>In the body's local frame; computed from the colliders unless set.</summary>
    public Vector3 centerOfMass
    {
        get { EnsureMass(); return _centerOfMass; }
        set
        {
            _userCenterOfMass = value;
            _hasUserCenterOfMass = true;
            _massDirty = true;
            Disturb();
        }
    }

    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(centerOfMass, transform.rotation);

    /// <summary>Diagonal inertia in the body's local frame; computed from the colliders unless set.</summary>
    public Vector3 inertiaTensor
    {
        get { EnsureMass(); return _inertia; }
        set
        {
            _userInertia = value;
            _hasUserInertia = true;
            _massDirty = true;
            Disturb();
        }
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public void ResetCenterOfMass()
    {
        _hasUserCenterOfMass = false;
        _massDirty = true;
        Disturb();
    }

    public void ResetInertiaTensor()
    {
        _hasUserInertia = false;
        _massDirty = true;
        Disturb();
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Disturb();
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            default: _velocityChange += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(Vector3.Transform(force, transform.rotation), mode);

    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force)
        => AddRelativeForce(new Vector3(x, y, z), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Disturb();
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            default: _angularVelocityChange += torque; break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force)
        => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>A force applied at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>A push away from a point, fading linearly to nothing at the radius (0 = no fade).</summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Vector3 com = worldCenterOfMass;
        float dist = Vector3.Distance(com, explosionPosition);
        if (explosionRadius > 0f && dist > explosionRadius) return;
        float scale = explosionRadius > 0f ? 1f - dist / explosionRadius : 1f;
        // A positive upwards modifier lowers the centre, so the push lifts as well.
        Vector3 d = com - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        float len = d.Length();
        Vector3 dir = len > 1e-6f ? d / len : Vector3.UnitY;
        AddForce(dir * (explosionForce * scale), mode);
    }

    /// <summary>Moves a kinematic body at the next fixed step (it pushes what it meets); teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        _movePosition = position;
        Disturb();
    }

    public void MoveRotation(Quaternion rotation)
    {
        _moveRotation = Quaternion.Normalize(rotation);
        Disturb();
    }

    /// <summary>Whether the body is resting and skipped by the physics step until something disturbs it.</summary>
    public bool IsSleeping() => _sleeping;

    /// <summary>Wakes the body; it then needs a fresh spell at rest before it sleeps again.</summary>
    public void WakeUp() => Disturb();

    /// <summary>Puts a dynamic body in a world to sleep now: it stops and stays put until something disturbs it.</summary>
    public void Sleep()
    {
        if (_isKinematic || _world is null) return;
        _world.PutToSleep(this);
    }

    /// <summary>Something acted on the body: it wakes and starts counting its time at rest again.</summary>
    internal void Disturb()
    {
        _disturbed = true;
        _sleeping = false;
    }

    /// <summary>Velocity of a world point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => _velocity + Vector3.Cross(_angularVelocity, worldPoint - worldCenterOfMass);

    public Vector3 GetRelativePointVelocity(Vector3 relativePoint)
        => GetPointVelocity(transform.TransformPoint(relativePoint));

    internal bool IsDynamic => !_isKinematic;

    internal Vector3 WorldCom => _position + Vector3.Transform(_centerOfMass, _rotation);

    /// <summary>Inverse inertia applied to a world vector.</summary>
    internal Vector3 ApplyInvInertia(Vector3 v)
    {
        Quaternion inv = Quaternion.Conjugate(_rotation);
        Vector3 local = Vector3.Transform(v, inv) * _invInertia;
        return Vector3.Transform(local, _rotation);
    }

    internal void EnsureMass()
    {
        if (!_massDirty) return;
        if (_world is not null) _world.ComputeMass(this);
        else ApplyMass(Vector3.Zero, Vector3.One * _mass);
    }

    /// <summary>Sets the mass properties from the colliders' estimate, keeping what the game set itself.</summary>
    internal void ApplyMass(Vector3 com, Vector3 inertia)
    {
        _centerOfMass = _hasUserCenterOfMass ? _userCenterOfMass : com;
        Vector3 i = _hasUserInertia ? _userInertia : inertia;
        float floor = 1e-6f * MathF.Max(_mass, 1e-7f);
        i = Vector3.Max(i, new Vector3(floor));
        _inertia = i;
        _invInertia = new Vector3(1f / i.X, 1f / i.Y, 1f / i.Z);
        _invMass = 1f / _mass;
        _massDirty = false;
    }

    internal void ClearAccumulators()
    {
        _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
    }

    internal override void OnHierarchyActiveChanged(bool active) => UpdateRegistration();

    internal override void OnDetached() => _world?.Unregister(this);

    void ICloneAware.OnCloned()
    {
        _massDirty = true;
        UpdateRegistration();
    }

    private void UpdateRegistration()
    {
        bool want = !_destroyed && gameObject.activeInHierarchy;
        if (want && _world is null) World.Current.GetSystem<PhysicsWorld>().Register(this);
        else if (!want && _world is not null) _world.Unregister(this);
    }
}
