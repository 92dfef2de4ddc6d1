using System.Numerics;

namespace Rovev.Engine;

/// <summary>A sphere in the object's local frame; the largest axis of the lossy scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override ShapeData BuildShape(in Matrix4x4 localToWorld) => ShapeData.SphereFromMatrix(localToWorld, _center, _radius);
}
