/*
 * Drives a simulated four-wheeled car to check how wheel colliders carry, push, brake and steer a
 * rigid body. `MakeCar` builds the car and, unless told otherwise, the road under it. The tests
 * then set torque and angle through `Car.Drive` and `Car.Steer`, let the host run for some time
 * and read position, speed and wheel state. The expected numbers mostly follow from the car's
 * mass, wheel radius and torque, so changing those in one place means working the limits out
 * again.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;

namespace Rovev.Engine.Tests.Physics;

/// <summary>
/// The same collection as `TriggerEventTests`, so the two classes do not run at the same time.
/// </summary>
[Collection("World")]
public sealed class WheelTests
{
    private sealed class Car
    {
        public GameObject Root = null!;
        public Rigidbody Body = null!;
        public WheelCollider FL = null!, FR = null!, RL = null!, RR = null!;
        public WheelCollider[] All => new[] { FL, FR, RL, RR };
        /// <summary>
        /// Signed speed along the car's nose: sideways motion adds nothing, and rolling backwards
        /// gives a negative value.
        /// </summary>
        public float Speed => Vector3.Dot(Body.velocity, Root.transform.forward);

        /// <summary>
        /// The motor turns the rear wheels alone, while the brake acts on all four. Leaving out
        /// `brake` releases the brakes, since both torques are set anew on each call.
        /// </summary>
        public void Drive(float motor, float brake = 0f)
        {
            RL.motorTorque = RR.motorTorque = motor;
            foreach (var w in All) w.brakeTorque = brake;
        }

        public void Steer(float degrees) => FL.steerAngle = FR.steerAngle = degrees;
    }

    /// <summary>A road car: a 2×0.5×4 hull on four wheels of radius 0.4, resting with its centre at 0.7.</summary>
    private static Car MakeCar(Vector3 at, float yaw = 0f, bool road = true)
    {
        // The road's top face lies at y = 0. A second car in the same world passes `road: false`
        // so that the road is not laid twice.
        if (road) Box("Road", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        var car = new Car { Root = new GameObject("Car") };
        // Starts 0.02 above the resting height. The wheels hang 0.3 below the centre and have
        // radius 0.4, which gives 0.7 at rest.
        car.Root.transform.position = at + new Vector3(0, 0.72f, 0);
        car.Root.transform.rotation = VectorEx.Euler(0, yaw, 0);
        car.Body = car.Root.AddComponent<Rigidbody>();
        car.Body.mass = 1200f;
        var hull = car.Root.AddComponent<BoxCollider>();
        // At rest the underside is at 0.7 - 0.25 = 0.45, clear of the road, so only the wheels
        // carry the car.
        hull.size = new Vector3(2, 0.5f, 4);
        WheelCollider Wheel(string name, float x, float z)
        {
            var go = GameObject.Create(name, car.Root.transform);
            go.transform.localPosition = new Vector3(x, -0.3f, z);
            var w = go.AddComponent<WheelCollider>();
            w.radius = 0.4f;
            return w;
        }
        car.FL = Wheel("FL", -0.9f, 1.4f);
        car.FR = Wheel("FR", 0.9f, 1.4f);
        car.RL = Wheel("RL", -0.9f, -1.4f);
        car.RR = Wheel("RR", 0.9f, -1.4f);
        // Lowers the centre of mass to the height of the wheel mounts, which makes the car less
        // ready to tip in a turn.
        car.Body.centerOfMass = new Vector3(0, -0.3f, 0);
        return car;
    }

    [Fact]
    public void ACarRestsOnItsWheels()
    {
        var host = NewHost();
        var car = MakeCar(Vector3.Zero);
        host.RunSeconds(2f);
        Assert.All(car.All, w => Assert.True(w.isGrounded));
        Assert.True(MathF.Abs(car.Root.transform.position.Y - 0.7f) < 0.02f, $"at {car.Root.transform.position}");
        Assert.True(car.Body.velocity.Length() < 0.02f);
        Assert.True(car.FL.GetGroundHit(out WheelHit hit));
        Assert.Equal("Road", hit.collider.name);
        // The four wheels carry the weight between them.
        float load = car.All.Sum(w => { w.GetGroundHit(out WheelHit h); return h.force; });
        // The weight is 1200 × 9.81 = 11772 N, compared to the nearest whole newton.
        Assert.Equal(1200f * 9.81f, load, 0);
    }

    [Fact]
    public void ACarDrivesTheSameWhateverAnotherCarFarAwayDoes()
    {
        // Bodies that touch nothing in common are solved on their own: a busy level's other traffic
        // neither slows this car's solving nor nudges where it ends up.
        (Vector3, Quaternion) Drive(bool another)
        {
            var host = NewHost();
            var car = MakeCar(Vector3.Zero);
            car.Drive(900f);
            car.Steer(12f);
            if (another)
            {
                // The other car starts 150 units away, since 120 and 90 are the sides of a right
                // triangle with that hypotenuse.
                var other = MakeCar(new Vector3(120f, 0f, -90f), yaw: 40f, road: false);
                other.Drive(1600f);
                other.Steer(-25f);
            }
            host.RunSeconds(4f);
            return (car.Root.transform.position, car.Root.transform.rotation);
        }
        var alone = Drive(another: false);
        // Guards the comparison below: two cars that never moved would be equal too.
        Assert.True(alone.Item1.Length() > 5f, $"the car should have driven off, not stood at {alone.Item1}");
        // Position and rotation are compared with no tolerance, so even a tiny influence of the
        // other car fails the test.
        Assert.Equal(alone, Drive(another: true));
    }

    [Fact]
    public void MotorTorqueDrivesForwardAndBrakesStopIt()
    {
        var host = NewHost();
        var car = MakeCar(Vector3.Zero);
        // Lets the car settle on its wheels before any torque is applied.
        host.RunSeconds(0.5f);
        car.Drive(1500f);
        host.RunSeconds(4f);
        float speed = car.Speed;
        // 2 × 1500 / 0.4 N on 1200 kg: about 6 m/s² less a little rolling loss.
        Assert.InRange(speed, 18f, 26f);
        Assert.True(car.Root.transform.position.Z > 30f);
        Assert.True(MathF.Abs(car.Root.transform.position.X) < 0.1f, "drove straight");
        Assert.True(car.RL.rpm > 0f);
        // Rolling without slip: speed over circumference gives turns per second, times 60 for rpm.
        // At 24 m/s that is about 573 rpm.
        Assert.Equal(speed / (2 * MathF.PI * 0.4f) * 60f, car.RL.rpm, 0);

        car.Drive(0f, brake: 2000f);
        host.RunSeconds(4f);
        Assert.True(MathF.Abs(car.Speed) < 0.05f, $"still at {car.Speed}");
        Assert.True(MathF.Abs(car.RL.rpm) < 1f);
        float stoppedAt = car.Root.transform.position.Z;
        host.RunSeconds(1f);
        // With the brakes still on, the car must hold its place for another second and not creep.
        Assert.Equal(stoppedAt, car.Root.transform.position.Z, 2);
    }

    public static TheoryData<float, int> SteerCases => new()
    {
        // steering angle, sign of the turn (+ = to the right, yaw growing)
        { 20f, 1 },
        { -20f, -1 },
        { 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(SteerCases))]
    public void SteeringTurnsTheCarTowardTheWheels(float steer, int side)
    {
        var host = NewHost();
        var car = MakeCar(Vector3.Zero);
        host.RunSeconds(0.5f);
        car.Drive(800f);
        car.Steer(steer);
        host.RunSeconds(3f);
        float x = car.Root.transform.position.X;
        // `DeltaAngle` turns an angle such as 340 into -20, so the sign tells left from right.
        // This holds as long as the car has turned less than half a circle.
        float yaw = Mathf.DeltaAngle(0f, car.Root.transform.eulerAngles.Y);
        if (side == 0)
        {
            Assert.True(MathF.Abs(x) < 0.1f && MathF.Abs(yaw) < 1f, $"x {x}, yaw {yaw}");
            return;
        }
        Assert.Equal(side, Math.Sign(x));
        Assert.Equal(side, Math.Sign(yaw));
        Assert.True(MathF.Abs(yaw) > 20f, $"yaw only {yaw}");
        // It turns on its wheels, not sliding sideways or rolling over.
        Assert.True(car.Root.transform.up.Y > 0.98f);
        Vector3 local = car.Root.transform.InverseTransformDirection(car.Body.velocity);
        // Sideways speed may be 15 percent of forward speed plus 0.1, so at 6 m/s forward the
        // limit is 1 m/s.
        Assert.True(MathF.Abs(local.X) < 0.15f * MathF.Abs(local.Z) + 0.1f, $"sliding: {local}");
    }

    [Fact]
    public void ACarSteeredTowardWaypointsDrivesRoundThem()
    {
        // The road traffic's way of driving: steer by the waypoint's sideways share, torque under a top speed.
        var host = NewHost();
        var car = MakeCar(Vector3.Zero);
        var path = new[] { new Vector3(0, 0, 40), new Vector3(40, 0, 40), new Vector3(40, 0, 0), new Vector3(0, 0, 0) };
        int next = 0, reached = 0;
        // The frame limit ends the loop if the car never gets round, and the count of reached
        // points then fails the test.
        for (int frame = 0; frame < 60 * 60 && reached < path.Length; frame++)
        {
            Transform t = car.Root.transform;
            Vector3 target = path[next];
            // Putting the target at the car's own height leaves only the distance along the ground
            // to count.
            target.Y = t.position.Y;
            Vector3 p = t.InverseTransformPoint(target);
            // The sideways share is the sine of the bearing, so the angle stays within 35 degrees
            // either way: 0 for a point dead ahead, 35 for one square to the right.
            car.Steer(35f * p.X / p.Length());
            if (p.Length() <= 6f)
            {
                next = (next + 1) % path.Length;
                reached++;
            }
            // Pushes below 8 m/s, coasts from 8 to 10 and brakes above 10. The gap keeps motor and
            // brake from working against each other.
            car.Drive(car.Speed < 8f ? 1200f : 0f, car.Speed > 10f ? 500f : 0f);
            host.Step();
        }
        Assert.Equal(path.Length, reached);
        Assert.True(car.Root.transform.up.Y > 0.98f);
    }

    [Fact]
    public void WheelPoseTurnsWithSteeringAndRolling()
    {
        var host = NewHost();
        var car = MakeCar(Vector3.Zero);
        host.RunSeconds(0.5f);
        car.Steer(30f);
        // No step runs after `Steer`, so the pose has to reflect the new angle at once.
        car.FL.GetWorldPose(out Vector3 pos, out Quaternion rot);
        Assert.True(Vector3.Distance(car.FL.transform.position, pos) < 1e-4f);
        Vector3 axle = Vector3.Transform(Vector3.UnitX, rot);
        // Steering swings the axle about the vertical, so its x part shrinks to cos 30° = 0.866.
        Assert.Equal(MathF.Cos(30f * Mathf.Deg2Rad), axle.X, 2);

        car.Steer(0f);
        car.Drive(1000f);
        host.RunSeconds(1f);
        car.RL.GetWorldPose(out _, out Quaternion rolled);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rolled);
        // Rolling tips the wheel's up vector; 0.999 corresponds to a tilt of about 2.6 degrees.
        Assert.True(up.Y < 0.999f, "the wheel turned about its axle");
    }
}
