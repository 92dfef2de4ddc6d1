namespace Rovev.Game.Conductor.Data;

/// <summary>
/// A switchable branch: it leaves lane <see cref="From"/> at x = <see cref="X"/> (the junction) and joins lane
/// <see cref="To"/> <see cref="Run"/> further on.
/// </summary>
public sealed class CrossoverData
{
    public required string Name { get; init; }
    public required string From { get; init; }
    public required string To { get; init; }
    public required float X { get; init; }
    public required float Run { get; init; }
}
