namespace Rovev.Desktop;

/// <summary>Drawing steps after the 3D scene: the UI and overlays (busy spinner) hook in here.</summary>
public static class FrameHooks
{
    public static Action<int, int>? DrawOverlay { get; set; }
}
