/*
 * Redraws the free-coins panel every frame from saved preferences and two countdowns, one in
 * FreeCoinsScript for the hourly gift and one here for the videos. A video request goes out
 * through RewardedAdShow_1, and its outcome comes back later as a number under HandOverKey.
 * TakeHandOver consumes that number, advances the saved pair state and, after the first video,
 * starts the rest period. When CheckTimer finds the rest over it raises VideoRewardBool, and
 * DrawVideos then puts the pair back to its beginning.
 */
using System.Collections;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;

namespace Rovev.Game.Progression;

/// <summary>
/// The free-coins panel: the hourly gift with its collect button and badge, and the pair of rewarded
/// videos (500, then 1000, then both collected until two hours after the first). The ads manager pays
/// the videos and hands the outcome over in "RewardWacthed", which this panel reads every frame.
/// </summary>
public sealed class FreeCoinsUI : Behaviour
{
    public const int HourlyCoins = 100;
    /// <summary>
    /// 0 offers the first video, 1 offers the second, 2 shows both as collected.
    /// </summary>
    public const string PairStateKey = "Watchdb";
    public const string FirstWatchedKey = "FreeW1";
    public const string HandOverKey = "RewardWacthed";
    public static readonly TimeSpan VideoRest = TimeSpan.FromMinutes(120);

    public GameObject? InternetMsg;
    /// <summary>Shown when there is no ads manager to ask for a video at all.</summary>
    public GameObject? NoVideoMsg;
    public CoinAddingAnimMenu? CoinAddingAnimAnimations;
    public GameObject? FreeCoinsDialogue;
    public GameObject? CollectFreeCoinBtn, CollectFreeCoinWaitingBtn, NotificatoionVec;
    public Text? TimeShow;
    public FreeCoinsScript? FreeCoinsssScript;
    public GameObject? CoinsMoveAnimFreeCoins;
    public GameObject? WatchVideoCoinBtn1, WatchVideoCoincollected1, CoinsMoveAnimVideo1;
    public GameObject? WatchVideoCoinBtn2, WatchVideoCoinWaitingBtn2, WatchVideoCoincollected2, CoinsMoveAnimVideo2;
    public Text? VideoTimeShow;
    public bool InitBool;
    /// <summary>
    /// True while a reset of the pair is still owed. Each watched video sets it, and DrawVideos
    /// clears it after writing the 0, so the preference is not rewritten every frame once the rest
    /// is over.
    /// </summary>
    public bool WatchOnceBool = true;
    public TimeSpan RemaningTime;
    public bool VideoRewardBool;

    /// <summary>The free coins can be collected right now.</summary>
    public static bool SendNotiBool;

    private Coroutine? _videoTimer;

    protected override void Start()
    {
        FreeCoinsssScript ??= FindObjectOfType<FreeCoinsScript>();
        SendNotiBool = false;
        // Before any first video there is no rest to time. VideoRewardBool then stays false and
        // DrawVideos goes by the saved state alone.
        if (PlayerPrefs.GetInt(FirstWatchedKey) == 1) RestartVideoTimer();
        // Until this is set, LateUpdate draws nothing and OnEnable leaves the timer to Start.
        InitBool = true;
    }

    protected override void OnEnable()
    {
        // The timer stops with the object; back on, it carries on from the saved date.
        if (InitBool && PlayerPrefs.GetInt(FirstWatchedKey) == 1) RestartVideoTimer();
    }

    public void FreeCoinsBtn_Click() => FreeCoinsDialogue?.SetActive(true);

    public void FreeCoins_CrossBtn_Click() => FreeCoinsDialogue?.SetActive(false);

    public void GetFreeCoinsRewards()
    {
        // GetReward moves the saved date an hour ahead and restarts the timer, which lowers
        // RewardBool, so a further press pays nothing until the hour has passed.
        if (FreeCoinsssScript is null || !FreeCoinsssScript.RewardBool) return;
        CoinWallet.Add(HourlyCoins);
        FreeCoinsssScript.GetReward();
        CoinsMoveAnimFreeCoins?.SetActive(true);
        CountUp();
    }

