namespace Rovev.Platform.Device;

/// <summary>The bridge the game asks; a test puts a phone of its own here.</summary>
public static class NativeBridge
{
    public static INativeBridge Current { get; set; } = new DesktopNativeBridge();
}
