namespace Rovev.Game.Station.Data;

/// <summary>
/// One move of the built-in player: <see cref="Do"/> is "tap:SIGNAL", "flip:JUNCTION", "fast" or "slow".
/// It waits for <see cref="When"/> ("gone:TRAIN" once that train has left the level) and then
/// <see cref="After"/> seconds.
/// </summary>
public sealed class StationStep
{
    public required string Do { get; init; }
    public string? When { get; init; }
    public float After { get; init; }
}
