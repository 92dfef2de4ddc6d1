using Rovev.Engine;

namespace Rovev.Game.Shell;

/// <summary>Builds the splash: a panel hosting the company logo, the game logo and the busy indicator.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("SplashScript");
        var splash = root.AddComponent<SplashScript>();
        splash.PrivacyPolicyUrl = Progression.SocialLinks.Current.PrivacyPolicy;
        var panel = GameObject.Create("splashPanel", root.transform);
        var company = GameObject.Create("CompnaySplash", panel.transform);
        var game = GameObject.Create("GameSplash", panel.transform);
        SplashLook.Decorate?.Invoke(panel, company, game);
        splash.splashPanel = panel;
        splash.CompnaySplash = company;
        splash.GameSplash = game;
        // Decides once per launch whether analytics events may leave.
        new GameObject("FirebaseInitial").AddComponent<Rovev.Game.Services.FirebaseInitial>();
        // The store check (once per install) and the device kind, before the menu needs them.
        var device = new GameObject("DeviceServices");
        device.AddComponent<Device.PlayservicesChecker>();
        device.AddComponent<Device.DetectAndroidDevices>();
        Utilities.PersistentObject.Build();
    }
}
