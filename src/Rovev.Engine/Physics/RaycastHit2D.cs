using System.Numerics;

namespace Rovev.Engine;

/// <summary>Where a 2D ray met a collider; converts to false when nothing was hit.</summary>
public struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Collider2D? collider { get; }
    public Vector2 point { get; set; }
    public Vector2 normal { get; set; }
    public float distance { get; set; }

    /// <summary>Distance as a share of the cast length (0 for an unbounded cast).</summary>
    public float fraction { get; set; }

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => rigidbody is { } rb ? rb.transform : collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
