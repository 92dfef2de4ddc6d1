using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>
/// The route as one line: legs laid end to end, measured in route progress (0 at the start
/// distance). Autoplayers and checks use it to know what the locomotive meets, in order.
/// </summary>
public sealed class LevelRoute
{
    private readonly RouteLegSpan[] spans;
    private readonly float[] ends;
    private readonly TrackPath[] paths;
    private readonly bool ordered;

    private LevelRoute(IReadOnlyList<RouteLegSpan> legs)
    {
        Legs = legs;
        spans = legs.ToArray();
        ends = spans.Select(s => s.EndProgress).ToArray();
        paths = spans.Select(s => s.Track.Path).ToArray();
        ordered = true;
        for (var i = 1; i < ends.Length; i++)
        {
            ordered &= ends[i - 1] <= ends[i];
        }
    }

    public IReadOnlyList<RouteLegSpan> Legs { get; }

    public float Length => Legs.Count == 0 ? 0f : Legs[^1].EndProgress;

    /// <summary>The route of a level, or null when a leg names a track the level does not have.</summary>
    public static LevelRoute? TryCreate(CareerLevel level)
    {
        var legs = new List<RouteLegSpan>();
        var progress = 0f;
        foreach (var leg in level.Route)
        {
            var track = level.FindTrack(leg.Track);
            if (track is null)
            {
                return null;
            }

            legs.Add(new RouteLegSpan(legs.Count, leg, track, progress));
            progress += leg.Length;
        }

        return new LevelRoute(legs);
    }

    public Vector3 PositionAt(float progress)
    {
        // By index: the driver asks this many times a frame, and the interface's enumerator is an allocation.
        for (var i = 0; i < Legs.Count; i++)
        {
            var span = Legs[i];
            if (progress <= span.EndProgress || span.Index == Legs.Count - 1)
            {
                return span.Track.Path.PositionAt(span.DistanceAt(Math.Clamp(progress, span.StartProgress, span.EndProgress)));
            }
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// The same position as <see cref="PositionAt(float)"/>, searched from where <paramref name="cursor"/> was left
    /// and left there: the driver samples the stretch ahead in small steps every frame.
    /// </summary>
    public Vector3 PositionAt(float progress, ref RouteCursor cursor)
    {
        var i = cursor.Leg;
        // Still on the cursor's leg: the first that ends at or beyond the progress, or the last.
        if (ordered && i >= 0 && i < spans.Length && (i == 0 || progress > ends[i - 1]) && (progress <= ends[i] || i == spans.Length - 1))
        {
            var span = spans[i];
            return paths[i].PositionAt(span.DistanceAt(Math.Clamp(progress, span.StartProgress, ends[i])), ref cursor.Segment);
        }

        return Seek(progress, ref cursor);
    }

    private Vector3 Seek(float progress, ref RouteCursor cursor)
    {
        if (!ordered || spans.Length == 0)
        {
            return PositionAt(progress);
        }

        var i = cursor.Leg = LegAt(progress, cursor.Leg);
        var span = spans[i];
        return paths[i].PositionAt(span.DistanceAt(Math.Clamp(progress, span.StartProgress, ends[i])), ref cursor.Segment);
    }

    /// <summary>
    /// A box holding every position <see cref="PositionAt(float)"/> gives between two route progresses, looked for
    /// from <paramref name="cursor"/> and left at the lower one: what lies well clear of it lies clear of the stretch.
    /// </summary>
    public (Vector3 Low, Vector3 High) Bounds(float from, float to, ref RouteCursor cursor)
    {
        if (!ordered || spans.Length == 0 || float.IsNaN(from) || float.IsNaN(to))
        {
            return (new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));
        }

        var lo = MathF.Min(from, to);
        var hi = MathF.Max(from, to);
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        var first = cursor.Leg = LegAt(lo, cursor.Leg);
        var last = LegAt(hi, first);
        for (var i = first; i <= last; i++)
        {
            // Clamped into the leg as a position is, so the two distances bracket every one in between.
            var span = spans[i];
            var hint = i == first ? cursor.Segment : 0;
            var (l, h) = paths[i].Bounds(
                span.DistanceAt(Math.Clamp(lo, span.StartProgress, ends[i])), span.DistanceAt(Math.Clamp(hi, span.StartProgress, ends[i])), ref hint);
            if (i == first)
            {
                cursor.Segment = hint;
            }

            low = Vector3.Min(low, l);
            high = Vector3.Max(high, h);
        }

        return (low, high);
    }

    /// <summary>The first leg that ends at or beyond the progress (else the last), as the plain search finds it, looked for from a hint.</summary>
    private int LegAt(float progress, int hint)
    {
        var i = Math.Clamp(hint, 0, spans.Length - 1);
        while (i > 0 && progress <= ends[i - 1])
        {
            i--;
        }

        while (i < spans.Length - 1 && !(progress <= ends[i]))
        {
            i++;
        }

        return i;
    }

    /// <summary>The first route progress at which the locomotive is at this place, or null if the route never passes it.</summary>
    public float? ProgressOf(string track, float distance)
    {
        foreach (var span in Legs)
        {
            if (span.Track.Name == track && span.Covers(distance))
            {
                return span.ProgressAt(distance);
            }
        }

        return null;
    }

    /// <summary>
    /// Each time the locomotive's front crosses into one of the volumes while following the route,
    /// in route order. A leg that starts inside a volume does not enter it.
    /// </summary>
    public IReadOnlyList<RouteEntry> Entries(IEnumerable<TriggerVolume> volumes)
    {
        var entries = new List<RouteEntry>();
        var onTracks = volumes.Where(v => v.Track is not null && v.Distance is not null).ToList();
        foreach (var span in Legs)
        {
            foreach (var volume in onTracks)
            {
                if (volume.Track != span.Track.Name)
                {
                    continue;
                }

                var (lo, hi) = ExtentAlong(volume, span.Track);
                var leg = span.Leg;
                if (leg.Forward && leg.From < lo - 1e-3f && lo <= leg.To + 1e-3f)
                {
                    entries.Add(new RouteEntry(volume, span.ProgressAt(lo), span.Index, true));
                }
                else if (!leg.Forward && leg.From > hi + 1e-3f && hi >= leg.To - 1e-3f)
                {
                    entries.Add(new RouteEntry(volume, span.ProgressAt(hi), span.Index, false));
                }
            }
        }

        return entries.OrderBy(e => e.Progress).ToList();
    }

    /// <summary>Distances along the track between which a track volume's box lies.</summary>
    public static (float Lo, float Hi) ExtentAlong(TriggerVolume volume, TrackData track)
    {
        var centre = volume.Distance ?? 0f;
        var delta = (volume.Yaw - track.Path.YawAt(centre)) * (MathF.PI / 180f);
        var half = 0.5f * (MathF.Abs(MathF.Cos(delta)) * volume.Size.Z + MathF.Abs(MathF.Sin(delta)) * volume.Size.X);
        return (centre - half, centre + half);
    }
}
