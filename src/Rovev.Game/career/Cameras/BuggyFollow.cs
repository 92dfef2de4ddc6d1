using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Remembers its offset from a leader; it moves nothing.</summary>
public sealed class BuggyFollow : Behaviour
{
    public Transform? leader;
    public float followSharpness = 0.1f;
    public Vector3 _followOffset;

    protected override void Start()
    {
        if (leader is not null) _followOffset = transform.position - leader.position;
    }
}
