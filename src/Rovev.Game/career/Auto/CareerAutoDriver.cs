using System.Numerics;
using System.Runtime.InteropServices;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career.Data;
using Rovev.Game.Services;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Career;

/// <summary>
/// Drives a career level the way a person would, through the same controls: skips the intro, opens the
/// throttle band by band, keeps to the speed limits, brakes for a red signal and waits for it, gives the
/// indicator at each junction, changes gear at the end of a track, brakes into the station zones, and
/// answers the first level's prompts. It lives across the root scene's loads and reports the outcome.
/// </summary>
public sealed class CareerAutoDriver : Behaviour
{
    public const float Cruise = 20f;
    public const float Deceleration = 3.2f;
    public const float SignalPatience = 45f;
    private const float Creep = 4f;

    private enum StopKind { Signal, Intermediate, Final, Reverse, Hazard }

    private sealed class Stop
    {
        public required StopKind Kind;
        public required float At;
        public bool Done;
    }

    private sealed class Turn
    {
        public required int Index;
        public required float VolumeAt;
        public required float PointAt;
        public required bool Right;
        public required bool Wanted;
        public bool Armed;
    }

    public string? Outcome { get; private set; }

    /// <summary>What the driver is doing, for a log line when a level does not finish.</summary>
    public string Status => _status ?? (_tracker is null ? "waiting for the level"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"leg {_tracker.Leg} at {_lastProgress:0} of {_tracker.Route.Length:0}, speed {_lastSpeed:0.0}, want {_lastWant:0.0}")
          + (_lastStop is { } s ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $", next {s.kind} at {s.at:0}") : ""));

    // Written out only when asked for: formatting it every frame cost more than the driving.
    private string? _status = "waiting for the level";
    private float _lastProgress, _lastSpeed, _lastWant;
    private (StopKind kind, float at)? _lastStop;

    private CareerLevel? _level;
    private RouteTracker? _tracker;
    private readonly List<Stop> _stops = new();
    private readonly List<Turn> _turns = new();
    private readonly List<(float from, float to, float speed)> _limits = new();
    private bool _braking;
    private float _waited;
    private float _nextPress;
    private KeyCode? _heldKey;
    private int _junctionsSeen;
    private int _buildIndex;
    private readonly List<Transform> _hazards = new();
    private readonly List<Vector3> _near = new();
    private RouteCursor _ahead, _stretch;
    private readonly List<Transform> _vehicles = new();
    private readonly List<(float at, Vector3 point)> _crossings = new();
    private readonly List<(float at, Vector3 point)> _diamonds = new();
    private readonly List<Transform> _otherTrains = new();
    // The movers' bodies, side by side with them: asking each mover for its body every frame added up.
    private readonly List<Rigidbody?> _vehicleBodies = new();
    private readonly List<Rigidbody?> _otherTrainBodies = new();

    /// <summary>Another train this close to a diamond crossing ahead, or heading for it, keeps the train waiting.</summary>
    public const float DiamondWatch = 60f;

    /// <summary>A road vehicle this close to a level crossing ahead keeps the train waiting before it.</summary>
    public const float CrossingWatch = 45f;
    public const float CrossingApproach = 90f;
    public const float CrossingSpeed = 8f;

    /// <summary>Seconds ahead a road vehicle's arrival at a crossing is looked for.</summary>
    public const float CrossingLead = 4f;

    /// <summary>How far ahead the driver looks for something standing on the line.</summary>
    public const float LookAhead = 70f;
    public const float HazardClearance = 4.2f;

    private GameMaster? _gm;

    protected override void Update()
    {
        if (Outcome is not null) return;
        if (_gm is null || !_gm) _gm = FindObjectOfType<GameMaster>();
        GameMaster? gm = _gm;
        if (gm is null) return;
        if (!gm.LevelClearAd || gm.MissionComplete is { activeInHierarchy: true } || gm.challenegeModeUnlockedPanel is { activeInHierarchy: true })
        {
            Outcome = "complete";
            return;
        }
        if (!gm.LevelFailedAd || gm.MissionFailed is { activeInHierarchy: true })
        {
            Outcome = "failed: " + FailureReason(gm) + " (" + Status + ")";
            return;
        }
        if (gm.NoLevelPanel is { activeInHierarchy: true })
        {
            int l = GameMaster.LevelIndex;
            bool driving = GameMaster.IsCareerLevel(l) || GameMaster.IsChallengeLevel(l);
            Outcome = "failed: " + (driving && CareerLevelBuilder.TryLevelFor(l, out LevelLoadException? why) is null ? why!.Message : "no level content");
            return;
        }
        if (gm.IsAlreadyPaused) gm.Resume_Click();

        if (gm.CameraControllerScripttt?.SkipBtn is { activeInHierarchy: true }) gm.CameraControllerScripttt.AnimationCam_False();
        if (AnswerPrompts(gm)) return;
        if (gm.TrainMoveScript is not { } drive || gm.TrainEngineController is not { } loco || gm.RaceBtnPanel is not { activeInHierarchy: true })
            return;
        if (_level is null)
        {
            // A level that cannot be read ends the run here, once, instead of being asked for again each frame.
            if (CareerLevelBuilder.TryLevelFor(GameMaster.LevelIndex, out LevelLoadException? failure) is null)
            {
                Outcome = "failed: " + failure!.Message;
                return;
            }
            Plan(_buildIndex = GameMaster.LevelIndex);
            FindHazards();
            FindDiamonds();
        }
        Drive(gm, drive, loco);
    }

    private static string FailureReason(GameMaster gm) =>
        gm.StationCross_MSG is { activeInHierarchy: true } ? "ran past the station" : "crashed";

    /// <summary>
    /// The first level stops the game for its lessons; each is answered as a player would, with the key its
    /// hint shows: the brake for the brake prompt, the indicator for a junction prompt, the way-on key otherwise.
    /// </summary>
    private bool AnswerPrompts(GameMaster gm)
    {
        if (_heldKey is { } held)
        {
            _heldKey = null;
            Input.SetKey(held, false);
        }
        if (gm.BrakeButtonTutAnim?.GetComponent<TutorialStep>() is { Waiting: true } brake)
        {
            Hold(brake.Key);
            return true;
        }
        InputMap map = InputMap.Current;
        if (gm.LeftTrackChangeTut is { activeInHierarchy: true })
        {
            Input.PulseKey(map.KeyOf(GameAction.IndicatorLeft));
            return true;
        }
        if (gm.RightTrackChangeTut is { activeInHierarchy: true })
        {
            Input.PulseKey(map.KeyOf(GameAction.IndicatorRight));
            return true;
        }
        foreach (TutorialStep step in EngineObject.FindObjectsOfType<TutorialStep>())
        {
            if (!step.Waiting || step.Key == KeyCode.None || !step.gameObject.activeInHierarchy) continue;
            Input.PulseKey(step.Key);
            return step.Pauses;
        }
        return false;
    }

    // A key held for one frame, like a quick tap on the brake.
    private void Hold(KeyCode key)
    {
        Input.SetKey(key, true);
        _heldKey = key;
    }

    // ---- the plan: what the route meets ----

    private void Plan(int buildIndex)
    {
        _level = CareerLevelBuilder.LevelFor(buildIndex);
        LevelRoute route = LevelRoute.TryCreate(_level)!;
        _tracker = new RouteTracker(route);
        foreach (RouteEntry e in route.Entries(_level.AllVolumes()))
        {
            TriggerVolume v = e.Volume;
            switch (v.Tag)
            {
                case VolumeTags.TrainAutoStop:
                    _stops.Add(new Stop { Kind = StopKind.Signal, At = e.Progress - 8f });
                    break;
                case VolumeTags.SpeedLimit when v.LimitKph is { } kph:
                    _limits.Add((e.Progress - 60f, e.Progress + 400f, kph / 9f));
                    break;
                case VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft when v.Junction is { } j && j < _level.Junctions.Count:
                    _turns.Add(Junction(route, j, e.Progress, v.Tag == VolumeTags.TrackChangeRight));
                    break;
            }
        }
        foreach (StationData st in _level.Stations)
        {
            if (st.Role == StationRole.Start) continue;
            float? at = route.ProgressOf(st.Track, st.NominalStop);
            if (at is { } p) _stops.Add(new Stop { Kind = st.Role == StationRole.Final ? StopKind.Final : StopKind.Intermediate, At = p - 2f });
        }
        for (int i = 0; i + 1 < route.Legs.Count; i++)
            if (route.Legs[i].Leg.Forward != route.Legs[i + 1].Leg.Forward)
                _stops.Add(new Stop { Kind = StopKind.Reverse, At = route.Legs[i].EndProgress - 1f });
        _stops.Sort((a, b) => a.At.CompareTo(b.At));
        _turns.Sort((a, b) => a.VolumeAt.CompareTo(b.VolumeAt));
    }

    /// <summary>Whether the route takes the connection at junction <paramref name="j"/> the next time it passes its point.</summary>
    private Turn Junction(LevelRoute route, int j, float volumeAt, bool right)
    {
        var (pointAt, wanted) = RouteTurn.At(_level!, route, j, volumeAt);
        return new Turn { Index = j, VolumeAt = volumeAt, PointAt = pointAt, Right = right, Wanted = wanted };
    }

    // ---- driving ----

    private void Drive(GameMaster gm, TrainMove drive, SplineController loco)
    {
        float dt = Time.deltaTime;
        Vector3 front = loco.transform.position + loco.transform.forward * (PlayerTrains.Styles[0].CarSize * 0.5f);
        _tracker!.Update(loco.Spline?.name ?? "", front, TrainLimitController.getDirection);
        float p = _tracker.Progress;
        float speed = loco.Speed;

        Junctions(gm, p);

        Stop? stop = NextStop();
        if (Diamond(p) is { } holdAt && (stop is null || holdAt < stop.At))
            stop = new Stop { Kind = StopKind.Hazard, At = holdAt };
        if (Crossing(p) is { } waitAt && (stop is null || waitAt < stop.At))
            stop = new Stop { Kind = StopKind.Hazard, At = waitAt };
        if (Hazard(p) is { } blocked && (stop is null || blocked < stop.At))
            stop = new Stop { Kind = StopKind.Hazard, At = blocked };
        float want = Cruise;
        foreach (var (from, to, limit) in _limits)
            if (p >= from && p <= to) want = MathF.Min(want, limit);
        // Over a level crossing at a pace the train can stop from, should a car turn up.
        foreach (var (at, _) in _crossings)
            if (p > at - CrossingApproach && p < at + 4f) want = MathF.Min(want, CrossingSpeed);

        if (stop is { Kind: StopKind.Intermediate } && drive.TrainCollisionScriptScript is { } contacts)
        {
            // Standing in the zone: the doors open, passengers change, the doors close, and off we go.
            if (contacts.TrainStopBoolMulti) _waited = 1f;
            else if (_waited > 0f) { stop.Done = true; _waited = 0f; stop = NextStop(); }
        }
        if (stop is not null)
        {
            float dist = stop.At - p;
            if (stop.Kind == StopKind.Signal && !TrainLimitController.stopTrainAuto)
            {
                stop.Done = true; // the signal turned green before we got there
            }
            else if (dist <= 1.5f || (stop.Kind == StopKind.Final && drive.TrainCollisionScriptScript is { TrainStopBool: true }))
            {
                want = 0f;
                if (speed < 0.05f) Arrived(gm, stop, dt);
            }
            else
            {
                float allowed = MathF.Sqrt(2f * Deceleration * MathF.Max(0f, dist - 1f));
                want = MathF.Min(want, MathF.Max(allowed, dist > 6f ? Creep : 1f));
            }
        }

        Speed(gm, drive, speed, want);
        _status = null;
        _lastProgress = p;
        _lastSpeed = speed;
        _lastWant = want;
        _lastStop = stop is null ? null : (stop.Kind, stop.At);
    }

    /// <summary>
    /// Route progress a little before the nearest vehicle or other train standing on the line ahead (a car
    /// on a level crossing, the jeep, a train crossing a busy section), or null when the way is clear.
    /// </summary>
    private float? Hazard(float p)
    {
        if (_hazards.Count == 0) return null;
        LevelRoute route = _tracker!.Route;
        // Only what stands within reach of the stretch ahead is worth sampling the route for.
        Vector3 here = route.PositionAt(p, ref _ahead);
        float reach = LookAhead + HazardClearance;
        _near.Clear();
        // Every body is looked at every frame; a span spares the list's checks on each.
        foreach (Transform h in CollectionsMarshal.AsSpan(_hazards))
        {
            if (h is null || !h.gameObject.activeInHierarchy) continue;
            Vector3 at = h.position;
            Vector3 d = at - here;
            if (d.X * d.X + d.Z * d.Z <= reach * reach) _near.Add(at);
        }
        if (_near.Count == 0) return null;
        float until = p + LookAhead, end = route.Length;
        // The stretch sampled lies in this box; whatever stands further from it than the clearance, and a unit
        // for rounding, cannot be met by any sample.
        (Vector3 low, Vector3 high) = route.Bounds(p + 8f, MathF.Min(until, end), ref _stretch);
        const float Margin = HazardClearance + 1f;
        bool inReach = false;
        foreach (Vector3 h in _near)
            inReach |= h.X >= low.X - Margin && h.X <= high.X + Margin && h.Z >= low.Z - Margin && h.Z <= high.Z + Margin;
        if (!inReach) return null;
        // A cursor of its own, so the next frame's look at the train's own place starts near it again.
        RouteCursor cursor = _ahead;
        for (float a = p + 8f; a <= until && a <= end; a += 4f)
        {
            Vector3 at = route.PositionAt(a, ref cursor);
            foreach (Vector3 h in _near)
            {
                Vector3 d = h - at;
                if (d.X * d.X + d.Z * d.Z < HazardClearance * HazardClearance) return a - 14f;
            }
        }
        return null;
    }

    /// <summary>Before a level crossing with a road vehicle about, the train waits until the road is clear.</summary>
    // A fast car is watched from further out: what counts is how soon it gets there.
    private float? Crossing(float p) => Watch(p, _crossings, _vehicles, _vehicleBodies, 140f, static speed => MathF.Max(CrossingWatch, speed * CrossingLead), 6f, 16f);

    /// <summary>Where another line crosses the route on the level: a green signal does not mean the other train has gone.</summary>
    private float? Diamond(float p) => Watch(p, _diamonds, _otherTrains, _otherTrainBodies, 160f, static _ => DiamondWatch, 14f, 22f);

    /// <summary>
    /// The place to wait before the first of <paramref name="points"/> within <paramref name="ahead"/> that a mover
    /// stands on (within <paramref name="near"/>) or drives toward from within its watch distance.
    /// </summary>
    private static float? Watch(float p, List<(float at, Vector3 point)> points, List<Transform> movers, List<Rigidbody?> bodies,
        float ahead, Func<float, float> watchAt, float near, float back)
    {
        foreach (var (at, point) in points)
        {
            if (at < p - 2f || at > p + ahead) continue;
            for (int i = 0; i < movers.Count; i++)
            {
                Transform m = movers[i];
                if (m is null || !m.gameObject.activeInHierarchy) continue;
                Vector3 d = point - m.position;
                float dist2 = d.X * d.X + d.Z * d.Z;
                // Standing on it settles it; only otherwise does the mover's speed matter.
                if (dist2 < near * near) return at - back;
                Vector3 vel = Body(m, bodies, i)?.velocity ?? Vector3.Zero;
                if (Vector3.Dot(vel, d) > 0f && vel.LengthSquared() > 1f)
                {
                    float watch = watchAt(vel.Length());
                    if (dist2 < watch * watch) return at - back;
                }
            }
        }
        return null;
    }

    /// <summary>The mover's body, looked up again only once the one remembered is gone.</summary>
    private static Rigidbody? Body(Transform m, List<Rigidbody?> bodies, int i)
    {
        Rigidbody? body = bodies[i];
        if (!body)
        {
            body = m.GetComponent<Rigidbody>();
            bodies[i] = body;
        }
        return body;
    }

    private void FindDiamonds()
    {
        LevelRoute route = _tracker!.Route;
        foreach (TrackData ai in _level!.Tracks)
        {
            if (ai.Kind != TrackKind.Ai) continue;
            float last = float.NegativeInfinity, end = route.Length;
            RouteCursor cursor = default;
            for (float a = 0f; a <= end; a += 3f)
            {
                Vector3 at = route.PositionAt(a, ref cursor);
                if (a - last < 30f || !ai.Path.Reaches(at, 2.5f)) continue;
                _diamonds.Add((a, at));
                last = a;
            }
        }
    }

    /// <summary>Other trains and road vehicles: the bodies that can stand on the line.</summary>
    private void FindHazards()
    {
        _hazards.Clear();
        _vehicles.Clear();
        _vehicleBodies.Clear();
        foreach (string tag in new[] { VolumeTags.AiTrainCol, VolumeTags.AiTrainColMulti, VolumeTags.TrainCol, VolumeTags.Traffic, VolumeTags.TrafficCar })
        {
            foreach (GameObject go in GameObject.FindGameObjectsWithTag(tag))
            {
                if (go.GetComponent<Rigidbody>() is not { } body || go.GetComponent<Collider>() is null) continue;
                _hazards.Add(go.transform);
                if (tag is VolumeTags.Traffic or VolumeTags.TrafficCar)
                {
                    _vehicles.Add(go.transform);
                    _vehicleBodies.Add(body);
                }
                else if (tag is VolumeTags.AiTrainColMulti or VolumeTags.AiTrainCol)
                {
                    _otherTrains.Add(go.transform);
                    _otherTrainBodies.Add(body);
                }
            }
        }
        foreach (LevelCrossingData x in _level!.LevelCrossings)
            if (_tracker!.Route.ProgressOf(x.Track, x.Distance) is { } at)
                _crossings.Add((at, _level.FindTrack(x.Track)!.Path.PositionAt(x.Distance)));
    }

    private Stop? NextStop()
    {
        foreach (Stop s in _stops)
            if (!s.Done) return s;
        return null;
    }

    private void Arrived(GameMaster gm, Stop stop, float dt)
    {
        switch (stop.Kind)
        {
            case StopKind.Signal:
                _waited += dt;
                if (!TrainLimitController.stopTrainAuto || _waited > SignalPatience)
                {
                    stop.Done = true;
                    _waited = 0f;
                }
                break;
            case StopKind.Hazard:
                break; // wait until the way is clear: the stop goes away by itself
            case StopKind.Reverse:
                if (Time.time >= _nextPress)
                {
                    if (TrainLimitController.getDirection == 1) gm.TrainBackWard();
                    else gm.TrainForward();
                    _nextPress = Time.time + 2.5f;
                    stop.Done = true;
                }
                break;
        }
    }

    /// <summary>After its volume armed a junction that points the wrong way, the matching indicator throws it.</summary>
    private void Junctions(GameMaster gm, float p)
    {
        TrainCollisionScript? c = gm.TrainCollisionScriptScript;
        if (c is null) return;
        while (_junctionsSeen < c.i && _junctionsSeen < _turns.Count)
        {
            _turns[_junctionsSeen].Armed = true;
            _junctionsSeen++;
        }
        if (_buildIndex < 4 || _junctionsSeen == 0 || !(c.TrackChangeRightBool || c.TrackChangeLefttBool)) return;
        foreach (Turn t in _turns)
        {
            if (!t.Armed || p > t.PointAt - 2f) continue;
            bool armed = t.Right ? c.TrackChangeRightBool : c.TrackChangeLefttBool;
            if (!armed || Time.time < _nextPress) continue;
            if (gm.TrackChangeObject.Length <= t.Index || gm.TrackChangeObject[t.Index]?.GetComponent<JunctionControl>() is not { } sw) continue;
            if (sw.UseJunction == t.Wanted) continue;
            int side = t.Right ? 1 : 0;
            // Pressing the lit side turns it off; pressing again gives the signal anew.
            if (gm.DirectionCounter == side) { if (t.Right) gm.TrainMoveRight(); else gm.TrainMoveLeft(); }
            if (t.Right) gm.TrainMoveRight(); else gm.TrainMoveLeft();
            _nextPress = Time.time + 0.5f;
        }
    }

    /// <summary>Throttle band for the wanted speed; the brake when the train is well above it.</summary>
    private void Speed(GameMaster gm, TrainMove drive, float speed, float want)
    {
        // Held on the brake the train never quite stops (each frame's step overshoots zero); standing, it is let
        // roll out with the throttle shut, which leaves a far smaller drift.
        if (want == 0f && speed < 0.12f)
        {
            if (_braking) { gm.BrakesApplyOFF_Click_PointerUP(); _braking = false; }
            if (gm.ScrollbarSize is { } idle && idle.value != 0f) idle.value = 0f;
            return;
        }
        if (speed > want + 0.8f || (want == 0f && speed > 0.05f))
        {
            if (!_braking)
            {
                gm.BrakesApply_On_Click_PoniterDown();
                _braking = true;
            }
        }
        else if (_braking && (speed <= want + 0.1f) && want > 0f)
        {
            gm.BrakesApplyOFF_Click_PointerUP();
            _braking = false;
        }
        if (!_braking && drive.ApplyBrakesBool && want > 0f) gm.BrakesApplyOFF_Click_PointerUP();
        float slider = want switch
        {
            >= 20f => 0.9f,
            >= 16f => 0.7f,
            >= 12f => 0.5f,
            >= 8f => 0.3f,
            >= 1.5f => 0.1f,
            _ => 0f,
        };
        if (gm.ScrollbarSize is { } s && s.value != slider) s.value = slider;
    }
}
