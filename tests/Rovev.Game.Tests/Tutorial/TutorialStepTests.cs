/*
 * Runs tutorial steps inside a real GameHost and checks how a step holds Time.timeScale, what lets
 * it go on, and what happens when it is hidden or shown again. Most tests begin with Lesson.Start,
 * which builds a scene of two linked steps and runs two frames, so the first step is already
 * waiting when the test body goes on. The test then pulses a key, presses the button or sets a
 * flag, runs two more frames and reads the steps and the clock. Time, Input, PlayerPrefs and
 * SceneManager are static, so these tests must stay in the shared collection, whose classes xUnit
 * does not run in parallel.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Tutorial;

namespace Rovev.Game.Tests.Tutorial;

[Collection("Game")]
public sealed class TutorialStepTests
{
    private const int SceneIndex = 700;

    /// <summary>A scene with two chained steps, the first shown by the scene as a trigger volume would.</summary>
    private sealed class Lesson
    {
        /// <summary>
        /// Filled by Start's initializer, while First and Second stay null until the scene's build
        /// callback has run.
        /// </summary>
        public GameHost Host = null!;
        public TutorialStep First = null!, Second = null!;
        /// <summary>
        /// Read through a closure whenever the step checks its condition, so a test can set it
        /// after the step has begun.
        /// </summary>
        public bool Braked;

        public static Lesson Start(float timeScale, KeyCode key, bool waitForBrake = false)
        {
            PlayerPrefs.OpenInMemory();
            var l = new Lesson { Host = new GameHost(1f / 60f) };
            l.Host.Catalogue.Register(SceneIndex, "Lesson", _ =>
            {
                var canvas = Rovev.Game.Ui.UiKit.Canvas("TutorialCanvas", 10);
                // With waitForBrake false the condition is null, and setting Braked then has no
                // effect on the step.
                l.First = TutorialHint.Build(canvas.transform, "BrakeStep", "Press the brake", key, timeScale,
                    waitForBrake ? () => l.Braked : null, "BRAKE");
                // The condition is never met, so once this step has begun it stays Waiting and the
                // tests can look at it for as long as they like.
                l.Second = TutorialHint.Build(canvas.transform, "ThrottleStep", "Now open the throttle", until: () => false);
                // Linked before the first step is shown, because showing a step begins it.
                l.First.Next = l.Second;
                l.First.gameObject.SetActive(true);
            });
            SceneManager.LoadScene(SceneIndex);
            l.Host.RunFrames(2);
            return l;
        }

        public bool HintShown(TutorialStep s) => s.Hint!.activeInHierarchy;
    }

    public static TheoryData<string> WaysOn => new() { "key", "button", "condition" };

    [Theory]
    [MemberData(nameof(WaysOn))]
    public void AFrozenStepWaitsForItsWayOnThenGivesTheTimeBackAndTheNextStepBegins(string wayOn)
    {
        var l = Lesson.Start(timeScale: 0f, KeyCode.S, waitForBrake: true);
        Assert.True(l.First.Waiting);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(l.HintShown(l.First));
        // The way on is on screen and names its key.
        Assert.True(UiQuery.IsVisible("WayOn"), UiQuery.WhyHidden("WayOn"));
        Assert.Equal("BRAKE  [S]", l.First.WayOnCaption!.text);

        // Time.time is scaled time, so thirty frames at scale 0 must leave it exactly equal, with
        // no tolerance.
        float frozenAt = Time.time;
        l.Host.RunFrames(30);
        Assert.Equal(frozenAt, Time.time);
        Assert.True(l.First.Waiting);

        switch (wayOn)
        {
            case "key": Input.PulseKey(KeyCode.S); break;
            case "button": UiQuery.Press("GoOn_Click"); break;
            default: l.Braked = true; break;
        }
        l.Host.RunFrames(2);

        Assert.True(l.First.Done);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(l.HintShown(l.First));
        Assert.True(l.Second.Waiting);
        Assert.True(l.HintShown(l.Second));
        // Strictly greater: the clock has to move again within the two frames just run, not merely
        // get its scale back.
        Assert.True(Time.time > frozenAt);
    }

    [Fact]
    public void OtherKeysDoNotLetAFrozenStepGoOn()
    {
        var l = Lesson.Start(timeScale: 0f, KeyCode.S);
        Input.PulseKey(KeyCode.Space);
        l.Host.RunFrames(2);
        Assert.True(l.First.Waiting);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void SlowMotionEndsAtTheSpeedTheGameHadBefore()
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f);
        TutorialStep? step = null;
        host.Catalogue.Register(SceneIndex, "Lesson", _ =>
        {
            var canvas = Rovev.Game.Ui.UiKit.Canvas("TutorialCanvas", 10);
            // Not shown here, unlike the step in Lesson: the test calls Begin itself once it has
            // changed the time scale.
            step = TutorialHint.Build(canvas.transform, "Slow", "Watch the signal", KeyCode.Space, timeScale: 0.01f);
        });
        SceneManager.LoadScene(SceneIndex);
        host.RunFrames(2);
        // Set before Begin, so that 2 is the speed to return to. A step that simply put back 1
        // would pass the other tests and fail here.
        Time.timeScale = 2f; // the player holds the speed-up button
        step!.Begin();
        Assert.Equal(0.01f, Time.timeScale);
        Input.PulseKey(KeyCode.Space);
        host.RunFrames(2);
        Assert.Equal(2f, Time.timeScale);
    }

    [Fact]
    public void AStepThatPausesWithoutAKeyToShowIsRefusedWhenItBegins()
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f);
        host.Catalogue.Register(SceneIndex, "Lesson", _ =>
        {
            var canvas = Rovev.Game.Ui.UiKit.Canvas("TutorialCanvas", 10);
            TutorialHint.Build(canvas.transform, "Stuck", "Wait", timeScale: 0f, until: () => false).gameObject.SetActive(true);
        });
        // The step is shown inside the scene's build callback, so both the load and the frames
        // after it are in the lambda. ToString also covers inner exceptions, so the message is
        // found even when the engine wraps it.
        var ex = Assert.ThrowsAny<Exception>(() =>
        {
            SceneManager.LoadScene(SceneIndex);
            host.RunFrames(2);
        });
        Assert.Contains("'Stuck' pauses the game but shows no key", ex.ToString());
    }

    [Fact]
    public void HidingAFrozenStepGivesTheTimeBackAndShowingItAgainAsksAgain()
    {
        var l = Lesson.Start(timeScale: 0f, KeyCode.S);
        // No frame runs between hiding the step and the checks, so SetActive itself must give the
        // time back, and showing the step must freeze it again at once.
        l.First.gameObject.SetActive(false);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(l.First.Done);
        l.First.gameObject.SetActive(true);
        Assert.Equal(0f, Time.timeScale);
        Input.PulseKey(KeyCode.S);
        l.Host.RunFrames(2);
        Assert.True(l.First.Done);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AFinishedStepIsNotAskedAgain()
    {
        var l = Lesson.Start(timeScale: 0f, KeyCode.S);
        Input.PulseKey(KeyCode.S);
        l.Host.RunFrames(2);
        // Hiding and showing would start an unfinished step again; a finished one must stay
        // finished and leave the time alone.
        l.First.gameObject.SetActive(false);
        l.First.gameObject.SetActive(true);
        Assert.False(l.First.Waiting);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AStepThatOnlyWaitsForADeedNeitherPausesNorShowsAButton()
    {
        // The first step is completed only to reach the second, which was built with neither a key
        // nor a time scale.
        var l = Lesson.Start(timeScale: 0f, KeyCode.S);
        Input.PulseKey(KeyCode.S);
        l.Host.RunFrames(2);
        Assert.True(l.Second.Waiting);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(l.Second.Hint!.transform.Find("WayOn"));
    }
}
