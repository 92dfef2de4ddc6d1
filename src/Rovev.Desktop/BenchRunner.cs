using System.Globalization;
using Rovev.Desktop.Showcase;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Shell;

namespace Rovev.Desktop;

/// <summary>Named benchmarks: engine ones run headless; scene ones open the scene in the window.</summary>
public static class BenchRunner
{
    /// <summary>True when the name is an engine benchmark (no window needed); prints its figure.</summary>
    public static bool TryRunEngineBench(Options o)
    {
        switch (o.Bench)
        {
            case "splines":
            {
                double ms = SplineBenchmark.Run(o.BenchFrames, Console.Out);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench splines: {ms:0.000} ms per frame (200 controllers, 50 splines, 400 connections)"));
                return true;
            }
            case "physics":
            {
                double ms = PhysicsBenchmark.Run(o.BenchFrames, Console.Out);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench physics: {ms:0.000} ms per frame ({PhysicsBenchmark.Objects} objects, {PhysicsBenchmark.Triggers} triggers, {PhysicsBenchmark.Movers} moving)"));
                return true;
            }
            case { } name when name.StartsWith("career-logic:", StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(13), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level is >= 1 and <= 24:
                Rovev.Game.Career.CareerLogicBenchmark.Run(level, o.BenchFrames, Console.Out);
                return true;
            case { } name when name.StartsWith("traincontrol-logic:", StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(19), NumberStyles.Integer, CultureInfo.InvariantCulture, out int tcLevel) && tcLevel is >= 1 and <= 40:
                Rovev.Game.TrainControl.TrainControlBenchmark.Logic(tcLevel, o.BenchFrames, Console.Out);
                return true;
            case "traincontrol-levels":
                Rovev.Game.TrainControl.TrainControlBenchmark.Builds(Console.Out);
                return true;
            case "traffic":
            {
                double ms = Rovev.Game.Career.TrafficBenchmark.Run(o.BenchFrames, Console.Out);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench traffic: {ms:0.000} ms per frame (level {Rovev.Game.Career.TrafficBenchmark.BusiestLevel} road traffic and ambient scenery)"));
                return true;
            }
            case "station-levels":
                Rovev.Game.Station.StationBenchmark.Run(Console.Out, o.FrameTime);
                return true;
            case "levels":
                // Build time of each career level scene, warm (the first build also pays for the JIT).
                BuildTimes(GameCatalogue.FirstCareerLevel, GameCatalogue.LastCareerLevel,
                    (index, ms) => $"level {index - 2,2} (build index {index}): builds in {ms:0} ms");
                return true;
            case "conductor-levels":
                // Build time of each conductor level scene on its root, warm.
                BuildTimes(GameCatalogue.FirstConductorLevel, GameCatalogue.LastConductorLevel,
                    (index, ms) => $"conductor level {index - GameCatalogue.FirstConductorLevel + 1,2} (build index {index}): builds in {ms:0.0} ms");
                return true;
            default:
                return false;
        }
    }

    private static readonly string[] EngineBenches = ["splines", "physics", "traffic", "levels", "station-levels", "conductor-levels", "traincontrol-levels"];
    private static readonly string[] WindowBenches = ["menu", "splash", "showcase", "puzzle", "text"];

    /// <summary>Why <paramref name="bench"/> cannot run as asked (unknown, or a drawing one without a window); null when it can.</summary>
    public static string? Problem(string bench, bool headless)
    {
        bool engine = EngineBenches.Contains(bench) || IsLevelBench(bench, "career-logic:") || IsLevelBench(bench, "traincontrol-logic:", 40);
        bool window = WindowBenches.Contains(bench) || IsLevelBench(bench, "career:") || StationLevel(bench) > 0 || IsConductorBench(bench)
            || IsLevelBench(bench, "traincontrol:", 40);
        if (engine) return null;
        if (!window)
            return $"Unknown benchmark '{bench}'. Without a window: {string.Join(", ", EngineBenches)}, career-logic:1..24, traincontrol-logic:1..40; "
                + $"in the window: {string.Join(", ", WindowBenches)}, career:1..24, station:1..12, conductor:1..20, traincontrol:1..40.";
        return headless ? $"--bench {bench} measures drawing and needs the window: leave out --headless." : null;
    }

    private static bool IsLevelBench(string bench, string prefix, int levels = 24)
        => bench.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(bench.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level)
            && level >= 1 && level <= levels;

    private static bool IsConductorBench(string bench)
        => bench.StartsWith("conductor:", StringComparison.Ordinal)
            && int.TryParse(bench.AsSpan(10), NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level is >= 1 and <= 20;

    /// <summary>What a windowed benchmark writes to the store before its scene loads.</summary>
    public static void Prepare(string bench)
    {
        if (IsConductorBench(bench))
        {
            // The level is measured in play: the built-in player starts the trains and routes them.
            PlayerPrefs.SetInt("LevelCondDB", int.Parse(bench.AsSpan(10), CultureInfo.InvariantCulture) - 1);
            new Rovev.Game.Conductor.ConductorAutoplayer().TakeOver();
            return;
        }
        if (bench.StartsWith("career:", StringComparison.Ordinal)) PlayerPrefs.SetInt("LevelLoadDB", SceneLevel(bench) + 2);
        if (bench.StartsWith("traincontrol:", StringComparison.Ordinal))
        {
            // The built-in player draws its way through, so the frames show what a player sees.
            int level = TrainControlLevel(bench);
            PlayerPrefs.SetInt("LevelLoadDB", GameCatalogue.FirstTrainControlLevel + level - 1);
            PlayerPrefs.SetInt("LevelTInCtrlDB", level - 1);
            new Rovev.Game.TrainControl.TrainControlAutoplayer().TakeOver();
        }
        // The last puzzle level has the biggest board.
        if (bench == "puzzle") (Rovev.Game.Station.Puzzle.Scenes.GameManager.currentPack, Rovev.Game.Station.Puzzle.Scenes.GameManager.currentLevel) = (4, 60);
        if (StationLevel(bench) is > 0 and var n)
        {
            // The built-in player drives it, so the frames measured are those of a level being played.
            PlayerPrefs.SetInt(Rovev.Game.Station.GAmeManager2d.LevelKey, n - 1);
            new Rovev.Game.Station.StationAutoplayer().TakeOver();
        }
    }

    /// <summary>True for a benchmark whose scene a built-in player plays: the real pointer must not undo its input.</summary>
    public static bool Drives(string? bench) => bench is not null
        && (bench.StartsWith("traincontrol:", StringComparison.Ordinal) || StationLevel(bench) > 0 || IsConductorBench(bench));

    private static int TrainControlLevel(string bench)
        => IsLevelBench(bench, "traincontrol:", 40) ? int.Parse(bench.AsSpan(13), NumberStyles.None, CultureInfo.InvariantCulture)
            : throw new OptionsException($"Unknown benchmark '{bench}': Rerad Ur Uvurivi levels are traincontrol:1 to traincontrol:40.");

    /// <summary>The Station level a "station:N" benchmark names, or 0.</summary>
    private static int StationLevel(string bench)
        => bench.StartsWith("station:", StringComparison.Ordinal)
            && int.TryParse(bench.AsSpan(8), NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level is >= 1 and <= 12 ? level : 0;

    /// <summary>
    /// Callers check the "career:" prefix first; the 7 skips it. A bad or out-of-range level throws
    /// here, from Prepare as well as from SceneFor.
    /// </summary>
    private static int SceneLevel(string bench)
        => int.TryParse(bench.AsSpan(7), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level is >= 1 and <= 24
            ? level : throw new OptionsException($"Unknown benchmark '{bench}': career levels are career:1 to career:24.");

    /// <summary>The scene a windowed benchmark measures.</summary>
    public static int SceneFor(string bench)
    {
        if (bench == "menu") return GameCatalogue.Menu;
        if (bench.StartsWith("career:", StringComparison.Ordinal))
        {
            SceneLevel(bench);
            return GameCatalogue.CareerRoot;
        }
        if (bench.StartsWith("traincontrol:", StringComparison.Ordinal))
        {
            TrainControlLevel(bench);
            return GameCatalogue.TrainControlRoot;
        }
        if (IsConductorBench(bench)) return GameCatalogue.ConductorRoot;
        if (bench == "splash") return GameCatalogue.Splash;
        if (bench == "puzzle") return GameCatalogue.PuzzlePlay;
        if (StationLevel(bench) > 0) return GameCatalogue.StationRoot;
        if (bench == "showcase") return ShowcaseScene.BuildIndex;
        if (bench == "text") return TextSamplesScene.BuildIndex;
        throw new OptionsException($"Unknown benchmark '{bench}' (menu, splash, showcase, text, career:1..24, career-logic:1..24, splines, physics).");
    }

    /// <summary>The best of three builds of each level scene from first to last, one line each.</summary>
    private static void BuildTimes(int first, int last, Func<int, double, FormattableString> line)
    {
        var catalogue = GameCatalogue.Create();
        for (int index = first; index <= last; index++)
        {
            double best = double.MaxValue;
            for (int run = 0; run < 3; run++)
            {
                PlayerPrefs.OpenInMemory();
                var host = new GameHost(1f / 60f, rethrowErrors: false, catalogue: catalogue);
                SceneManager.LoadScene(index);
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                host.Step();
                best = Math.Min(best, System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            Console.WriteLine(FormattableString.Invariant(line(index, best)));
        }
    }
}
