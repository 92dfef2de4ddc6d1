/*
 * Runs the world in a plain loop with no window, taking a frame count from the time limit instead
 * of watching a clock. Each pass looks for a shutdown signal, lets the script act, fits the
 * pretend screen, steps the world and then syncs audio, in that order. The result is an exit code:
 * 1 for a failed or unfinished script, 0 otherwise. The app stays undisposed here; its Dispose is
 * what tells the world to quit.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using Rovev.Desktop.Audio;
using Rovev.Desktop.Automation;
using Rovev.Engine;

namespace Rovev.Desktop;

/// <summary>Steps the game without a window at a fixed frame time, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public static int Run(GameApp app, IUiAutomation ui)
    {
        Options o = app.Options;
        // Loaded before the world starts, so an unreadable script ends the run without building a
        // scene.
        ScriptRunner? script = o.ScriptPath is { } path ? LoadScript(path, ui, app) : null;
        World world = app.Start();
        // No sound headless, but one-shots must still be taken off their sources.
        var audio = new EngineAudio(new AudioMixer(), audible: false);
        // The limit counts game seconds, not real ones: 10 s at 1/60 s a frame is 600 steps,
        // however fast they run.
        double limit = o.MaxSeconds ?? (script is null ? 10.0 : 3600.0);
        long frames = (long)Math.Ceiling(limit / o.FrameTime);
        var sw = Stopwatch.StartNew();
        for (long i = 0; i < frames; i++)
        {
            if (ShutdownSignals.Received is { } signal)
            {
                app.WriteLog(LogLevel.Info, $"{signal}: shutting down");
                if (script is { Done: false })
                {
                    Console.Error.WriteLine($"{signal}: stopped before the script finished");
                    return 1;
                }
                return 0;
            }
            script?.BeforeFrame();
            if (script is { Done: true })
            {
                // A failure ends the run at once, but a script that finishes without asking to
                // quit lets the frames run on to the limit.
                if (script.Failure is not null) { Console.Error.WriteLine(script.Failure); return 1; }
                if (script.QuitRequested) break;
            }
            // Repeated each frame because the game may change its orientation while running.
            HeadlessScreen.Fit();
            world.Step(o.FrameTime);
            audio.Sync();
            if (world.QuitRequested) break;
        }
        // A game that quits by itself also arrives here, so leaving before the script's end counts
        // as failure.
        if (script is { Done: false })
        {
            Console.Error.WriteLine($"script did not finish within {limit:0} s of game frames");
            return 1;
        }
        app.WriteLog(LogLevel.Info, $"headless run: {Time.frameCount} frames in {sw.Elapsed.TotalSeconds:0.00} s");
        return 0;
    }

    public static ScriptRunner LoadScript(string path, IUiAutomation ui, GameApp app) =>
        LoadScript(path, ui, app, shot => app.WriteLog(LogLevel.Info, $"screenshot {shot} skipped: no window"));

    public static ScriptRunner LoadScript(string path, IUiAutomation ui, GameApp app, Action<string> screenshot)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"Cannot read the script {path}: {ex.Message}");
        }
        var commands = ScriptRunner.Parse(text, Path.GetFileName(path));
        return new ScriptRunner(commands, ui, screenshot, msg => app.WriteLog(LogLevel.Info, msg));
    }
}
