using System.Numerics;
using Rovev.Game.Career.Data;

namespace CareerLevelGen;

/// <summary>A turtle that lays a track: straights and circular arcs sampled every few units.</summary>
internal sealed class TrackBuilder
{
    public const float Step = 10f;

    private readonly List<float> distances = [];
    private Vector3 position;
    private float heading;

    public TrackBuilder(string name, TrackKind kind, Vector3 start, float heading)
    {
        Name = name;
        Kind = kind;
        position = start;
        this.heading = heading;
        Points.Add(start);
        distances.Add(0f);
    }

    public string Name { get; }

    public TrackKind Kind { get; }

    public List<Vector3> Points { get; } = [];

    /// <summary>Height gained per unit along the track by the next pieces.</summary>
    public float Grade { get; set; }

    public float Length => distances[^1];

    public int LastIndex => Points.Count - 1;

    public Vector3 Position => position;

    /// <summary>Radians; 0 = +Z, growing towards +X (turning right).</summary>
    public float Heading => heading;

    public static Vector3 Direction(float heading) => new(MathF.Sin(heading), 0f, MathF.Cos(heading));

    public static Vector3 Right(float heading) => new(MathF.Cos(heading), 0f, -MathF.Sin(heading));

    public void Straight(float length)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
        var piece = length / steps;
        for (var i = 0; i < steps; i++)
        {
            Advance(Direction(heading) * piece, piece);
        }
    }

    /// <summary>An arc of <paramref name="radius"/> turning by <paramref name="degrees"/> (positive turns right).</summary>
    public void Arc(float radius, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        var length = radius * MathF.Abs(angle);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / Step));
        var turn = angle / steps;
        var chord = 2f * radius * MathF.Sin(MathF.Abs(turn) * 0.5f);
        for (var i = 0; i < steps; i++)
        {
            var middle = heading + turn * 0.5f;
            heading += turn;
            Advance(Direction(middle) * chord, chord);
        }
    }

    /// <summary>Adds a point exactly where another track's point is (junctions share one position).</summary>
    public void AppendExisting(Vector3 point, float newHeading)
    {
        var piece = Vector3.Distance(position, point);
        position = point;
        heading = newHeading;
        Points.Add(point);
        distances.Add(distances[^1] + piece);
    }

    public TrackPath Path() => new(Points);

    private void Advance(Vector3 flat, float piece)
    {
        var step = flat + new Vector3(0f, Grade * piece, 0f);
        position += step;
        Points.Add(position);
        distances.Add(distances[^1] + step.Length());
    }
}
