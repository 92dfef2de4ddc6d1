using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Shell.Tutorial;

namespace Rovev.Game.Conductor;

/// <summary>
/// Plays a conductor level the way a person would: it clicks junction buttons and trains with the pointer
/// and presses Space to start. Each train follows its best route; a train is held before a junction set
/// the wrong way, before another train's body, and before a stretch of track that a closer train is about
/// to take; it is let go again once the way is clear.
/// </summary>
public sealed class ConductorAutoDriver : Behaviour
{
    /// <summary>How close to trouble a train's front may come before it is held.</summary>
    public const float Lookahead = 3.5f;

    /// <summary>Extra room before a held train goes again, so it is not clicked on and off every frame.</summary>
    public const float Hysteresis = 2.5f;

    /// <summary>Two routes closer than this side by side share the track for the purpose of meeting.</summary>
    public const float Clearance = 5f;

    /// <summary>How long a held train's way must stay clear before it is let go.</summary>
    public const float ReleaseAfter = 0.6f;

    /// <summary>How much closer another train must be before a junction set for one train is set for it.</summary>
    public const float ClaimMargin = 2f;

    private const float Margin = 1f;

    private sealed class Runner
    {
        public required int Index;
        public required TrainData Data;
        public required RoutePath Path;
        public required ConductorTrainController Train;
        public required MouseEvents Front;
        public required float Length;
        public bool Held => Front.InputEventBool;
        public bool Gone;
        public float X;
        public float ClearSince = -1f;
    }

    public bool StartOnly;
    public string? Outcome { get; private set; }
    public int Actions { get; private set; }

    private ConductorLevel? _level;
    private GAmeManagerConductor? _director;
    private readonly List<Runner> _runners = [];
    private readonly Dictionary<string, ConductorChange_Path> _buttons = new(StringComparer.Ordinal);
    private readonly Queue<Action> _pending = new();
    private readonly Dictionary<string, Runner> _claims = new(StringComparer.Ordinal);
    private bool _buttonDown;
    private bool _started;
    private float _readyAt = -1f;
    private float _nextJunctionClick;
    private int _hintFrames;

    private static TutorialStep? WaitingHint()
    {
        foreach (TutorialStep s in FindObjectsOfType<TutorialStep>())
            if (s.Waiting && s.Key != KeyCode.None) return s;
        return null;
    }

    protected override void Update()
    {
        if (Outcome is not null) return;
        // The second frame of a click: let the button go.
        if (_buttonDown)
        {
            Input.SetButton(0, false);
            _buttonDown = false;
            return;
        }
        if (_director is null || !_director)
        {
            _director = FindObjectOfType<GAmeManagerConductor>();
            _runners.Clear();
            if (_director is null) return;
        }
        if (_director.NoLevelPanel is { activeInHierarchy: true })
        {
            Outcome = "failed: " + (_director.NoLevelText?.text ?? "the level cannot be played");
            return;
        }
        if (_director.GameComplete is { activeInHierarchy: true } || (!_director.CompletAdBool && _director.rankManager is not null))
        {
            Outcome = string.Create(CultureInfo.InvariantCulture, $"complete, {Actions} actions");
            return;
        }
        if (_director.GameFailed is { activeInHierarchy: true })
        {
            Outcome = "failed: " + Why();
            return;
        }
        if (_runners.Count == 0 && !TryWire()) return;
        if (_readyAt < 0f) _readyAt = Time.time + 0.5f;
        if (Time.time < _readyAt) return;

        if (_pending.Count > 0)
        {
            _pending.Dequeue()();
            return;
        }
        // A hint waits: read it and press its key, once (the key lands on the next frame).
        if (_hintFrames > 0)
        {
            _hintFrames--;
            return;
        }
        if (WaitingHint() is { } hint)
        {
            Input.PulseKey(hint.Key);
            Actions++;
            _hintFrames = 2;
            return;
        }
        if (!_started)
        {
            Input.PulseKey(KeyCode.Space);
            Actions++;
            _started = true;
            return;
        }
        if (StartOnly) return;
        foreach (Runner r in _runners)
        {
            r.Gone = !r.Train;
            if (!r.Gone) r.X = r.Front.transform.position.X + ConductorGeometry.CarSize * 0.5f;
        }
        if (SetJunctions()) return;
        foreach (Runner r in _runners)
        {
            if (r.Gone) continue;
            bool blocked = Blocked(r, r.Held ? Lookahead + Hysteresis : Lookahead);
            // A held train goes again only once its way has stayed clear a while: a train merging ahead
            // clears and blocks the way by turns, and a person holds once rather than clicking along.
            if (!blocked && r.Held)
            {
                if (r.ClearSince < 0f) r.ClearSince = Time.time;
                if (Time.time - r.ClearSince < ReleaseAfter) continue;
            }
            else r.ClearSince = -1f;
            if (blocked != r.Held && Tap(r)) return;
        }
    }

    private string Why()
    {
        foreach (Runner r in _runners)
            if (!r.Gone && r.Train && r.Front.transform.position.X + 4f > ConductorGeometry.StationX(_level!)) return $"the {r.Data.Colour} train reached a wrong station";
        return "two trains met";
    }

    private bool TryWire()
    {
        _level = ConductorLevelScene.Current;
        if (_level is null) return false;
        ConductorTrainController[] trains = FindObjectsOfType<ConductorTrainController>();
        if (trains.Length < _level.Trains.Count) return false;
        _buttons.Clear();
        _claims.Clear();
        foreach (ConductorChange_Path p in FindObjectsOfType<ConductorChange_Path>())
            _buttons[p.gameObject.name["Junction_".Length..]] = p;
        for (int i = 0; i < _level.Trains.Count; i++)
        {
            TrainData t = _level.Trains[i];
            ConductorTrainController train = trains.First(c => c.gameObject.name == $"Train{i}_{t.Colour}");
            ConductorRoute route = ConductorRoutes.Best(_level, t) ?? ConductorRoutes.Straight(_level, t);
            _runners.Add(new Runner
            {
                Index = i, Data = t, Path = new RoutePath(_level, t, route), Train = train,
                Front = train.MouseEventsScriptt!, Length = ConductorGeometry.TrainLength(t.Cars),
            });
        }
        return true;
    }

