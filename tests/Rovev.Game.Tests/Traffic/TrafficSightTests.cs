/*
 * Checks when a car may be parked because nobody can see it, and when it is taken away for falling
 * too far. The tests put one car on a closed loop, so it does not run out of road, and then place
 * cameras or a locomotive around it. Parked, the speed and the sleeping body show whether the car
 * is really waiting or driving.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class TrafficSightTests
{
    /// <summary>
    /// Twenty points round a rectangle of 40 by 60. Each leg skips the corner it shares with the
    /// one before, and the last also drops the origin, because the loop flag closes the road.
    /// </summary>
    private static readonly Vector3[] Loop =
        RoadWorld.Straight(Vector3.Zero, new Vector3(0f, 0f, 60f))
            .Concat(RoadWorld.Straight(new Vector3(0f, 0f, 60f), new Vector3(40f, 0f, 60f)).Skip(1))
            .Concat(RoadWorld.Straight(new Vector3(40f, 0f, 60f), new Vector3(40f, 0f, 0f)).Skip(1))
            .Concat(RoadWorld.Straight(new Vector3(40f, 0f, 0f), Vector3.Zero).Skip(1).SkipLast(1)).ToArray();

    private static (RoadWorld world, AICarScript car) LoopWithCar()
    {
        var w = new RoadWorld();
        var road = RoadWorld.Road("Loop", true, Loop);
        var (car, _) = w.Spawn(road, RoadWorld.Vehicle("V", "Loop", 0, topSpeed: 30f));
        return (w, car);
    }

    /// <summary>
    /// With these defaults a perspective camera sees 1000 far; the cases below change the far plane
    /// or the projection.
    /// </summary>
    private static Camera Eye(Vector3 at, bool orthographic = false, float far = 1000f)
    {
        var cam = new GameObject("Eye").AddComponent<Camera>();
        cam.transform.position = at;
        cam.orthographic = orthographic;
        cam.farClipPlane = far;
        return cam;
    }

    [Fact]
    public void ACarOutOfEveryViewWaitsWhereItIsAndDrivesOnWhenAViewReturns()
    {
        var (w, car) = LoopWithCar();
        Camera eye = Eye(new Vector3(20f, 10f, -30f));
        w.World.Host.RunSeconds(4f);
        Assert.False(car.Parked);
        Assert.InRange(RoadWorld.Speed(car), 2f, 100f);

        // Moves the same camera far away instead of removing it: with no observer at all the car
        // would keep driving.
        eye.transform.position = new Vector3(5000f, 10f, 0f);
        w.World.Host.RunSeconds(1f);
        Assert.True(car.Parked);
        Rigidbody body = car.GetComponent<Rigidbody>()!;
        Assert.True(body.IsSleeping());
        Vector3 waited = car.transform.position;
        w.World.Host.RunSeconds(5f);
        // The position must be exactly equal, as a sleeping body may not creep at all.
        Assert.Equal(waited, car.transform.position);
        Assert.Equal(0f, car.wheelRL!.motorTorque);

        eye.transform.position = new Vector3(20f, 10f, -30f);
        w.World.Host.RunSeconds(4f);
        Assert.False(car.Parked);
        Assert.False(body.IsSleeping());
        // Waking must not put the car elsewhere: it goes on from the waiting place and, as checked
        // next, along its line.
        Assert.True(Vector3.Distance(waited, car.transform.position) > 5f, "the car should drive on from where it waited");
        Assert.InRange(RoadWorld.DistanceToLine(car.PathGroup!.Children.Select(t => t.position).ToList(), car.transform.position, loop: true), 0f, 3.5f);
    }

    public enum Observer { Nobody, Map, TrainNear, TrainFar, CameraInRange, CameraBeyondFarPlane, CameraBeyondFog }

    /// <summary>
    /// Parking needs an observer that is too far away. With neither camera nor train the car drives
    /// on, and a train counts as an observer even without a camera.
    /// </summary>
    [Theory]
    [InlineData(Observer.Nobody, false)]
    [InlineData(Observer.Map, false)]
    [InlineData(Observer.TrainNear, false)]
    [InlineData(Observer.TrainFar, true)]
    [InlineData(Observer.CameraInRange, false)]
    [InlineData(Observer.CameraBeyondFarPlane, true)]
    [InlineData(Observer.CameraBeyondFog, true)]
    public void WhoCountsAsSeeingTheCar(Observer observer, bool parked)
    {
        var (w, car) = LoopWithCar();
        switch (observer)
        {
            case Observer.Map:
                // The route map hangs high over the whole level.
                Eye(new Vector3(3000f, 600f, 0f), orthographic: true);
                break;
            case Observer.TrainNear:
            case Observer.TrainFar:
                var train = new GameObject("Locomotive") { tag = TrainLimitController.LocomotiveTag };
                // The car is near the origin, so 350 is close enough to keep it driving and 700 is
                // not.
                train.transform.position = new Vector3(observer == Observer.TrainNear ? 350f : 700f, 0f, 0f);
                break;
            case Observer.CameraInRange:
                // All three perspective cameras stand 600 away. Here the far plane at 700 reaches
                // the car; at 400 it does not.
                Eye(new Vector3(600f, 10f, 0f), far: 700f);
                break;
            case Observer.CameraBeyondFarPlane:
                Eye(new Vector3(600f, 10f, 0f), far: 400f);
                break;
            case Observer.CameraBeyondFog:
                RenderSettings.fog = true;
                // The far plane of 1000 would reach the car, but the fog ends at 300 and hides it,
                // so the shorter of the two decides.
                RenderSettings.fogEndDistance = 300f;
                Eye(new Vector3(600f, 10f, 0f), far: 1000f);
                break;
        }
        w.World.Host.RunSeconds(2f);
        Assert.Equal(parked, car.Parked);
        if (!parked) Assert.InRange(RoadWorld.Speed(car), 2f, 100f);
    }

    /// <summary>
    /// The limit lies between these two drops: 40 below the road the car is kept, 60 below it is
    /// destroyed.
    /// </summary>
    [Theory]
    [InlineData(40f, false)]
    [InlineData(60f, true)]
    public void ACarFallenFarBelowItsRoadIsTakenAway(float drop, bool gone)
    {
        var (w, car) = LoopWithCar();
        // A camera close by keeps the car from being parked, so its driver is at work when it
        // falls.
        Eye(new Vector3(20f, 10f, -30f));
        w.World.Host.RunSeconds(1f);
        // Nothing holds it up down there: it keeps on falling through the drop and beyond.
        Rigidbody body = car.GetComponent<Rigidbody>()!;
        car.transform.position += new Vector3(0f, -drop, 0f);
        body.velocity = new Vector3(0f, -5f, 0f);
        // Two frames are enough for the driver to notice, and at this speed they add hardly
        // anything to the drop.
        w.World.Host.RunFrames(2);
        Assert.Equal(gone, !car);
    }
}
