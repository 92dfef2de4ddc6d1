/*
 * Checks how SplineConnection joins control points, and what a SplineController does when it
 * reaches a join: which spline it goes on to, in which direction, and whether it moves without a
 * leap. The tests lay tracks in a SplineWorld, join points with SplineConnection.Create, run
 * frames and read back the controller's spline, position and recorded points. Junction supplies a
 * main line with a branch, and RunAndMeasureJumps runs the frames while watching the distance
 * moved in each. Other tests look at the connection itself: snapping, merging, deletion and bad
 * arguments.
 */
using System.Numerics;
using Rovev.Engine.Splines;

namespace Rovev.Engine.Tests.Splines;

[Collection("World")]
public sealed class SplineConnectionTests
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test case, so tracks and
    /// controllers are not carried over from one case to the next.
    /// </summary>
    private readonly SplineWorld _w = new();

    // A main line along +x with a branch leaving it at x = 20 and curving off towards +z.
    // 'reversedBranch' lists the branch from its far end, so the junction is its last point.
    private (Spline main, Spline branch, ControlPoint onMain, ControlPoint onBranch) Junction(bool reversedBranch = false)
    {
        Spline main = _w.Track("Main", new(0, 0, 0), new(20, 0, 0), new(40, 0, 0), new(60, 0, 0));
        Vector3[] branchPoints = { new(20, 0, 0), new(35, 0, 4), new(50, 0, 15), new(60, 0, 30) };
        if (reversedBranch) Array.Reverse(branchPoints);
        Spline branch = _w.Track("Branch", branchPoints);
        ControlPoint onMain = main.ControlPoints[1];
        ControlPoint onBranch = reversedBranch ? branch.ControlPoints[^1] : branch.ControlPoints[0];
        SplineConnection.Create(onMain, onBranch);
        return (main, branch, onMain, onBranch);
    }

    /// <summary>Runs frames and returns the largest jump of the object between two frames.</summary>
    private float RunAndMeasureJumps(SplineController c, int frames)
    {
        // One frame runs before measuring, so that being placed on the track does not count as a
        // jump. The controller therefore moves for frames + 1 frames in all.
        _w.Frames(1);
        Vector3 last = c.transform.position;
        float worst = 0f;
        for (int i = 0; i < frames; i++)
        {
            _w.Frames(1);
            worst = MathF.Max(worst, Vector3.Distance(last, c.transform.position));
            last = c.transform.position;
        }
        return worst;
    }

    public static TheoryData<string, bool, MovementDirection, float, ConnectionBehaviour, string, MovementDirection> Crossings => new()
    {
        // case, reversed branch, start on, start distance, behaviour -> ends on, direction there
        { "main forward, take it", false, MovementDirection.Forward, 5f, ConnectionBehaviour.RandomConnected, "Branch", MovementDirection.Forward },
        { "main forward, stay", false, MovementDirection.Forward, 5f, ConnectionBehaviour.StayOnCurrent, "Main", MovementDirection.Forward },
        { "main forward onto a reversed branch", true, MovementDirection.Forward, 5f, ConnectionBehaviour.RandomConnected, "Branch", MovementDirection.Backward },
        // Backing through the junction the branch only leaves the other way: no way on, so straight on.
        { "main backward past a trailing branch", false, MovementDirection.Backward, 35f, ConnectionBehaviour.RandomConnected, "Main", MovementDirection.Backward },
        { "main backward past a reversed trailing branch", true, MovementDirection.Backward, 35f, ConnectionBehaviour.RandomConnected, "Main", MovementDirection.Backward },
    };

    /// <summary>
    /// At 12 units a second, 91 frames cover 18.2 units. Forward from 5 that reaches 23.2 and
    /// backward from 35 it reaches 16.8, so each case passes the junction at 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Crossings))]
    public void AtAConnectionItCarriesOnWithoutAJumpAndKeepsItsWayInTheWorld(string name, bool reversed,
        MovementDirection dir, float start, ConnectionBehaviour behaviour, string endsOn, MovementDirection endDir)
    {
        var (main, branch, onMain, _) = Junction(reversed);
        SplineController c = _w.Controller(main, 12f, start, dir);
        c.ConnectionBehaviour = behaviour;
        var switches = new List<(Spline from, Spline to)>();
        c.SplineSwitched += (_, from, to) => switches.Add((from, to));
        List<ControlPoint> seen = SplineWorld.Record(c);
        // The heading is read before any frame has run, while the controller is still on the
        // straight main line.
        Vector3 travelBefore = c.TravelDirection;

        float worstJump = RunAndMeasureJumps(c, 90);

        Assert.True(c.Spline!.name == endsOn, name);
        Assert.Equal(endDir, c.Direction);
        // A frame at full speed covers 12 / 60 = 0.2 units. Switching spline must not add to that,
        // so the bound is the same with and without a crossing.
        Assert.True(worstJump <= 12f / 60f + 1e-3f, $"{name}: jumped {worstJump}");
        Assert.Contains(onMain, seen);
        // Ending on Main must mean it never left, not that it went over to the branch and came
        // back.
        Assert.Equal(endsOn == "Main" ? 0 : 1, switches.Count);
        if (switches.Count == 1) Assert.Same(main, switches[0].from);

        // Right after the junction the train still heads the way it came: onwards, not back.
        Vector3 travelAfter = c.TravelDirection;
        // The bound leaves room for the branch to curve away from the main line, but a reversed
        // heading gives a negative product and fails.
        Assert.True(Vector3.Dot(travelBefore, travelAfter) > 0.3f, $"{name}: {travelBefore} then {travelAfter}");
        Assert.True(Vector3.Dot(c.transform.forward, travelAfter) > 0.999f);
    }

    [Fact]
    public void ComingBackAlongTheBranchItJoinsTheMainLineHeadingHome()
    {
        var (main, branch, _, onBranch) = Junction();
        SplineController c = _w.Controller(branch, 12f, 8f, MovementDirection.Backward);
        c.ConnectionBehaviour = ConnectionBehaviour.RandomConnected;
        List<ControlPoint> seen = SplineWorld.Record(c);

        // With the extra first frame it covers 61 * 0.2 = 12.2 units: 8 back to the junction and
        // about 4.2 along the main line, to roughly 15.8.
        float jump = RunAndMeasureJumps(c, 60);

        Assert.Same(main, c.Spline);
        Assert.Equal(MovementDirection.Backward, c.Direction);
        Assert.True(jump <= 12f / 60f + 1e-3f);
        Assert.Equal(onBranch, seen[0]);
        // It left the branch at its first point and now runs towards the main line's start.
        Assert.InRange(c.AbsolutePosition, 20f - 12f * 61f / 60f + 8f - 0.1f, 20f);
        Assert.True(c.IsPlaying);
    }

    [Fact]
    public void AHandlerChoosesTheWayAtThePointItReports()
    {
        // The train rule: junction metadata saying "no" keeps the train on its track, anything else takes it.
        var (main, branch, onMain, _) = Junction();
        JunctionControl junction = onMain.gameObject.AddComponent<JunctionControl>();
        SplineController c = _w.Controller(main, 30f, 5f);
        // The handler sets the behaviour while the point is being reported, so this works only if
        // the controller raises the event before it chooses its way.
        c.ControlPointReached += (who, cp) =>
            who.ConnectionBehaviour = cp.Junction is { UseJunction: false }
                ? ConnectionBehaviour.StayOnCurrent
                : ConnectionBehaviour.RandomConnected;

        junction.UseJunction = false;
        // One second at 30 units a second takes it from 5 to 35, well past the junction at 20.
        _w.Frames(60);
        Assert.Same(main, c.Spline);

        junction.UseJunction = true;
        // The controller is still on the main line, so putting it back to 5 makes it meet the same
        // junction again, now with the other answer.
        c.AbsolutePosition = 5f;
        c.Play();
        _w.Frames(60);
        Assert.Same(branch, c.Spline);
    }

    [Fact]
    public void RandomConnectedLeavesTheCurrentSplineForEveryConnectedOneAndOnlyThose()
    {
        Spline main = _w.Track("Main", new(0, 0, 0), new(20, 0, 0), new(40, 0, 0));
        Spline left = _w.Track("Left", new(20, 0, 0), new(40, 0, 10));
        Spline right = _w.Track("Right", new(20, 0, 0), new(40, 0, -10));
        Spline ahead = _w.Track("Ahead", new(20, 0, 0), new(40, 0, 1));
        // Two joins through the same point make one three-way junction.
        SplineConnection.Create(main.ControlPoints[1], left.ControlPoints[0], right.ControlPoints[0]);
        SplineConnection.Create(main.ControlPoints[1], ahead.ControlPoints[0]);
        // The second Create names a point that is already connected, so it has to extend that
        // connection: main, left, right and ahead make four.
        Assert.Equal(4, main.ControlPoints[1].Connection!.ControlPoints.Count);

        var counts = new Dictionary<string, int>();
        // One seeded generator is shared by all the runs, so the draws differ between runs but
        // repeat each time the test is run.
        var rng = new Random(5);
        for (int run = 0; run < 60; run++)
        {
            SplineController c = _w.Controller(main, 0f, 19f);
            c.ConnectionBehaviour = ConnectionBehaviour.RandomConnected;
            c.Random = rng;
            // At 120 units a second a frame covers 2 units, so a start at 19 crosses the junction
            // at 20 in the first frame.
            c.Speed = 120f;
            _w.Frames(2);
            counts[c.Spline!.name] = counts.GetValueOrDefault(c.Spline.name) + 1;
            // Finished controllers are removed so that they do not go on running, and drawing from
            // the shared generator, in later rounds.
            EngineObject.Destroy(c.gameObject);
        }

        Assert.False(counts.ContainsKey("Main"));
        Assert.Equal(new[] { "Ahead", "Left", "Right" }, counts.Keys.Order());
    }

    [Fact]
    public void RandomConnectedStaysWhenNothingElseIsConnectedThere()
    {
        Spline main = _w.Track("Main", new(0, 0, 0), new(20, 0, 0), new(40, 0, 0), new(60, 0, 0));
        // A connection between two points of the same spline does not count as somewhere else to go.
        SplineConnection.Create(main.ControlPoints[1], main.ControlPoints[2]);
        // It should cover the full 30 units from 5 and end at 35, as though there were no
        // connection.
        SplineController c = _w.Controller(main, 30f, 5f);
        c.ConnectionBehaviour = ConnectionBehaviour.RandomConnected;
        _w.Frames(60);
        Assert.Same(main, c.Spline);
        Assert.Equal(35f, c.AbsolutePosition, 1e-3f);
    }

    [Fact]
    public void ItDoesNotBounceBackAcrossTheConnectionItJustTook()
    {
        var (main, branch, _, _) = Junction();
        // Thirty frames at 0.1 units cover 3 units: 1 up to the junction and 2 along the branch.
        // Arriving on the branch's own connected point must not set off another switch, which
        // would change both the count and the final distance.
        SplineController c = _w.Controller(main, 6f, 19f);
        c.ConnectionBehaviour = ConnectionBehaviour.RandomConnected;
        int switches = 0;
        c.SplineSwitched += (_, _, _) => switches++;
        _w.Frames(30);
        Assert.Same(branch, c.Spline);
        Assert.Equal(1, switches);
        Assert.Equal(2f, c.AbsolutePosition, 0.01f);
    }

    public static TheoryData<MovementDirection, float> RoundedSteps => new()
    {
        // direction, which side of the junction the branch leaves towards (x of its far end)
        { MovementDirection.Forward, 2660f },
        { MovementDirection.Backward, 2540f },
    };

    [Theory]
    [MemberData(nameof(RoundedSteps))]
    public void AStepThatRoundsOntoAFarJunctionStillReachesIt(MovementDirection dir, float branchEnd)
    {
        // Far out a float's step is about 0.00024, so a step a hair short of the junction lands exactly on it.
        Spline main = _w.Track("Main", new(0, 0, 0), new(2600, 0, 0), new(2700, 0, 0));
        // The middle point lies halfway to the branch's far end, so the branch leads off the way
        // the controller is travelling in either case.
        float mid = (branchEnd + 2600f) * 0.5f;
        Spline branch = _w.Track("Branch", new(2600, 0, 0), new(mid, 0, 4), new(branchEnd, 0, 20));
        ControlPoint onMain = main.ControlPoints[1];
        SplineConnection.Create(onMain, branch.ControlPoints[0]);
        float point = main.GetControlPointDistance(onMain);
        float sign = dir == MovementDirection.Forward ? 1f : -1f;
        float start = point - sign * 0.5f;
        // The step ends 0.00005 short of the junction. That is under half the gap between
        // neighbouring floats at this distance, so the sum rounds to the junction itself.
        const float step = 0.49995f;
        // The comparison is exact on purpose; with a tolerance it would also pass when the step
        // stops just short, and the case under test would not arise.
        Assert.Equal(point, start + sign * step); // the fixture really rounds onto the point

        // Dividing by the frame time gives the speed at which one frame moves exactly this step.
        SplineController c = _w.Controller(main, step / SplineWorld.FrameTime, start, dir);
        c.ConnectionBehaviour = ConnectionBehaviour.RandomConnected;
        List<ControlPoint> seen = SplineWorld.Record(c);

        _w.Frames(30);

        // Landing exactly on the point must count as reaching it, and the next frame, which starts
        // there, must not report it again.
        Assert.Equal(1, seen.Count(p => p == onMain));
        Assert.Same(branch, c.Spline);
    }

    [Fact]
    public void ADrawnStripCarriesATrainFromOneTrackToTheNext()
    {
        // Two parallel tracks; a two-point strip joins a point on the first to a point on the second.
        Spline first = _w.Track("First", new(0, 0, 0), new(30, 0, 0), new(100, 0, 0));
        Spline second = _w.Track("Second", new(0, 0, 20), new(70, 0, 20), new(150, 0, 20));
        Spline strip = _w.Track("Strip", new(30, 0, 0), new(70, 0, 20));
        SplineConnection.Create(strip.ControlPoints[0], first.ControlPoints[1]);
        SplineConnection.Create(strip.ControlPoints[1], second.ControlPoints[1]);

        SplineController c = _w.Controller(first, 20f, 10f);
        c.ConnectionBehaviour = ConnectionBehaviour.RandomConnected;
        var path = new List<string>();
        c.SplineSwitched += (_, _, to) => path.Add(to.name);

        // In 301 frames it covers about 100 units: 20 to the strip, about 45 along it, and the
        // rest on the second track, from 70 to around 106. That is short of the end at 150, so it
        // is still on the way.
        float jump = RunAndMeasureJumps(c, 300);

        Assert.Equal(new[] { "Strip", "Second" }, path);
        Assert.Same(second, c.Spline);
        Assert.Equal(MovementDirection.Forward, c.Direction);
        Assert.True(jump <= 20f / 60f + 1e-3f, $"{jump}");
    }

    [Fact]
    public void FollowingPointsSnapToTheReferenceAndTheirSplineRefreshes()
    {
        Spline a = _w.Track("A", new(0, 0, 0), new(10, 0, 0), new(20, 0, 0));
        Spline b = _w.Track("B", new(10, 0, 1), new(10, 0, 11));
        ControlPoint pa = a.ControlPoints[1], pb = b.ControlPoints[0];
        SplineConnection conn = SplineConnection.Create(pa, pb);
        Assert.Same(conn, pa.Connection);
        Assert.True(pa.HasConnections);
        // The reference position comes from the first point passed to Create, not from pb, which
        // lies one unit away.
        Assert.Equal(new Vector3(10, 0, 0), conn.Position);
        float before = b.Length;

        // Turning following on moves the point at once, without a frame. Its spline then starts at
        // z = 0 instead of 1, so its length goes from about 10 to 11.
        pb.FollowPosition = true;
        Assert.Equal(new Vector3(10, 0, 0), pb.transform.position);
        Assert.True(b.IsDirty);
        Assert.Equal(11f, b.Length, 0.01f);
        Assert.NotEqual(before, b.Length);

        Quaternion turn = VectorEx.Euler(0, 90, 0);
        pa.FollowRotation = true;
        // Each point follows one half of the reference, so pb should take just the new position
        // and pa just the new rotation.
        conn.SetSynchronisationReference(new Vector3(10, 2, 0), turn);
        Assert.Equal(new Vector3(10, 2, 0), pb.transform.position);
        Assert.Equal(new Vector3(10, 0, 0), pa.transform.position); // follows rotation only
        Assert.True(VectorEx.Angle(turn, pa.transform.rotation) < 0.01f);
        Assert.True(VectorEx.Angle(Quaternion.Identity, pb.transform.rotation) < 0.01f);

        conn.Delete();
        Assert.True(conn.IsDeleted);
        Assert.Null(pa.Connection);
        Assert.Null(pb.Connection);
        Assert.False(pa.HasConnections);
        // Points stay where the connection left them.
        Assert.Equal(new Vector3(10, 2, 0), pb.transform.position);
    }

    [Fact]
    public void RecreatingAConnectionWithFollowingPointsKeepsThemInPlace()
    {
        Spline a = _w.Track("A", new(0, 0, 0), new(10, 0, 0));
        Spline b = _w.Track("B", new(10, 0, 0), new(20, 0, 5));
        ControlPoint pa = a.ControlPoints[1], pb = b.ControlPoints[0];
        // The first connection is deleted straight away so that both points can be set to follow
        // while unconnected. The new connection must then take its reference from them before it
        // moves them, or they would be pulled away from x = 10.
        SplineConnection.Create(pa, pb).Delete();
        pa.FollowPosition = pb.FollowPosition = true;

        SplineConnection again = SplineConnection.Create(pa, pb);
        Assert.Equal(new Vector3(10, 0, 0), pa.transform.position);
        Assert.Equal(new Vector3(10, 0, 0), pb.transform.position);
        Assert.Equal(new Vector3(10, 0, 0), again.Position);

        // Joining the same pair again is the same junction, not a second one.
        SplineConnection same = SplineConnection.Create(pb, pa);
        // Either object may survive the second call. What matters is that one live connection
        // remains, that it holds each point once and that both points refer to it.
        Assert.True(again.IsDeleted || ReferenceEquals(same, again));
        Assert.Equal(2, same.ControlPoints.Count);
        Assert.Same(same, pa.Connection);
        Assert.Same(same, pb.Connection);
    }

    [Fact]
    public void AConnectionNeedsTwoDifferentPoints()
    {
        Spline a = _w.Track("A", new(0, 0, 0), new(10, 0, 0));
        ControlPoint p = a.ControlPoints[0];
        // A lone point, a repeated point and a null are all refused, and a refused call must leave
        // the point without a connection.
        Assert.Throws<ArgumentException>(() => SplineConnection.Create(p));
        Assert.Throws<ArgumentException>(() => SplineConnection.Create(p, p));
        Assert.Throws<ArgumentException>(() => SplineConnection.Create(p, null!));
        Assert.Null(p.Connection);
    }

    [Fact]
    public void ADestroyedPointLeavesItsConnection()
    {
        var (main, branch, onMain, onBranch) = Junction();
        SplineConnection conn = onMain.Connection!;
        EngineObject.Destroy(branch.gameObject);
        // The frame lets the destruction take effect. With the branch's point gone a single point
        // is left, which is too few for a connection, so the connection deletes itself.
        _w.Frames(1);
        Assert.True(conn.IsDeleted);
        Assert.Null(onMain.Connection);

        // A train reaching the old junction simply runs on.
        SplineController c = _w.Controller(main, 30f, 5f);
        c.ConnectionBehaviour = ConnectionBehaviour.RandomConnected;
        _w.Frames(60);
        Assert.Same(main, c.Spline);
    }
}
