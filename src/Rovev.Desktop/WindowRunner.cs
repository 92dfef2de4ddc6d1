using System.Numerics;
using Raylib_cs;
using Rovev.Desktop.Audio;
using Rovev.Desktop.Automation;
using Rovev.Desktop.Render;
using Rovev.Desktop.Typography;
using Rovev.Desktop.Window;
using Rovev.Engine;
using Rovev.Game.Shell;
using Rl = Raylib_cs.Raylib;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Rovev.Desktop;

/// <summary>
/// The windowed game loop: input → one engine frame → sound → 3D scene → 3D labels → UI → busy
/// indicator → screenshots (taken before the picture is shown) → swap.
/// </summary>
public static class WindowRunner
{
    /// <summary>
    /// Clears both the window and the scaled scene target, so it shows wherever nothing is drawn
    /// over it.
    /// </summary>
    private static readonly Raylib_cs.Color Bars = new(12, 16, 24, 255);

    public static int Run(GameApp app, IUiAutomation ui)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            app.WriteLog(LogLevel.Error, noDisplay);
            return DisplayCheck.NoDisplayExitCode;
        }
        // Slow lookups go first, off this thread: fonts by fontconfig, sounds by synthesis.
        Task<FontCatalog> fonts = FontCatalog.DiscoverAsync();
        _ = SoundBank.WarmUp();

        Options o = app.Options;
        int pendingShots = 0;
        string? shotFailure = null;
        GameWindow? window = null;
        ScriptRunner? script = o.ScriptPath is { } path
            ? HeadlessRunner.LoadScript(path, ui, app, shot =>
            {
                string full = Path.GetFullPath(shot);
                pendingShots++;
                window!.RequestScreenshot(full, ok =>
                {
                    pendingShots--;
                    app.WriteLog(ok ? LogLevel.Info : LogLevel.Warning, ok ? $"screenshot {full}" : $"could not write screenshot {full}");
                    if (!ok) shotFailure ??= $"could not write screenshot {full}";
                });
            })
            : null;

        var windowOptions = new GameWindowOptions
        {
            Width = o.Width,
            Height = o.Height,
            VSync = !o.NoVsync && o.Bench is null,
            TargetFps = o.NoVsync || o.Bench is not null ? 0 : 60,
        };
        try
        {
            window = GameWindow.Open(windowOptions);
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"Could not open a window: {ex.Message}. Try --headless.");
            return DisplayCheck.NoDisplayExitCode;
        }

        var bench = o.Bench is not null ? new FrameBench(o.Bench, o.BenchFrames) : null;
        int result = 0;
        using (window)
        using (AudioOut audioOut = AudioOut.Open(openDevice: true))
        {
            app.WriteLog(LogLevel.Info, $"window {window.Width}x{window.Height}, GL {window.Renderer}, {(window.Multisampled ? "4x multisampling" : "no multisampling")}");
            app.WriteLog(LogLevel.Info, audioOut.Status);
            if (MouseButtonEvents.Install() is { } why) app.WriteLog(LogLevel.Info, $"mouse clicks are read once a frame: {why}");
            var audio = new EngineAudio(audioOut);
            FontCatalog catalog = AwaitFonts(fonts, app);
            using var text = new TextRenderer(catalog) { Log = msg => app.WriteLog(LogLevel.Warning, msg) };
            var languageFonts = new LanguageFonts(text.Fonts);
            Rovev.Game.Services.ServiceSlots.Current.Fonts = languageFonts;
            if (languageFonts.Describe() is { } missing) app.WriteLog(LogLevel.Info, missing);
            using var renderer = new SceneRenderer();
            using var painter = new UiPainter(text, renderer.Textures);
            using var sceneTarget = new SceneTarget();
            using var smoothing = new EdgeSmoothing();
            using var still = new SceneStill();
            renderer.DrawWorldText = painter.DrawLabel;
            FrameLayout? lastLayout = null;
            // Asked for in the middle of a step, before the level is taken away: the scene is still whole.
            ScenePicture.Capture = () => { if (lastLayout is { } at) still.Take(renderer, at); };

            World world = app.Start(o.Bench is { } b ? BenchRunner.SceneFor(b) : null, o.Bench is { } pb ? () => BenchRunner.Prepare(pb) : null);
            var foreground = new ForegroundWatch();
            var clock = Stopwatch.StartNew();
            double last = 0;
            bool first = true;
            while (!window.ShouldClose && ShutdownSignals.Received is null)
            {
                bool portrait = Screen.orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
                var requested = Screen.RequestedResolution is { } r ? (r.width, r.height) : ((int, int)?)null;
                FrameLayout layout = FrameLayout.Compute(window.Width, window.Height, portrait, requested);
                lastLayout = layout;
                Screen.width = layout.ViewWidth;
                Screen.height = layout.ViewHeight;
                Screen.fullScreen = window.IsFullscreen;

                double now = clock.Elapsed.TotalSeconds;
                // A benchmark steps the game by a fixed time, so every run draws the same frames however fast it goes.
                float dt = o.Bench is not null ? o.FrameTime : (float)Math.Clamp(now - last, 0.0005, 0.1);
                last = now;

                // A benchmark whose scene a built-in player drives owns the input as a script does.
                InputCapture.Capture(layout, scriptOwnsInput: script is not null || BenchRunner.Drives(o.Bench));
                script?.BeforeFrame();
                if (shotFailure is not null) { Console.Error.WriteLine(shotFailure); result = 1; break; }
                if (script is { Done: true })
                {
                    if (script.Failure is not null) { Console.Error.WriteLine(script.Failure); result = 1; break; }
                    if (script.QuitRequested && pendingShots == 0) break;
                }

                long t0 = Stopwatch.GetTimestamp();
                painter.Attach(world);
                foreground.Update(world, Rl.IsWindowMinimized());
                world.Step(dt);
                audio.Sync();
                if (Cursor.visible == Rl.IsCursorHidden()) { if (Cursor.visible) Rl.ShowCursor(); else Rl.HideCursor(); }
                long t1 = Stopwatch.GetTimestamp();
                if (world.QuitRequested) break;

                text.FollowLanguage(PlayerPrefs.GetInt("LanguageSet"));
                painter.Prepare(layout);
                window.BeginFrame(Bars);
                // A full-screen opaque panel (menus, the splash) hides the world: skip drawing it.
                if (!painter.CoversView)
                {
                    renderer.Shadows = PictureSettings.Shadows;
                    EdgeSmoothing? smooth = PictureSettings.SmoothEdgesIn(SceneManager.GetActiveScene().buildIndex) ? smoothing : null;
                    if (ScenePicture.IsHeld && still.Valid) still.Draw(layout, smooth);
                    else
                    {
                        DrawScene(renderer, sceneTarget, layout, smooth);
                        renderer.DrawWorldTexts(layout.ViewX, layout.ViewY);
                    }
                }
                painter.Paint(layout);
                if (Handheld.IndicatorActive) BusySpinner.Draw(layout, now, Handheld.IndicatorStyle == ActivityIndicatorStyle.DontShow
                    ? ActivityIndicatorStyle.Large : Handheld.IndicatorStyle);
                FrameHooks.DrawOverlay?.Invoke(window.Width, window.Height);
                window.EndFrame();
                long t2 = Stopwatch.GetTimestamp();

                if (first)
                {
                    first = false;
                    double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                    app.WriteLog(LogLevel.Info, $"first frame {ms:0} ms after start");
                    if (o.Bench is not null) Console.WriteLine($"start to first frame: {ms:0} ms");
                }
                if (bench is not null && bench.Add(t0, t1, t2)) break;
                if (o.MaxSeconds is { } max && now > max) break;
            }
            ScenePicture.Capture = null;
            if (shotFailure is not null && result == 0) { Console.Error.WriteLine(shotFailure); result = 1; }
            if (ShutdownSignals.Received is { } signal)
            {
                app.WriteLog(LogLevel.Info, $"{signal}: shutting down");
                if (script is { Done: false } && result == 0)
                {
                    Console.Error.WriteLine($"{signal}: stopped before the script finished");
                    result = 1;
                }
            }
            if (bench is not null)
            {
                bench.Report();
                RenderStats s = renderer.Stats;
                Console.WriteLine($"last frame: {s.Cameras} camera(s), {s.DrawCalls} draw calls, {s.Triangles} triangles, {s.Culled} culled, {s.BlobShadows} moving shadows; UI {painter.LastCommandCount} commands");
            }
        }
        return result;
    }

    /// <summary>
    /// The 3D scene into the view, through an off-screen picture when the game asked for a lower
    /// resolution or when the edges are smoothed on the way out.
    /// </summary>
    private static void DrawScene(SceneRenderer renderer, SceneTarget target, FrameLayout l, EdgeSmoothing? smoothing)
    {
        // A picture already scaled down for a weak device is soft enough; smoothing is for full size.
        if (smoothing is not null && !l.SceneScaled)
        {
            RenderTexture2D rt = target.Ensure(l.SceneWidth, l.SceneHeight);
            Rl.BeginTextureMode(rt);
            Rl.ClearBackground(Bars);
            renderer.Render(0, 0, l.SceneWidth, l.SceneHeight, l.SceneWidth, l.SceneHeight);
            Rl.EndTextureMode();
            smoothing.Draw(rt.Texture, new Rectangle(l.ViewX, l.ViewY, l.ViewWidth, l.ViewHeight));
            return;
        }
        if (l.SceneScaled)
        {
            RenderTexture2D rt = target.Ensure(l.SceneWidth, l.SceneHeight);
            Rl.BeginTextureMode(rt);
            Rl.ClearBackground(Bars);
            renderer.Render(0, 0, l.SceneWidth, l.SceneHeight, l.SceneWidth, l.SceneHeight);
            Rl.EndTextureMode();
            // Render textures come out upside down: a negative source height turns them round.
            Rl.DrawTexturePro(rt.Texture, new Rectangle(0, 0, l.SceneWidth, -l.SceneHeight),
                new Rectangle(l.ViewX, l.ViewY, l.ViewWidth, l.ViewHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        renderer.Render(l.ViewX, l.ViewY, l.ViewWidth, l.ViewHeight, l.WindowWidth, l.WindowHeight);
    }

    /// <summary>
    /// A freeze-frame: the scene is drawn once more into the off-screen picture, and that picture is
    /// shown again on every frame while the hold lasts.
    /// </summary>
    private static FontCatalog AwaitFonts(Task<FontCatalog> fonts, GameApp app)
    {
        FontCatalog catalog;
        try
        {
            // The lookups have their own time limit; this one only guards against a hang we did not foresee.
            catalog = fonts.Wait(TimeSpan.FromSeconds(5)) ? fonts.Result : FontCatalog.Empty;
        }
        catch (AggregateException ex)
        {
            app.WriteLog(LogLevel.Warning, "font lookup failed: " + ex.InnerException?.Message);
            catalog = FontCatalog.Empty;
        }
        foreach (string line in catalog.Describe()) app.WriteLog(LogLevel.Info, line);
        return catalog;
    }
}
