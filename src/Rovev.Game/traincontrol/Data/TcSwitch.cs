namespace Rovev.Game.TrainControl.Data;

/// <summary>A connection to draw: touch <see cref="From"/> at x = <see cref="X"/> and drag onto <see cref="To"/>.</summary>
public sealed class TcSwitch
{
    public required string From { get; init; }

    public required string To { get; init; }

    public required float X { get; init; }
}
