/*
 * Pins down how a SplineTrain places its cars and keeps them in shape. A car is 10 long with axles
 * 4 either side of its body, and the gap between cars is 1, so bodies stand 11 apart. Tests build
 * a TrainRig, then a track and a train, and take one host step to get the layout. They then
 * disturb a follower or let the train run, and step again to see what is corrected. Followers
 * without a speed stay put, so any movement in the drift tests is a correction.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerDrive;

[Collection("Game")]
public sealed class SplineTrainLayoutTests
{
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(3, 100f)]
    [InlineData(5, 250f)]
    public void CarsAreLaidOutBehindTheFrontOneCarAndOneGapApart(int cars, float position)
    {
        var rig = new TrainRig();
        Spline track = TrainRig.Straight("Track", 400f);
        var train = TrainRig.Train<TrainManager>(track, cars, position);
        rig.Host.Step();

        TrainCarManager[] all = TrainRig.CarsOf(train);
        Assert.True(train.isSetup);
        Assert.Equal(cars, train.Cars.Length);
        for (int i = 0; i < cars; i++)
        {
            // Position marks the nose of the train, so the first body sits half a car behind it.
            // For position 250 the fifth body is at 250 - 5 - 44 = 201, with axles at 205 and 197.
            float body = position - 5f - i * 11f;
            Assert.Same(all[i], train.Cars[i]);
            Assert.Equal(body, all[i].Waggon!.AbsolutePosition, 3);
            Assert.Equal(body + 4f, all[i].FrontAxis!.AbsolutePosition, 3);
            Assert.Equal(body - 4f, all[i].BackAxis!.AbsolutePosition, 3);
            Assert.Same(track, all[i].BackAxis!.Spline);
        }
    }

    /// <summary>
    /// The middle car is built without its back axle. Its remaining followers still receive the
    /// track, but their positions stay at 0.
    /// </summary>
    [Fact]
    public void ACarWithoutOneOfItsFollowersIsSetUpButNotPlaced()
    {
        var rig = new TrainRig();
        Spline track = TrainRig.Straight("Track", 400f);
        var train = TrainRig.Train<TrainManager>(track, 3, 100f, missing: 1);
        rig.Host.Step();

        TrainCarManager[] cars = TrainRig.CarsOf(train);
        Assert.Same(track, cars[1].Waggon!.Spline);
        Assert.Equal(0f, cars[1].Waggon!.AbsolutePosition);
        Assert.Equal(0f, cars[1].FrontAxis!.AbsolutePosition);
        // The car behind keeps its own slot as if the middle car were there.
        Assert.Equal(100f - 5f - 22f, cars[2].Waggon!.AbsolutePosition, 3);
    }

    /// <summary>
    /// The cases place the limit between 0.15 and 0.25, in both directions. The last car's slot is
    /// 100 - 5 - 22 = 73, so a drift of -3 puts it at 70 and the next step returns it to 73, while
    /// 0.1 leaves it at 73.1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(-0.15f, false)]
    [InlineData(0.25f, true)]
    [InlineData(-3f, true)]
    public void AGapThatDriftsPastTheLimitIsClosedAgain(float drift, bool corrected)
    {
        var rig = new TrainRig();
        var train = TrainRig.Train<TrainManager>(TrainRig.Straight("Track", 400f), 3, 100f);
        rig.Host.Step();
        TrainCarManager last = TrainRig.CarsOf(train)[2];
        float slot = last.Position;

        // Only the body is moved. Position follows the body follower, so the drift shows up there
        // directly.
        last.Waggon!.AbsolutePosition = slot + drift;
        rig.Host.Step();

        Assert.Equal(corrected ? slot : slot + drift, last.Position, 3);
        if (corrected) Assert.Equal(slot - 4f, last.BackAxis!.AbsolutePosition, 3);
    }

    /// <summary>
    /// Axles are judged against their own car's body, here at 95. The front axle belongs at 99 and
    /// the back one at 91; half a unit off is undone, while 99.15 is left alone.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(false, -0.5f, true)]
    [InlineData(true, 0.15f, false)]
    public void AnAxleThatDriftsIsPutBackOnItsSpot(bool front, float drift, bool corrected)
    {
        var rig = new TrainRig();
        var train = TrainRig.Train<TrainManager>(TrainRig.Straight("Track", 400f), 2, 100f);
        rig.Host.Step();
        TrainCarManager car = TrainRig.CarsOf(train)[0];
        SplineController axle = front ? car.FrontAxis! : car.BackAxis!;
        float spot = axle.AbsolutePosition;

        axle.AbsolutePosition = spot + drift;
        rig.Host.Step();

        Assert.Equal(corrected ? spot : spot + drift, axle.AbsolutePosition, 3);
    }

    /// <summary>
    /// The stopped front axle stays at 97, yet the back axle, still playing, returns from 90 to 91.
    /// So playing is decided per axle, and the spot comes from the body rather than from the other
    /// axle.
    /// </summary>
    [Fact]
    public void AnAxleThatIsNotPlayingIsLeftWhereItIs()
    {
        var rig = new TrainRig();
        var train = TrainRig.Train<TrainManager>(TrainRig.Straight("Track", 400f), 1, 100f);
        rig.Host.Step();
        TrainCarManager car = TrainRig.CarsOf(train)[0];
        car.FrontAxis!.Stop();
        car.FrontAxis.AbsolutePosition = 97f;
        car.BackAxis!.AbsolutePosition = 90f;
        rig.Host.Step();

        Assert.Equal(97f, car.FrontAxis.AbsolutePosition, 3);
        Assert.Equal(91f, car.BackAxis.AbsolutePosition, 3);
    }

    [Fact]
    public void WhileTheTrainSpansTwoSplinesNoGapIsCorrected()
    {
        var rig = new TrainRig();
        Spline a = TrainRig.Straight("A", 400f);
        Spline b = TrainRig.Straight("B", 400f, x: 30f);
        var train = TrainRig.Train<TrainManager>(a, 3, 200f);
        rig.Host.Step();
        TrainCarManager[] cars = TrainRig.CarsOf(train);

        // The front car is already on the other track; the others are not.
        foreach (SplineController f in new[] { cars[0].Waggon!, cars[0].FrontAxis!, cars[0].BackAxis! }) f.Spline = b;
        // The last two cars still share a track, but their gap is left open too: one car elsewhere
        // suspends gap correction for the whole train.
        cars[2].Waggon!.AbsolutePosition -= 2f;
        float drifted = cars[2].Position;
        rig.Host.Step();
        Assert.Equal(drifted, cars[2].Position, 3);

        // A car straddling the connection keeps its axles as they are.
        SplineController straddling = cars[1].FrontAxis!;
        // The body stays on A while its front axle goes to the start of B. Distances on different
        // splines cannot be compared, so the axle must not be pulled to body + 4.
        straddling.Spline = b;
        straddling.AbsolutePosition = 0f;
        rig.Host.Step();
        Assert.Equal(0f, straddling.AbsolutePosition, 3);

        // Back on one track, the drift is closed.
        foreach (TrainCarManager c in cars)
            foreach (SplineController f in new[] { c.Waggon!, c.FrontAxis!, c.BackAxis! }) f.Spline = a;
        rig.Host.Step();
        // The expected place is measured from the middle car, since gaps are kept relative to the
        // car ahead.
        Assert.Equal(cars[1].Position - 11f, cars[2].Position, 3);
    }

    [Fact]
    public void HidingTheTrainRedoesTheLayoutWhenItIsShownAgain()
    {
        var rig = new TrainRig();
        var train = TrainRig.Train<TrainManager>(TrainRig.Straight("Track", 400f), 2, 100f);
        rig.Host.Step();
        TrainCarManager[] cars = TrainRig.CarsOf(train);
        foreach (SplineController f in train.GetComponentsInChildren<SplineController>()) f.Speed = 10f;
        rig.Host.RunSeconds(2f);
        Assert.True(cars[0].Position > 110f);

        train.gameObject.SetActive(false);
        // The flag must drop as soon as the object is deactivated, before any step; the step after
        // reactivation then lays the train out afresh.
        Assert.False(train.isSetup);
        train.gameObject.SetActive(true);
        rig.Host.Step();

        // Layout starts again from the train's Position of 100, not from the roughly 115 the front
        // body had reached.
        Assert.Equal(95f, cars[0].Position, 1);
        Assert.Equal(84f, cars[1].Position, 1);
    }

    [Fact]
    public void ARunningTrainKeepsItsShapeOverAWholeTrack()
    {
        var rig = new TrainRig();
        // A step of 7 gives 143 segments, so the track is 1001 long. The front axle runs from 99
        // to about 699 and never reaches the end.
        var train = TrainRig.Train<TrainManager>(TrainRig.Straight("Track", 1000f, step: 7f), 5, 100f);
        rig.Host.Step();
        foreach (SplineController f in train.GetComponentsInChildren<SplineController>()) f.Speed = 20f;
        rig.Host.RunSeconds(30f);

        TrainCarManager[] cars = TrainRig.CarsOf(train);
        Assert.True(cars[0].Position > 600f);
        for (int i = 0; i < cars.Length; i++)
        {
            float axles = cars[i].FrontAxis!.AbsolutePosition - cars[i].BackAxis!.AbsolutePosition;
            Assert.InRange(axles, 8f - 0.2f, 8f + 0.2f);
            if (i > 0) Assert.InRange(cars[i - 1].Position - cars[i].Position - 10f, 1f - 0.2f, 1f + 0.2f);
        }
    }

    [Fact]
    public void AnAiTrainThatRunsToTheEndOfItsLineStandsThereWhole()
    {
        var rig = new TrainRig();
        var train = TrainRig.Train<AITrainManagerCon>(TrainRig.Straight("Line", 200f), 3, 150f);
        rig.Host.Step();
        SplineController[] followers = train.GetComponentsInChildren<SplineController>();
        foreach (SplineController f in followers) f.Speed = 18f;
        // The front axle has 51 units left from 149 and needs under 3 seconds at speed 18, so the
        // train has long been at the end when it is checked.
        rig.Host.RunSeconds(6f);

        TrainCarManager[] cars = TrainRig.CarsOf(train);
        Assert.Equal(200f, cars[0].FrontAxis!.AbsolutePosition, 3);
        Assert.All(followers, f => Assert.False(f.IsPlaying, $"{f.transform.parent!.name}/{f.name} still drives"));
        // Positions are compared exactly after another second, so even a slow creep of one
        // follower would fail.
        float[] standing = followers.Select(f => f.AbsolutePosition).ToArray();
        rig.Host.RunSeconds(1f);
        Assert.Equal(standing, followers.Select(f => f.AbsolutePosition).ToArray());
        for (int i = 1; i < cars.Length; i++)
            Assert.InRange(cars[i - 1].Position - cars[i].Position - 10f, 1f - 0.2f, 1f + 0.2f);
    }
}
