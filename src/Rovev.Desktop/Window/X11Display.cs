using System.Runtime.InteropServices;

namespace Rovev.Desktop.Window;

/// <summary>Opens and closes an X display connection, only to learn whether one is there.</summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>True when the display answers, false when it does not, null without libX11 to ask with.</summary>
    public static bool? CanOpen(string name)
    {
        try
        {
            nint d = XOpenDisplay(name);
            if (d == 0) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
