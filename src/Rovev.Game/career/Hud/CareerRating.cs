using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Career;

/// <summary>
/// The stars of a driving level, for the result card only (nothing is stored): one for finishing, one
/// for keeping to every speed limit, one for driving the route within the level's par time. The par is
/// worked out from the level itself: its route at the top speed, slower where a limit stands, times a
/// margin for starting and braking. The par clock runs only while the train moves: standing at the
/// stations, at a red signal or behind a busy track is the level's doing, not the driver's.
/// </summary>
public sealed class CareerRating : Behaviour
{
    /// <summary>How far over a limit, in km/h, the throttle's bands may carry a careful driver.</summary>
    public const float LimitTolerance = 10f;

    /// <summary>
    /// The par is this much longer than the route driven flat out within the limits: room for starting,
    /// braking and creeping up to a busy track. Driving the level in the top bands keeps well inside it;
    /// crawling through it in the second band does not.
    /// </summary>
    public const float ParMargin = 2f;

    public GameMaster? Director;
    public CareerObjective? Clock;

    /// <summary>The train never ran faster than a limit in force allows.</summary>
    public bool KeptLimits { get; private set; } = true;

    /// <summary>Game seconds the train was moving under the player's control.</summary>
    public float MovingSeconds { get; private set; }

    /// <summary>The most it ran over a limit in force, in km/h.</summary>
    public float WorstOver { get; private set; }

    /// <summary>Passengers who have stepped off the train at its stations so far.</summary>
    public int Delivered { get; private set; }

    private float? _par;
    private GameObject? _train;
    private AlightingPassenger[] _alighting = [];

    protected override void Update()
    {
        CountDelivered();
        if (Director?.TrainEngineController is { } moving && MathF.Abs(moving.Speed) > 0.05f
            && Director.RaceBtnPanel is { activeInHierarchy: true }) MovingSeconds += Time.deltaTime;
        if (Clock?.Limit is not { } limit || Director?.TrainEngineController is not { } loco) return;
        if (Director.Canvas_Gameplay is not { activeInHierarchy: true }) return;
        float over = MathF.Abs(loco.Speed) * 9f - limit;
        if (over > WorstOver) WorstOver = over;
        if (over > LimitTolerance) KeptLimits = false;
    }

    // Counted while the train is there: the director removes it with the level when the result shows.
    private void CountDelivered()
    {
        GameObject? train = Director?.PassangerTrain;
        if (!train) return;
        if (!ReferenceEquals(train, _train))
        {
            _train = train;
            _alighting = train!.GetComponentsInChildren<AlightingPassenger>(true);
        }
        int n = 0;
        foreach (AlightingPassenger p in _alighting)
            // Past the first mark, at the door: off the train.
            if (p && p.counter >= 2) n++;
        Delivered = n;
    }

    /// <summary>The par of the level being driven, in seconds of moving; 0 when it has none.</summary>
    public float Par => _par ??= CareerLevelBuilder.TryLevelFor(GameMaster.LevelIndex, out _) is { } level ? ParSeconds(level) : 0f;

    /// <summary>The stars this drive earns, now that it has finished.</summary>
    public int StarsEarned => Stars(true, KeptLimits, MovingSeconds, Par);

    public static int Stars(bool finished, bool keptLimits, float moving, float par)
    {
        if (!finished) return 0;
        return 1 + (keptLimits ? 1 : 0) + (par > 0f && moving <= par ? 1 : 0);
    }

    /// <summary>The par time of a level: its route driven flat out within the limits, times the margin.</summary>
    public static float ParSeconds(CareerLevel level)
    {
        LevelRoute? route = LevelRoute.TryCreate(level);
        if (route is null) return 0f;
        StationData? final = level.Stations.Find(s => s.Role == StationRole.Final);
        if (final is null || route.ProgressOf(final.Track, final.NominalStop) is not { } end) return 0f;
        float start = route.ProgressOf(level.StartTrack, level.StartDistance) ?? 0f;

        var limits = new List<(float From, float To, float Speed)>();
        foreach (RouteEntry e in route.Entries(level.AllVolumes()))
            if (e.Volume.Tag == VolumeTags.SpeedLimit && e.Volume.LimitKph is { } kph)
                limits.Add((e.Progress, e.Progress + CareerObjective.LimitReach, kph / 9f));

        const float Step = 1f;
        float run = 0f;
        for (float p = start; p < end; p += Step)
        {
            float v = TrainMove.TopSpeed;
            foreach (var (from, to, speed) in limits)
                if (p >= from && p <= to) v = MathF.Min(v, speed);
            run += MathF.Min(Step, end - p) / v;
        }
        return run * ParMargin;
    }
}
