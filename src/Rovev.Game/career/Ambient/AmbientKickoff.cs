using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Scene wiring for the navigation followers, which never set themselves going: a moment after the level
/// starts it gives a follower's agent its speed, or calls the platform buggy's <see cref="PassangerBuggy1Move.CarSpeed"/>.
/// </summary>
public sealed class AmbientKickoff : Behaviour
{
    public float Delay = 1f;
    public float AgentSpeed;

    protected override void Start() => Invoke(Kick, Delay);

    public void Kick()
    {
        if (GetComponent<PassangerBuggy1Move>() is { } buggy)
        {
            buggy.CarSpeed();
            return;
        }
        if (GetComponent<NavMeshAgent>() is { } agent) agent.speed = AgentSpeed;
    }
}
