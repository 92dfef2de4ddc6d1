using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Career;

/// <summary>
/// Ballast, sleepers and rails along a spline, added to a <see cref="StaticBatch"/>. The spline runs at the
/// rail top; the rails sit at half the gauge either side of it.
/// </summary>
public static class TrackMeshes
{
    public const float Step = 2f;
    public const float SleeperSpacing = 0.9f;

    public static readonly Color Ballast = new(0.47f, 0.44f, 0.4f);
    public static readonly Color BallastSide = new(0.4f, 0.37f, 0.33f);
    public static readonly Color Sleeper = new(0.33f, 0.24f, 0.17f);
    public static readonly Color RailHead = new(0.72f, 0.72f, 0.74f);
    public static readonly Color RailSide = new(0.38f, 0.33f, 0.3f);

    /// <summary>Adds the track of <paramref name="spline"/> between two distances (whole spline by default).</summary>
    public static void Add(StaticBatch batch, Spline spline, float from = 0f, float to = float.PositiveInfinity, bool ballast = true)
    {
        SplineCurve curve = spline.Curve;
        float end = MathF.Min(to, curve.Length);
        if (end - from <= 0.01f) return;
        // Long pieces on straight track, short ones in curves: the rails look the same with far fewer faces.
        List<float> cuts = Cuts(curve, from, end);
        Frame(curve, cuts[0], out Vector3 p0, out Vector3 r0);
        for (int i = 1; i < cuts.Count; i++)
        {
            Frame(curve, cuts[i], out Vector3 p1, out Vector3 r1);
            MeshBuilder b = batch.At((p0 + p1) * 0.5f, 80);
            if (ballast) BallastSegment(b, p0, r0, p1, r1);
            RailSegment(b, p0, r0, p1, r1, TrainStyle.Gauge * 0.5f);
            RailSegment(b, p0, r0, p1, r1, -TrainStyle.Gauge * 0.5f);
            p0 = p1;
            r0 = r1;
        }
        for (float d = from + SleeperSpacing * 0.5f; d < end; d += SleeperSpacing)
        {
            curve.EvaluateAtDistance(d, out Vector3 p, out Vector3 t);
            AddSleeper(batch.At(p, 4), p, t);
        }
    }

    /// <summary>Distances where the track pieces join: every <see cref="Step"/> in curves, up to <see cref="MaxPiece"/> on the straight.</summary>
    internal static List<float> Cuts(SplineCurve curve, float from, float end)
    {
        var cuts = new List<float> { from };
        float last = from;
        Vector3 lastDir = curve.GetTangentAtDistance(from);
        for (float d = from + Step; d < end; d += Step)
        {
            Vector3 dir = curve.GetTangentAtDistance(d);
            curve.EvaluateAtDistance((last + d) * 0.5f, out Vector3 mid, out _);
            Vector3 a = curve.GetPositionAtDistance(last), b = curve.GetPositionAtDistance(d);
            // Cut when the straight piece would stray from the curve or grow too long.
            float sag = Vector3.Distance((a + b) * 0.5f, mid);
            if (sag > 0.03f || d - last >= MaxPiece || Vector3.Dot(dir, lastDir) < 0.9995f)
            {
                float cut = d - last > Step ? d - Step : d;
                cuts.Add(cut);
                last = cut;
                lastDir = curve.GetTangentAtDistance(cut);
            }
        }
        cuts.Add(end);
        return cuts;
    }

    public const float MaxPiece = 24f;

    private static void Frame(SplineCurve curve, float d, out Vector3 p, out Vector3 right)
    {
        curve.EvaluateAtDistance(d, out p, out Vector3 t);
        right = Vector3.Cross(VectorEx.Up, t);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : VectorEx.Right;
    }

    private static void BallastSegment(MeshBuilder b, Vector3 p0, Vector3 r0, Vector3 p1, Vector3 r1)
    {
        const float top = -0.24f, bottom = -0.8f, topHalf = 1.7f, bottomHalf = 2.6f;
        Vector3 up = VectorEx.Up;
        Vector3 tl0 = p0 - r0 * topHalf + up * top, tr0 = p0 + r0 * topHalf + up * top;
        Vector3 tl1 = p1 - r1 * topHalf + up * top, tr1 = p1 + r1 * topHalf + up * top;
        Vector3 bl0 = p0 - r0 * bottomHalf + up * bottom, br0 = p0 + r0 * bottomHalf + up * bottom;
        Vector3 bl1 = p1 - r1 * bottomHalf + up * bottom, br1 = p1 + r1 * bottomHalf + up * bottom;
        b.Quad(tl0, tl1, tr1, tr0, Ballast);
        b.Quad(bl0, bl1, tl1, tl0, BallastSide);
        b.Quad(tr0, tr1, br1, br0, BallastSide);
    }

    private static void RailSegment(MeshBuilder b, Vector3 p0, Vector3 r0, Vector3 p1, Vector3 r1, float offset)
    {
        const float half = 0.06f, depth = 0.16f;
        Vector3 up = VectorEx.Up;
        Vector3 c0 = p0 + r0 * offset, c1 = p1 + r1 * offset;
        Vector3 l0 = c0 - r0 * half, rr0 = c0 + r0 * half, l1 = c1 - r1 * half, rr1 = c1 + r1 * half;
        b.Quad(l0, l1, rr1, rr0, RailHead);
        // Only the face away from the track's middle: the inner one is hidden under the wheels' view.
        if (offset > 0f) b.Quad(rr0, rr1, rr1 - up * depth, rr0 - up * depth, RailSide);
        else b.Quad(l0 - up * depth, l1 - up * depth, l1, l0, RailSide);
    }

    private static void AddSleeper(MeshBuilder b, Vector3 p, Vector3 t)
    {
        Vector3 f = t.LengthSquared() > 1e-8f ? Vector3.Normalize(t) : VectorEx.Forward;
        Vector3 r = Vector3.Normalize(Vector3.Cross(VectorEx.Up, f));
        const float half = 1.3f, width = 0.13f, y0 = -0.3f, y1 = -0.14f;
        Vector3 up = VectorEx.Up;
        Vector3 a = p - r * half - f * width, c = p + r * half - f * width;
        Vector3 a2 = p - r * half + f * width, c2 = p + r * half + f * width;
        _ = y0;
        b.Quad(a + up * y1, a2 + up * y1, c2 + up * y1, c + up * y1, Sleeper);
    }
}
