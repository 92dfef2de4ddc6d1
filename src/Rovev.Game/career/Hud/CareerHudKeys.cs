using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Ui;

namespace Rovev.Game.Career;

/// <summary>
/// The driving actions of the input map (by default W/S or Up/Down move the throttle one band, Space holds
/// the brake, H the horn, Q/E or Left/Right the indicators, R the gear, C the camera, P or Escape pause and
/// resume; Escape leaves for the menu when there is no level to play), and the gamepad's triggers.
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
    [NonSerialized] private readonly PadDriving Pad = new();

    protected override void Update()
    {
        GameMaster? gm = Director;
        if (gm is null) return;
        InputMap map = InputMap.Current;

        // With no level to play, Escape is the way back, like the panel's button.
        if (gm.NoLevelPanel is { activeInHierarchy: true })
        {
            if (map.Pressed(GameAction.DriveBack)) gm.Menu_Click();
            return;
        }

        if (map.Pressed(GameAction.DriveBack))
        {
            // The screen on top answers: the map closes, the pause panel resumes, driving pauses.
            ScreenStack.Back();
            return;
        }
        if (map.Pressed(GameAction.DrivePause))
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
            if (map.Pressed(GameAction.ThrottleUp)) Throttle.value = NextStop(Throttle.value, +1);
            if (map.Pressed(GameAction.ThrottleDown)) Throttle.value = NextStop(Throttle.value, -1);
            Pad.Throttle(Throttle);
        }

        Brakes(gm, map);
        if (map.Pressed(GameAction.Horn) && !_horn) { _horn = true; gm.Horn_Click(); }
        if (!map.Held(GameAction.Horn) && _horn) { _horn = false; gm.Horn_UnClick(); }

        // A junction prompt has frozen the game: its indicator key is its way on, like its button.
        if (map.Pressed(GameAction.IndicatorLeft))
        {
            if (gm.LeftTrackChangeTut is { activeInHierarchy: true }) gm.LeftTutorial_Button();
            else gm.TrainMoveLeft();
        }
        if (map.Pressed(GameAction.IndicatorRight))
        {
            if (gm.RightTrackChangeTut is { activeInHierarchy: true }) gm.RightTutorial_Button();
            else gm.TrainMoveRight();
        }

        if (map.Pressed(GameAction.Gear))
        {
            // The gear button on screen shows the current gear; pressing it selects the other one.
            if (gm.forwardGearButton is { activeInHierarchy: true }) gm.TrainBackWard();
            else if (gm.reverseGearButton is { activeInHierarchy: true }) gm.TrainForward();
        }

        if (map.Pressed(GameAction.Camera)) Cameras?.CameraChangeBtn_Click();
    }

    /// <summary>The brake key and the left trigger: held, or pressed once on and once off when the player chose the toggle.</summary>
    private void Brakes(GameMaster gm, InputMap map)
    {
        bool pressed = map.Pressed(GameAction.Brake) || Pad.BrakePressed;
        bool held = map.Held(GameAction.Brake) || Pad.BrakeHeld;
        if (ControlSettings.BrakeToggle)
        {
            if (!pressed) return;
            _braking = !_braking;
            if (_braking) gm.BrakesApply_On_Click_PoniterDown();
            else gm.BrakesApplyOFF_Click_PointerUP();
            return;
        }
        if (pressed && !_braking) { _braking = true; gm.BrakesApply_On_Click_PoniterDown(); }
        if (!held && !pressed && _braking) { _braking = false; gm.BrakesApplyOFF_Click_PointerUP(); }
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
