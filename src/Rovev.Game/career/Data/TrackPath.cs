using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rovev.Game.Career.Data;

/// <summary>
/// Straight-segment geometry through a track's control points. The engine's smooth spline passes
/// through the same points; with points every few metres the two agree to well under a unit.
/// </summary>
public sealed class TrackPath
{
    private readonly Vector3[] points;
    private readonly float[] distances;
    private readonly bool ordered;
    private const int ChunkSegments = 16;
    private (Vector3[] Low, Vector3[] High)? chunks;

    public TrackPath(IReadOnlyList<Vector3> controlPoints)
    {
        points = controlPoints.ToArray();
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }

        // A NaN would carry on to the end and leave the distances unsorted for the binary search.
        ordered = !float.IsNaN(Length);
    }

    public int Count => points.Length;

    public float Length => points.Length == 0 ? 0f : distances[^1];

    public Vector3 Point(int index) => points[index];

    /// <summary>Distance along the track of a control point.</summary>
    public float DistanceAt(int index) => distances[index];

    /// <summary>The first segment (from point i to i + 1) that ends at or beyond a distance; Count - 1 when none does.</summary>
    public int FirstSegmentReaching(float distance)
    {
        int lo = 0, hi = Math.Max(0, points.Length - 1);
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid + 1] < distance) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// The same segment as <see cref="FirstSegmentReaching(float)"/>, looked for from <paramref name="hint"/> (any
    /// value will do) and left there: the tracker asks about nearly the same distance every frame.
    /// </summary>
    public int FirstSegmentReaching(float distance, ref int hint)
    {
        int last = Math.Max(0, points.Length - 1), i = hint;
        if (ordered && i >= 0 && i <= last)
        {
            for (var step = 0; step < 8; step++)
            {
                // The search's answer: the segment reaches the distance (or is the last) and the one before does not.
                bool reaches = i == last || distances[i + 1] >= distance;
                if (reaches && (i == 0 || !(distances[i] >= distance)))
                {
                    return hint = i;
                }

                i += reaches ? -1 : 1;
            }
        }

        return hint = FirstSegmentReaching(distance);
    }

    /// <summary>Position at a distance along the track, clamped to the ends.</summary>
    public Vector3 PositionAt(float distance)
    {
        if (points.Length == 0)
        {
            return Vector3.Zero;
        }

        var i = SegmentAt(distance);
        if (i < 0)
        {
            return points[0];
        }

        return Along(i, distance);
    }

    /// <summary>
    /// The same position as <see cref="PositionAt(float)"/>, looked for from the segment <paramref name="segment"/>
    /// names (any value will do) and left there: a run of nearby distances then skips the binary search.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 PositionAt(float distance, ref int segment)
    {
        var i = segment;
        // Strictly inside: the only segment the binary search can land on, even beside a repeated point.
        if (ordered && i >= 0 && i < distances.Length - 1 && distances[i] < distance && distance < distances[i + 1])
        {
            return Along(i, distance);
        }

        return Seek(distance, ref segment);
    }

    /// <summary>
    /// A box holding every position <see cref="PositionAt(float)"/> gives for distances between two; the search for
    /// the first segment starts from <paramref name="hint"/> (any value will do) and is left there.
    /// </summary>
    public (Vector3 Low, Vector3 High) Bounds(float from, float to, ref int hint)
    {
        // A NaN would upset the boxes' minimum and maximum: then anywhere may be on the stretch.
        var anywhere = (new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));
        if (points.Length < 2)
        {
            var only = PositionAt(from);
            return float.IsNaN(only.X + only.Y + only.Z) ? anywhere : (only, only);
        }

        if (!ordered || float.IsNaN(from) || float.IsNaN(to))
        {
            return anywhere;
        }

        // No distance from the lower one up lands on a segment before this one, nor, up to the higher one, on a
        // segment past the last that starts at or before it.
        var lo = MathF.Min(from, to);
        var hi = MathF.Max(from, to);
        var i = Math.Min(FirstSegmentReaching(lo, ref hint), points.Length - 2);
        Vector3 low = Vector3.Min(points[i], points[i + 1]), high = Vector3.Max(points[i], points[i + 1]);
        while (i + 1 <= points.Length - 2 && distances[i + 1] <= hi)
        {
            i++;
            low = Vector3.Min(low, points[i + 1]);
            high = Vector3.Max(high, points[i + 1]);
        }

        return (low, high);
    }

    /// <summary>Unit direction of travel (towards increasing distance) at a distance.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var i = SegmentAt(distance);
        return i < 0 ? Vector3.UnitZ : SafeNormalize(points[i + 1] - points[i]);
    }

    /// <summary>Unit direction of travel at a control point, averaged over its two segments.</summary>
    public Vector3 DirectionAtPoint(int index)
    {
        if (points.Length < 2)
        {
            return Vector3.UnitZ;
        }

        var before = Math.Max(index - 1, 0);
        var after = Math.Min(index + 1, points.Length - 1);
        return SafeNormalize(points[after] - points[before]);
    }

    /// <summary>Heading in degrees about +Y (0 = +Z, 90 = +X) at a distance.</summary>
    public float YawAt(float distance) => YawOf(DirectionAt(distance));

    /// <summary>Unit vector pointing to the right-hand side of the track at a distance (horizontal).</summary>
    public Vector3 RightAt(float distance)
    {
        var d = DirectionAt(distance);
        return SafeNormalize(new Vector3(d.Z, 0f, -d.X));
    }

    /// <summary>Distance along the track of the point nearest to <paramref name="world"/>, and how far away it is.</summary>
    public float NearestDistance(Vector3 world, out float separation)
    {
        separation = float.PositiveInfinity;
        var best = 0f;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var gap = Gap(i, world, out var t);
            if (gap < separation)
            {
                separation = gap;
                best = distances[i] + t * (distances[i + 1] - distances[i]);
            }
        }

        if (points.Length == 1)
        {
            separation = Vector3.Distance(world, points[0]);
        }

        return best;
    }

    /// <summary>
    /// Whether the separation <see cref="NearestDistance"/> finds is not beyond <paramref name="range"/>, measuring
    /// only the segments that come near: the driver asks this all along the route of every other line.
    /// </summary>
    public bool Reaches(Vector3 world, float range)
    {
        if (points.Length < 2 || !ordered || !(range >= 0f))
        {
            NearestDistance(world, out var separation);
            return !(separation > range);
        }

        var (low, high) = chunks ??= Chunks();
        // A unit past the range along one axis is past it whichever way it is measured, rounding and all.
        var margin = range + 1f;
        for (var k = 0; k < low.Length; k++)
        {
            if (Outside(world, low[k], high[k], margin))
            {
                continue;
            }

            var end = Math.Min(points.Length - 1, (k + 1) * ChunkSegments);
            for (var i = k * ChunkSegments; i < end; i++)
            {
                if (!Outside(world, Vector3.Min(points[i], points[i + 1]), Vector3.Max(points[i], points[i + 1]), margin)
                    && Gap(i, world, out _) <= range)
                {
                    return true;
                }
            }
        }

        return false;
    }

    public static float YawOf(Vector3 direction) =>
        MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);

    private Vector3 Seek(float distance, ref int segment)
    {
        var last = points.Length - 2;
        var i = segment;
        if (ordered && i >= 0 && i <= last)
        {
            for (var step = 0; step < 8; step++)
            {
                if (distances[i] < distance)
                {
                    if (distance < distances[i + 1])
                    {
                        segment = i;
                        return Along(i, distance);
                    }

                    if (i == last || !(distance > distances[i + 1]))
                    {
                        break;
                    }

                    i++;
                }
                else
                {
                    if (i == 0 || !(distance < distances[i]))
                    {
                        break;
                    }

                    i--;
                }
            }
        }

        i = SegmentAt(distance);
        if (i < 0)
        {
            return PositionAt(distance);
        }

        segment = i;
        return Along(i, distance);
    }

    private float Gap(int i, Vector3 world, out float t)
    {
        var a = points[i];
        var ab = points[i + 1] - a;
        var lengthSquared = ab.LengthSquared();
        t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector3.Dot(world - a, ab) / lengthSquared, 0f, 1f);
        return Vector3.Distance(world, a + ab * t);
    }

    private static bool Outside(Vector3 world, Vector3 low, Vector3 high, float margin) =>
        world.X < low.X - margin || world.X > high.X + margin
        || world.Y < low.Y - margin || world.Y > high.Y + margin
        || world.Z < low.Z - margin || world.Z > high.Z + margin;

    /// <summary>Boxes around runs of <see cref="ChunkSegments"/> segments, so a far stretch is passed over whole.</summary>
    private (Vector3[] Low, Vector3[] High) Chunks()
    {
        var count = (points.Length - 1 + ChunkSegments - 1) / ChunkSegments;
        var low = new Vector3[count];
        var high = new Vector3[count];
        for (var k = 0; k < count; k++)
        {
            low[k] = high[k] = points[k * ChunkSegments];
            var end = Math.Min(points.Length - 1, (k + 1) * ChunkSegments);
            for (var i = k * ChunkSegments + 1; i <= end; i++)
            {
                low[k] = Vector3.Min(low[k], points[i]);
                high[k] = Vector3.Max(high[k], points[i]);
            }
        }

        return (low, high);
    }

    private Vector3 Along(int i, float distance)
    {
        var length = distances[i + 1] - distances[i];
        var t = length <= 0f ? 0f : Math.Clamp((distance - distances[i]) / length, 0f, 1f);
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    private int SegmentAt(float distance)
    {
        if (points.Length < 2)
        {
            return -1;
        }

        var index = Array.BinarySearch(distances, distance);
        if (index < 0)
        {
            index = ~index - 1;
        }

        return Math.Clamp(index, 0, points.Length - 2);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector3.UnitZ;
    }
}
