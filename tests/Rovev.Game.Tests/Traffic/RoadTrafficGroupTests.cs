/*
 * Checks the traffic of a road as a group under TrafficController. Two tests build small roads
 * with RoadWorld; the last loads career levels from the content directory and drives their whole
 * traffic in a TrafficWorld that has no ground. Where the controller is tested, the cars start
 * disabled and AiCars_Go switches them on, so the order is build, let frames pass, then call the
 * group. The class belongs to the Game collection, so xunit does not run it in parallel with other
 * classes there.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class RoadTrafficGroupTests
{
    /// <summary>
    /// Go and Stop each take effect on their first call only, and that call is used up even if it
    /// changes nothing. In "Stop Go Stop" the first Stop finds the cars already off, Go enables
    /// them and the second Stop is ignored, so they end up driving. In "Go Stop Go" the second Go
    /// is ignored and they stay off.
    /// </summary>
    [Theory]
    [InlineData("Go", true)]
    [InlineData("Stop", false)]
    [InlineData("Go Stop", false)]
    [InlineData("Stop Go", true)]
    [InlineData("Go Stop Go", false)]
    [InlineData("Stop Go Stop", true)]
    [InlineData("Go Go", true)]
    public void GoAndStopEachWorkOncePerLevel(string calls, bool driving)
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("S", false, RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 100f)));
        var (a, _) = w.Spawn(road, RoadWorld.Vehicle("A", "S", 0), drive: false);
        var (b, _) = w.Spawn(road, RoadWorld.Vehicle("B", "S", 5, RoadDriverKind.FollowScript), drive: false);
        var group = new GameObject("TrafficController").AddComponent<TrafficController>();
        // The empty slot sits between the two cars, so b only follows the calls if the group steps
        // over null and carries on.
        group.AICarScriptArray = new AICarScript?[] { a, null, b };
        w.World.Frames(1);
        foreach (string call in calls.Split(' '))
        {
            if (call == "Go") group.AiCars_Go();
            else group.AiCars_Stop();
            // A car the train has already thrown off the road leaves a hole in the list.
            a.enabled = a.enabled;
        }
        Assert.Equal(driving, a.enabled);
        Assert.Equal(driving, b.enabled);
    }

    /// <summary>
    /// The torque alternates instead of adding up: an AICarScript starts at 1500, the first volume
    /// sets 2000, the second 500 and the third 2000 again. A FollowScript starts at 500, although
    /// RoadWorld.Vehicle gives both kinds a MaxTorque of 1500.
    /// </summary>
    [Theory]
    [InlineData(RoadDriverKind.AICarScript, 0, 1500f, false)]
    [InlineData(RoadDriverKind.AICarScript, 1, 2000f, true)]
    [InlineData(RoadDriverKind.AICarScript, 2, 500f, false)]
    [InlineData(RoadDriverKind.AICarScript, 3, 2000f, true)]
    [InlineData(RoadDriverKind.FollowScript, 0, 500f, false)]
    [InlineData(RoadDriverKind.FollowScript, 1, 2000f, true)]
    [InlineData(RoadDriverKind.FollowScript, 2, 500f, false)]
    public void EachIncreaseVolumeFlipsTheTorque(RoadDriverKind kind, int volumes, float torque, bool increased)
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("S", false, RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 600f)));
        for (int k = 0; k < volumes; k++) RoadWorld.Volume("Increase", new Vector3(0f, 0f, 30f + 40f * k));
        // The top speed of 500 keeps the car under its limit; above the limit maxTorque drops to 0
        // and the last two checks would fail.
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("Car", "S", 0, kind, topSpeed: 500f));
        // The car has to be clear of the last volume first: three volumes stand at z = 30, 70 and
        // 110, and the wait ends past z = 140.
        w.World.Until(() => car.transform.position.Z > 40f * volumes + 20f, 40f);
        Assert.Equal(torque, car.requiredmaxtorque);
        Assert.Equal(increased, car.Increase);
        // Below its top speed the motor works at the required torque.
        Assert.Equal(torque, car.maxTorque);
        Assert.Equal(torque, car.wheelRR!.motorTorque);
    }

    public static TheoryData<int, float, float> LevelRoads => new()
    {
        // Level, road surface below the road points, rise of the ground per unit of x.
        { 5, 0f, 0f },
        { 5, 0.75f, 0f },
        { 14, 0.75f, 0.01f },
        { 25, 0f, -0.015f },
    };

    [Theory]
    [MemberData(nameof(LevelRoads))]
    public void ALevelsTrafficStandsBrakedThenDrivesItsRoadsOnTheirOwnSurface(int buildIndex, float below, float rise)
    {
        // No ground at all: the road surface is all the wheels have.
        var w = new TrafficWorld();
        CareerLevel level = CareerLevelLoader.Load(CareerLevelLoader.PathFor(CareerLevelLoader.DefaultContentDirectory, buildIndex));
        // For level 14 at x = 100 this gives -0.75 + 0.01 * 100 = 0.25.
        float Surface(float x, float z) => -below + rise * x;
        var root = new GameObject("Traffic");
        TrafficController group = RoadVehicles.Build(level, root.transform, Surface);
        foreach (TriggerVolume v in level.Volumes.Where(v => v.Road is not null))
        {
            // Puts the bottom of the box on the road surface. RoadWorld.Volume lifts its boxes by
            // 2, which the next line takes off again.
            Vector3 at = v.Position with { Y = Surface(v.Position.X, v.Position.Z) + v.Size.Y * 0.5f };
            RoadWorld.Volume(v.Tag, at - new Vector3(0f, 2f, 0f), v.Size, v.Yaw);
        }
        Assert.Equal(level.Vehicles.Count, group.AICarScriptArray.Length);
        for (int k = 0; k < level.Vehicles.Count; k++)
        {
            RoadVehicleData data = level.Vehicles[k];
            AICarScript car = group.AICarScriptArray[k]!;
            Assert.Equal(data.Name, car.name);
            Assert.Equal(data.Tag, car.tag);
            Assert.Equal(data.Driver == RoadDriverKind.FollowScript, car is FollowScript);
            Assert.False(car.enabled);
            // Beside its start waypoint, on the road surface (corner waypoints lie outside the rounded line).
            Vector3 start = level.FindRoad(data.Road)!.Points[data.StartPoint], at = car.transform.position;
            Assert.InRange(Vector3.Distance(start.Flat(), at.Flat()), 0f, RoadLine.MaxCut);
            Assert.Equal(Surface(at.X, at.Z), at.Y, 1e-3f);
            Assert.Equal(data.TopSpeed, car.topSpeed);
        }
        // The drivers are still disabled, so the vehicles have to hold their places by themselves,
        // on the sloping surfaces too.
        Vector3[] before = group.AICarScriptArray.Select(c => c!.transform.position).ToArray();
        w.Seconds(3f);
        for (int k = 0; k < before.Length; k++)
            Assert.InRange(Vector3.Distance(before[k], group.AICarScriptArray[k]!.transform.position), 0f, 0.05f);

        group.AiCars_Go();
        var laps = new float[before.Length];
        var last = before.ToArray();
        for (int f = 0; f < 60 * 40; f++)
        {
            w.Frames(1);
            for (int k = 0; k < before.Length; k++)
            {
                AICarScript? car = group.AICarScriptArray[k];
                // A vehicle may be taken off the road during the run; it keeps the distance it had
                // covered until then.
                if (!car) continue;
                Vector3 p = car!.transform.position;
                // Adds up the steps of each frame, because a vehicle on a loop can end near its
                // start after a long drive.
                laps[k] += Vector3.Distance(p, last[k]);
                last[k] = p;
            }
        }
        for (int k = 0; k < before.Length; k++)
        {
            AICarScript? car = group.AICarScriptArray[k];
            RoadData road = level.FindRoad(level.Vehicles[k].Road)!;
            // Every vehicle drove, and the ones still about are on their road and on its surface.
            Assert.True(laps[k] > 150f, $"{level.Vehicles[k].Name} only drove {laps[k]:0}");
            if (!car) continue;
            Vector3 p = car!.transform.position;
            Assert.True(MathF.Abs(p.Y - Surface(p.X, p.Z)) < 0.1f, $"{car.name} stands {p.Y - Surface(p.X, p.Z):0.00} off the road at {p}");
            Assert.InRange(RoadWorld.DistanceToLine(road.Points, p, road.Loop), 0f, RoadLine.MaxCut + 2f);
        }
    }
}
