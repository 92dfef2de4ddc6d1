/*
 * Checks SplineCurve against shapes whose lengths and positions can be worked out by hand:
 * straight lines, circles and a hand-laid bend. The tests get their curve from Build, which sets
 * Alpha and then hands over the points, and they query it by distance (0 to Length) or by relative
 * position (0 to 1, shared out by segment). Open curves are expected to clamp out-of-range input
 * and closed ones to wrap it, so loop checks measure errors the short way round the seam. A curve
 * remembers its last lookup, so some tests compare a reused curve with freshly built ones.
 */
using System.Numerics;
using Rovev.Engine.Splines;

namespace Rovev.Engine.Tests.Splines;

public class SplineCurveTests
{
    /// <summary>
    /// Alpha is set before the points go in, so the curve is computed with the value under test.
    /// The default of 0.5 applies to all callers but the straight-line test, which passes its own.
    /// </summary>
    private static SplineCurve Build(Vector3[] points, bool closed, float alpha = 0.5f)
    {
        var c = new SplineCurve { Alpha = alpha };
        c.Build(points, closed);
        return c;
    }

    private static Vector3[] Circle(int count, float radius, float fromDeg = 0f, float toDeg = 360f, bool includeEnd = false)
    {
        // Without includeEnd the step is the range divided by count, so the last point stops one
        // step short of toDeg; on a full turn it would otherwise fall on the first point.
        // Circle(12, 20f) steps by 30 degrees and ends at 330. With includeEnd the 49 points of
        // the half circle make 48 steps of 3.75 degrees and the last lands on 180.
        int n = includeEnd ? count - 1 : count;
        var pts = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // Angles run from +X towards +Z in the plane y = 0, which is why the circle test can
            // recover them with Atan2(Z, X).
            float a = (fromDeg + (toDeg - fromDeg) * i / n) * MathF.PI / 180f;
            pts[i] = new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a));
        }
        return pts;
    }

    // An S-bend with uneven spacing and some height: the kind of track a level author lays by hand.
    private static Vector3[] Bend() => new[]
    {
        new Vector3(0, 0, 0), new Vector3(12, 0, 1), new Vector3(15, 1, 9), new Vector3(30, 2, 14),
        new Vector3(34, 2, 30), new Vector3(60, 0, 33),
    };

    /// <summary>
    /// Covers two points, even spacing, very uneven spacing, an alpha of 0 and a start away from
    /// the origin. In the last row the first point is at -100, so a distance of 0 has to mean the
    /// first point and not the origin: its length is 1000 + 100 = 1100.
    /// </summary>
    public static TheoryData<float[], float> StraightLines => new()
    {
        { new[] { 0f, 10f }, 0.5f },
        { new[] { 0f, 1f, 2f, 3f, 4f, 5f }, 0.5f },
        { new[] { 0f, 0.5f, 7f, 8f, 40f, 41f }, 0.5f },
        { new[] { 0f, 4f, 8f, 12f }, 0f },
        { new[] { -100f, 300f, 1000f }, 0.5f },
    };

    [Theory]
    [MemberData(nameof(StraightLines))]
    public void StraightLineLengthIsItsEndToEndDistance(float[] xs, float alpha)
    {
        // With a unit direction the numbers in xs are world distances along the line, so expected
        // values are plain differences. The rows must be in ascending order for that to hold.
        Vector3 dir = Vector3.Normalize(new Vector3(3, 1, 2));
        var curve = Build(xs.Select(x => dir * x).ToArray(), false, alpha);

        float expected = xs[^1] - xs[0];
        Assert.InRange(curve.Length, expected * 0.999f, expected * 1.001f);
        for (int i = 0; i < xs.Length; i++)
            Assert.Equal(xs[i] - xs[0], curve.GetPointDistance(i), expected * 1e-3f);

        // Along a straight track a distance is a distance: no bunching between uneven points.
        for (float f = 0f; f <= 1f; f += 0.05f)
        {
            Vector3 p = curve.GetPositionAtDistance(expected * f);
            Assert.True(Vector3.Distance(p, dir * (xs[0] + expected * f)) < expected * 1e-3f, $"at {f}: {p}");
            Assert.True(Vector3.Distance(curve.GetTangentAtDistance(expected * f), dir) < 1e-3f);
        }
    }

    /// <summary>
    /// The 0.1% tolerance tells a length measured along the curve from a sum of straight chords.
    /// With 32 points the chords fall short by about (pi/32)² / 6 = 0.16%, so adding them up would
    /// fail the first row.
    /// </summary>
    [Theory]
    [InlineData(32, 5f)]
    [InlineData(64, 50f)]
    [InlineData(360, 200f)]
    [InlineData(1000, 1000f)]
    public void ClosedCircleLengthIsItsCircumference(int count, float radius)
    {
        var curve = Build(Circle(count, radius), true);
        float expected = 2f * MathF.PI * radius;
        Assert.InRange(curve.Length, expected * 0.999f, expected * 1.001f);

        // Every point sits on the circle, a quarter of the way round is a quarter turn.
        for (float f = 0f; f < 1f; f += 0.0625f)
        {
            // The distance comes from the ideal circumference, not from curve.Length, so an error
            // in the measured length shows up as a wrong angle too. The step of 0.0625 is exact in
            // binary: 16 samples, with f == 0 hit exactly and 1 left out.
            Vector3 p = curve.GetPositionAtDistance(expected * f);
            Assert.InRange(p.Length(), radius * 0.999f, radius * 1.001f);
            float angle = MathF.Atan2(p.Z, p.X);
            // Atan2 answers between -pi and pi, while f counts a whole turn from 0. At f = 0.75 it
            // gives -pi/2, which becomes 3pi/2.
            if (angle < 0f) angle += 2f * MathF.PI;
            // Rounding can put the start a hair to either side of angle zero, and after the shift
            // above the far side reads as almost 2pi.
            if (f == 0f) Assert.True(angle < 1e-3f || angle > 2f * MathF.PI - 1e-3f);
            else Assert.Equal(f * 2f * MathF.PI, angle, 2e-3f);
            Vector3 t = curve.GetTangentAtDistance(expected * f);
            // The centre is the origin, so p is also the radius, and a circle's tangent is
            // perpendicular to it. Abs leaves the direction of travel unchecked.
            Assert.True(MathF.Abs(Vector3.Dot(t, Vector3.Normalize(p))) < 2e-3f);
        }
    }

    [Fact]
    public void OpenHalfCircleLengthIsHalfTheCircumference()
    {
        var curve = Build(Circle(49, 30f, 0f, 180f, includeEnd: true), false);
        Assert.InRange(curve.Length, MathF.PI * 30f * 0.999f, MathF.PI * 30f * 1.001f);
    }

    public static TheoryData<Vector3[], bool> Shapes => new()
    {
        { Bend(), false },
        { Bend(), true },
        { Circle(12, 20f), true },
        { new[] { Vector3.Zero, new Vector3(0, 0, 25) }, false },
    };

    // Lookups remember where the last one landed; the answer must not depend on what was asked before.
    [Fact]
    public void APointAlongTheCurveDoesNotDependOnTheOrderOfQuestions()
    {
        var curve = Build(Circle(24, 40f), true);
        var rng = new Random(7);
        // The fixed seed gives the same distances on each run of a given runtime, so a failure can
        // be repeated.
        float[] ds = Enumerable.Range(0, 400).Select(_ => (float)rng.NextDouble() * curve.Length).ToArray();
        // Each reference answer comes from a curve that has not been queried before, so no
        // remembered position can influence it.
        Vector3[] fresh = ds.Select(d => Build(Circle(24, 40f), true).GetPositionAtDistance(d)).ToArray();
        // Random order makes the lookup jump about, ascending order moves it forward and
        // descending order backward. Answers must match exactly, without a tolerance. If a
        // distance occurs twice, IndexOf finds the first, whose reference answer is the same.
        foreach (float[] order in new[] { ds, ds.OrderBy(d => d).ToArray(), ds.OrderByDescending(d => d).ToArray() })
            foreach (float d in order)
                Assert.Equal(fresh[Array.IndexOf(ds, d)], curve.GetPositionAtDistance(d));
        // Creeping forward by less than a sample each time, as a follower does.
        var creep = Build(Circle(24, 40f), true);
        // One curve takes about 680 small steps around a loop of roughly 251 units, each compared
        // with a curve that has no past.
        for (float d = 0f; d < curve.Length; d += 0.37f)
            Assert.Equal(Build(Circle(24, 40f), true).GetPositionAtDistance(d), creep.GetPositionAtDistance(d));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DistanceAndRelativePositionConvertBothWays(Vector3[] points, bool closed)
    {
        var curve = Build(points, closed);
        for (int i = 0; i <= 200; i++)
        {
            float d = curve.Length * i / 200f;
            float r = curve.DistanceToRelative(d);
            Assert.InRange(r, 0f, 1f);
            float back = curve.RelativeToDistance(r);
            // The loop's seam: the full length and zero are the same place.
            if (closed && i == 200) Assert.True(back < 1e-3f || MathF.Abs(back - curve.Length) < 1e-3f);
            else Assert.Equal(d, back, curve.Length * 1e-5f);

            float rel = i / 200f;
            float roundRel = curve.DistanceToRelative(curve.RelativeToDistance(rel));
            // On a loop a relative position of 1 wraps to 0, so the round trip returns the start
            // rather than 1.
            if (closed && i == 200) Assert.True(roundRel < 1e-5f);
            else Assert.Equal(rel, roundRel, 1e-5f);

            // Both ways name the same spot on the curve.
            Assert.True(Vector3.Distance(curve.GetPositionAtRelative(r), curve.GetPositionAtDistance(d)) < 1e-3f);
        }

        // Control points sit at whole segment shares of the relative position.
        for (int i = 0; i < curve.PointCount; i++)
        {
            // Shares go by segment count, whatever the segment lengths. The closed bend has 6
            // segments, so its point 3 belongs at 3/6 = 0.5, while the open one has 5 and puts the
            // same point at 0.6.
            float expected = closed || i < curve.PointCount - 1 ? i / (float)curve.SegmentCount : 1f;
            Assert.Equal(expected, curve.DistanceToRelative(curve.GetPointDistance(i)), 1e-5f);
            Assert.True(Vector3.Distance(points[i], curve.GetPositionAtDistance(curve.GetPointDistance(i))) < 1e-3f);
        }
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a clamp built from plain less-than tests could let it
    /// through; here it must come out as the start. The ends are compared exactly.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(1e6f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void OpenCurveClampsOutOfRangeDistances(float distance, float expectedRelative)
    {
        var curve = Build(Bend(), false);
        Assert.Equal(expectedRelative, curve.DistanceToRelative(distance));
        Assert.False(float.IsNaN(curve.GetPositionAtDistance(distance).X));
    }

    /// <summary>
    /// Whole turns drop out: -0.25 + 1 = 0.75, 1.25 - 1 = 0.25, and 3 is the start again.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(3f, 0f)]
    public void ClosedLoopWrapsRelativePositions(float relative, float expected)
    {
        var curve = Build(Circle(16, 10f), true);
        Assert.Equal(expected, curve.NormalizeRelative(relative), 1e-5f);
        Assert.True(Vector3.Distance(curve.GetPositionAtRelative(relative), curve.GetPositionAtRelative(expected)) < 1e-3f);
        // Relative position and share of the length agree here because the 16 points are evenly
        // spaced. On an uneven curve Length * relative would name a different spot.
        float err = MathF.Abs(curve.RelativeToDistance(expected) - curve.NormalizeDistance(curve.Length * relative));
        // A result just under the full length is right next to 0, so the shorter way round the
        // loop counts.
        Assert.True(MathF.Min(err, curve.Length - err) < 0.05f, $"{err}");
    }

    /// <summary>
    /// Offsets must stay well inside the curve's radius of curvature. On the loop of radius 15 an
    /// offset past the centre would be nearer to the opposite side, and the starting distance would
    /// no longer be the right answer.
    /// </summary>
    public static TheoryData<string, float> NearestCases => new()
    {
        { "line", 0f }, { "line", 0.5f }, { "line", 3f },
        { "bend", 0f }, { "bend", 1.5f }, { "bend", -1.5f },
        { "loop", 0f }, { "loop", 2f }, { "loop", -2f },
    };

    private static SplineCurve NamedCurve(string name) => name switch
    {
        "line" => Build(new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(25, 0, 0), new Vector3(40, 0, 0) }, false),
        "bend" => Build(Bend(), false),
        _ => Build(Circle(24, 15f), true),
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void NearestPositionFindsTheSpotAPointWasOffsetFrom(string shape, float sideOffset)
    {
        var curve = NamedCurve(shape);
        // 97 shares no factor with the loop's 24 equal segments, so samples between the two ends
        // fall inside segments instead of on control points.
        int steps = 97;
        for (int i = 0; i <= steps; i++)
        {
            float d = curve.Length * i / steps;
            curve.EvaluateAtDistance(d, out Vector3 p, out Vector3 t);
            // Side and up are both perpendicular to the tangent, so moving along them leaves p the
            // nearest spot. The cross product with UnitY needs a tangent that is not vertical, a
            // condition new shapes must meet as well.
            Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, t));
            Vector3 up = Vector3.Normalize(Vector3.Cross(t, side));
            Vector3 query = p + side * sideOffset + up * (sideOffset * 0.5f);

            float found = curve.GetNearestDistance(query);
            float err = MathF.Abs(found - d);
            if (curve.Closed) err = MathF.Min(err, curve.Length - err);
            Assert.True(err < 0.02f, $"{shape} offset {sideOffset} at {d}: found {found}");

            float rel = curve.GetNearestRelative(query);
            // The relative answer is turned back into a distance, so both nearest queries have to
            // name the same spot.
            Assert.Equal(found, curve.RelativeToDistance(rel), 1e-2f);
        }
    }

    /// <summary>
    /// The line runs from x = 0 to x = 40, so -20 and 100 lie past its ends; the offsets in y and z
    /// do not change which end is nearer.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f)]
    [InlineData(100f, 1f)]
    public void NearestPositionBeyondAnOpenEndIsThatEnd(float x, float expected)
    {
        var curve = NamedCurve("line");
        Assert.Equal(expected, curve.GetNearestRelative(new Vector3(x, 3f, -2f)), 1e-4f);
    }

    [Fact]
    public void NearestPositionOnALoopNeverReportsTheFullLength()
    {
        var curve = NamedCurve("loop");
        // Just before the seam, on it, and just after it.
        foreach (float deg in new[] { -0.5f, 0f, 0.5f })
        {
            float a = deg * MathF.PI / 180f;
            float rel = curve.GetNearestRelative(new Vector3(16f * MathF.Cos(a), 0f, 16f * MathF.Sin(a)));
            // The upper bound is below 1 because the seam must be reported as 0. Half a degree
            // before it is 1 - 0.5/360 = 0.9986, still inside the range.
            Assert.InRange(rel, 0f, 0.99999f);
            float expected = deg < 0f ? 1f + deg / 360f : deg / 360f;
            float err = MathF.Abs(rel - expected);
            Assert.True(MathF.Min(err, 1f - err) < 1e-3f, $"{deg}: {rel}");
        }
    }

    /// <summary>
    /// Each row gives the index the new point goes in front of, and how far along that segment it
    /// lies as a share of its length.
    /// </summary>
    public static TheoryData<Vector3[], bool, int, float> InsertCases => new()
    {
        { Bend(), false, 2, 0.5f },
        { Bend(), false, 1, 0.2f },
        { Bend(), false, 5, 0.9f },
        { Circle(12, 20f), true, 0, 0.5f },
        { Circle(12, 20f), true, 7, 0.3f },
    };

    [Theory]
    [MemberData(nameof(InsertCases))]
    public void InsertingAPointOnTheCurveKeepsItsShape(Vector3[] points, bool closed, int before, float along)
    {
        var curve = Build(points, closed);
        // A spot inside the segment that ends at 'before' (on a loop, point 0 ends the closing segment).
        int segment = before == 0 ? curve.SegmentCount - 1 : before - 1;
        float d0 = curve.GetPointDistance(segment);
        // Point 0 has distance 0, so as the end of the closing segment it has to be replaced by
        // the full length.
        float d1 = before == 0 ? curve.Length : curve.GetPointDistance(before);
        Vector3 spot = curve.GetPositionAtDistance(d0 + (d1 - d0) * along);

        var list = points.ToList();
        // For the closing segment the spot is appended, which places it between the last point and
        // point 0 while point 0 remains the start of the loop.
        list.Insert(before == 0 ? list.Count : before, spot);
        var inserted = Build(list.ToArray(), closed);

        Assert.Equal(points.Length + 1, inserted.PointCount);
        Assert.InRange(inserted.Length, curve.Length * 0.995f, curve.Length * 1.005f);
        float segLen = d1 - d0;
        for (int i = 0; i <= 400; i++)
        {
            Vector3 p = inserted.GetPositionAtDistance(inserted.Length * i / 400f);
            // Comparing with the nearest spot on the old curve measures sideways drift alone.
            // Comparing at equal distances would also count the small shift that a changed length
            // causes along the track.
            Vector3 onOld = curve.GetPositionAtDistance(curve.GetNearestDistance(p));
            // Catmull-Rom cannot take a point without some give in the neighbouring tangents; a couple
            // of percent of a segment is invisible on a track, a point at the wrong index is not.
            Assert.True(Vector3.Distance(p, onOld) < segLen * 0.025f, $"{i}: {Vector3.Distance(p, onOld)}");
        }
    }

    /// <summary>
    /// No points, a single point, and equal neighbours at the start and in the middle. Equal
    /// neighbours span no distance, so dividing by their gap or normalizing the step between them
    /// would produce NaN.
    /// </summary>
    public static TheoryData<Vector3[], bool> Degenerate => new()
    {
        { Array.Empty<Vector3>(), false },
        { new[] { new Vector3(1, 2, 3) }, false },
        { new[] { new Vector3(1, 2, 3) }, true },
        { new[] { Vector3.Zero, Vector3.Zero, new Vector3(5, 0, 0) }, false },
        { new[] { Vector3.Zero, new Vector3(5, 0, 0), new Vector3(5, 0, 0), new Vector3(9, 0, 0) }, true },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void DegeneratePointListsGiveFiniteAnswers(Vector3[] points, bool closed)
    {
        var curve = Build(points, closed);
        Assert.True(float.IsFinite(curve.Length));
        foreach (float d in new[] { -1f, 0f, 2.5f, 100f })
        {
            curve.EvaluateAtDistance(d, out Vector3 p, out Vector3 t);
            // One sum covers six components: a NaN or an infinity in one of them leaves the total
            // non-finite, even if opposite infinities meet.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z + t.X + t.Y + t.Z));
            Assert.True(float.IsFinite(curve.DistanceToRelative(d)));
        }
        Assert.True(float.IsFinite(curve.GetNearestRelative(new Vector3(3, 3, 3))));
        if (points.Length > 0)
            Assert.Equal(points[0], curve.GetPositionAtDistance(0f));
    }

    /// <summary>
    /// The second build is shorter and open, so leftovers would show: old samples would change the
    /// length or attract the nearest query, and a curve still closed would wrap 999 instead of
    /// stopping at the end.
    /// </summary>
    [Fact]
    public void RebuildingWithFewerPointsForgetsTheOldOnes()
    {
        var curve = Build(Circle(64, 10f), true);
        curve.Build(new[] { Vector3.Zero, new Vector3(0, 0, 4) }, false);
        Assert.Equal(4f, curve.Length, 1e-3f);
        Assert.Equal(1f, curve.GetNearestRelative(new Vector3(0, 0, 50)), 1e-4f);
        Assert.Equal(new Vector3(0, 0, 4), curve.GetPositionAtDistance(999f));
    }
}
