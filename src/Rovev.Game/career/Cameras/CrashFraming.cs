using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Where the crash camera stands: beside the accident in a three-quarter view, far enough back that the
/// contact point and every body around it fit, swinging slowly round and easing in as the shot runs.
/// </summary>
public static class CrashFraming
{
    /// <summary>Room around a body's centre: a locomotive or a car is about this far from its middle to its ends.</summary>
    public const float BodyRadius = 7f;
    public const float AnchorRadius = 3f;
    public const float MinRadius = 9f, MaxRadius = 45f;
    /// <summary>How much of the line behind an overrunning train the shot takes in.</summary>
    public const float PlatformReach = 60f;
    public const float FieldOfView = 50f;
    /// <summary>Degrees a second the view swings round the accident.</summary>
    public const float OrbitSpeed = 5f;

    /// <summary>The point looked at and how big a ball round it must stay in frame.</summary>
    public static (Vector3 focus, float radius) Focus(CrashView view, Vector3 anchor, IReadOnlyList<Vector3> bodies)
    {
        // A crash is about where it happened; a missed stop is as much about the train as the platform.
        bool crash = view == CrashView.Crash;
        float anchorWeight = crash ? 2f : 1f;
        // A train far past its platform keeps the frame: the platform end is looked for behind it, down the line.
        if (!crash && bodies.Count > 0 && Vector3.Distance(anchor, bodies[0]) > PlatformReach)
            anchor = bodies[0] + Vector3.Normalize(anchor - bodies[0]) * PlatformReach;
        Vector3 sum = anchor * anchorWeight;
        int n = 0;
        foreach (Vector3 b in bodies) if (!crash || InReach(anchor, b)) { sum += b; n++; }
        Vector3 focus = sum / (anchorWeight + n);
        float r = Vector3.Distance(anchor, focus) + AnchorRadius;
        foreach (Vector3 b in bodies) if (!crash || InReach(anchor, b)) r = MathF.Max(r, Vector3.Distance(b, focus) + BodyRadius);
        return (focus, Math.Clamp(r, MinRadius, MaxRadius));
    }

    /// <summary>A wreck thrown far off or dropped out of the world is not worth following.</summary>
    public static bool InReach(Vector3 anchor, Vector3 body) =>
        body.Y > anchor.Y - 6f && Vector3.DistanceSquared(anchor, body) < 4f * MaxRadius * MaxRadius;

    /// <summary>Camera position for a focus ball, <paramref name="t"/> seconds into a shot of <paramref name="length"/> seconds.</summary>
    public static Vector3 Position(CrashView view, Vector3 focus, float radius, Vector3 heading, float t, float length)
    {
        Vector3 h = new(heading.X, 0f, heading.Z);
        h = h.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(h);
        var right = new Vector3(h.Z, 0f, -h.X);
        // A crash from the side, a little ahead; a missed stop from further ahead, looking back along the
        // line past the train to the platform it left behind.
        float start = view == CrashView.Crash ? 25f : 55f;
        float rise = view == CrashView.Crash ? 22f : 16f;
        float yaw = (start + OrbitSpeed * t) * Mathf.Deg2Rad;
        float pitch = rise * Mathf.Deg2Rad;
        Vector3 across = right * MathF.Cos(yaw) + h * MathF.Sin(yaw);
        Vector3 dir = across * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
        float progress = length <= 0f ? 1f : Mathf.Clamp01(t / length);
        float push = 1.15f - 0.2f * progress * progress * (3f - 2f * progress);
        float distance = radius / MathF.Sin(FieldOfView * 0.5f * Mathf.Deg2Rad) * push;
        return focus + dir * distance;
    }
}
