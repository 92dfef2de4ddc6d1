using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Marks a waypoint volume: a navigation follower passing through it heads for its next waypoint.</summary>
public sealed class AiWayPointIncrement : Behaviour
{
}
