/*
 * Checks that tracks and roads keep out of each other's way: tracks running too close, roads
 * crossing tracks without a declared level crossing, and tracks cutting through platforms.
 * CheckClearance cuts tracks and roads into straight segments between control points, drops
 * distant pairs with a cheap box test and measures the rest with SegmentGap, horizontally, with
 * height compared on its own. CheckPlatformsClear instead samples points along the track's path.
 * The shared tracks and joined maps must be filled beforehand, because NearConnection reads both.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

public sealed partial class CareerLevelValidator
{
    /// <summary>
    /// Tracks that are not joined may cross (a diamond, at 30° or more) but never run closer than
    /// the clearance; roads cross tracks only at declared level crossings.
    /// </summary>
    private void CheckClearance()
    {
        var segments = new List<Segment>();
        foreach (var track in tracks.Values)
        {
            for (var p = 0; p + 1 < track.Points.Count; p++)
            {
                // The last value is the distance along the track at which the segment starts; it
                // is used to recognise neighbours and nearby connections.
                segments.Add(new Segment(track.Name, track.Points[p], track.Points[p + 1], track.Path.DistanceAt(p)));
            }
        }

        // Segments lie grouped by track and j runs after i, so two tracks meet in one order only
        // and a single key per pair is enough to report them once.
        var reported = new HashSet<(string, string)>();
        for (var i = 0; i < segments.Count; i++)
        {
            for (var j = i + 1; j < segments.Count; j++)
            {
                var a = segments[i];
                var b = segments[j];
                // Neighbouring segments of one track share a point and would have gap 0. Starts at
                // 0 and 60 are skipped; starts at 0 and 120 are compared, which catches a track
                // that curls back onto itself.
                if (a.Track == b.Track && MathF.Abs(a.Along - b.Along) < 100f)
                {
                    continue;
                }

                if (!a.Near(b, CareerLevelRules.TrackClearance))
                {
                    continue;
                }

                var (gap, where) = SegmentGap(a, b);
                // A height difference above 5 at the closest place counts as a bridge, not a
                // conflict.
                if (gap >= CareerLevelRules.TrackClearance || MathF.Abs(a.HeightAt(where) - b.HeightAt(where)) > 5f)
                {
                    continue;
                }

                // Steeply crossing tracks are a diamond; only near-parallel ones run too close.
                if (AngleBetween(Flat(a.End - a.Start), Flat(b.End - b.Start)) is >= 30f and <= 150f)
                {
                    continue;
                }

                // Joined tracks must converge at their connection, so a pair is let through when
                // both segments start near a joined point of their own track.
                if (NearConnection(a) && NearConnection(b))
                {
                    continue;
                }

                if (reported.Add((a.Track, b.Track)))
                {
                    var index = level.Tracks.FindIndex(t => t.Name == a.Track);
                    Report($"$.tracks[{index}]", $"comes within {gap:0.0} of track '{b.Track}' near ({where.X:0}, {where.Z:0})");
                }
            }
        }

        for (var r = 0; r < level.Roads.Count; r++)
        {
            var road = level.Roads[r];
            // A loop has one segment more than an open road. With 4 points it has 4, and the
            // modulo below leads from point 3 back to point 0; an open road has 3.
            var count = road.Loop ? road.Points.Count : road.Points.Count - 1;
            for (var p = 0; p < count; p++)
            {
                var roadSegment = new Segment(road.Name, road.Points[p], road.Points[(p + 1) % road.Points.Count], 0f);
                foreach (var segment in segments)
                {
                    if (!roadSegment.Near(segment, 0.5f))
                    {
                        continue;
                    }

                    var (gap, where) = SegmentGap(roadSegment, segment);
                    if (gap > 0.5f || MathF.Abs(roadSegment.HeightAt(where) - segment.HeightAt(where)) > 5f)
                    {
                        continue;
                    }

                    // A crossing counts when it names this road and track and lies within 12 of
                    // the meeting point. That point is already flattened by SegmentGap, so the
                    // track position is flattened as well; otherwise height would add to the
                    // distance.
                    var declared = level.LevelCrossings.Any(c => c.Road == road.Name && c.Track == segment.Track
                        && Track(c.Track) is { } t && Vector3.Distance(Flat(t.Path.PositionAt(c.Distance)), where) < 12f);
                    if (!declared && reported.Add((road.Name, segment.Track)))
                    {
                        Report($"$.roads[{r}]", $"crosses track '{segment.Track}' near ({where.X:0}, {where.Z:0}) without a level crossing");
                    }
                }
            }
        }
    }

    /// <summary>No other track runs through a platform.</summary>
    private void CheckPlatformsClear()
    {
        for (var i = 0; i < level.Stations.Count; i++)
        {
            var station = level.Stations[i];
            // A station on an unknown track or with an impossible range has no platform to sample.
            if (Track(station.Track) is not { } own || station.From >= station.To || station.To > own.Path.Length)
            {
                continue;
            }

            var side = station.Side == TrackSide.Right ? 1f : -1f;
            // The platform begins 2.4 from the centre line of its track. With a width of 4 its
            // middle lies at 2.4 + 2 = 4.4.
            var middle = 2.4f + station.PlatformWidth * 0.5f;
            foreach (var other in tracks.Values.Where(t => t != own))
            {
                for (var d = station.From; d <= station.To; d += 5f)
                {
                    var at = own.Path.PositionAt(d) + own.Path.RightAt(d) * (side * middle);
                    other.Path.NearestDistance(at, out var gap);
                    // Measured from the platform's middle, another track must stay half the width
                    // plus 2 away: 4 for a width of 4. The samples lie 5 apart, and one hit per
                    // track is enough.
                    if (gap < station.PlatformWidth * 0.5f + 2f)
                    {
                        Report($"$.stations[{i}]", $"track '{other.Name}' runs through the platform");
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Takes track segments only, since a road's name is not a key of tracks and the lookup would
    /// throw. The distance is taken from the segment's start, not its nearest point.
    /// </summary>
    private bool NearConnection(Segment segment)
    {
        var track = tracks[segment.Track];
        foreach (var ((name, point), _) in joined)
        {
            if (name == segment.Track && MathF.Abs(track.Path.DistanceAt(point) - segment.Along) < CareerLevelRules.ConnectionClearanceZone)
            {
                return true;
            }
        }

        return false;
    }

    private readonly record struct Segment(string Track, Vector3 Start, Vector3 End, float Along)
    {
        /// <summary>
        /// Compares the X and Z bounding boxes, one grown by the reach. It may accept a pair that
        /// is farther apart, but it never drops one within reach, so SegmentGap can be saved for
        /// the rest.
        /// </summary>
        public bool Near(Segment other, float reach) =>
            MathF.Min(Start.X, End.X) - reach <= MathF.Max(other.Start.X, other.End.X)
            && MathF.Max(Start.X, End.X) + reach >= MathF.Min(other.Start.X, other.End.X)
            && MathF.Min(Start.Z, End.Z) - reach <= MathF.Max(other.Start.Z, other.End.Z)
            && MathF.Max(Start.Z, End.Z) + reach >= MathF.Min(other.Start.Z, other.End.Z);

        /// <summary>
        /// Projects the point onto the flattened segment and interpolates: halfway along a segment
        /// rising from 2 to 6 the height is 4. Points beyond an end take that end's height, and a
        /// segment without horizontal length gives its start height.
        /// </summary>
        public float HeightAt(Vector3 flat)
        {
            var ab = Flat(End - Start);
            var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector3.Dot(flat - Flat(Start), ab) / ab.LengthSquared(), 0f, 1f);
            return Start.Y + (End.Y - Start.Y) * t;
        }
    }

    /// <summary>Closest horizontal distance between two segments and a point where it occurs.</summary>
    private static (float Gap, Vector3 Where) SegmentGap(Segment a, Segment b)
    {
        var a0 = Flat(a.Start);
        var a1 = Flat(a.End);
        var b0 = Flat(b.Start);
        var b1 = Flat(b.End);
        if (Intersect(a0, a1, b0, b1, out var hit))
        {
            return (0f, hit);
        }

        // Segments that do not cross are closest at an endpoint of one of them, so four endpoint
        // tests find the gap. This also covers parallel segments, which Intersect rejects even
        // when they overlap.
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

    /// <summary>
    /// Solves p + r·t = q + s·u with cross products; both t and u must lie in 0 … 1. For
    /// (0,0)–(10,0) and (4,-5)–(4,5) the denominator is 100, t is 0.4, u is 0.5 and the hit is
    /// (4,0). Parallel or zero-length segments have a denominator near 0 and return false.
    /// </summary>
    private static bool Intersect(Vector3 p, Vector3 p2, Vector3 q, Vector3 q2, out Vector3 hit)
    {
        var r = p2 - p;
        var s = q2 - q;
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

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // The guard keeps a zero-length segment from dividing 0 by 0; its start point is used
        // instead.
        var t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Gives 0 … 180 degrees, so 150 is the same crossing as 30 with one track reversed. A segment
    /// without length gives 0 and therefore never passes as a diamond. The clamp keeps a cosine
    /// pushed just past 1 by rounding from turning into NaN.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }
}
