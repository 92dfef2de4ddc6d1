using System.Numerics;

namespace Rovev.Game.Career;

/// <summary>
/// The line road vehicles drive: a road's waypoints with its sharp corners rounded off. Cars on wheels
/// cannot turn a right angle at speed, so each corner becomes an arc as wide as the straights beside it
/// allow; straights stay straight, with points about 10 apart. Road meshes should follow the same line.
/// </summary>
public static class RoadLine
{
    public const float CornerRadius = 22f;
    public const float SharpTurnDegrees = 12f;
    public const float ArcStepDegrees = 12f;

    /// <summary>How far the rounded line may pass inside a corner point, so hairpins stay near the road.</summary>
    public const float MaxCut = 9.5f;

    /// <summary>The driving line of a road given its points (closed when the road loops).</summary>
    public static List<Vector3> Round(IReadOnlyList<Vector3> points, bool loop, float radius = CornerRadius)
    {
        var corners = Corners(points, loop);
        int n = corners.Count;
        var line = new List<Vector3>();
        if (n < 3) return points.ToList();
        for (int k = 0; k < n; k++)
        {
            Vector3 p = corners[k];
            bool end = !loop && (k == 0 || k == n - 1);
            if (end)
            {
                line.Add(p);
                continue;
            }
            Vector3 prev = corners[(k - 1 + n) % n], next = corners[(k + 1) % n];
            Vector3 a = Flat(p - prev), b = Flat(next - p);
            float la = a.Length(), lb = b.Length();
            if (la < 1e-4f || lb < 1e-4f) { line.Add(p); continue; }
            a /= la;
            b /= lb;
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
            if (turn * 180f / MathF.PI < SharpTurnDegrees) { line.Add(p); continue; }
            // Each neighbouring straight gives at most half of itself to the arcs at its two ends.
            float tangent = MathF.Min(radius * MathF.Tan(turn / 2f), 0.5f * MathF.Min(la, lb));
            float r = tangent / MathF.Tan(turn / 2f);
            float cutPerRadius = 1f / MathF.Cos(turn / 2f) - 1f;
            if (r * cutPerRadius > MaxCut)
            {
                r = MaxCut / cutPerRadius;
                tangent = r * MathF.Tan(turn / 2f);
            }
            Vector3 from = p - a * tangent;
            // Turning right (seen from above, +Y up) the centre lies to the right of the way in.
            float side = a.X * b.Z - a.Z * b.X < 0f ? 1f : -1f;
            Vector3 centre = from + new Vector3(a.Z, 0f, -a.X) * (side * r);
            Vector3 spoke = from - centre;
            int steps = Math.Max(2, (int)MathF.Ceiling(turn * 180f / MathF.PI / ArcStepDegrees));
            for (int s = 0; s <= steps; s++)
            {
                float angle = -side * turn * s / steps;
                float c = MathF.Cos(angle), sn = MathF.Sin(angle);
                var turned = new Vector3(spoke.X * c - spoke.Z * sn, 0f, spoke.X * sn + spoke.Z * c);
                line.Add(new Vector3(centre.X + turned.X, p.Y, centre.Z + turned.Z));
            }
        }
        return Infill(line, loop);
    }

    /// <summary>
    /// Where on a driving line a vehicle placed near <paramref name="near"/> stands: the nearest point of the
    /// line, the way the line runs there, and the index of the waypoint it heads for.
    /// </summary>
    public static (Vector3 at, Vector3 heading, int next) PlaceOn(IReadOnlyList<Vector3> line, Vector3 near, bool loop)
    {
        if (line.Count < 2) throw new ArgumentException("A driving line has at least two points.", nameof(line));
        int segments = loop ? line.Count : line.Count - 1;
        (Vector3 at, Vector3 heading, int next) best = (line[0], Flat(line[1] - line[0]), 1);
        float bestD = float.MaxValue;
        Vector3 p = Flat(near);
        for (int k = 0; k < segments; k++)
        {
            Vector3 a = line[k], b = line[(k + 1) % line.Count], ab = b - a;
            Vector3 abFlat = Flat(ab);
            float lenSq = abFlat.LengthSquared();
            if (lenSq < 1e-8f) continue;
            float t = Math.Clamp(Vector3.Dot(p - Flat(a), abFlat) / lenSq, 0f, 1f);
            Vector3 q = a + ab * t;
            float d = Vector3.DistanceSquared(Flat(q), p);
            if (d < bestD)
            {
                bestD = d;
                best = (q, Vector3.Normalize(abFlat), (k + 1) % line.Count);
            }
        }
        return best;
    }

    // Points where the road changes direction (straight runs of many points collapse to their ends).
    private static List<Vector3> Corners(IReadOnlyList<Vector3> points, bool loop)
    {
        var c = new List<Vector3>();
        int n = points.Count;
        for (int k = 0; k < n; k++)
        {
            bool end = !loop && (k == 0 || k == n - 1);
            if (!end)
            {
                Vector3 a = Flat(points[k] - points[(k - 1 + n) % n]), b = Flat(points[(k + 1) % n] - points[k]);
                if (a.LengthSquared() > 1e-8f && b.LengthSquared() > 1e-8f
                    && Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) > 0.9999f) continue;
            }
            c.Add(points[k]);
        }
        return c;
    }

    // Straights get points about every 10 units again, as the road data has them.
    private static List<Vector3> Infill(List<Vector3> line, bool loop)
    {
        var o = new List<Vector3>();
        int n = line.Count;
        int segments = loop ? n : n - 1;
        for (int k = 0; k < segments; k++)
        {
            Vector3 a = line[k], b = line[(k + 1) % n];
            o.Add(a);
            int extra = (int)MathF.Floor(Vector3.Distance(a, b) / 10f);
            for (int s = 1; s < extra; s++) o.Add(Vector3.Lerp(a, b, s / (float)extra));
        }
        if (!loop) o.Add(line[^1]);
        return o;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
