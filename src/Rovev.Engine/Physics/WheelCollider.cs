using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// A wheel of a body: it looks for the ground straight below its centre, holds the body up there, drives it
/// with the motor torque, slows it with the brake and turns it with the steering angle (degrees about the
/// wheel's up axis). The suspension is rigid: the wheel centre stays where the object puts it.
/// </summary>
public sealed class WheelCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public float motorTorque;
    public float brakeTorque;
    public float steerAngle;
    /// <summary>Scene data of a sprung wheel; the rigid wheel here reads none of these three.</summary>
    public float mass = 20f;
    public float suspensionDistance = 0.3f;
    public float forceAppPointDistance;

    /// <summary>How fast a wheel in the air stops spinning (share of its speed per second).</summary>
    public float wheelDampingRate = 0.25f;

    /// <summary>Sideways grip as a friction coefficient.</summary>
    public float sidewaysGrip = 1f;

    [NonSerialized] internal float _rpm;
    [NonSerialized] internal float _spin;
    [NonSerialized] internal bool _grounded;
    [NonSerialized] internal float _normalForce;
    [NonSerialized] internal float _lastNormalForce;
    [NonSerialized] internal Vector3 _hitPoint, _hitNormal;
    [NonSerialized] internal Collider? _hitCollider;
    // The steered rolling direction of this step's contact; nothing turns the wheel before the spin is read.
    [NonSerialized] internal Vector3 _rollDir;
    // What the inputs were at the last step: a change disturbs a resting body.
    [NonSerialized] internal float _seenMotor, _seenBrake, _seenSteer;
    [NonSerialized] internal float _warmJn, _warmJt1, _warmJt2;
    [NonSerialized] internal Rigidbody? _warmBody;
    [NonSerialized] internal long _warmStep = -10;

    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    /// <summary>Revolutions per minute, from the ground speed while rolling.</summary>
    public float rpm => _rpm;

    public bool isGrounded => _grounded;

    internal override bool IsShape => false;

    internal override ShapeData BuildShape(in Matrix4x4 localToWorld) => ShapeData.SphereFromMatrix(localToWorld, _center, _radius);

    /// <summary>Where the wheel is drawn: at its centre, turned by the steering and by its own rolling.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        Transform t = transform;
        int version = t.version;
        // A parked car asks every frame for a pose that has not changed.
        if (_wheelPoseKnown && version == _wheelPoseVersion && steerAngle == _wheelPoseSteer && _spin == _wheelPoseSpin && _center == _wheelPoseCenter)
        {
            pos = _wheelPosePosition;
            quat = _wheelPoseRotation;
            return;
        }
        pos = t.TransformPoint(_center);
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Mathf.Deg2Rad);
        Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spin * Mathf.Deg2Rad);
        quat = Quaternion.Normalize(t.rotation * steer * roll);
        _wheelPoseKnown = true;
        _wheelPoseVersion = version;
        _wheelPoseSteer = steerAngle;
        _wheelPoseSpin = _spin;
        _wheelPoseCenter = _center;
        _wheelPosePosition = pos;
        _wheelPoseRotation = quat;
    }

    [NonSerialized] private bool _wheelPoseKnown;
    [NonSerialized] private int _wheelPoseVersion;
    [NonSerialized] private float _wheelPoseSteer, _wheelPoseSpin;
    [NonSerialized] private Vector3 _wheelPoseCenter, _wheelPosePosition;
    [NonSerialized] private Quaternion _wheelPoseRotation;

    /// <summary>The ground under the wheel while it touches it.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = default;
        if (!_grounded || _hitCollider is null) return false;
        hit = new WheelHit(_hitCollider, _hitPoint, _hitNormal, _lastNormalForce);
        return true;
    }
}
