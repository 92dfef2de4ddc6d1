using Rovev.Engine;
using Rovev.Game.Services;

namespace Rovev.Game.Progression;

/// <summary>The strip of other games: each tap opens a store page and is counted; after the fourth it is gone for good.</summary>
public sealed class CrossPromoBtnScript : Behaviour
{
    public const string TapsKey = "CrossPromo";
    public const int TapsShown = 3;

    public GameObject? AllBtns;

    protected override void Start()
    {
        // Hidden from the next start on, not under the player's finger.
        if (PlayerPrefs.GetInt(TapsKey) > TapsShown && AllBtns is not null) AllBtns.SetActive(false);
    }

    public void Game_1_Btn_Click() => Open(SocialLinks.PromotedGames[0]);
    public void Game_2_Btn_Click() => Open(SocialLinks.PromotedGames[1]);
    public void Game_3_Btn_Click() => Open(SocialLinks.PromotedGames[2]);
    public void MoreGamesBtn_Click() => Open(SocialLinks.MoreGames);

    private static void Open(string url)
    {
        ServiceSlots.Current.OpenUrl(url);
        PlayerPrefs.SetInt(TapsKey, PlayerPrefs.GetInt(TapsKey) + 1);
    }
}
