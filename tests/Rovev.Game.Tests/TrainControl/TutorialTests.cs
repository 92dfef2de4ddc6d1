/*
 * Plays levels 1 and 2 on a simulated host and checks the teaching halts, where the train stands
 * still until the player acts. The fixture starts a level, moves the pointer and exposes the
 * drawing object, from which the helpers reach the tutorial, the engine's speed and the guide
 * strips. Tests run the host until a condition holds or a time limit passes, then act and read the
 * state after a few frames. Host time moves only when a test runs it, so the order of runs and
 * inputs matters.
 */
using Rovev.Engine;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.TrainControl;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.Tests.TrainControl;

/// <summary>The teaching halts of levels 1 and 2, through the real root and level scenes.</summary>
[Collection("Game")]
public sealed class TutorialTests
{
    private static TrainInControleTutorial Tutorial(TrainControlFixture f) =>
        f.Drawing.trainInColScriptt!.GetComponent<TrainInControleTutorial>()!;

    private static float EngineSpeed(TrainControlFixture f) => f.Drawing.engineSplineController!.Speed;

    /// <summary>
    /// Inactive strips are included because a guide is hidden once its halt is answered. Single
    /// fails if the numbered name is missing or used twice.
    /// </summary>
    private static GuideStrip Guide(TrainControlFixture f, int i) =>
        EngineObject.FindObjectsOfType<GuideStrip>(includeInactive: true).Single(g => g.gameObject.name == "GuideStrip" + i);

    [Fact]
    public void InTheFirstLevelATouchOutsideAHaltDrawsNothing()
    {
        var f = TrainControlFixture.Start(1, settle: 1f);
        // The touch is made at the start of the level's first connection, so only the lack of a
        // halt can keep it from drawing.
        TcSwitch s = f.Level.Route[0];
        f.Down(f.On(s.From, s.X));
        Assert.Equal(0, f.Drawing.NumberOfNodes);
        Assert.False(f.Drawing.canCreate2);
        Assert.False(Tutorial(f).Halted);
    }

    [Theory]
    [InlineData(1, "pointer")]
    [InlineData(1, "key")]
    [InlineData(1, "button")]
    [InlineData(2, "pointer")]
    [InlineData(2, "key")]
    public void TheTrainHaltsWithItsGuideAndGoesOnOnceAConnectionIsMade(int level, string how)
    {
        var f = TrainControlFixture.Start(level);
        TrainInControleTutorial tut = Tutorial(f);
        Assert.True(f.Host.RunUntil(() => tut.Halted, 30f), "no halt");
        // Two seconds of running must leave the engine at this position to two decimals, which
        // shows a real stop and not just a slow train.
        float stoppedAt = f.EngineX;
        f.Host.RunSeconds(2f);
        Assert.Equal(stoppedAt, f.EngineX, 2);
        Assert.Equal(0f, EngineSpeed(f));

        GuideStrip guide = Guide(f, 0);
        Assert.True(guide.gameObject.activeInHierarchy);
        // Either hand will do, since which one is showing depends on its animation at the moment
        // of the check.
        Assert.True(tut.handIcon1!.activeInHierarchy || tut.handIcon2!.activeInHierarchy);
        TutorialStep step = guide.Step!;
        Assert.True(step.Waiting);
        Assert.Equal(TrainControlTutorialHud.LayKey, step.Key);
        Assert.Contains("[Enter]", step.WayOnCaption!.text, StringComparison.Ordinal);
        Assert.True(step.WayOnCaption.gameObject.activeInHierarchy);
        Assert.True(f.Drawing.canCreate2);

        // The three ways on are drawing the connection, pressing the step's key and calling its
        // button handler. All must lead to the same state below.
        switch (how)
        {
            case "pointer": f.DrawFirstConnection(); break;
            case "key": Input.PulseKey(step.Key); break;
            default: step.GoOn_Click(); break;
        }
        f.Host.RunFrames(3);

        Assert.False(tut.Halted);
        Assert.Equal(f.Drawing.trainInControlTrainManager!.Speed, EngineSpeed(f));
        Assert.False(guide.gameObject.activeInHierarchy);
        Assert.False(tut.handIcon1!.activeInHierarchy || tut.handIcon2!.activeInHierarchy);
        Assert.False(step.Waiting);
        // Drawing is locked again after the halt in level 1 but stays open in level 2, which is
        // why a touch outside a halt draws nothing in the first level.
        Assert.Equal(level == 2, f.Drawing.canCreate2);
        // The strip is real track: the train follows it onto the next track.
        string next = f.Level.Route[0].To;
        Assert.True(f.Host.RunUntil(() => f.Drawing.engineSplineController!.Spline!.transform.parent!.gameObject.name == next, 20f),
            "the train did not take the strip");
    }

