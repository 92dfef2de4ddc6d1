/*
 * Follows a level from the train standing in a stop zone to the result, with the rewards, saved
 * progress and panels that come of it. StandIn reports the train in a zone at a given speed for a
 * given time, and SecondsUntil then measures how long the next stage takes. At a terminus the
 * doors open after 4 s and the result comes 9 s later, so the tests stand for 13 s or more when
 * only the outcome matters. Starting values for PlayerPrefs go in through the fixture's callback,
 * and the tests read the saved totals back from the same static store.
 */
using Rovev.Engine.UI;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class LevelCompletionTests
{
    [Fact]
    public void FirstLevelStoppedAtTheStationOpensDoorsAt4AndCompletesAt13()
    {
        // A wallet of 100 makes the reward visible as an addition: 100 + 500 = 600, where an
        // overwrite would leave 500.
        using var f = new CareerFixture(3, () => PlayerPrefs.SetInt("HighScoreDB", 100));
        f.RunIntro();
        Assert.Contains("CareerModeNew_start_1", f.Analytics.Events);

        // A brief report at 0.5 is enough to count as a stop; the door delay then runs on without
        // further reports.
        f.StandIn(f.StopZone, 0.5f, 0.05f);
        Assert.True(CareerFixture.Visible("OpenDoorBtn"));
        Assert.True(f.Contacts.TrainStopBool);

        float doors = f.SecondsUntil(() => f.Director.MissionCompleteBool, 6f);
        Assert.InRange(doors, 3.9f, 4.1f);
        Assert.False(CareerFixture.Visible("OpenDoorBtn"));
        Assert.False(f.StopZone.activeSelf);
        Assert.True(f.Drive.TrainBuggy1Anim!.GetBool("DoorOpen"));
        Assert.True(f.Director.PassangerExit!.activeSelf);

        // Measured from the doors opening, so 4 s + 9 s gives the 13 s in the test's name.
        float complete = f.SecondsUntil(() => CareerFixture.Visible("MissionComplete"), 12f);
        Assert.InRange(complete, 8.9f, 9.1f);

        Assert.Equal(600, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal("500", f.Director.ScoreText!.text);
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedLevel2"));
        Assert.Equal(12, PlayerPrefs.GetInt("PassDropDB"));
        Assert.Equal(1, PlayerPrefs.GetInt("CareerProgress"));
        Assert.Equal(1, PlayerPrefs.GetInt("RankCounter"));
        Assert.Contains("CareerModeNew_Complete_1", f.Analytics.Events);
        Assert.False(CareerFixture.Visible("Canvas_Gameplay"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(AudioListener.pause);

        // The level scene is looked up only after two more frames, which gives the unloading time
        // to take effect.
        f.Host.RunFrames(2);
        Assert.Null(SceneManager.GetSceneByBuildIndex(3));
        Assert.False(f.Director.PassangerTrain);
    }

    [Fact]
    public void TheResultCardCountsTheWalletUpByTheCoinsEarnedAndShowsTheTimeDriven()
    {
        using var f = new CareerFixture(3, () => PlayerPrefs.SetInt("HighScoreDB", 100));
        f.RunIntro();
        // More than a minute of driving makes the clock text carry a minutes figure as well as
        // seconds.
        f.Host.RunSeconds(65f);
        f.StandIn(f.StopZone, 0.5f, 0.05f);
        f.SecondsUntil(() => CareerFixture.Visible("MissionComplete"), 20f);
        Text wallet = CareerFixture.Named("WalletText").GetComponent<Text>()!;
        f.Host.RunFrames(2);
        Assert.Equal("500", f.Director.ScoreText!.text);
        // Cuts off the "Wallet " prefix and parses the rest. Two frames into the count the figure
        // must still be near the old 100, well short of 600, which shows that it climbs instead of
        // jumping.
        int counting = int.Parse(wallet.text["Wallet ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(counting, 100, 200);

        // The extra 0.1 s carries the count past its end, where card and saved wallet must agree
        // on 600.
        f.Host.RunSeconds(ResultTally.CountSeconds + 0.1f);
        Assert.Equal("500", f.Director.ScoreText.text);
        Assert.Equal("Wallet 600", wallet.text);
        Assert.Equal(600, PlayerPrefs.GetInt("HighScoreDB"));
        // Driven from the end of the intro: 65 s, the stop and the 13 s at the doors.
        Assert.Equal("Time 1:18", CareerFixture.Named("TimeText").GetComponent<Text>()!.text);
        // This fixture's train carries no one: the card makes up no number and leaves the line out.
        Assert.Equal("", CareerFixture.Named("Passengers").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Seconds are cut off, not rounded: 59.9 stays 0:59. They are padded to two digits, as in
    /// 1:01, and 754 s is 12 × 60 + 34, so 12:34.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(61f, "1:01")]
    [InlineData(754f, "12:34")]
    public void DrivingTimesReadAsMinutesAndSeconds(float seconds, string shown)
        => Assert.Equal(shown, ResultTally.ClockText(seconds));

    [Fact]
    public void StandingInTheZoneForSecondsStillCompletesOnce()
    {
        using var f = new CareerFixture(4);
        f.RunIntro();
        // Standing reports keep coming until the doors open and the zone is switched off.
        f.StandIn(f.StopZone, 0f, 20f);
        Assert.True(CareerFixture.Visible("MissionComplete"));
        // Twenty seconds is well past the 13 s a completion needs. A second completion would show
        // as 1000 coins, 24 passengers, a rank counter of 2 or a repeated event.
        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(12, PlayerPrefs.GetInt("PassDropDB"));
        Assert.Equal(1, PlayerPrefs.GetInt("RankCounter"));
        Assert.Single(f.Analytics.Events, e => e == "CareerModeNew_Complete_2");
    }

    [Fact]
    public void ATrainTooFastForTheZoneArrivesOnlyOnceItSlowsToOne()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        // Ten seconds at 1.5 would be ample for the doors if that speed counted, so the stop must
        // depend on speed and not only on time in the zone.
        f.StandIn(f.StopZone, 1.5f, 10f);
        Assert.False(f.Contacts.TrainStopBool);
        Assert.False(f.Director.MissionCompleteBool);

        // The limit is inclusive: exactly 1 counts as stopped. The 4 s delay starts here, with no
        // credit for the earlier ten seconds.
        f.StandIn(f.StopZone, 1f, 0.05f);
        Assert.True(f.Contacts.TrainStopBool);
        Assert.InRange(f.SecondsUntil(() => f.Director.MissionCompleteBool, 6f), 3.9f, 4.1f);
    }

    [Fact]
    public void ChallengeLevelChangesPassengersMidwayAndPaysAThousand()
    {
        using var f = new CareerFixture(15);
        f.RunIntro();
        // The counter is static, so it is set to a known 2 here; the drop to 1 checked below then
        // belongs to this stop.
        AiRaceTrain.counter = 2;

        // The midway stop uses its own zone and its own flag, TrainStopBoolMulti, apart from the
        // terminus stop.
        f.StandIn(f.MultiZone, 0.2f, 0.05f);
        Assert.True(f.Contacts.TrainStopBoolMulti);
        Assert.Equal(1, f.Contacts.TrainStopCounter);

        // The stages are timed from the stop: doors at 4 s, the close button at 18 s and the
        // controls back at 22 s. Each SecondsUntil returns only its own stretch, so the later
        // checks add up the earlier ones.
        float open = f.SecondsUntil(() => f.Director.PassangerExit0!.activeSelf, 6f);
        Assert.InRange(open, 3.9f, 4.1f);
        Assert.False(f.MultiZone.activeSelf);
        Assert.False(f.MultiFailZone.activeSelf);
        Assert.False(f.Director.PassangerEnter0!.activeSelf);
        Assert.True(f.Director.PassangerEnterAgian0!.activeSelf);
        Assert.True(f.Director.PassangerEnter!.activeSelf);
        Assert.False(f.Director.RaceBtnPanel!.activeSelf);
        Assert.True(f.Director.ExitCamera0!.activeSelf);
        Assert.Equal(0, f.Contacts.TrainStopCounter);

        float closeButton = f.SecondsUntil(() => CareerFixture.Visible("CloseDoorBtn"), 16f);
        Assert.InRange(open + closeButton, 17.9f, 18.1f);
        float controls = f.SecondsUntil(() => f.Director.RaceBtnPanel!.activeSelf, 6f);
        Assert.InRange(open + closeButton + controls, 21.9f, 22.1f);
        // The stop flag and the brake must both be released by the time the controls return, or
        // the train could not go on to the terminus.
        Assert.False(f.Contacts.TrainStopBoolMulti);
        Assert.False(f.Drive.ApplyBrakesBool);
        Assert.Equal(1, AiRaceTrain.counter);
        Assert.False(f.Drive.TrainBuggy1Anim!.GetBool("DoorOpen"));

        // The terminus stop then follows the usual 13 s course, but pays 1000 where a career level
        // pays 500.
        f.StandIn(f.StopZone, 0f, 14f);
        Assert.True(CareerFixture.Visible("MissionComplete"));
        Assert.Equal(1000, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal("1000", f.Director.ScoreText!.text);
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedLevel14"));
        Assert.Equal(1, PlayerPrefs.GetInt("ChallengeProgress"));
        Assert.Contains("ChallengeModeNew_Complete_1", f.Analytics.Events);
    }

    [Fact]
    public void FourthCareerLevelShowsTheChallengePanelInsteadOfTheResult()
    {
        // Scene 3 is the first career level, so scene 6 is the fourth.
        using var f = new CareerFixture(6);
        f.RunIntro();
        f.StandIn(f.StopZone, 0f, 14f);
        Assert.True(CareerFixture.Visible("challenegeModeUnlockedPanel"));
        Assert.False(CareerFixture.Visible("MissionComplete"));
        Assert.Equal(1, PlayerPrefs.GetInt("ChallengeModeUnlockShowPanel"));
        Assert.Equal(1, PlayerPrefs.GetInt("Achive1DB"));

        // The saved value goes from 1 when the panel is shown to 2 once the player skips it.
        f.Director.SkipChallengeMode();
        Assert.Equal(2, PlayerPrefs.GetInt("ChallengeModeUnlockShowPanel"));
    }

    [Fact]
    public void ReachingTheRankThresholdShowsTheRankUpPanel()
    {
        using var f = new CareerFixture(5, () =>
        {
            // One completion adds one to the counter, which is enough here to reach the threshold.
            // The rank goes from 3 to 4 and the counter starts again at 0.
            PlayerPrefs.SetInt("RankCounter", 1);
            PlayerPrefs.SetInt("Rank", 3);
        });
        f.RunIntro();
        f.StandIn(f.StopZone, 0f, 13.1f);
        Assert.True(CareerFixture.Visible("rankUpPanel"));
        Assert.False(CareerFixture.Visible("MissionComplete"));
        Assert.Equal(4, PlayerPrefs.GetInt("Rank"));
        Assert.Equal(4, PlayerPrefs.GetInt("RankThreshold"));
        Assert.Equal(0, PlayerPrefs.GetInt("RankCounter"));
        // The saved rank is already 4 while the label still shows the old 3; the label follows
        // within 0.6 s.
        Assert.Equal("3", f.Director.rankManager!.rankText!.text);
        f.Host.RunSeconds(0.6f);
        Assert.Equal("4", f.Director.rankManager.rankText!.text);
    }

    [Fact]
    public void TheContactsFindTheLocomotivesFollowerWhenTheTemplateLeftItOut()
    {
        using var f = new CareerFixture(3);
        TrainCollisionScript c = f.Contacts;
        SplineController follower = c.TrainsplineController!;
        // No frame is stepped between switching the component back on and the check, so the
        // follower must be found on enabling, not at a later update.
        c.enabled = false;
        c.TrainsplineController = null;
        c.enabled = true;
        Assert.Same(follower, c.TrainsplineController);
    }

    [Fact]
    public void WithoutAFollowerNoSpeedCountsAsStandingInTheZone()
    {
        using var f = new CareerFixture(3);
        f.RunIntro();
        var bare = new GameObject("Bare").AddComponent<TrainCollisionScript>();
        // Cleared after AddComponent, because enabling the component can fill the reference in by
        // itself.
        bare.TrainsplineController = null;
        bare.ZoneStay(f.StopZone);
        Assert.False(bare.TrainStopBool);
        // Besides the flag, no delayed LevelClear may be pending, or the level would still
        // complete later.
        Assert.False(bare.IsInvoking(bare.LevelClear));
    }
}
