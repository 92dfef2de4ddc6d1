/*
 * Gives the rules the level and a name lookup over its tracks, built on first use and then kept.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.TrainControl.Data.Rules;

/// <summary>One level under check, with its tracks by name.</summary>
public sealed class TrainControlCheckContext : LevelCheckContext
{
    private Dictionary<string, TcTrack>? tracks;

    public TrainControlCheckContext(TrainControlLevel level) => Level = level;

    public TrainControlLevel Level { get; }

    public IReadOnlyDictionary<string, TcTrack> Tracks => tracks ??= Index();

    /// <summary>
    /// An unknown or null name gives null rather than an exception.
    /// </summary>
    public TcTrack? Track(string? name) => name is not null && Tracks.TryGetValue(name, out TcTrack? t) ? t : null;

    private Dictionary<string, TcTrack> Index()
    {
        var map = new Dictionary<string, TcTrack>(StringComparer.Ordinal);
        // TryAdd keeps the first track of a repeated name instead of throwing, so NamesRule can
        // still run and report the duplicate.
        foreach (TcTrack t in Level.Tracks) map.TryAdd(t.Name, t);
        return map;
    }
}
