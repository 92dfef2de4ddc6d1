using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Career;

/// <summary>
/// Where an outside camera stands: beside the accident in a three-quarter view, far enough back that the
/// contact point and every body around it fit, swinging slowly round and easing in as the shot runs; and,
/// for a still behind a result card, a ball of the subject fitted into the part of the screen left free.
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
        // A crash from the side, a little ahead; a missed stop from further ahead, looking back along the
        // line past the train to the platform it left behind.
        float start = view == CrashView.Crash ? 25f : 55f;
        float rise = view == CrashView.Crash ? 22f : 16f;
        Vector3 dir = Toward(heading, start + OrbitSpeed * t, rise);
        float progress = length <= 0f ? 1f : Mathf.Clamp01(t / length);
        float push = 1.15f - 0.2f * progress * progress * (3f - 2f * progress);
        float distance = radius / MathF.Sin(FieldOfView * 0.5f * Mathf.Deg2Rad) * push;
        return focus + dir * distance;
    }

    /// <summary>
    /// The way from the subject to the camera: <paramref name="yaw"/> degrees round from the right of
    /// <paramref name="heading"/> towards its front (negative: its left side), <paramref name="rise"/> degrees up.
    /// </summary>
    public static Vector3 Toward(Vector3 heading, float yaw, float rise)
    {
        Vector3 h = new(heading.X, 0f, heading.Z);
        h = h.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(h);
        var right = new Vector3(h.Z, 0f, -h.X);
        float y = yaw * Mathf.Deg2Rad, p = rise * Mathf.Deg2Rad;
        Vector3 across = right * MathF.Cos(y) + h * MathF.Sin(y);
        return across * MathF.Cos(p) + Vector3.UnitY * MathF.Sin(p);
    }

    /// <summary>The smallest ball round the middle of the points' box, with <paramref name="pad"/> to spare.</summary>
    public static (Vector3 focus, float radius) Enclose(IReadOnlyList<Vector3> points, float pad)
    {
        if (points.Count == 0) return (Vector3.Zero, pad);
        Vector3 lo = points[0], hi = points[0];
        foreach (Vector3 p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        Vector3 focus = (lo + hi) * 0.5f;
        float r = 0f;
        foreach (Vector3 p in points) r = MathF.Max(r, Vector3.Distance(p, focus));
        return (focus, r + pad);
    }

    /// <summary>
    /// A level camera pose, looking back along <paramref name="from"/>, that shows the ball inside
    /// <paramref name="window"/> (viewport fractions, 0..1 from the bottom left) and nowhere else: the
    /// camera stands back until the ball fits the window's narrower way, then turns so it sits in the window's middle.
    /// </summary>
    public static (Vector3 position, Quaternion rotation) Fit(Vector3 focus, float radius, Vector3 from, float fieldOfView, float aspect, Rect window)
    {
        float tanV = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad), tanH = tanV * aspect;
        (float x0, float x1) = (MathF.Atan((window.xMin * 2f - 1f) * tanH), MathF.Atan((window.xMax * 2f - 1f) * tanH));
        (float y0, float y1) = (MathF.Atan((window.yMin * 2f - 1f) * tanV), MathF.Atan((window.yMax * 2f - 1f) * tanV));
        // A little inside the window's edges: the ball is round, the subject in it is not.
        float half = MathF.Min(x1 - x0, y1 - y0) * 0.5f * 0.92f;
        float distance = radius / MathF.Sin(MathF.Max(half, 0.02f));
        Vector3 position = focus + Vector3.Normalize(from) * distance;
        return (position, Aim(position, focus, new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f)));
    }

    /// <summary>
    /// A level rotation at <paramref name="eye"/> that shows <paramref name="focus"/> at the given angles
    /// right of and above the middle of the view (radians); a few corrections settle the pitch and turn together.
    /// </summary>
    public static Quaternion Aim(Vector3 eye, Vector3 focus, Vector2 angles)
    {
        Vector3 d = focus - eye;
        float yaw = MathF.Atan2(d.X, d.Z), pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z));
        Quaternion q = Quaternion.Identity;
        for (int i = 0; i < 5; i++)
        {
            Vector3 fwd = new(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
            q = VectorEx.LookRotation(fwd, VectorEx.Up);
            if (i == 4) break;
            Vector3 right = Vector3.Transform(VectorEx.Right, q), up = Vector3.Transform(VectorEx.Up, q);
            float z = MathF.Max(Vector3.Dot(d, fwd), 1e-3f);
            yaw += MathF.Atan(Vector3.Dot(d, right) / z) - angles.X;
            pitch += MathF.Atan(Vector3.Dot(d, up) / z) - angles.Y;
        }
        return q;
    }
}
