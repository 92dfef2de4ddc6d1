/*
 * Grows the route piece by piece and gathers what stands along it in draft lists, while positions
 * along the tracks are still open. Script calls chain on one instance: Wander, Straight and
 * WanderTo lengthen the Current track, and EndLeg closes a stretch of route and opens the next.
 * RouteProgress adds up the closed legs and the open one, which is how WanderTo knows how much
 * filler is missing. The methods share one Rng, so the order and number of draws are part of the
 * result: an added draw changes everything laid after it.
 */
using System.Numerics;
using Rovev.Game.Career.Data;

namespace CareerLevelGen;

/// <summary>
/// Lays one level out along its route, feature by feature, then turns the drafts into the data
/// model. Every choice comes from <see cref="Rng"/>, so a seed always gives the same level.
/// </summary>
internal sealed partial class LevelBuilder
{
    private readonly List<TrackBuilder> tracks = [];
    private readonly List<RouteDraft> legs = [];
    private readonly List<VolumeDraft> volumes = [];
    private readonly List<(string Name, Mark A, bool? FlagA, Mark B, bool? FlagB)> connections = [];
    private readonly List<(string Name, string Connection, TrackSide Indicator, Vector3 At, float Yaw, float Width)> junctions = [];
    private readonly List<(string Name, SignalKind Kind, TrackBuilder? Track, float Distance, float Lateral, Vector3? World)> signals = [];
    private readonly List<AiTrainDraft> aiTrains = [];
    private readonly List<ParallelDraft> parallels = [];
    private readonly List<StationDraft> stations = [];
    private readonly List<RoadData> roads = [];
    private readonly List<RoadVehicleData> vehicles = [];
    private readonly List<(string Name, TrackBuilder Track, float Distance, string Road, int RoadPoint, string? Signal)> crossings = [];
    private readonly List<(string Name, string Tag, string Road, Vector3 Position, float Yaw, Vector3 Size)> roadVolumes = [];
    private readonly List<AmbientMover> ambient = [];
    private readonly List<WaterBody> water = [];
    private readonly List<(TrackBuilder Track, float From, float To, string Style)> bridges = [];
    private readonly List<(TrackBuilder Track, float From, float To, string Style)> tunnels = [];
    private readonly List<HillData> hills = [];
    private readonly Dictionary<string, int> counters = new(StringComparer.Ordinal);

    /// <summary>
    /// Start of the open leg, which joins the legs list only when EndLeg closes it.
    /// </summary>
    private Mark legStart;
    private int sequence;
    private Mark? raceEnd;
    /// <summary>
    /// Kept as a function of the finished paths, so it can be worked out after the tracks stop
    /// growing.
    /// </summary>
    private Func<IReadOnlyDictionary<TrackBuilder, TrackPath>, DrawbridgeData>? drawbridge;
    private Func<IReadOnlyDictionary<TrackBuilder, TrackPath>, CrossingJeepData>? jeep;

