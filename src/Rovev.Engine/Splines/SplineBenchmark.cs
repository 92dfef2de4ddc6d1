using System.Diagnostics;
using System.Numerics;

namespace Rovev.Engine.Splines;

/// <summary>
/// The spline load of a busy level: 200 controllers on 50 looping tracks joined by 400 connections.
/// Replaces the current world with its own.
/// </summary>
public static class SplineBenchmark
{
    public const int Splines = 50;
    public const int PointsPerSpline = 20;
    public const int Connections = 400;
    public const int Controllers = 200;

    /// <summary>Runs the scene for <paramref name="frames"/> frames and returns the mean milliseconds per frame.</summary>
    public static double Run(int frames = 600, TextWriter? log = null)
    {
        frames = Math.Max(1, frames);
        var host = new GameHost(1f / 60f);
        var rng = new Random(1234);
        var tracks = new Spline[Splines];
        var points = new List<ControlPoint>();
        for (int s = 0; s < Splines; s++)
        {
            var go = new GameObject($"Track{s:00}");
            Spline spline = go.AddComponent<Spline>();
            spline.Closed = true;
            // Wavy rings on a grid, overlapping their neighbours so that joins are short.
            Vector3 centre = new((s % 10) * 80f, 0f, (s / 10) * 80f);
            float radius = 40f + 15f * (float)rng.NextDouble();
            for (int i = 0; i < PointsPerSpline; i++)
            {
                float a = 2f * MathF.PI * i / PointsPerSpline;
                float r = radius + 6f * MathF.Sin(a * 3f + s);
                Vector3 p = centre + new Vector3(r * MathF.Cos(a), 2f * MathF.Sin(a * 2f), r * MathF.Sin(a));
                points.Add(spline.AddControlPoint(p));
            }
            tracks[s] = spline;
        }

        // Join each random point to the nearest free point of another track, which then follows it.
        var free = new List<ControlPoint>(points);
        for (int c = 0; c < Connections; c++)
        {
            ControlPoint a = free[rng.Next(free.Count)];
            free.Remove(a);
            ControlPoint b = free.Where(p => !ReferenceEquals(p.Spline, a.Spline))
                .MinBy(p => Vector3.DistanceSquared(p.Position, a.Position))!;
            free.Remove(b);
            SplineConnection.Create(a, b);
            b.FollowPosition = true;
        }

        long reached = 0;
        Action<SplineController, ControlPoint> onReached = (who, cp) =>
        {
            reached++;
            who.ConnectionBehaviour = cp.Junction is { UseJunction: false }
                ? ConnectionBehaviour.StayOnCurrent
                : ConnectionBehaviour.RandomConnected;
        };
        for (int i = 0; i < Controllers; i++)
        {
            var go = new GameObject($"Follower{i:000}");
            SplineController ctl = go.AddComponent<SplineController>();
            ctl.Spline = tracks[i % Splines];
            ctl.Speed = 8f + 20f * (float)rng.NextDouble();
            ctl.Direction = (i & 1) == 0 ? MovementDirection.Forward : MovementDirection.Backward;
            ctl.AbsolutePosition = ctl.Spline.Length * (float)rng.NextDouble();
            ctl.Random = new Random(i);
            ctl.ControlPointReached += onReached;
        }

        // Starts, first refreshes, and long enough for the JIT to settle on its optimised code.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500) host.RunFrames(60);

        var times = new double[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long reachedBefore = reached;
        var watch = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            watch.Restart();
            host.Step();
            times[f] = watch.Elapsed.TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double mean = times.Average();
        if (log is not null)
        {
            Array.Sort(times);
            log.WriteLine($"splines: {Controllers} controllers, {Splines} splines, {Connections} connections, {frames} frames");
            log.WriteLine($"splines: mean {mean:0.000} ms, median {times[frames / 2]:0.000} ms, p99 {times[Math.Min(frames - 1, frames * 99 / 100)]:0.000} ms per frame");
            log.WriteLine($"splines: {(double)allocated / frames:0} bytes allocated per frame, {(double)(reached - reachedBefore) / frames:0.0} control points reached per frame");
        }
        return mean;
    }
}
