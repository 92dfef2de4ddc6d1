namespace Rovev.Game.TrainControl.Data;

/// <summary>A row of coins or crates beside one track; passing its trigger sends them flying into the train.</summary>
public sealed class TcPickupGroup
{
    public required string Track { get; init; }

    /// <summary>World x of the group's trigger; the pieces stand just beyond it.</summary>
    public required float X { get; init; }

    public required int Count { get; init; }
}
