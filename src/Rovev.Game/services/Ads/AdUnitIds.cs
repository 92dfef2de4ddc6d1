namespace Rovev.Game.Services.Ads;

/// <summary>One platform's set of ad identifiers: the application and each unit.</summary>
public sealed record AdUnitIds(string AppId, string Banner, string Rectangle, string Interstitial, string Rewarded, string AppOpen,
    string Mediation)
{
    // The local network serves every unit; the names only tell its request log apart.
    public static readonly AdUnitIds Phone = new("house-app", "house-banner", "house-rectangle", "house-interstitial", "house-rewarded",
        "house-app-open", "house-mediation");

    public static readonly AdUnitIds Other = Phone with { AppId = "house-app-other" };
}
