namespace Rovev.Game.Shell;

/// <summary>
/// Calls the splash makes into subsystems that may not be present in a build (analytics consent).
/// Each is skipped while unset.
/// </summary>
public static class ShellHooks
{
    /// <summary>Starts the two analytics-consent checks; receives the splash to report back to.</summary>
    public static Action<SplashScript>? StartAnalyticsConsentChecks { get; set; }
}
