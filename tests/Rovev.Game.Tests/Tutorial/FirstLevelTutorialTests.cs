/*
 * Plays the opening lessons of the career in its real scenes, with stored preferences deciding
 * which lessons appear. Start opens an empty preference store, sets the level, applies a test's
 * own preferences and only then loads the scene, because the scene reads them as it starts. Tests
 * then step the host and answer hints with keys. Some hints stop the game clock, so host frames
 * and game time can differ.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Tutorial;

namespace Rovev.Game.Tests.Tutorial;

/// <summary>The first career level's lessons in the real root and level scenes, answered through keys.</summary>
[Collection("Game")]
public sealed class FirstLevelTutorialTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private GameHost _host = null!;

    /// <summary>
    /// The time scale is static and a test that fails during a hint can leave it at 0, which would
    /// freeze the tests after it.
    /// </summary>
    public void Dispose() => Time.timeScale = 1f;

    /// <summary>
    /// A stored level of 3 is the first career level, the one that has the introduction.
    /// </summary>
    private GameMaster Start(int level = 3, Action? prefs = null)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", level);
        // Runs after the store is opened, which would otherwise drop these values, and before the
        // scene loads.
        prefs?.Invoke();
        _host = new GameHost(Frame, catalogue: GameCatalogue.Create());
        _host.LoadScene(GameCatalogue.CareerRoot);
        _host.RunFrames(5);
        return EngineObject.FindObjectOfType<GameMaster>()!;
    }

    private static GameObject Named(string name) => GameObject.Find(name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// The pulse takes effect only when a frame is stepped, so the two go together.
    /// </summary>
    private void Press(KeyCode key)
    {
        Input.PulseKey(key);
        _host.Step();
    }

    [Fact]
    public void TheIntroductionRunsOnceItsPagesThreeSecondsApartAndALaterStartSkipsIt()
    {
        Start();
        Assert.True(Named("BtnDialogue").activeInHierarchy);
        Assert.Contains(Named("BtnDialogue").GetComponentsInChildren<Text>(true), x => x.text.EndsWith("[Enter]", StringComparison.Ordinal));
        Assert.False(GameObject.Find("DoorCloseAnim") is { activeSelf: true });

        Press(KeyCode.Return);
        Assert.False(GameObject.Find("BtnDialogue") is { activeInHierarchy: true });
        // Each page is checked as its three seconds begin, and the other seven must be hidden.
        // Eight pages take 24 seconds, after which none may remain.
        for (int page = 1; page <= 8; page++)
        {
            for (int other = 1; other <= 8; other++)
                Assert.Equal(other == page, GameObject.Find("Obj" + other) is { activeSelf: true });
            _host.RunSeconds(3f);
        }
        Assert.All(Enumerable.Range(1, 8), p => Assert.False(GameObject.Find("Obj" + p) is { activeSelf: true }));
        // This stored flag is what makes the later start skip the introduction; other tests set it
        // to 1 beforehand for the same purpose.
        Assert.Equal(1, PlayerPrefs.GetInt("UserTrain"));

        // The same level again: no dialogue, the door hint at once.
        var tutorial = EngineObject.FindObjectOfType<TutorialScript>(true)!;
        _host.LoadScene(GameCatalogue.CareerRoot);
        _host.RunFrames(10);
        Assert.False(GameObject.Find("BtnDialogue") is { activeSelf: true });
        Assert.True(EngineObject.FindObjectOfType<TutorialScript>(true)!.DoorCloseAnim!.activeSelf);
        // A different object shows that the scene was really built anew and the checks above did
        // not read the old one.
        Assert.NotSame(tutorial, EngineObject.FindObjectOfType<TutorialScript>(true));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    public void OtherLevelsShowNoIntroduction(int level)
    {
        Start(level);
        Assert.False(GameObject.Find("BtnDialogue") is { activeSelf: true });
        Assert.Equal(0, PlayerPrefs.GetInt("UserTrain"));
    }

    [Fact]
    public void LevelStartsCountTheHandsToTwoAndTheThirdFinishesThem()
    {
        var seen = new List<(int, int)>();
        Start(prefs: () => PlayerPrefs.SetInt("UserTrain", 1));
        seen.Add((PlayerPrefs.GetInt("HandTutorial"), PlayerPrefs.GetInt("TutorialFinished")));
        for (int k = 0; k < 2; k++)
        {
            _host.LoadScene(GameCatalogue.CareerRoot);
            _host.RunFrames(5);
            seen.Add((PlayerPrefs.GetInt("HandTutorial"), PlayerPrefs.GetInt("TutorialFinished")));
        }
        // The first two starts raise the counter to 1 and 2. The third leaves it at 2 and sets the
        // finished flag instead.
        Assert.Equal(new[] { (1, 0), (2, 0), (2, 1) }, seen);
    }

    /// <summary>
    /// Driving level 1 end to end, answering each held hint with the key it names: the guided counter takes its
    /// steps, the busy-track step runs at 1/100 speed for about ten real seconds, and every freeze is left by its key.
    /// </summary>
    [Fact]
    public void DrivingTheFirstLevelTakesEveryLessonAndEachHeldHintGoesOnByItsKey()
    {
        GameMaster gm = Start(prefs: () => PlayerPrefs.SetInt("UserTrain", 1));
        _host.RunSeconds(32f);
        // Begins with the current value and grows only when the counter changes, so the list is
        // the order of steps without repeats.
        var counters = new List<int> { reduceSpeedLimit.tutr_counter };
        var frozenBy = new List<string>();
        int slowFrames = 0;
        string slowCaption = "";
        float t = 0f;
        while (t < 400f && !gm.MissionComplete!.activeInHierarchy)
        {
            Assert.False(gm.MissionFailed!.activeInHierarchy, $"failed at {t:0.0} s");
            if (reduceSpeedLimit.tutr_counter != counters[^1]) counters.Add(reduceSpeedLimit.tutr_counter);
            // Slow motion is tested first because it needs no key here: those frames are counted
            // and left to run, while a scale of 0 is answered.
            if (Time.timeScale == reduceSpeedLimit.SlowMotion)
            {
                slowFrames++;
                slowCaption = Named("SlowMotionHint").GetComponentsInChildren<Text>(false).First(x => x.gameObject.transform.parent!.name == "WayOn").text;
            }
            else if (Time.timeScale == 0f) frozenBy.Add(Answer(gm));
            // Moves the control off zero whenever the panel is shown and the train is not marked
            // as stopped. Without it the train could stand still until the time limit.
            if (gm.RaceBtnPanel!.activeSelf && gm.ScrollbarSize!.value == 0f && !gm.TrainCollisionScriptScript!.TrainStopBool) gm.ScrollbarSize.value = 0.3f;
            _host.Step();
            // Counts game time, with at least a hundredth of a frame added while the clock is
            // stopped, so a hint that never lets go still reaches the 400 limit.
            t += Frame * Math.Max(Time.timeScale, 0.01f);
        }

        Assert.True(gm.MissionComplete!.activeInHierarchy, "the level did not complete");
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 15 }, counters);
        // 0.1 s of game time at 1/100 speed: about ten seconds of frames.
        Assert.InRange(slowFrames * Frame, 9.5f, 10.5f);
        Assert.EndsWith("[Enter]", slowCaption);
        // The order matters, and the brake hint is expected twice, before and after the two
        // junction prompts.
        Assert.Equal(new[] { "TrainStartTutObj", "BrakeButtonTutAnim", "LeftTrackChangeTut", "RightTrackChangeTut", "BrakeButtonTutAnim" }, frozenBy);
        Assert.Equal(1f, Time.timeScale);
    }

    // The held hint on screen, answered with its key; the name of what held the game.
    private string Answer(GameMaster gm)
    {
        InputMap map = InputMap.Current;
        string name;
        KeyCode key;
        // The two junction prompts are looked for first because their keys come from the input
        // map, while other hints carry their key in a TutorialStep.
        if (gm.LeftTrackChangeTut!.activeSelf) (name, key) = ("LeftTrackChangeTut", map.KeyOf(GameAction.IndicatorLeft));
        else if (gm.RightTrackChangeTut!.activeSelf) (name, key) = ("RightTrackChangeTut", map.KeyOf(GameAction.IndicatorRight));
        else
        {
            // Pauses leaves out steps that wait without stopping the clock. Single fails if no
            // step, or more than one, holds the game.
            TutorialStep step = EngineObject.FindObjectsOfType<TutorialStep>().Single(s => s.Waiting && s.Pauses);
            (name, key) = (step.gameObject.name, step.Key);
        }
        Input.PulseKey(key);
        _host.Step();
        // One key press and one frame must be enough to set the clock going again.
        Assert.Equal(1f, Time.timeScale);
        return name;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AJunctionPromptIsLeftByItsIndicatorKeyAndTheIndicatorIsSet(bool left)
    {
        GameMaster gm = Start(prefs: () => PlayerPrefs.SetInt("UserTrain", 1));
        _host.RunSeconds(32f);
        // The counter and the volume are set as a pair: 0 with TrackChangeTut1 for left, 1 with
        // TrackChangeTut2 for right.
        gm.ChangeCounter = left ? 0 : 1;
        // The volume's entry is reported directly, which raises the prompt without driving the
        // train to the junction.
        gm.TrainCollisionScriptScript!.VolumeEntered(Named("TrackChangeTut" + (left ? 1 : 2)));
        Assert.Equal(0f, Time.timeScale);
        Press(left ? KeyCode.Q : KeyCode.E);
        Assert.Equal(1f, Time.timeScale);
        Assert.False((left ? gm.LeftTrackChangeTut : gm.RightTrackChangeTut)!.activeSelf);
        // The key must do more than close the prompt: the chosen direction is stored as 0 for left
        // and 1 for right.
        Assert.Equal(left ? 0 : 1, gm.DirectionCounter);
    }
}
