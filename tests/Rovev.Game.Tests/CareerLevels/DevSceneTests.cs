/*
 * Runs the SplineDev scene headlessly for 70 seconds and checks the route and the shape of its
 * five-car train. Open registers the scene, loads it and steps once before looking up the drive.
 * The test may then pulse J, records the splines one follower visits, and finally checks the
 * distances between cars.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerLevels;

[Collection("Game")]
public sealed class DevSceneTests
{
    private static (GameHost host, TrainMove drive) Open()
    {
        PlayerPrefs.OpenInMemory();
        var cat = new SceneCatalogue();
        cat.Register(0, "SplineDev", SplineDevScene.Build);
        var host = new GameHost(1f / 60f, catalogue: cat);
        host.LoadScene(0);
        host.Step();
        return (host, EngineObject.FindObjectOfType<TrainMove>()!);
    }

    [Theory]
    [InlineData(false, "Loop")]
    [InlineData(true, "PassingLoop")]
    public void TheTrainGoesRoundTheLoopOrThroughThePassingLoopAsTheSwitchIsSet(bool pressJ, string taken)
    {
        var (host, drive) = Open();
        if (pressJ) Input.PulseKey(KeyCode.J);
        var seen = new HashSet<string>();
        SplineController front = drive.splineController[1];
        for (int f = 0; f < 60 * 70; f++)
        {
            host.Step();
            seen.Add(front.Spline!.name);
        }
        // Works both ways: without the key press, the passing loop must never be entered.
        Assert.Equal(pressJ, seen.Contains("PassingLoop"));
        Assert.Contains(taken, seen);
        // Back on the loop after the passing loop, and still in one piece.
        Assert.Equal("Loop", front.Spline!.name);
        TrainCarManager[] cars = drive.GetComponentsInChildren<TrainCarManager>();
        Assert.Equal(5, cars.Length);
        for (int i = 1; i < cars.Length; i++)
        {
            // Pairs on different splines are skipped. The rest are measured in a straight line,
            // which on a bend is shorter than the distance along the track, hence the lower bound
            // of 10 rather than 10.8.
            if (cars[i - 1].Waggon!.Spline != cars[i].Waggon!.Spline) continue;
            Assert.InRange(System.Numerics.Vector3.Distance(cars[i - 1].Waggon!.transform.position, cars[i].Waggon!.transform.position), 10f, 11.2f);
        }
    }
}
