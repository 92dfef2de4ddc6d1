using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.Tests.Traffic;

/// <summary>A fresh headless world at 60 frames a second with helpers to lay tracks and collect the log.</summary>
internal sealed class TrafficWorld
{
    public const float FrameTime = 1f / 60f;

    // Whatever logged before the first world: warnings still reach it, so nothing is hidden from the run.
    private static readonly Action<LogLevel, string>? OriginalSink;

    // Taken before any world replaces the sink (a field initialiser could run lazily, after it).
    static TrafficWorld() => OriginalSink = Debug.Sink;

    public GameHost Host { get; }
    public List<string> Log { get; } = new();

    public TrafficWorld()
    {
        Host = new GameHost(FrameTime);
        PlayerPrefs.OpenInMemory();
        RenderSettings.Reset();
        Debug.Sink = (level, message) =>
        {
            Log.Add(message);
            if (level != LogLevel.Info) OriginalSink?.Invoke(level, message);
        };
    }

    /// <summary>A straight track of points 10 apart from the origin along +Z.</summary>
    public static Spline Track(string name, float length, Vector3? origin = null, Vector3? direction = null)
    {
        Vector3 o = origin ?? Vector3.Zero;
        Vector3 d = Vector3.Normalize(direction ?? Vector3.UnitZ);
        var go = new GameObject(name);
        var spline = go.AddComponent<Spline>();
        int points = (int)MathF.Ceiling(length / 10f) + 1;
        for (int i = 0; i < points; i++)
        {
            var cp = GameObject.Create($"CP{i:00}", go.transform);
            cp.transform.position = o + d * (length * i / (points - 1));
            cp.AddComponent<ControlPoint>();
        }
        return spline;
    }

    /// <summary>A follower standing on a track at a distance, already moving at a speed.</summary>
    public static SplineController Follower(Spline track, float distance, float speed = 0f, string name = "Car")
    {
        var go = new GameObject(name);
        var c = go.AddComponent<SplineController>();
        c.Spline = track;
        c.AbsolutePosition = distance;
        c.Speed = speed;
        return c;
    }

    public void Seconds(float s) => Host.RunSeconds(s);

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Runs until the condition holds and returns the game time it took; fails after the limit.</summary>
    public float Until(Func<bool> condition, float maxSeconds)
    {
        float start = Time.time;
        Assert.True(Host.RunUntil(condition, maxSeconds), $"not within {maxSeconds} s");
        return Time.time - start;
    }
}
