/*
 * Turns a local-to-world matrix plus a local offset and size into a flat world shape that can be
 * tested for bounds overlap and point containment. Box and CircleShape fill the centre, unit axes
 * and half extents, then call ComputeBounds, which BoundsOverlap relies on. ToLocal and ToWorld
 * convert between world points and the shape's own axes, and Contains uses ToLocal for boxes.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>A 2D collider's shape in the XY plane: an oriented box or a circle, with bounds and the object's depth.</summary>
internal struct Shape2D
{
    public bool Circle;
    public Vector2 Center;
    public Vector2 Ax, Ay;
    public Vector2 Half;
    public float Radius;
    public Vector2 Min, Max;
    public float Z;

    /// <summary>
    /// Any index other than 0 gives Ay.
    /// </summary>
    public readonly Vector2 Axis(int i) => i == 0 ? Ax : Ay;

    public static Shape2D Box(in Matrix4x4 m, Vector2 offset, Vector2 size)
    {
        // Only the XY part of each matrix row counts, so a box tilted out of the plane shrinks to
        // its projection.
        var rx = new Vector2(m.M11, m.M12);
        var ry = new Vector2(m.M21, m.M22);
        float lx = rx.Length(), ly = ry.Length();
        Vector3 c = Vector3.Transform(new Vector3(offset, 0f), m);
        // A near-zero axis falls back to a world axis to avoid dividing by zero, while its half
        // extent still collapses. Size (2, 1) under scale (3, 1) gives Half (3, 0.5).
        var s = new Shape2D
        {
            Center = new Vector2(c.X, c.Y),
            Z = c.Z,
            Ax = lx > 1e-12f ? rx / lx : Vector2.UnitX,
            Ay = ly > 1e-12f ? ry / ly : Vector2.UnitY,
            Half = Vector2.Abs(size) * 0.5f * new Vector2(lx, ly),
        };
        s.ComputeBounds();
        return s;
    }

    public static Shape2D CircleShape(in Matrix4x4 m, Vector2 offset, float radius)
    {
        float lx = new Vector2(m.M11, m.M12).Length(), ly = new Vector2(m.M21, m.M22).Length();
        Vector3 c = Vector3.Transform(new Vector3(offset, 0f), m);
        // A circle cannot stretch, so the larger scale wins: radius 0.5 under scale (2, 3) becomes
        // 1.5.
        float r = MathF.Abs(radius) * MathF.Max(lx, ly);
        var s = new Shape2D
        {
            Circle = true,
            Center = new Vector2(c.X, c.Y),
            Z = c.Z,
            Ax = Vector2.UnitX,
            Ay = Vector2.UnitY,
            Radius = r,
            Half = new Vector2(r),
        };
        s.ComputeBounds();
        return s;
    }

    /// <summary>
    /// Must run again after the centre, axes, half extents or radius change, since Min and Max are
    /// stored.
    /// </summary>
    public void ComputeBounds()
    {
        Vector2 e = Circle ? new Vector2(Radius) : Vector2.Abs(Ax) * Half.X + Vector2.Abs(Ay) * Half.Y;
        Min = Center - e;
        Max = Center + e;
    }

    /// <summary>
    /// Touching edges count as overlap, and margin widens the test on each side.
    /// </summary>
    public readonly bool BoundsOverlap(in Shape2D o, float margin)
        => Min.X <= o.Max.X + margin && Max.X >= o.Min.X - margin && Min.Y <= o.Max.Y + margin && Max.Y >= o.Min.Y - margin;

    public readonly Vector2 ToLocal(Vector2 p)
    {
        Vector2 d = p - Center;
        return new Vector2(Vector2.Dot(d, Ax), Vector2.Dot(d, Ay));
    }

    public readonly Vector2 ToWorld(Vector2 l) => Center + Ax * l.X + Ay * l.Y;

    public readonly bool Contains(Vector2 p)
    {
        if (Circle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        Vector2 l = ToLocal(p);
        return MathF.Abs(l.X) <= Half.X && MathF.Abs(l.Y) <= Half.Y;
    }
}
