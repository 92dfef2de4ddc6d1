/*
 * Times each Station level by letting the built-in player play it without a display. Each of three
 * runs makes a new GameHost and StationAutoplayer, steps until Level_Data has collected its
 * trains, then steps until the player has an outcome. The best build and best play times are kept
 * separately and written as one line.
 */
using System.Diagnostics;
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Shell;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Station;

/// <summary>
/// Where a headless Station level spends its time: building the root and the level scene, then the
/// frames the built-in player needs to finish it. Warm figures (best of three), one line per level.
/// </summary>
public static class StationBenchmark
{
    public static void Run(TextWriter output, float frameTime = 1f / 60f)
    {
        var catalogue = GameCatalogue.Create();
        for (int n = 1; n <= StationLevelFiles.Count; n++)
        {
            double build = double.MaxValue, play = double.MaxValue, game = 0;
            int frames = 0;
            for (int run = 0; run < 3; run++)
            {
                PlayerPrefs.OpenInMemory();
                var host = new GameHost(frameTime, rethrowErrors: false, catalogue: catalogue);
                var player = new StationAutoplayer();
                long t0 = Stopwatch.GetTimestamp();
                player.Begin(n);
                // Waits for the delayed DelaySet in Level_Data, so the build figure includes those
                // frames as well as the scene load, but not the host's construction.
                host.RunUntil(() => EngineObject.FindObjectOfType<GAmeManager2d>()?._Level_Data is { } d && d.trainAiControllerScript.Count == d.Trains.Length, 5f);
                double built = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                double start = Time.timeAsDouble;
                int f = 0;
                long t1 = Stopwatch.GetTimestamp();
                // The cap is 7200 frames, two minutes of game time at the default step.
                while (player.Outcome is null && f < 60 * 120)
                {
                    host.Step();
                    f++;
                }
                double played = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
                build = Math.Min(build, built);
                // Frames and game time come from the fastest run, so the ratios below describe a
                // single run. For example, 30 s of game played in 60 ms prints as 500x.
                if (played < play)
                {
                    play = played;
                    frames = f;
                    game = Time.timeAsDouble - start;
                }
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"station {n,2}: builds in {build:0.0} ms; plays {game:0.0} s ({frames} frames) in {play:0.0} ms, {play * 1000 / Math.Max(frames, 1):0} us a frame ({game * 1000 / Math.Max(play, 1e-6):0}x)"));
        }
    }
}
