/*
 * Plays two roadside scenes of a career level, a drawbridge and a level-crossing jeep, on a bare
 * TrainRig. The bridge test wires the chain by hand: hiding the stop signal enables the ship, the
 * ship's arrival volume enables both leaves, and the first leaf, once down, releases the train.
 * The jeep test runs until its stop volume is reported to it. Volume contacts are direct
 * VolumeEntered calls rather than collisions, so the simulated time between them decides what has
 * happened.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Tests.CareerDrive;

namespace Rovev.Game.Tests.CareerTrack;

/// <summary>
/// Shares a collection with the other game tests so that xUnit runs them one after another;
/// stopTrainAuto is static and parallel tests would overwrite it.
/// </summary>
[Collection("Game")]
public sealed class DrawbridgeTests
{
    [Fact]
    public void TheShipClosesTheBridgeAndTheBridgeLiftsTheStopAndShowsTheRails()
    {
        var rig = new TrainRig();
        // Neither the ship nor a leaf is handed this director, yet the checks below expect its
        // panel and slider to change.
        var director = new GameObject("GameMaster").AddComponent<GameMaster>();
        director.RaceBtnPanel = new GameObject("RaceBtnPanel");
        director.ScrollbarSize = new GameObject("ScrollbarSize").AddComponent<Slider>();
        director.ScrollbarSize.value = 0.6f;
        GameObject cam = Hidden("BridgeCam");
        GameObject red = new("RedLights"), green = Hidden("GreenLights"), rails = Hidden("Trackk");
        var barrier = new GameObject("Barrier").AddComponent<BarrierLift>();
        // The scripts start disabled, so a later enabled flag shows that the previous link of the
        // chain switched them on.
        barrier.enabled = false;

        var leaf = new GameObject("Leaf").AddComponent<BridgeAnimScriptt>();
        leaf.enabled = false;
        leaf.transform.position = new Vector3(0, 8, 0);
        leaf.Target1 = new GameObject("LeafDown").transform;
        leaf.speed = 4f;
        leaf.RotAngle = 90f;
        (leaf.RedLights, leaf.GreenLights, leaf.Trackk, leaf.BridgeCam, leaf.BarrrierAnim) = (red, green, rails, cam, barrier);
        var leaf2 = new GameObject("Leaf2").AddComponent<BridgeAnimScriptt2>();
        leaf2.enabled = false;

        var ship = new GameObject("Ship").AddComponent<ShipMove>();
        ship.enabled = false;
        (ship.BridgeAnimScriptt_1, ship.BridgeAnimScriptt_2, ship.BridgeCam) = (leaf, leaf2, cam);
        ship.Target1 = new GameObject("ShipTarget").transform;
        ship.Target1.position = new Vector3(0, 0, 30);
        ship.speed = 10f;

        var stop = new GameObject("TrainAutoStop") { tag = "TrainAutoStop" };
        stop.AddComponent<ShipStartScript>().ShipMoveScript = ship;
        // One step with the signal still active lets the new components start before it is hidden.
        rig.Host.Step();

        stop.SetActive(false); // the train reached the stop in front of the bridge
        Assert.True(ship.enabled);
        // 30 units at 10 per second take 3 s; the extra 0.1 s absorbs frame rounding.
        rig.Host.RunSeconds(3.1f);
        Assert.Equal(2, ship.counter);
        Assert.Equal(new Vector3(0, 0, 30), ship.transform.position);

        // Set by hand so the two later checks mean something: the ship must leave the flag set,
        // and only the lowered leaf clears it.
        TrainLimitController.stopTrainAuto = true;
        var shipStart = new GameObject("ShipStart") { tag = "ShipStart" };
        ship.VolumeEntered(shipStart);
        rig.Host.Step();
        Assert.False(shipStart);
        Assert.False(director.RaceBtnPanel.activeSelf);
        Assert.True(cam.activeSelf);
        Assert.Equal(0f, director.ScrollbarSize.value);
        Assert.True(leaf.enabled && leaf2.enabled);
        Assert.True(TrainLimitController.stopTrainAuto);

        // The leaf comes down 8 units at 4 per second, which takes 2 s, and has turned its 90
        // degrees by then.
        rig.Host.RunSeconds(2.1f);
        Assert.Equal(2, leaf.counter);
        Assert.False(cam.activeSelf);
        Assert.True(director.RaceBtnPanel.activeSelf);
        Assert.False(red.activeSelf);
        Assert.True(green.activeSelf && rails.activeSelf && barrier.enabled);
        Assert.False(TrainLimitController.stopTrainAuto);
        Assert.Equal(90f, leaf.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void TheJeepDrivesUntilItsStopVolumeAndTheFigureThenStandsIdle()
    {
        var rig = new TrainRig();
        var jeep = new GameObject("Jeep").AddComponent<JeepPush>();
        jeep.enabled = false;
        jeep.Target1 = new GameObject("JeepTarget").transform;
        jeep.Target1.position = new Vector3(40, 0, 0);
        jeep.speed = 5f;
        jeep.RedLight = new GameObject("RedLight");
        jeep.GreenLight = Hidden("GreenLight");
        var figure = new GameObject("Figure").AddComponent<JeepPushCharacter>();
        figure.JeepPushScript = jeep;
        figure.anim = figure.gameObject.AddComponent<Animator>();
        // A second with the script disabled must not move the jeep at all.
        rig.Host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, jeep.transform.position);

        jeep.enabled = true; // the train passed the "PBuggy2" volume
        rig.Host.RunSeconds(2f);
        // 2 s at 5 per second give about 10 units, well short of the target at 40, so the later
        // halt can only come from the volume.
        Assert.InRange(jeep.transform.position.X, 9f, 10.5f);
        Assert.Equal(90f, jeep.transform.eulerAngles.Y, 0);
        Assert.False(figure.anim.GetBool("IdleAnim"));

        // The position is read after the contact, and one more second must not change it.
        jeep.VolumeEntered(new GameObject("Crossing") { tag = "Traffic" });
        float x = jeep.transform.position.X;
        rig.Host.RunSeconds(1f);
        Assert.Equal(x, jeep.transform.position.X);
        Assert.False(jeep.RedLight.activeSelf);
        Assert.True(jeep.GreenLight.activeSelf);
        Assert.True(figure.anim.GetBool("IdleAnim"));
    }

    /// <summary>
    /// Creates an object that is already inactive, so a later activeSelf of true proves that the
    /// code under test showed it.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
