/*
 * Drives single vehicles, or one behind another, along small roads from RoadWorld and checks
 * steering, corner rounding, sensors, queueing, horn and speed limit. A test lays the road, spawns
 * vehicles on its path group, steps the world and then reads the driver's public state and the
 * position of its body. Many runs use a RunUntil condition as a probe: it records extremes on each
 * call and returns false, so the run lasts its full time. Vehicles can be destroyed on the way, so
 * such probes test the object before they use it.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class RoadVehicleDrivingTests
{
    // An L-shaped open road: 80 north, then 60 east, ending in a "StopTraffic" volume.
    private static readonly Vector3[] LRoad = RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 80f))
        .Concat(RoadWorld.Straight(new Vector3(0f, 0f, 80f), new Vector3(60f, 0f, 80f)).Skip(1)).ToArray();

    /// <summary>
    /// Heavy and light models and both drivers must take the same corner at the speeds given,
    /// without leaving the road or skipping a waypoint.
    /// </summary>
    [Theory]
    [InlineData("Car", RoadDriverKind.AICarScript, 25f)]
    [InlineData("Car", RoadDriverKind.AICarScript, 45f)]
    [InlineData("Bus", RoadDriverKind.AICarScript, 36f)]
    [InlineData("Truck", RoadDriverKind.AICarScript, 40f)]
    [InlineData("Van", RoadDriverKind.FollowScript, 35f)]
    public void AVehicleFollowsItsWaypointsRoundTheCorner(string model, RoadDriverKind kind, float topSpeed)
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("L", false, LRoad);
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("V", "L", 0, kind, model, topSpeed: topSpeed));
        // Measures against the path group's own points, which are the rounded line the driver
        // steers along, not the sharp corner of LRoad.
        List<Vector3> line = car.PathGroup!.Children.Select(t => t.position).ToList();
        var closest = new float[line.Count];
        Array.Fill(closest, float.MaxValue);
        float worstOff = 0f;
        w.World.Host.RunUntil(() =>
        {
            // A destroyed vehicle ends the run here, before its transform is read; the check after
            // the run then reports it.
            if (!car) return true;
            Vector3 p = car.transform.position.Flat();
            // Keeps the nearest approach to each waypoint over the whole drive, so a waypoint that
            // was passed wide or left out shows up as a large value.
            for (int k = 0; k < line.Count; k++) closest[k] = MathF.Min(closest[k], Vector3.Distance(p, line[k]));
            worstOff = MathF.Max(worstOff, RoadWorld.DistanceToLine(line, p, loop: false));
            // The run ends as soon as the last waypoint becomes the target, before the vehicle
            // gets there. That is why the last one is left out of the check on closest below.
            return car.currentPathobj == line.Count - 1;
        }, 60f);
        Assert.True(car, "the vehicle should still be on the road");
        // Both legs of the L are driven: the corner is rounded, not cut across the fields.
        Assert.InRange(worstOff, 0f, 3.5f);
        Assert.All(closest.Skip(1).SkipLast(1), d => Assert.InRange(d, 0f, car.distFrompath + 1f));
    }

    /// <summary>
    /// A bend of 8 degrees is gentle enough to be left alone, so the line still runs through the
    /// corner point itself. From 45 degrees up the corner is replaced by an arc that passes more
    /// than 1 unit inside it.
    /// </summary>
    [Theory]
    [InlineData(8f, false)]
    [InlineData(45f, true)]
    [InlineData(90f, true)]
    [InlineData(135f, true)]
    public void SharpCornersOfARoadAreRoundedAndStraightsKept(float turnDegrees, bool rounded)
    {
        Vector3 corner = new(0f, 0f, 100f);
        // The angle is measured from north: 0 goes straight on, 90 gives (1, 0, 0) and 135 doubles
        // back to about (0.71, 0, -0.71).
        Vector3 outDir = new(MathF.Sin(turnDegrees * Mathf.Deg2Rad), 0f, MathF.Cos(turnDegrees * Mathf.Deg2Rad));
        Vector3[] points = RoadWorld.Straight(Vector3.Zero, corner).Concat(RoadWorld.Straight(corner, corner + outDir * 100f).Skip(1)).ToArray();
        List<Vector3> line = RoadLine.Round(points, loop: false);
        Assert.Equal(points[0], line[0]);
        Assert.Equal(points[^1], line[^1]);
        // The line keeps near the road and no longer turns sharply anywhere.
        Assert.All(line, p => Assert.InRange(RoadWorld.DistanceToLine(points, p, loop: false), 0f, RoadLine.CornerRadius * 0.5f));
        for (int k = 1; k + 1 < line.Count; k++)
        {
            Vector3 a = Vector3.Normalize(line[k] - line[k - 1]), b = Vector3.Normalize(line[k + 1] - line[k]);
            // The clamp keeps Acos from returning NaN when rounding pushes the dot product of two
            // parallel directions just above 1. The limit is at least 8 degrees, since the
            // untouched bend of the first case turns by that much.
            Assert.InRange(MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * Mathf.Rad2Deg, 0f, MathF.Max(RoadLine.ArcStepDegrees, 8f) + 0.01f);
        }
        // Straights stay straight: points away from the corner lie on the road itself.
        Assert.All(line.Where(p => Vector3.Distance(p, corner) > RoadLine.CornerRadius * 2.5f),
            p => Assert.InRange(RoadWorld.DistanceToLine(points, p, loop: false), 0f, 1e-3f));
        // Zero here means that the corner point is still on the line, which is right only for the
        // gentle bend.
        float nearest = line.Min(p => Vector3.Distance(p, corner));
        if (rounded) Assert.True(nearest > 1f, $"the line still runs through the corner ({nearest})");
        else Assert.Equal(0f, nearest, 1e-3f);
    }

    /// <summary>
    /// The two drivers end differently at a "StopTraffic" volume: the AICarScript vehicle is
    /// destroyed, while the FollowScript vehicle stays and holds its brakes.
    /// </summary>
    [Theory]
    [InlineData(RoadDriverKind.AICarScript, true)]
    [InlineData(RoadDriverKind.FollowScript, false)]
    public void AtTheEndOfAnOpenRoadAVehicleStops(RoadDriverKind kind, bool vanishes)
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("L", false, LRoad);
        // The yaw of 90 turns the default box so that its depth of 6 lies along x, covering 47 to
        // 53.
        RoadWorld.Volume("StopTraffic", new Vector3(50f, 0f, 80f), yaw: 90f);
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("V", "L", 0, kind, topSpeed: 25f));
        // Kept apart from the driver, so that the probe and the check can ask whether the whole
        // object is gone.
        GameObject body = car.gameObject;
        float furthest = 0f;
        w.World.Host.RunUntil(() =>
        {
            if (!body) return true;
            // The second leg runs along x, so this is the distance driven after the corner. The
            // lower bound of 30 below shows that the vehicle really took the corner before it
            // stopped.
            furthest = MathF.Max(furthest, body.transform.position.X);
            return false;
        }, 40f);
        Assert.Equal(vanishes, !body);
        // It never reaches the volume (which begins at x = 47): the sensor sees it first.
        Assert.InRange(furthest, 30f, 46.5f);
        if (!vanishes)
        {
            // Gives the remaining vehicle time to settle, so that it is seen standing with its
            // brakes on and not just slowing down.
            w.World.Seconds(3f);
            Assert.InRange(RoadWorld.Speed(car), 0f, 0.2f);
            Assert.True(car.isBreaking);
        }
    }

    /// <summary>
    /// An offset of 1.4 to either side still leaves the parked vehicle in the way, while 3.6 puts
    /// it in the next lane and the car has to drive past.
    /// </summary>
    [Theory]
    [InlineData(0f, "Van", "Traffic", RoadDriverKind.AICarScript, true)]
    [InlineData(1.4f, "Van", "Traffic", RoadDriverKind.AICarScript, true)]
    [InlineData(-1.4f, "Van", "Traffic", RoadDriverKind.AICarScript, true)]
    [InlineData(3.6f, "Van", "Traffic", RoadDriverKind.AICarScript, false)]
    // A truck carries the other vehicle tag: it is in the way all the same.
    [InlineData(0f, "Truck", "trafficCar", RoadDriverKind.AICarScript, true)]
    [InlineData(1.4f, "Truck", "trafficCar", RoadDriverKind.FollowScript, true)]
    public void TheSensorsStopACarBehindAnother(float sideways, string model, string tag, RoadDriverKind kind, bool stops)
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("S", false, RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 400f)));
        // The parked vehicle gets a road and a path group of its own, starting at z = 120, so the
        // car does not meet it as a vehicle on its own road.
        var ahead = RoadWorld.Road("A", false, RoadWorld.Straight(new Vector3(sideways, 0f, 120f), new Vector3(sideways, 0f, 400f)));
        var (parked, _) = w.Spawn(ahead, RoadWorld.Vehicle("Parked", "A", 0, model: model, tag: tag), drive: false);
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("Car", "S", 0, kind, topSpeed: 25f));
        w.World.Seconds(25f);
        float gap = parked.transform.position.Z - car.transform.position.Z;
        if (stops)
        {
            Assert.InRange(RoadWorld.Speed(car), 0f, 0.3f);
            // Bumper to bumper: stopped within the sensor's reach, not touching.
            float bumpers = gap - (RoadVehicles.Model(model).Length + RoadVehicles.CarModel.Length) * 0.5f;
            // Positions are vehicle centres, so half of each length is taken off. With lengths of
            // 4 and 6, a gap of 7 would leave 2 between the bumpers.
            Assert.InRange(bumpers, 0.02f, car.sensorLength);
            // The parked vehicle must not have been pushed: stopping by running into it would not
            // count.
            Assert.InRange(parked.transform.position.Z, 119.99f, 120.01f);
        }
        else
        {
            Assert.True(car.transform.position.Z > 200f, "a vehicle in the next lane does not hold it up");
        }
    }

    /// <summary>
    /// The car drives on in both cases; only the turning of the drawn wheels depends on how far
    /// away the camera is.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(400f, false)]
    public void DrawnWheelsRollOnlyWhereACameraIsNearEnoughToSeeThem(float cameraAside, bool roll)
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("S", false, RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 400f)));
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("V", "S", 0, topSpeed: 30f));
        new GameObject("Camera").AddComponent<Camera>().transform.position = new Vector3(cameraAside, 5f, 30f);
        Transform wheel = car.GetComponent<VehicleWheels>()!.Visuals[2]!;
        Quaternion before = wheel.localRotation;
        w.World.Seconds(3f);
        Assert.True(car.transform.position.Z > 20f, "the car should have driven on");
        // The dot product of two rotations is the cosine of half the angle between them, so a
        // value below 0.9999 means a turn of more than about 1.6 degrees.
        Assert.Equal(roll, Quaternion.Dot(before, wheel.localRotation) < 0.9999f);
    }

    // 200 north, then 60 east: room to reach top speed before the corner.
    private static readonly Vector3[] LongL = RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 200f))
        .Concat(RoadWorld.Straight(new Vector3(0f, 0f, 200f), new Vector3(60f, 0f, 200f)).Skip(1)).ToArray();

    /// <summary>
    /// Waypoint 18 lies at z = 180, before the corner at index 20, and waypoint 21 at x = 10 just
    /// behind it. In the last case the car therefore has to stop for a vehicle that its forward
    /// rays do not find.
    /// </summary>
    [Theory]
    // model and top speed of the one coming up, the waypoint the other stands at
    [InlineData("Car", 45f, 18)] // on the straight, from speed
    [InlineData("Bus", 40f, 18)] // a heavy vehicle, whose brakes barely beat its motor
    [InlineData("Car", 40f, 21)] // just round the corner, where the rays look past it
    public void AVehicleStopsBehindTheOneStandingAheadOnItsRoad(string model, float topSpeed, int standingAt)
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("L", false, LongL);
        // Both vehicles are spawned on this one group, which puts them on the same road.
        // RoadWorld.Spawn would build a separate group for each.
        Transform group = RoadVehicles.PathGroup(road);
        AICarScript standing = RoadVehicles.Spawn(RoadWorld.Vehicle("Standing", "L", standingAt, model: "Van"), road, group);
        AICarScript car = RoadVehicles.Spawn(RoadWorld.Vehicle("Coming", "L", 0, model: model, topSpeed: topSpeed), road, group);
        car.enabled = true;
        Vector3 waiting = standing.transform.position;
        float fastest = 0f, nearest = float.MaxValue;
        // Centre distance at which the two bumpers would meet on a straight.
        float touching = (RoadVehicles.Model(model).Length + RoadVehicles.Model("Van").Length) * 0.5f;
        w.World.Host.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, RoadWorld.Speed(car));
            // The smallest distance of the whole run is kept, so a car that touches the other and
            // rolls back again is caught too.
            nearest = MathF.Min(nearest, Vector3.Distance(car.transform.position.Flat(), standing.transform.position.Flat()));
            return false;
        }, 40f);
        // Without this a car that never moved off would pass all the checks that follow.
        Assert.True(fastest > 15f, $"it never got going ({fastest:0.0})");
        Assert.InRange(RoadWorld.Speed(car), 0f, 0.3f);
        Assert.True(nearest > touching + 0.5f, $"it came within {nearest - touching:0.00} of the one ahead");
        Assert.InRange(Vector3.Distance(standing.transform.position, waiting), 0f, 0.05f);
    }

    /// <summary>
    /// A vehicle pushed sideways by more than RoadQueue.OffRoad no longer counts as standing on the
    /// road, so the one coming up must drive on past it.
    /// </summary>
    [Fact]
    public void AVehicleShovedOffItsRoadHoldsNobodyUp()
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("L", false, LongL);
        Transform group = RoadVehicles.PathGroup(road);
        AICarScript wreck = RoadVehicles.Spawn(RoadWorld.Vehicle("Wreck", "L", 18, model: "Van"), road, group);
        // The shift is along x, at right angles to the first leg, so the wreck stays level with z
        // = 180 and only its distance from the line changes.
        wreck.transform.position += new Vector3(RoadQueue.OffRoad + 4f, 0f, 0f);
        AICarScript car = RoadVehicles.Spawn(RoadWorld.Vehicle("Coming", "L", 0, topSpeed: 40f), road, group);
        car.enabled = true;
        float furthest = 0f;
        w.World.Host.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, car.transform.position.Z);
            // Ends the run 10 beyond the wreck, at about z = 190, which is still before the corner
            // at z = 200, where z would stop growing.
            return furthest > wreck.transform.position.Z + 10f;
        }, 30f);
        Assert.True(furthest > wreck.transform.position.Z + 10f, $"it stopped at {furthest:0} behind a vehicle off the road");
    }

    /// <summary>
    /// The obstacle is a bare box with a tag and no driver, so the tag decides. A FollowScript
    /// brakes for "Player" and "Traffic"; an AICarScript does not brake for "Player" or
    /// "trafficCar".
    /// </summary>
    [Theory]
    [InlineData("trafficCar", RoadDriverKind.AICarScript, false)]
    [InlineData("Player", RoadDriverKind.AICarScript, false)]
    [InlineData("Player", RoadDriverKind.FollowScript, true)]
    [InlineData("Traffic", RoadDriverKind.FollowScript, true)]
    public void OnlyTheTagsADriverWatchesMakeItBrake(string obstacleTag, RoadDriverKind kind, bool brakes)
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("S", false, RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 300f)));
        var block = new GameObject("Block") { tag = obstacleTag };
        block.transform.position = new Vector3(0f, 1.5f, 90f);
        block.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 3f);
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("Car", "S", 0, kind, topSpeed: 30f));
        bool braked = false;
        w.World.Host.RunUntil(() =>
        {
            // Once set this stays set, so a short touch of the brakes counts, even if they are off
            // again when the run ends.
            braked |= car.isBreaking;
            return false;
        }, 15f);
        Assert.Equal(brakes, braked);
        // The near face of the block is at z = 88.5, so the centre of the car has to come to rest
        // before it, but not far short of it.
        if (brakes) Assert.InRange(car.transform.position.Z, 75f, 88f);
    }

    /// <summary>
    /// Braking for the train sounds the horn once and locks it. Since the car goes on standing
    /// there, the next hoot may come only when the ten seconds are over.
    /// </summary>
    [Fact]
    public void TheCarHootsAtTheTrainOnceInTenSeconds()
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("S", false, RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 300f)));
        var train = new GameObject("Loco") { tag = "Player" };
        train.transform.position = new Vector3(0f, 1.5f, 60f);
        train.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 12f);
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("Car", "S", 0, RoadDriverKind.FollowScript, topSpeed: 30f));
        var follow = (FollowScript)car;
        var source = car.GetComponent<AudioSource>()!;
        w.World.Until(() => car.isBreaking, 20f);
        // Draining also empties the list, so each later check sees just the sounds played since
        // the one before.
        Assert.Equal(TrafficSounds.CarHorn, Assert.Single(source.DrainOneShots()).clip);
        Assert.False(follow.HornPlayBool);
        // The two waits lie on either side of the limit: nothing new after 9.5 seconds, and one
        // more hoot by 10.5 seconds.
        w.World.Seconds(9.5f);
        Assert.Empty(source.DrainOneShots());
        w.World.Seconds(1f);
        Assert.Single(source.DrainOneShots());
    }

    /// <summary>
    /// The limit works as a switch, not as a cap: over the top speed the torque goes to zero and a
    /// light drag is applied, and below it the motor pulls again. The speed therefore swings a
    /// little around 30.
    /// </summary>
    [Fact]
    public void AboveTopSpeedTheMotorLetsGoAndTheWheelsDrag()
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("S", false, RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 1500f)));
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("Car", "S", 0, topSpeed: 30f));
        w.World.Until(() => car.currentSpeed > car.topSpeed, 30f);
        // The frame it is over: no motor, and the light over-speed drag on all four wheels.
        Assert.Equal(0f, car.maxTorque);
        Assert.Equal(0f, car.wheelRL!.motorTorque);
        Assert.All(new[] { car.wheelFL!, car.wheelFR!, car.wheelRL, car.wheelRR! }, wh => Assert.Equal(200f, wh.brakeTorque));
        float highest = 0f, lowest = float.MaxValue;
        // Follows the speed for 600 frames, since a single reading could not tell hovering from
        // falling away.
        for (int f = 0; f < 600; f++)
        {
            w.World.Frames(1);
            highest = MathF.Max(highest, car.currentSpeed);
            lowest = MathF.Min(lowest, car.currentSpeed);
        }
        // It hovers at its top speed: never far over, never falling away.
        Assert.InRange(highest, 30f, 32f);
        Assert.InRange(lowest, 27f, 31f);
    }

    /// <summary>
    /// Looks at the real speed and not just at the enabled flag. A disabled driver no longer steers
    /// its wheels from frame to frame, so Stop has to leave them braked or the car would roll on.
    /// </summary>
    [Fact]
    public void StoppingTheGroupReallyStopsTheCars()
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("S", false, RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 1500f)));
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("Car", "S", 0, topSpeed: 40f));
        var group = new GameObject("TrafficController").AddComponent<TrafficController>();
        group.AICarScriptArray = new[] { car };
        w.World.Seconds(6f);
        // Makes sure there is speed to lose before the group is stopped.
        Assert.True(RoadWorld.Speed(car) > 8f);
        group.AiCars_Stop();
        w.World.Seconds(4f);
        Assert.InRange(RoadWorld.Speed(car), 0f, 0.2f);
    }
}
