using System.Numerics;
using Raylib_cs;

namespace Rovev.Desktop.Window;

/// <summary>
/// The game's window: opening it with our flags, the frame bracket, F11 full screen and screenshots to
/// any path. raylib allows one window per process, so there is at most one of these.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string DefaultTitle = "Rovev Eruvide";

    private static bool s_open;

    private readonly List<(string Path, Action<bool>? Done)> _pendingShots = [];
    private bool _disposed;
    private bool _inFrame;

    private GameWindow(GameWindowOptions options) => Options = options;

    public GameWindowOptions Options { get; }

    /// <summary>Opens the window. Throws when a window is already open or none can be created (no display).</summary>
    public static GameWindow Open(GameWindowOptions? options = null)
    {
        options ??= new GameWindowOptions();
        if (s_open) throw new InvalidOperationException("the game window is already open");
        if (options.Width <= 0 || options.Height <= 0) throw new ArgumentOutOfRangeException(nameof(options), "window size must be positive");

        RaylibLog.Level = options.LogLevel;
        // Whether multisampling is worth it depends on the GL behind the window, which only an open
        // window can tell: open without it (hidden, when it may have to be opened again) and look.
        bool probe = options.Msaa4x && !options.MsaaOnSoftwareGl;
        bool msaa = options.Msaa4x && !probe;
        Init(options, msaa, hidden: options.Hidden || probe);
        string renderer = Render.GlNative.RendererName();
        if (probe)
        {
            if (SoftwareGl.IsSoftware(renderer))
            {
                if (!options.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            }
            else
            {
                Raylib.CloseWindow();
                msaa = true;
                Init(options, msaa, options.Hidden);
                renderer = Render.GlNative.RendererName();
            }
        }
        s_open = true;

        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Resizable) Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(options.TargetFps);
        var window = new GameWindow(options) { Renderer = renderer, Multisampled = msaa };
        if (options.StartFullscreen) window.ToggleFullscreen();
        return window;
    }

    private static void Init(GameWindowOptions options, bool msaa, bool hidden)
    {
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("could not open a window (is there a display? try xvfb-run)");
        // The share button copies its text; the clipboard belongs to the window.
        Rovev.Engine.GUIUtility.Writer = text => Raylib.SetClipboardText(text);
    }

    /// <summary>The GL renderer's name, for the log ("llvmpipe ..." under Xvfb).</summary>
    public string Renderer { get; private init; } = "";

    /// <summary>True when the window has four samples per pixel.</summary>
    public bool Multisampled { get; private init; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public Vector2 Size => new(Width, Height);

    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool IsFullscreen => Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool WasResized => Raylib.IsWindowResized();

    /// <summary>Seconds the last frame took, as raylib measured it.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    public bool VSync
    {
        get => Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void ToggleFullscreen()
    {
        if (Options.ExclusiveFullscreen) Raylib.ToggleFullscreen();
        else Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Starts a frame: window keys (F11), then a cleared back buffer.</summary>
    public void BeginFrame(Color clear)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        _inFrame = true;
    }

    /// <summary>Ends the frame; screenshots asked for during it are taken first, from the finished image.</summary>
    public void EndFrame()
    {
        foreach (var (path, done) in _pendingShots)
        {
            bool ok = SaveScreenshot(path);
            done?.Invoke(ok);
        }
        _pendingShots.Clear();
        Raylib.EndDrawing();
        _inFrame = false;
    }

    /// <summary>Takes a screenshot of this frame when it ends (or of the next frame, between frames).</summary>
    public void RequestScreenshot(string path, Action<bool>? done = null) => _pendingShots.Add((path, done));

    /// <summary>
    /// Writes what has been drawn so far this frame to <paramref name="path"/> (PNG by its extension),
    /// creating the folder. Relative paths are taken from the current directory. False when it fails.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // Queued draws must reach the frame buffer before it is read back.
        if (_inFrame) Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return image.Width > 0 && Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.CloseWindow();
        s_open = false;
    }
}
