using Rovev.Game.Services;
using Rovev.Platform.Analytics;

namespace Rovev.Game.Tests;

/// <summary>The analytics slot over a platform sink, so the memory sink can record what the game sent.</summary>
public sealed class SinkAnalytics(IAnalyticsSink sink) : IAnalyticsService
{
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => sink.CheckAndFixDependenciesAsync();

    public void LogEvent(string name) => sink.LogEvent(name);
}
