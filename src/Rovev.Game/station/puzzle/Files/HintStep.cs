namespace Rovev.Game.Station.Puzzle.Files;

/// <summary>One cell of the hint route.</summary>
public sealed class HintStep
{
    public required int column { get; init; }

    public required int row { get; init; }

    public required string type { get; init; }
}
