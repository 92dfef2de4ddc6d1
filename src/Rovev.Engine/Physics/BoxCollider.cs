using System.Numerics;

namespace Rovev.Engine;

/// <summary>A box in the object's local frame; rotation and scale of the transform orient and size it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override ShapeData BuildShape(in Matrix4x4 localToWorld) => ShapeData.BoxFromMatrix(localToWorld, _center, _size);
}
