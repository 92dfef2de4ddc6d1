using System.Numerics;

namespace Rovev.Engine.Splines;

/// <summary>
/// A Catmull-Rom curve through a list of points (centripetal by default) with an arc-length table.
/// Positions along it are given either as a distance from the first point or as a relative position
/// 0..1, where each segment between two points takes an equal share. Open curves clamp, closed loops wrap.
/// </summary>
public sealed class SplineCurve
{
    private const int MinSamplesPerSegment = 4;
    private const int MaxSamplesPerSegment = 512;

    // Five-point Gauss-Legendre on [0, 1]: the length of one table step is exact to float precision
    // for any cubic we build, so the table does not drift on long tracks.
    private static readonly float[] GaussNodes =
    {
        0.5f - 0.45308992f, 0.5f - 0.26923466f, 0.5f, 0.5f + 0.26923466f, 0.5f + 0.45308992f,
    };

    private static readonly float[] GaussWeights =
    {
        0.11846344f, 0.23931434f, 0.28444445f, 0.23931434f, 0.11846344f,
    };

    private Vector3[] _points = Array.Empty<Vector3>();
    private Segment[] _segments = Array.Empty<Segment>();
    private int[] _segmentFirstSample = Array.Empty<int>();
    private int[] _segmentSampleCount = Array.Empty<int>();
    private float[] _sampleParam = Array.Empty<float>();
    private float[] _sampleDistance = Array.Empty<float>();
    private Vector3[] _samplePosition = Array.Empty<Vector3>();
    private float[] _pointDistance = Array.Empty<float>();
    private int _pointCount;
    private int _segmentCount;
    private int _sampleCount;
    private int _lastSample;

    /// <summary>0 = uniform, 0.5 = centripetal (no cusps or self-loops on uneven spacing), 1 = chordal.</summary>
    public float Alpha { get; set; } = 0.5f;

    /// <summary>Target world distance between arc-length table entries.</summary>
    public float SampleSpacing { get; set; } = 0.25f;

    public bool Closed { get; private set; }
    public int PointCount => _pointCount;
    public int SegmentCount => _segmentCount;
    public float Length { get; private set; }

    /// <summary>Number of arc-length table entries (for diagnostics and the mesh builder).</summary>
    public int SampleCount => _sampleCount;

    public Vector3 GetPoint(int index) => _points[index];

    /// <summary>Distance along the curve of point <paramref name="index"/>.</summary>
    public float GetPointDistance(int index) => _pointDistance[index];

    /// <summary>Rebuilds the segments and the arc-length table. Buffers are reused between calls.</summary>
    public void Build(ReadOnlySpan<Vector3> points, bool closed)
    {
        _pointCount = points.Length;
        Closed = closed && points.Length >= 2;
        EnsureCapacity(ref _points, _pointCount);
        EnsureCapacity(ref _pointDistance, _pointCount);
        points.CopyTo(_points);

        _segmentCount = _pointCount < 2 ? 0 : Closed ? _pointCount : _pointCount - 1;
        EnsureCapacity(ref _segments, _segmentCount);
        EnsureCapacity(ref _segmentFirstSample, _segmentCount);
        EnsureCapacity(ref _segmentSampleCount, _segmentCount);

        int totalSamples = 1;
        for (int i = 0; i < _segmentCount; i++)
        {
            _segments[i] = MakeSegment(i);
            float rough = SegmentLength(in _segments[i], 0f, 1f);
            float spacing = SampleSpacing > 1e-4f ? SampleSpacing : 1e-4f;
            int n = (int)MathF.Ceiling(rough / spacing);
            n = Math.Clamp(n, MinSamplesPerSegment, MaxSamplesPerSegment);
            _segmentSampleCount[i] = n;
            _segmentFirstSample[i] = totalSamples - 1;
            totalSamples += n;
        }

        _sampleCount = _segmentCount == 0 ? (_pointCount > 0 ? 1 : 0) : totalSamples;
        EnsureCapacity(ref _sampleParam, _sampleCount);
        EnsureCapacity(ref _sampleDistance, _sampleCount);
        EnsureCapacity(ref _samplePosition, _sampleCount);

        if (_segmentCount == 0)
        {
            Length = 0f;
            if (_pointCount > 0)
            {
                _sampleParam[0] = 0f;
                _sampleDistance[0] = 0f;
                _samplePosition[0] = _points[0];
                _pointDistance[0] = 0f;
            }
            return;
        }

        double total = 0;
        int k = 0;
        _sampleParam[0] = 0f;
        _sampleDistance[0] = 0f;
        _samplePosition[0] = _segments[0].D;
        for (int i = 0; i < _segmentCount; i++)
        {
            ref readonly Segment seg = ref _segments[i];
            int n = _segmentSampleCount[i];
            _pointDistance[i] = (float)total;
            for (int j = 1; j <= n; j++)
            {
                float u0 = (j - 1) / (float)n;
                float u1 = j / (float)n;
                total += SegmentLength(in seg, u0, u1);
                k++;
                _sampleParam[k] = i + u1;
                _sampleDistance[k] = (float)total;
                _samplePosition[k] = seg.Position(u1);
            }
        }

        // The closed loop's last point is its own start; an open curve's last point ends it.
        if (!Closed) _pointDistance[_pointCount - 1] = (float)total;
        Length = (float)total;
    }

