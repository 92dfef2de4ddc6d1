using System.Globalization;
using Rovev.Game.Station.Data;

namespace StationLevelGen;

/// <summary>Lanes running left to right, stacked from the top, and the pieces laid on them.</summary>
public sealed class Network
{
    public const float Left = -150f;
    public const float Right = 150f;
    public const float Spacing = 26f;
    public const float PointStep = 10f;
    public const float CrossLength = 60f;
    public const float SignalAt = 60f;
    public const float DestinationBack = 18f;

    private readonly int lanes;
    private readonly StationTrack?[] laneTracks;
    private readonly List<StationTrack> tracks = [];
    private readonly List<StationConnection> connections = [];
    private readonly List<StationJunction> junctions = [];
    private readonly List<StationSignal> signals = [];
    private readonly List<StationDestination> destinations = [];
    private readonly List<StationTrain> trains = [];
    private readonly List<StationTutorial> tutorials = [];

    public Network(int lanes)
    {
        this.lanes = lanes;
        laneTracks = new StationTrack?[lanes];
    }

    public List<StationStep> Steps { get; } = [];

    private float Z(int lane) => (lanes - 1) * Spacing * 0.5f - lane * Spacing;

    private static string Lane(int lane) => "Lane" + (lane + 1).ToString(CultureInfo.InvariantCulture);

    private StationTrack FullLane(int lane, float end = Right)
    {
        var points = new List<StationPoint>();
        for (float x = Left; x <= end + 0.01f; x += PointStep) points.Add(new StationPoint(x, Z(lane)));
        var t = new StationTrack { Name = Lane(lane), Points = points };
        laneTracks[lane] = t;
        tracks.Add(t);
        return t;
    }

    private static int IndexAt(float x) => (int)MathF.Round((x - Left) / PointStep);

    private static List<StationPoint> Curve(float x1, float z1, float z2)
    {
        var p = new List<StationPoint>();
        const int steps = 10;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, s = t * t * (3f - 2f * t);
            p.Add(new StationPoint(x1 + CrossLength * t, z1 + (z2 - z1) * s));
        }
        return p;
    }

    /// <summary>A branch from lane a at x1 onto lane b; the junction on lane a starts as given.</summary>
    private string Crossover(int a, int b, float x1, bool branch)
    {
        string name = "J" + (junctions.Count + 1).ToString(CultureInfo.InvariantCulture);
        var t = new StationTrack { Name = "Cross" + name, Points = Curve(x1, Z(a), Z(b)) };
        tracks.Add(t);
        var at = new StationTrackPoint(Lane(a), IndexAt(x1));
        connections.Add(new StationConnection { From = at, To = new StationTrackPoint(t.Name, 0) });
        connections.Add(new StationConnection { From = new StationTrackPoint(t.Name, t.Points.Count - 1), To = new StationTrackPoint(Lane(b), IndexAt(x1 + CrossLength)) });
        junctions.Add(new StationJunction { Name = name, At = at, Branch = branch });
        return name;
    }

    private string Signal(int lane, float at)
    {
        string name = "S" + (signals.Count + 1).ToString(CultureInfo.InvariantCulture);
        signals.Add(new StationSignal { Name = name, Track = Lane(lane), At = at });
        return name;
    }

    private string Train(int lane, float at, int number = 0)
    {
        string name = "T" + (trains.Count + 1).ToString(CultureInfo.InvariantCulture);
        trains.Add(new StationTrain { Name = name, Track = Lane(lane), At = at, Number = number });
        return name;
    }

    private void Destination(int lane, int number = 0) =>
        destinations.Add(new StationDestination { Name = "D" + (destinations.Count + 1).ToString(CultureInfo.InvariantCulture), Track = Lane(lane), At = Right - Left - DestinationBack, Number = number });

    /// <summary>Lane b ends by bending into lane a; both trains meet at the merge unless one is held.</summary>
    public void Merge(int a, int b, float shift)
    {
        FullLane(a);
        float x1 = -30f + shift;
        StationTrack shortLane = FullLane(b, x1);
        List<StationPoint> bend = Curve(x1, Z(b), Z(a));
        shortLane.Points.AddRange(bend.Skip(1));
        connections.Add(new StationConnection { From = new StationTrackPoint(shortLane.Name, shortLane.Points.Count - 1), To = new StationTrackPoint(Lane(a), IndexAt(x1 + CrossLength)) });
        string first = Train(a, 50f + shift * 0.5f);
        Train(b, 95f + shift * 0.5f);
        string s = Signal(b, 110f + shift * 0.5f);
        Destination(a);
        Steps.Add(new StationStep { Do = "tap:" + s });
        Steps.Add(new StationStep { Do = "tap:" + s, When = "gone:" + first });
    }

    /// <summary>A junction that starts on the branch sends the first train into the second.</summary>
    public void Branch(int a, int b, float shift)
    {
        FullLane(a);
        FullLane(b);
        string j = Crossover(a, b, -40f + shift, branch: true);
        Train(a, 60f + shift * 0.5f);
        Train(b, 60f + shift * 0.5f);
        Destination(a);
        Destination(b);
        Steps.Add(new StationStep { Do = "flip:" + j });
    }

    /// <summary>Two numbered trains start on each other's lanes; their branches cross.</summary>
    public void Swap(int a, int b, float shift, ref int number)
    {
        FullLane(a);
        FullLane(b);
        float x1 = -40f + shift;
        string ja = Crossover(a, b, x1, branch: false);
        string jb = Crossover(b, a, x1, branch: false);
        int na = number++, nb = number++;
        Destination(a, na);
        Destination(b, nb);
        string first = Train(a, 60f, nb);
        Train(b, 25f, na);
        string s = Signal(b, SignalAt);
        Steps.Add(new StationStep { Do = "tap:" + s });
        Steps.Add(new StationStep { Do = "flip:" + ja });
        Steps.Add(new StationStep { Do = "flip:" + jb });
        Steps.Add(new StationStep { Do = "tap:" + s, When = "gone:" + first });
    }

    public void Tutorial(string kind, int lane, float at) => tutorials.Add(new StationTutorial { Kind = kind, Track = Lane(lane), At = at });

    public StationLevel ToLevel(string title) => new()
    {
        Format = StationLevel.CurrentFormat,
        Title = title,
        // Room above and below the lanes for the title and the buttons.
        ViewSize = MathF.Max(90f, (lanes - 1) * Spacing * 0.5f / 0.6f + 4f),
        CompleteCount = trains.Count,
        Tracks = tracks.OrderBy(t => t.Name, StringComparer.Ordinal).ToList(),
        Connections = connections,
        Junctions = junctions,
        Signals = signals,
        Destinations = destinations,
        Trains = trains,
        Tutorials = tutorials,
        // Every move that can be made at once comes first; the releases wait their turn after them.
        Solution = Steps.Where(s => s.When is null).Concat(Steps.Where(s => s.When is not null)).ToList(),
    };
}
