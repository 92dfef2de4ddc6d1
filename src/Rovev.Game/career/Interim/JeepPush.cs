using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the crossing jeep.</summary>
public class JeepPush : Behaviour
{
}