    [Fact]
    public void ASecondLevelHaltCancelsADrawingInProgress()
    {
        var f = TrainControlFixture.Start(2);
        TcTutorialStop halt = f.Level.Tutorial[0];
        TcSwitch s = f.Level.Route[0];
        // Start a stroke just before the train meets the halt, and keep the finger down.
        Assert.True(f.Host.RunUntil(() => f.Drawing.referencePoint!.position.X > halt.X - 1.5f, 30f));
        // The finger goes down within the last 1.5 units before the halt and lays one node.
        // Nothing lifts it before the halt comes.
        f.Down(f.On(s.From, s.X));
        Assert.Equal(1, f.Drawing.NumberOfNodes);
        TrainInControleTutorial tut = Tutorial(f);
        Assert.True(f.Host.RunUntil(() => tut.Halted, 2f), "no halt");
        Assert.Equal(0, f.Drawing.NumberOfNodes);
        // The halt stops the train through its own speed, so the game clock must still run at 1.
        Assert.Equal(1f, Time.timeScale);
        // Lifted only after the checks, so the lost node is the halt's doing and not the
        // release's.
        f.Up();
    }

    [Fact]
    public void ASecondLevelHaltOnATrackAlreadyLeftByAStripDoesNotStopTheTrain()
    {
        var f = TrainControlFixture.Start(2);
        f.DrawFirstConnection();
        // Confirms that the connection was taken before the train reaches the halt; otherwise the
        // halt would rightly stop it.
        Assert.False(f.Drawing.canCreate);
        TcTutorialStop halt = f.Level.Tutorial[0];
        TrainInControleTutorial tut = Tutorial(f);
        // Three units beyond the halt, the train has passed the place where it would have stopped.
        Assert.True(f.Host.RunUntil(() => f.Drawing.referencePoint!.position.X > halt.X + 3f, 30f));
        Assert.False(tut.Halted);
        Assert.NotEqual(0f, EngineSpeed(f));
    }

    [Fact]
    public void TheSpeedUpLessonShowsTheButtonAndHoldingItsKeyRunsAtDoubleSpeed()
    {
        var f = TrainControlFixture.Start(2);
        GameManagerTrainInControl gm = f.Director;
        Assert.False(gm.racebtn!.activeInHierarchy);
        // Past the first halt with the pointer, then on to the lesson.
        TrainInControleTutorial tut = Tutorial(f);
        // The first halt has to be answered before the train can run on to the speed lesson.
        Assert.True(f.Host.RunUntil(() => tut.Halted, 30f));
        f.DrawFirstConnection();
        TutorialStep lesson = gm.TurorialPanal!.GetComponent<TutorialStep>()!;
        Assert.True(f.Host.RunUntil(() => lesson.Waiting, 40f), "no lesson");
        Assert.True(tut.Halted);
        Assert.True(gm.racebtn.activeInHierarchy);
        Assert.True(AudioListener.pause);
        // Still held while nothing is pressed.
        f.Host.RunSeconds(1f);
        Assert.True(tut.Halted);
        Assert.Contains("[Space]", lesson.WayOnCaption!.text, StringComparison.Ordinal);

        // The key is held and not pulsed, because one press both closes the lesson and keeps
        // double speed on until it is released.
        Input.SetKey(lesson.Key, true);
        f.Host.RunFrames(3);
        Assert.False(tut.Halted);
        Assert.False(gm.TurorialPanal.activeInHierarchy);
        Assert.False(AudioListener.pause);
        Assert.Equal(2f, Time.timeScale);
        Input.SetKey(lesson.Key, false);
        f.Host.RunFrames(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(gm.racebtn.activeInHierarchy);
    }

    [Fact]
    public void TheBuiltInPlayerStopsAtEveryHaltOfTheTeachingLevels()
    {
        foreach (int level in new[] { 1, 2 })
        {
            // Preferences and input are shared statics, so each level starts from a clean set and
            // nothing carries over from the level before.
            PlayerPrefs.OpenInMemory();
            Input.ResetAll();
            GameManagerTrainInControl.LoadAd = true;
            var host = new GameHost(1f / 60f, catalogue: Rovev.Game.Shell.GameCatalogue.Create());
            var player = new TrainControlAutoplayer();
            player.Begin(level);
            int halts = 0;
            bool was = false;
            Assert.True(host.RunUntil(() =>
            {
                // The pattern is false while no level, tutorial or instance exists yet, so polling
                // can begin before the scene is up.
                bool now = ConnectTracks.instance?.trainInColScriptt?.GetComponent<TrainInControleTutorial>() is { Halted: true };
                // Counts only the change from running to halted: false, true, true, false adds
                // one, however many frames the halt lasts.
                if (now && !was) halts++;
                was = now;
                return player.Outcome is not null;
            }, 300f));
            Assert.Equal("complete", player.Outcome);
            // The expected count comes from the level just played, so adding a stop to its data
            // needs no change here.
            Assert.Equal(TrainControlLevelBuilder.Current!.Tutorial.Count, halts);
        }
    }
}
