/*
 * Holds a collider's world shape as one struct for boxes and spheres, so code can read centre,
 * axes, half extents and bounds without asking which kind it has. The factories fill the fields
 * and finish with ComputeBounds; SphereFromMatrix reaches it through Sphere. BoundsOverlap then
 * works on the stored Min and Max alone, while ToLocal and ToWorld use the centre and unit axes.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>A collider's shape in world space: an oriented box or a sphere, with its axis-aligned bounds.</summary>
internal struct ShapeData
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 Ax, Ay, Az;
    public Vector3 Half;
    public float Radius;
    public Vector3 Min, Max;

    /// <summary>
    /// Any index other than 0 or 1 gives Az.
    /// </summary>
    public readonly Vector3 Axis(int i) => i == 0 ? Ax : i == 1 ? Ay : Az;

    /// <summary>
    /// Takes half extents, unlike BoxFromMatrix, which takes the full size and halves it.
    /// </summary>
    public static ShapeData Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new ShapeData
        {
            Kind = ShapeKind.Box,
            Center = center,
            Ax = Vector3.Transform(Vector3.UnitX, rotation),
            Ay = Vector3.Transform(Vector3.UnitY, rotation),
            Az = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };
        s.ComputeBounds();
        return s;
    }

    /// <summary>
    /// A sphere also gets world axes and Half equal to its radius, so code that reads those fields
    /// sees its enclosing cube.
    /// </summary>
    public static ShapeData Sphere(Vector3 center, float radius)
    {
        var s = new ShapeData
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Ax = Vector3.UnitX,
            Ay = Vector3.UnitY,
            Az = Vector3.UnitZ,
            Radius = MathF.Abs(radius),
            Half = new Vector3(MathF.Abs(radius)),
        };
        s.ComputeBounds();
        return s;
    }

    /// <summary>
    /// A box from a local centre and size under a local-to-world matrix: the matrix rows carry the scaled
    /// axes, so lossy scale (and a mirror) comes out as positive half extents on unit axes.
    /// </summary>
    public static ShapeData BoxFromMatrix(in Matrix4x4 m, Vector3 localCenter, Vector3 size)
    {
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        float lx = rx.Length(), ly = ry.Length(), lz = rz.Length();
        // An axis scaled to nearly nothing has no usable direction, so a world axis stands in and
        // keeps NaN out of the shape; its half extent stays near zero.
        var s = new ShapeData
        {
            Kind = ShapeKind.Box,
            Center = Vector3.Transform(localCenter, m),
            Ax = lx > 1e-12f ? rx / lx : Vector3.UnitX,
            Ay = ly > 1e-12f ? ry / ly : Vector3.UnitY,
            Az = lz > 1e-12f ? rz / lz : Vector3.UnitZ,
            Half = Vector3.Abs(size) * 0.5f * new Vector3(lx, ly, lz),
        };
        s.ComputeBounds();
        return s;
    }

    /// <summary>
    /// The longest matrix row sizes the sphere: radius 0.5 under scale (1, 4, 2) gives 2.
    /// </summary>
    public static ShapeData SphereFromMatrix(in Matrix4x4 m, Vector3 localCenter, float radius)
    {
        float lx = new Vector3(m.M11, m.M12, m.M13).Length();
        float ly = new Vector3(m.M21, m.M22, m.M23).Length();
        float lz = new Vector3(m.M31, m.M32, m.M33).Length();
        return Sphere(Vector3.Transform(localCenter, m), MathF.Abs(radius) * MathF.Max(lx, MathF.Max(ly, lz)));
    }

    /// <summary>
    /// Projects the half extents onto the world axes. A box with Half (1, 1, 1) turned 45 degrees
    /// about Z reaches about 1.414 in X and Y and 1 in Z. Run it again after changing any field it
    /// reads.
    /// </summary>
    public void ComputeBounds()
    {
        Vector3 e;
        if (Kind == ShapeKind.Sphere) e = new Vector3(Radius);
        else
            e = Vector3.Abs(Ax) * Half.X + Vector3.Abs(Ay) * Half.Y + Vector3.Abs(Az) * Half.Z;
        Min = Center - e;
        Max = Center + e;
    }

    /// <summary>
    /// Inclusive on all three axes, so shapes that just touch overlap even with a margin of 0.
    /// </summary>
    public readonly bool BoundsOverlap(in ShapeData o, float margin)
        => Min.X <= o.Max.X + margin && Max.X >= o.Min.X - margin
        && Min.Y <= o.Max.Y + margin && Max.Y >= o.Min.Y - margin
        && Min.Z <= o.Max.Z + margin && Max.Z >= o.Min.Z - margin;

    /// <summary>The point in the box's own frame (axes from the centre).</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        Vector3 d = p - Center;
        return new Vector3(Vector3.Dot(d, Ax), Vector3.Dot(d, Ay), Vector3.Dot(d, Az));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + Ax * local.X + Ay * local.Y + Az * local.Z;
}
