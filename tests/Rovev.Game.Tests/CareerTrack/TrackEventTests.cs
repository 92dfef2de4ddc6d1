/*
 * Covers what happens when a train meets tagged track volumes: automatic stops, the final station,
 * the ends of the track and junction gates. Rig puts a two-car train on a straight track with a
 * TrainLimitController on each car, and the tests hand volumes straight to VolumeEntered,
 * VolumeStay or VolumeLeft. The results show in the followers' speeds, the brake flag, the
 * director's gear prompts and two static fields, stopTrainAuto and getDirection. Simulated seconds
 * are run between calls because braking and gate opening take time.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Tests.CareerDrive;

namespace Rovev.Game.Tests.CareerTrack;

/// <summary>
/// stopTrainAuto and getDirection are static, so these tests must not run beside others that use
/// them; the shared collection keeps them in sequence.
/// </summary>
[Collection("Game")]
public sealed class TrackEventTests
{
    /// <summary>
    /// A director with its gear prompts hidden, plus a drivable train whose two cars report their
    /// contacts separately.
    /// </summary>
    private sealed class Rig
    {
        public readonly TrainRig World = new();
        public readonly GameMaster Director;
        public readonly TrainMove Drive;
        public readonly Slider Throttle;
        public readonly TrainLimitController Front, Back;
        public readonly SplineController Loco;

        public Rig()
        {
            Director = new GameObject("GameMaster").AddComponent<GameMaster>();
            Director.gearTotorialPanel = Hidden("gearTotorialPanel");
            Director.gearForwardText = Hidden("gearForwardText");
            Director.gearReverseText = Hidden("gearReverseText");
            Director.forwardGearButton = Hidden("forwardGearButton");
            var train = TrainRig.Train<TrainManager>(TrainRig.Straight("Track", 3000f), 2, 500f);
            Drive = TrainRig.Drive(train, out Throttle);
            Director.ScrollbarSize = Throttle;
            TrainCarManager[] cars = TrainRig.CarsOf(train);
            Loco = cars[0].Waggon!;
            // The tags tell the cars apart: the front end of the track concerns the one tagged
            // Player, the back end the one tagged LastBoggy.
            Loco.gameObject.tag = "Player";
            Front = Loco.gameObject.AddComponent<TrainLimitController>();
            cars[1].Waggon!.gameObject.tag = "LastBoggy";
            Back = cars[1].Waggon!.gameObject.AddComponent<TrainLimitController>();
            World.Host.Step();
        }

        private static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>
        /// Writes the speed to each follower, since every car has its own and one left behind would
        /// pull the train apart.
        /// </summary>
        public void SetSpeed(float s)
        {
            foreach (SplineController f in Drive.splineController) f.Speed = s;
        }

        /// <summary>
        /// Only the tag matters to the handlers, so the object needs no collider and no place on
        /// the track.
        /// </summary>
        public static GameObject Volume(string tag) => new(tag) { tag = tag };
    }

    /// <summary>
    /// Braking takes off 15 per second: from 20 the train is at 5 after 1 s and would reach zero
    /// after about 1.33 s. The checks fall at 1 s, 1.55 s and 5.05 s after the contact.
    /// </summary>
    [Fact]
    public void AnArmedAutoStopBrakesHardStopsAtOneAndAHalfSecondsAndReleasesAfterFive()
    {
        var rig = new Rig();
        rig.SetSpeed(20f);
        rig.Throttle.value = 1f;
        GameObject signal = Rig.Volume("TrainAutoStop");
        // Nothing in this test sets the flag; it is armed because Rig has just created the
        // controllers.
        Assert.True(TrainLimitController.stopTrainAuto);

        rig.Front.VolumeEntered(signal);
        Assert.False(signal.activeSelf);
        // The throttle drops to zero at the contact itself, before a frame has run.
        Assert.Equal(0f, rig.Throttle.value);
        rig.World.Host.RunSeconds(1f);
        Assert.InRange(rig.Loco.Speed, 20f - 15f - 0.3f, 20f - 15f + 0.3f);
        rig.World.Host.RunSeconds(0.55f);
        Assert.Equal(0f, rig.Loco.Speed);
        Assert.True(rig.Drive.ApplyBrakesBool);
        rig.World.Host.RunSeconds(3.5f);
        Assert.False(rig.Drive.ApplyBrakesBool);
        // After the release the brake strength must read 5, not the stronger rate of the automatic
        // stop.
        Assert.Equal(5f, rig.Drive.BrakeSpeedAmount);
    }

    [Fact]
    public void ADisarmedAutoStopLetsTheTrainPassAndIsHiddenAllTheSame()
    {
        var rig = new Rig();
        rig.SetSpeed(12f);
        rig.Throttle.value = 0.7f;
        // Must come after Rig, because creating a controller arms the stop again.
        TrainLimitController.stopTrainAuto = false;
        GameObject signal = Rig.Volume("TrainAutoStop");
        rig.Front.VolumeEntered(signal);
        Assert.False(signal.activeSelf);
        rig.World.Host.RunSeconds(2f);
        // With the throttle left at 0.7 the train must gain speed, which also shows that the
        // contact did not touch the throttle.
        Assert.True(rig.Loco.Speed > 12f);
        Assert.False(rig.Drive.ApplyBrakesBool);
    }

    /// <summary>
    /// Both cars enter the zone, as a whole train would. The further second after the halt would
    /// reveal braking that carries on past zero and turns the train around.
    /// </summary>
    [Fact]
    public void TheFinalStationZoneStopsTheTrainWithoutReversingIt()
    {
        var rig = new Rig();
        rig.SetSpeed(20f);
        rig.Front.VolumeEntered(Rig.Volume("StopPoint"));
        rig.Back.VolumeEntered(Rig.Volume("StopPoint"));
        rig.World.Host.RunSeconds(1.6f);
        Assert.Equal(0f, rig.Loco.Speed);
        rig.World.Host.RunSeconds(1f);
        Assert.Equal(1, TrainLimitController.getDirection);
        Assert.Equal(MovementDirection.Forward, rig.Loco.Direction);
    }

    [Fact]
    public void ACreatedTrackEventComponentArmsTheAutoStop()
    {
        _ = new TrainRig();
        TrainLimitController.stopTrainAuto = false;
        // No step follows, so the flag has to be set while the component is being added and not on
        // its first frame.
        new GameObject("Loco").AddComponent<TrainLimitController>();
        Assert.True(TrainLimitController.stopTrainAuto);
    }

    /// <summary>
    /// Goes through three cases in turn: the front end while moving forward, the back end while
    /// reversing, and the back end with the direction set forward again. The prompts must disappear
    /// when the volume is left, otherwise the next case would start with them already showing.
    /// </summary>
    [Fact]
    public void TheEndOfTheTrackAsksForTheGearAndHoldsTheTrain()
    {
        var rig = new Rig();
        GameObject end = Rig.Volume("FrontEnd");
        rig.SetSpeed(4f);
        rig.Back.VolumeStay(end); // only the locomotive reacts to the front end
        Assert.False(rig.Director.gearTotorialPanel!.activeSelf);
        // VolumeStay needs to be called only once here; the prompt and the zero speed follow
        // within the same call.
        rig.Front.VolumeStay(end);
        Assert.True(rig.Director.gearTotorialPanel.activeSelf);
        Assert.True(rig.Director.gearForwardText!.activeSelf);
        Assert.All(rig.Drive.splineController, f => Assert.Equal(0f, f.Speed));

        rig.Front.VolumeLeft(end);
        Assert.False(rig.Director.gearTotorialPanel.activeSelf);
        Assert.False(rig.Director.gearForwardText.activeSelf);

        // Reversing into the back end: the last car asks for the forward gear.
        TrainLimitController.getDirection = -1;
        GameObject back = Rig.Volume("BackEnd");
        rig.SetSpeed(3f);
        rig.Back.VolumeStay(back);
        Assert.True(rig.Director.gearReverseText!.activeSelf);
        Assert.Equal(0f, rig.Loco.Speed);
        rig.Back.VolumeLeft(back);
        Assert.False(rig.Director.gearTotorialPanel.activeSelf);

        // The direction is static, so this both sets up the last case and leaves the field forward
        // afterwards.
        TrainLimitController.getDirection = 1;
        rig.Back.VolumeStay(back);
        Assert.True(rig.Director.forwardGearButton!.activeSelf);
    }

    [Fact]
    public void RunningOutOfTheFinalZoneForwardAsksForTheGear()
    {
        var rig = new Rig();
        rig.SetSpeed(2f);
        rig.Front.VolumeLeft(Rig.Volume("StopPoint"));
        Assert.True(rig.Director.gearTotorialPanel!.activeSelf);
        Assert.True(rig.Director.gearForwardText!.activeSelf);
        Assert.Equal(0f, rig.Loco.Speed);
    }

    /// <summary>
    /// The delay counts from the tail, not from the front: at 1.9 s after the tail the front passed
    /// 2.9 s ago and the gate is still closed. It opens by 2.1 s.
    /// </summary>
    [Fact]
    public void AGateClosedByTheTrainsFrontOpensTwoSecondsAfterItsTail()
    {
        var rig = new TrainRig();
        var gate = new GameObject("Junction").AddComponent<PathDeciderScriptt>();
        Assert.True(gate.JunctiobChangeBool);
        gate.VolumeEntered(new GameObject("Front") { tag = "TChangeNo" });
        Assert.False(gate.JunctiobChangeBool);
        rig.Host.RunSeconds(1f);
        gate.VolumeEntered(new GameObject("Tail") { tag = "TChange" });
        rig.Host.RunSeconds(1.9f);
        Assert.False(gate.JunctiobChangeBool);
        rig.Host.RunSeconds(0.2f);
        Assert.True(gate.JunctiobChangeBool);
    }

    /// <summary>
    /// Saved level 3 is the first level and leaves the list empty; level 4 is the second and yields
    /// one gate per junction, in the order of TrackChangeObject.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 2)]
    public void TheJunctionListTakesEachJunctionsOwnGateFromLevelTwoOn(int level, int gates)
    {
        var rig = new TrainRig();
        PlayerPrefs.SetInt("LevelLoadDB", level);
        var a = new GameObject("J0");
        PathDeciderScriptt ga = a.AddComponent<PathDeciderScriptt>();
        var b = new GameObject("J1");
        PathDeciderScriptt gb = b.AddComponent<PathDeciderScriptt>();
        var list = new GameObject("TrackChangePointsRef").AddComponent<TrackChangePointsRef>();
        list.TrackChangeObject = new[] { a, b };
        // The gates are read only after this step, so the saved level and the junction array must
        // both be in place before it.
        rig.Host.Step();
        Assert.Equal(gates, list.PathDeciderScriptting.Length);
        if (gates > 0) Assert.Equal(new[] { ga, gb }, list.PathDeciderScriptting);
    }
}
