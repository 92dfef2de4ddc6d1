using System.Diagnostics;
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Shell;

namespace Rovev.Game.Career;

/// <summary>
/// Game logic per frame of a driving level, headless: the root scene and the level, past the intro,
/// with the throttle in the third band, stepped at 60 frames per second. Prints the median and the 99th
/// percentile.
/// </summary>
public static class CareerLogicBenchmark
{
    public static (double median, double p99) Run(int level, int frames, TextWriter output)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", level + 2);
        var host = new GameHost(1f / 60f, rethrowErrors: false, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(32f);
        if (EngineObject.FindObjectOfType<GameMaster>()?.ScrollbarSize is { } throttle) throttle.value = 0.5f;
        host.RunSeconds(5f);

        var times = new double[Math.Max(1, frames)];
        var sw = new Stopwatch();
        for (int k = 0; k < times.Length; k++)
        {
            sw.Restart();
            host.Step();
            times[k] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        double median = times[times.Length / 2];
        double p99 = times[Math.Min(times.Length - 1, (int)(times.Length * 0.99))];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench career-logic:{level}: median {median:0.000} ms, p99 {p99:0.000} ms per frame over {times.Length} frames"));
        return (median, p99);
    }
}
