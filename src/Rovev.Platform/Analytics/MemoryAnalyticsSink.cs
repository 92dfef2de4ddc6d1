namespace Rovev.Platform.Analytics;

/// <summary>
/// Keeps events in memory, for runs that must never write into the player's real folder.
/// </summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<string> _events = new();

    public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;

    public IReadOnlyList<string> Events => _events;

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

    public void LogEvent(string name) => _events.Add(name);

    public void Clear() => _events.Clear();
}
