/*
 * Opens the game's and its maker's pages from a set of buttons. Configure copies the addresses out
 * of a SocialLinks into the public fields, and each click handler passes its field to Open. Until
 * Configure has run or the fields are set otherwise, the buttons open nothing. A change of
 * SocialLinks.Current is not seen here without another Configure.
 */
using Rovev.Game.Services;

namespace Rovev.Game.Progression;

/// <summary>Plain links to the game's and its maker's pages, set from the build's links; none of them plays the click.</summary>
public sealed class SocialScripttt : Rovev.Engine.Behaviour
{
    public string FacebookUrl = "", WebsiteUrl = "", InstagramUrl = "", TwitterUrl = "", LinkedInUrl = "", PrivacyPolicyUrl = "";
    public string RateUsUrlAndroid = "", RateUsUrlIos = "", MoreGamesUrlAndroid = "", MoreGamesUrlIos = "";

    public void Configure(SocialLinks links)
    {
        // The Facebook button opens whatever the links name as the maker's page.
        FacebookUrl = links.MakerPage;
        WebsiteUrl = links.Website;
        InstagramUrl = links.Instagram;
        TwitterUrl = links.Twitter;
        LinkedInUrl = links.LinkedIn;
        PrivacyPolicyUrl = links.PrivacyPolicy;
        (RateUsUrlAndroid, RateUsUrlIos) = (links.StorePageAndroid, links.StorePageIos);
        (MoreGamesUrlAndroid, MoreGamesUrlIos) = (links.MoreGamesAndroid, links.MoreGamesIos);
    }

    public void FBLikeBtn_Click() => Open(FacebookUrl);
    public void WebsiteBtn_Click() => Open(WebsiteUrl);
    public void InstagramBtn_Click() => Open(InstagramUrl);
    public void TwitterBtn_Click() => Open(TwitterUrl);
    public void LinkedInBtn_Click() => Open(LinkedInUrl);
    public void PrivacyPolicyBtn_Click() => Open(PrivacyPolicyUrl);

    // Store pages exist only on the phones; elsewhere these open nothing.
    public void RateUsBtn_Click() => Open(SocialLinks.ForPlatform(RateUsUrlAndroid, RateUsUrlIos));
    public void MoreGamesBtn_Click() => Open(SocialLinks.ForPlatform(MoreGamesUrlAndroid, MoreGamesUrlIos));

    /// <summary>
    /// Empty text is the mark for "no link" and is skipped quietly. Unlike the cross-promotion
    /// strip, nothing is counted here.
    /// </summary>
    private static void Open(string url)
    {
        if (url.Length > 0) ServiceSlots.Current.OpenUrl(url);
    }
}
