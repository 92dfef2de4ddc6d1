namespace Rovev.Engine;

/// <summary>Render size in pixels (set by the window or the headless host) and resolution requests.</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static float dpi { get; set; } = 96f;
    public static bool fullScreen { get; set; }
    public static int nativeWidth { get; set; } = 1920;
    public static int nativeHeight { get; set; } = 1080;

    /// <summary>Last resolution asked for by the game (the splash scales the design size by tier).</summary>
    public static (int width, int height, bool fullScreen)? RequestedResolution { get; private set; }

    public static void SetResolution(int w, int h, bool full) => RequestedResolution = (w, h, full);

    /// <summary>The portrait modes ask for portrait; the desktop then shows a centred 9:16 screen.</summary>
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public static void ResetRequests()
    {
        RequestedResolution = null;
        orientation = ScreenOrientation.LandscapeLeft;
    }
}
