/*
 * Checks the driving HUD against a running career level: which buttons are wired, what presses,
 * holds and keys change, and what the gauges show. Each test builds its own CareerFixture, and
 * those that need live controls call RunIntro first, because driving keys do nothing before it
 * ends. Input goes in through UiQuery for on-screen controls or through Input for keys, usually
 * followed by a stepped frame, and the result is read from the director, the drive or the visible
 * objects. Sharing the Game collection keeps these tests from running in parallel, which matters
 * because Time and Input are static.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class HudTests
{
    /// <summary>
    /// Handler names are matched as strings, so renaming a handler on the director means changing
    /// its entry here too.
    /// </summary>
    public static TheoryData<string> Handlers => new()
    {
        "Pause_Click", "Resume_Click", "Restart_Click", "Menu_Click", "Next", "TryChallengeMode", "SkipChallengeMode",
        "RateUS_Click_Btn", "RateUS_Cross_Btn", "CollectCoins", "TrainMoveLeft", "TrainMoveRight", "TrainForward",
        "TrainBackWard", "DoorsOpenAll", "DoorsClosedAll", "AnimationCam_False", "CameraChangeBtn_Click",
        "LeftTutorial_Button", "RightTutorial_Button",
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void EveryPanelButtonCallsTheDirectorsHandler(string handler)
    {
        using var f = new CareerFixture(3);
        Assert.NotNull(UiQuery.FindButtonByHandler(handler));
    }

    [Fact]
    public void EachIndicatorLampIsOnItsOwnButtonAndNowhereElse()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        GameMaster gm = f.Director;
        // Both links are checked: the lamp object must be a child of its own button, and the two
        // image references must be the same instance, so a swapped or duplicated lamp fails.
        Assert.Same(gm.LeftIndicator!.transform, gm.LeftIndicatorImgObjjj!.transform.parent);
        Assert.Same(gm.RightIndicator!.transform, gm.RightIndicatorImgObjjj!.transform.parent);
        Assert.Same(gm.LeftIndicatorImg, gm.BtnLeftIndicatorImg);
        Assert.Same(gm.RightIndicatorImg, gm.BtnRightIndicatorImg);
        gm.TrainMoveLeft();
        Assert.Equal(gm.LampGreen, gm.LeftIndicatorImg!.color);
        Assert.True(gm.LeftIndicatorImgAnim!.enabled);
        Assert.Equal(gm.LampRed, gm.RightIndicatorImg!.color);
    }

    [Fact]
    public void ThePlayerCanPauseResumeAndFinishThroughTheScreen()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        UiQuery.Press("Pause_Click");
        f.Host.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(UiQuery.IsVisible("PausePanel"));
        UiQuery.Press("Resume_Click");
        f.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UiQuery.IsVisible("ScrollbarSize"), UiQuery.WhyHidden("ScrollbarSize"));

        // Standing still for 13.1 s covers the 4 s until the doors open and the 9 s until the
        // result, with 0.1 s to spare.
        f.StandIn(f.StopZone, 0f, 13.1f);
        Assert.True(UiQuery.IsVisible("MissionComplete"));
        Assert.Equal("500", f.Director.ScoreText!.text);
        Assert.True(CareerFixture.Visible("ScoreText"));
    }

    [Fact]
    public void HoldingTheBrakeButtonBrakesUntilItIsLetGo()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        UiQuery.Hold("BrakeButton");
        f.Host.Step();
        Assert.True(f.Drive.ApplyBrakesBool);
        UiQuery.Release("BrakeButton");
        f.Host.Step();
        Assert.False(f.Drive.ApplyBrakesBool);
    }

    [Fact]
    public void TheThrottleShowsItsFiveBands()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        Assert.True(UiQuery.IsVisible("ThrottlePanel"), UiQuery.WhyHidden("ThrottlePanel"));
        // Labels let the pointer through, so the panel under them is what the pointer meets.
        for (int band = 1; band <= 5; band++) Assert.True(CareerFixture.Visible("Band" + band));
        // Five bands have four boundaries between them, hence one mark fewer than bands.
        for (int mark = 1; mark <= 4; mark++) Assert.True(CareerFixture.Visible("Mark" + mark));
        UiQuery.SetSlider("ScrollbarSize", 0.5f);
        Assert.Equal(0.5f, f.Director.ScrollbarSize!.value);
    }

    /// <summary>
    /// Pulses the key and steps one frame, so a key repeated in a test's array counts as separate
    /// presses rather than one long hold.
    /// </summary>
    private static void Key(CareerFixture f, KeyCode k)
    {
        Input.PulseKey(k);
        f.Host.Step();
    }

    /// <summary>
    /// The steps are uneven: one press from rest gives 0.1 and three give 0.5. Up, up, down ends at
    /// 0.1, the same as a single press, so down undoes exactly one band. Seven presses stop at 1
    /// and a press down from rest stays at 0, which covers both ends of the range.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W }, 0.1f)]
    [InlineData(new[] { KeyCode.W, KeyCode.W, KeyCode.W }, 0.5f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.DownArrow }, 0.1f)]
    [InlineData(new[] { KeyCode.W, KeyCode.W, KeyCode.W, KeyCode.W, KeyCode.W, KeyCode.W, KeyCode.W }, 1f)]
    [InlineData(new[] { KeyCode.S }, 0f)]
    public void ThrottleKeysMoveOneBandPerPress(KeyCode[] keys, float value)
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        foreach (KeyCode k in keys) Key(f, k);
        Assert.Equal(value, f.Director.ScrollbarSize!.value, 4);
    }

    [Fact]
    public void SpaceHoldsTheBrakeAndHTheHorn()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        // SetKey keeps a key down until it is cleared, unlike the pulse in Key. Five frames show
        // that brake and horn last as long as the hold, and one frame after release is enough to
        // end both.
        Input.SetKey(KeyCode.Space, true);
        Input.SetKey(KeyCode.H, true);
        f.Host.RunFrames(5);
        Assert.True(f.Drive.ApplyBrakesBool);
        Assert.True(f.Director.BrakeON!.activeSelf);
        Assert.True(f.Drive.TrainHornSound!.activeSelf);
        Input.SetKey(KeyCode.Space, false);
        Input.SetKey(KeyCode.H, false);
        f.Host.Step();
        Assert.False(f.Drive.ApplyBrakesBool);
        Assert.False(f.Drive.TrainHornSound.activeSelf);
    }

    /// <summary>
    /// The counter reads 3 with no indicator chosen, 0 for left and 1 for right. Right pressed
    /// twice goes 3, 1, 3, so a second press cancels; left followed by E goes 3, 0, 1, so the other
    /// side takes over directly.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.E }, 1)]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow }, 3)]
    [InlineData(new[] { KeyCode.Q }, 0)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.E }, 1)]
    public void IndicatorKeysActLikeOneClick(KeyCode[] keys, int counter)
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        foreach (KeyCode k in keys) Key(f, k);
        Assert.Equal(counter, f.Director.DirectionCounter);
    }

    [Fact]
    public void TheGearKeyPressesTheGearButtonOnScreen()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        // The first press selects reverse (-1) and the second returns to forward (1), so the key
        // toggles.
        Key(f, KeyCode.R);
        Assert.Equal(-1, f.Director.checkDirection);
        Assert.True(f.Director.reverseGearButton!.activeSelf);
        Key(f, KeyCode.R);
        Assert.Equal(1, f.Director.checkDirection);
        Assert.Equal(15f, f.Drive.BrakeSpeedAmount);
    }

    [Theory]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Escape)]
    public void PauseKeysPauseAndResume(KeyCode key)
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        Key(f, key);
        Assert.True(f.Director.IsAlreadyPaused);
        Assert.Equal(0f, Time.timeScale);
        Key(f, key);
        Assert.False(f.Director.IsAlreadyPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void DrivingKeysWaitForTheControlsDuringTheIntro()
    {
        using var f = new CareerFixture(3);
        // RunIntro is left out on purpose: the keys arrive while the controls are still withheld,
        // so the throttle, indicator counter and brake amount must keep their starting values.
        Key(f, KeyCode.W);
        Key(f, KeyCode.E);
        Key(f, KeyCode.R);
        Assert.Equal(0f, f.Director.ScrollbarSize!.value);
        Assert.Equal(3, f.Director.DirectionCounter);
        Assert.Equal(5f, f.Drive.BrakeSpeedAmount);
        Assert.False(f.Drive.ApplyBrakesBool);
    }

    /// <summary>
    /// One unit of speed reads as 9 km/h: 20 gives 180, and 10 gives 90, padded to 090. Padding
    /// keeps the readout three digits wide even at rest.
    /// </summary>
    [Theory]
    [InlineData(0f, "000")]
    [InlineData(20f, "180")]
    [InlineData(10f, "090")]
    public void TheSpeedometerShowsThreeDigitsOfKmH(float speed, string shown)
    {
        using var f = new CareerFixture(3);
        f.Follower.Speed = speed;
        f.Host.RunFrames(3);
        Assert.Equal(shown, CareerFixture.Named("KPH").GetComponent<Text>()!.text);
    }
}
