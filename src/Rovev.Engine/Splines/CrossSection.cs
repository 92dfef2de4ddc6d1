using System.Numerics;

namespace Rovev.Engine.Splines;

/// <summary>
/// A 2D profile swept along a spline: x to the right of the track, y up. Optional per-point colours and
/// u texture coordinates; without u the points are spaced by their length along the profile.
/// </summary>
public sealed class CrossSection
{
    public CrossSection(IReadOnlyList<Vector2> points, bool closed = false, IReadOnlyList<Color>? colors = null,
        IReadOnlyList<float>? u = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException("A cross-section needs at least two points.", nameof(points));
        if (colors is not null && colors.Count != points.Count)
            throw new ArgumentException("One colour per point.", nameof(colors));
        if (u is not null && u.Count != points.Count)
            throw new ArgumentException("One u coordinate per point.", nameof(u));
        Points = points.ToArray();
        Closed = closed;
        Colors = colors?.ToArray();
        U = u?.ToArray() ?? LengthU(Points, closed);
        Normals = ComputeNormals(Points, closed);
    }

    public Vector2[] Points { get; }
    public bool Closed { get; }
    public Color[]? Colors { get; }
    public float[] U { get; }

    /// <summary>Per-point profile normals, to the left of the walking direction: up for a strip walked from
    /// left to right, outward for a closed profile walked clockwise.</summary>
    public Vector2[] Normals { get; }

    /// <summary>A flat strip of a width, lying on the track and facing up.</summary>
    public static CrossSection Flat(float width)
        => new(new[] { new Vector2(-width * 0.5f, 0f), new Vector2(width * 0.5f, 0f) });

    /// <summary>
    /// The profile drawn by a shape spline: its curve sampled in the shape object's local x/y plane,
    /// <paramref name="subdivisions"/> pieces per segment (1 = straight lines between its points).
    /// </summary>
    public static CrossSection FromSpline(Spline shape, int subdivisions = 1)
    {
        ArgumentNullException.ThrowIfNull(shape);
        SplineCurve curve = shape.Curve;
        if (curve.PointCount < 2) throw new ArgumentException($"Shape '{shape.name}' has fewer than two points.", nameof(shape));
        subdivisions = Math.Max(1, subdivisions);
        int count = curve.SegmentCount * subdivisions + (curve.Closed ? 0 : 1);
        var points = new Vector2[count];
        Transform t = shape.transform;
        for (int i = 0; i < count; i++)
        {
            Vector3 world = curve.GetPositionAtRelative(i / (float)(curve.SegmentCount * subdivisions));
            Vector3 local = t.InverseTransformPoint(world);
            points[i] = new Vector2(local.X, local.Y);
        }
        return new CrossSection(points, curve.Closed);
    }

    private static float[] LengthU(Vector2[] p, bool closed)
    {
        var u = new float[p.Length];
        float total = 0f;
        for (int i = 1; i < p.Length; i++)
        {
            total += Vector2.Distance(p[i - 1], p[i]);
            u[i] = total;
        }
        if (closed) total += Vector2.Distance(p[^1], p[0]);
        if (total > 0f)
            for (int i = 0; i < u.Length; i++) u[i] /= total;
        return u;
    }

    private static Vector2[] ComputeNormals(Vector2[] p, bool closed)
    {
        int n = p.Length;
        var normals = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = i > 0 ? p[i - 1] : closed ? p[n - 1] : p[i];
            Vector2 next = i < n - 1 ? p[i + 1] : closed ? p[0] : p[i];
            Vector2 d = next - prev;
            Vector2 normal = new(-d.Y, d.X);
            float len = normal.Length();
            normals[i] = len > 1e-6f ? normal / len : Vector2.UnitY;
        }
        return normals;
    }
}
