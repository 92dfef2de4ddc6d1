using System.Numerics;

namespace Rovev.Engine;

/// <summary>A rectangle in the object's XY plane, turned and scaled with the transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override Shape2D BuildShape(in Matrix4x4 localToWorld) => Shape2D.Box(localToWorld, offset, _size);
}
