/*
 * Loads rewarded videos and pays for them: coins when the menu is the active scene, hints for the
 * puzzle. The three show methods share one loaded ad, and both its reward and its closing request
 * the next. Rewards arrive through Post, so they are paid on the main thread after the event. The
 * saved RewardWacthed tells other code how a show ended, and its values depend on the method that
 * wrote them.
 */
using Rovev.Engine;
using Rovev.Game.Progression;
using Rovev.Game.Shell;
using Rovev.Game.Ui;
using Rovev.Platform.Ads;

namespace Rovev.Game.Services.Ads;

// Rewarded videos: coins in the menu, hints in the puzzle.
public sealed partial class AdsCallerManager
{
    public bool RewardedVideoLoaded => rewardedInterstitialAd is not null && rewardedInterstitialAd.CanShowAd();

    private static bool InMenu => SceneManager.GetActiveScene().buildIndex == GameCatalogue.Menu;

    public void RequestAndLoadRewardedInterstitialAd()
    {
        if (!AdsAllowed || Network is null) return;
        Network.Load(AdFormat.RewardedInterstitial, (ad, error) => Post(() =>
        {
            if (ad is null || error is not null) return;
            rewardedInterstitialAd = ad;
            ad.OnAdFullScreenContentClosed += () => Post(() =>
            {
                otherAdsShowingBool = false;
                // A video closed early brings no reward event, so this request is what replaces
                // it.
                RequestAndLoadRewardedInterstitialAd();
            });
        }));
    }

    /// <summary>
    /// Adcounter 0 pays 500 coins and saves 1, Adcounter 1 pays 1000 and saves 2, and any other
    /// value pays nothing. When no video can be shown in the menu, 3 is saved and the message
    /// appears.
    /// </summary>
    public void RewardedAdShow_Menu(int Adcounter)
    {
        if (PlayerPrefs.GetInt("LowerDvc") == 0)
        {
            // This case ends without a message, a saved result or a new request.
            if (PlayerPrefs.GetInt("PServicesDB") != 0) return;
            if (Reachable && RewardedVideoLoaded)
            {
                otherAdsShowingBool = true;
                // One show pays once, however many reward events the network sends for it.
                int counter = Adcounter;
                rewardedInterstitialAd!.Show(_ => Post(() =>
                {
                    // Asked when the reward arrives, not when the show starts: if the menu has
                    // been left by then, no coins are paid.
                    if (InMenu)
                    {
                        if (counter == 0)
                        {
                            CoinWallet.Add(500);
                            PlayerPrefs.SetInt("RewardWacthed", 1);
                        }
                        else if (counter == 1)
                        {
                            CoinWallet.Add(1000);
                            PlayerPrefs.SetInt("RewardWacthed", 2);
                        }
                        // Neither branch matches 2, so a second event of this show pays nothing.
                        counter = 2;
                    }
                    RequestAndLoadRewardedInterstitialAd();
                }));
                return;
            }
        }
        if (InMenu)
        {
            PlayerPrefs.SetInt("RewardWacthed", 3);
            VideoNotAvailbleMSG?.SetActive(true);
        }
        RequestAndLoadRewardedInterstitialAd();
        otherAdsShowingBool = false;
    }

    /// <summary>
    /// The same offer for menu and other scenes. A reward saves 1 everywhere, but the coins and the
    /// dialogue changes come only in the menu.
    /// </summary>
    public void RewardedAdShowMultiple()
    {
        if (PlayerPrefs.GetInt("LowerDvc") == 0 && Reachable && RewardedVideoLoaded)
        {
            otherAdsShowingBool = true;
            rewardedInterstitialAd!.Show(_ => Post(() =>
            {
                PlayerPrefs.SetInt("RewardWacthed", 1);
                if (InMenu)
                {
                    CoinWallet.Add(500);
                    VideoNotAvailbleMSG?.SetActive(false);
                    FreeCoins_Dialogue?.SetActive(false);
                    if (CashText is not null) CashText.text = CoinWallet.BalanceText;
                }
                RequestAndLoadRewardedInterstitialAd();
            }));
            return;
        }
        // Here 2 means that no video was available, whereas RewardedAdShow_Menu saves 2 for its
        // paid second offer.
        if (!InMenu) PlayerPrefs.SetInt("RewardWacthed", 2);
        else VideoNotAvailbleMSG?.SetActive(true);
        // This point is also reached with a video loaded, when offline or with LowerDvc set; that
        // video is then kept.
        if (!RewardedVideoLoaded) RequestAndLoadRewardedInterstitialAd();
        otherAdsShowingBool = false;
    }

    /// <summary>
    /// With no video ready, this only starts a load: the player sees no message and has to ask
    /// again.
    /// </summary>
    public void ShowRewardBasedVideo()
    {
        if (!RewardedVideoLoaded)
        {
            RequestAndLoadRewardedInterstitialAd();
            return;
        }
        // Paid once per show as in the menu: a repeated reward event must not pay the hints twice.
        bool paid = false;
        rewardedInterstitialAd!.Show(_ => Post(() =>
        {
            if (!paid)
            {
                paid = true;
                // Amount is asked at payment time, so the puzzle's latest setting counts. With the
                // defaults and no saved count, 5 + 3 gives 8 hints.
                int amount = HintRewards.Amount();
                int hints = PlayerPrefs.GetInt(HintRewards.HintsKey, HintRewards.DefaultHints) + amount;
                PlayerPrefs.SetInt(HintRewards.HintsKey, hints);
                // Raised after the save, so a handler that reads the saved count finds the new
                // one.
                HintRewards.Changed(hints);
                PlayerPrefs.SetString(HintRewards.RewardedVideoAction + "_time", HintRewards.ActionTimeNow(Now));
                HintRewards.Toast(Captions.Format("ads.hints_received", amount), 2.5f);
            }
            RequestAndLoadRewardedInterstitialAd();
        }));
    }
}
