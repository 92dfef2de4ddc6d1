/*
 * Moves its transform in a straight line toward a stored target, one step per Update, with no
 * route search or obstacle test. SetDestination arms the walk, and Update then writes position,
 * velocity and rotation until ResetPath disarms it. Arrival leaves the path set, so an agent
 * pushed away later walks back.
 */
using System.Numerics;

namespace Rovev.Engine;

/// <summary>Walks straight toward its destination at its speed; turning follows the walk direction.</summary>
public sealed class NavMeshAgent : Behaviour
{
    private Vector3 _destination;
    private bool _hasPath;

    public float speed = 3.5f;
    public float angularSpeed = 360f;
    public float stoppingDistance;
    public bool isStopped;
    public bool updateRotation = true;

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool hasPath => _hasPath;
    public Vector3 velocity { get; private set; }

    public float remainingDistance => _hasPath ? Vector3.Distance(transform.position, _destination) : 0f;

    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasPath = true;
        return true;
    }

    public void ResetPath() { _hasPath = false; velocity = Vector3.Zero; }

    public void Warp(Vector3 position) => transform.position = position;

    protected internal override void Update()
    {
        if (!_hasPath || isStopped) { velocity = Vector3.Zero; return; }
        Vector3 pos = transform.position;
        Vector3 to = _destination - pos;
        float dist = to.Length();
        // The 1e-4 floor lets the walk end even when stoppingDistance is 0.
        if (dist <= Math.Max(stoppingDistance, 1e-4f)) { velocity = Vector3.Zero; return; }
        float step = speed * Time.deltaTime;
        Vector3 next = VectorEx.MoveTowards(pos, _destination, step);
        // Measured from the distance really covered, not from speed; the guard avoids dividing by
        // zero while time stands still.
        velocity = Time.deltaTime > 0 ? (next - pos) / Time.deltaTime : Vector3.Zero;
        transform.position = next;
        Vector3 flat = to.Flat();
        // Without a usable heading left in flat, the current rotation is kept.
        if (updateRotation && flat.LengthSquared() > 1e-8f)
            transform.rotation = VectorEx.RotateTowards(transform.rotation, VectorEx.LookRotation(flat), angularSpeed * Time.deltaTime);
    }
}
