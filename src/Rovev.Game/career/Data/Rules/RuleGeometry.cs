/*
 * Stateless helpers for the level rules, working mostly in the horizontal X and Z plane. Flat
 * drops the height, and SegmentGap builds on it, on Intersect and on DistanceToSegment to measure
 * how near two stretches come. InWater uses the same distance for rivers and shores. The remaining
 * helpers compare angles, ranges along a track and control points.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Plane geometry the rules share: segments, gaps, angles and water.</summary>
internal static class RuleGeometry
{
    public readonly record struct Segment(string Track, Vector3 Start, Vector3 End, float Along)
    {
        /// <summary>
        /// A cheap test before an exact one: it compares the bounding boxes in X and Z, widened by
        /// the reach. False means the segments are further apart than the reach; true only means
        /// they may be near, as two diagonals can share a box and still lie apart.
        /// </summary>
        public bool Near(Segment other, float reach) =>
            MathF.Min(Start.X, End.X) - reach <= MathF.Max(other.Start.X, other.End.X)
            && MathF.Max(Start.X, End.X) + reach >= MathF.Min(other.Start.X, other.End.X)
            && MathF.Min(Start.Z, End.Z) - reach <= MathF.Max(other.Start.Z, other.End.Z)
            && MathF.Max(Start.Z, End.Z) + reach >= MathF.Min(other.Start.Z, other.End.Z);

        /// <summary>
        /// Projects the point onto the segment seen from above and blends the end heights. Heights
        /// 0 and 10 give 5 at the middle, points past an end take that end's height, and a segment
        /// with no horizontal extent gives the start height.
        /// </summary>
        public float HeightAt(Vector3 flat)
        {
            var ab = Flat(End - Start);
            var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector3.Dot(flat - Flat(Start), ab) / ab.LengthSquared(), 0f, 1f);
            return Start.Y + (End.Y - Start.Y) * t;
        }
    }

    /// <summary>Closest horizontal distance between two segments and a point where it occurs.</summary>
    public static (float Gap, Vector3 Where) SegmentGap(Segment a, Segment b)
    {
        var a0 = Flat(a.Start);
        var a1 = Flat(a.End);
        var b0 = Flat(b.Start);
        var b1 = Flat(b.End);
        if (Intersect(a0, a1, b0, b1, out var hit))
        {
            return (0f, hit);
        }

        // Two segments that do not cross are nearest at an end of one of them, so four
        // end-to-segment distances are enough. This also covers parallel segments, which Intersect
        // turns down: where they overlap in one line, an end gives gap 0. The returned place is
        // that end, not the middle of the gap.
        var best = (Gap: float.PositiveInfinity, Where: a0);
        foreach (var (p, s0, s1) in new[] { (a0, b0, b1), (a1, b0, b1), (b0, a0, a1), (b1, a0, a1) })
        {
            var gap = DistanceToSegment(p, s0, s1);
            if (gap < best.Gap)
            {
                best = (gap, p);
            }
        }

        return best;
    }

    public static bool Intersect(Vector3 p, Vector3 p2, Vector3 q, Vector3 q2, out Vector3 hit)
    {
        var r = p2 - p;
        var s = q2 - q;
        // The cross product in the plane, which is 0 for parallel segments. For (0,0) to (10,0)
        // and (4,-5) to (4,5) it is 100, which gives t = 0.4 and u = 0.5 and a hit at (4,0). Both
        // shares must lie from 0 to 1, so touching at an end counts as crossing.
        var denominator = r.X * s.Z - r.Z * s.X;
        hit = p;
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return false;
        }

        var qp = q - p;
        var t = (qp.X * s.Z - qp.Z * s.X) / denominator;
        var u = (qp.X * r.Z - qp.Z * r.X) / denominator;
        if (t < 0 || t > 1 || u < 0 || u > 1)
        {
            return false;
        }

        hit = p + r * t;
        return true;
    }

    /// <summary>
    /// Measures in three dimensions, so callers wanting a horizontal distance flatten all three
    /// points first. A segment of zero length is treated as the point a, which avoids dividing by
    /// zero.
    /// </summary>
    public static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// The angle is in degrees from 0 to 180, without a sign. The clamp keeps rounding from pushing
    /// the cosine past 1, where Acos would return NaN; a vector of almost no length gives 0.
    /// </summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>
    /// Works for legs in either direction, and merely touching does not count: a leg from 300 back
    /// to 100 does not overlap the range 50 to 100.
    /// </summary>
    public static bool Overlaps(RouteLeg leg, float lo, float hi) =>
        MathF.Max(leg.From, leg.To) > lo && MathF.Min(leg.From, leg.To) < hi;

    public static bool Within(float value, (float Lo, float Hi) extent, float slack) =>
        value >= extent.Lo - slack && value <= extent.Hi + slack;

    /// <summary>
    /// Finds the first control point whose distance along the path matches within the route
    /// tolerance, or null when there is none.
    /// </summary>
    public static int? PointAtDistance(TrackData track, float distance)
    {
        for (var p = 0; p < track.Points.Count; p++)
        {
            if (MathF.Abs(track.Path.DistanceAt(p) - distance) <= CareerLevelRules.RouteTolerance)
            {
                return p;
            }
        }

        return null;
    }

    public static bool InWater(WaterBody body, Vector3 point)
    {
        var p = Flat(point);
        switch (body.Kind)
        {
            case WaterKind.River:
                for (var k = 0; k + 1 < body.Points.Count; k++)
                {
                    // Measuring to each stretch and comparing with half the width also rounds off
                    // the bends and both ends of the river.
                    if (DistanceToSegment(p, Flat(body.Points[k]), Flat(body.Points[k + 1])) < body.Width * 0.5f)
                    {
                        return true;
                    }
                }

                return false;
            case WaterKind.Lake:
                var inside = false;
                // Counts the shore edges crossed by a line from the point towards larger X; an odd
                // count means inside. Starting j at the last point closes the ring. The first
                // condition holds only when the edge's ends differ in Z, so the division is never
                // by zero.
                for (int k = 0, j = body.Points.Count - 1; k < body.Points.Count; j = k++)
                {
                    var a = body.Points[k];
                    var b = body.Points[j];
                    if ((a.Z > p.Z) != (b.Z > p.Z) && p.X < (b.X - a.X) * (p.Z - a.Z) / (b.Z - a.Z) + a.X)
                    {
                        inside = !inside;
                    }
                }

                return inside;
            default:
                // The sea is on the right of its shore line, judged at the nearest stretch of shore.
                var best = float.PositiveInfinity;
                var right = false;
                for (var k = 0; k + 1 < body.Points.Count; k++)
                {
                    var a = Flat(body.Points[k]);
                    var b = Flat(body.Points[k + 1]);
                    var gap = DistanceToSegment(p, a, b);
                    if (gap < best)
                    {
                        best = gap;
                        var along = b - a;
                        // The vector is the shore direction turned to its right. For a shore from
                        // (0,0) to (0,10) in X and Z it points along +X, so a point at (3,5) is in
                        // the sea and one at (-3,5) is on land. A point exactly on the line counts
                        // as land.
                        right = Vector3.Dot(p - a, new Vector3(along.Z, 0f, -along.X)) > 0f;
                    }
                }

                return right;
        }
    }
}
