/*
 * Plays a short gamepad script against the real first level, without a window, and records how
 * throttle and brake change. Each round lets the runner apply its due lines before the host steps,
 * so the game sees them in that same frame.
 */
using Rovev.Desktop.Automation;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Desktop.Tests;

/// <summary>The gamepad lines of a script driving the real first level headless: the triggers throttle and brake.</summary>
[Collection("Game")]
public sealed class GamepadScriptTests : IDisposable
{
    private sealed class NoUi : IUiAutomation
    {
        public void Press(string handlerOrName) { }
        public void SetSlider(string name, float value) { }
        public bool IsVisible(string name) => false;
    }

    /// <summary>
    /// The time scale is static and would carry over into later tests.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    [Fact]
    public void TheRightTriggerSetsTheThrottleAndTheLeftTriggerHoldsTheBrake()
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        PlayerPrefs.SetInt("UserTrain", 1);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        // 32 seconds are 1920 frames at 60 per second; the assertion below confirms that the race
        // buttons are showing by then.
        host.RunSeconds(32f);
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        Assert.True(gm.RaceBtnPanel!.activeSelf);

        var seen = new List<(float throttle, bool brake)>();
        var runner = new ScriptRunner(ScriptRunner.Parse("pad-axis RightTrigger 0.7\nwait 0.2\npad-axis LeftTrigger 1\nwait 0.2\npad-axis LeftTrigger 0\nwait 0.2\nquit"),
            new NoUi(), _ => { }, _ => { });
        // The script's waits add up to 0.6 seconds, about 36 frames; the limit of 200 only ends a
        // run that hangs.
        for (int i = 0; i < 200 && !runner.Done; i++)
        {
            runner.BeforeFrame();
            host.Step();
            (float, bool) now = (gm.ScrollbarSize!.value, gm.TrainMoveScript!.ApplyBrakesBool);
            // Only changes are kept, so the frames spent waiting collapse into one entry per
            // state.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        Assert.Null(runner.Failure);
        // The brake takes the throttle back to zero, as the on-screen brake does.
        Assert.Equal(new[] { (0.7f, false), (0f, true), (0f, false) }, seen);
    }
}
