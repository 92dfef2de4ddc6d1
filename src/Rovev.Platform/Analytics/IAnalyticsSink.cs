namespace Rovev.Platform.Analytics;

/// <summary>Where game events go. The phone build talked to an SDK; the desktop writes lines to a file.</summary>
public interface IAnalyticsSink
{
    /// <summary>The back end's start-up check; it completes on any thread, callers poll it on the main one.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Records one event with no parameters. May throw; callers drop the error.</summary>
    void LogEvent(string name);
}
