using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Progression;

/// <summary>The rank-up panel of a completion screen: shows the old rank, then the new one, and pays the bonus.</summary>
public sealed class RankManagerGamePlay : Behaviour
{
    public const int CollectReward = 1000;

    /// <summary>The avatar pictures of the profile, indexed by "AvaatarDB".</summary>
    public Sprite?[]? getAvatar;
    public GameObject? rankUpPanel;
    public Image? avatar;
    public Text? rankText, playerName;

    public void SetNewRank()
    {
        rankUpPanel?.SetActive(true);
        // The same pictures the menu's profile picked from, when the scene brings no list of its own.
        getAvatar ??= AvatarManager.Shared.avatarList.ToArray();
        if (getAvatar is { Length: > 0 } list && avatar is not null)
        {
            int a = PlayerPrefs.GetInt("AvaatarDB");
            if (a >= 0 && a < list.Length && list[a] is { } pic) avatar.sprite = pic;
        }
        if (playerName is not null)
        {
            // A name is shown as typed, never read as markup.
            playerName.supportRichText = false;
            playerName.text = ProfileName.Typed(PlayerPrefs.GetString(ProfileManager.NameKey));
        }
        int rank = PlayerPrefs.GetInt(ProgressManager.RankKey);
        ShowRank(rank);
        PlayerPrefs.SetInt(ProgressManager.RankKey, rank + 1);
        Invoke(NewRank, 0.5f);
    }

    public void NewRank() => ShowRank(PlayerPrefs.GetInt(ProgressManager.RankKey));

    public void CollectCoins() => CoinWallet.Add(CollectReward);

    private void ShowRank(int rank)
    {
        if (rankText is not null) rankText.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
