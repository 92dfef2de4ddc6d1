using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Data;

/// <summary>What the Station rules share: the level and its tracks by name.</summary>
public sealed class StationCheckContext : LevelCheckContext
{
    public StationCheckContext(StationLevel level)
    {
        Level = level;
        for (int i = 0; i < level.Tracks.Count; i++) Tracks.TryAdd(level.Tracks[i].Name, i);
    }

    public StationLevel Level { get; }

    /// <summary>Index of each track by name (the first of a repeated name).</summary>
    public Dictionary<string, int> Tracks { get; } = new(StringComparer.Ordinal);

    public StationTrack? Track(string name) => Tracks.TryGetValue(name, out int i) ? Level.Tracks[i] : null;

    /// <summary>Length of the polyline through a track's points: the spline through them is as long, give or take a little.</summary>
    public static float Length(StationTrack track)
    {
        float sum = 0f;
        for (int i = 1; i < track.Points.Count; i++)
        {
            float dx = track.Points[i].X - track.Points[i - 1].X, dz = track.Points[i].Z - track.Points[i - 1].Z;
            sum += MathF.Sqrt(dx * dx + dz * dz);
        }
        return sum;
    }
}
