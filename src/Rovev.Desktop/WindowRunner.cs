using Raylib_cs;
using Rovev.Desktop.Automation;
using Rovev.Desktop.Render;
using Rovev.Engine;
using Rl = Raylib_cs.Raylib;

namespace Rovev.Desktop;

/// <summary>The windowed game loop: input → one engine frame → 3D scene → UI → optional screenshot.</summary>
public static class WindowRunner
{
    public static int Run(GameApp app, IUiAutomation ui)
    {
        Options o = app.Options;
        ScriptRunner? script = o.ScriptPath is { } path ? HeadlessRunner.LoadScript(path, ui, app) : null;
        string? pendingShot = null;
        if (script is not null)
        {
            script = new ScriptRunner(ScriptRunner.Parse(File.ReadAllText(o.ScriptPath!), Path.GetFileName(o.ScriptPath!)), ui,
                shot => pendingShot = Path.GetFullPath(shot), msg => app.WriteLog(LogLevel.Info, msg));
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!o.NoVsync && o.Bench is null) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(o.Width, o.Height, "Rovev Eruvide");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is a display available? try --headless).");
            return 3;
        }
        Rl.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        var bench = o.Bench is not null ? new FrameBench(o.Bench, o.BenchFrames) : null;
        int result = 0;
        try
        {
            using var renderer = new SceneRenderer();
            World world = app.Start(o.Bench is { } b ? BenchRunner.SceneFor(b) : null);
            var frameClock = System.Diagnostics.Stopwatch.StartNew();
            double last = 0;
            while (!Rl.WindowShouldClose())
            {
                if (Rl.IsKeyPressed(KeyboardKey.F11)) Rl.ToggleBorderlessWindowed();
                int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
                Screen.width = w;
                Screen.height = h;
                double now = frameClock.Elapsed.TotalSeconds;
                float dt = (float)Math.Clamp(now - last, 0.0005, 0.1);
                last = now;

                InputCapture.Capture(h, scriptOwnsInput: script is not null);
                script?.BeforeFrame();
                if (script is { Done: true })
                {
                    if (script.Failure is not null) { Console.Error.WriteLine(script.Failure); result = 1; break; }
                    if (script.QuitRequested && pendingShot is null) break;
                }

                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                world.Step(dt);
                long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
                if (world.QuitRequested) break;

                Rl.BeginDrawing();
                Rl.ClearBackground(new Raylib_cs.Color(12, 16, 24, 255));
                renderer.Render(w, h);
                FrameHooks.DrawOverlay?.Invoke(w, h);
                if (pendingShot is not null)
                {
                    SaveScreenshot(pendingShot, app);
                    pendingShot = null;
                }
                Rl.EndDrawing();
                long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
                if (bench is not null && bench.Add(t0, t1, t2)) break;
                if (o.MaxSeconds is { } max && now > max) break;
            }
            bench?.Report();
        }
        finally
        {
            Rl.CloseWindow();
        }
        return result;
    }

    private static void SaveScreenshot(string path, GameApp app)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Raylib_cs.Image img = Rl.LoadImageFromScreen();
        bool ok = Rl.ExportImage(img, path);
        Rl.UnloadImage(img);
        app.WriteLog(ok ? LogLevel.Info : LogLevel.Error, ok ? $"screenshot {path}" : $"could not write screenshot {path}");
    }
}
