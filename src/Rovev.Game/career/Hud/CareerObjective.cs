using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career.Data;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// What the driver has to do next, read off the level's route: the next station stop and how far it is,
/// the way to take at the next junction, the limit in force and the distance to the race finish.
/// </summary>
public sealed class CareerObjective : Behaviour
{
    /// <summary>Level units to metres: the speedometer's km/h is units a second × 9.</summary>
    public const float MetresPerUnit = 2.5f;

    /// <summary>How far past its sign a limit is still shown, in level units.</summary>
    public const float LimitReach = 400f;

    public GameMaster? Director;
    public Text? StationText, JunctionText, RaceText, LimitBadgeText, LimitWarningText;
    public GameObject? LimitBadge, Board;

    private readonly List<(float At, string Name)> _stops = new();
    private readonly List<(float At, bool Right, bool Wanted)> _turns = new();
    private readonly List<(float At, int Kph)> _limits = new();
    private float? _finish;
    private RouteTracker? _tracker;
    private bool _planned, _driving;
    private int _shownLimit = -1;
    private Text?[]? _lines;

    /// <summary>Game seconds driven since the train was first under the player's control.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The limit in force at the train's place on the route, or null.</summary>
    public int? Limit { get; private set; }

    protected override void Update()
    {
        SplineController? loco = Director?.TrainEngineController;
        if (loco is null) return;
        if (!_planned) Plan();
        // The clock starts with the controls, after the intro, and stops with the level.
        if (Director!.RaceBtnPanel is { activeInHierarchy: true }) _driving = true;
        if (_driving && Director.Canvas_Gameplay is { activeInHierarchy: true }) Elapsed += Time.deltaTime;
        if (_tracker is null) return;
        Vector3 front = loco.transform.position + loco.transform.forward * (PlayerTrains.Styles[0].CarSize * 0.5f);
        _tracker.Update(loco.Spline?.name ?? "", front, TrainLimitController.getDirection);
        Show(_tracker.Progress);
    }

    private void Plan()
    {
        _planned = true;
        CareerLevel? level = CareerLevelBuilder.TryLevelFor(GameMaster.LevelIndex, out _);
        LevelRoute? route = level is null ? null : LevelRoute.TryCreate(level);
        if (level is null || route is null) return;
        _tracker = new RouteTracker(route);
        foreach (RouteEntry e in route.Entries(level.AllVolumes()))
        {
            TriggerVolume v = e.Volume;
            switch (v.Tag)
            {
                case VolumeTags.SpeedLimit when v.LimitKph is { } kph:
                    _limits.Add((e.Progress, kph));
                    break;
                case VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft when v.Junction is { } j && j < level.Junctions.Count:
                    var (pointAt, wanted) = RouteTurn.At(level, route, j, e.Progress);
                    _turns.Add((pointAt, v.Tag == VolumeTags.TrackChangeRight, wanted));
                    break;
                case VolumeTags.Racewin when level.Race is not null:
                    _finish ??= e.Progress;
                    break;
            }
        }
        foreach (StationData st in level.Stations)
        {
            if (st.Role == StationRole.Start) continue;
            if (route.ProgressOf(st.Track, st.NominalStop) is { } at) _stops.Add((at, st.Name));
        }
        _stops.Sort((a, b) => a.At.CompareTo(b.At));
        _turns.Sort((a, b) => a.At.CompareTo(b.At));
    }

    /// <summary>Writes every line for the train at <paramref name="progress"/> along the route.</summary>
    public void Show(float progress)
    {
        // A stop counts as reached a little short of its nominal point: trains stop anywhere in the zone.
        var stop = _stops.Find(s => s.At > progress - 6f);
        Set(StationText, stop.Name is null ? null
            : stop.At - progress <= 6f ? Captions.Format("hud.objective.stop_here", stop.Name)
            : string.Format(CultureInfo.InvariantCulture, Captions.Get("hud.objective.station"), stop.Name, Distance(stop.At - progress)));

        var turn = _turns.Find(t => t.At > progress);
        Set(JunctionText, turn == default ? null
            : Captions.Get(!turn.Wanted ? "hud.objective.junction.straight" : turn.Right ? "hud.objective.junction.right" : "hud.objective.junction.left"));

        Set(RaceText, _finish is { } f && f > progress ? Captions.Format("hud.objective.finish", Distance(f - progress)) : null);

        Stack();

        int? limit = null;
        foreach (var (at, kph) in _limits)
            if (progress >= at - 1f && progress <= at + LimitReach) limit = kph;
        Limit = limit;
        if (LimitBadge is not null && LimitBadge.activeSelf != limit.HasValue) LimitBadge.SetActive(limit.HasValue);
        if (limit is { } l && l != _shownLimit)
        {
            string n = l.ToString(CultureInfo.InvariantCulture);
            if (LimitBadgeText is not null) LimitBadgeText.text = n;
            if (LimitWarningText is not null) LimitWarningText.text = Captions.Format("hud.warning.speed_limit_kph", n);
            _shownLimit = l;
        }
    }

    /// <summary>A distance along the route as the driver reads it: tens of metres, then tenths of a kilometre.</summary>
    public static string Distance(float units)
    {
        int tens = (int)MathF.Round(MathF.Max(0f, units * MetresPerUnit) / 10f);
        return tens < 100
            ? string.Format(CultureInfo.InvariantCulture, "{0} m", tens * 10)
            : string.Format(CultureInfo.InvariantCulture, "{0:0.0} km", tens / 100f);
    }

    // The lines shown stack from the top of the board, which fits them or goes when there are none.
    private void Stack()
    {
        const float Row = 38f, Pad = 8f;
        int shown = 0;
        _lines ??= new[] { StationText, JunctionText, RaceText };
        foreach (Text? line in _lines)
        {
            if (line is not { gameObject.activeSelf: true }) continue;
            RectTransform r = line.rectTransform;
            r.anchoredPosition = new Vector2(0f, -Pad - Row * shown++);
        }
        if (Board is null) return;
        if (Board.activeSelf != shown > 0) Board.SetActive(shown > 0);
        RectTransform b = Board.GetComponent<RectTransform>()!;
        float h = Pad * 2f + Row * shown;
        if (shown > 0 && b.sizeDelta.Y != h) b.sizeDelta = new Vector2(b.sizeDelta.X, h);
    }

    private static void Set(Text? text, string? line)
    {
        if (text is null) return;
        bool on = line is not null;
        if (text.gameObject.activeSelf != on) text.gameObject.SetActive(on);
        if (on && text.text != line) text.text = line!;
    }
}
