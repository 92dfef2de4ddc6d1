using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Station;

/// <summary>
/// Plays a Station level as a person would: the start key, then the level's moves as clicks on the
/// signals and junctions (and the speed keys), each when its train has left and its wait is over.
/// With <see cref="StartOnly"/> it presses start and nothing else, which must fail every level after the first.
/// </summary>
public sealed class StationAutoDriver : Behaviour
{
    public bool StartOnly;
    public string? Outcome { get; private set; }

    /// <summary>Player actions taken: the start and every move.</summary>
    public int Actions { get; private set; }

    private GAmeManager2d? _gm;
    private StationLevel? _level;
    private int _step;
    private float? _readySince;
    private Level_Data? _stepsFor;
    private TutorialStep[] _steps = [];
    private bool _started;
    private bool _release;
    private TutorialStep? _dismissed;
    private bool _collecting;

    protected override void Update()
    {
        if (Outcome is not null) return;
        if (_release)
        {
            Input.SetButton(0, false);
            _release = false;
        }
        if (_gm is null || !_gm) _gm = FindObjectOfType<GAmeManager2d>();
        if (_gm is not { } gm) return;
        if (gm.rankManager?.rankUpPanel is { activeInHierarchy: true })
        {
            // A rank-up stands in front of the complete panel: collect, as a player would.
            if (!_collecting) Input.PulseKey(KeyCode.Return);
            _collecting = true;
            return;
        }
        if (gm.GameComplete is { activeInHierarchy: true })
        {
            Outcome = "complete";
            return;
        }
        if (gm.GameFailed is { activeInHierarchy: true })
        {
            Outcome = "failed: " + (gm.FailReason.Length > 0 ? gm.FailReason : "the level failed") + $" (after {_step} of {_level?.Solution.Count ?? 0} moves)";
            return;
        }
        if (gm.NoLevelPanel is { activeInHierarchy: true })
        {
            Outcome = "failed: no level content";
            return;
        }
        // The pictures are built with the level: look them up once per level, not every frame.
        if (!ReferenceEquals(gm._Level_Data, _stepsFor))
        {
            _stepsFor = gm._Level_Data;
            _steps = FindObjectsOfType<TutorialStep>(includeInactive: true);
        }
        foreach (TutorialStep t in _steps)
        {
            if (!t) continue;
            if (!t.Waiting) continue;
            // One press per picture: a second one would reach the focused junction once the picture has gone.
            if (!ReferenceEquals(t, _dismissed)) Input.PulseKey(KeyCode.Return);
            _dismissed = t;
            return;
        }
        if (gm._Level_Data is not { } data || data.trainAiControllerScript.Count < data.Trains.Length) return;
        if (!_started)
        {
            _level = StationLevelFiles.Load(gm.Current_Level + 1 is var n ? StationLevelFiles.PathFor(StationLevelBuilder.ContentDirectory, n) : "");
            Input.PulseKey(KeyCode.Space);
            _started = true;
            Actions = 1;
            return;
        }
        if (StartOnly || _level is null || _step >= _level.Solution.Count) return;
        StationStep step = _level.Solution[_step];
        if (step.When is { } when && FindTrain(data, when.AsSpan(5)) is { activeInHierarchy: true }) return;
        _readySince ??= Time.time;
        if (Time.time - _readySince < step.After) return;
        if (!Do(step.Do)) return;
        _step++;
        Actions++;
        _readySince = null;
    }

    private static GameObject? FindTrain(Level_Data data, ReadOnlySpan<char> name)
    {
        foreach (GameObject t in data.Trains)
            if (name.SequenceEqual(t.name)) return t;
        return null;
    }

    private bool Do(string move)
    {
        if (move == "fast")
        {
            Input.PulseKey(KeyCode.W);
            return true;
        }
        if (move == "slow")
        {
            Input.PulseKey(KeyCode.S);
            return true;
        }
        string name = move[(move.IndexOf(':') + 1)..];
        GameObject? target = GameObject.Find(name);
        if (target is null || Camera.main is not { } cam) return false;
        Vector3 screen = cam.WorldToScreenPoint(target.transform.position + new Vector3(0, 2.5f, 0));
        Input.SetPointer(new Vector2(screen.X, screen.Y));
        Input.SetButton(0, true);
        _release = true;
        return true;
    }
}
