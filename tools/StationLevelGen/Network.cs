using System.Globalization;
using System.Numerics;
using Rovev.Game.Station.Data;

namespace StationLevelGen;

/// <summary>
/// A Station network drawn freely: tracks through rounded waypoints, junctions whose branch curves away
/// to waypoints of its own, tracks that bend into another (a merge), loops made of two joined tracks,
/// and the signals, trains and destinations placed along them by distance.
/// </summary>
public sealed class Network
{
    public const float DestinationBack = 18f;
    public const float Radius = 24f;

    private readonly Dictionary<string, List<StationPoint>> tracks = new(StringComparer.Ordinal);
    private readonly List<StationConnection> connections = [];
    private readonly List<StationJunction> junctions = [];
    private readonly List<StationSignal> signals = [];
    private readonly List<StationDestination> destinations = [];
    private readonly List<StationTrain> trains = [];
    private readonly List<StationTutorial> tutorials = [];

    public List<StationStep> Steps { get; } = [];

    private static List<Vector2> Pairs(float[] xz)
    {
        var w = new List<Vector2>();
        for (int i = 0; i + 1 < xz.Length; i += 2) w.Add(new Vector2(xz[i], xz[i + 1]));
        return w;
    }

    /// <summary>A track through the waypoints (x, z pairs), corners rounded.</summary>
    public string Track(string name, params float[] xz)
    {
        tracks.Add(name, TrackPath.Even(TrackPath.Rounded(Pairs(xz), Radius)));
        return name;
    }

    /// <summary>Joins the end of one track to the start of the next, as on a loop.</summary>
    public void Join(string from, string to)
    {
        List<StationPoint> a = tracks[from];
        connections.Add(new StationConnection { From = new StationTrackPoint(from, a.Count - 1), To = new StationTrackPoint(to, 0) });
    }

    public float Length(string track)
    {
        List<StationPoint> p = tracks[track];
        float sum = 0f;
        for (int i = 1; i < p.Count; i++) sum += Vector2.Distance(TrackPath.V(p[i]), TrackPath.V(p[i - 1]));
        return sum;
    }

    private int IndexAt(string track, float at)
    {
        List<StationPoint> p = tracks[track];
        float sum = 0f;
        int best = 0;
        float bestGap = float.MaxValue;
        for (int i = 0; i < p.Count; i++)
        {
            if (i > 0) sum += Vector2.Distance(TrackPath.V(p[i]), TrackPath.V(p[i - 1]));
            if (MathF.Abs(sum - at) < bestGap)
            {
                bestGap = MathF.Abs(sum - at);
                best = i;
            }
        }
        return Math.Clamp(best, 1, p.Count - 2);
    }

    private Vector2 TangentAt(string track, int i)
    {
        List<StationPoint> p = tracks[track];
        return Vector2.Normalize(TrackPath.V(p[Math.Min(i + 1, p.Count - 1)]) - TrackPath.V(p[Math.Max(i - 1, 0)]));
    }

    /// <summary>
    /// A junction on a track at a distance, its branch a new track that curves to the first waypoint and runs
    /// on through the rest. Starts on the branch when <paramref name="branch"/> is set.
    /// </summary>
    public string Junction(string on, float at, string branchName, bool branch, params float[] xz) => CloseJunction(on, at, branchName, branch, 32f, xz);

    /// <summary>As above, unlocking once a train is <paramref name="clearAt"/> past the points (closer fans need less).</summary>
    public string CloseJunction(string on, float at, string branchName, bool branch, float clearAt, params float[] xz)
    {
        int i = IndexAt(on, at);
        Vector2 start = TrackPath.V(tracks[on][i]);
        List<Vector2> w = Pairs(xz);
        Vector2 arrive = w.Count > 1 ? w[1] - w[0] : w[0] - start;
        List<Vector2> dense = TrackPath.Hermite(start, TangentAt(on, i), w[0], arrive);
        if (w.Count > 1) dense.AddRange(TrackPath.Rounded(w, Radius).Skip(1));
        tracks.Add(branchName, TrackPath.Even(dense));
        var point = new StationTrackPoint(on, i);
        connections.Add(new StationConnection { From = point, To = new StationTrackPoint(branchName, 0) });
        string name = "J" + (junctions.Count + 1).ToString(CultureInfo.InvariantCulture);
        junctions.Add(new StationJunction { Name = name, At = point, Branch = branch, ClearAt = clearAt });
        return name;
    }

    /// <summary>Bends the end of a track into another at a distance along it: trains run on there.</summary>
    public void Into(string track, string target, float at)
    {
        int i = IndexAt(target, at);
        List<StationPoint> p = tracks[track];
        Vector2 from = TrackPath.V(p[^1]), to = TrackPath.V(tracks[target][i]);
        List<Vector2> dense = TrackPath.Hermite(from, TangentAt(track, p.Count - 1), to, TangentAt(target, i));
        var more = TrackPath.Even(dense);
        p.AddRange(more.Skip(1));
        connections.Add(new StationConnection { From = new StationTrackPoint(track, p.Count - 1), To = new StationTrackPoint(target, i) });
    }

    public string Signal(string track, float at)
    {
        string name = "S" + (signals.Count + 1).ToString(CultureInfo.InvariantCulture);
        signals.Add(new StationSignal { Name = name, Track = track, At = at });
        return name;
    }

    public string Train(string track, float at, int number = 0, int cars = 3)
    {
        string name = "T" + (trains.Count + 1).ToString(CultureInfo.InvariantCulture);
        trains.Add(new StationTrain { Name = name, Track = track, At = at, Number = number, Cars = cars });
        return name;
    }

    /// <summary>A destination at the end of a track, or at a distance along it.</summary>
    public void Destination(string track, int number = 0, float? at = null) =>
        destinations.Add(new StationDestination
        {
            Name = "D" + (destinations.Count + 1).ToString(CultureInfo.InvariantCulture),
            Track = track,
            At = at ?? Length(track) - DestinationBack,
            Number = number,
        });

    public void Tutorial(string kind, string track, float at) => tutorials.Add(new StationTutorial { Kind = kind, Track = track, At = at });

    public void Step(string move, string? whenGone = null, float after = 0f) =>
        Steps.Add(new StationStep { Do = move, When = whenGone is null ? null : "gone:" + whenGone, After = after });

    public StationLevel ToLevel(string title)
    {
        float maxX = 0f, maxZ = 0f;
        foreach (StationPoint p in tracks.Values.SelectMany(t => t))
        {
            maxX = MathF.Max(maxX, MathF.Abs(p.X));
            maxZ = MathF.Max(maxZ, MathF.Abs(p.Z));
        }
        return new StationLevel
        {
            Format = StationLevel.CurrentFormat,
            Title = title,
            // Room above and below the tracks for the title and the buttons, and the width of a wide screen.
            ViewSize = MathF.Ceiling(MathF.Max(90f, MathF.Max((maxZ + 10f) / 0.6f, (maxX + 14f) / 1.7f))),
            CompleteCount = trains.Count,
            Tracks = tracks.OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => new StationTrack { Name = t.Key, Points = t.Value }).ToList(),
            Connections = connections,
            Junctions = junctions,
            Signals = signals,
            Destinations = destinations,
            Trains = trains,
            Tutorials = tutorials,
            Solution = Steps,
        };
    }
}