    /// <summary>Sets each junction for the next train to reach it, when it is free; true when it clicked one.</summary>
    private bool SetJunctions()
    {
        if (Time.time < _nextJunctionClick) return false;
        foreach (CrossoverData c in _level!.Crossovers)
        {
            Runner? next = NextAt(c);
            if (next is null) continue;
            ConductorChange_Path button = _buttons[c.Name];
            int want = next.Path.Route.Turns.Contains(c) ? 1 : 0;
            if (button.BtnCounter == want || button.IsLocked || Occupied(c)) continue;
            if (button.GetComponent<Button>() is { interactable: false }) continue;
            // A button the view has not reached yet cannot be pressed; a person waits for it to come in.
            Vector2 at = RectTransform.Of(button.gameObject).screenRect.center;
            if (!ConductorCamera.Area().Contains(at)) continue;
            if (Click(at))
            {
                _nextJunctionClick = Time.time + 0.1f;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The train still to reach the junction that will get there first. The junction stays with the train it
    /// was set for until another is clearly closer: two trains level with each other would otherwise have it
    /// flipped back and forth.
    /// </summary>
    private Runner? NextAt(CrossoverData c)
    {
        Runner? best = null;
        foreach (Runner r in _runners)
        {
            if (r.Gone || r.X > c.X + 0.5f || !Passes(r, c)) continue;
            if (best is null || r.X > best.X) best = r;
        }
        if (_claims.TryGetValue(c.Name, out Runner? claim) && claim != best && best is not null
            && !claim.Gone && claim.X <= c.X + 0.5f && best.X - claim.X < ClaimMargin)
            return claim;
        if (best is null) _claims.Remove(c.Name);
        else _claims[c.Name] = best;
        return best;
    }

    private static bool Passes(Runner r, CrossoverData c) => r.Path.Route.Turns.Contains(c) || r.Path.Route.Straights.Contains(c);

    /// <summary>A train's body is over the junction: flipping now would split it.</summary>
    private bool Occupied(CrossoverData c)
    {
        foreach (Runner r in _runners)
            if (!r.Gone && Passes(r, c) && r.X > c.X - ConductorTracks.GateLead - Margin && r.X - r.Length - Margin < c.X + 2f) return true;
        return false;
    }

    private bool Blocked(Runner i, float ahead)
    {
        // A junction ahead set the wrong way.
        foreach (CrossoverData c in _level!.Crossovers)
        {
            if (!Passes(i, c)) continue;
            float gap = c.X - ConductorTracks.GateLead - i.X;
            if (gap > 0f && gap <= ahead && _buttons[c.Name].BtnCounter != (i.Path.Route.Turns.Contains(c) ? 1 : 0)) return true;
        }
        foreach (Runner j in _runners)
        {
            if (ReferenceEquals(i, j) || j.Gone) continue;
            // Another train's body just ahead on track we are about to use.
            for (float x = i.X + 0.5f; x <= i.X + ahead; x += 0.5f)
                if (x >= j.X - j.Length - Margin && x <= j.X + Margin && Near(i, j, x)) return true;
            // A shared stretch ahead that a closer, moving train is about to take.
            if (j.Held || j.X <= i.X && !(j.X == i.X && j.Index < i.Index)) continue;
            for (float x = i.X + 0.5f; x <= i.X + ahead + 1f; x += 0.5f)
            {
                if (!Near(i, j, x)) continue;
                if (j.X < x && !Near(i, j, x - 0.5f)) return true;
                break;
            }
        }
        return false;
    }

    private static bool Near(Runner i, Runner j, float x) => MathF.Abs(i.Path.ZAt(x) - j.Path.ZAt(x)) < Clearance;

    /// <summary>Clicks the train on a part of it that no control covers.</summary>
    private bool Tap(Runner r)
    {
        if (Camera.main is not { } cam) return false;
        foreach (Vector3 point in Parts(r))
        {
            Vector3 s = cam.WorldToScreenPoint(point);
            var p = new Vector2(s.X, s.Y);
            if (EventSystem.current.Raycast(p) is not null) continue;
            if (!Physics.Raycast(cam.ScreenPointToRay(new Vector3(p, 0f)), out RaycastHit hit, cam.farClipPlane, cam.cullingMask & Physics.DefaultRaycastLayers)) continue;
            if (!hit.collider.transform.IsChildOf(r.Train.transform)) continue;
            Click(p);
            return true;
        }
        return false;
    }

    /// <summary>The middle and both ends of each car, front car first.</summary>
    private static IEnumerable<Vector3> Parts(Runner r)
    {
        var cars = new List<Transform> { r.Front.transform };
        foreach (TrainTapRelay relay in r.Train.GetComponentsInChildren<TrainTapRelay>()) cars.Add(relay.transform);
        foreach (Transform car in cars)
        {
            yield return car.position;
            yield return car.position + car.forward * 3f;
            yield return car.position - car.forward * 3f;
        }
    }

    /// <summary>Pointer down on this frame's input, up on the next.</summary>
    private bool Click(Vector2 screen)
    {
        Input.SetPointer(screen);
        Input.SetButton(0, true);
        _buttonDown = true;
        Actions++;
        return true;
    }
}
