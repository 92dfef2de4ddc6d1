using Rovev.Game.Services;
using Rovev.Platform.Analytics;

namespace Rovev.Desktop.Services;

/// <summary>The game's analytics slot over one of the platform's sinks.</summary>
public sealed class PlatformAnalytics(IAnalyticsSink sink) : IAnalyticsService
{
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => sink.CheckAndFixDependenciesAsync();

    public void LogEvent(string name) => sink.LogEvent(name);
}
