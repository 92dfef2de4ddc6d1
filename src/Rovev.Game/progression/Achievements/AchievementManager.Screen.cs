using System.Collections;
using System.Globalization;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Garage;

namespace Rovev.Game.Progression;

// The achievements screen: one row per achievement with its claim button, faded button or claimed mark,
// and the menu badge that stays lit while something waits to be claimed.
public sealed partial class AchievementManager
{
    public Text? coinsText;
    public GameObject? highLightVector;
    public GameObject?[] claimButton = Array.Empty<GameObject?>();
    public GameObject?[] claimFade = Array.Empty<GameObject?>();
    public GameObject?[] claimedButton = Array.Empty<GameObject?>();
    public GameObject?[] coinsAnimation = Array.Empty<GameObject?>();
    public string[] playerPrefName = Array.Empty<string>();
    public int[] rewardValue = Array.Empty<int>();
    public int rewardLength;
    public float interval;
    public int trainRewardCounter;

    /// <summary>The pop-up that announces an achievement earned while the menu is up, and its text.</summary>
    public GameObject? informer;
    public Text? informerText;

    private int _announced;

    protected override void Awake()
    {
        interval = 300f;
        trainRewardCounter = 1;
        rewardLength = claimButton.Length;
        // Whatever the menu earns from its first frame on is announced; earlier ones were announced where they were won.
        _announced = EarnedCount;
    }

    protected override void Start() => Refresh();

    /// <summary>Earns what can be counted here (race wins, trains owned) and redraws every row.</summary>
    public void Refresh()
    {
        rewardLength = Math.Min(claimButton.Length, playerPrefName.Length);
        if (PlayerPrefs.GetInt(AchievementRows.RaceWinsKey) >= 2 && GetAchievement(AchievementRows.Win2CareerRaces) == 0)
            SetAchievement(AchievementRows.Win2CareerRaces, 1);
        trainRewardCounter = 1;
        for (int t = 1; t < GarageTrains.Count; t++)
            if (GarageTrains.IsOwned(t)) trainRewardCounter++;
        if (trainRewardCounter >= 2 && GetAchievement(AchievementRows.Acquire2Trains) == 0) SetAchievement(AchievementRows.Acquire2Trains, 1);
        if (trainRewardCounter >= 4 && GetAchievement(AchievementRows.Acquire4Trains) == 0) SetAchievement(AchievementRows.Acquire4Trains, 1);

        for (int i = 0; i < rewardLength; i++) DrawRow(i);
        if (coinsText is not null) coinsText.text = CoinWallet.BalanceText;
    }

    private void DrawRow(int i)
    {
        int v = GetAchievement(playerPrefName[i]);
        // A rank bonus has no claim button: the menu pays it, the row only shows it was won.
        if (claimButton[i] is null)
        {
            At(claimedButton, i)?.SetActive(v >= 1);
            At(claimFade, i)?.SetActive(v < 1);
            return;
        }
        if (v == 1)
        {
            claimButton[i]!.SetActive(true);
            At(claimFade, i)?.SetActive(false);
            At(claimedButton, i)?.SetActive(false);
            PlayerPrefs.SetInt(RewardAvailableKey, 1);
        }
        else if (v == 2)
        {
            claimButton[i]!.SetActive(false);
            At(claimFade, i)?.SetActive(false);
            At(claimedButton, i)?.SetActive(true);
        }
        else
        {
            claimButton[i]!.SetActive(false);
            At(claimedButton, i)?.SetActive(false);
            At(claimFade, i)?.SetActive(true);
        }
    }

    protected override void Update()
    {
        Announce();
        if (interval <= 0f || Time.frameCount % (int)interval != 0 || highLightVector is null) return;
        bool waiting = PlayerPrefs.GetInt(RewardAvailableKey) == 1;
        if (highLightVector.activeSelf != waiting) highLightVector.SetActive(waiting);
    }

    private void Announce()
    {
        if (EarnedCount == _announced) return;
        _announced = EarnedCount;
        if (informer is null) return;
        if (informerText is not null && LastEarned is { } key)
            informerText.text = Ui.Captions.Format("achievement.earned", Ui.Captions.Get(AchievementRow.TitleKeyOf(key)));
        informer.SetActive(false);
        informer.SetActive(true);
    }

    public void ClaimAchievemnet(int index)
    {
        if (index < 0 || index >= rewardLength) return;
        // Only an earned, unclaimed row pays: a second press in the same frame finds it claimed.
        if (GetAchievement(playerPrefName[index]) != 1) return;
        claimButton[index]?.SetActive(false);
        At(claimedButton, index)?.SetActive(true);
        SetAchievement(playerPrefName[index], 2);
        int reward = index < rewardValue.Length ? rewardValue[index] : 0;
        CoinWallet.Add(reward);
        StartCoroutine(FinalizingCoins(reward, index));
        PlayerPrefs.SetInt(RewardAvailableKey, 0);
    }

    public IEnumerator FinalizingCoins(int rewardedcoins, int rewardindex)
    {
        At(coinsAnimation, rewardindex)?.SetActive(true);
        // The roll starts where the wallet stood before this claim, whatever the label shows now.
        int start = CoinWallet.LastChange?.Before ?? CoinWallet.Balance - rewardedcoins;
        float shown = 0f;
        float speed = rewardedcoins / 2;
        while (true)
        {
            if (rewardedcoins < shown)
            {
                At(coinsAnimation, rewardindex)?.SetActive(false);
                Show(start + rewardedcoins);
                yield break;
            }
            // Kept as a fraction: cut to whole coins each frame, a small reward would never move at all.
            shown += speed * Time.deltaTime;
            Show(start + (int)shown);
            yield return null;
        }
    }

    public void ShowBanner() { }

    public void Back() { }

    private void Show(long coins)
    {
        if (coinsText is not null) coinsText.text = coins.ToString(CultureInfo.InvariantCulture);
    }

    private static GameObject? At(GameObject?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;
}
