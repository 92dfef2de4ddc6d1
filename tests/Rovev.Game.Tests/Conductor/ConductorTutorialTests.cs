/*
 * Drives the tutorial lessons of levels 1, 2 and 4 in a real game host and checks that each hint
 * freezes the game and that answering it sets things moving again. Each test builds a
 * ConductorFixture for a level and, for the lessons, alternates AssertFrozenOn, Answer and
 * AssertRunning until the level is won. Input goes through the engine's static Input, so a press
 * counts only once the host has run a frame. The same static state, with Time and GameObject
 * lookups, is why the helpers need only the fixture to act on the current scene.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Conductor;
using Rovev.Game.Shell.Tutorial;

namespace Rovev.Game.Tests.Conductor;

/// <summary>The lessons of levels 1, 2 and 4 played through the pointer and the keyboard, as a player would.</summary>
[Collection("Game")]
public sealed class ConductorTutorialTests
{
    private static TutorialStep Step(string name) => GameObject.Find(name)!.GetComponent<TutorialStep>()!;

    /// <summary>
    /// Searches the scene afresh on each call, so the result follows the lesson from step to step.
    /// Null means that no step is waiting, which the tests read as the game not being held by a
    /// hint.
    /// </summary>
    private static TutorialStep? Waiting() => EngineObject.FindObjectsOfType<TutorialStep>().FirstOrDefault(s => s.Waiting);

    /// <summary>Pointer down on one frame, up on the next.</summary>
    private static void Click(ConductorFixture f, Vector2 at)
    {
        // The pointer is placed before the button goes down, so the frame that sees the press
        // already has the right position.
        Input.SetPointer(at);
        Input.SetButton(0, true);
        f.Host.Step();
        Input.SetButton(0, false);
        f.Host.Step();
    }

    private static void ClickTrain(ConductorFixture f, ConductorTrainController t)
    {
        // Aims three units to the lower-x side of the mouse target's own position: a target at x
        // 50 is clicked at x 47. The projected depth is dropped because the pointer needs only X
        // and Y.
        Vector3 s = Camera.main!.WorldToScreenPoint(t.MouseEventsScriptt!.transform.position - new Vector3(3f, 0f, 0f));
        Click(f, new Vector2(s.X, s.Y));
    }

    private static void ClickUi(ConductorFixture f, GameObject button) => Click(f, RectTransform.Of(button).screenRect.center);

    private static void Enter(ConductorFixture f)
    {
        Input.PulseKey(KeyCode.Return);
        f.Host.RunFrames(2);
    }

    /// <summary>Answers the waiting hint: its key, its button, or the deed it asks for.</summary>
    private static void Answer(ConductorFixture f, string how, Action deed)
    {
        // Looked up before anything is pressed, since the button case must find the WayOn of this
        // very step and an answered step no longer waits. A hint must therefore be up when Answer
        // is called.
        TutorialStep step = Waiting()!;
        switch (how)
        {
            case "key": Enter(f); break;
            case "button": ClickUi(f, step.transform.Find("Hint")!.Find("WayOn")!.gameObject); break;
            // Whatever is neither "key" nor "button" performs the deed, so a misspelt theory value
            // would quietly test the deed.
            default: deed(); break;
        }
        f.Host.RunFrames(2);
    }

    private static void AssertFrozenOn(ConductorFixture f, string step, GameObject panel)
    {
        // Running until a hint waits spares the tests from knowing when the train reaches the
        // tutorial stop. The two frames after it let the overlay settle before its parts are
        // checked.
        Assert.True(f.Host.RunUntil(() => Waiting() is not null, 30f), "no hint came up");
        f.Host.RunFrames(2);
        Assert.Equal(step, Waiting()!.gameObject.name);
        Assert.Equal(0f, Time.timeScale);
        // The way on is on screen with its key, and the speed buttons (which would restart trains) step aside.
        Assert.Contains("[Enter]", Waiting()!.WayOnCaption!.text);
        Assert.True(Waiting()!.Hint!.activeInHierarchy);
        Assert.True(panel.activeSelf);
        Assert.False(f.Director.OneXButton!.activeSelf);
        Assert.False(f.Director.PauseBtn!.activeSelf);
    }

    /// <summary>
    /// Proves that an answer undid the whole freeze: no step waits, time runs at 1, the given train
    /// is back at speed 8 and the speed button has returned.
    /// </summary>
    private static void AssertRunning(ConductorFixture f, ConductorTrainController t)
    {
        f.Host.RunFrames(3);
        Assert.Null(Waiting());
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(8f, t.Speed);
        Assert.True(f.Director.OneXButton!.activeSelf);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    [InlineData("deed")]
    public void LevelOneTeachesStopAndGo(string how)
    {
        using var f = new ConductorFixture(1);
        Input.PulseKey(KeyCode.Space);
        f.Host.RunFrames(2);
        ConductorTrainController t = f.Train(0);
        MouseEvents me = t.MouseEventsScriptt!;
        GameObject panel = f.Director.Level1TutorialPanel!;

        // At the tutorial stop the game freezes with the train still under way, a stop sign over it.
        AssertFrozenOn(f, "WaitMsg_Stop", panel);
        Assert.True(GameObject.Find("TrainStopSignn")!.activeSelf);
        // InputEventBool tracks the stop here: false while the train is under way, true once the
        // hint is answered and Speed is 0.
        Assert.False(me.InputEventBool);
        // The click is used only by the "deed" row. The key and button rows must stop the train
        // without it, so all three rows share the checks below.
        Answer(f, how, () => ClickTrain(f, t));
        Assert.True(me.InputEventBool);
        Assert.Equal(0f, t.Speed);

        AssertFrozenOn(f, "WaitMsg_Go", panel);
        Answer(f, how, () => ClickTrain(f, t));
        AssertRunning(f, t);
        Assert.False(panel.activeSelf);

        // Later stops are the player's own: no freeze again.
        ClickTrain(f, t);
        Assert.Equal(0f, t.Speed);
        f.Host.RunFrames(3);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(Waiting());
        ClickTrain(f, t);
        Assert.True(f.Host.RunUntil(() => f.Director.GameComplete!.activeSelf, 60f));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("deed")]
    public void LevelTwoTeachesTheJunctionAndItsArrows(string how)
    {
        using var f = new ConductorFixture(2);
        ConductorChange_Path j1 = f.Button("J1");
        ConductorTrainController t = f.Train(0);
        GameObject panel = f.Director.Level2TutorialPanel!;

        // Before the lesson the junction does not answer: the player cannot spoil it early.
        ClickUi(f, j1.gameObject);
        // The counter is the evidence that a click was taken. It stays 0 here and must be exactly
        // 1 after the lesson, whether the player clicks the junction or just presses Enter.
        Assert.Equal(0, j1.BtnCounter);
        Input.PulseKey(KeyCode.Space);
        f.Host.RunFrames(2);

        AssertFrozenOn(f, "WaitMsg_Turn", panel);
        // Unlike level 1, the train is already stopped when this hint appears, so the first answer
        // turns the junction and only the second sends the train off.
        Assert.Equal(0f, t.Speed);
        Answer(f, how, () => ClickUi(f, j1.gameObject));
        Assert.Equal(1, j1.BtnCounter);

        AssertFrozenOn(f, "WaitMsg_Go", panel);
        Answer(f, how, () => ClickTrain(f, t));
        AssertRunning(f, t);

        // Across the junction, a second stop explains the arrows.
        AssertFrozenOn(f, "WaitMsg_Arrows", panel);
        Assert.Equal(0f, t.Speed);
        // This hint only explains, so it is answered by key in both rows and the empty deed is
        // never run.
        Answer(f, "key", () => { });
        AssertRunning(f, t);
        Assert.True(f.Host.RunUntil(() => f.Director.GameComplete!.activeSelf, 60f));
    }

    [Fact]
    public void LevelFourHoldsTheSecondTrainAndPointsAtTheLockedJunction()
    {
        using var f = new ConductorFixture(4);
        ConductorChange_Path j1 = f.Button("J1");
        ConductorTrainController yellow = f.Train(1);
        Input.PulseKey(KeyCode.Space);
        f.Host.RunFrames(2);

        AssertFrozenOn(f, "WaitMsg_Lock", f.Director.Level4TutorialPanel!);
        Assert.Equal(0f, yellow.Speed);
        // Only the second train is held. The first keeps its speed of 8 although the time scale is
        // 0, so Speed is the set speed, not the distance covered in the frozen frames.
        Assert.Equal(8f, f.Train(0).Speed);
        Assert.True(j1.GetComponent<Button>()!.interactable);
        Answer(f, "key", () => { });
        AssertRunning(f, yellow);
        GameObject pointer = GameObject.Find("TutTrain")!;
        Assert.True(pointer.activeSelf);

        // The pointer stays for five seconds of play; the player sets J1 once blue has cleared it.
        f.Host.RunSeconds(4.8f);
        Assert.True(pointer.activeSelf);
        f.Host.RunSeconds(0.4f);
        Assert.False(pointer.activeSelf);
        // Both conditions are needed before the click: a locked junction would not count it, and
        // the first train must be past x 120 so that the change is meant for the second.
        Assert.True(f.Host.RunUntil(() => !j1.IsLocked && f.Train(0).MouseEventsScriptt!.transform.position.X > 120f, 20f));
        ClickUi(f, j1.gameObject);
        Assert.Equal(1, j1.BtnCounter);
        Assert.True(f.Host.RunUntil(() => f.Director.GameComplete!.activeSelf, 60f));
    }

    [Fact]
    public void TheOverlayHidesAndShowsTheSpeedAndPauseButtons()
    {
        using var f = new ConductorFixture(1);
        GameObject panel = f.Director.Level1TutorialPanel!;
        // No frame runs between switching the panel and the checks, so the buttons must change
        // during SetActive itself and not in a later update.
        panel.SetActive(true);
        Assert.False(f.Director.OneXButton!.activeSelf);
        Assert.False(f.Director.TwoXButton!.activeSelf);
        Assert.False(f.Director.PauseBtn!.activeSelf);
        Assert.True(panel.GetComponent<TUTScriptConductor>()!.TutObjj!.activeSelf);
        panel.SetActive(false);
        Assert.True(f.Director.OneXButton.activeSelf);
        Assert.True(f.Director.TwoXButton.activeSelf);
        Assert.True(f.Director.PauseBtn.activeSelf);
    }
}
