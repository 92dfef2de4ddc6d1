namespace Rovev.Game.Career.Data;

/// <summary>A stretch of track that is a bridge or a tunnel.</summary>
public sealed class TrackSpan
{
    public required string Track { get; init; }

    public required float From { get; init; }

    public required float To { get; init; }

    /// <summary>Bridges: "Girder", "Arch", "Viaduct"; tunnels: "Stone", "Concrete".</summary>
    public string Style { get; set; } = "Girder";
}
