/*
 * Stages crashes on level 8 and reads the single line of text on the failure card. Most tests
 * place a tagged box with Body, either at the player's front or on the other train, let two
 * seconds pass so the delayed card is up, and compare CardLine with the expected sentence. What
 * the line says depends on the CrashBodyKind of the struck object and on whose front reported the
 * hit. Two tests use the real oncoming train and the real buffer stop instead of boxes.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Shell;
using Rovev.Game.TrainControl;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.TrainControl;

/// <summary>The failure card names what wrecked the run, whichever train's front felt the crash.</summary>
[Collection("Game")]
public sealed class FailCauseTests
{
    // Level 8 has an oncoming train waiting on its last track.
    private const int OncomingLevel = 8;

    /// <summary>
    /// Kind is the marker on the struck body; null leaves the marker off, and the tag alone must
    /// still give a usable sentence.
    /// </summary>
    public static TheoryData<CrashBodyKind?, string> PlayerHits => new()
    {
        { CrashBodyKind.BufferStop, "Ran off the end of the line" },
        { CrashBodyKind.OncomingTrain, "Crashed into the oncoming train" },
        { CrashBodyKind.OtherTrain, "Crashed into another train" },
        { null, "Crashed into another train" }, // a body tagged "train" that nobody marked
    };

    [Theory]
    [MemberData(nameof(PlayerHits))]
    public void ThePlayersFrontNamesWhatItRanInto(CrashBodyKind? kind, string line)
    {
        var f = TrainControlFixture.Start(OncomingLevel, settle: 1f);
        Body("Obstacle", f.Drawing.referencePoint!.position + new Vector3(1f, 0f, 0f), kind);
        f.Host.RunSeconds(2f);
        Assert.Equal(line, CardLine(f));
    }

    /// <summary>
    /// Here the other train's front does the reporting, so the same kind reads differently: a
    /// buffer stop now means that the other train ran off its line, not the player's.
    /// </summary>
    public static TheoryData<CrashBodyKind, string> OtherTrainHits => new()
    {
        // Head on: the oncoming front may report first, and it is still the oncoming train.
        { CrashBodyKind.PlayerTrain, "Crashed into the oncoming train" },
        { CrashBodyKind.BufferStop, "Another train ran off the end of its line" },
        { CrashBodyKind.OtherTrain, "Two other trains collided" },
    };

    [Theory]
    [MemberData(nameof(OtherTrainHits))]
    public void AnOtherTrainsFrontNamesWhatItRanInto(CrashBodyKind kind, string line)
    {
        var f = TrainControlFixture.Start(OncomingLevel, settle: 1.5f);
        AiTrainController other = FindObjectsOf<AiTrainController>().Single();
        // Almost stopped, the other train stays where the body is about to be placed, so its front
        // and the box overlap for as long as the check needs.
        foreach (SplineController c in other.splineController) c.Speed = 0.01f;
        Body("Struck", other.transform.position, kind);
        f.Host.RunSeconds(2f);
        Assert.Equal(line, CardLine(f));
    }

    [Fact]
    public void ATrainRunningTheSameWayIntoThePlayerIsNamedAsSuch()
    {
        var f = TrainControlFixture.Start(OncomingLevel, settle: 1.5f);
        AiTrainController other = FindObjectsOf<AiTrainController>().Single();
        // Relabelling the train from oncoming to ordinary is the only difference from the head-on
        // case, and it alone changes the sentence to one about being run into.
        other.GetComponent<CrashBody>()!.kind = CrashBodyKind.OtherTrain;
        foreach (SplineController c in other.splineController) c.Speed = 0.01f;
        // Stands in for the player's train at the other train's front, so the hit happens there
        // and not on the player's own line.
        Body("PlayerStandIn", other.transform.position, CrashBodyKind.PlayerTrain);
        f.Host.RunSeconds(2f);
        Assert.Equal("Another train ran into yours", CardLine(f));
    }

    [Fact]
    public void TheRealOncomingTrainPutInThePlayersPathIsNamed()
    {
        var f = TrainControlFixture.Start(OncomingLevel, settle: 1.5f);
        SplineController engine = f.Drawing.engineSplineController!;
        SplineController[] cars = FindObjectsOf<AiTrainManager>().Single().splineControllerArray;
        // Moves the real cars onto the player's spline, 25, 37, 49 and so on ahead of the engine.
        // The spline is set first because the position is a distance along it.
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i].Spline = engine.Spline;
            cars[i].AbsolutePosition = engine.AbsolutePosition + 25f + i * 12f;
        }
        f.Host.RunSeconds(4f);
        Assert.Equal("Crashed into the oncoming train", CardLine(f));
    }

    [Fact]
    public void TheFirstCrashNamesTheCauseAndLaterOnesDoNotRewriteIt()
    {
        var f = TrainControlFixture.Start(OncomingLevel, settle: 1f);
        Vector3 ahead = f.Drawing.referencePoint!.position;
        Body("Buffer", ahead + new Vector3(1f, 0f, 0f), CrashBodyKind.BufferStop);
        // Long enough for the first hit to register but short of the 1.2 s wait, so the second
        // report comes while the card is still to be shown.
        f.Host.RunSeconds(0.3f);
        // The wreck is still on the line when another train's front reports a crash into it.
        f.Drawing.trainInColScriptt!.CollisionWithTrain(false, CrashCause.OtherTrains);
        f.Host.RunSeconds(2f);
        Assert.Equal("Ran off the end of the line", CardLine(f));
        // The stored cause is checked as well as the text, since the card is written from it only
        // once.
        Assert.Equal(CrashCause.EndOfLine, f.Director.FailCause);
    }

    [Fact]
    public void AFailureWithNoCauseKeepsTheGeneralAdvice()
    {
        var f = TrainControlFixture.Start(OncomingLevel);
        // Called directly, with no crash before it, so there is no cause to name and the card
        // shows without the crash delay.
        f.Director.LevelFailed();
        f.Host.RunSeconds(0.1f);
        Assert.Equal(Captions.Get(GameManagerTrainInControl.GenericFailure), CardLine(f));
    }

    [Fact]
    public void DrawingNothingRunsIntoTheRealBufferStop()
    {
        // The fixture is not used here because the autoplayer chooses and starts the level itself,
        // so the statics are reset by hand.
        PlayerPrefs.OpenInMemory();
        Input.ResetAll();
        GameManagerTrainInControl.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var player = new TrainControlAutoplayer(draws: false);
        player.Begin(3);
        Assert.True(host.RunUntil(() => player.Outcome is not null, 120f), "no outcome");
        Assert.Equal("failed: ran off the end of the line", player.Outcome);
        Assert.Equal(CrashCause.EndOfLine, GameManagerTrainInControl.instance!.FailCause);
    }

    /// <summary>
    /// Fails with a clear message if the card is not up, then expects exactly one line on it; a
    /// second line would make Single throw.
    /// </summary>
    private static string CardLine(TrainControlFixture f)
    {
        Assert.True(f.Director.GameFailed!.activeInHierarchy, "the run did not fail");
        return f.Director.GameFailed.GetComponentInChildren<ResultCard>(true)!.Lines.Single().text;
    }

    /// <summary>
    /// Adds the body to the running scene; the box is a trigger, so it is felt by the train without
    /// blocking it, and it takes effect from the next step.
    /// </summary>
    private static void Body(string name, Vector3 at, CrashBodyKind? kind)
    {
        var go = new GameObject(name) { tag = "train" };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 4f, 4f);
        box.isTrigger = true;
        if (kind is { } k) go.AddComponent<CrashBody>().kind = k;
    }

    private static T[] FindObjectsOf<T>() where T : Component => EngineObject.FindObjectsOfType<T>();
}
