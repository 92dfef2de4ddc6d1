using System.Runtime.InteropServices;

namespace Rovev.Desktop.Render;

/// <summary>The GL calls raylib does not expose: clearing depth alone (overlay cameras) and the renderer's name.</summary>
internal static unsafe partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint Renderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void glClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial byte* glGetString(uint name);

    private static bool _broken;

    public static void ClearDepth()
    {
        if (_broken) return;
        try { glClear(DepthBufferBit); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _broken = true; }
    }

    /// <summary>The current context's renderer ("llvmpipe (LLVM 15.0.7, 256 bits)", a GPU's name), or "" when unknown.</summary>
    public static string RendererName()
    {
        try
        {
            byte* s = glGetString(Renderer);
            return s == null ? "" : Marshal.PtrToStringUTF8((nint)s) ?? "";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }
}
