using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the running deer.</summary>
public class DeerRun : Behaviour
{
}
