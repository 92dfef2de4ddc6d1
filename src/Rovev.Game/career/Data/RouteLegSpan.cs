using System.Runtime.CompilerServices;

namespace Rovev.Game.Career.Data;

/// <summary>A route leg with its track resolved and its place in the whole route.</summary>
public sealed record RouteLegSpan(int Index, RouteLeg Leg, TrackData Track, float StartProgress)
{
    public float EndProgress => StartProgress + Leg.Length;

    /// <summary>Route progress at a distance along this leg's track (the distance must lie on the leg).</summary>
    public float ProgressAt(float distance) => StartProgress + MathF.Abs(distance - Leg.From);

    /// <summary>Distance along the track at a route progress within this leg.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float DistanceAt(float progress) =>
        Leg.Forward ? Leg.From + (progress - StartProgress) : Leg.From - (progress - StartProgress);

    public bool Covers(float distance) =>
        distance >= MathF.Min(Leg.From, Leg.To) - 1e-3f && distance <= MathF.Max(Leg.From, Leg.To) + 1e-3f;
}
