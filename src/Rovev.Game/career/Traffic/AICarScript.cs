using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Drives a road vehicle on wheel colliders along its waypoint path: steers the front wheels toward the
/// next waypoint, drives the rear wheels up to its top speed, and brakes for traffic seen by three
/// forward rays. A vehicle that meets the end of an open road ("StopTraffic") is taken away.
/// </summary>
public class AICarScript : Behaviour
{
    public const float StartTorque = 1500f;
    public const float IncreasedTorque = 2000f;
    public const float ReducedTorque = 500f;
    public const float OverSpeedBrake = 200f;

    /// <summary>A vehicle this far below where it started has left every road surface and is taken away.</summary>
    public const float FallLimit = 50f;

    /// <summary>A waypoint already behind the vehicle and within this many reach distances counts as passed.</summary>
    public const float MissedWaypointReach = 4f;

    public List<Transform> path = new();
    public Transform? PathGroup;
    public float maxSteer = 20f;
    public int currentPathobj;
    public float distFrompath;
    public float maxTorque;
    public float currentSpeed;
    public float topSpeed;
    public float decellerationSpeed;
    public float decellerationSpeed2;
    public bool isBreaking;
    public bool inSector;
    public float sensorPlace;
    public float sensorLength = 5f;
    public float frontSensorstartpoint = 4.19f;
    public float frontSensorSideDist = 1.28f;
    public int flag;
    public bool reversing;
    public WheelCollider? wheelFL, wheelFR, wheelRL, wheelRR;
    public Vector3 centerOfmass;
    public bool Increase;
    public float requiredmaxtorque;

    /// <summary>What <see cref="requiredmaxtorque"/> is when the driver starts.</summary>
    protected virtual float InitialTorque => StartTorque;

    /// <summary>This driver works after all per-frame work, so it sees where the physics put the car.</summary>
    protected virtual bool DrivesAfterFrame => true;

