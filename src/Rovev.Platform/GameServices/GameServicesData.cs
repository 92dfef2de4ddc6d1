namespace Rovev.Platform.GameServices;

/// <summary>What the local game services keep: best score per board, progress per achievement.</summary>
public sealed class GameServicesData
{
    public Dictionary<string, long> Boards { get; set; } = new();
    public Dictionary<string, double> Achievements { get; set; } = new();
}
