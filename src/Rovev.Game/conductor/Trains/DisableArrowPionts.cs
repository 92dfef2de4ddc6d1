using Rovev.Engine;

namespace Rovev.Game.Conductor;

/// <summary>The route arrows along a train's way, in order; each has a trigger tagged "points".</summary>
public sealed class DisableArrowPionts : Behaviour
{
    public List<GameObject> ArrowPoints = [];
}
