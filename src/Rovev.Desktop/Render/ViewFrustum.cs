/*
 * Answers whether a mesh could appear in a camera's picture: the constructor copies the camera's
 * axes and lens values once, and Visible tests meshes against that copy, so a camera that moves or
 * zooms needs a new instance.
 */
using System.Numerics;
using Rovev.Engine;
using Camera = Rovev.Engine.Camera;
using Mesh = Rovev.Engine.Mesh;

namespace Rovev.Desktop.Render;

/// <summary>Bounding-sphere test against a camera's view volume, in engine coordinates.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _pos, _right, _up, _fwd;
    private readonly float _near, _far, _tanX, _tanY, _secX, _secY, _orthoX, _orthoY;
    private readonly bool _ortho;

    public ViewFrustum(Camera cam, float aspect)
    {
        Transform t = cam.transform;
        _pos = t.position; _right = t.right; _up = t.up; _fwd = t.forward;
        _near = cam.nearClipPlane; _far = cam.farClipPlane;
        _ortho = cam.orthographic;
        _tanY = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        _tanX = _tanY * aspect;
        // A sphere touches a slanted side plane while its centre is up to radius * sqrt(1 + tan²)
        // beyond it, measured sideways: tan 0.75 gives 1.25 radii.
        _secX = MathF.Sqrt(1 + _tanX * _tanX);
        _secY = MathF.Sqrt(1 + _tanY * _tanY);
        _orthoY = cam.orthographicSize;
        _orthoX = cam.orthographicSize * aspect;
    }

    public bool Visible(Mesh mesh, Matrix4x4 world, out float depth)
    {
        Vector3 lc = (mesh.boundsMin + mesh.boundsMax) * 0.5f;
        Vector3 c = Vector3.Transform(lc, world);
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        Vector3 ext = (mesh.boundsMax - mesh.boundsMin) * 0.5f;
        // Row lengths are the axis scales, so half-extents 1, 2, 2 at scale 1 give radius 3,
        // whatever the rotation.
        float radius = new Vector3(ext.X * sx, ext.Y * sy, ext.Z * sz).Length();
        Vector3 d = c - _pos;
        float z = Vector3.Dot(d, _fwd);
        // Set before any test, so depth holds the centre's distance along the view even for a
        // rejected mesh.
        depth = z;
        if (z + radius < _near || z - radius > _far) return false;
        float x = Vector3.Dot(d, _right), y = Vector3.Dot(d, _up);
        if (_ortho) return MathF.Abs(x) <= _orthoX + radius && MathF.Abs(y) <= _orthoY + radius;
        return MathF.Abs(x) <= z * _tanX + radius * _secX && MathF.Abs(y) <= z * _tanY + radius * _secY;
    }
}
