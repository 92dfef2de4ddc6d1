/*
 * Exercises the ads manager against a simulated network: requests and retries, banners,
 * interstitials, rewarded videos, app-open ads, and the life of the single manager. AdsWorld seeds
 * the store and builds the host, Started brings the manager up, and Watch and Settle move time and
 * pending network answers along before results are read. Results are read from the request counts
 * per format, the card objects, PlayerPrefs and CoinWallet. RewardWacthed passes a watched video
 * on to the menu's free-coins panel, so tests that read it switch that panel off first.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Services.Ads;
using Rovev.Game.Shell;
using Rovev.Platform.Ads;

namespace Rovev.Game.Tests.Services;

[Collection("Game")]
public sealed class AdsCallerManagerTests
{
    /// <summary>
    /// The rows are offline throughout. The message appears when PServicesDB is 0 or LowerDvc is 1,
    /// and stays hidden for 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 0, true, true)]
    public void WithoutAStoreOrOfflineNothingIsRequestedAndTheMenuVideoOnlyTellsWhenItMay(int pServices, int lowerDvc, bool offline, bool message)
    {
        using var w = new AdsWorld(seed: () =>
        {
            PlayerPrefs.SetInt("PServicesDB", pServices);
            PlayerPrefs.SetInt("LowerDvc", lowerDvc);
        });
        // Set before Started, so the manager's first requests already find the network gone.
        w.Phone.InternetReachable = !offline;
        var msg = new GameObject("VideoNotAvailbleMSG");
        msg.SetActive(false);
        w.Manager.VideoNotAvailbleMSG = msg;
        w.Started();
        KeepTheHandOver();
        w.Manager.InitBanner();
        w.Manager.RequestInterstitial();
        w.Manager.RewardedAdShow_Menu(0);
        w.Settle();

        foreach (AdFormat f in new[] { AdFormat.Banner, AdFormat.Interstitial, AdFormat.RewardedInterstitial })
            Assert.Equal(0, w.Count(f));
        Assert.Equal(message, msg.activeSelf);
        // Where the message is shown, RewardWacthed becomes 3 although no video ran; otherwise it
        // stays 0.
        Assert.Equal(message ? 3 : 0, PlayerPrefs.GetInt("RewardWacthed"));
    }

    /// <summary>
    /// The first two rows miss one limit by a single pixel while the other side is large enough;
    /// 800 by 480 exactly is accepted.
    /// </summary>
    [Theory]
    [InlineData(799, 1280, false)]
    [InlineData(1280, 479, false)]
    [InlineData(800, 480, true)]
    public void TheRectangleNeedsAScreenOfAtLeast800By480(int width, int height, bool shown)
    {
        using var w = new AdsWorld(useRectangle: true, width: width, height: height);
        w.Started();

        // BannerAdCounter_2 reaches 2 with a loaded rectangle and stays at 1 when the screen is
        // too small and no request goes out.
        Assert.Equal(shown ? 2 : 1, AdsCallerManager.BannerAdCounter_2);
        Assert.Equal(shown, w.Manager.RectangleBanner is not null);
        Assert.Equal(shown ? 1 : 0, w.Count(AdFormat.Rectangle));
        w.Manager.ShowBanner_2();
        w.Host.Step();
        Assert.Equal(shown, w.Cards.AdRectangle!.activeSelf);
    }

    [Fact]
    public void TheFirstBannerWaitsHiddenUntilShownAndTheBottomBannerLeavesTheControlsFree()
    {
        using var w = new AdsWorld();
        w.Started();
        // The counter at 2 means the banner is loaded; it still stays hidden until ShowBanner.
        Assert.Equal(2, AdsCallerManager.BannerAdCounter);
        Assert.False(w.Cards.AdBanner!.activeSelf);

        w.Manager.ShowBanner();
        w.Host.Step();
        Assert.True(w.Cards.AdBanner.activeSelf);
        w.Manager.HideBanner();
        w.Host.Step();
        Assert.False(w.Cards.AdBanner.activeSelf);
    }

    [Theory]
    [InlineData(AdFill.Fail)]
    [InlineData(AdFill.None)]
    public void AFailingBannerIsRetriedTwiceAndThenLeftAlone(AdFill fill)
    {
        using var w = new AdsWorld(fill);
        w.Started();
        w.Settle();

        // One first request and two retries make three. Bannercounter_1 counts them, while
        // BannerAdCounter falls back to 0 instead of the 2 of a loaded banner.
        Assert.Equal(3, w.Count(AdFormat.Banner));
        Assert.Equal(3, w.Manager.Bannercounter_1);
        Assert.Equal(0, AdsCallerManager.BannerAdCounter);
    }

    /// <summary>
    /// The store starts with 7 so an untouched value can be told apart: a filled request writes 1,
    /// an empty answer writes 0, and a failure leaves the 7.
    /// </summary>
    [Theory]
    [InlineData(AdFill.Fill, 1, true)]
    [InlineData(AdFill.None, 0, false)]
    [InlineData(AdFill.Fail, 7, false)]
    public void TheInterstitialLoadRecordsWhetherAnAdCame(AdFill fill, int adScreenShow, bool shows)
    {
        using var w = new AdsWorld(fill, seed: () => PlayerPrefs.SetInt("AdScreenShow", 7));
        w.Started();

        Assert.Equal(adScreenShow, PlayerPrefs.GetInt("AdScreenShow"));
        Assert.Equal(shows, w.Manager.ShowInterstitial());
        Assert.Equal(shows, w.Manager.otherAdsShowingBool);
        Assert.Equal(shows, w.Cards.AdCard!.activeSelf);
    }

    /// <summary>
    /// Button 0 pays 500 and records 1, button 1 pays 1000 and records 2, and button 4 pays and
    /// records nothing. Seeding HighScoreDB with 100 gives the wallet its starting balance, so the
    /// payment has to add to it.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 1)]
    [InlineData(1, 1000, 2)]
    [InlineData(4, 0, 0)]
    public void AMenuVideoWatchedToTheEndPaysOnceForItsButton(int button, int paid, int watched)
    {
        using var w = new AdsWorld(seed: () => PlayerPrefs.SetInt("HighScoreDB", 100));
        w.Started();
        KeepTheHandOver();
        // Held here because closing the card makes the manager load a new video, which the last
        // assertions compare with this one.
        FullScreenAd video = w.Manager.rewardedInterstitialAd!;
        w.Manager.RewardedAdShow_Menu(button);
        // The extra tenth of a second carries the show past the moment the reward falls due.
        w.Watch(HouseAdCards.RewardedLength + 0.1f);
        // The network repeats its reward event: the show has paid already.
        video.ReportReward();
        w.Settle();

        Assert.Equal(100 + paid, CoinWallet.Balance);
        Assert.Equal(watched, PlayerPrefs.GetInt("RewardWacthed"));
        UiQuery.Press("AdCloseBtn");
        w.Settle();
        Assert.NotSame(video, w.Manager.rewardedInterstitialAd);
        Assert.True(w.Manager.RewardedVideoLoaded);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    public void ARewardedCardClosedBeforeItsEndPaysNothing(float watchedFor, bool closable)
    {
        using var w = new AdsWorld();
        w.Started();
        w.Manager.RewardedAdShow_Menu(0);
        w.Watch(watchedFor);

        Assert.Equal(closable, w.Cards.AdCloseBtn!.activeSelf);
        // The countdown text is compared in the closable row; in the other rows both sides are
        // null.
        Assert.Equal(closable ? "Reward in 2 s" : null, closable ? w.Cards.AdCountdown!.text : null);
        // Closes the card directly, since at 1 and 2.9 seconds there is no close button to press
        // yet.
        w.Cards.Close();
        // Runs a full video length after closing, so a reward still waiting on a timer would show
        // up in the balance.
        w.Watch(HouseAdCards.RewardedLength);
        Assert.Equal(0, CoinWallet.Balance);
        Assert.False(w.Cards.AdCard!.activeSelf);
    }

    [Fact]
    public void AMenuVideoOutsideTheMenuPaysNoCoins()
    {
        // Starts on the splash scene, where a finished menu video must change neither the balance
        // nor RewardWacthed.
        using var w = new AdsWorld(scene: GameCatalogue.Splash);
        w.Started();
        w.Manager.RewardedAdShow_Menu(1);
        w.Watch(HouseAdCards.RewardedLength + 0.1f);

        Assert.Equal(0, CoinWallet.Balance);
        Assert.Equal(0, PlayerPrefs.GetInt("RewardWacthed"));
    }

    [Fact]
    public void AHintVideoPaysTheHintsOnceRecordsItsTimeAndSaysSo()
    {
        using var w = new AdsWorld();
        var toasts = new List<string>();
        Action<string, float> savedToast = HintRewards.Toast;
        // Toast is a static delegate, so the previous one is kept and restored in the finally
        // block.
        HintRewards.Toast = (m, _) => toasts.Add(m);
        try
        {
            w.Started();
            FullScreenAd video = w.Manager.rewardedInterstitialAd!;
            w.Manager.ShowRewardBasedVideo();
            w.Watch(HouseAdCards.RewardedLength + 0.1f);
            // A repeated reward event must not pay again: three hints on top of the default, not
            // six, and a single toast.
            video.ReportReward();
            w.Settle();

            Assert.Equal(HintRewards.DefaultHints + 3, PlayerPrefs.GetInt("Hints"));
            Assert.Equal(["You have received 3 hints"], toasts);
            double stamp = double.Parse(PlayerPrefs.GetString("rewarded_video_time"), System.Globalization.CultureInfo.InvariantCulture);
            // The stamp is seconds since 1970 taken from the game clock without a time-zone shift,
            // written in the invariant culture. The comparison is exact, so the clock must not
            // move between the payment and this line.
            Assert.Equal((w.Clock.Now - new DateTime(1970, 1, 1)).TotalSeconds, stamp);
        }
        finally
        {
            HintRewards.Toast = savedToast;
        }
    }

    [Fact]
    public void AHintVideoWithNoneLoadedAsksForOneInstead()
    {
        using var w = new AdsWorld(AdFill.None);
        w.Started();
        // Started has already made requests, so the test looks for one more rather than a fixed
        // total.
        int before = w.Count(AdFormat.RewardedInterstitial);
        w.Manager.ShowRewardBasedVideo();
        w.Settle();

        Assert.Equal(before + 1, w.Count(AdFormat.RewardedInterstitial));
        Assert.False(w.Cards.AdCard!.activeSelf);
    }

    [Fact]
    public void ComingBackRightAfterAnInterstitialShowsNoAppOpenAdButTheNextReturnDoes()
    {
        using var w = new AdsWorld();
        w.Started();
        Assert.True(w.Manager.ShowInterstitial());
        w.Watch(HouseAdCards.CloseAfter + 0.1f);
        UiQuery.Press("AdCloseBtn");
        w.Settle();

        // The interstitial left otherAdsShowingBool set. The first return to the app clears that
        // flag instead of showing an app-open ad, so the second return is the one that shows it.
        w.Host.World.SendApplicationPause(true);
        w.Host.World.SendApplicationPause(false);
        w.Settle();
        Assert.False(w.Cards.AdCard!.activeSelf);
        Assert.False(w.Manager.otherAdsShowingBool);

        w.Host.World.SendApplicationPause(false);
        w.Settle();
        Assert.True(w.Manager.isShowingAppOpenAd);
        Assert.True(w.Cards.AdCard.activeSelf);
    }

    /// <summary>
    /// The rows lie just either side of four hours: 3.99 is still shown, 4.01 is not.
    /// </summary>
    [Theory]
    [InlineData(3.99, true)]
    [InlineData(4.01, false)]
    public void AnAppOpenAdGoesStaleAfterFourHours(double hours, bool available)
    {
        using var w = new AdsWorld();
        w.Started();
        int loads = w.Count(AdFormat.AppOpen);
        w.Clock.Now += TimeSpan.FromHours(hours);

        Assert.Equal(available, w.Manager.IsAppOpenAdAvailable);
        Assert.Equal(available, w.Manager.IsAdAvailable);
        w.Manager.ShowAppOpenAd();
        w.Settle();
        Assert.Equal(available, w.Cards.AdCard!.activeSelf);
        // Showing a stale ad asks for a fresh one instead, which adds one load; a usable ad is
        // shown without a new request.
        Assert.Equal(available ? loads : loads + 1, w.Count(AdFormat.AppOpen));
    }

    [Fact]
    public void OneManagerSurvivesSceneChangesAndASecondOneRemovesItself()
    {
        using var w = new AdsWorld();
        AdsCallerManager first = w.Manager;
        // Asks for a second manager while the first is alive; after the scene change and a frame,
        // the first must be the one left.
        AdsCallerManager.Create(w.Network);
        w.Host.LoadScene(GameCatalogue.Splash);
        w.Host.Step();

        Assert.Same(first, AdsCallerManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdsCallerManager>());
    }

    [Fact]
    public void AnUnregisteredManagerInTheSceneIsFoundAndKept()
    {
        using var w = new AdsWorld(fill: AdFill.None);
        // Takes away the manager AdsWorld made and runs a frame, so that no instance is registered
        // when the scene's own one appears.
        AdsCallerManager.Instance!.gameObject.SetActive(false);
        EngineObject.Destroy(AdsCallerManager.Instance.gameObject);
        w.Host.Step();
        // A manager placed in a scene as its author would, before anyone asked for the singleton.
        var go = new GameObject("SceneAds");
        // The object is off while the component is added and switched on afterwards, so the
        // manager comes up already attached, as a scene object would.
        go.SetActive(false);
        var placed = go.AddComponent<AdsCallerManager>();
        go.SetActive(true);

        Assert.Same(placed, AdsCallerManager.Instance);
        w.Host.LoadScene(GameCatalogue.Splash);
        w.Host.Step();
        // Relies on an engine object converting to false once destroyed: the manager must have
        // outlived the scene change.
        Assert.True(placed);
    }

    [Fact]
    public void NetworkAnswersComeFromAnotherThreadAndArePaidOnTheMainOne()
    {
        using var w = new AdsWorld();
        w.Started();
        int main = Environment.CurrentManagedThreadId;
        int? answeredOn = null, paidOn = null;
        // This callback notes the thread the network answers on, while the wallet event below
        // notes the thread of the payment. The two must differ, because coins and scene objects
        // are handled on the main thread.
        w.Network.Load(AdFormat.Interstitial, (_, _) => answeredOn = Environment.CurrentManagedThreadId);
        Action<CoinChange> onPay = _ => paidOn = Environment.CurrentManagedThreadId;
        CoinWallet.Changed += onPay;
        try
        {
            w.Manager.RewardedAdShow_Menu(0);
            w.Watch(HouseAdCards.RewardedLength + 0.1f);
        }
        finally
        {
            // The event is static, so a handler left attached would also run for later tests.
            CoinWallet.Changed -= onPay;
        }

        Assert.NotNull(answeredOn);
        Assert.NotEqual(main, answeredOn);
        Assert.Equal(main, paidOn);
    }

    [Fact]
    public void ACardThatFailsMidShowLeavesTheGameAsItWas()
    {
        using var w = new AdsWorld();
        w.Started();
        // Half speed is used because a restore to the usual 1 would then be noticed; the card must
        // return what it found.
        Time.timeScale = 0.5f;
        AudioListener.pause = false;
        FullScreenAd ad = w.Manager.interstitialAd!;
        AdError? failure = null;
        ad.OnAdFullScreenContentFailed += e => failure = e;
        w.Manager.ShowInterstitial();
        w.Host.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);

        // Destroying the cards while one is up makes the show fail. Time and sound must come back
        // and the failure must reach the handler.
        EngineObject.Destroy(w.Cards);
        w.Settle();

        Assert.Equal(0.5f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.NotNull(failure);
    }

    /// <summary>
    /// The rows sit a tenth of a second either side of the moment the close button appears.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    public void AnInterstitialCanBeClosedAfterTwoSeconds(float after, bool closable)
    {
        using var w = new AdsWorld();
        w.Started();
        w.Manager.ShowInterstitial();
        w.Watch(after);
        Assert.Equal(closable, w.Cards.AdCloseBtn!.activeSelf);
    }

    /// <summary>The menu's free-coins panel takes the hand-over and clears it; these cases read it first.</summary>
    private static void KeepTheHandOver()
    {
        // Passing true also finds inactive panels, so one that opens later in the test cannot
        // clear RewardWacthed either.
        foreach (var panel in EngineObject.FindObjectsOfType<Rovev.Game.Progression.FreeCoinsUI>(true)) panel.enabled = false;
    }
}
