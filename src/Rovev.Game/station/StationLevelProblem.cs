using Rovev.Engine;

namespace Rovev.Game.Station;

/// <summary>Left in a level scene whose file could not be played; the director shows its message.</summary>
public sealed class StationLevelProblem : Behaviour
{
    public string Message = "";
}
