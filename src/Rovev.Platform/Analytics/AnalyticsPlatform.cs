namespace Rovev.Platform.Analytics;

/// <summary>The analytics back end in use. Memory until the desktop points it at the data directory.</summary>
public static class AnalyticsPlatform
{
    public static IAnalyticsSink Sink { get; set; } = new MemoryAnalyticsSink();

    /// <summary>Events go to <see cref="JsonLinesAnalyticsSink.FileName"/> in <paramref name="dataDirectory"/>.</summary>
    public static JsonLinesAnalyticsSink UseDataDirectory(string dataDirectory)
    {
        var sink = new JsonLinesAnalyticsSink(dataDirectory);
        Sink = sink;
        return sink;
    }
}
