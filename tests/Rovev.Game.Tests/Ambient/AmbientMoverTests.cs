/*
 * Checks the scripts that move scenery between target points: the deer, the fish, the park slider,
 * the wagon and the drone rotor. Each test creates a TrafficWorld, adds one mover to a new object,
 * sets its speed and targets, and then lets frames or seconds pass. Results are read from the
 * transform and from counter, which tells the leg the mover is on. Ranges are used where the exact
 * frame of a step may vary.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Tests.Traffic;

namespace Rovev.Game.Tests.Ambient;

[Collection("Game")]
public sealed class AmbientMoverTests
{
    private const float Dt = TrafficWorld.FrameTime;

    private static Transform Point(float x, float z) => new GameObject("Target") { }.transform.Also(t => t.position = new Vector3(x, 0f, z));

    /// <summary>
    /// The counter goes from 1 to 3 with the legs and reaches 4 when the last one ends. One more
    /// frame runs before the idle state is checked, and two further seconds show that the deer does
    /// not start again.
    /// </summary>
    [Fact]
    public void TheDeerRunsItsThreeLegsThenGrazes()
    {
        var w = new TrafficWorld();
        var deer = new GameObject("Deer");
        var model = GameObject.Create("Model", deer.transform);
        var anim = model.AddComponent<Animator>();
        var run = deer.AddComponent<DeerRun>();
        run.model = model.transform;
        run.speed = 6f;
        run.Target1 = Point(0f, 12f);
        run.Target2 = Point(9f, 12f);
        run.Target3 = Point(9f, 0f);
        w.Frames(1);
        Assert.Equal(1, run.counter);
        Assert.Equal("Walkcarry", anim.CurrentState);

        // 12 + 9 + 12 units at 6 per second: the last leg ends at 5.5 s.
        w.Seconds(5.4f);
        Assert.Equal(3, run.counter);
        Assert.Equal("Walkcarry", anim.CurrentState);
        w.Seconds(0.2f);
        Assert.Equal(4, run.counter);
        Assert.Equal(new Vector3(9f, 0f, 0f), deer.transform.position);
        w.Frames(1);
        Assert.Equal("IdleAnim", anim.CurrentState);
        w.Seconds(2f);
        Assert.Equal(new Vector3(9f, 0f, 0f), deer.transform.position);
    }

    [Fact]
    public void ADeerLeftDisabledStandsUntilTheVolumeSetsItOff()
    {
        var w = new TrafficWorld();
        var deer = new GameObject("Deer");
        var run = deer.AddComponent<DeerRun>();
        // Switched off before the first frame, so the three seconds that follow must not move it.
        run.enabled = false;
        run.speed = 6f;
        run.Target1 = Point(0f, 12f);
        w.Seconds(3f);
        Assert.Equal(Vector3.Zero, deer.transform.position);
        run.enabled = true;
        w.Seconds(1f);
        // One second at speed 6 covers about 6 units, still short of the target at 12, so the
        // other two targets can stay unset.
        Assert.InRange(deer.transform.position.Z, 5.8f, 6.2f);
    }

    [Fact]
    public void ALegEndsExactlyOnItsTargetAndTheNextOneStartsThatFrame()
    {
        var w = new TrafficWorld();
        var deer = new GameObject("Deer");
        var run = deer.AddComponent<DeerRun>();
        // 0.3 units a frame toward a target 1 unit away: the fourth step is capped at 0.1.
        run.speed = 0.3f / Dt;
        run.Target1 = Point(0f, 1f);
        run.Target2 = Point(0f, 5f);
        run.Target3 = Point(0f, 9f);
        // The deer stands at 0.3, 0.6, 0.9 and then exactly 1, and the counter moves on in that
        // same frame. The unused 0.2 of the fourth step is dropped: the fifth frame ends at 1.3,
        // not 1.5.
        w.Frames(4);
        Assert.Equal(new Vector3(0f, 0f, 1f), deer.transform.position);
        Assert.Equal(2, run.counter);
        w.Frames(1);
        Assert.InRange(deer.transform.position.Z, 1.29f, 1.31f);
    }

    [Fact]
    public void MoversThatTurnFaceTheirTargetFlat()
    {
        var w = new TrafficWorld();
        var deer = new GameObject("Deer");
        var run = deer.AddComponent<DeerRun>();
        run.speed = 1f;
        // The target lies 20 units up. Facing it directly would give a forward Y of about 0.37, so
        // a Y near zero shows that the height difference is left out of the turn.
        run.Target1 = new GameObject("T").transform.Also(t => t.position = new Vector3(50f, 20f, 0f));
        w.Seconds(2f);
        Vector3 f = deer.transform.forward;
        Assert.InRange(f.X, 0.999f, 1.001f);
        Assert.InRange(MathF.Abs(f.Y), 0f, 1e-4f);
    }

    /// <summary>
    /// The first step comes at 0.4 s and the others 0.1 s apart. Three units at 0.3 a step take ten
    /// steps, so the fish arrives at about 1.3 s and is back at about 2.3 s. The upper limits leave
    /// room for an extra step from rounding.
    /// </summary>
    [Fact]
    public void FishSwimToAndFroFromFourTenthsOfASecondOnTenStepsASecond()
    {
        var w = new TrafficWorld();
        var fish = new GameObject("Fish");
        var swim = fish.AddComponent<FishSwimming>();
        swim.speed = 0.3f / Dt; // 0.3 per step: each step moves by one frame's worth
        swim.Target1 = Point(0f, 3f);
        swim.Target2 = Point(0f, 0f);
        w.Seconds(0.38f);
        Assert.Equal(Vector3.Zero, fish.transform.position);
        w.Seconds(0.05f);
        Assert.InRange(fish.transform.position.Z, 0.29f, 0.31f);
        // About ten steps reach the first target, ten more come back.
        w.Until(() => swim.counter == 2, 2f);
        Assert.Equal(new Vector3(0f, 0f, 3f), fish.transform.position);
        Assert.InRange(Time.time, 1.25f, 1.45f);
        w.Until(() => swim.counter == 1, 2f);
        Assert.Equal(Vector3.Zero, fish.transform.position);
        Assert.InRange(Time.time, 2.25f, 2.55f);
        // Disabling the component must also stop the timed steps.
        swim.enabled = false;
        Vector3 at = fish.transform.position;
        w.Seconds(1f);
        Assert.Equal(at, fish.transform.position);
    }

    [Fact]
    public void TheParkSliderWaitsTwoSecondsAndNeverTurns()
    {
        var w = new TrafficWorld();
        var slider = new GameObject("Slider");
        var anim = slider.AddComponent<ParKVectorAnim>();
        anim.speed = 60f; // one frame's worth (1 unit) every 0.03 s: about 33 units a second
        anim.Target1 = Point(10f, 0f);
        anim.Target2 = Point(-10f, 0f);
        w.Seconds(1.98f);
        Assert.Equal(Vector3.Zero, slider.transform.position);
        // At 2.28 s about 0.28 s of movement has passed, or some 9 units at 0.03 s each, just
        // short of the first target at 10.
        w.Seconds(0.3f);
        Assert.InRange(slider.transform.position.X, 8f, 10f);
        // By now it has turned back toward the second target, 20 units away, which would take
        // about 0.6 s to reach.
        w.Seconds(0.6f);
        Assert.Equal(2, anim.counter);
        Assert.Equal(Quaternion.Identity, slider.transform.rotation);
        slider.SetActive(false);
        // No frame runs before the check, so the counter is set back to 1 by the switching itself.
        slider.SetActive(true);
        Assert.Equal(1, anim.counter);
    }

    /// <summary>
    /// The target is 100 units away, so time ends the roll and not arrival: 1.5 s at speed 2 gives
    /// 3 units. Showing the wagon again starts another 1.5 s from where it stopped, for 6 in total,
    /// and the hidden second adds nothing.
    /// </summary>
    [Fact]
    public void TheWagonRollsForOneAndAHalfSecondsEachTimeItIsShown()
    {
        var w = new TrafficWorld();
        var wagon = new GameObject("Wagon");
        var anim = wagon.AddComponent<WagonAnim>();
        anim.speed = 2f;
        anim.Target1 = Point(0f, 100f);
        w.Seconds(3f);
        Assert.Equal(2, anim.counter);
        Assert.InRange(wagon.transform.position.Z, 2.9f, 3.1f);
        wagon.SetActive(false);
        w.Seconds(1f);
        wagon.SetActive(true);
        w.Seconds(3f);
        Assert.InRange(wagon.transform.position.Z, 5.9f, 6.1f);
        Assert.Equal(Quaternion.Identity, wagon.transform.rotation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(30)]
    public void TheRotorTurnsTwoThousandDegreesASecondAboutItsForwardAxis(int frames)
    {
        var w = new TrafficWorld();
        var fan = new GameObject("Fan");
        // Turned so that the fan's forward axis points along world X. A rotor that turned about
        // the world's Z axis instead would fail the forward check.
        fan.transform.rotation = VectorEx.Euler(0f, 90f, 0f);
        fan.AddComponent<DroneFan>();
        w.Frames(frames);
        Vector3 forward = fan.transform.forward;
        Assert.InRange(forward.X, 0.999f, 1.001f);
        Vector3 up = fan.transform.up;
        // The angle grows with the number of frames and may pass a full turn, so the resulting up
        // vectors are compared rather than the angles.
        float expected = 2000f * frames * Dt * Mathf.Deg2Rad;
        Vector3 upExpected = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(forward, expected));
        Assert.InRange(Vector3.Distance(up, upExpected), 0f, 2e-3f);
    }
}

internal static class AlsoExtension
{
    /// <summary>
    /// Runs an action on a value and returns that value, so an object can be set up inside an
    /// expression. This suits reference types; a struct is passed to the action by value, so
    /// changes made there would be lost.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
