using System.Numerics;

namespace Rovev.Engine;

/// <summary>A wheel's contact with the ground.</summary>
public readonly struct WheelHit
{
    internal WheelHit(Collider collider, Vector3 point, Vector3 normal, float force)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.force = force;
    }

    public Collider collider { get; }
    public Vector3 point { get; }
    public Vector3 normal { get; }

    /// <summary>Force with which the ground holds the wheel up (newtons).</summary>
    public float force { get; }
}
