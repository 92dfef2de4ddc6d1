/*
 * Plays a range of levels with a built-in player, stepping the world in a plain loop, and reports
 * outcome and speed on the console. Run takes the mode from the request, creates one player to
 * learn the level count, lets ParseRange work out the range, then starts the app again with a new
 * player for each level. Its exit code is 0 when no level failed, 1 after a failure or a shutdown
 * signal, and 2 for an unknown mode.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Rovev.Engine;
using Rovev.Game.Shell.Automation;

namespace Rovev.Desktop;

/// <summary>Runs the built-in players over a range of levels, one line per level.</summary>
public static class AutoplayRunner
{
    public const double MaxGameSecondsPerLevel = 900;

    /// <summary>
    /// With 40 levels, "mode" gives 1-40, "mode:3" gives 3-3 and "mode:3-7" gives 3-7. "mode:7-3",
    /// "mode:0", "mode:3-" and "mode:41" throw an OptionsException.
    /// </summary>
    public static (string mode, int from, int to) ParseRange(string text, int levelCount)
    {
        string[] p = text.Split(':', 2);
        string mode = p[0];
        if (p.Length == 1) return (mode, 1, levelCount);
        string[] r = p[1].Split('-', 2);
        bool ok = int.TryParse(r[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int from);
        int to = from;
        if (ok && r.Length == 2) ok = int.TryParse(r[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out to);
        if (!ok || from < 1 || to < from || to > levelCount)
            throw new OptionsException($"--autoplay {text}: levels must be within 1-{levelCount}, like {mode}:1-{levelCount}.");
        return (mode, from, to);
    }

    public static int Run(GameApp app)
    {
        // Must be called only when the Autoplay option is set.
        string request = app.Options.Autoplay!;
        string mode = request.Split(':')[0];
        IAutoplayer? probe = Autoplayers.Create(mode);
        if (probe is null)
        {
            string known = string.Join(", ", Autoplayers.Modes);
            Console.Error.WriteLine($"No built-in player for '{mode}' yet (available: {(known.Length == 0 ? "none" : known)}).");
            return 2;
        }
        var (_, from, to) = ParseRange(request, probe.LevelCount);
        int failures = 0;
        double totalGame = 0, totalReal = 0;
        float dt = app.Options.FrameTime;
        for (int level = from; level <= to; level++)
        {
            World world = app.Start(firstScene: Rovev.Game.Shell.GameCatalogue.Menu);
            world.Step(dt);
            IAutoplayer player = Autoplayers.Create(mode)!;
            // Started after the app start and the first step, so the real time covers playing
            // only.
            var sw = Stopwatch.StartNew();
            double start = Time.timeAsDouble;
            player.Begin(level);
            string? outcome = null;
            // A second limit in frames, for when the game clock gains less than dt per step and
            // the time limit is slow to trigger. With dt 0.02 it is 45000 * 4 = 180000 frames.
            int maxFrames = (int)(MaxGameSecondsPerLevel / dt) * 4;
            for (int f = 0; f < maxFrames && outcome is null; f++)
            {
                if (ShutdownSignals.Received is { } signal)
                {
                    app.WriteLog(LogLevel.Info, $"{signal}: shutting down");
                    Console.Error.WriteLine($"{signal}: autoplay stopped during {mode} {level}");
                    return 1;
                }
                HeadlessScreen.Fit();
                world.Step(dt);
                outcome = player.Outcome;
                // ??= keeps an outcome the player reports on the very frame the time runs out.
                if (Time.timeAsDouble - start > MaxGameSecondsPerLevel) outcome ??= "failed: out of time";
            }
            outcome ??= "failed: did not finish";
            double game = Time.timeAsDouble - start;
            double real = sw.Elapsed.TotalSeconds;
            // Only an outcome that begins with "complete", in lower case, counts as a success.
            if (!outcome.StartsWith("complete", StringComparison.Ordinal)) failures++;
            totalGame += game;
            totalReal += real;
            string result = player.Result is { } r ? ", " + r : "";
            // Math.Max keeps the speed factor from dividing by zero when the measured time is
            // tiny.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mode} {level}: {outcome} in {game:0.0} s game time, {real * 1000:0} ms real ({game / Math.Max(real, 1e-6):0}x){result}"));
        }
        // A single level has already said everything in its own line, so the total is printed only
        // for a longer range.
        if (to > from)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mode} {from}-{to}: {to - from + 1 - failures} of {to - from + 1} complete, {totalGame:0} s game time in {totalReal:0.00} s real ({totalGame / Math.Max(totalReal, 1e-6):0}x)"));
        return failures == 0 ? 0 : 1;
    }
}
