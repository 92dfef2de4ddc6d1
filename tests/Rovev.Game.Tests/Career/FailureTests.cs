/*
 * Checks how a level is lost: which contacts fail it, after how long, what cause is shown, and
 * what happens to the train, the traffic and the saved fail count. Touch, which CrashCameraTests
 * also uses, turns a Contact value into a real overlap in a CareerFixture, and the tests then step
 * the clock to the panel. Tests that need a report at an exact moment call VolumeEntered or
 * BodyContact on the contact component instead. The last two tests build single objects in a bare
 * GameHost.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class FailureTests
{
    /// <summary>
    /// Names ending in Trigger, and FailZone, are volumes the locomotive enters; names ending in
    /// Body are solid objects it strikes. The same tag can arrive either way, as trainCol does.
    /// </summary>
    public enum Contact { FailZone, AiTrainTrigger, AiTrainMultiTrigger, TrainColTrigger, TrafficCarBody, TrafficBody, TrainColBody }

    [Theory]
    [InlineData(Contact.FailZone, 3f)]
    [InlineData(Contact.AiTrainTrigger, 7f)]
    [InlineData(Contact.AiTrainMultiTrigger, 7f)]
    [InlineData(Contact.TrainColTrigger, 6.7f)]
    [InlineData(Contact.TrafficCarBody, 3.5f)]
    [InlineData(Contact.TrafficBody, 6.7f)]
    [InlineData(Contact.TrainColBody, 6.7f)]
    public void EachContactFailsTheLevelAfterItsDelay(Contact contact, float delay)
    {
        // Starts the count at 2 so that the 3 expected below proves one was added to the stored
        // value and not that a fresh count was written.
        using var f = new CareerFixture(3, () => PlayerPrefs.SetInt("MaxFailedDB", 2));
        f.RunIntro();
        Touch(f, contact);

        float t = f.SecondsUntil(() => CareerFixture.Visible("MissionFailed"), delay + 1f);
        // The tolerance of 0.05 s is three frames, which covers the step that first reports the
        // contact and the one that shows the panel.
        Assert.InRange(t, delay - 0.05f, delay + 0.05f);
        // The failure panel stops game time; the fixture's Dispose starts it again.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(3, PlayerPrefs.GetInt("MaxFailedDB"));
        Assert.Contains("CareerModeNewNew_Fail_1", f.Analytics.Events);
        Assert.False(CareerFixture.Visible("Canvas_Gameplay"));
        Assert.False(f.Director.RaceBtnPanel!.activeSelf);
        Assert.Equal(4, CameraControllerScript.CamCounter);
    }

    [Theory]
    [InlineData(Contact.FailZone, "Passed the station without stopping")]
    [InlineData(Contact.AiTrainTrigger, "Crashed into the oncoming train")]
    [InlineData(Contact.AiTrainMultiTrigger, "Crashed into the oncoming train")]
    [InlineData(Contact.TrainColTrigger, "Crashed into a train on the track")]
    [InlineData(Contact.TrafficCarBody, "Hit a car at the level crossing")]
    [InlineData(Contact.TrafficBody, "Hit a road vehicle on the line")]
    [InlineData(Contact.TrainColBody, "Crashed into a train on the track")]
    public void EachFailureNamesItsCauseOverTheCrashAndOnThePanel(Contact contact, string line)
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        Touch(f, contact);
        // Long enough for the banner to appear and well short of the shortest failure delay, 3 s,
        // so the cause is first read while the crash is still on screen.
        f.Host.RunSeconds(0.6f);
        FailCause cause = f.Director.Cause!;
        Assert.True(CareerFixture.Visible("FailCauseBanner"));
        Assert.Equal(line, cause.BannerText!.text);

        f.SecondsUntil(() => CareerFixture.Visible("MissionFailed"), 8f);
        Assert.Equal(line, cause.PanelText!.text);
        Assert.True(cause.PanelText.gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheFirstContactOfAnAccidentIsItsCause()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        // The order matters: the body is placed beside the locomotive, so the locomotive has to be
        // in the fail zone first. The station cause must then stay, although the vehicle hit would
        // name another.
        f.Enter(f.FailZone);
        f.BodyAtLocomotive("Traffic");
        f.SecondsUntil(() => CareerFixture.Visible("MissionFailed"), 8f);
        Assert.Equal("Passed the station without stopping", f.Director.Cause!.PanelText!.text);
    }

    [Fact]
    public void ALevelThatGoesWellShowsNoCause()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        f.StandIn(f.StopZone, 0f, 12.9f);
        // The level is already won after 12.9 s at the platform, so this contact must neither set
        // a cause nor show the banner during the 4 s that follow.
        f.Contacts.VolumeEntered(f.FailZone);
        f.Host.RunSeconds(4f);
        Assert.Null(f.Director.Cause!.Key);
        Assert.False(CareerFixture.Visible("FailCauseBanner"));
    }

    /// <summary>
    /// Sets the contact up but does not step the host, so nothing has happened when it returns; the
    /// caller has to run at least one frame. Call it after RunIntro, when the locomotive is in
    /// place.
    /// </summary>
    internal static void Touch(CareerFixture f, Contact contact)
    {
        TrainCollisionScript c = f.Contacts;
        switch (contact)
        {
            case Contact.FailZone: f.Enter(f.FailZone); break;
            case Contact.AiTrainTrigger: f.Enter(f.AiTrain); break;
            // The AI train gets its new tag before the locomotive is moved into it, because the
            // tag on the volume when the overlap is reported decides the kind of crash.
            case Contact.AiTrainMultiTrigger: f.AiTrain.tag = "AiTrainColMulti"; f.Enter(f.AiTrain); break;
            case Contact.TrainColTrigger: f.AiTrain.tag = "trainCol"; f.Enter(f.AiTrain); break;
            case Contact.TrafficCarBody: f.BodyAtLocomotive("trafficCar"); break;
            case Contact.TrafficBody: f.BodyAtLocomotive("Traffic"); break;
            case Contact.TrainColBody: f.BodyAtLocomotive("trainCol"); break;
        }
    }

    [Fact]
    public void OverrunningIntoTheFailZoneWarnsAtOnceAndFailsAfterThreeSeconds()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        // Passes through the stop zone at speed 3 for six frames, so the train has been at the
        // platform but has not stopped there. Leaving it then brings the warning.
        f.StandIn(f.StopZone, 3f, 0.1f);
        f.LeaveAll();
        f.Host.RunSeconds(0.05f);
        Assert.True(CareerFixture.Visible("StationCross_MSG"));
        f.Enter(f.FailZone);
        // 2.9 s and a further 0.2 s lie on either side of the 3 s delay, so the panel can come
        // neither early nor late.
        f.Host.RunSeconds(2.9f);
        Assert.False(CareerFixture.Visible("MissionFailed"));
        f.Host.RunSeconds(0.2f);
        Assert.True(CareerFixture.Visible("MissionFailed"));
    }

    [Theory]
    [InlineData("True", 1)]
    [InlineData("False", 0)]
    public void AnAiTrainCrashSwapsTheTrainForItsWreck(string vibration, int buzzes)
    {
        using var f = new CareerFixture(3, () => PlayerPrefs.SetString("Vibration", vibration));
        f.RunIntro();
        var ai = EngineObject.FindObjectOfType<AITrainManager>()!;
        // Starting from 4, the crash is expected to record 3 as the train that was hit, one less
        // than the start counter.
        ai.AITrainStartCounter = 4;
        // Cars and wreck are fetched before the crash, while the component that refers to them is
        // still active.
        GameObject cars = f.Contacts.TrainManager!;
        GameObject wreck = f.Contacts.DupPlayerTrainPos!;
        f.Enter(f.AiTrain);
        f.Host.RunSeconds(0.03f);
        Assert.Equal(buzzes, f.Motor.Calls.Count);
        Assert.Single(f.Contacts.CrashSource!.DrainOneShots(), s => s.volume == 0.5f);

        // 0.48 s after the contact the wreck is still hidden, and at 0.58 s it has replaced the
        // cars, which places the swap at about half a second.
        f.Host.RunSeconds(0.45f);
        Assert.False(wreck.activeSelf);
        f.Host.RunSeconds(0.1f);
        Assert.True(wreck.activeSelf);
        // Detached from the train, so nothing done to the train's root moves or hides the wreck.
        Assert.Null(wreck.transform.parent);
        Assert.False(cars.activeSelf);
        Assert.Equal(3, ai.AITrainCollisonCounter);
    }

    [Fact]
    public void SeveralCrashesFailTheLevelOnce()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        // Three reports in the same frame start three separate failure chains, yet the level may
        // count and log one failure only.
        f.Contacts.VolumeEntered(f.FailZone);
        f.Contacts.VolumeEntered(f.FailZone);
        f.Contacts.VolumeEntered(f.AiTrain);
        // Hiding the crashed train at 0.5 s switches its contacts off, which drops the fail-zone chains;
        // the wreck's own chain reports at 7 s.
        f.Host.RunSeconds(6.9f);
        Assert.False(CareerFixture.Visible("MissionFailed"));
        f.Host.RunSeconds(0.2f);
        Assert.True(CareerFixture.Visible("MissionFailed"));
        // The panel has stopped the clock. It is started again so that any chain still waiting
        // would run out within the next 8 s and show up as a second failure.
        Time.timeScale = 1f;
        f.Host.RunSeconds(8f);
        Assert.Equal(1, PlayerPrefs.GetInt("MaxFailedDB"));
        Assert.Single(f.Analytics.Events, e => e.StartsWith("CareerModeNewNew_Fail_", StringComparison.Ordinal));
    }

    [Fact]
    public void ACrashAfterCompletionLeavesTheResultScreenAlone()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        f.StandIn(f.StopZone, 0f, 12.9f);
        TrainCollisionScript contacts = f.Contacts;
        contacts.VolumeEntered(f.FailZone);
        f.Host.RunSeconds(4f);
        Assert.True(CareerFixture.Visible("MissionComplete"));
        Assert.False(CareerFixture.Visible("MissionFailed"));
        // Time still runs, which shows that the failure path did not take effect behind the result
        // screen.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, PlayerPrefs.GetInt("MaxFailedDB"));
    }

    [Fact]
    public void ATrafficCarCollisionStopsTheCrossingJeepButAPlainOneStopsTheTraffic()
    {
        using var f = new CareerFixture(3);
        var jeep = new GameObject("Jeep").AddComponent<JeepPush>();
        var traffic = new GameObject("Traffic").AddComponent<TrafficController>();
        var driver = new GameObject("Driver").AddComponent<AICarScript>();
        traffic.AICarScriptArray = new AICarScript?[] { driver };
        f.Contacts.JeepPushScript = jeep;
        f.Contacts.TrafficControllerSCRIPT = traffic;
        // The contact is handed over directly, so neither the intro nor a physics step is needed.
        // The trafficCar tag switches off the jeep and leaves the other drivers alone; the Traffic
        // tag below then switches those off.
        f.Contacts.BodyContact(new GameObject("Car") { tag = "trafficCar" }, Vector3.Zero, Vector3.UnitY);
        Assert.False(jeep.enabled);
        Assert.True(driver.enabled);
        f.Contacts.BodyContact(new GameObject("Car") { tag = "Traffic" }, Vector3.Zero, Vector3.UnitY);
        Assert.False(driver.enabled);
    }

    [Fact]
    public void ContactsAfterTheComponentIsSwitchedOffDoNotFail()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        f.Contacts.VolumeEntered(f.FailZone);
        // The failure is already pending when the component is switched off. Its chain must end
        // with it, so nothing shows after 4 s although the delay is 3 s.
        f.Contacts.enabled = false;
        f.Host.RunSeconds(4f);
        Assert.False(CareerFixture.Visible("MissionFailed"));
    }

    [Fact]
    public void ATrafficCarCollisionThrowsTheCarUp()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        GameObject car = f.BodyAtLocomotive("trafficCar");
        f.Host.RunSeconds(0.1f);
        // The body has no gravity and starts at rest, so upward speed can only come from the
        // collision.
        Assert.True(car.GetComponent<Rigidbody>()!.velocity.Y > 0f);
    }

    [Fact]
    public void AHitRoadVehicleStopsItsDriversAndIsThrownOffTheRoad()
    {
        var host = new GameHost();
        PlayerPrefs.OpenInMemory();
        var car = new GameObject("Car");
        car.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 4f);
        var body = car.AddComponent<Rigidbody>();
        body.useGravity = false;
        var driver = car.AddComponent<AICarScript>();
        var crash = car.AddComponent<TrafficCarCollision>();
        crash.AICarScriptArray = new[] { driver };
        var loco = new GameObject("Locomotive") { tag = "Player" };
        // The locomotive's box is 12 long and centred 2 ahead of the car, so the two overlap from
        // the first step and no movement is needed to make contact.
        loco.transform.position = new Vector3(0f, 0f, 2f);
        loco.AddComponent<BoxCollider>().size = new Vector3(3f, 4f, 12f);
        var lb = loco.AddComponent<Rigidbody>();
        lb.isKinematic = true;
        host.RunSeconds(0.1f);
        // The drivers stop at once but the car is thrown later: after 0.1 s it has no upward speed
        // yet, and by 0.3 s it moves up and forward.
        Assert.False(driver.enabled);
        Assert.Equal(0f, body.velocity.Y, 3);
        host.RunSeconds(0.2f);
        Assert.True(body.velocity.Y > 0f && body.velocity.Z > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WreckDebrisIsShovedOnceWhenItFirstShows(bool second)
    {
        var host = new GameHost();
        var piece = new GameObject("Debris");
        // Hidden before the debris component is added, so that component cannot act until the
        // piece is shown.
        piece.SetActive(false);
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<Rigidbody>();
        body.useGravity = false;
        if (second) piece.AddComponent<TrainAfterCollision2>();
        else piece.AddComponent<TrainAfterCollision>();
        host.RunSeconds(0.5f);
        // Half a second hidden must leave the piece at rest; the shove waits for the first
        // showing.
        Assert.Equal(Vector3.Zero, body.velocity);
        piece.SetActive(true);
        host.RunSeconds(0.1f);
        Vector3 once = body.velocity;
        // TrainAfterCollision2 pushes the piece upwards and TrainAfterCollision pushes it forward,
        // hence the different axis for each case.
        Assert.True(second ? once.Y > 0f : once.Z > 0f);
        host.RunSeconds(0.5f);
        // A shove repeated each frame would keep raising the forward speed, so an unchanged Z
        // after another 0.5 s shows it came once.
        Assert.Equal(once.Z, body.velocity.Z, 3);
    }
}
