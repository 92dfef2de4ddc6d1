/*
 * Checks that the loading cover a career level puts up for an owed interstitial goes away again,
 * whether or not an ad is there to show. The manager loads its ad on the splash scene, then the
 * career scene starts and raises the cover. Afterwards the level must run at normal speed and
 * accept a pause.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Shell;
using Rovev.Game.Services.Ads;
using Rovev.Platform.Ads;

namespace Rovev.Game.Tests.Services;

[Collection("Game")]
public sealed class AdCoverTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCoverOverAnOwedInterstitialGoesAndTheLevelCanBePaused(bool alreadyShown)
    {
        using var w = new AdsWorld(seed: () => PlayerPrefs.SetInt("LevelLoadDB", 3), scene: GameCatalogue.Splash);
        GameMaster.LoadAd = false;
        w.Started();
        // A loaded interstitial sets AdScreenShow to 1. Destroying the ad below leaves that value
        // standing, which is how the level comes to owe an ad that no longer exists.
        Assert.Equal(1, PlayerPrefs.GetInt("AdScreenShow"));
        // Shown elsewhere since it loaded (the menu's owed one): the level still owes one, but none is there.
        if (alreadyShown) w.Manager.interstitialAd!.Destroy();
        w.Host.LoadScene(GameCatalogue.CareerRoot);
        Assert.True(w.Host.RunUntil(() => EngineObject.FindObjectOfType<GameMaster>()?.AdLoadingPanel?.activeSelf == true, 20f));
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        // With an ad on screen the test closes it once that is allowed; without one the cover has
        // to go by itself.
        if (w.Cards.Showing is not null)
        {
            w.Watch(HouseAdCards.CloseAfter + 0.1f);
            w.Cards.Close();
            w.Settle();
        }
        string pause = UiQuery.FindButtonByHandler("Pause_Click")!.gameObject.name;
        Assert.True(w.Host.RunUntil(() => UiQuery.IsVisible(pause), 10f), UiQuery.WhyHidden(pause));

        Assert.False(gm.AdLoadingPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        UiQuery.Press("Pause_Click");
        Assert.True(gm.PausePanel!.activeInHierarchy);
    }
}
