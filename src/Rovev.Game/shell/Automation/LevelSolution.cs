namespace Rovev.Game.Shell.Automation;

/// <summary>A solver's proof: the moves, in the mode's own notation, and the stars they earn.</summary>
public sealed record LevelSolution(IReadOnlyList<string> Moves, int Stars);
