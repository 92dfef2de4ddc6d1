/*
 * Draws connection strips with a simulated finger on level 3 and checks when a strip starts, how
 * far it stretches, when it is dropped and when it becomes track. The fixture turns world points
 * into pointer positions and steps the host, and ConnectTracks reports the result through its node
 * count and end points. Zero nodes means no open strip, one a strip that hangs loose, two a strip
 * that has found a track. Switch positions come from the level's planned route, so the tests
 * follow the level data.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.TrainControl;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.Tests.TrainControl;

[Collection("Game")]
public sealed class DrawingTests
{
    [Theory]
    [InlineData(1f, 0)]    // just behind the train's front: not ahead of the reference point
    [InlineData(2.5f, 0)]  // ahead, but not by more than 3
    [InlineData(30f, 1)]
    public void ATouchStartsAStripOnlyAheadOfTheTrain(float ahead, int nodes)
    {
        var f = TrainControlFixture.Start(3);
        float front = f.Drawing.referencePoint!.position.X;
        // Down steps one frame, in which the train can move on, so the point gets 10 units per
        // second times one frame extra, about 0.17, to keep the distance close to the one under
        // test.
        f.Down(f.On(f.Level.Start.Track, front + ahead + 10f * Time.deltaTime));
        Assert.Equal(nodes, f.Drawing.NumberOfNodes);
        // Time runs at half speed while a strip is open, which makes the time scale a second sign
        // that the touch was taken.
        Assert.Equal(nodes == 1 ? 0.5f : 1f, Time.timeScale);
    }

    [Fact]
    public void ATouchOnAnotherTrackDrawsNothing()
    {
        var f = TrainControlFixture.Start(3);
        TcSwitch s = f.Level.Route[0];
        // The point lies well ahead, so the refusal comes from the track, which is not the one the
        // train is on.
        f.Down(f.On(s.To, s.X + 40f));
        Assert.Equal(0, f.Drawing.NumberOfNodes);
    }

    [Fact]
    public void DraggingFarKeepsTheStripEndAtItsLimits()
    {
        var f = TrainControlFixture.Start(3);
        TcSwitch s = f.Level.Route[0];
        f.Down(f.On(s.From, s.X));
        Vector3 start = f.Drawing.p0!.position;
        // Far ahead and far to the side where there is no track to snap onto.
        float away = f.Track(s.From).Z > f.Track(s.To).Z ? 45f : -45f;
        Vector3 finger = new(s.X + 90f, 0f, f.Track(s.From).Z + away);
        Vector2 screen = f.OnScreen(finger);
        // The finger must project inside the screen, otherwise the end point might be held by the
        // screen edge and not by the reach limits.
        Assert.InRange(screen.X, 0f, Screen.width);
        Assert.InRange(screen.Y, 0f, Screen.height);
        f.MoveTo(finger);
        Vector3 end = f.Drawing.p1!.position;
        Assert.Equal(f.Drawing.p0!.position.X + ConnectTracks.ReachMax, end.X, 2);
        Assert.Equal(ConnectTracks.ReachSide, MathF.Abs(end.Z - f.Drawing.firstNode!.position.Z), 2);
        Assert.Equal(1, f.Drawing.NumberOfNodes);
        Assert.True(start.X > 0f);
    }

    [Theory]
    [InlineData("lift")]
    [InlineData("right button")]
    public void AStripLetGoBeforeItReachesATrackIsTakenAway(string how)
    {
        var f = TrainControlFixture.Start(3);
        TcSwitch s = f.Level.Route[0];
        f.Down(f.On(s.From, s.X));
        f.MoveTo(f.On(s.From, s.X + 40f));
        // Kept before letting go, so the later check is on the strip object itself and not on a
        // field that may have been cleared.
        GameObject strip = f.Drawing.connectionStrip!;
        if (how == "lift") f.Up();
        else
        {
            Input.SetButton(1, true);
            f.Host.Step();
            Input.SetButton(1, false);
            f.Up();
        }
        f.Host.Step();
        Assert.Equal(0, f.Drawing.NumberOfNodes);
        Assert.False(strip);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ADrawnStripBecomesTrackTheTrainTakesAndShutsTheTrackUntilThen()
    {
        var f = TrainControlFixture.Start(3);
        TcSwitch s = f.Level.Route[0];
        f.DrawFirstConnection();
        Assert.Equal(0, f.Drawing.NumberOfNodes);
        Assert.False(f.Drawing.canCreate);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(f.Drawing.engineSplineController!.Spline!.GetComponent<ConnectionInfo>()!.haveConnections);

        // A second strip from the same track is refused.
        f.Down(f.On(s.From, s.X + 10f));
        Assert.Equal(0, f.Drawing.NumberOfNodes);
        f.Up();

        // Splines are parented to an object named after their track, so the parent's name tells
        // when the train has passed over the strip onto the target.
        bool moved = f.Host.RunUntil(() => f.Drawing.engineSplineController!.Spline!.transform.parent!.name == s.To, 30f);
        Assert.True(moved, "the train never reached " + s.To);
        Assert.True(f.Drawing.canCreate);
        Assert.Equal(f.Track(s.To).Z, f.Drawing.engineSplineController!.transform.position.Z, 1);
    }

    [Fact]
    public void MovingTheFingerFarSidewaysLetsTheStripGoAgain()
    {
        var f = TrainControlFixture.Start(3);
        TcSwitch s = f.Level.Route[0];
        f.Down(f.On(s.From, s.X));
        f.MoveTo(f.On(s.To, s.X + TrainControlRules.DrawReach), 10);
        Assert.Equal(2, f.Drawing.NumberOfNodes);
        float side = f.Track(s.To).Z - f.Track(s.From).Z;
        // Goes 14 past the target track on the side away from the starting one, so the end leaves
        // the target without nearing another strip start.
        f.MoveTo(new Vector3(s.X + TrainControlRules.DrawReach, 0f, f.Track(s.To).Z + MathF.Sign(side) * 14f), 3);
        Assert.Equal(1, f.Drawing.NumberOfNodes);
    }
}
