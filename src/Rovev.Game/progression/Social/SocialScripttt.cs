using Rovev.Game.Services;

namespace Rovev.Game.Progression;

/// <summary>Plain links to the maker's pages; none of them plays the click.</summary>
public sealed class SocialScripttt : Rovev.Engine.Behaviour
{
    public void FBLikeBtn_Click() => ServiceSlots.Current.OpenUrl(SocialLinks.MakerPage);
    public void WebsiteBtn_Click() => ServiceSlots.Current.OpenUrl(SocialLinks.Website);
    public void RateUsBtn_Click() => ServiceSlots.Current.OpenUrl(SocialLinks.StorePage);
    public void MoreGamesBtn_Click() => ServiceSlots.Current.OpenUrl(SocialLinks.MoreGames);
    public void PrivacyPolicyBtn_Click() => ServiceSlots.Current.OpenUrl(SocialLinks.PrivacyPolicy);
}
