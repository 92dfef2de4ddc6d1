using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for a road vehicle driver.</summary>
public class AICarScript : Behaviour
{
}
