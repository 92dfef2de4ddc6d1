using Rovev.Game.Services;

namespace Rovev.Game.Menu;

/// <summary>Menu events ("Menu_Start", "Menu_End" ...) leave only while "LowerDvc" and "FireBaseDB" both read 0.</summary>
public static class MenuAnalytics
{
    public static bool CanSend => CustomAnalytics.CanSend;

    public static void Send(string eventName) => CustomAnalytics.SendGated(eventName);
}
