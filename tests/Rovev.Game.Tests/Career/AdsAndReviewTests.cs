/*
 * Checks which ad calls the career level makes, and in what order, when a level loads, completes,
 * fails or is paused, and what the rating button stores. Each test builds a CareerFixture, which
 * loads the level in its constructor; withAds puts a recorder in the ads slot, and without it the
 * slot is null. The recorder's list grows from loading onwards, so tests that care about one event
 * clear it after the intro and then compare the whole list. The remaining checks read PlayerPrefs
 * and the static flags of GameMaster.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Services;

namespace Rovev.Game.Tests.Career;

[Collection("Game")]
public sealed class AdsAndReviewTests
{
    [Fact]
    public void TheFirstLevelOfARunOffersTheOwedInterstitial()
    {
        // The callback runs before the scene loads, so the owed flag is already stored when the
        // level comes up. By the time the constructor returns the ad has been asked for and the
        // flag is back to 0.
        using var f = new CareerFixture(3, () => PlayerPrefs.SetInt("AdScreenShow", 1), withAds: true);
        Assert.Equal(new[] { "HideBanner", "HideBanner_2", "ShowInterstitial" }, f.Ads!.Calls);
        Assert.Equal(0, PlayerPrefs.GetInt("AdScreenShow"));
        Assert.True(GameMaster.LoadAd);
        Assert.True(CareerFixture.Visible("AdLoadingPanel"));
    }

    [Fact]
    public void WithoutTheAdsManagerTheOwedFlagStaysForLater()
    {
        using var f = new CareerFixture(3, () => PlayerPrefs.SetInt("AdScreenShow", 1));
        // The restart loads the level a second time, so the owed flag has to outlive two loads
        // with no ads manager to pay it off.
        f.Director.Restart_Click();
        Assert.True(f.Host.RunUntil(() => f.Loader is { LevelReady: true }, 3f));
        Assert.False(GameMaster.LoadAd);
        Assert.True(GameMaster.IntestrialShowAdBool);
        Assert.Equal(1, PlayerPrefs.GetInt("AdScreenShow"));
    }

    [Fact]
    public void AFailingAdCallIsLoggedAndTheLevelGoesOn()
    {
        using var f = new CareerFixture(3, withAds: true);
        f.RunIntro();
        // Set after the intro so that the completion's request is the call that throws. The
        // missing ShowBanner_2 shows that the rest of the ad group is skipped, while the 500 coins
        // and the result panel still arrive.
        f.Ads!.FailOn = "RequestInterstitial";
        f.StandIn(f.StopZone, 0f, 13.1f);
        Assert.Contains(f.Log, m => m == "Exception:RequestInterstitial failed");
        Assert.DoesNotContain("ShowBanner_2", f.Ads.Calls);
        Assert.True(CareerFixture.Visible("MissionComplete"));
        Assert.Equal(500, PlayerPrefs.GetInt("HighScoreDB"));
    }

    [Theory]
    [InlineData(0, 0, new[] { "RequestInterstitial", "ShowBanner", "ShowBanner_2" })]
    [InlineData(0, 2, new[] { "RequestInterstitial", "ShowBanner", "ShowBanner_2" })]
    [InlineData(0, 1, new[] { "RequestInterstitial", "ShowBanner_2" })]
    [InlineData(0, 3, new[] { "RequestInterstitial", "ShowBanner_2" })]
    [InlineData(1, 0, new[] { "RequestInterstitial", "ShowBanner_2" })]
    public void CompletionAsksForAnInterstitialAndBanners(int lowerDvc, int draw, string[] calls)
    {
        using var f = new CareerFixture(4, () => PlayerPrefs.SetInt("LowerDvc", lowerDvc), withAds: true);
        // With LowerDvc 0 the draws 0 and 2 add ShowBanner and the draws 1 and 3 leave it out.
        // With LowerDvc 1 even draw 0 leaves it out, so the setting outweighs the draw.
        GameMaster.Chance = new FixedDraw(draw);
        f.RunIntro();
        f.Ads!.Calls.Clear();
        f.StandIn(f.StopZone, 0f, 13.1f);
        Assert.Equal(calls, f.Ads.Calls);
        Assert.True(GameMaster.IntestrialShowAdBool);
    }

    private sealed class FixedDraw(int value) : Random
    {
        /// <summary>
        /// Ignores the range it is given. The case's value counts only where the draw goes through
        /// this two-argument overload.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }

    [Fact]
    public void TheReviewLevelAsksForNoAdsWhileThePlayerHasNotRated()
    {
        using var f = new CareerFixture(7, withAds: true);
        f.RunIntro();
        f.Ads!.Calls.Clear();
        f.StandIn(f.StopZone, 0f, 13.1f);
        Assert.Empty(f.Ads.Calls);
        Assert.False(GameMaster.IntestrialShowAdBool);
        Assert.True(CareerFixture.Visible("MissionComplete"));
    }

    [Fact]
    public void FailureAndPauseCallTheirAdGroups()
    {
        using var f = new CareerFixture(3, withAds: true);
        f.RunIntro();
        f.Ads!.Calls.Clear();
        f.Director.Pause_Click();
        f.Director.Resume_Click();
        // The pause makes the first three calls and the resume the two hides.
        Assert.Equal(new[] { "RequestInterstitial", "ShowBanner", "ShowBanner_2", "HideBanner", "HideBanner_2" }, f.Ads.Calls);
        f.Ads.Calls.Clear();
        f.Contacts.VolumeEntered(f.FailZone);
        // The fail zone takes 3 s to fail the level, so 3.1 s is just long enough for the
        // failure's ad group.
        f.Host.RunSeconds(3.1f);
        Assert.Equal(new[] { "RequestInterstitial", "ShowBanner", "ShowBanner_2" }, f.Ads.Calls);
    }

    [Fact]
    public void RatingButtonsStopTheAsking()
    {
        using var f = new CareerFixture(3);
        var urls = new RecordingUrls();
        // This changes the slots object the fixture installed, which its Dispose swaps out again,
        // so the test restores nothing itself.
        ServiceSlots.Current.Urls = urls;
        f.Director.RateUsUrlAndroid = "market://details?id=rovev";
        f.Director.RateUsPanel!.SetActive(true);
        f.Director.RateUS_Click_Btn();
        Assert.Equal(new[] { "market://details?id=rovev" }, urls.Opened);
        Assert.Equal(1, PlayerPrefs.GetInt("RateDB"));
        Assert.False(f.Director.RateUsPanel.activeSelf);
    }

    private sealed class RecordingUrls : IUrlOpener
    {
        public readonly List<string> Opened = new();

        public void Open(string url) => Opened.Add(url);
    }
}
