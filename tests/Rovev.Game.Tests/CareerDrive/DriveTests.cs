/*
 * Drives a train frame by frame through the game's own components and checks speed, braking,
 * direction, sounds, wheels, doors and the speedometer. `Rig` lays a straight track, puts a train
 * on it and connects the drive to a throttle slider; a test then sets the throttle or a speed,
 * presses a control and lets simulated time run. Expected speeds follow from constant rates, with
 * margins for the frame in which a limit is crossed. Direction and the race counter are static, so
 * they outlive a single rig.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerDrive;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static `getDirection` and
/// `counter` need: tests running side by side would overwrite them.
/// </summary>
[Collection("Game")]
public sealed class DriveTests
{
    private sealed class Rig
    {
        public readonly TrainRig World = new();
        public readonly TrainManager Train;
        public readonly TrainMove Drive;
        public readonly Slider Throttle;
        public readonly SplineController Loco;

        /// <summary>
        /// The train must exist before the drive that controls it. One frame then runs, so a test
        /// starts from components that have already been stepped once.
        /// </summary>
        public Rig(int cars = 2)
        {
            Train = TrainRig.Train<TrainManager>(TrainRig.Straight("Track", 3000f), cars, 200f);
            Drive = TrainRig.Drive(Train, out Throttle);
            Loco = TrainRig.CarsOf(Train)[0].Waggon!;
            World.Host.Step();
        }

        /// <summary>
        /// Sets each follower the drive controls, since each carries its own speed. Changing only
        /// the locomotive would leave the cars at different speeds.
        /// </summary>
        public void SetSpeed(float s)
        {
            foreach (SplineController f in Drive.splineController) f.Speed = s;
        }

        public void Run(float seconds) => World.Host.RunSeconds(seconds);
    }

    [Fact]
    public void FullThrottleTakesTheTrainToTwentyAtHalfAUnitPerSecondSquared()
    {
        var rig = new Rig();
        rig.Throttle.value = 1f;
        // 10 s at 0.5 per second squared gives 5. Another 40 s would give 25, but the limit of 20
        // is reached after 40 s in all and holds.
        rig.Run(10f);
        Assert.InRange(rig.Loco.Speed, 4.9f, 5.1f);
        rig.Run(40f);
        Assert.InRange(rig.Loco.Speed, 20f - 0.01f, 20f + 0.01f);
        // The train component carries the speed each follower had before this frame's change.
        Assert.InRange(rig.Train.Speed, rig.Loco.Speed - 0.01f, rig.Loco.Speed + 0.01f);
        // Followers that differed in speed would pull the train apart.
        Assert.All(rig.Drive.splineController, f => Assert.Equal(rig.Loco.Speed, f.Speed, 4));
    }

    [Fact]
    public void InTheThirdBandATrainAtFourteenFallsToTwelveAndHovers()
    {
        var rig = new Rig();
        rig.Throttle.value = 0.5f;
        rig.SetSpeed(14f);
        // Half throttle holds the train at 12. From 14 it loses 0.5 per second, so it is at 13
        // after 2 s and reaches 12 after 4 s, before the hover is checked.
        rig.Run(2f);
        Assert.InRange(rig.Loco.Speed, 13f - 0.02f, 13f + 0.02f);
        rig.Run(4f);
        // The change made in one frame. The speed swings around 12 by up to this much, so the 120
        // frames are checked one by one against a band of one step either way.
        float step = TrainRig.Frame / rig.Drive.speedDelay;
        for (int i = 0; i < 120; i++)
        {
            rig.World.Host.Step();
            Assert.InRange(rig.Loco.Speed, 12f - step - 1e-4f, 12f + step + 1e-4f);
        }
    }

    [Fact]
    public void TheBrakeTakesFiveUnitsPerSecondSquaredAndEndsBelowOneFramesStep()
    {
        var rig = new Rig();
        rig.SetSpeed(10f);
        // Full throttle is left on to show that the brake overrides it: 10 falls to 5 within the
        // second.
        rig.Throttle.value = 1f;
        rig.Drive.BrakesApply_Click();
        rig.Run(1f);
        Assert.InRange(rig.Loco.Speed, 5f - 0.1f, 5f + 0.1f);
        Assert.Equal(1f, rig.Throttle.value); // no director: the slider keeps its place
        rig.Run(3f);
        // One more second would take the last 5 off. The brake works in steps of this size, so the
        // train may come to rest with a remainder smaller than one step, and an exact zero is not
        // required.
        float decrement = TrainRig.Frame * 5f;
        Assert.InRange(rig.Loco.Speed, 0f, decrement);
        Assert.True(rig.Drive.ApplyBrakesBool);
    }

    /// <summary>
    /// The rows show the throttle cleared at speeds up to and including 1 and left alone at 6; the
    /// exact limit between them is not pinned.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1f, true)]
    [InlineData(6f, false)]
    public void PressingTheBrakeAtWalkingPaceClearsTheThrottle(float speed, bool cleared)
    {
        var rig = new Rig();
        var director = new GameObject("GameMaster").AddComponent<GameMaster>();
        director.ScrollbarSize = rig.Throttle;
        director.ImagFill = rig.Drive.ImagFill;
        director.BrakeOff = new GameObject("BrakeOff");
        director.BrakeON = new GameObject("BrakeON");
        // The director was created after the drive had started, so the drive is switched off and
        // on to run its enabling code again.
        rig.Drive.gameObject.SetActive(false);
        rig.Drive.gameObject.SetActive(true); // takes the director's controls
        rig.World.Host.Step();
        rig.Throttle.value = 0.7f;
        rig.SetSpeed(speed);

        rig.Drive.BrakesApply_Click();
        // Only the slider depends on the speed. The swap of the two brake buttons checked below
        // happens in all three rows.
        Assert.Equal(cleared ? 0f : 0.7f, rig.Throttle.value);
        Assert.False(director.BrakeOff.activeSelf);
        Assert.True(director.BrakeON.activeSelf);

        rig.Drive.BrakesApplyOFF_Click();
        Assert.True(director.BrakeOff.activeSelf);
        Assert.False(rig.Drive.ApplyBrakesBool);
        Assert.Equal(5f, rig.Drive.BrakeSpeedAmount);
    }

    [Fact]
    public void AGearPressStopsTheTrainAtOneAndAHalfSecondsAndReversesItAtOnePointSeven()
    {
        var rig = new Rig();
        rig.Throttle.value = 1f;
        rig.SetSpeed(18f);
        // The gear press brakes at 15 instead of the usual 5 and lets go after 1 s. Starting from
        // 18 leaves about 3 on the clock at that moment, so the train is still rolling at 1.45 s
        // and the stop at 1.5 s shows as a separate step.
        rig.Drive.StopTrainAuto();
        Assert.Equal(0f, rig.Throttle.value);
        Assert.Equal(15f, rig.Drive.BrakeSpeedAmount);

        rig.Run(1.45f);
        Assert.True(rig.Loco.Speed > 0f);
        Assert.False(rig.Drive.ApplyBrakesBool); // released at 1 s
        // Now at 1.55 s: the speed is exactly 0 but the direction is unchanged. The next two
        // checks, at 1.65 and 1.75 s, lie on either side of the reversal at 1.7 s.
        rig.Run(0.1f);
        Assert.All(rig.Drive.splineController, f => Assert.Equal(0f, f.Speed));
        Assert.Equal(1, TrainLimitController.getDirection);
        rig.Run(0.1f);
        Assert.Equal(1, TrainLimitController.getDirection);
        rig.Run(0.1f);
        Assert.Equal(-1, TrainLimitController.getDirection);
        Assert.All(rig.Drive.splineController, f => Assert.Equal(MovementDirection.Backward, f.Direction));

        // A second press 1.7 s later sets it forward again.
        rig.Drive.StopTrainAuto();
        rig.Run(1.75f);
        Assert.Equal(1, TrainLimitController.getDirection);
        Assert.All(rig.Drive.splineController, f => Assert.Equal(MovementDirection.Forward, f.Direction));
    }

    [Fact]
    public void InReverseTheTrainRunsBackAlongTheTrackInOnePiece()
    {
        var rig = new Rig(cars: 3);
        // Selects reverse directly, without the timed stop of a gear press, as the train is
        // standing.
        rig.Drive.TrainBackWard();
        rig.Throttle.value = 0.3f;
        rig.Run(20f);
        TrainCarManager[] cars = TrainRig.CarsOf(rig.Train);
        Assert.True(cars[0].Position < 195f - 20f, $"front at {cars[0].Position}");
        // The front car keeps the higher position even when backing. The cars sit 11 apart, and
        // after 20 s the gap may have drifted by no more than 0.2.
        Assert.InRange(cars[0].Position - cars[1].Position, 10.8f, 11.2f);
        Assert.InRange(cars[1].Position - cars[2].Position, 10.8f, 11.2f);
    }

    [Fact]
    public void AtAStationTheTrainIsHeldWhateverTheThrottleSays()
    {
        var rig = new Rig();
        var contacts = rig.Loco.gameObject.AddComponent<TrainCollisionScript>();
        rig.Drive.TrainCollisionScriptScript = contacts;
        rig.Drive.TrainIdleSound = new GameObject("TrainIdleSound");
        rig.Drive.TrainBrakeSound = new GameObject("TrainBrakeSound");
        rig.Throttle.value = 1f;
        rig.SetSpeed(3f);
        // Sets the station contact by hand, so no stop volume is needed. Within a second the speed
        // must be exactly 0 despite full throttle, and the brake sound stays off although the
        // brake is applied.
        contacts.TrainStopBoolMulti = true;
        rig.Run(1f);
        Assert.Equal(0f, rig.Loco.Speed);
        Assert.True(rig.Drive.ApplyBrakesBool);
        Assert.True(rig.Drive.TrainIdleSound.activeSelf);
        Assert.False(rig.Drive.TrainBrakeSound.activeSelf);
    }

    [Fact]
    public void WithTheLimitFlagSetNeitherThrottleNorBrakeActs()
    {
        var rig = new Rig();
        // Both controls are tried in turn, and the speed must remain exactly 6, not merely close
        // to it.
        rig.Drive.LimitCrossBool = true;
        rig.SetSpeed(6f);
        rig.Throttle.value = 1f;
        rig.Run(1f);
        Assert.Equal(6f, rig.Loco.Speed);
        rig.Drive.BrakesApply_Click();
        rig.Run(1f);
        Assert.Equal(6f, rig.Loco.Speed);
    }

    [Fact]
    public void TheRaceTrainIsReleasedOnceWhenThePlayerFirstGoesFasterThanAFifth()
    {
        var rig = new Rig();
        var race = new GameObject("Race").AddComponent<AiRaceTrain>();
        rig.Drive.AiRaceTrainScript = race;
        // Exactly 0.2 must not release the race train; the speed has to be greater. The counter is
        // static and is expected to be 0 at this point.
        rig.SetSpeed(0.2f);
        rig.Run(0.1f);
        Assert.Equal(0, AiRaceTrain.counter);

        rig.SetSpeed(0.3f);
        // A single frame above the limit is enough: the counter goes to 1, the release flag is
        // cleared and the race train takes over the player's 0.3.
        rig.World.Host.Step();
        Assert.Equal(1, AiRaceTrain.counter);
        Assert.False(rig.Drive.RaceTrainGo);
        Assert.Equal(0.3f, race.Speed, 4);

        // With the counter at 2, going faster must not set it back to 1, which would start the
        // finished train again.
        AiRaceTrain.counter = 2; // stopped at its finish volume
        rig.SetSpeed(5f);
        rig.Run(0.5f);
        Assert.Equal(2, AiRaceTrain.counter);
    }

    [Fact]
    public void SoundsFollowTheSpeedAndTheBrake()
    {
        var rig = new Rig();
        rig.Drive.TrainSound = rig.Drive.gameObject.AddComponent<AudioSource>();
        rig.Drive.TrainIdleSound = new GameObject("TrainIdleSound");
        rig.Drive.TrainBrakeSound = new GameObject("TrainBrakeSound");
        rig.Drive.TrainHornSound = new GameObject("TrainHornSound");
        // The sounds were attached after the rig's first frame, so the drive is switched off and
        // on to set them up.
        rig.Drive.gameObject.SetActive(false);
        rig.Drive.gameObject.SetActive(true);
        rig.World.Host.Step(); // shown again: the layout is redone at the train's speed
        rig.SetSpeed(10f);
        rig.Throttle.value = 0.5f;
        rig.World.Host.Step();
        Assert.True(rig.Drive.TrainSound.enabled);
        Assert.False(rig.Drive.TrainIdleSound.activeSelf);
        // Compared with the speed after the frame, not with 10, because the throttle has already
        // changed it slightly. The pitch is the share of the top speed of 20.
        Assert.Equal(rig.Loco.Speed / 20f, rig.Drive.TrainSound.pitch, 2);

        rig.Drive.BrakesApply_Click();
        rig.World.Host.Step();
        Assert.True(rig.Drive.TrainBrakeSound.activeSelf);
        // Braking from about 10 at 5 per second squared takes some 2 s, so after 3 s the train
        // stands and the idle sound has replaced the running one.
        rig.Run(3f);
        Assert.False(rig.Drive.TrainSound.enabled);
        Assert.True(rig.Drive.TrainIdleSound.activeSelf);

        rig.Drive.Horn_Click();
        Assert.True(rig.Drive.TrainHornSound.activeSelf);
        rig.Drive.Horn_UnClick();
        Assert.False(rig.Drive.TrainHornSound.activeSelf);
    }

    [Fact]
    public void WheelsTurnOnlyWhileTheTrainRollsWithTheBrakeOff()
    {
        var rig = new Rig();
        var wheel = new GameObject("Wheel");
        rig.Drive.Wheels = new[] { wheel };
        // Still rolling, but too slowly for the wheels to turn.
        rig.SetSpeed(0.4f);
        rig.World.Host.Step();
        Assert.Equal(0f, VectorEx.Angle(wheel.transform.localRotation, System.Numerics.Quaternion.Identity), 3);

        rig.SetSpeed(8f);
        rig.World.Host.Step();
        // Each of the drive's followers turns the wheels by 500°/s in turn.
        float expected = 500f * TrainRig.Frame * rig.Drive.splineController.Length % 360f;
        float turned = VectorEx.Angle(wheel.transform.localRotation, System.Numerics.Quaternion.Identity);
        // The angle between two rotations is at most 180°, so a larger turn is measured the short
        // way round: 200° would read as 160°.
        Assert.Equal(expected > 180f ? 360f - expected : expected, turned, 1);

        // The speed is still close to 8 in the next frame, so it is the brake and not the lack of
        // speed that holds the wheels.
        rig.Drive.BrakesApply_Click();
        System.Numerics.Quaternion before = wheel.transform.localRotation;
        rig.World.Host.Step();
        Assert.Equal(before, wheel.transform.localRotation);
    }

    [Fact]
    public void DoorsOpenAndCloseOnEveryAnimatorTheTrainHas()
    {
        var rig = new Rig();
        var coach = new GameObject("Coach1").AddComponent<Animator>();
        rig.Drive.TrainBuggy1Anim = coach;
        // Each call sets one flag and clears the other, so the animator is not left with both on.
        rig.Drive.DoorOpenCall();
        Assert.True(coach.GetBool("DoorOpen"));
        Assert.False(coach.GetBool("DoorClosed"));
        rig.Drive.DoorCloseCall();
        Assert.False(coach.GetBool("DoorOpen"));
        Assert.True(coach.GetBool("DoorClosed"));
    }

    [Theory]
    [InlineData(0f, "000")]
    [InlineData(1f, "009")]
    [InlineData(11.2f, "101")]
    [InlineData(20f, "180")]
    public void TheSpeedometerShowsThreeDigitsOfKilometresPerHour(float speed, string shown)
    {
        // One unit per second shows as 2.5 × 3.6 = 9 km/h. 11.2 gives 100.8, which rounds to 101,
        // and smaller values are padded with zeros to three digits.
        Assert.Equal(shown, TrainSpeedometer.Format(speed * 2.5f * 3.6f));
    }

    [Fact]
    public void TheSpeedometerFollowsTheTrainThroughEveryWholeKilometrePerHour()
    {
        var rig = new Rig();
        // A follower of its own, apart from the rig's train, so the drive does not change the
        // speeds set here; the rig only supplies the frames.
        var follower = new GameObject("Loco").AddComponent<Rovev.Engine.Splines.SplineController>();
        var text = new GameObject("KPH").AddComponent<Rovev.Engine.UI.Text>();
        var meter = new GameObject("Meter").AddComponent<TrainSpeedometer>();
        meter.TrainEngineController = follower;
        meter.KPH = text;
        // Speeds in units per second (9 km/h each); a creep within one km/h, a half rounding up, and back to rest.
        foreach (var (speed, shown) in new[] { (0f, "000"), (1f, "009"), (1.01f, "009"), (11.2f, "101"), (72.5f / 9f, "073"), (20f, "180"), (0f, "000") })
        {
            // The speeds run in sequence on one meter, so each text must replace the one before.
            // 1.01 is 9.09 km/h and leaves `009` standing, and the last step must bring `180` back
            // to `000`.
            follower.Speed = speed;
            rig.World.Host.RunFrames(2);
            Assert.Equal(shown, text.text);
        }
    }
}
