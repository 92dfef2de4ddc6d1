using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Game.Services.Ads;
using Rovev.Game.Services.Consent;
using Rovev.Game.Services.Review;
using Rovev.Platform.Ads;
using Rovev.Platform.Analytics;
using Rovev.Platform.Consent;

namespace Rovev.Desktop.Services;

/// <summary>
/// The services the desktop program has; a slot it leaves empty is named in the start-up log.
/// </summary>
public static class DesktopServices
{
    public static ServiceSlots Create(string dataDir, bool logOnlyUrls, Action<LogLevel, string> log, AdFill? ads = null,
        ConsentRegion consent = ConsentRegion.NotRequired) => new()
    {
        // The local house-ad network; no fill chosen means no ads at all.
        Ads = ads is { } fill ? new AdsCallerSlot(new LocalAdNetwork(fill)) : null,
        // The consent answer is kept beside the saved progress, so the form is asked once per data folder.
        Consent = new UmpManagerz(new LocalConsentService(consent, Path.Combine(dataDir, "consent-answer.txt"))),
        // Game events go to analytics.jsonl beside the store, under the game's own send conditions.
        Analytics = new PlatformAnalytics(new JsonLinesAnalyticsSink(dataDir)),
        Vibration = new ScreenShakeVibration(),
        // The store page this build rates on comes from the links file, like every other address.
        Review = new ReviewPrompt(Rovev.Game.Progression.SocialLinks.Current.StorePage),
        Urls = new BrowserUrlOpener(logOnlyUrls, log),
        Clock = new SystemClock(),
        Achievements = new PlatformGameServices(new Rovev.Platform.GameServices.LocalGameServices(dataDir)),
    };

    /// <summary>Runs for play get ads and ask for consent; automation gets neither unless it asks.</summary>
    public static (AdFill? ads, ConsentRegion consent) Defaults(Options o)
    {
        bool automation = o.Headless || o.Autoplay is not null || o.Bench is not null || o.ScriptPath is not null;
        return (o.Ads ?? (automation ? null : AdFill.Fill), o.Consent ?? (automation ? ConsentRegion.NotRequired : ConsentRegion.Required));
    }
}
