namespace Rovev.Desktop.Window;

/// <summary>
/// Looks for a display before the window is opened: raylib's window layer crashes the process when it
/// finds none, so the game has to ask first and say so plainly. Our raylib draws through X11 only
/// (under Wayland that is XWayland), so the X display is the one that counts.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Exit code of a run that wanted a window and found no display.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Why no window can open here, or null when a display answers (or cannot be asked).</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, X11Display.CanOpen);

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="canOpen">Whether the X display of that name opens; null when that cannot be tried.</param>
    public static string? Problem(Func<string, string?> environment, Func<string, bool?> canOpen)
    {
        const string Hint = "Run with --headless to play without a window, or start the game under xvfb-run.";
        string? display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            string wayland = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "" : " (a Wayland session was found, but the window needs its X11 support, XWayland)";
            return $"No display was found: DISPLAY is not set{wayland}. {Hint}";
        }
        return canOpen(display) == false ? $"No display was found: the X display '{display}' does not answer. {Hint}" : null;
    }
}
