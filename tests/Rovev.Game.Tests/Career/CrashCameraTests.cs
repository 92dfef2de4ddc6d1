/*
 * Checks the camera that takes over when the train has a fatal accident: when it starts, what it
 * keeps in view, when it freezes and when it hands back. Most tests run a CareerFixture past the
 * intro, cause an accident with FailureTests.Touch and step until the crash camera runs, which is
 * the moment later times are counted from. The last two tests skip the level and place a camera
 * straight from the CrashFraming calculations. ScenePicture.IsHeld tells whether the picture is
 * frozen.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using static Rovev.Game.Tests.Career.FailureTests;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class CrashCameraTests
{
    /// <summary>
    /// Contact, seconds from the contact to the failure panel, and the view expected. Only the fail
    /// zone, where nothing is hit, uses the passed-station view. The delays must agree with those
    /// in FailureTests.
    /// </summary>
    public static TheoryData<Contact, float, CrashView> Contacts => new()
    {
        { Contact.FailZone, 3f, CrashView.PassedStation },
        { Contact.AiTrainTrigger, 7f, CrashView.Crash },
        { Contact.AiTrainMultiTrigger, 7f, CrashView.Crash },
        { Contact.TrainColTrigger, 6.7f, CrashView.Crash },
        { Contact.TrafficCarBody, 3.5f, CrashView.Crash },
        { Contact.TrafficBody, 6.7f, CrashView.Crash },
        { Contact.TrainColBody, 6.7f, CrashView.Crash },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void EveryFatalContactCutsToTheCrashCameraAndThePanelStillComesOnTime(Contact contact, float delay, CrashView view)
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        CrashCamera crash = f.Director.CameraControllerScripttt!.CrashCam!;
        Assert.False(crash.Running);
        Touch(f, contact);
        // Touch only sets the contact up, so a step or more passes before the camera starts. The
        // 0.2 s limit demands a cut that is as good as immediate.
        float until = f.SecondsUntil(() => crash.Running, 0.2f);

        Assert.Equal(view, crash.Shot!.View);
        Camera[] live = Camera.allCameras.Where(c => c.isActiveAndEnabled).ToArray();
        // Comparing the whole list proves that the driving cameras are off, not merely that the
        // crash camera is on.
        Assert.Equal(new[] { crash.View }, live);
        Assert.Same(crash.View, Camera.main);
        Assert.False(f.Director.RaceBtnPanel!.activeInHierarchy);
        Assert.False(CareerFixture.Visible("Speedometer"));
        Assert.False(CareerFixture.Visible("CameraBtn"));
        Assert.True(CareerFixture.Visible("FailCauseBanner"));
        Assert.True(CareerFixture.Visible("Pause"));

        // The delay runs from the contact, so the wait for the camera is added to the wait for the
        // panel.
        float t = until + f.SecondsUntil(() => CareerFixture.Visible("MissionFailed"), delay + 1f);
        Assert.InRange(t, delay - 0.05f, delay + 0.05f);
        // The panel takes over: the camera stands down and the crash stays held behind the panel.
        f.Host.Step();
        Assert.False(crash.Running);
        Assert.False(crash.View!.enabled);
        Assert.True(ScenePicture.IsHeld);
    }

    [Theory]
    [MemberData(nameof(Contacts))]
    public void TheContactPointAndTheBodiesStayInFrameUntilTheHold(Contact contact, float delay, CrashView view)
    {
        _ = view;
        using var f = new CareerFixture(3);
        f.RunIntro();
        CrashCamera crash = f.Director.CameraControllerScripttt!.CrashCam!;
        Touch(f, contact);
        f.SecondsUntil(() => crash.Running, 0.2f);
        Vector3 anchor = crash.Shot!.Anchor;
        // OfType drops null entries along with the cast, so a subject that is missing does not
        // break the loop below.
        Transform[] bodies = crash.Shot.Subjects.OfType<Transform>().ToArray();

        // Sampled four times a second and stopped where the hold begins, since the picture no
        // longer changes after that.
        for (float at = 0f; at < delay - CrashCamera.HoldSeconds; at += 0.25f)
        {
            AssertOnScreen(crash.View!, anchor, $"contact at {at:0.00} s");
            // The train and its wreck swap places during a crash, so only the bodies showing at
            // this moment have to be in frame.
            foreach (Transform b in bodies.Where(b => b.gameObject.activeInHierarchy))
                AssertOnScreen(crash.View!, b.position, $"{b.name} at {at:0.00} s");
            f.Host.RunSeconds(0.25f);
        }
    }

    [Fact]
    public void TheCameraMovesDuringTheShotAndHoldsStillJustBeforeThePanel()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        CrashCamera crash = f.Director.CameraControllerScripttt!.CrashCam!;
        Touch(f, Contact.AiTrainTrigger);
        f.SecondsUntil(() => crash.Running, 0.2f);
        Transform cam = crash.transform;

        Vector3 start = cam.position;
        f.Host.RunSeconds(3f);
        Assert.True(Vector3.Distance(start, cam.position) > 1f, "the camera never moved");
        Assert.False(ScenePicture.IsHeld);

        // Together with the 3 s above this reaches 7 s less the hold time, plus 0.05 s, which is
        // just inside the hold.
        f.Host.RunSeconds(7f - 3f - CrashCamera.HoldSeconds + 0.05f);
        Assert.True(crash.Held);
        Assert.True(ScenePicture.IsHeld);
        (Vector3 p, Quaternion q) = (cam.position, cam.rotation);
        // Ends about 0.15 s before the panel is due at 7 s, so position and rotation are compared
        // within the hold and the panel must still be absent.
        f.Host.RunSeconds(CrashCamera.HoldSeconds - 0.2f);
        Assert.Equal(p, cam.position);
        Assert.Equal(q, cam.rotation);
        Assert.False(CareerFixture.Visible("MissionFailed"));
    }

    [Fact]
    public void TheCameraButtonAndAPauseDuringTheCrashLeaveTheCrashCameraOn()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        CameraControllerScript cams = f.Director.CameraControllerScripttt!;
        Touch(f, Contact.TrainColTrigger);
        f.SecondsUntil(() => cams.CrashCam!.Running, 0.2f);

        // Both a camera change and a resume would normally choose a driving view or bring the
        // controls back; during a crash neither may.
        cams.CameraChangeBtn_Click();
        f.Director.Pause_Click();
        f.Director.Resume_Click();
        f.Host.Step();
        Assert.Equal(new[] { cams.CrashCam!.View }, Camera.allCameras.Where(c => c.isActiveAndEnabled).ToArray());
        Assert.False(f.Director.RaceBtnPanel!.activeInHierarchy);
        float t = f.SecondsUntil(() => CareerFixture.Visible("MissionFailed"), 8f);
        // Counted from the start of the crash camera and not from the contact, so it may come out
        // up to 0.3 s under the full 6.7 s, but not over it.
        Assert.InRange(t, 6.7f - 0.3f, 6.7f);
    }

    [Fact]
    public void AnAccidentThatNeverFailsTheLevelGivesTheDrivingViewBack()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        CrashCamera crash = f.Director.CameraControllerScripttt!.CrashCam!;
        // Reports the overlap directly, without a physics step, so the camera is already running
        // on the next line.
        f.Contacts.VolumeEntered(f.FailZone);
        Assert.True(crash.Running);
        // Switching the component off drops its pending failure, so the panel that normally ends
        // the shot does not come and the camera has to give up by itself.
        f.Contacts.enabled = false;
        f.Host.RunSeconds(3f + CrashCamera.GiveUpAfter + 0.1f);

        Assert.False(CareerFixture.Visible("MissionFailed"));
        Assert.False(crash.Running);
        Assert.False(ScenePicture.IsHeld);
        Assert.True(f.Director.RaceBtnPanel!.activeInHierarchy);
        Assert.True(CareerFixture.Visible("Speedometer"));
        Assert.True(f.Director.MainStaticCamera!.GetComponent<Camera>()!.isActiveAndEnabled);
        Assert.False(crash.View!.isActiveAndEnabled);
    }

    [Fact]
    public void AContactAfterTheLevelIsWonIsNotFilmed()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        // 12.9 s is long enough for the stop to count as a win, though the result screen may not
        // be up yet.
        f.StandIn(f.StopZone, 0f, 12.9f);
        f.Contacts.VolumeEntered(f.AiTrain);
        f.Host.Step();
        Assert.False(f.Director.CameraControllerScripttt!.CrashCam!.Running);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(190f)]
    public void ATrainFarPastItsPlatformStaysInFrameWithTheLineBackToIt(float overrun)
    {
        // No scene is needed, only an engine world in which the camera object can be made.
        _ = new GameHost();
        var platform = new Vector3(10f, 0f, 300f);
        var train = platform + new Vector3(0f, 0f, overrun);
        Camera cam = ShotCamera(CrashView.PassedStation, platform, [train], Vector3.UnitZ);
        AssertOnScreen(cam, train, "the train");
        // The camera stands ahead of the train and looks back towards the platform.
        Assert.True(cam.transform.position.Z > train.Z && cam.transform.forward.Z < 0f);
        // Train and platform must share the frame only up to PlatformReach. Beyond it the train
        // alone has to be visible.
        if (overrun < CrashFraming.PlatformReach) AssertOnScreen(cam, platform, "the platform");
    }

    [Fact]
    public void AWreckDroppedOutOfTheWorldIsNotFollowed()
    {
        _ = new GameHost();
        var contact = new Vector3(0f, 1.6f, 100f);
        var other = contact + new Vector3(0f, 0f, 4f);
        // The second body lies 400 below the contact. Were it included in the focus, the camera
        // would be drawn down after it, so the height check below would fail.
        Camera cam = ShotCamera(CrashView.Crash, contact, [other, contact + new Vector3(0f, -400f, 0f)], Vector3.UnitZ);
        AssertOnScreen(cam, contact, "the contact");
        AssertOnScreen(cam, other, "what it hit");
        Assert.True(cam.transform.position.Y > contact.Y + 3f, "the camera went down after the falling wreck");
    }

    private static Camera ShotCamera(CrashView view, Vector3 anchor, List<Vector3> bodies, Vector3 heading)
    {
        var cam = new GameObject("Shot").AddComponent<Camera>();
        cam.fieldOfView = CrashFraming.FieldOfView;
        (Vector3 focus, float radius) = CrashFraming.Focus(view, anchor, bodies);
        // Position needs the focus and radius worked out from the bodies, and LookAt needs the
        // final position, so the order of these lines matters.
        cam.transform.position = CrashFraming.Position(view, focus, radius, heading, 1f, 3f);
        cam.transform.LookAt(focus);
        return cam;
    }

    private static void AssertOnScreen(Camera cam, Vector3 world, string what)
    {
        // Viewport coordinates run from 0 to 1 across the screen, and the check keeps a margin of
        // 5% at each edge. Z must be positive because a point behind the camera can also project
        // into that range.
        Vector3 v = cam.WorldToViewportPoint(world);
        Assert.True(v.Z > 0f && v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.95f, $"{what} is off screen at {v}");
    }
}
