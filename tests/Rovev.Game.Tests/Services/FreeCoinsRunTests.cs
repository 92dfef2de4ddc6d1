using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Services.Ads;
using Rovev.Game.Shell;
using Rovev.Platform.Ads;

namespace Rovev.Game.Tests.Services;

/// <summary>From the splash into the menu, then the two free-coins videos through the panel's own buttons and the real cards.</summary>
[Collection("Game")]
public sealed class FreeCoinsRunTests
{
    // The collected marks take no taps, so they are checked as switched on rather than as pressable.
    private static bool On(string name) => UiQuery.FindByName(name) is { activeInHierarchy: true };

    [Fact]
    public void TwoVideosWatchedInTheMenuPay500Then1000()
    {
        using var w = new AdsWorld(scene: GameCatalogue.Splash);
        Assert.True(w.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameCatalogue.Menu, 12f));
        w.Host.RunSeconds(0.5f);
        w.Settle();
        int start = CoinWallet.Balance;

        // Past the intro flight and today's dialogs, as a player would: the profile confirmed, the daily reward put off.
        // The flight plays only at the first menu of a run.
        if (Rovev.Game.Tests.Menu.MenuFixture.Shown("AnimaPanel")) UiQuery.Press("AnimPlay_Click");
        w.Host.Step();
        UiQuery.Press("StartBtn_Click");
        w.Host.Step();
        UiQuery.Press("DailyReward_Cancel_Btn_Click");
        w.Host.Step();
        UiQuery.Press("FreeCoinsBtn_Click");
        w.Host.Step();
        Assert.True(UiQuery.IsVisible("FreeCoinsDialogue"));

        foreach (var (button, paid, watched) in new[] { (0, 500, 1), (1, 1500, 2) })
        {
            Assert.True(w.Manager.RewardedVideoLoaded);
            UiQuery.Press($"RewardedAdShow_1({button})");
            w.Host.Step();
            Assert.True(UiQuery.FindByName("AdCountdown")!.activeInHierarchy);
            Assert.Equal("Reward in 5 s", UiQuery.FindByName("AdCountdown")!.GetComponent<Text>()!.text);
            w.Watch(HouseAdCards.RewardedLength + 0.2f);
            UiQuery.Press("AdCloseBtn");
            w.Settle();

            Assert.Equal(start + paid, CoinWallet.Balance);
            // The free-coins panel took the hand-over: the pair moved on and the key is clear again.
            Assert.Equal(watched, PlayerPrefs.GetInt("Watchdb"));
            Assert.Equal(0, PlayerPrefs.GetInt("RewardWacthed"));
            Assert.False(UiQuery.IsVisible("AdCard"));
            Assert.Equal(1f, Time.timeScale);
            Assert.True(UiQuery.IsVisible("FreeCoinsDialogue"));
            Assert.True(On("WatchVideoCoincollected1"));
            Assert.Equal(button == 0, UiQuery.IsVisible("WatchVideoCoinBtn2"));
        }

        // Both collected: no watch button left, both tiles say so.
        Assert.False(UiQuery.IsVisible("WatchVideoCoinBtn1"));
        Assert.False(On("WatchVideoCoinWaitingBtn2"));
        Assert.True(On("WatchVideoCoincollected2"));
        Assert.Throws<UiQueryException>(() => UiQuery.Press("RewardedAdShow_1(1)"));
        Assert.Equal(start + 1500, CoinWallet.Balance);
        Assert.Equal(GameCatalogue.Menu, SceneManager.GetActiveScene().buildIndex);
    }
}
