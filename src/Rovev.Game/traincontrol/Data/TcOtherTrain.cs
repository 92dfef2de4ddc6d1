namespace Rovev.Game.TrainControl.Data;

/// <summary>Another train, standing until the player passes its trigger, then running at its speed.</summary>
public sealed class TcOtherTrain
{
    public required string Track { get; init; }

    /// <summary>World x of its front car.</summary>
    public required float X { get; init; }

    public required float Speed { get; init; }

    public required int Cars { get; init; }

    /// <summary>Runs against the track's grain, towards the player.</summary>
    public bool Oncoming { get; init; }

    /// <summary>The trigger the player's train starts it from.</summary>
    public required string TriggerTrack { get; init; }

    public required float TriggerX { get; init; }
}
