/*
 * Start builds the waypoint list, and Update hands the agent the position of waypoint i, then
 * spins the wheels while the agent's speed is above zero. Update wraps i but does not advance it,
 * and CarSpeed gives the agent its driving speed.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The platform buggy: it heads for its current waypoint and turns its wheels while its agent moves.</summary>
public sealed class PassangerBuggy1Move : Behaviour
{
    public const float ArriveWithin = 1f;
    public const float WheelDegreesPerSecond = 500f;
    public const float DriveSpeed = 12f;

    public Transform? PathGroup;
    public List<Transform> target = new();
    public Vector3 destination;
    public NavMeshAgent? agent;
    public int i;
    public Transform? Wheel_RR, Wheel_RL, Wheel_FR, Wheel_FL;

    protected override void Start()
    {
        target = WaypointPath.Build(PathGroup);
        agent = GetComponent<NavMeshAgent>();
        if (agent) destination = agent!.destination;
    }

    protected override void Update()
    {
        if (i >= 0 && i < target.Count && target[i] is { } wp && wp
            && Vector3.Distance(destination, wp.position) > ArriveWithin && agent)
            agent!.destination = wp.position;
        // Wrapping comes after the waypoint step, so waypoint 0 is used from the next frame; an
        // empty path keeps i at 0.
        if (i >= target.Count) i = 0;
        if (agent && agent!.speed > 0f)
        {
            // Scaled by frame time: a 0.02 s frame turns each wheel 10 degrees.
            var spin = new Vector3(WheelDegreesPerSecond * Time.deltaTime, 0f, 0f);
            Spin(Wheel_RR, spin);
            Spin(Wheel_RL, spin);
            Spin(Wheel_FR, spin);
            Spin(Wheel_FL, spin);
        }
    }

    private static void Spin(Transform? wheel, Vector3 eulers)
    {
        if (wheel) wheel!.Rotate(eulers);
    }

    public void CarSpeed()
    {
        if (agent) agent!.speed = DriveSpeed;
    }
}
