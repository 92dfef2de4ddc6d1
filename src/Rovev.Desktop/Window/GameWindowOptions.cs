using Raylib_cs;

namespace Rovev.Desktop.Window;

/// <summary>How the game window opens. The defaults are the normal game; benchmarks turn VSync off.</summary>
public sealed record GameWindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = GameWindow.DefaultTitle;
    public bool Resizable { get; init; } = true;

    /// <summary>Wait for the display's refresh. Off for benchmarks, which want raw frame times.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frame cap; 0 = none. Also keeps a display without vertical sync (Xvfb) from spinning.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Smooth edges with four samples per pixel, on a graphics card (see <see cref="MsaaOnSoftwareGl"/>).</summary>
    public bool Msaa4x { get; init; } = true;

    /// <summary>Multisample even on a CPU rasteriser (llvmpipe), where it makes every frame several times dearer.</summary>
    public bool MsaaOnSoftwareGl { get; init; }

    /// <summary>F11 uses borderless full screen (no video mode change) unless this is set.</summary>
    public bool ExclusiveFullscreen { get; init; }

    public bool StartFullscreen { get; init; }

    /// <summary>Hidden window for runs that only want screenshots.</summary>
    public bool Hidden { get; init; }

    /// <summary>raylib's own log; its INFO lines run to dozens per start.</summary>
    public TraceLogLevel LogLevel { get; init; } = TraceLogLevel.Warning;

    /// <summary>The options for a benchmark run: nothing between us and the frame time.</summary>
    public static GameWindowOptions Benchmark { get; } = new() { VSync = false, TargetFps = 0 };
}