    protected override void Awake()
    {
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body is not null) body.centerOfMass = centerOfmass;
    }

    protected override void Start()
    {
        _startHeight = transform.position.Y;
        requiredmaxtorque = InitialTorque;
        Increase = false;
        path = WaypointPath.Build(PathGroup);
        _queue = PathGroup ? PathGroup!.GetComponent<RoadQueue>() : null;
    }

    protected override void Update()
    {
        if (!DrivesAfterFrame) Drive();
    }

    protected override void LateUpdate()
    {
        if (DrivesAfterFrame) Drive();
    }

    /// <summary>A stopped group really stops: the wheels let go of the motor and hold the car.</summary>
    protected override void OnDisable()
    {
        SetMotor(wheelRL, 0f);
        SetMotor(wheelRR, 0f);
        Brake(decellerationSpeed);
    }

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        if (!volume.CompareTag("Increase")) return;
        requiredmaxtorque = Increase ? ReducedTorque : IncreasedTorque;
        Increase = !Increase;
    }

    [NonSerialized] private Rigidbody? _body;
    [NonSerialized] private RoadQueue? _queue;
    [NonSerialized] private bool _parked;
    [NonSerialized] private float _startHeight;

    /// <summary>Whether the car is waiting out of sight (see <see cref="TrafficSight"/>).</summary>
    public bool Parked => _parked;

    /// <summary>One frame of driving, in the order the car has always done it.</summary>
    public void Drive()
    {
        // Shoved off its road (a train through the crossing carries it along): nothing under it but the void.
        if (transform.position.Y < _startHeight - FallLimit)
        {
            Destroy(gameObject);
            return;
        }
        if (!TrafficSight.InSight(transform.position))
        {
            Park();
            return;
        }
        _parked = false;
        if (flag == 0) GetSteer();
        Move();
        Sensors();
        SetTorque();
    }

    /// <summary>Out of sight the car waits where it is: motor off, brakes on, its body asleep.</summary>
    private void Park()
    {
        if (!_parked)
        {
            _parked = true;
            SetMotor(wheelRL, 0f);
            SetMotor(wheelRR, 0f);
            Brake(decellerationSpeed);
            _body = GetComponent<Rigidbody>();
        }
        // The new wheel inputs wake it for one step; it goes back to sleep on the next frame.
        if (_body is { } b && !b.IsSleeping()) b.Sleep();
    }

    public void GetSteer()
    {
        if (path.Count == 0) return;
        if (currentPathobj < 0 || currentPathobj >= path.Count) currentPathobj = 0;
        Transform? waypoint = path[currentPathobj];
        if (!waypoint) return;
        Vector3 here = transform.position;
        Vector3 aim = waypoint!.position;
        aim.Y = here.Y;
        Vector3 p = transform.InverseTransformPoint(aim);
        float distance = p.Length();
        float steer = distance > 1e-5f ? maxSteer * p.X / distance : 0f;
        if (wheelFL) wheelFL!.steerAngle = steer;
        if (wheelFR) wheelFR!.steerAngle = steer;
        // A waypoint swept past wide is behind the car for good: without this the car circles it for ever.
        bool passed = p.Z < 0f && distance <= MissedWaypointReach * distFrompath;
        if (distance <= distFrompath || passed)
        {
            currentPathobj++;
            if (currentPathobj >= path.Count) currentPathobj = 0;
        }
    }

    public void Move()
    {
        currentSpeed = wheelRL ? MathF.Round(wheelRL!.radius * 6f * wheelRL.rpm * 60f / 2000f, MidpointRounding.ToEven) : 0f;
        if (currentSpeed <= topSpeed && !inSector)
        {
            float torque = reversing ? -maxTorque : maxTorque;
            SetMotor(wheelRL, torque);
            SetMotor(wheelRR, torque);
            Brake(0f);
        }
        else if (currentSpeed > topSpeed)
        {
            SetMotor(wheelRL, 0f);
            SetMotor(wheelRR, 0f);
            SetBrake(wheelRL, decellerationSpeed2);
            SetBrake(wheelRR, decellerationSpeed2);
        }
    }

    public void Sensors()
    {
        isBreaking = false;
        Vector3 forward = transform.forward;
        Vector3 start = transform.position + forward * frontSensorstartpoint;
        start.Y += sensorPlace;
        Vector3 side = transform.right * frontSensorSideDist;

        if (Ray(start, forward) is { } centre && CentreSensor(centre)) Brake();
        if (Ray(start + side, forward) is { } right && SideSensor(right)) Brake();
        if (Ray(start - side, forward) is { } left && SideSensor(left)) Brake();
        if (!isBreaking && _queue is { } queue && queue.MustBrake(this)) Brake();
    }

    public void SetTorque()
    {
        if (currentSpeed <= topSpeed)
        {
            maxTorque = requiredmaxtorque;
        }
        else
        {
            maxTorque = 0f;
            Brake(OverSpeedBrake);
        }
    }

    /// <summary>What the centre ray does with the object it sees; true to brake.</summary>
    protected virtual bool CentreSensor(GameObject seen)
    {
        if (seen.CompareTag("Traffic") || IsTruck(seen)) return true;
        if (seen.CompareTag("StopTraffic"))
        {
            Destroy(gameObject);
            return true;
        }
        return false;
    }

    /// <summary>What a side ray does with the object it sees; true to brake.</summary>
    protected virtual bool SideSensor(GameObject seen) => seen.CompareTag("Traffic") || seen.CompareTag("StopTraffic") || IsTruck(seen);

    /// <summary>
    /// A road vehicle tagged "trafficCar" (the trucks, whose hit on a train fails the level sooner): a car
    /// that saw only "Traffic" drove into the back of one and climbed over it. The track volume of the same
    /// tag has no driver, so it still goes unseen.
    /// </summary>
    protected static bool IsTruck(GameObject seen) => seen.CompareTag("trafficCar") && seen.GetComponent<AICarScript>() is not null;

    /// <summary>
    /// How hard this vehicle slows when it brakes: all four brakes against the rear motor, which keeps
    /// pushing, and no harder than the tyres grip. A loaded bus manages a fifth of what a car does.
    /// </summary>
    public float BrakingDeceleration()
    {
        WheelCollider? w = wheelRL;
        Rigidbody? body = _body ??= GetComponent<Rigidbody>();
        if (!w || body is null) return RoadQueue.Deceleration;
        float force = (4f * decellerationSpeed - 2f * MathF.Max(maxTorque, requiredmaxtorque)) / MathF.Max(w!.radius, 0.05f);
        return Math.Clamp(force / MathF.Max(body.mass, 1f), RoadQueue.SlowestDeceleration, -Physics.gravity.Y * w.sidewaysGrip);
    }

    /// <summary>Sensor braking: every wheel gets the deceleration torque.</summary>
    protected void Brake()
    {
        isBreaking = true;
        Brake(decellerationSpeed);
    }

    private GameObject? Ray(Vector3 origin, Vector3 direction)
        => Physics.Raycast(origin, direction, out RaycastHit hit, sensorLength) ? hit.transform.gameObject : null;

    private void Brake(float torque)
    {
        SetBrake(wheelFL, torque);
        SetBrake(wheelFR, torque);
        SetBrake(wheelRL, torque);
        SetBrake(wheelRR, torque);
    }

    private static void SetMotor(WheelCollider? wheel, float torque)
    {
        if (wheel) wheel!.motorTorque = torque;
    }

    private static void SetBrake(WheelCollider? wheel, float torque)
    {
        if (wheel) wheel!.brakeTorque = torque;
    }
}
