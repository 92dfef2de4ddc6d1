using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Progression;

/// <summary>The strip of other games: each tap opens a store page and is counted; after the fourth it is gone for good.</summary>
public sealed class CrossPromoBtnScript : Behaviour
{
    public const string TapsKey = "CrossPromo";
    public const int TapsShown = 3;

    public GameObject? AllBtns;

    /// <summary>Store pages of the three promoted games and of the maker's list, set from the build's links.</summary>
    public string[] GameUrls = Array.Empty<string>();
    public string MoreGamesUrlAndroid = "", MoreGamesUrlIos = "";

    public void Configure(SocialLinks links)
    {
        GameUrls = links.PromotedGames;
        (MoreGamesUrlAndroid, MoreGamesUrlIos) = (links.MoreGamesAndroid, links.MoreGamesIos);
    }

    protected override void Start()
    {
        // Hidden from the next start on, not under the player's finger.
        if (PlayerPrefs.GetInt(TapsKey) > TapsShown && AllBtns is not null) AllBtns.SetActive(false);
    }

    public void Game_1_Btn_Click() => OpenGame(0);
    public void Game_2_Btn_Click() => OpenGame(1);
    public void Game_3_Btn_Click() => OpenGame(2);
    public void MoreGamesBtn_Click() => Open(SocialLinks.ForPlatform(MoreGamesUrlAndroid, MoreGamesUrlIos));

    // The promoted games are Android pages; elsewhere the tap is only counted.
    private void OpenGame(int i) => Open(Application.platform == RuntimePlatform.Android && i < GameUrls.Length ? GameUrls[i] : "");

    private static void Open(string url)
    {
        if (url.Length > 0) ServiceSlots.Current.OpenUrl(url);
        PlayerPrefs.SetInt(TapsKey, PlayerPrefs.GetInt(TapsKey) + 1);
    }
}
