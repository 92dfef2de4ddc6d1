using System.Numerics;

namespace Rovev.Engine;

/// <summary>A circle in the object's XY plane; the larger of the x and y scales sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override Shape2D BuildShape(in Matrix4x4 localToWorld) => Shape2D.CircleShape(localToWorld, offset, _radius);
}
