using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// Soft shadows laid flat on the ground: the outline of a footprint swept along the sun's direction
/// (the shadow a box or a column throws on flat ground), dark inside and fading to nothing over a fringe.
/// A few vertices each, drawn blended: a sun's depth map cost a whole second view on a CPU rasteriser.
/// </summary>
public static class ShadowShape
{
    /// <summary>What every ground shadow is drawn with: vertex colours, blended, unlit.</summary>
    public static readonly Material Material = new(Color.White, "ground-shadow") { unlit = true, transparent = true };

    /// <summary>The shadows' colour: a little blue, as shade under an open sky is.</summary>
    public static readonly Color Tint = new(0.03f, 0.04f, 0.08f);

    /// <summary>Corners of a round footprint: enough for a soft edge to pass for a circle.</summary>
    public const int RoundSides = 8;

    /// <summary>
    /// How far along the ground (x, z) the shadow of a point <paramref name="height"/> above it falls, for
    /// light travelling along <paramref name="lightDir"/>; a low sun's long shadows are held to <paramref name="max"/>.
    /// No sun above the horizon: no cast at all.
    /// </summary>
    public static Vector2 Cast(Vector3 lightDir, float height, float max)
    {
        if (lightDir.Y > -0.05f) return Vector2.Zero;
        var along = new Vector2(lightDir.X, lightDir.Z) * (height / -lightDir.Y);
        float len = along.Length();
        return len > max && len > 0f ? along * (max / len) : along;
    }

    /// <summary>
    /// Adds one shadow: a footprint of half size <paramref name="half"/> (along the unit ground axes
    /// <paramref name="right"/> and <paramref name="forward"/>), a box's or, when <paramref name="round"/>,
    /// an ellipse's, around <paramref name="centre"/> (x, z), swept by <paramref name="cast"/>. Each vertex
    /// sits at <paramref name="ground"/>(x, z), or at <paramref name="y"/> when there is none; a round
    /// footprint has <paramref name="sides"/> corners.
    /// </summary>
    public static void Add(MeshBuilder b, Vector2 centre, Vector2 right, Vector2 forward, Vector2 half, bool round,
        Vector2 cast, float darkness, float fringe, float y, Func<float, float, float>? ground = null, int sides = RoundSides)
    {
        sides = Math.Clamp(sides, 3, 16);
        Span<Vector2> pts = stackalloc Vector2[sides * 2 + 8];
        int n = 0;
        if (round)
        {
            ReadOnlySpan<Vector2> ring = MeshBuilder.Ring(sides);
            for (int i = 0; i < sides; i++) pts[n++] = centre + right * (ring[i].X * half.X) + forward * (ring[i].Y * half.Y);
        }
        else
        {
            pts[n++] = centre - right * half.X - forward * half.Y;
            pts[n++] = centre + right * half.X - forward * half.Y;
            pts[n++] = centre + right * half.X + forward * half.Y;
            pts[n++] = centre - right * half.X + forward * half.Y;
        }
        if (cast.LengthSquared() > 1e-6f)
        {
            int m = n;
            for (int i = 0; i < m; i++) pts[n++] = pts[i] + cast;
        }
        Span<Vector2> hull = stackalloc Vector2[2 * n];
        int h = Hull(pts[..n], hull);
        if (h < 3) return;

        Vector2 mid = Vector2.Zero;
        for (int i = 0; i < h; i++) mid += hull[i];
        mid /= h;
        var up = Vector3.UnitY;
        Color dark = new(Tint.r, Tint.g, Tint.b, darkness), clear = new(Tint.r, Tint.g, Tint.b, 0f);
        Vector3 At(Vector2 p) => new(p.X, ground?.Invoke(p.X, p.Y) ?? y, p.Y);
        int c = b.Vertex(At(mid), up, dark);
        int first = -1;
        for (int i = 0; i < h; i++)
        {
            Vector2 prev = hull[(i + h - 1) % h], p = hull[i], next = hull[(i + 1) % h];
            // Outward along the corner's bisector, far enough that both edges move out by the fringe.
            Vector2 n0 = Outward(p - prev), n1 = Outward(next - p);
            Vector2 bis = n0 + n1;
            float l = bis.Length();
            bis = l > 1e-5f ? bis / l : n0;
            float cos = MathF.Max(0.35f, Vector2.Dot(bis, n0));
            int inner = b.Vertex(At(p), up, dark);
            b.Vertex(At(p + bis * (fringe / cos)), up, clear);
            if (first < 0) first = inner;
        }
        for (int i = 0; i < h; i++)
        {
            int a = first + 2 * i, an = first + 2 * ((i + 1) % h);
            // Clockwise seen from above, as our fronts are.
            b.Indices(c, an, a);
            b.Indices(a, an, an + 1);
            b.Indices(a, an + 1, a + 1);
        }
    }

    /// <summary>The right-hand normal of an edge running counter-clockwise: out of the hull.</summary>
    private static Vector2 Outward(Vector2 edge)
    {
        float l = edge.Length();
        return l < 1e-6f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) / l;
    }

    /// <summary>Convex hull, counter-clockwise (x right, y up), by the monotone chain; returns its size.</summary>
    internal static int Hull(Span<Vector2> pts, Span<Vector2> hull)
    {
        pts.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        int k = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0f) k--;
            hull[k++] = pts[i];
        }
        for (int i = pts.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0f) k--;
            hull[k++] = pts[i];
        }
        return Math.Max(0, k - 1);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
