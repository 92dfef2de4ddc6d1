using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>The one place game events leave from.</summary>
public static class CustomAnalytics
{
    public static int ConsentValue = -1;

    /// <summary>Sends one event while "FireBaseDB" reads 0; spaces become underscores; back-end errors are dropped.</summary>
    public static void eventMessage(string eventName)
    {
        if (PlayerPrefs.GetInt("FireBaseDB") != 0) return;
        string name = eventName.Replace(' ', '_');
        IAnalyticsService? sink = ServiceSlots.Current.Analytics;
        if (sink is null) return;
        try
        {
            sink.LogEvent(name);
        }
        catch (Exception)
        {
            // An analytics hiccup must never reach the game.
        }
    }

    /// <summary>The callers' gate: no events from low-end devices or with analytics off.</summary>
    public static bool CanSend => PlayerPrefs.GetInt("LowerDvc") == 0 && PlayerPrefs.GetInt("FireBaseDB") == 0;

    /// <summary>Sends through the callers' gate.</summary>
    public static void SendGated(string eventName)
    {
        if (CanSend) eventMessage(eventName);
    }

    public static int getConsentValue()
    {
        if (ConsentValue <= 1) ConsentValue = PlayerPrefs.GetInt("ConsentValue", 0);
        return ConsentValue;
    }
}
