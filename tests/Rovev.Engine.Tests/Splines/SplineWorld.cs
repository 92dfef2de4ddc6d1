/*
 * Builds spline scenes in code so tests need no scene data. Constructing the class creates the
 * game host first; Track or Loop then turns points into a spline with child control points, and
 * Controller sets a follower on it. Line and Circle only compute points to feed those helpers.
 * Frames advances the host, so call Record before the frames whose events a test wants.
 */
using System.Numerics;
using Rovev.Engine.Splines;

namespace Rovev.Engine.Tests.Splines;

/// <summary>A fresh headless world with helpers to lay tracks and put controllers on them.</summary>
public sealed class SplineWorld
{
    public const float FrameTime = 1f / 60f;

    public GameHost Host { get; } = new(FrameTime);

    public Spline Track(string name, params Vector3[] points) => Build(name, false, points);

    public Spline Loop(string name, params Vector3[] points) => Build(name, true, points);

    private static Spline Build(string name, bool closed, Vector3[] points)
    {
        var go = new GameObject(name);
        var spline = go.AddComponent<Spline>();
        spline.Closed = closed;
        for (int i = 0; i < points.Length; i++)
        {
            var cpObject = GameObject.Create($"CP{i:00}", go.transform);
            cpObject.transform.position = points[i];
            cpObject.AddComponent<ControlPoint>();
        }
        return spline;
    }

    /// <summary>
    /// Both ends are included: three points from 0 to 10 give 0, 5 and 10. Needs at least two
    /// points, since one makes the step 0/0, which is NaN.
    /// </summary>
    public static Vector3[] Line(Vector3 from, Vector3 to, int points)
    {
        var p = new Vector3[points];
        for (int i = 0; i < points; i++) p[i] = Vector3.Lerp(from, to, i / (float)(points - 1));
        return p;
    }

    public static Vector3[] Circle(Vector3 centre, float radius, int points)
    {
        var p = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            // Stops one step short of a full turn, so four points sit at 0, 90, 180 and 270
            // degrees and the start is not repeated; Loop closes the gap.
            float a = 2f * MathF.PI * i / points;
            p[i] = centre + new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a));
        }
        return p;
    }

    public SplineController Controller(Spline spline, float speed, float distance = 0f,
        MovementDirection direction = MovementDirection.Forward, string name = "Follower")
    {
        var go = new GameObject(name);
        var c = go.AddComponent<SplineController>();
        c.Spline = spline;
        c.Speed = speed;
        c.Direction = direction;
        c.AbsolutePosition = distance;
        return c;
    }

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Records every control point a controller reports, in order.</summary>
    public static List<ControlPoint> Record(SplineController c)
    {
        var seen = new List<ControlPoint>();
        c.ControlPointReached += (_, cp) => seen.Add(cp);
        return seen;
    }
}
