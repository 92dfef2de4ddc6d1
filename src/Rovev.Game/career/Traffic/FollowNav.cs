using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// A walker or buggy on the navigation mesh that heads for one waypoint after another; it moves on to the
/// next waypoint when it passes through that waypoint's volume. Its agent stands until the scene gives it
/// a speed, and stops again after the last waypoint.
/// </summary>
public sealed class FollowNav : Behaviour
{
    public const float ArriveWithin = 1f;
    public const float TurnFactor = 9f;

    private static readonly HashSet<string> FollowerTags = new(StringComparer.Ordinal) { "PBuggy1", "PBuggy2", "PBuggy3", "PBuggy4" };

    public Transform? PathGroup;
    public List<Transform> target = new();
    public Vector3 destination;
    public NavMeshAgent? agent;
    public Transform[] Wheels = Array.Empty<Transform>();
    public int i;
    public Transform? _me;

    protected override void Start()
    {
        if (!_me) _me = transform;
        target = WaypointPath.Build(PathGroup);
        agent = GetComponent<NavMeshAgent>();
        if (agent is null) return;
        destination = agent.destination;
        // Our agent has no braking of its own to switch off: it keeps its speed up to the destination.
        agent.speed = 0f;
    }

    protected override void LateUpdate()
    {
        if (i >= 0 && i < target.Count && target[i] is { } wp && wp
            && Vector3.Distance(destination, wp.position) > ArriveWithin)
        {
            Vector3 to = (wp.position - _me!.position).Flat();
            if (to.LengthSquared() > 1e-10f)
            {
                var look = VectorEx.LookRotation(to);
                _me.rotation = Quaternion.Slerp(_me.rotation, look, Mathf.Clamp01(TurnFactor * Time.deltaTime)).YawOnly();
            }
            destination = wp.position;
            if (agent) agent!.destination = destination;
        }
        if (i >= target.Count)
        {
            i = 0;
            if (agent) agent!.speed = 0f;
        }
    }

    protected override void OnTriggerEnter(Collider other) => VolumeEntered(other.gameObject);

    public void VolumeEntered(GameObject volume)
    {
        if (volume.GetComponent<AiWayPointIncrement>() is not null && FollowerTags.Contains(gameObject.tag)) i++;
    }
}
