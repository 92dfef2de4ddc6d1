using Rovev.Engine;
using Rovev.Game.Services;
using Rovev.Platform.Analytics;

namespace Rovev.Desktop.Services;

/// <summary>
/// The services the desktop program has. Ads, consent and the review prompt have no
/// desktop version yet; their slots stay empty and the start-up log names them.
/// </summary>
public static class DesktopServices
{
    public static ServiceSlots Create(string dataDir, bool logOnlyUrls, Action<LogLevel, string> log) => new()
    {
        // Game events go to analytics.jsonl beside the store, under the game's own send conditions.
        Analytics = new PlatformAnalytics(new JsonLinesAnalyticsSink(dataDir)),
        Vibration = new ScreenShakeVibration(),
        Urls = new BrowserUrlOpener(logOnlyUrls, log),
        Clock = new SystemClock(),
        Achievements = new PlatformGameServices(new Rovev.Platform.GameServices.LocalGameServices(dataDir)),
    };
}