    /// <summary>Wraps (closed) or clamps (open) a distance into [0, Length].</summary>
    public float NormalizeDistance(float distance)
    {
        if (Length <= 0f || float.IsNaN(distance)) return 0f;
        if (!Closed) return Math.Clamp(distance, 0f, Length);
        float d = distance % Length;
        if (d < 0f) d += Length;
        return d >= Length ? 0f : d;
    }

    /// <summary>Wraps (closed) or clamps (open) a relative position into [0, 1].</summary>
    public float NormalizeRelative(float relative)
    {
        if (float.IsNaN(relative)) return 0f;
        if (!Closed) return Math.Clamp(relative, 0f, 1f);
        float r = relative - MathF.Floor(relative);
        return r >= 1f ? 0f : r;
    }

    public float DistanceToRelative(float distance)
    {
        if (_segmentCount == 0) return 0f;
        return ParamAtDistance(NormalizeDistance(distance)) / _segmentCount;
    }

    public float RelativeToDistance(float relative)
    {
        if (_segmentCount == 0) return 0f;
        return DistanceAtParam(NormalizeRelative(relative) * _segmentCount);
    }

    public Vector3 GetPositionAtDistance(float distance)
    {
        Evaluate(ParamAtDistance(NormalizeDistance(distance)), out Vector3 p, out _);
        return p;
    }

    /// <summary>Unit tangent in the direction of increasing distance.</summary>
    public Vector3 GetTangentAtDistance(float distance)
    {
        Evaluate(ParamAtDistance(NormalizeDistance(distance)), out _, out Vector3 t);
        return t;
    }

    public void EvaluateAtDistance(float distance, out Vector3 position, out Vector3 tangent)
        => Evaluate(ParamAtDistance(NormalizeDistance(distance), ref _lastSample), out position, out tangent);

    /// <summary>The same, starting the lookup from the caller's own last sample (a follower keeps one).</summary>
    public void EvaluateAtDistance(float distance, ref int hint, out Vector3 position, out Vector3 tangent)
        => Evaluate(ParamAtDistance(NormalizeDistance(distance), ref hint), out position, out tangent);

    public Vector3 GetPositionAtRelative(float relative)
    {
        Evaluate(NormalizeRelative(relative) * _segmentCount, out Vector3 p, out _);
        return p;
    }

    public Vector3 GetTangentAtRelative(float relative)
    {
        Evaluate(NormalizeRelative(relative) * _segmentCount, out _, out Vector3 t);
        return t;
    }

    /// <summary>Relative position 0..1 of the curve point nearest to <paramref name="point"/>.</summary>
    public float GetNearestRelative(Vector3 point) => GetNearestParam(point) / MathF.Max(_segmentCount, 1);

    /// <summary>Distance along the curve of the curve point nearest to <paramref name="point"/>.</summary>
    public float GetNearestDistance(Vector3 point) => _segmentCount == 0 ? 0f : DistanceAtParam(GetNearestParam(point));

