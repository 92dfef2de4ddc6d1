namespace Rovev.Game.Career.Data;

/// <summary>Where a road crosses a track on the level: planks, barriers and lights are drawn here.</summary>
public sealed class LevelCrossingData
{
    public required string Name { get; init; }

    public required string Track { get; init; }

    public required float Distance { get; init; }

    public required string Road { get; init; }

    /// <summary>Index of the road waypoint that lies on the track.</summary>
    public required int RoadPoint { get; init; }

    /// <summary>Crossing lights, if any.</summary>
    public string? Signal { get; init; }
}
