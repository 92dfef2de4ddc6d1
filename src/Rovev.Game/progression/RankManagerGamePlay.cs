using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>The rank-up panel of a completion screen: shows the old rank, then the new one, and pays the bonus.</summary>
public sealed class RankManagerGamePlay : Behaviour
{
    public const int CollectReward = 1000;

    public GameObject? rankUpPanel;

    public string RankShown { get; private set; } = "";
    public string NameShown { get; private set; } = "";

    public void SetNewRank()
    {
        rankUpPanel?.SetActive(true);
        NameShown = PlayerPrefs.GetString("PlayerNameDB");
        int rank = PlayerPrefs.GetInt(ProgressManager.RankKey);
        ShowRank(rank);
        PlayerPrefs.SetInt(ProgressManager.RankKey, rank + 1);
        Invoke(NewRank, 0.5f);
    }

    public void NewRank() => ShowRank(PlayerPrefs.GetInt(ProgressManager.RankKey));

    public void CollectCoins() => PlayerPrefs.SetInt("HighScoreDB", PlayerPrefs.GetInt("HighScoreDB") + CollectReward);

    private void ShowRank(int rank) => RankShown = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