    private float GetNearestParam(Vector3 point)
    {
        if (_segmentCount == 0) return 0f;

        // Coarse: the table's chord polyline hugs the curve, so its nearest chord brackets the answer.
        int best = 0;
        float bestSq = float.MaxValue;
        for (int i = 0; i + 1 < _sampleCount; i++)
        {
            Vector3 a = _samplePosition[i];
            Vector3 ab = _samplePosition[i + 1] - a;
            float len2 = ab.LengthSquared();
            float f = len2 > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f) : 0f;
            float sq = Vector3.DistanceSquared(a + ab * f, point);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = i;
            }
        }

        // Refine on the curve itself over the chord and its neighbours.
        float lo = _sampleParam[Math.Max(best - 1, 0)];
        float hi = _sampleParam[Math.Min(best + 2, _sampleCount - 1)];
        float s = GoldenSection(point, lo, hi);

        // On a loop the bracket may straddle the seam; the neighbours across it get their own look.
        if (Closed && (best == 0 || best + 2 >= _sampleCount))
        {
            float alt = best == 0
                ? GoldenSection(point, _sampleParam[_sampleCount - 2], _segmentCount)
                : GoldenSection(point, 0f, _sampleParam[1]);
            if (DistanceSquaredAt(point, alt) < DistanceSquaredAt(point, s)) s = alt;
            if (s >= _segmentCount) s = 0f;
        }
        return s;
    }

    private float GoldenSection(Vector3 point, float lo, float hi)
    {
        const float inv = 0.618034f;
        float a = lo, b = hi;
        float c = b - (b - a) * inv, d = a + (b - a) * inv;
        float fc = DistanceSquaredAt(point, c), fd = DistanceSquaredAt(point, d);
        for (int it = 0; it < 40 && b - a > 1e-6f; it++)
        {
            if (fc < fd)
            {
                b = d; d = c; fd = fc;
                c = b - (b - a) * inv; fc = DistanceSquaredAt(point, c);
            }
            else
            {
                a = c; c = d; fc = fd;
                d = a + (b - a) * inv; fd = DistanceSquaredAt(point, d);
            }
        }
        float m = (a + b) * 0.5f;
        // The ends of the bracket are candidates too (the nearest point of an open curve is often its end).
        float fm = DistanceSquaredAt(point, m);
        if (DistanceSquaredAt(point, lo) < fm) { m = lo; fm = DistanceSquaredAt(point, lo); }
        if (DistanceSquaredAt(point, hi) < fm) m = hi;
        return m;
    }

    private float DistanceSquaredAt(Vector3 point, float param)
    {
        Evaluate(param, out Vector3 p, out _);
        return Vector3.DistanceSquared(p, point);
    }

    /// <summary>Curve parameter (segment index + local 0..1) at a distance already in [0, Length].</summary>
    private float ParamAtDistance(float distance) => ParamAtDistance(distance, ref _lastSample);

    private float ParamAtDistance(float distance, ref int hint)
    {
        if (_sampleCount < 2) return 0f;
        int lo = 0, hi = _sampleCount - 1;
        if (distance >= _sampleDistance[hi]) return _sampleParam[hi];
        // Followers ask about nearly the same place frame after frame: try the last answer and the next
        // sample before searching. The bracket d[lo] <= distance < d[lo + 1] is the one the search finds.
        int h = hint;
        if (h + 1 < hi && _sampleDistance[h] <= distance && distance < _sampleDistance[h + 1]) { lo = h; hi = h + 1; }
        else if (h + 2 < hi && _sampleDistance[h + 1] <= distance && distance < _sampleDistance[h + 2]) { lo = h + 1; hi = h + 2; }
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_sampleDistance[mid] <= distance) lo = mid; else hi = mid;
        }
        hint = lo;
        float d0 = _sampleDistance[lo], d1 = _sampleDistance[hi];
        float f = d1 > d0 ? (distance - d0) / (d1 - d0) : 0f;
        return _sampleParam[lo] + (_sampleParam[hi] - _sampleParam[lo]) * f;
    }

    /// <summary>Distance at a curve parameter already in [0, SegmentCount].</summary>
    private float DistanceAtParam(float param)
    {
        if (_segmentCount == 0) return 0f;
        int seg = Math.Min((int)param, _segmentCount - 1);
        float u = param - seg;
        int n = _segmentSampleCount[seg];
        int j = Math.Min((int)(u * n), n - 1);
        int k = _segmentFirstSample[seg] + j;
        float f = u * n - j;
        return _sampleDistance[k] + (_sampleDistance[k + 1] - _sampleDistance[k]) * f;
    }

    private void Evaluate(float param, out Vector3 position, out Vector3 tangent)
    {
        if (_segmentCount == 0)
        {
            position = _pointCount > 0 ? _points[0] : Vector3.Zero;
            tangent = Vector3.Zero;
            return;
        }
        int seg = Math.Clamp((int)param, 0, _segmentCount - 1);
        float u = Math.Clamp(param - seg, 0f, 1f);
        ref readonly Segment s = ref _segments[seg];
        position = s.Position(u);
        Vector3 d = s.Derivative(u);
        float len = d.Length();
        if (len > 1e-6f)
        {
            tangent = d / len;
            return;
        }
        // A zero derivative (doubled point): the chord still says which way the track runs.
        Vector3 chord = s.Position(1f) - s.D;
        float cl = chord.Length();
        tangent = cl > 1e-6f ? chord / cl : Vector3.Zero;
    }

    private Segment MakeSegment(int i)
    {
        Vector3 p1 = _points[i];
        Vector3 p2 = _points[(i + 1) % _pointCount];
        Vector3 p0, p3;
        if (Closed)
        {
            p0 = _points[(i - 1 + _pointCount) % _pointCount];
            p3 = _points[(i + 2) % _pointCount];
        }
        else
        {
            // Mirrored neighbours at the ends: the curve leaves its end points along the end chords.
            p0 = i > 0 ? _points[i - 1] : 2f * p1 - p2;
            p3 = i + 2 < _pointCount ? _points[i + 2] : 2f * p2 - p1;
        }
        return Segment.CatmullRom(p0, p1, p2, p3, Alpha);
    }

    private static float SegmentLength(in Segment seg, float u0, float u1)
    {
        float h = u1 - u0;
        float sum = 0f;
        for (int g = 0; g < GaussNodes.Length; g++)
            sum += GaussWeights[g] * seg.Derivative(u0 + h * GaussNodes[g]).Length();
        return sum * h;
    }

    private static void EnsureCapacity<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }

    /// <summary>One cubic piece, P(u) = ((A u + B) u + C) u + D for u in [0, 1].</summary>
    private readonly struct Segment
    {
        public readonly Vector3 A, B, C, D;

        private Segment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            A = a; B = b; C = c; D = d;
        }

        public Vector3 Position(float u) => ((A * u + B) * u + C) * u + D;
        public Vector3 Derivative(float u) => (3f * A * u + 2f * B) * u + C;

        public static Segment CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float alpha)
        {
            // Knot intervals of the parameterised Catmull-Rom, turned into Hermite tangents scaled to u.
            float t01 = Knot(p0, p1, alpha);
            float t12 = Knot(p1, p2, alpha);
            float t23 = Knot(p2, p3, alpha);
            Vector3 m1 = (p2 - p1) + t12 * ((p1 - p0) / t01 - (p2 - p0) / (t01 + t12));
            Vector3 m2 = (p2 - p1) + t12 * ((p3 - p2) / t23 - (p3 - p1) / (t12 + t23));
            Vector3 a = 2f * p1 - 2f * p2 + m1 + m2;
            Vector3 b = -3f * p1 + 3f * p2 - 2f * m1 - m2;
            return new Segment(a, b, m1, p1);
        }

        private static float Knot(Vector3 a, Vector3 b, float alpha)
        {
            float d = MathF.Max(Vector3.Distance(a, b), 1e-6f);
            return alpha == 0f ? 1f : MathF.Pow(d, alpha);
        }
    }
}
