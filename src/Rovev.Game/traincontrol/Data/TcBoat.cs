namespace Rovev.Game.TrainControl.Data;

/// <summary>A boat on a river that sets off across the line when the player passes its trigger.</summary>
public sealed class TcBoat
{
    public required float X { get; init; }

    public required float FromZ { get; init; }

    public required float ToZ { get; init; }

    public required float Speed { get; init; }

    public required string TriggerTrack { get; init; }

    public required float TriggerX { get; init; }
}