    public LevelBuilder(int buildIndex, ulong seed, string title, SceneryTheme theme, TrackSide raceSide)
    {
        BuildIndex = buildIndex;
        Seed = seed;
        Title = title;
        Theme = theme;
        RaceSide = raceSide;
        Rng = new Rng(seed);
        // An index without a family is rejected here, before the next line unwraps its start
        // distance without a check.
        Family = CareerLevelRules.FamilyOf(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex));
        StartDistance = CareerStartDistances.For(buildIndex)!.Value;
        Current = new TrackBuilder("Main", TrackKind.Route, Vector3.Zero, 0f);
        tracks.Add(Current);
        // The track is still empty here, so this mark lies ahead of its end until enough pieces
        // are laid.
        legStart = Mark.At(Current, StartDistance);
        baseHeading = 0f;
    }

    public int BuildIndex { get; }

    public ulong Seed { get; }

    public string Title { get; }

    public SceneryTheme Theme { get; }

    public LevelFamily Family { get; }

    public float StartDistance { get; }

    /// <summary>Challenge levels: the side the race track runs on, beside the route.</summary>
    public TrackSide RaceSide { get; }

    public Rng Rng { get; }

    /// <summary>The route track being extended.</summary>
    public TrackBuilder Current { get; private set; }

    /// <summary>True until the race finish is placed on a challenge level.</summary>
    public bool InRace => Family == LevelFamily.Challenge && raceEnd is null;

    private bool Switchable => CareerLevelRules.JunctionsSwitchable(BuildIndex);

    /// <summary>Distance reached on the current track.</summary>
    private float D => Current.Length;

    private float baseHeading;

    /// <summary>
    /// Counts per prefix from 1, so two calls with "Hint" give Hint1 and Hint2.
    /// </summary>
    private string NextName(string prefix)
    {
        counters[prefix] = counters.GetValueOrDefault(prefix) + 1;
        return prefix + counters[prefix];
    }

    /// <summary>
    /// Right is positive, matching TrackBuilder.Right and VolumeDraft.Lateral.
    /// </summary>
    private static float Sign(TrackSide side) => side == TrackSide.Right ? 1f : -1f;

    private static TrackSide Opposite(TrackSide side) => side == TrackSide.Right ? TrackSide.Left : TrackSide.Right;

    /// <summary>
    /// Registers the track but leaves Current alone; a caller that wants the route to go on there
    /// must switch it.
    /// </summary>
    private TrackBuilder NewTrack(string name, TrackKind kind, Vector3 start, float heading)
    {
        var track = new TrackBuilder(name, kind, start, heading);
        tracks.Add(track);
        return track;
    }

    private VolumeDraft Volume(string tag, TrackBuilder track, float distance, float length = 4f, float width = 8f, float height = 5f)
    {
        // Size is ordered across, up, along, unlike the parameters, which begin with length.
        var draft = new VolumeDraft(NextName(tag == VolumeTags.Untagged ? "Hint" : tag), tag, track, distance, new Vector3(width, height, length));
        volumes.Add(draft);
        return draft;
    }

    /// <summary>
    /// Looks the draft up by record equality; the numbered name tells drafts apart. A draft that
    /// was already replaced is no longer found, and the index of -1 then throws.
    /// </summary>
    private void Replace(VolumeDraft old, VolumeDraft updated) => volumes[volumes.IndexOf(old)] = updated;

    private VolumeDraft Place(string tag, float distance, float length = 4f, float width = 8f) => Volume(tag, Current, distance, length, width);

    /// <summary>
    /// The caller's variable still holds the old draft afterwards, so several changes to one volume
    /// belong in a single call.
    /// </summary>
    private void With(VolumeDraft draft, Func<VolumeDraft, VolumeDraft> change) => Replace(draft, change(draft));

    /// <summary>
    /// The two marks are separate because the next leg may begin somewhere other than where this
    /// one ended.
    /// </summary>
    private void EndLeg(Mark end, Mark nextStart)
    {
        legs.Add(new RouteDraft(legStart, end));
        legStart = nextStart;
    }

    /// <summary>
    /// Builds a new path from the current points on each call, so pieces just laid are included.
    /// </summary>
    private Vector3 PositionAt(TrackBuilder track, float distance) => track.Path().PositionAt(distance);

    private void Signal(string name, SignalKind kind, TrackBuilder track, float distance, float lateral = 3.4f) =>
        signals.Add((name, kind, track, distance, lateral, null));

    private void RequireOutsideRace(string feature)
    {
        if (InRace)
        {
            throw new InvalidOperationException($"level {BuildIndex}: {feature} is not placed during the race");
        }
    }

    /// <summary>Gentle curves and straights for about <paramref name="length"/> units.</summary>
    public LevelBuilder Wander(float length, float maxDeviationDegrees = 65f)
    {
        var mountain = Theme is SceneryTheme.Mountain or SceneryTheme.Snow;
        // Drifts the general direction by up to 0.2 radians, about 11 degrees; curves are held
        // near this heading, not near the last one.
        baseHeading += Rng.Range(-0.2f, 0.2f);
        var remaining = length;
        while (remaining > 1f)
        {
            // The draw stands first so that it is made on every pass; swapping the operands would
            // skip it near the end and shift all later choices.
            if (Rng.Chance(0.35f) || remaining < 30f)
            {
                var piece = MathF.Min(remaining, Rng.Range(40f, 140f));
                Current.Straight(piece);
                remaining -= piece;
                continue;
            }

            var radius = mountain ? Rng.Range(120f, 280f) : Rng.Range(170f, 420f);
            var angle = Rng.Range(8f, 32f) * Rng.Sign();
            var limit = maxDeviationDegrees * MathF.PI / 180f;
            var proposed = Current.Heading + angle * MathF.PI / 180f;
            // Turns the other way when the curve would stray too far: with base 0, limit 65 and
            // heading 50 degrees, a turn of +20 would reach 70, so -20 is laid and the track
            // returns to 30.
            if (MathF.Abs(proposed - baseHeading) > limit)
            {
                angle = -angle;
            }

            var arc = radius * MathF.Abs(angle) * MathF.PI / 180f;
            // Shortens the last curve by its angle and keeps the radius: radius 200 and 20 degrees
            // make an arc of about 69.8, so with 50 left the angle drops to about 14.3.
            if (arc > remaining)
            {
                angle *= remaining / arc;
                arc = remaining;
            }

            Current.Arc(radius, angle);
            remaining -= arc;
        }

        return this;
    }

    public LevelBuilder Straight(float length)
    {
        Current.Straight(length);
        return this;
    }

    /// <summary>Wanders until the route has grown to <paramref name="progress"/> (it never shrinks).</summary>
    public LevelBuilder WanderTo(float progress)
    {
        var missing = progress - RouteProgress();
        // A gap of 10 or less, or a target already passed, is left as it is.
        if (missing > 10f)
        {
            Wander(missing);
        }

        return this;
    }

    /// <summary>Route length so far, measured to the end of the current track.</summary>
    public float RouteProgress()
    {
        var total = 0f;
        foreach (var leg in legs)
        {
            // Absolute, because a leg may run towards falling distances on its track.
            total += MathF.Abs(Resolve(leg.To) - Resolve(leg.From));
        }

        return total + MathF.Abs(D - Resolve(legStart));
    }

    /// <summary>
    /// A mark made by AtPoint carries distance 0, so its point has to be looked up on the path;
    /// only plain marks use Distance directly.
    /// </summary>
    private static float Resolve(Mark mark) => mark.Point is { } p ? mark.Track.Path().DistanceAt(p) : mark.Distance;
}
