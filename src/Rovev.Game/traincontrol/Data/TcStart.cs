namespace Rovev.Game.TrainControl.Data;

/// <summary>Where the player's train stands at the start and how fast it runs.</summary>
public sealed class TcStart
{
    public required string Track { get; init; }

    /// <summary>World x of the front of the locomotive.</summary>
    public required float X { get; init; }

    public required float Speed { get; init; }

    public required int Cars { get; init; }
}
