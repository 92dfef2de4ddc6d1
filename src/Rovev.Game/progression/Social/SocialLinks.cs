namespace Rovev.Game.Progression;

/// <summary>The outward addresses of the game and its maker: configuration, opened only as http(s).</summary>
public static class SocialLinks
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.rovev.eruvide";
    public const string MakerPage = "https://www.facebook.com/roveveruvide";
    public const string Website = "https://roveveruvide.com";
    public const string MoreGames = "https://play.google.com/store/apps/developer?id=Rovev+Games";
    public const string PrivacyPolicy = "https://roveveruvide.com/privacy";

    public static readonly string[] PromotedGames =
    {
        "https://play.google.com/store/apps/details?id=com.rovev.cityrace",
        "https://play.google.com/store/apps/details?id=com.rovev.harbour",
        "https://play.google.com/store/apps/details?id=com.rovev.maze",
    };

    public const string ShareSubject = "Rovev Eruvide";
    public const string ShareBody = "Drive trains with me in Rovev Eruvide: " + StorePage;
}
