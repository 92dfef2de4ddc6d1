using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>What the conductor rules share: the level and its lanes by name.</summary>
public sealed class ConductorCheckContext : LevelCheckContext
{
    public ConductorCheckContext(ConductorLevel level)
    {
        Level = level;
        foreach (LaneData lane in level.Lanes) Lanes.TryAdd(lane.Name, lane);
    }

    public ConductorLevel Level { get; }

    public Dictionary<string, LaneData> Lanes { get; } = new(StringComparer.Ordinal);
}
