namespace Rovev.Game.Services;

/// <summary>Where game events go: the phone build talked to an SDK, the desktop writes lines to a file.</summary>
public interface IAnalyticsService
{
    /// <summary>The back end's start-up check; it may complete on any thread, callers poll it on the main one.</summary>
    Task<Rovev.Platform.Analytics.AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Records one event with no parameters. May throw; callers drop the error.</summary>
    void LogEvent(string name);
}
