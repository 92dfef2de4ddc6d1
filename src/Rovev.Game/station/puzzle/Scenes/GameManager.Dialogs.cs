/*
 * Opens the mode's dialogs and runs the rewarded video offer. Panels are chosen by name through
 * genericDialog, and the exit and congratulation panels also count towards the next interstitial.
 * The video button goes from PlayRewardedVideo, which checks the network, to OnRewardedVideoClick,
 * which shows the video or a toast saying why not. A missing dialog, hint or toast object makes
 * the call do nothing.
 */
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Game.Ui;

namespace Rovev.Game.Station.Puzzle.Scenes;

public sealed partial class GameManager
{
    public const float ToastTime = 1.5f;

    public void SetHintCountText()
    {
        if (HintButtonText is not null) HintButtonText.text = Captions.Format("puzzle.hud.hint", Prefs.hintCount.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowHint() => Hint.instance?.ShowHint();

    public void ShowExitDialog() => ExitDialog();

    public void ExitDialog()
    {
        genericDialog?.SetActiveDialog("ExitDialog");
        CountDialogForAds();
    }

    public void ShowEarnHintsDialog() => EarnHintsDialog();

    public void EarnHintsDialog() => genericDialog?.SetActiveDialog("EarnHintsDialog");

    public void ShowRewardLimitDialog() => genericDialog?.SetActiveDialog("RewardLimitMetDialog");

    public void ShowVideoUnavailableDialog() => genericDialog?.SetActiveDialog("VideoUnavailableDialog");

    public void ShowCongratsDialog()
    {
        genericDialog?.SetActiveDialog("CongratsDialog");
        CountDialogForAds();
    }

    public void CancelDialog() => genericDialog?.Hide();

    /// <summary>The earn-hints dialog's video button.</summary>
    public void ShowRewardedVideo() => PlayRewardedVideo();

    public void PlayRewardedVideo()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            genericDialog?.SetActiveDialog("InternetErrorDialog");
            return;
        }
        // The dialog closes before the outcome is known, so it is gone even when only a toast
        // follows.
        CancelDialog();
        OnRewardedVideoClick();
    }

    public void OnRewardedVideoClick()
    {
        if (IsAvailableToShow())
        {
            GuardedAds.Run(a => a.ShowRewardBasedVideo());
            return;
        }
        // An ad is loaded here, so the period is what blocks it. With a period of 60 and 45.3
        // seconds gone, the toast says 14, the fraction being cut off.
        if (IsAdAvailable())
        {
            int period = GameConfig.instance?.rewardedVideoPeriod ?? 0;
            long wait = (long)(period - CUtils.GetActionDeltaTime(ACTION_NAME));
            Toast.instance?.ShowMessage(Captions.Format("puzzle.toast.wait", wait.ToString(CultureInfo.InvariantCulture)), ToastTime);
            return;
        }
        Toast.instance?.ShowMessage(Captions.Get("puzzle.toast.no_ad"), ToastTime);
    }

    public bool IsAvailableToShow() => IsActionAvailable() && IsAdAvailable();

    public bool IsActionAvailable() => CUtils.IsActionAvailable(ACTION_NAME, GameConfig.instance?.rewardedVideoPeriod ?? 0);

    /// <summary>
    /// The answer stays false unless the callback runs and finds a loaded video.
    /// </summary>
    public bool IsAdAvailable()
    {
        bool loaded = false;
        GuardedAds.Run(a => loaded = a.RewardedVideoLoaded);
        return loaded;
    }
}
