using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.TrainControl;

/// <summary>
/// Plays a level the way a person does, with the pointer: for each planned connection it presses on the
/// train's track ahead of the train, drags onto the next track on screen through the camera, waits for
/// the strip to snap on and lets go. With <see cref="Draws"/> off it only watches, which shows that a
/// level cannot be finished without drawing.
/// </summary>
public sealed class TrainControlAutoDriver : Behaviour
{
    public const int DragFrames = 8;
    public const int AttachPatience = 40;
    public const float Lead = 6f;

    public bool Draws = true;
    public string? Outcome { get; private set; }

    public const int HoldFrames = 20;

    private int _next;
    private int _held;
    private KeyCode _heldKey;
    private int _frame = -1;
    private Vector3 _from, _to;
    private TcSwitch? _drawing;

    protected override void Update()
    {
        if (Outcome is not null) return;
        GameManagerTrainInControl? gm = FindObjectOfType<GameManagerTrainInControl>();
        if (gm is null) return;
        if (gm.IsBroken)
        {
            Outcome = "failed: " + (Shell.Levels.LevelLoadFailures.Last?.Message ?? "the level file cannot be played");
            return;
        }
        if (gm.missionCompleteCanvasAndCamera is { activeInHierarchy: true })
        {
            Release();
            Outcome = "complete";
            return;
        }
        if (gm.GameFailed is { activeInHierarchy: true })
        {
            Release();
            Outcome = "failed: " + Ui.Captions.Get(gm.FailCause ?? GameManagerTrainInControl.GenericFailure).Replace('\n', ' ').ToLowerInvariant() + (_drawing is null ? "" : $" while drawing onto {_drawing.To}");
            return;
        }
        if (gm.PausePAnel is { activeInHierarchy: true }) gm.Resume();
        if (!Draws) return;
        TrainControlLevel? level = TrainControlLevelBuilder.Current;
        ConnectTracks? ct = ConnectTracks.instance;
        if (level is null || ct is null || ct.gamePlayCamera is not { } cam || ct.engineSplineController is not { } engine) return;
        if (_drawing is not null)
        {
            Drag(level, ct, cam);
            return;
        }
        if (HoldForLesson(gm)) return;
        if (_next >= level.Route.Count || ct.NumberOfNodes != 0 || !ct.canCreate || !ct.canCreate2) return;
        TcSwitch s = level.Route[_next];
        if (TrackName(engine.Spline) != s.From) return;
        // A teaching level shows this stroke at a halt: wait for the halt, as a player following it would.
        if (level.Tutorial.Exists(h => !h.Race && h.Track == s.From && h.To == s.To)
            && ct.trainInColScriptt?.GetComponent<TrainInControleTutorial>() is { Halted: false }) return;
        TcTrack from = level.Tracks.Find(t => t.Name == s.From)!, to = level.Tracks.Find(t => t.Name == s.To)!;
        float front = ct.referencePoint?.position.X ?? engine.transform.position.X;
        if (!(front < s.X - Lead)) return;
        _from = TrainControlLevelBuilder.On(from, s.X, TrainControlLevelBuilder.TrackHeight);
        _to = TrainControlLevelBuilder.On(to, s.X + TrainControlRules.DrawReach, TrainControlLevelBuilder.TrackHeight);
        if (!OnScreen(cam, _from) || !OnScreen(cam, _to)) return;
        _drawing = s;
        _frame = 0;
        Input.SetPointer(Screen2(cam, _from));
        Input.SetButton(0, true);
    }

    /// <summary>The speed-up lesson: hold the key its card names for a moment, then let go.</summary>
    private bool HoldForLesson(GameManagerTrainInControl gm)
    {
        if (_held > 0)
        {
            if (--_held == 0) Input.SetKey(_heldKey, false);
            return true;
        }
        if (gm.TurorialPanal?.GetComponent<Shell.Tutorial.TutorialStep>() is not { Waiting: true } step) return false;
        _heldKey = step.Key;
        Input.SetKey(_heldKey, true);
        _held = HoldFrames;
        return true;
    }

    private void Drag(TrainControlLevel level, ConnectTracks ct, Camera cam)
    {
        _frame++;
        float k = Math.Min(1f, _frame / (float)DragFrames);
        Input.SetPointer(Screen2(cam, Vector3.Lerp(_from, _to, k)));
        if (_frame == 3 && ct.NumberOfNodes == 0)
        {
            // The press did not start a strip (too close to the train, or the gate shut): try again later.
            Release();
            return;
        }
        if (_frame < DragFrames) return;
        if (ct.NumberOfNodes == 2 && TrackName(ct.TargetTrack) == _drawing!.To)
        {
            Release();
            _next++;
            return;
        }
        if (_frame > DragFrames + AttachPatience || ct.NumberOfNodes == 0) Release();
    }

    private void Release()
    {
        if (_drawing is null) return;
        Input.SetButton(0, false);
        _drawing = null;
        _frame = -1;
    }

    private static string? TrackName(Spline? s) => s?.transform.parent?.gameObject.name;

    private static Vector2 Screen2(Camera cam, Vector3 world)
    {
        Vector3 p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static bool OnScreen(Camera cam, Vector3 world)
    {
        Vector3 p = cam.WorldToScreenPoint(world);
        return p.Z > 0f && p.X > Screen.width * 0.05f && p.X < Screen.width * 0.95f && p.Y > Screen.height * 0.12f && p.Y < Screen.height * 0.85f;
    }
}
