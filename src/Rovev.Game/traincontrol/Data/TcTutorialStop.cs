namespace Rovev.Game.TrainControl.Data;

/// <summary>A teaching halt: draw a connection from <see cref="Track"/>, or (<see cref="Race"/>) hold the speed-up button.</summary>
public sealed class TcTutorialStop
{
    public required string Track { get; init; }

    public required float X { get; init; }

    public bool Race { get; init; }

    /// <summary>For a drawing halt: the track the guide strip leads onto.</summary>
    public string? To { get; init; }
}
