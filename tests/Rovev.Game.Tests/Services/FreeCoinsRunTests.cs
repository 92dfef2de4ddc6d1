using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Services.Ads;
using Rovev.Game.Shell;
using Rovev.Platform.Ads;

namespace Rovev.Game.Tests.Services;

/// <summary>From the splash into the menu, then the two free-coins videos, through the real cards.</summary>
[Collection("Game")]
public sealed class FreeCoinsRunTests
{
    [Fact]
    public void TwoVideosWatchedInTheMenuPay500Then1000()
    {
        using var w = new AdsWorld(scene: GameCatalogue.Splash);
        Assert.True(w.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameCatalogue.Menu, 12f));
        w.Host.RunSeconds(0.5f);
        w.Settle();
        int start = CoinWallet.Balance;

        foreach (var (button, paid, watched) in new[] { (0, 500, 1), (1, 1500, 2) })
        {
            Assert.True(w.Manager.RewardedVideoLoaded);
            // What the free-coins panel's buttons call.
            Assert.True(GuardedAds.Run(a => a.RewardedAdShow_Menu(button)));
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
        }
        Assert.Equal(GameCatalogue.Menu, SceneManager.GetActiveScene().buildIndex);
    }
}
