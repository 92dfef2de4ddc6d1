/*
 * Checks which way a train goes at a switch, follower by follower. Layout joins a branch to the
 * main line's control point at z = 100, and each test builds a TrainRig first, because its
 * constructor resets static game state. One host step then lays the cars out, after which the
 * followers get their speeds and the clock runs. The results are read from the spline each
 * follower ends on.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerDrive;

[Collection("Game")]
public sealed class JunctionChoiceTests
{
    /// <summary>A main line along +Z and a branch leaving it at z = 100, joined there by a connection.</summary>
    private static (Spline main, Spline branch, ControlPoint switchPoint) Layout()
    {
        Spline main = TrainRig.Straight("Main", 300f);
        var go = new GameObject("Branch");
        Spline branch = go.AddComponent<Spline>();
        foreach (Vector3 p in new Vector3[] { new(0, 0, 100), new(2, 0, 120), new(8, 0, 140), new(16, 0, 160), new(26, 0, 180), new(38, 0, 200), new(52, 0, 220) })
            TrainRig.AddPoint(branch, p);
        ControlPoint onMain = main.ControlPoints[10];
        SplineConnection.Create(onMain, branch.ControlPoints[0]);
        return (main, branch, onMain);
    }

    public enum Metadata { None, UseJunctionOn, UseJunctionOff }

    [Theory]
    [InlineData(Metadata.None, "Branch")]
    [InlineData(Metadata.UseJunctionOn, "Branch")]
    [InlineData(Metadata.UseJunctionOff, "Main")]
    public void EveryFollowerOfTheTrainTakesTheWayTheSwitchPointSays(Metadata metadata, string expected)
    {
        var rig = new TrainRig();
        var (main, _, switchPoint) = Layout();
        // None adds no JunctionControl at all, so that case covers a bare connection, which is
        // expected to lead onto the branch just as UseJunction = true does.
        if (metadata != Metadata.None) switchPoint.gameObject.AddComponent<JunctionControl>().UseJunction = metadata == Metadata.UseJunctionOn;
        var train = TrainRig.Train<TrainManager>(main, 3, 80f);
        rig.Host.Step();
        SplineController[] followers = train.GetComponentsInChildren<SplineController>();
        foreach (SplineController f in followers) f.Speed = 10f;

        // At speed 10 this covers 90 units. The rearmost axle starts at 80 - 5 - 22 - 4 = 49 and
        // ends near 139, so the whole train has passed the switch at 100.
        rig.Host.RunSeconds(9f);

        foreach (SplineController f in followers) Assert.Equal(expected, f.Spline!.name);
        TrainCarManager[] cars = TrainRig.CarsOf(train);
        for (int i = 1; i < cars.Length; i++)
            Assert.InRange(cars[i - 1].Position - cars[i].Position, 10.8f, 11.2f);
    }

    [Fact]
    public void ASwitchThrownBehindTheFrontCarSendsTheRestOfTheTrainTheOtherWay()
    {
        var rig = new TrainRig();
        var (main, _, switchPoint) = Layout();
        JunctionControl junction = switchPoint.gameObject.AddComponent<JunctionControl>();
        junction.UseJunction = true;
        var train = TrainRig.Train<TrainManager>(main, 3, 100f);
        rig.Host.Step();
        foreach (SplineController f in train.GetComponentsInChildren<SplineController>()) f.Speed = 10f;
        // After 10.5 units the first car's back axle has gone from 91 to 101.5, while the second
        // car's front axle has gone from 88 to only 98.5.
        rig.Host.RunSeconds(1.05f); // the front car is through, the second not yet

        TrainCarManager[] cars = TrainRig.CarsOf(train);
        Assert.Equal("Branch", cars[0].BackAxis!.Spline!.name);
        junction.UseJunction = false;
        rig.Host.RunSeconds(5f);

        Assert.Equal("Branch", cars[0].BackAxis!.Spline!.name);
        Assert.Equal("Main", cars[2].FrontAxis!.Spline!.name);
    }
}
