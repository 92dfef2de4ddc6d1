/*
 * Checks when dynamic bodies fall asleep, what wakes them, and what a sleeping or standing body
 * still reports about its surroundings. Most tests start from a crate that has come to rest,
 * change one thing, step the host and then look at IsSleeping, positions or the probe's log. Sleep
 * must be exact, without drift, yet the sleeper has to go on reporting its contacts and notice
 * when its support goes. The car test applies the same rules to wheels, brakes, motors and
 * steering.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;

namespace Rovev.Engine.Tests.Physics;

[Collection("World")]
public sealed class SleepTests
{
    /// <summary>
    /// The top face is at y 0, so a unit crate at rest has its centre near 0.5.
    /// </summary>
    private static GameObject Ground() => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));

    /// <summary>A unit box dropped a little onto the ground and left until it sleeps.</summary>
    private static (GameHost Host, GameObject Box, Rigidbody Body) SleepingBox()
    {
        var host = NewHost();
        Ground();
        var box = Box("Crate", new Vector3(0, 0.6f, 0), Vector3.One, body: BodyKind.Dynamic);
        var rb = box.GetComponent<Rigidbody>()!;
        // RunUntil gives false when the 5 seconds run out, so a crate that never settles fails
        // here and not later in the calling test.
        Assert.True(host.RunUntil(rb.IsSleeping, 5f), "the box never fell asleep");
        return (host, box, rb);
    }

    [Fact]
    public void ARestingBoxFallsAsleepOnlyAfterHalfASecondStillAndThenStaysPut()
    {
        var host = NewHost();
        Ground();
        var box = Box("Crate", new Vector3(0, 0.6f, 0), Vector3.One, body: BodyKind.Dynamic);
        var rb = box.GetComponent<Rigidbody>()!;
        // Holds the time at which the current still spell began, or -1 while the crate moves. A
        // bounce above 0.1 clears it, so only the last unbroken spell counts.
        float stillSince = -1f, t = 0f;
        while (!rb.IsSleeping() && t < 5f)
        {
            host.Step();
            t += Dt;
            if (rb.velocity.Length() > 0.1f) stillSince = -1f;
            else if (stillSince < 0f) stillSince = t;
        }
        Assert.True(rb.IsSleeping());
        // The bound of 0.45 leaves two and a half steps of slack below half a second, as the
        // moment of coming to rest is known only to the step.
        Assert.True(t - stillSince >= 0.45f, $"slept {t - stillSince} s after coming to rest");
        Vector3 at = box.transform.position;
        Quaternion turn = box.transform.rotation;
        host.RunSeconds(3f);
        Assert.True(rb.IsSleeping());
        // The comparison is exact. A sleeper is not to be moved at all during these 150 steps,
        // whereas one still being simulated could creep.
        Assert.Equal(at, box.transform.position);
        Assert.Equal(turn, box.transform.rotation);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(0.5f, at.Y, 1);
    }

    /// <summary>
    /// Each name needs a matching case in the switch below. A name without one changes nothing, and
    /// the row fails because the crate is still asleep.
    /// </summary>
    public static TheoryData<string> WakeCauses => new()
    {
        "velocity", "angularVelocity", "AddForce", "AddTorque", "AddForceAtPosition", "AddExplosionForce",
        "MovePosition", "MoveRotation", "position", "transform", "mass", "isKinematic", "constraints",
        "WakeUp", "colliderAdded", "colliderRemoved", "colliderResized",
    };

    [Theory]
    [MemberData(nameof(WakeCauses))]
    public void EachDisturbanceWakesASleeper(string cause)
    {
        var (host, box, rb) = SleepingBox();
        Vector3 start = box.transform.position;
        switch (cause)
        {
            case "velocity": rb.velocity = new Vector3(1, 0, 0); break;
            case "angularVelocity": rb.angularVelocity = new Vector3(0, 1, 0); break;
            case "AddForce": rb.AddForce(new Vector3(0, 500, 0)); break;
            case "AddTorque": rb.AddTorque(new Vector3(0, 50, 0)); break;
            case "AddForceAtPosition": rb.AddForceAtPosition(new Vector3(0, 500, 0), start + new Vector3(0.5f, 0, 0)); break;
            case "AddExplosionForce": rb.AddExplosionForce(500f, start - new Vector3(1, 0, 0), 5f); break;
            case "MovePosition": rb.MovePosition(start + new Vector3(0, 2, 0)); break;
            case "MoveRotation": rb.MoveRotation(VectorEx.Euler(0, 30, 0)); break;
            case "position": rb.position = start + new Vector3(0, 2, 0); break;
            case "transform": box.transform.position = start + new Vector3(0, 2, 0); break;
            // This one and the next two do not move the crate themselves. They change how it
            // answers to forces, so they must wake it all the same.
            case "mass": rb.mass = 3f; break;
            case "isKinematic": rb.isKinematic = true; break;
            case "constraints": rb.constraints = RigidbodyConstraints.FreezeRotation; break;
            case "WakeUp": rb.WakeUp(); break;
            // The last three change the crate's shape, and with it how or whether the ground holds
            // it up.
            case "colliderAdded": box.AddComponent<SphereCollider>().radius = 0.2f; break;
            case "colliderRemoved": box.GetComponent<BoxCollider>()!.enabled = false; break;
            case "colliderResized": box.GetComponent<BoxCollider>()!.size = new Vector3(1, 2, 1); break;
        }
        // One step is enough to see the waking, and too short for the crate to be still for half a
        // second and fall asleep again.
        host.Step();
        Assert.False(rb.IsSleeping(), $"{cause} left the body asleep");
        if (cause is "MovePosition" or "position" or "transform")
        {
            // Lifted into the air it falls again instead of hanging there.
            host.RunSeconds(0.2f);
            // The crate was put 2 above its start, and free fall covers about 0.2 in 0.2 s, well
            // over the 0.05 asked for.
            Assert.True(box.transform.position.Y < start.Y + 2f - 0.05f);
        }
        // Waking is not enough here: the push that woke the crate must also have lifted it, not
        // been lost.
        if (cause == "AddForce") Assert.True(box.transform.position.Y > start.Y);
    }

    [Fact]
    public void ABodyHittingASleeperWakesItAndPushesIt()
    {
        var (host, box, rb) = SleepingBox();
        var log = new List<string>();
        Probe(box, log);
        // The ball's front starts at x -2.6 and the crate's side is at -0.5, so at speed 8 it
        // arrives after about 0.26 s, well within the second allowed.
        var ball = Sphere("Ball", new Vector3(-3, 0.5f, 0), 0.4f, body: BodyKind.Dynamic);
        ball.GetComponent<Rigidbody>()!.velocity = new Vector3(8, 0, 0);
        Assert.True(host.RunUntil(() => !rb.IsSleeping(), 1f));
        host.RunSeconds(0.5f);
        Assert.Contains("Crate.CollisionEnter:Ball", log);
        Assert.True(box.transform.position.X > 0.2f, $"the crate only moved to {box.transform.position.X}");
        // Comparing the centres catches a ball that passed through, which waking and contact
        // messages alone would not show.
        Assert.True(ball.transform.position.X < box.transform.position.X, "the ball went through the crate");
    }

    [Fact]
    public void AMovingKinematicBodyWakesASleeperAndPushesIt()
    {
        var (host, box, rb) = SleepingBox();
        var pusher = Box("Pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 1), body: BodyKind.Kinematic);
        var prb = pusher.GetComponent<Rigidbody>()!;
        // Sixty steps at 2 units a second move the pusher 2.4, from -2 to 0.4. Its front face
        // meets the crate after the first 1.0, so it pushes for the rest of the way.
        for (int i = 0; i < 60; i++)
        {
            prb.MovePosition(pusher.transform.position + new Vector3(2f * Dt, 0, 0));
            host.Step();
        }
        Assert.False(rb.IsSleeping() && box.transform.position.X < 0.1f);
        // Two unit boxes side by side are 1 apart, so 0.9 allows for an overlap of 0.1.
        Assert.True(box.transform.position.X > pusher.transform.position.X + 0.9f, "the pusher went into the crate");
    }

    [Fact]
    public void ASleeperLosesItsFloorAndFalls()
    {
        var host = NewHost();
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var box = Box("Crate", new Vector3(0, 0.55f, 0), Vector3.One, body: BodyKind.Dynamic);
        var rb = box.GetComponent<Rigidbody>()!;
        Assert.True(host.RunUntil(rb.IsSleeping, 5f));
        // Only the floor is moved, and nothing is called on the crate, which has to notice that
        // its support has gone. Half a second of free fall is about 1.2, enough to pass y -0.5
        // from 0.5.
        floor.transform.position = new Vector3(30, -0.5f, 0);
        host.RunSeconds(0.5f);
        Assert.True(box.transform.position.Y < -0.5f, $"the crate hangs at {box.transform.position.Y}");
    }

    // What the sleeper's last step reports about its partner after each change: still there, or gone.
    [Theory]
    [InlineData("trigger placed around it", "Crate.TriggerStay:Zone", true)]
    [InlineData("trigger around it destroyed", "Crate.TriggerStay:Zone", false)]
    [InlineData("trigger around it switched off", "Crate.TriggerStay:Zone", false)]
    [InlineData("trigger around it moved away", "Crate.TriggerStay:Zone", false)]
    [InlineData("floor turned into a trigger", "Crate.TriggerStay:Ground", true)]
    [InlineData("floor ignored", "Crate.CollisionStay:Ground", false)]
    [InlineData("floor's layer ignored", "Crate.CollisionStay:Ground", false)]
    [InlineData("wall no longer ignored", "Crate.CollisionStay:Wall", true)]
    [InlineData("wall's layer no longer ignored", "Crate.CollisionStay:Wall", true)]
    [InlineData("wall turned solid", "Crate.CollisionStay:Wall", true)]
    public void ASleeperHearsOfEveryChangeInTheStillWorldAroundIt(string change, string stay, bool present)
    {
        var (host, box, rb) = SleepingBox();
        GameObject ground = GameObject.Find("Ground")!;
        // The prefix picks the three rows whose zone exists from the start. "trigger placed around
        // it" does not match and makes its zone in the switch below.
        GameObject? zone = change.StartsWith("trigger around", StringComparison.Ordinal)
            ? Box("Zone", box.transform.position, new Vector3(3, 3, 3), trigger: true) : null;
        // A wall just clear of the crate's side: within contact range as a solid, apart as a trigger.
        GameObject? wall = change.StartsWith("wall", StringComparison.Ordinal)
            ? Box("Wall", box.transform.position + new Vector3(1.005f, 0, 0), new Vector3(1, 1, 1), trigger: change == "wall turned solid") : null;
        // The pair is set to be ignored before the first step, so the wall is never reported while
        // the starting state is checked. The gap to the crate is 0.005, close enough to count as
        // touching once the pair is no longer ignored.
        if (change == "wall no longer ignored")
            Rovev.Engine.Physics.IgnoreCollision(box.GetComponent<BoxCollider>()!, wall!.GetComponent<BoxCollider>()!);
        if (change == "wall's layer no longer ignored")
        {
            wall!.layer = 9;
            Rovev.Engine.Physics.IgnoreLayerCollision(0, 9);
        }
        var log = new List<string>();
        Probe(box, log);
        host.RunSeconds(0.3f);
        // Checks the starting state, without which a later answer would prove little: the crate
        // sleeps, hears its floor in most of the 15 steps, hears the zone if there is one, and
        // hears nothing of the wall.
        Assert.True(rb.IsSleeping());
        Assert.True(log.Count(e => e == "Crate.CollisionStay:Ground") >= 10, "a sleeper keeps touching its floor");
        if (zone is not null) Assert.Contains("Crate.TriggerStay:Zone", log);
        if (wall is not null) Assert.DoesNotContain(log, e => e.EndsWith(":Wall", StringComparison.Ordinal));

        switch (change)
        {
            case "trigger placed around it": Box("Zone", box.transform.position, new Vector3(3, 3, 3), trigger: true); break;
            case "trigger around it destroyed": EngineObject.Destroy(zone!); break;
            case "trigger around it switched off": zone!.GetComponent<BoxCollider>()!.enabled = false; break;
            case "trigger around it moved away": zone!.transform.position += new Vector3(20, 0, 0); break;
            // The crate loses its support and begins to sink, but after three steps it is only
            // about 0.02 down and still overlaps the ground, so the trigger must be reported.
            case "floor turned into a trigger": ground.GetComponent<BoxCollider>()!.isTrigger = true; break;
            case "floor ignored": Rovev.Engine.Physics.IgnoreCollision(box.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!); break;
            case "floor's layer ignored":
                ground.layer = 9;
                Rovev.Engine.Physics.IgnoreLayerCollision(0, 9);
                break;
            case "wall no longer ignored": Rovev.Engine.Physics.IgnoreCollision(box.GetComponent<BoxCollider>()!, wall!.GetComponent<BoxCollider>()!, false); break;
            case "wall's layer no longer ignored": Rovev.Engine.Physics.IgnoreLayerCollision(0, 9, false); break;
            case "wall turned solid": wall!.GetComponent<BoxCollider>()!.isTrigger = false; break;
        }
        // Two steps let the change take effect and any Enter or Exit go by. The log is then
        // cleared, so the third step shows the lasting state.
        host.Step();
        host.Step();
        log.Clear();
        host.Step();
        Assert.Equal(present, log.Contains(stay));
        // The floor rows are left out because they take away the support, so the crate is bound to
        // wake. The other changes leave it resting as before, and it must sleep on while still
        // hearing its floor.
        if (change.StartsWith("trigger", StringComparison.Ordinal) || change.StartsWith("wall", StringComparison.Ordinal))
        {
            Assert.True(rb.IsSleeping(), "the change should leave the sleeper asleep");
            Assert.Contains("Crate.CollisionStay:Ground", log);
        }
        // Lets layers 0 and 9 collide again, so that the setting is not left behind for what runs
        // next. For rows that never changed it, this makes no difference.
        Rovev.Engine.Physics.IgnoreLayerCollision(0, 9, false);
    }

    [Theory]
    [InlineData("trigger placed around it", true)]
    [InlineData("trigger around it moved away", false)]
    [InlineData("trigger around it moved to an ignored layer", false)]
    [InlineData("trigger around it moved back from an ignored layer", true)]
    public void AStandingKinematicBodyHearsOfChangesAroundItToo(string change, bool inside)
    {
        var host = NewHost();
        // Set for all rows, but it matters only to those that put the zone on layer 9. The car is
        // on layer 0.
        Rovev.Engine.Physics.IgnoreLayerCollision(0, 9);
        var car = Box("Car", V(0, 1, 0), V(2, 1, 4), body: BodyKind.Kinematic);
        GameObject? zone = change.StartsWith("trigger around", StringComparison.Ordinal) ? Box("Zone", V(0, 1, 0), V(6, 4, 8), trigger: true) : null;
        // This zone starts on the ignored layer, so the car cannot hear it until the switch puts
        // it back on layer 0.
        if (change.EndsWith("back from an ignored layer", StringComparison.Ordinal)) zone!.layer = 9;
        var log = new List<string>();
        Probe(car, log);
        // The car is never moved, so whatever it hears after the change comes from the zone and
        // not from its own motion.
        host.RunSeconds(0.3f);
        switch (change)
        {
            case "trigger placed around it": Box("Zone", V(0, 1, 0), V(6, 4, 8), trigger: true); break;
            case "trigger around it moved away": zone!.transform.position = V(40, 1, 0); break;
            case "trigger around it moved to an ignored layer": zone!.layer = 9; break;
            case "trigger around it moved back from an ignored layer": zone!.layer = 0; break;
        }
        // The first step takes up the change with its Enter or Exit. The log then holds just the
        // second step, in which a Stay shows whether the zone is still around the car.
        host.Step();
        log.Clear();
        host.Step();
        Assert.Equal(inside, log.Contains("Car.TriggerStay:Zone"));
        Rovev.Engine.Physics.IgnoreLayerCollision(0, 9, false);
    }

    [Fact]
    public void ASleeperInATriggerKeepsGettingStayAndExitsWhenTheTriggerLeaves()
    {
        var (host, box, rb) = SleepingBox();
        // The zone has a kinematic body of its own, so this also shows that such a body around the
        // sleeper does not wake it.
        var zone = Box("Zone", box.transform.position, new Vector3(3, 3, 3), trigger: true, body: BodyKind.Kinematic);
        var log = new List<string>();
        Probe(box, log);
        host.RunSeconds(0.5f);
        Assert.True(rb.IsSleeping(), "a trigger around the body woke it");
        Assert.Equal(1, log.Count(e => e == "Crate.TriggerEnter:Zone"));
        // Half a second is 25 steps, so 20 leaves room for the Enter and the first few steps.
        Assert.True(log.Count(e => e == "Crate.TriggerStay:Zone") >= 20);
        Assert.Contains("Crate.CollisionStay:Ground", log);
        log.Clear();
        zone.transform.position += new Vector3(20, 0, 0);
        host.Step();
        host.Step();
        Assert.Contains("Crate.TriggerExit:Zone", log);
        Assert.True(rb.IsSleeping());
        // A Stay may still come before the Exit, but once the Exit is logged no further Stay may
        // follow.
        Assert.DoesNotContain("Crate.TriggerStay:Zone", log.SkipWhile(e => e != "Crate.TriggerExit:Zone"));
    }

    [Fact]
    public void ABrakedCarSleepsOnItsWheelsEvenWithTheMotorHeldBackAndDrivesOffWhenReleased()
    {
        var host = NewHost();
        Box("Road", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        var car = new GameObject("Car");
        car.transform.position = new Vector3(0, 0.72f, 0);
        var body = car.AddComponent<Rigidbody>();
        body.mass = 1200f;
        car.AddComponent<BoxCollider>().size = new Vector3(2, 0.5f, 4);
        var wheels = new List<WheelCollider>();
        // The first two wheels are the front pair, at positive z, and are the ones steered further
        // down.
        foreach (var (x, z) in new[] { (-0.9f, 1.4f), (0.9f, 1.4f), (-0.9f, -1.4f), (0.9f, -1.4f) })
        {
            var go = GameObject.Create("Wheel", car.transform);
            go.transform.localPosition = new Vector3(x, -0.3f, z);
            var w = go.AddComponent<WheelCollider>();
            w.radius = 0.4f;
            w.brakeTorque = 3000f;
            wheels.Add(w);
        }
        // Lowered to the height of the wheel mounts, 0.3 below the car's origin.
        body.centerOfMass = new Vector3(0, -0.3f, 0);
        Assert.True(host.RunUntil(body.IsSleeping, 5f), "the braked car never slept");
        float y = car.transform.position.Y;
        host.RunSeconds(2f);
        Assert.True(body.IsSleeping());
        // The height is compared exactly, so the springs must not go on settling while the car
        // sleeps.
        Assert.Equal(y, car.transform.position.Y);
        Assert.All(wheels, w => Assert.True(w.isGrounded));

        // Braking the same every frame does not wake it; the motor does.
        foreach (var w in wheels) w.brakeTorque = 3000f;
        host.Step();
        Assert.True(body.IsSleeping());
        // Turning the motor on wakes it; held back by the brake it stands, and sleeps again where it was.
        foreach (var w in wheels) w.motorTorque = 400f;
        host.Step();
        Assert.False(body.IsSleeping());
        // The motor's 400 is less than the brake's 3000, so the car stands still and may sleep
        // with the motor on. A motor that is merely switched on must not keep it awake.
        Assert.True(host.RunUntil(body.IsSleeping, 2f), "the car held by its brake never slept again");
        Assert.Equal(0f, car.transform.position.Z, 2);
        // A real turn wakes it. Steering that then wobbles in its last digits lets it sleep again; a drift
        // that adds up wakes it.
        wheels[0].steerAngle = wheels[1].steerAngle = 5f;
        host.Step();
        Assert.False(body.IsSleeping());
        bool up = false;
        // The condition is asked again and again while the host runs, and each time it flips the
        // angle by 0.00001 degrees. Such a change must not count as steering, or the car would
        // never get its half second of stillness.
        Assert.True(host.RunUntil(() =>
        {
            up = !up;
            wheels[0].steerAngle = wheels[1].steerAngle = up ? 5.00001f : 5f;
            return body.IsSleeping();
        }, 2f), "a wobbling steering angle kept the car awake");
        // Each step adds as little as the wobble did, but here it adds up, to at most 0.003
        // degrees over 300 steps. Comparing the angle with the previous step alone would miss
        // this.
        for (int i = 0; i < 300 && body.IsSleeping(); i++)
        {
            wheels[0].steerAngle += 1e-5f;
            host.Step();
        }
        Assert.False(body.IsSleeping());
        Assert.True(host.RunUntil(body.IsSleeping, 2f));
        // A motor stronger than the brake keeps it awake.
        foreach (var w in wheels) w.motorTorque = 4000f;
        // At 1.5 s this is three times the stillness needed for sleep, so the car stays awake
        // because of the motor and not for lack of time.
        host.RunSeconds(1.5f);
        Assert.False(body.IsSleeping());
        foreach (var w in wheels) { w.motorTorque = 400f; w.brakeTorque = 0f; }
        host.RunSeconds(2f);
        Assert.False(body.IsSleeping());
        // Four wheels with torque 400 and radius 0.4 push with 4000 in all, or about 3.3 per
        // second squared on a mass of 1200. Two seconds of that covers over 6, so 1 is a cautious
        // bound.
        Assert.True(car.transform.position.Z > 1f, $"the car only reached z {car.transform.position.Z}");
        Assert.Equal(y, car.transform.position.Y, 2);
    }

    [Fact]
    public void SleepPutsABodyToSleepAtOnceAndAZeroThresholdKeepsItAwake()
    {
        var host = NewHost();
        Ground();
        // Both crates are placed exactly at rest height, so neither has a fall to settle from and
        // they differ only in the threshold.
        var a = Box("A", new Vector3(-5, 0.5f, 0), Vector3.One, body: BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        var b = Box("B", new Vector3(5, 0.5f, 0), Vector3.One, body: BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        b.sleepThreshold = 0f;
        host.Step();
        a.Sleep();
        // No step has passed since the call, so Sleep must take effect at once and skip the usual
        // half second.
        Assert.True(a.IsSleeping());
        host.RunSeconds(2f);
        Assert.True(a.IsSleeping());
        // B has lain as still as A for four times the usual delay, so only the zero threshold can
        // be keeping it awake.
        Assert.False(b.IsSleeping());
    }
}
