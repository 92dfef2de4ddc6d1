/*
 * Checks how a SplineController moves along a single spline: its speed and direction, stopping at
 * open ends, wrapping round loops, reporting control points, teleporting and following a track
 * that moves or disappears. A test gets a controller from SplineWorld, usually on the 50 unit
 * track built by Straight, runs a number of frames and compares the distance with speed times
 * time. Record or a handler collects the points passed. Two tests go further: one pins down the
 * controller's turn among other behaviours in a frame, and one calls Update directly to measure
 * allocation.
 */
using System.Numerics;
using Rovev.Engine.Splines;

namespace Rovev.Engine.Tests.Splines;

[Collection("World")]
public sealed class SplineControllerTests
{
    /// <summary>
    /// The expected distances rest on frames of a sixtieth of a second, so 60 frames make one
    /// second and a speed of 6 moves 0.1 units a frame.
    /// </summary>
    private readonly SplineWorld _w = new();

    // Control points every 10 units along +x, from 0 to 50.
    private Spline Straight() => _w.Track("Track", SplineWorld.Line(Vector3.Zero, new Vector3(50, 0, 0), 6));

    /// <summary>
    /// The third row shows that a negative speed does not reverse the movement: -5 going forward
    /// for half a second runs from 20 to 22.5. The last row shows that standing at speed zero still
    /// counts as playing.
    /// </summary>
    [Theory]
    [InlineData(MovementDirection.Forward, 5f, 6f, 60, 11f)]
    [InlineData(MovementDirection.Backward, 5f, 45f, 60, 40f)]
    [InlineData(MovementDirection.Forward, -5f, 20f, 30, 22.5f)]
    [InlineData(MovementDirection.Forward, 0f, 20f, 60, 20f)]
    public void MovesAtItsSpeedInItsDirectionAndFacesTheWayItGoes(MovementDirection dir, float speed, float start,
        int frames, float expected)
    {
        SplineController c = _w.Controller(Straight(), speed, start, dir);
        Assert.Equal(MathF.Abs(speed), c.Speed);
        _w.Frames(frames);

        Assert.True(c.IsPlaying);
        Assert.Equal(expected, c.AbsolutePosition, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(expected, 0, 0), c.transform.position) < 1e-3f);
        Vector3 facing = dir == MovementDirection.Forward ? Vector3.UnitX : -Vector3.UnitX;
        Assert.True(Vector3.Distance(facing, c.transform.forward) < 1e-3f, $"{c.transform.forward}");
    }

    [Fact]
    public void ScaledTimeDrivesIt()
    {
        SplineController c = _w.Controller(Straight(), 6f, 10f);
        // Half scale turns one second into half a second of travel, from 10 to 13. At scale zero
        // the position must hold.
        Time.timeScale = 0.5f;
        _w.Frames(60);
        Assert.Equal(13f, c.AbsolutePosition, 1e-3f);
        Time.timeScale = 0f;
        _w.Frames(60);
        Assert.Equal(13f, c.AbsolutePosition, 1e-3f);
    }

    [Theory]
    [InlineData(MovementDirection.Forward, 50f)]
    [InlineData(MovementDirection.Backward, 0f)]
    public void AnOpenEndStopsItThere(MovementDirection dir, float end)
    {
        SplineController c = _w.Controller(Straight(), 30f, 25f, dir);
        int ends = 0;
        c.EndReached += _ => ends++;
        List<ControlPoint> seen = SplineWorld.Record(c);

        _w.Frames(120);

        Assert.False(c.IsPlaying);
        Assert.Equal(1, ends);
        // The comparison is exact because the controller must stop on the end itself, although its
        // speed would carry it 60 units in these frames and just 25 are left.
        Assert.Equal(end, c.AbsolutePosition);
        Assert.True(Vector3.Distance(new Vector3(end, 0, 0), c.transform.position) < 1e-3f);
        // The end point itself was passed on the way and reported once.
        Assert.Equal(end == 50f ? new[] { 3, 4, 5 } : new[] { 2, 1, 0 }, seen.Select(p => p.Index));

        // Turned round and played again, it leaves the end.
        c.Direction = dir == MovementDirection.Forward ? MovementDirection.Backward : MovementDirection.Forward;
        // Reaching the end stopped it, so turning round is not enough and Play is needed. Ten
        // frames at 30 units a second then cover 5 units.
        c.Play();
        _w.Frames(10);
        Assert.True(c.IsPlaying);
        Assert.Equal(5f, MathF.Abs(c.AbsolutePosition - end), 1e-3f);
    }

    [Fact]
    public void ALoopWrapsInBothDirections()
    {
        Spline loop = _w.Loop("Loop", SplineWorld.Circle(Vector3.Zero, 20f, 8));
        float length = loop.Length;
        // Each controller covers half a lap in a second. Forward, 0.75 + 0.5 wraps to 0.25;
        // backward, 0.25 - 0.5 wraps to 0.75.
        SplineController f = _w.Controller(loop, length / 2f, length * 0.75f);
        SplineController b = _w.Controller(loop, length / 2f, length * 0.25f, MovementDirection.Backward);

        _w.Frames(60);

        Assert.True(f.IsPlaying && b.IsPlaying);
        Assert.Equal(length * 0.25f, f.AbsolutePosition, 0.01f);
        Assert.Equal(length * 0.75f, b.AbsolutePosition, 0.01f);
        Assert.InRange(f.RelativePosition, 0f, 1f);
    }

    /// <summary>
    /// Points lie at 0, 10, 20 and so on. At 6 units a second, 100 frames go from 5 to 15 and pass
    /// point 1, while 200 frames reach 25 and pass points 1 and 2. In the last two rows 11 units
    /// are covered, from 10 to 21 and from 30 to 19, so both pass just the point at 20.
    /// </summary>
    public static TheoryData<MovementDirection, float, float, int, int[]> Passages => new()
    {
        // direction, speed, start, frames, control points reported (indices, in order)
        { MovementDirection.Forward, 6f, 5f, 100, new[] { 1 } },
        { MovementDirection.Forward, 6f, 5f, 200, new[] { 1, 2 } },
        // 25 units a frame: two or three points per frame, still each once and in order.
        { MovementDirection.Forward, 1500f, 0f, 2, new[] { 1, 2, 3, 4, 5 } },
        { MovementDirection.Backward, 1500f, 50f, 2, new[] { 4, 3, 2, 1, 0 } },
        // Starting exactly on a point does not report it.
        { MovementDirection.Forward, 60f, 10f, 11, new[] { 2 } },
        { MovementDirection.Backward, 60f, 30f, 11, new[] { 2 } },
    };

    [Theory]
    [MemberData(nameof(Passages))]
    public void EveryPointPassedIsReportedOnceInOrder(MovementDirection dir, float speed, float start, int frames, int[] expected)
    {
        SplineController c = _w.Controller(Straight(), speed, start, dir);
        var seen = new List<(SplineController who, int index, float at)>();
        // The position is read inside the handler, because by the end of the frame the controller
        // may be well past the point.
        c.ControlPointReached += (who, cp) => seen.Add((who, cp.Index, who.AbsolutePosition));

        _w.Frames(frames);

        Assert.Equal(expected, seen.Select(s => s.index));
        Assert.All(seen, s => Assert.Same(c, s.who));
        // At the moment of the report the controller stands on the point.
        Assert.All(seen, s => Assert.Equal(s.index * 10f, s.at, 1e-3f));
    }

    [Fact]
    public void ALoopReportsItsFirstPointEachLapEvenSeveralInOneFrame()
    {
        Spline loop = _w.Loop("Loop", SplineWorld.Circle(Vector3.Zero, 5f, 4));
        // The speed is two and a half laps in one frame of a sixtieth of a second. Starting at 0.1
        // laps it ends at 2.6, which wraps to 0.6.
        SplineController c = _w.Controller(loop, loop.Length * 60f * 2.5f, loop.Length * 0.1f);
        List<ControlPoint> seen = SplineWorld.Record(c);

        _w.Frames(1);

        // 2.5 laps from a tenth of the way round: points 1,2,3,0 twice, then 1,2.
        Assert.Equal(new[] { 1, 2, 3, 0, 1, 2, 3, 0, 1, 2 }, seen.Select(p => p.Index));
        Assert.Equal(loop.Length * 0.6f, c.AbsolutePosition, 0.05f);
    }

    [Fact]
    public void TeleportAndSettingThePositionReportNothing()
    {
        SplineController c = _w.Controller(Straight(), 0f, 5f);
        List<ControlPoint> seen = SplineWorld.Record(c);
        _w.Frames(1);

        // Teleport moves by an amount in the controller's own direction, so 22 from 5 gives 27; it
        // does not go to distance 22.
        c.Teleport(22f);
        Assert.Equal(27f, c.AbsolutePosition, 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(27, 0, 0), c.transform.position) < 1e-3f);
        c.TeleportBy(4f, MovementDirection.Backward);
        Assert.Equal(23f, c.AbsolutePosition, 1e-4f);
        // The sign of the amount is ignored and the direction argument decides, so -4 forward goes
        // from 23 up to 27.
        c.TeleportBy(-4f, MovementDirection.Forward);
        Assert.Equal(27f, c.AbsolutePosition, 1e-4f);
        c.AbsolutePosition = 2f;
        c.RelativePosition = 0.9f;
        Assert.Equal(45f, c.AbsolutePosition, 1e-3f);
        // A teleport past an open end is held at the end of the track.
        c.Teleport(100f);
        Assert.Equal(50f, c.AbsolutePosition);
        _w.Frames(2);
        Assert.Empty(seen);

        // Moving on from a teleport reports only what lies beyond it.
        c.AbsolutePosition = 15f;
        // The jump from 15 to 25 skips point 2 without a report. Twenty more units then lead to
        // 45, past points 3 and 4.
        c.Teleport(10f);
        c.Speed = 60f;
        _w.Frames(20);
        Assert.Equal(new[] { 3, 4 }, seen.Select(p => p.Index));
    }

    [Fact]
    public void AHandlerThatStopsOrMovesTheControllerHasTheLastWord()
    {
        // One frame at this speed covers 50 units, the whole track, so both handlers act in the
        // middle of a step with distance still to go.
        SplineController c = _w.Controller(Straight(), 3000f, 0f);
        c.ControlPointReached += (who, cp) =>
        {
            if (cp.Index == 2) who.Stop();
        };
        _w.Frames(1);
        Assert.False(c.IsPlaying);
        // Stopping at point 2 drops the remaining 30 units of the step, and the controller stays
        // on the point.
        Assert.Equal(20f, c.AbsolutePosition, 1e-4f);

        SplineController d = _w.Controller(Straight(), 3000f, 0f);
        List<ControlPoint> seen = SplineWorld.Record(d);
        d.ControlPointReached += (who, cp) =>
        {
            if (cp.Index == 3) who.AbsolutePosition = 1f;
        };
        _w.Frames(1);
        Assert.Equal(new[] { 1, 2, 3 }, seen.Select(p => p.Index));
        // The 20 units left after point 3 must not be run from the new place, so it stays at 1 and
        // passes no further points in that frame.
        Assert.Equal(1f, d.AbsolutePosition, 1e-4f);
    }

    [Fact]
    public void SpeedIsAlwaysAMagnitude()
    {
        SplineController c = _w.Controller(Straight(), 0f);
        // Each pair is the value given and the value that should be read back. Negative values
        // lose their sign, while NaN and negative infinity become zero and so cannot spoil the
        // position.
        foreach ((float given, float kept) in new[] { (-3f, 3f), (2.5f, 2.5f), (float.NaN, 0f), (float.NegativeInfinity, 0f), (-0f, 0f) })
        {
            c.Speed = given;
            Assert.Equal(kept, c.Speed);
        }
    }

    [Fact]
    public void PlayOnStartCanBeLeftOff()
    {
        SplineController c = _w.Controller(Straight(), 10f, 5f);
        // This is set before the first frame, so the controller never starts by itself. It must
        // still be placed on the track, and Play then takes it from 5 to 10 in half a second.
        c.PlayOnStart = false;
        _w.Frames(30);
        Assert.False(c.IsPlaying);
        Assert.Equal(5f, c.AbsolutePosition);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), c.transform.position) < 1e-3f);
        c.Play();
        _w.Frames(30);
        Assert.Equal(10f, c.AbsolutePosition, 1e-3f);
    }

    [Fact]
    public void ChangingSplineKeepsTheDistanceWithinTheNewOne()
    {
        SplineController c = _w.Controller(Straight(), 0f, 40f);
        Spline shortOne = _w.Track("Short", new(0, 0, 10), new(0, 0, 30));
        // The new track is just 20 units long, so a distance of 40 is cut to its end. Position and
        // facing must be right at once, as no frame runs before the checks.
        c.Spline = shortOne;
        Assert.Equal(20f, c.AbsolutePosition, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 30), c.transform.position) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, c.transform.forward) < 1e-3f);
        c.Spline = null;
        _w.Frames(2);
        Assert.Equal(0f, c.AbsolutePosition);
    }

    [Fact]
    public void FollowsTheTrackWhenItsPointsMove()
    {
        Spline s = Straight();
        SplineController c = _w.Controller(s, 0f, 10f);
        _w.Frames(1);
        // Moving the spline's object carries its control points along. The controller has speed
        // zero, so it has to notice the changed track even when it does not advance.
        s.transform.position = new Vector3(0, 4, 0);
        _w.Frames(1);
        Assert.True(Vector3.Distance(new Vector3(10, 4, 0), c.transform.position) < 1e-3f);
    }

    [Fact]
    public void AFollowerThatLeavesItsObjectStillKnowsWhereItIs()
    {
        Spline s = Straight();
        SplineController c = _w.Controller(s, 5f, 10f);
        // With this off, the controller still works out its place and gives it as PlacedPosition,
        // but leaves its object where the test puts it.
        c.MovesTransform = false;
        c.transform.position = new Vector3(0, 9, 0);
        _w.Frames(60);
        Assert.Equal(15f, c.AbsolutePosition, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(15, 0, 0), c.PlacedPosition) < 1e-3f, $"{c.PlacedPosition}");
        Assert.Equal(new Vector3(0, 9, 0), c.transform.position);
        // It follows the track's own moves too; switched back on, it puts its object where it is.
        s.transform.position = new Vector3(0, 4, 0);
        _w.Frames(1);
        Assert.True(Vector3.Distance(new Vector3(15 + 5f / 60f, 4, 0), c.PlacedPosition) < 1e-3f, $"{c.PlacedPosition}");
        c.MovesTransform = true;
        _w.Frames(1);
        Assert.True(Vector3.Distance(c.PlacedPosition, new Vector3(15 + 10f / 60f, 4, 0)) < 1e-3f, $"{c.PlacedPosition}");
    }

    /// <summary>Sets a follower going at a given frame, from its own place in the frame's order, and logs its turn.</summary>
    private sealed class Starter : Behaviour
    {
        public SplineController? Target;
        public int AtFrame;
        public List<string>? Log;

        protected internal override void Update()
        {
            Log?.Add(name);
            // The frame number matches once, so the speed is set a single time, during this
            // behaviour's own turn.
            if (Time.frameCount == AtFrame && Target is not null) Target.Speed = 6f;
        }
    }

    [Theory]
    [InlineData(true, 1f)]   // set going by a behaviour older than it: it moves in the same frame
    [InlineData(false, 0f)]  // by a younger one: from the next frame, as its turn has passed
    public void AStandingFollowerSetGoingMovesWhenItsTurnComes(bool starterFirst, float framesMoved)
    {
        Spline s = Straight();
        var log = new List<string>();
        Starter Make(string name) => new GameObject(name).AddComponent<Starter>();
        Starter before = Make("before");
        // Behaviours take their turns in the order they were created, so making the starter before
        // or after the controller decides which of them updates first.
        Starter? early = starterFirst ? Make("starter") : null;
        SplineController c = _w.Controller(s, 0f, 10f);
        var after = Make("after");
        Starter late = early ?? Make("starter");
        (before.Log, after.Log, late.Log) = (log, log, log);
        // The follower first stands for a while at speed zero, so that the start is tested from
        // rest and not from its first frame.
        _w.Frames(30);
        late.Target = c;
        late.AtFrame = Time.frameCount + 1;
        log.Clear();
        _w.Frames(1);
        // One frame at speed 6 is 0.1 units. With the older starter it reads 10.1 after this frame
        // and 10.2 after the next; with the younger one, 10 and then 10.1.
        Assert.Equal(10f + 6f / 60f * framesMoved, c.AbsolutePosition, 1e-4f);
        _w.Frames(1);
        Assert.Equal(10f + 6f / 60f * (framesMoved + 1f), c.AbsolutePosition, 1e-4f);
        // Standing or not, it never costs another behaviour its turn.
        Assert.Equal(starterFirst ? new[] { "before", "starter", "after" } : new[] { "before", "after", "starter" }, log.Take(3));
        // Starting the follower in the first of these frames must not change the order in which
        // the others run in the second.
        Assert.Equal(log.Take(3), log.Skip(3));
        // Stopped again, it stands where it stopped until played again.
        c.Stop();
        log.Clear();
        _w.Frames(1);
        Assert.Equal(starterFirst ? new[] { "before", "starter", "after" } : new[] { "before", "after", "starter" }, log);
        _w.Frames(9);
        float stopped = c.AbsolutePosition;
        _w.Frames(10);
        Assert.Equal(stopped, c.AbsolutePosition);
        // Speed outlasts the stop, so Play alone is enough to move it 0.1 units in the next frame.
        c.Play();
        _w.Frames(1);
        Assert.Equal(stopped + 6f / 60f, c.AbsolutePosition, 1e-4f);
    }

    [Fact]
    public void ATrackRemovedUnderItLeavesItStanding()
    {
        Spline s = Straight();
        SplineController c = _w.Controller(s, 10f, 5f);
        _w.Frames(2);
        EngineObject.Destroy(s.gameObject);
        _w.Frames(3);
        // Once the track's object is destroyed the controller reads as having no spline, and later
        // frames must leave its object where it was.
        Assert.Null(c.Spline);
        Vector3 at = c.transform.position;
        _w.Frames(3);
        Assert.Equal(at, c.transform.position);
    }

    [Fact]
    public void RunningThroughJunctionsAndLoopsAllocatesNothing()
    {
        Spline loop = _w.Loop("Loop", SplineWorld.Circle(Vector3.Zero, 30f, 12));
        Spline other = _w.Loop("Other", SplineWorld.Circle(new Vector3(50, 0, 0), 30f, 12));
        // Every third point is joined to the one half a lap round on the other loop: 0 to 6, 3 to
        // 9, 6 to 0 and 9 to 3.
        for (int i = 0; i < 12; i += 3)
            SplineConnection.Create(loop.ControlPoints[i], other.ControlPoints[(i + 6) % 12]);
        var controllers = new List<SplineController>();
        for (int i = 0; i < 8; i++)
        {
            // Speeds, starting places, tracks and directions are mixed so that the controllers
            // meet the junctions at different times and from both sides.
            SplineController c = _w.Controller(i % 2 == 0 ? loop : other, 40f + i * 7f, i * 9f,
                i % 3 == 0 ? MovementDirection.Backward : MovementDirection.Forward);
            c.ControlPointReached += (who, cp) => who.ConnectionBehaviour =
                cp.Junction is { UseJunction: false } ? ConnectionBehaviour.StayOnCurrent : ConnectionBehaviour.RandomConnected;
            controllers.Add(c);
        }
        // These frames run before measuring so that one-time costs, such as compiling methods and
        // growing buffers, are not counted.
        _w.Frames(120);
        int switches = 0;
        // The handlers are attached before the first reading, because adding a delegate allocates.
        foreach (SplineController c in controllers) c.SplineSwitched += (_, _, _) => switches++;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Update is called directly instead of through the world's frames, so that just the
        // splines and controllers are measured.
        for (int f = 0; f < 600; f++)
        {
            loop.Update();
            other.Update();
            foreach (SplineController c in controllers) c.Update();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without at least one switch the zero below would say nothing about junctions.
        Assert.True(switches > 0);
        Assert.Equal(0, allocated);
    }
}
