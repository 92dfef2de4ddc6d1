namespace Rovev.Game.TrainControl.Data;

/// <summary>Water across the whole line at x; the tracks cross it on bridges.</summary>
public sealed class TcRiver
{
    public required float X { get; init; }

    public required float Width { get; init; }
}
