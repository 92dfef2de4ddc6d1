using System.Runtime.InteropServices;

namespace Rovev.Desktop.Render;

/// <summary>The one GL call raylib does not expose: clearing depth alone, for overlay cameras.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void glClear(uint mask);

    private static bool _broken;

    public static void ClearDepth()
    {
        if (_broken) return;
        try { glClear(DepthBufferBit); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _broken = true; }
    }
}
