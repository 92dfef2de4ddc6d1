/*
 * Checks the driver that sets an AI train moving once its AiTrainStartBool flag is raised. Each
 * test builds a Train, which puts two cars on a straight track, raises the flag too early and runs
 * one frame so that the driver's start clears it. The test then raises the flag again, or leaves
 * it down, lets simulated time pass and reads the car speeds and the horn's one-shots.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class AiTrainDriverTests
{
    private sealed class Train
    {
        public readonly TrafficWorld World = new();
        public readonly TrainAiControllerzz Driver;
        public readonly SplineController[] Cars;
        public readonly AudioSource Source;
        public readonly AudioClip Horn = new("Horn", new float[100]);

        public Train(float startFlagAt = -1f)
        {
            Spline line = TrafficWorld.Track("AiLine", 3000f);
            // The cars are given speed 5, so the zeros read after the first frame show that the
            // driver's start has stopped them.
            Cars = new[] { TrafficWorld.Follower(line, 40f, 5f, "Car0"), TrafficWorld.Follower(line, 29f, 5f, "Car1") };
            var root = new GameObject("AiTrain");
            Source = root.AddComponent<AudioSource>();
            Driver = root.AddComponent<TrainAiControllerzz>();
            Driver.splineController = Cars;
            Driver.TrainHorn = Horn;
            // A flag raised before the driver starts is cleared by its start.
            Driver.AiTrainStartBool = true;
            World.Frames(1);
        }

        public float[] Speeds => Cars.Select(c => c.Speed).ToArray();
    }

    [Fact]
    public void ItStandsUntilToldAndIgnoresAFlagSetBeforeItStarted()
    {
        var t = new Train();
        Assert.Equal(new[] { 0f, 0f }, t.Speeds);
        Assert.False(t.Driver.AiTrainStartBool);
        t.World.Seconds(10f);
        Assert.Equal(new[] { 0f, 0f }, t.Speeds);
    }

    /// <summary>
    /// The driver looks at the flag every 2.4 s, so the start waits for the next multiple. A flag
    /// at 0.5 is answered at 2.4 and one at 2.5 at 4.8, while 7.3 has just missed 7.2 and waits for
    /// 9.6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.4f)]
    [InlineData(2.5f, 4.8f)]
    [InlineData(7.3f, 9.6f)]
    public void ItRunsAtEighteenFromTheNextAttempt(float flagAt, float runsAt)
    {
        var t = new Train();
        t.World.Host.RunUntil(() => Time.time >= flagAt, 20f);
        t.Driver.AiTrainStartBool = true;
        t.World.Until(() => t.Cars[0].Speed > 0f, 3f);
        Assert.InRange(Time.time, runsAt - 0.001f, runsAt + 0.02f);
        Assert.Equal(new[] { 18f, 18f }, t.Speeds);
    }

    [Fact]
    public void TheHornSoundsOnceFourAndAHalfSecondsAfterTheStart()
    {
        var t = new Train();
        t.Driver.AiTrainStartBool = true;
        // The train starts at 2.4 s, so the horn is due at 6.9 s. The checks fall at about 2.45,
        // 6.85 and 7.05 s, and the last 20 s would reveal a repeat.
        t.World.Seconds(2.45f);
        Assert.Empty(t.Source.DrainOneShots());
        t.World.Seconds(4.4f);
        Assert.Empty(t.Source.DrainOneShots());
        t.World.Seconds(0.2f);
        var shots = t.Source.DrainOneShots();
        Assert.Equal((t.Horn, 1f), Assert.Single(shots));
        t.World.Seconds(20f);
        Assert.Empty(t.Source.DrainOneShots());
    }

    [Fact]
    public void ItStartsOnlyOnceAndThenLeavesTheSpeedAlone()
    {
        var t = new Train();
        t.Driver.AiTrainStartBool = true;
        t.World.Seconds(2.5f);
        // The start came at 2.4 s. Speed 3 differs from the running speed of 18, so a later
        // attempt that set the speed again would show within the next 8 s.
        foreach (var c in t.Cars) c.Speed = 3f;
        t.World.Seconds(8f);
        Assert.Equal(new[] { 3f, 3f }, t.Speeds);
        Assert.False(t.Driver.GoBool);
    }

    [Fact]
    public void ADisabledDriverStopsTryingToStart()
    {
        var t = new Train();
        t.Driver.enabled = false;
        t.Driver.AiTrainStartBool = true;
        t.World.Seconds(6f);
        Assert.Equal(new[] { 0f, 0f }, t.Speeds);
    }

    [Fact]
    public void TrainDestroyyyRemovesTheDriverAndItsCompleteTrain()
    {
        var t = new Train();
        var complete = new GameObject("CompleteAiTrain");
        t.Driver.CompleteAiTrain = complete;
        GameObject own = t.Driver.gameObject;
        t.Driver.TrainDestroyyy();
        // Destruction takes effect with the frame, so one must pass before the objects test as
        // false.
        t.World.Frames(1);
        Assert.False(own);
        Assert.False(complete);
    }
}
