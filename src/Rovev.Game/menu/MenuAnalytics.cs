using System.Reflection;
using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>
/// Menu events ("Menu_Start", "Menu_End" ...) leave through the game's analytics point, and only while
/// "LowerDvc" and "FireBaseDB" both read 0.
/// </summary>
public static class MenuAnalytics
{
    /// <summary>Receives the events instead of the analytics point when set (a test's recorder).</summary>
    public static Action<string>? Override { get; set; }

    public static bool CanSend => PlayerPrefs.GetInt("LowerDvc") == 0 && PlayerPrefs.GetInt("FireBaseDB") == 0;

    public static void Send(string eventName)
    {
        if (!CanSend) return;
        if (Override is not null)
        {
            Override(eventName);
            return;
        }
        MethodInfo? m = OptionalParts.FindType("CustomAnalytics")?.GetMethod(
            "eventMessage", BindingFlags.Public | BindingFlags.Static, new[] { typeof(string) });
        if (m is null) return;
        try
        {
            m.Invoke(null, new object[] { eventName });
        }
        catch (Exception ex)
        {
            Debug.Log("Exception:" + (ex.InnerException ?? ex).Message);
        }
    }
}
