using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Progression;

/// <summary>
/// The seven-day daily reward: the panel shows at the first menu start and again once less than a day is
/// left before the stored showing time, which moves two days ahead at every showing. Only a claim moves
/// the cycle on; cancelling offers the same day at the next showing.
/// </summary>
public sealed class DailyRewardCheck : Behaviour
{
    public static readonly TimeSpan NextShowing = TimeSpan.FromDays(2);

    public GameObject? DailyRewradPanel;
    public Text? ScoreText;
    public GameObject? Blink_img1, Blink_img2, Blink_img3, Blink_img4, Blink_img5, Blink_img6, Blink_img7;
    public GameObject? coinsDay2, trainDay2, coinsDay7, trainDay7;
    public GameObject?[] dullImage = new GameObject?[DailyRewards.Days];
    public TimeSpan difference;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(DailyRewards.FirstTimeKey) == 0)
        {
            DailyRewardTime.SaveDateTime(StoredDate.Now + NextShowing, DailyRewardTime.Key);
            BtnCheckkCall();
            PlayerPrefs.SetInt(DailyRewards.FirstTimeKey, 1);
        }
        dayCheck();
        DrawTrainDays();
    }

    public void dayCheck()
    {
        difference = DailyRewardTime.GetSavedDateTime(DailyRewardTime.Key) - StoredDate.Now;
        if (difference.Days > 0) return;
        BtnCheckkCall();
        DailyRewardTime.SaveDateTime(StoredDate.Now + NextShowing, DailyRewardTime.Key);
    }

    private void DrawTrainDays()
    {
        bool train2 = DailyRewards.PaysTrain(1), train7 = DailyRewards.PaysTrain(6);
        coinsDay2?.SetActive(!train2);
        trainDay2?.SetActive(train2);
        coinsDay7?.SetActive(!train7);
        trainDay7?.SetActive(train7);
    }

    private GameObject?[] Highlights => new[] { Blink_img1, Blink_img2, Blink_img3, Blink_img4, Blink_img5, Blink_img6, Blink_img7 };

    public void BtnCheckkCall()
    {
        DailyRewradPanel?.SetActive(true);
        int k = DailyRewards.Next;
        GameObject?[] blinks = Highlights;
        if (k is >= 0 and < DailyRewards.Days)
        {
            for (int i = 0; i < blinks.Length; i++) blinks[i]?.SetActive(i == k);
            if (k < dullImage.Length) dullImage[k]?.SetActive(false);
        }
    }

    public void DailyReward_Claim_Btn_Click()
    {
        DailyRewards.Claim(DailyRewards.Next);
        if (ScoreText is not null) ScoreText.text = CoinWallet.BalanceText;
        DailyRewradPanel?.SetActive(false);
        DrawTrainDays();
    }

    public void DailyReward_Cancel_Btn_Click() => DailyRewradPanel?.SetActive(false);
}
