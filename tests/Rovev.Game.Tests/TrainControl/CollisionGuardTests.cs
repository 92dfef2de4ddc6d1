/*
 * Puts trigger boxes in front of the player's train and watches what the director shows and when.
 * Both tests start level 3 through the fixture, place a tagged box beside the drawing's reference
 * point and step the host in two stages. The first stage ends before the result is due, the second
 * after it.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Tests.TrainControl;

[Collection("Game")]
public sealed class CollisionGuardTests
{
    [Theory]
    [InlineData(0.05f, false)] // within 0.3 s of the train waking: ignored
    [InlineData(1f, true)]
    public void ATrainBodyInFrontWrecksTheRunOnlyAfterTheGuard(float after, bool fails)
    {
        var f = TrainControlFixture.Start(3, settle: after);
        var wreck = new GameObject("Obstacle") { tag = "train" };
        Transform front = f.Drawing.referencePoint!;
        // Centred 1 ahead and 2 long, the box reaches from the reference point to 2 ahead, so it
        // touches the front at once.
        wreck.transform.position = front.position + new Vector3(1f, 0f, 0f);
        var box = wreck.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 4f, 4f);
        box.isTrigger = true;
        f.Host.RunSeconds(1.0f);
        Assert.False(f.Director.GameFailed!.activeInHierarchy); // the outcome waits 1.2 s
        // This brings the total to 1.5 s, past the 1.2 s wait, so a missing failure card now means
        // the hit was ignored.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(fails, f.Director.GameFailed!.activeInHierarchy);
    }

    [Fact]
    public void ReachingTheFinishStopsTheTrainAndCompletesLater()
    {
        var f = TrainControlFixture.Start(3);
        Rovev.Game.TrainControl.Data.TcFinish finish = f.Level.Finish;
        // Put a finish line right in front of the train.
        var line = new GameObject("LevelComplete2d") { tag = "LevelComplete2d" };
        line.transform.position = f.Drawing.referencePoint!.position + new Vector3(2f, 0f, 0f);
        var box = line.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 4f, 4f);
        box.isTrigger = true;
        f.Host.RunSeconds(0.5f);
        Assert.Equal(0f, f.Drawing.engineSplineController!.Speed);
        Assert.False(f.Director.missionCompleteCanvasAndCamera!.activeSelf);
        f.Host.RunSeconds(1.0f);
        Assert.True(f.Director.missionCompleteCanvasAndCamera!.activeSelf);
        Assert.True(finish.X > 0f);
    }
}
