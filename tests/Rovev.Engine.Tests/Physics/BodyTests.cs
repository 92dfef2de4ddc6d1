/*
 * Tests rigid bodies: integration, force modes, constraints, drag, resting contact, friction,
 * kinematic motion and centre of mass. Shapes, hosts and collision probes come from
 * PhysicsFixture, as does Dt, the step length used in the expected values. A test places bodies,
 * sets velocities or gathers forces, and steps the host; forces take effect in the next step, so
 * velocities are read after it. Free motion is compared closely with formulas, while contacts get
 * tolerances, since a settled body may rest slightly off the ideal height.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;
using P = Rovev.Engine.Physics;

namespace Rovev.Engine.Tests.Physics;

[Collection("World")]
public sealed class BodyTests
{
    /// <summary>
    /// For bodies built with a kind only: on an object without a Rigidbody the result is null
    /// despite its type, and the first use throws.
    /// </summary>
    private static Rigidbody Body(GameObject go) => go.GetComponent<Rigidbody>()!;

    /// <summary>
    /// One unit thick and centred at -0.5, so its top lies at y = 0 and a unit box at rest on it
    /// has its centre at 0.5.
    /// </summary>
    private static GameObject Ground() => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));

    [Fact]
    public void FreeFallFollowsGravityStepByStep()
    {
        var host = NewHost();
        var ball = Sphere("Ball", new Vector3(0, 100, 0), 0.5f, body: BodyKind.Dynamic);
        Body(ball).angularDrag = 0f;
        float v = 0f, y = 100f;
        for (int i = 0; i < 50; i++)
        {
            host.Step();
            // Velocity is updated first and the position then moves with the new value. The order
            // matters: over 50 steps the drop is 1275 g Dt², while moving before the update would
            // give 1225 g Dt².
            v += -9.81f * Dt;
            y += v * Dt;
        }
        Assert.Equal(v, Body(ball).velocity.Y, 3);
        Assert.Equal(y, ball.transform.position.Y, 2);
        Assert.Equal(0f, ball.transform.position.X);
    }

    /// <summary>
    /// Force and Acceleration act over the step and are scaled by Dt, the other two act at once.
    /// Force and Impulse divide by mass: an impulse of 10 gives 5 at mass 2 and 20 at mass 0.5.
    /// </summary>
    public static TheoryData<ForceMode, float, float> ForceModes => new()
    {
        // mode, mass, expected speed after one step for a push of 10 along x
        { ForceMode.Force, 2f, 10f / 2f * Dt },
        { ForceMode.Acceleration, 2f, 10f * Dt },
        { ForceMode.Impulse, 2f, 10f / 2f },
        { ForceMode.VelocityChange, 2f, 10f },
        { ForceMode.Impulse, 0.5f, 20f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void ForceModesChangeVelocityAtTheNextStep(ForceMode mode, float mass, float expected)
    {
        var host = NewHost();
        var box = Box("Box", Vector3.Zero, Vector3.One, body: BodyKind.Dynamic);
        Rigidbody rb = Body(box);
        rb.useGravity = false;
        rb.mass = mass;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(Vector3.Zero, rb.velocity); // gathered, not applied yet
        host.Step();
        Assert.Equal(expected, rb.velocity.X, 4);
        host.Step();
        Assert.Equal(expected, rb.velocity.X, 4); // a push lasts one step
        // Two steps of travel at the full speed, so the step that applies the push already moves
        // the body with it.
        Assert.Equal(expected * 2f * Dt, box.transform.position.X, 4);
    }

    [Fact]
    public void RelativeForceAndTorqueUseTheBodyFrame()
    {
        var host = NewHost();
        // The yaw of 90 degrees turns the body's forward axis to world +X, so a relative push of 3
        // along z must come out as (3, 0, 0).
        var box = Box("Box", Vector3.Zero, Vector3.One, body: BodyKind.Dynamic, rotation: VectorEx.Euler(0, 90, 0));
        Rigidbody rb = Body(box);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        rb.AddRelativeForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        // A unit cube of mass 1 has inertia 1/6 about each axis.
        rb.AddTorque(new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), rb.velocity) < 1e-4f, rb.velocity.ToString());
        // Angular impulse over inertia: 0.5 / (1/6) = 3 radians per second.
        Assert.Equal(3f, rb.angularVelocity.Y, 3);
        Assert.Equal(1f / 6f, rb.inertiaTensor.X, 4);
        // Spinning about +y carries forward (now +x) on toward -z, as the yaw angle grows.
        host.Step();
        Assert.True(box.transform.forward.Z < -0.05f, box.transform.forward.ToString());
        Assert.True(box.transform.eulerAngles.Y > 90f);
    }

    [Fact]
    public void ForceAtAnOffsetPointSpinsTheBody()
    {
        var host = NewHost();
        var box = Box("Box", Vector3.Zero, Vector3.One, body: BodyKind.Dynamic);
        Rigidbody rb = Body(box);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        // The point lies half a unit from the centre. The push still gives its full linear speed
        // of 1, and the spin comes on top of it.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        host.Step();
        Assert.Equal(1f, rb.velocity.Z, 4);
        // r × F = (0.5,0,0) × (0,0,1) = (0,-0.5,0); inertia 1/6.
        Assert.Equal(-3f, rb.angularVelocity.Y, 3);
    }

    /// <summary>
    /// Rows hold the constraint, then the velocity and the spin left over from a push of (1, 2, 3)
    /// and a twist of (1, 1, 1). Freezing position on X, for instance, leaves (0, 2, 3) and the
    /// whole spin.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, Vector3, Vector3> Freezes => new()
    {
        { RigidbodyConstraints.FreezePositionX, new Vector3(0, 2, 3), new Vector3(1, 1, 1) },
        { RigidbodyConstraints.FreezePosition, Vector3.Zero, new Vector3(1, 1, 1) },
        { RigidbodyConstraints.FreezeRotationY, new Vector3(1, 2, 3), new Vector3(1, 0, 1) },
        { RigidbodyConstraints.FreezeAll, Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void ConstraintsHoldFrozenAxes(RigidbodyConstraints c, Vector3 velocity, Vector3 spin)
    {
        var host = NewHost();
        var box = Box("Box", Vector3.Zero, Vector3.One, body: BodyKind.Dynamic);
        Rigidbody rb = Body(box);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        rb.constraints = c;
        rb.AddForce(new Vector3(1, 2, 3), ForceMode.VelocityChange);
        // VelocityChange bypasses mass and inertia, so the numbers pushed in can be compared
        // directly with the resulting velocities.
        rb.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        host.Step();
        Assert.Equal(velocity, rb.velocity);
        Assert.Equal(spin, rb.angularVelocity);
        Assert.Equal(velocity * Dt, box.transform.position);
    }

    [Fact]
    public void DragSlowsABodyEachStep()
    {
        var host = NewHost();
        var box = Box("Box", Vector3.Zero, Vector3.One, body: BodyKind.Dynamic);
        Rigidbody rb = Body(box);
        rb.useGravity = false;
        rb.drag = 5f;
        rb.velocity = new Vector3(10, 0, 0);
        host.RunFrames(3);
        // Drag multiplies the velocity by (1 - drag * Dt) in each step, hence the third power
        // after three frames. An exponential decay would give a slightly different value.
        Assert.Equal(10f * MathF.Pow(1f - 5f * Dt, 3), rb.velocity.X, 3);
    }

    public static TheoryData<string> Droppers => new() { "box", "ball" };

    [Theory]
    [MemberData(nameof(Droppers))]
    public void ABodyFallingOntoTheGroundComesToRestOnItsTop(string shape)
    {
        var host = NewHost();
        var log = new List<string>();
        var ground = Ground();
        GameObject thing = shape == "box"
            ? Box("Thing", new Vector3(0, 3, 0), Vector3.One, body: BodyKind.Dynamic)
            : Sphere("Thing", new Vector3(0, 3, 0), 0.5f, body: BodyKind.Dynamic);
        // Both probes write to the same log, so the contact can be checked from the side of the
        // falling body and from that of the ground.
        var probe = Probe(thing, log);
        Probe(ground, log);
        host.RunSeconds(3f);

        Assert.Equal(0.5f, thing.transform.position.Y, 1);
        Assert.True(MathF.Abs(thing.transform.position.Y - 0.5f) < 0.02f, $"rests at {thing.transform.position.Y}");
        Assert.True(Body(thing).velocity.Length() < 0.05f);
        // One enter per side and no exit: the body may not bounce free or lose its contact while
        // settling, and the last entry shows that the contact is still reported at rest.
        Assert.Equal(1, log.Count(l => l == "Thing.CollisionEnter:Ground"));
        Assert.Equal(1, log.Count(l => l == "Ground.CollisionEnter:Thing"));
        Assert.DoesNotContain(log, l => l.Contains("Exit"));
        Assert.Equal("Thing.CollisionStay:Ground", log.Last(l => l.StartsWith("Thing.")));

        // It stays put.
        Vector3 rest = thing.transform.position;
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(rest, thing.transform.position) < 0.01f);

        // Single also demands that the probe stored just one hit.
        var hit = probe.Hits.Single();
        Assert.Equal("Ground", hit.GameObject);
        // The normal points from the ground toward the body that owns the probe.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(MathF.Abs(hit.Point.Y) < 0.05f, $"point {hit.Point}");
        // Positive although the body falls, so the value is the other side's velocity minus its
        // own. Falling 2.5 units gives about 7 units per second, well above the limit of 5.
        Assert.True(hit.RelativeVelocity.Y > 5f, $"relative velocity {hit.RelativeVelocity}");
        Assert.Null(hit.Body);
    }

    // Thrown down at a thin plate: a fast body is caught by the contact found ahead of it, however far
    // off the plate is when the step begins; a slow one is not bothered by the plate until it gets there.
    [Theory]
    [InlineData(2f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void ABodyThrownDownAtAThinPlateStopsOnIt(float speed)
    {
        // The plate's top is at y = 0 and it is only 0.1 thick. At speed 90 the box covers many
        // times that in a single step, so testing for overlap after the move alone could miss it.
        var host = NewHost();
        Box("Plate", new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 20));
        var thing = Box("Thing", new Vector3(0, 6, 0), Vector3.One, body: BodyKind.Dynamic);
        Body(thing).velocity = new Vector3(0, -speed, 0);
        host.RunSeconds(3f);
        Assert.True(MathF.Abs(thing.transform.position.Y - 0.5f) < 0.03f, $"rests at {thing.transform.position.Y}");
        Assert.True(Body(thing).velocity.Length() < 0.05f, $"still moving at {Body(thing).velocity}");
    }

    [Fact]
    public void ATippedBoxLandsOnAnEdgeAndFallsFlat()
    {
        var host = NewHost();
        Ground();
        var wreck = Box("Wreck", new Vector3(0, 1.5f, 0), new Vector3(2, 1, 1), body: BodyKind.Dynamic, rotation: VectorEx.Euler(0, 20, 35));
        host.RunSeconds(6f);
        Transform t = wreck.transform;
        // If any of the box's axes is vertical, its Y part is 1 or -1, so the largest absolute
        // value tells how flat the box lies whichever side is down. The limit 0.99 allows about 8
        // degrees of tilt.
        float flat = new[] { t.right, t.up, t.forward }.Max(a => MathF.Abs(a.Y));
        Assert.True(flat > 0.99f, $"not flat: {t.rotation}");
        // Lying on a side of height 1 or 2 (not on its end): centre at half of that.
        Assert.Contains(new[] { 0.5f, 1f }, h => MathF.Abs(t.position.Y - h) < 0.03f);
        Assert.True(Body(wreck).angularVelocity.Length() < 0.05f);
    }

    [Fact]
    public void AStackOfTwoSettles()
    {
        var host = NewHost();
        Ground();
        var lower = Box("Lower", new Vector3(0, 0.5f, 0), Vector3.One, body: BodyKind.Dynamic);
        // Starts with a gap of one unit above the lower box, so it lands with some speed. The
        // shift of 0.2 keeps its centre over the lower box, whose half width is 0.5, so it should
        // stay on top.
        var upper = Box("Upper", new Vector3(0.2f, 2.5f, 0), Vector3.One, body: BodyKind.Dynamic);
        host.RunSeconds(4f);
        Assert.True(MathF.Abs(lower.transform.position.Y - 0.5f) < 0.03f, $"lower at {lower.transform.position}");
        Assert.True(MathF.Abs(upper.transform.position.Y - 1.5f) < 0.05f, $"upper at {upper.transform.position}");
    }

    [Fact]
    public void FrictionStopsASlidingBox()
    {
        var host = NewHost();
        Ground();
        var box = Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, body: BodyKind.Dynamic);
        // Lets the contact with the ground form first, so that friction acts from the beginning of
        // the slide.
        host.RunFrames(5);
        Body(box).velocity = new Vector3(5, 0, 0);
        // Friction slows the box by about 5.9 units per second each second, so it stands after
        // some 0.85 s and the rest of the run checks that it stays there.
        host.RunSeconds(2f);
        // Friction 0.6: stops after v² / (2 μ g) ≈ 2.1 units.
        Assert.InRange(box.transform.position.X, 1.7f, 2.5f);
        Assert.True(Body(box).velocity.Length() < 0.05f);
    }

    [Fact]
    public void KinematicBodyIgnoresForcesAndPushesDynamicOnes()
    {
        var host = NewHost();
        Ground();
        var pusher = Box("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One, body: BodyKind.Kinematic);
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, body: BodyKind.Dynamic);
        Rigidbody k = Body(pusher);
        // A change of 100 upward would be plain to see after ten frames, so the exact position
        // below proves that it was ignored.
        k.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        host.RunFrames(10);
        Assert.Equal(new Vector3(-2, 0.5f, 0), pusher.transform.position);

        // Fifty moves of 0.05 carry the pusher from -2 to 0.5. The faces start one unit apart, so
        // it meets the crate after about 20 steps and shoves it for the rest.
        for (int i = 0; i < 50; i++)
        {
            k.MovePosition(pusher.transform.position + new Vector3(0.05f, 0, 0));
            host.Step();
        }
        Assert.Equal(0.5f, pusher.transform.position.X, 3);
        // The velocity comes from the distance moved per step, 0.05 / Dt, and not from any force.
        Assert.Equal(2.5f, k.velocity.X, 2);
        // The crate was shoved ahead and is never inside the pusher.
        Assert.True(crate.transform.position.X >= pusher.transform.position.X + 0.99f, $"crate at {crate.transform.position}");
    }

    [Fact]
    public void AKinematicBodyThatStoodStillHasTheVelocityOfItsNextMove()
    {
        var host = NewHost();
        var mover = Box("Mover", new Vector3(0, 5, 0), Vector3.One, body: BodyKind.Kinematic);
        Rigidbody k = Body(mover);
        // The body stands still for some frames before each move, so the velocity must come from
        // the latest step alone and not be spread over the idle time.
        host.RunFrames(5);
        Assert.Equal(Vector3.Zero, k.velocity);
        // Moved by its transform, by MovePosition, turned, then left alone again.
        mover.transform.position += new Vector3(0.1f, 0, 0);
        host.Step();
        Assert.Equal(0.1f / Dt, k.velocity.X, 2);
        host.Step();
        // One step without a move is enough to bring the velocity back to exactly zero.
        Assert.Equal(Vector3.Zero, k.velocity);
        host.RunFrames(3);
        k.MovePosition(mover.transform.position + new Vector3(0, 0, 0.2f));
        host.Step();
        Assert.Equal(0.2f / Dt, k.velocity.Z, 2);
        host.RunFrames(3);
        mover.transform.rotation = VectorEx.Euler(0, 10, 0);
        host.Step();
        // Turning works the same way: 10 degrees within one step, converted to radians and divided
        // by Dt.
        Assert.Equal(10f * Mathf.Deg2Rad / Dt, k.angularVelocity.Y, 1);
        host.RunFrames(3);
        Assert.Equal(Vector3.Zero, k.angularVelocity);
        Assert.Equal(Vector3.Zero, k.velocity);
    }

    [Fact]
    public void IgnoredPairFallsThrough()
    {
        var host = NewHost();
        var ground = Ground();
        var box = Box("Box", new Vector3(0, 1, 0), Vector3.One, body: BodyKind.Dynamic);
        P.IgnoreCollision(ground.GetComponent<Collider>()!, box.GetComponent<Collider>()!);
        host.RunSeconds(2f);
        // Two seconds of free fall cover nearly 20 units, while a box stopped by the ground would
        // stay at 0.5.
        Assert.True(box.transform.position.Y < -5f);
    }

    [Fact]
    public void CentreOfMassFollowsTheColliders()
    {
        NewHost();
        var car = new GameObject("Car");
        var rb = car.AddComponent<Rigidbody>();
        rb.mass = 4f;
        var front = Box("Front", new Vector3(1, 0, 0), Vector3.One);
        var back = Box("Back", new Vector3(-3, 0, 0), Vector3.One);
        front.transform.SetParent(car.transform, true);
        back.transform.SetParent(car.transform, true);
        // The colliders are of equal size, so the centre is their midpoint: (1 - 3) / 2 = -1. It
        // is read without a step, so reparenting the colliders must already count.
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), rb.centerOfMass) < 1e-4f, rb.centerOfMass.ToString());
        // A value set by hand replaces the computed one until ResetCenterOfMass goes back to the
        // colliders.
        rb.centerOfMass = new Vector3(0, -0.5f, 0);
        Assert.Equal(new Vector3(0, -0.5f, 0), rb.centerOfMass);
        rb.ResetCenterOfMass();
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), rb.centerOfMass) < 1e-4f);
    }
}
