using System.Numerics;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// Where the locomotive's front is along the level's route, leg by leg: the same track distance can be
/// passed more than once (a reversal), so the tracker follows the legs in order instead of searching.
/// </summary>
public sealed class RouteTracker
{
    private readonly LevelRoute _route;
    // The legs by index without going through the list's interface, asked for several times a frame.
    private readonly RouteLegSpan[] _legs;
    // Where the window started last frame: it seldom moves by a segment.
    private int _first;

    public RouteTracker(LevelRoute route)
    {
        _route = route;
        _legs = route.Legs.ToArray();
    }

    public int Leg { get; private set; }
    public float Progress { get; private set; }
    public LevelRoute Route => _route;
    public RouteLegSpan Current => _legs[Leg];
    public bool OnLastLeg => Leg == _legs.Length - 1;

    /// <summary>Nearest distance along the path to a point, searched only around where the train was last.</summary>
    private float Nearest(TrackPath path, Vector3 at, float near)
    {
        // The front moves about a unit a frame; a narrow window also keeps a hairpin's far side out.
        const float Window = 30f;
        float best = float.PositiveInfinity, result = near, until = near + Window;
        int i = path.FirstSegmentReaching(near - Window, ref _first), count = path.Count;
        if (i + 1 >= count) return result;
        // Each segment's end is the next one's start: read once.
        float d0 = path.DistanceAt(i);
        Vector3 a = path.Point(i);
        for (; i + 1 < count && !(d0 > until); i++)
        {
            float d1 = path.DistanceAt(i + 1);
            Vector3 b = path.Point(i + 1), ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 <= 0f ? 0f : Math.Clamp(Vector3.Dot(at - a, ab) / len2, 0f, 1f);
            float gap = Vector3.DistanceSquared(at, a + ab * t);
            if (gap < best)
            {
                best = gap;
                result = d0 + t * (d1 - d0);
            }
            d0 = d1;
            a = b;
        }
        return result;
    }

    /// <summary>
    /// Takes the spline the locomotive runs on, where its front is in the world and the way of travel (+1
    /// toward increasing distance). Distances are the level file's, measured along the track's points.
    /// </summary>
    public void Update(string track, Vector3 front, int direction)
    {
        if (Leg + 1 < _legs.Length)
        {
            RouteLegSpan next = _legs[Leg + 1];
            bool nextForward = next.Leg.Forward;
            if (next.Track.Name != Current.Track.Name ? track == next.Track.Name : (direction == 1) == nextForward && (direction == 1) != Current.Leg.Forward)
                Leg++;
        }
        RouteLegSpan span = Current;
        if (track != span.Track.Name)
        {
            // Still on the track before a connection the front has already crossed: the leg's end.
            Progress = MathF.Max(Progress, span.StartProgress);
            return;
        }
        float d = Nearest(span.Track.Path, front, span.DistanceAt(Progress));
        float along = span.Leg.Forward ? d - span.Leg.From : span.Leg.From - d;
        Progress = span.StartProgress + Math.Clamp(along, 0f, span.Leg.Length);
    }
}
