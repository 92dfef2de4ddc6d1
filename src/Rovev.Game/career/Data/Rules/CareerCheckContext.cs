using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>
/// One career level under check, with the indexes several rules share: tracks by name, where each volume
/// sits in the file, which control points are joined, and the route once its legs resolve.
/// </summary>
public sealed class CareerCheckContext : LevelCheckContext
{
    public const float Tolerance = CareerLevelRules.VolumeTolerance;

    private Dictionary<string, TrackData>? tracks;
    private Dictionary<TriggerVolume, string>? volumePaths;
    private Dictionary<(string Track, int Point), (ConnectionData Connection, ConnectionSide Side)>? joined;
    private (LevelRoute? Route, IReadOnlyList<RouteEntry> Entries)? route;

    public CareerCheckContext(CareerLevel level) => Level = level;

    public CareerLevel Level { get; }

    /// <summary>Tracks by name; of two with one name the first counts.</summary>
    public IReadOnlyDictionary<string, TrackData> Tracks => tracks ??= IndexTracks();

    /// <summary>Every trigger volume of the level and its path in the file.</summary>
    public IReadOnlyDictionary<TriggerVolume, string> VolumePaths => volumePaths ??= IndexVolumes();

    /// <summary>Control points some connection joins, each with the first connection end that names it.</summary>
    public IReadOnlyDictionary<(string Track, int Point), (ConnectionData Connection, ConnectionSide Side)> Joined => joined ??= IndexJoins();

    /// <summary>The route, when every leg lies on a track it names; null otherwise.</summary>
    public LevelRoute? Route => (route ??= MakeRoute()).Route;

    /// <summary>The volumes the route runs into, in order; empty without a route.</summary>
    public IReadOnlyList<RouteEntry> Entries => (route ??= MakeRoute()).Entries;

    public TrackData? Track(string? name) => name is not null && Tracks.TryGetValue(name, out var t) ? t : null;

    public string PathOf(TriggerVolume volume) => VolumePaths[volume];

    private Dictionary<string, TrackData> IndexTracks()
    {
        var index = new Dictionary<string, TrackData>(StringComparer.Ordinal);
        foreach (var track in Level.Tracks)
        {
            if (!string.IsNullOrWhiteSpace(track.Name))
            {
                index.TryAdd(track.Name, track);
            }
        }

        return index;
    }

    private Dictionary<TriggerVolume, string> IndexVolumes()
    {
        var paths = new Dictionary<TriggerVolume, string>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < Level.Volumes.Count; i++)
        {
            paths[Level.Volumes[i]] = $"$.volumes[{i}]";
        }

        for (var i = 0; i < Level.Stations.Count; i++)
        {
            if (Level.Stations[i].StopZone is { } zone)
            {
                paths[zone] = $"$.stations[{i}].stopZone";
            }
        }

        if (Level.Drawbridge is not null)
        {
            paths[Level.Drawbridge.ShipStartVolume] = "$.drawbridge.shipStartVolume";
        }

        if (Level.Jeep is not null)
        {
            paths[Level.Jeep.StopVolume] = "$.jeep.stopVolume";
        }

        return paths;
    }

    private Dictionary<(string, int), (ConnectionData, ConnectionSide)> IndexJoins()
    {
        var index = new Dictionary<(string, int), (ConnectionData, ConnectionSide)>();
        foreach (var connection in Level.Connections)
        {
            foreach (var side in (ReadOnlySpan<ConnectionSide>)[ConnectionSide.A, ConnectionSide.B])
            {
                if (JoinableEnd(connection.End(side)) is { } track)
                {
                    index.TryAdd((track.Name, connection.End(side).Point), (connection, side));
                }
            }
        }

        return index;
    }

    /// <summary>The track a connection end joins, when it names a track that may be joined and a point it has.</summary>
    public TrackData? JoinableEnd(ConnectionEnd end) =>
        Track(end.Track) is { Kind: not (TrackKind.Ai or TrackKind.Race) } track && end.Point >= 0 && end.Point < track.Points.Count ? track : null;

    private (LevelRoute?, IReadOnlyList<RouteEntry>) MakeRoute()
    {
        if (Level.Route.Count == 0)
        {
            return (null, []);
        }

        foreach (var leg in Level.Route)
        {
            if (Track(leg.Track) is not { } track || !OnTrack(leg.From, track) || !OnTrack(leg.To, track))
            {
                return (null, []);
            }
        }

        var made = LevelRoute.TryCreate(Level);
        return (made, made?.Entries(VolumePaths.Keys) ?? []);
    }

    /// <summary>A route leg's end lies on its track (a hundredth either way).</summary>
    public static bool OnTrack(float distance, TrackData track) => distance >= -0.01f && distance <= track.Path.Length + 0.01f;
}
