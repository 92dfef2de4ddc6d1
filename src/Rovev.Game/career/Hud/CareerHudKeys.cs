using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// The keyboard beside the mouse: W/S or Up/Down move the throttle one band, Space holds the brake, H the
/// horn, Q/E or Left/Right the indicators, R the gear, C the camera, P or Escape pause and resume (Escape leaves
/// for the menu when there is no level to play).
/// Each press acts once, like one click on its button.
/// </summary>
public sealed class CareerHudKeys : Behaviour
{
    /// <summary>Throttle stops: coasting, then the middle of each band and full.</summary>
    public static readonly float[] ThrottleStops = { 0f, 0.1f, 0.3f, 0.5f, 0.7f, 1f };

    public GameMaster? Director;
    public Slider? Throttle;
    public CameraControllerScript? Cameras;

    [NonSerialized] private bool _braking;
    [NonSerialized] private bool _horn;

    protected override void Update()
    {
        GameMaster? gm = Director;
        if (gm is null) return;

        // With no level to play, Escape is the way back, like the panel's button.
        if (gm.NoLevelPanel is { activeInHierarchy: true })
        {
            if (Input.GetKeyDown(KeyCode.Escape)) gm.Menu_Click();
            return;
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // The screen on top answers: the map closes, the pause panel resumes, driving pauses.
            ScreenStack.Back();
            return;
        }
        if (Input.GetKeyDown(KeyCode.P))
        {
            if (gm.PausePanel is { activeInHierarchy: true }) gm.Resume_Click();
            else if (gm.Canvas_Gameplay is { activeInHierarchy: true }) gm.Pause_Click();
            return;
        }

        bool driving = gm.RaceBtnPanel is { activeInHierarchy: true };
        if (!driving)
        {
            LetGo(gm);
            return;
        }

        if (Throttle is not null)
        {
            if (Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.UpArrow)) Throttle.value = NextStop(Throttle.value, +1);
            if (Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.DownArrow)) Throttle.value = NextStop(Throttle.value, -1);
        }

        if (Input.GetKeyDown(KeyCode.Space) && !_braking) { _braking = true; gm.BrakesApply_On_Click_PoniterDown(); }
        if (Input.GetKeyUp(KeyCode.Space) && _braking) { _braking = false; gm.BrakesApplyOFF_Click_PointerUP(); }
        if (Input.GetKeyDown(KeyCode.H) && !_horn) { _horn = true; gm.Horn_Click(); }
        if (Input.GetKeyUp(KeyCode.H) && _horn) { _horn = false; gm.Horn_UnClick(); }

        if (Input.GetKeyDown(KeyCode.Q) || Input.GetKeyDown(KeyCode.LeftArrow)) gm.TrainMoveLeft();
        if (Input.GetKeyDown(KeyCode.E) || Input.GetKeyDown(KeyCode.RightArrow)) gm.TrainMoveRight();

        if (Input.GetKeyDown(KeyCode.R))
        {
            // The gear button on screen shows the current gear; pressing it selects the other one.
            if (gm.forwardGearButton is { activeInHierarchy: true }) gm.TrainBackWard();
            else if (gm.reverseGearButton is { activeInHierarchy: true }) gm.TrainForward();
        }

        if (Input.GetKeyDown(KeyCode.C)) Cameras?.CameraChangeBtn_Click();
    }

    // Controls that vanish while held (a station stop, a panel) must not leave the brake or horn on.
    private void LetGo(GameMaster gm)
    {
        if (_braking) { _braking = false; gm.BrakesApplyOFF_Click_PointerUP(); }
        if (_horn) { _horn = false; gm.Horn_UnClick(); }
    }

    /// <summary>The next throttle stop above (+1) or below (−1) a value.</summary>
    public static float NextStop(float value, int way)
    {
        if (way > 0)
        {
            foreach (float s in ThrottleStops) if (s > value + 1e-4f) return s;
            return ThrottleStops[^1];
        }
        for (int k = ThrottleStops.Length - 1; k >= 0; k--) if (ThrottleStops[k] < value - 1e-4f) return ThrottleStops[k];
        return ThrottleStops[0];
    }
}
