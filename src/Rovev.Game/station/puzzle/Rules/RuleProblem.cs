namespace Rovev.Game.Station.Puzzle.Rules;

/// <summary>What a rule found wrong, and where: which file ("Board" or "Hint") and the JSON path in it.</summary>
public readonly record struct RuleProblem(string asset, string path, string message);
