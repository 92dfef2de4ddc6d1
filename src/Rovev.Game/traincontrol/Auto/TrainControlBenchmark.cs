using System.Diagnostics;
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Shell;

namespace Rovev.Game.TrainControl;

/// <summary>
/// Headless figures for the mode: game logic per frame of a level while the built-in player draws its
/// way through it, and the build time of every level scene.
/// </summary>
public static class TrainControlBenchmark
{
    public const float WarmUp = 3f;

    public static (double median, double p99) Logic(int level, int frames, TextWriter output)
    {
        PlayerPrefs.OpenInMemory();
        GameManagerTrainInControl.LoadAd = true;
        var host = new GameHost(1f / 60f, rethrowErrors: false, catalogue: GameCatalogue.Create());
        var player = new TrainControlAutoplayer();
        player.Begin(level);
        host.RunSeconds(WarmUp);
        var times = new List<double>(frames);
        var sw = new Stopwatch();
        // Until the level is over: after that only the completion screen is left to step.
        for (int k = 0; k < frames && player.Outcome is null; k++)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        double median = times.Count == 0 ? 0 : times[times.Count / 2];
        double p99 = times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(times.Count * 0.99))];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench traincontrol-logic:{level}: median {median:0.000} ms, p99 {p99:0.000} ms per frame over {times.Count} frames"));
        return (median, p99);
    }

    /// <summary>Build time of each level scene, best of three (the first build also pays for the JIT).</summary>
    public static void Builds(TextWriter output)
    {
        SceneCatalogue catalogue = GameCatalogue.Create();
        for (int index = GameCatalogue.FirstTrainControlLevel; index <= GameCatalogue.FirstTrainControlLevel + 39; index++)
        {
            double best = double.MaxValue;
            for (int run = 0; run < 3; run++)
            {
                PlayerPrefs.OpenInMemory();
                var host = new GameHost(1f / 60f, rethrowErrors: false, catalogue: catalogue);
                SceneManager.LoadScene(index);
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"traincontrol level {index - GameCatalogue.FirstTrainControlLevel + 1,2} (build index {index}): builds in {best:0.0} ms"));
        }
    }
}
