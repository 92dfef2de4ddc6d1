namespace Rovev.Game.TrainControl.Data;

/// <summary>A straight track from x = <see cref="From"/> to <see cref="To"/> at a fixed z.</summary>
public sealed class TcTrack
{
    public required string Name { get; init; }

    public required float Z { get; init; }

    public required float From { get; init; }

    public required float To { get; init; }

    /// <summary>A buffer stop at the far end: a train that runs into it is wrecked.</summary>
    public bool Buffer { get; init; } = true;

    [System.Text.Json.Serialization.JsonIgnore]
    public float Length => To - From;

    public bool Covers(float x) => x >= From && x <= To;
}
