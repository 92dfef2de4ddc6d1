using Rovev.Engine;
using Rovev.Game.Progression;
using Rovev.Game.Services;

namespace Rovev.Game.Menu;

// The outward buttons: the game services' screens, the rate and like links, and the score reports.
public sealed partial class MenuScript
{
    public void ShowLeaderBoardBtn_Android_Click()
    {
        if (Application.platform == RuntimePlatform.Android) Services(s => s.ShowLeaderboards());
    }

    public void ShowAchievementBtn_Android_Click()
    {
        if (Application.platform == RuntimePlatform.Android) Services(s => s.ShowAchievements());
    }

    /// <summary>iOS only: the phone's own leaderboard call.</summary>
    public void ShowLeaderBoardBtn_Click() { }

    /// <summary>This game's store page per phone platform and the maker's social page: set from the build's links.</summary>
    public string RateUsUrlAndroid = "", RateUsUrlIos = "", FacebookUrl = "";

    public void RateUS_Click_Btn()
    {
        OpenLink(SocialLinks.ForPlatform(RateUsUrlAndroid, RateUsUrlIos));
        PlayClick();
    }

    public void FBLikeBtn_Click()
    {
        OpenLink(FacebookUrl);
        PlayClick();
    }

    private static void OpenLink(string url)
    {
        if (url.Length > 0) ServiceSlots.Current.OpenUrl(url);
    }

    /// <summary>The three boards, each only while the player is signed in.</summary>
    private static void ReportBoards()
    {
        foreach ((string board, string key, _) in GameServiceIds.Boards)
            Services(s =>
            {
                if (s.IsSignedIn) s.ReportScore(PlayerPrefs.GetInt(key), board);
            });
    }

    private static void ReportRankAchievement(string key)
    {
        foreach ((string id, string bonus, _) in GameServiceIds.Achievements)
            if (bonus == key)
                Services(s =>
                {
                    if (s.IsSignedIn) s.ReportAchievement(id, 100);
                });
    }

    private static void Services(Action<IAchievementsService> call)
    {
        if (ServiceSlots.Current.Achievements is { } s) ServiceSlots.Guard(() => call(s));
    }
}