    /// <summary>
    /// Only asks for the video; nothing is paid or marked as watched here. The connection is
    /// checked first, so an offline player sees the internet message and not the one about missing
    /// videos.
    /// </summary>
    public void RewardedAdShow_1(int Adcounterr)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            Show(InternetMsg);
            return;
        }
        // No ads manager, or one that failed: the player hears there is no video rather than nothing.
        if (!GuardedAds.Run(ads => ads.RewardedAdShow_Menu(Adcounterr))) Show(NoVideoMsg);
    }

    protected override void LateUpdate()
    {
        if (!InitBool) return;
        bool ready = FreeCoinsssScript is not null && FreeCoinsssScript.RewardBool;
        CollectFreeCoinBtn?.SetActive(ready);
        NotificatoionVec?.SetActive(ready);
        CollectFreeCoinWaitingBtn?.SetActive(!ready);
        SendNotiBool = ready;
        if (TimeShow is not null && FreeCoinsssScript is not null) TimeShow.text = FreeCoinsssScript.Timerr;

        DrawVideos();
        // Runs after DrawVideos, which has already drawn the old state; that is why TakeHandOver
        // calls Pair itself, to show the new state in the same frame.
        TakeHandOver();
    }

    private void DrawVideos()
    {
        int state = PlayerPrefs.GetInt(PairStateKey);
        if (VideoRewardBool)
        {
            // Once the rest is over the saved state no longer matters. If the second video's
            // outcome arrives this late, its state 2 is set back to 0 on the next frame.
            Pair(true, false, false, true, false);
            if (WatchOnceBool)
            {
                PlayerPrefs.SetInt(PairStateKey, 0);
                WatchOnceBool = false;
            }
        }
        else if (state == 1) Pair(false, true, true, false, false);
        else if (state == 2) Pair(false, true, false, false, true);
        else Pair(true, false, false, true, false);
    }

    private void TakeHandOver()
    {
        switch (PlayerPrefs.GetInt(HandOverKey))
        {
            case 1:
                Time.timeScale = 1f;
                CoinsMoveAnimVideo1?.SetActive(true);
                CountUp();
                Pair(false, true, true, false, false);
                // The date must be saved before the timer restarts, because CheckTimer reads it at
                // once. With an old, expired date it would raise VideoRewardBool and the new state
                // 1 would be wiped.
                VideoDateTimeExtension.VideoSaveDate(StoredDate.Now + VideoRest);
                RestartVideoTimer();
                PlayerPrefs.SetInt(PairStateKey, 1);
                PlayerPrefs.SetInt(FirstWatchedKey, 1);
                WatchOnceBool = true;
                break;
            case 2:
                Time.timeScale = 1f;
                CoinsMoveAnimVideo2?.SetActive(true);
                CountUp();
                Pair(false, true, false, false, true);
                // The saved date is left alone, so the rest still counts from the first video:
                // watched 30 minutes after it, the second leaves 90 minutes to wait.
                PlayerPrefs.SetInt(PairStateKey, 2);
                WatchOnceBool = true;
                break;
            case 3:
                PlayerPrefs.SetInt(PairStateKey, 0);
                break;
            default:
                // With nothing handed over, leaves without writing the preference on every frame.
                return;
        }
        // Marks the outcome as taken. Left in place, it would replay the animation and, for 1,
        // push the rest date forward on every frame.
        PlayerPrefs.SetInt(HandOverKey, 0);
    }

    /// <summary>
    /// Callers pass exactly one true among the first two flags, for video 1, and one among the last
    /// three, for video 2.
    /// </summary>
    private void Pair(bool btn1, bool collected1, bool btn2, bool waiting2, bool collected2)
    {
        WatchVideoCoinBtn1?.SetActive(btn1);
        WatchVideoCoincollected1?.SetActive(collected1);
        WatchVideoCoinBtn2?.SetActive(btn2);
        WatchVideoCoinWaitingBtn2?.SetActive(waiting2);
        WatchVideoCoincollected2?.SetActive(collected2);
    }

    private void RestartVideoTimer()
    {
        // Two running timers would both write VideoTimeShow and VideoRewardBool.
        if (_videoTimer is not null) StopCoroutine(_videoTimer);
        _videoTimer = StartCoroutine(CheckTimer());
    }

    private IEnumerator CheckTimer()
    {
        RemaningTime = VideoDateTimeExtension.VideoGetSavedDate() - StoredDate.Now;
        VideoRewardBool = RemaningTime.TotalMinutes <= 0;
        // Tests the time computed in the previous pass: with 0.4 seconds left, one more pass runs
        // at about -0.6 before the loop ends. The time is read from the saved date on each pass,
        // so waits that run long do not add up.
        while (RemaningTime.TotalMinutes > 0)
        {
            RemaningTime = VideoDateTimeExtension.VideoGetSavedDate() - StoredDate.Now;
            if (VideoTimeShow is not null) VideoTimeShow.text = TimerText.Of(RemaningTime);
            yield return new WaitForSeconds(1f);
        }
        VideoRewardBool = true;
    }

    private void CountUp()
    {
        if (CoinAddingAnimAnimations is null) return;
        // Setting enabled to true on a component that is already enabled changes nothing, so it is
        // switched off first to start the count again.
        CoinAddingAnimAnimations.enabled = false;
        CoinAddingAnimAnimations.enabled = true;
    }

    private static void Show(GameObject? msg)
    {
        if (msg is null) return;
        // Shown again while still up, it gets its full time.
        msg.SetActive(false);
        msg.SetActive(true);
    }
}
