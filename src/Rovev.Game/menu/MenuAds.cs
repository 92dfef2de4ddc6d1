using Rovev.Engine;

namespace Rovev.Game.Menu;

/// <summary>
/// The menu's calls into the ads manager. Each call runs only while the manager's instance exists and is
/// guarded on its own: a failure is logged as "Exception:" and the menu goes on with its next step.
/// </summary>
public static class MenuAds
{
    public const string ManagerTypeName = "AdsCallerManager";

    /// <summary>Where the live manager comes from; a test puts a recorder here.</summary>
    public static Func<object?> Locator { get; set; } = DefaultLocator;

    public static void HideBanner() => Call(nameof(HideBanner));
    public static void HideBanner_2() => Call(nameof(HideBanner_2));
    public static void ShowBanner() => Call(nameof(ShowBanner));
    public static void ShowBanner_2() => Call(nameof(ShowBanner_2));
    public static void RequestInterstitial() => Call(nameof(RequestInterstitial));
    public static void InitBanner() => Call(nameof(InitBanner));
    public static void ShowInterstitial() => Call(nameof(ShowInterstitial));

    public static void Call(string method)
    {
        object? manager;
        try
        {
            manager = Locator();
        }
        catch (Exception ex)
        {
            Debug.Log("Exception:" + ex.Message);
            return;
        }
        if (manager is null || (manager is EngineObject eo && !eo)) return;
        OptionalParts.TryCall(manager, method);
    }

    public static object? DefaultLocator()
    {
        Type? t = OptionalParts.FindType(ManagerTypeName);
        return t is null ? null : OptionalParts.Instance(t);
    }
}
