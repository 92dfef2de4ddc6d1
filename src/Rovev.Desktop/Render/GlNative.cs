using System.Runtime.InteropServices;

namespace Rovev.Desktop.Render;

/// <summary>The GL calls raylib does not expose: clearing depth alone (overlay cameras), shadow-map sampling and the renderer's name.</summary>
internal static unsafe partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint Renderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void glClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial byte* glGetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void glBindTexture(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void glTexParameteri(uint target, uint name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameterfv")]
    private static partial void glTexParameterfv(uint target, uint name, float* value);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static partial void glGetIntegerv(uint name, int* value);

    private static bool _broken;

    /// <summary>The framebuffer drawing goes to now (0 = the window), so a pass into another can put it back.</summary>
    public static uint CurrentFramebuffer()
    {
        const uint FramebufferBinding = 0x8CA6;
        int id = 0;
        try { glGetIntegerv(FramebufferBinding, &id); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _broken = true; }
        return (uint)id;
    }

    /// <summary>
    /// Sets a depth texture up to be read as plain depths, unfiltered (a filtered compare cost as much as
    /// the rest of the shading on a CPU rasteriser; the edge pass softens the steps), with depth 1 beyond
    /// its border.
    /// </summary>
    public static void MakeShadowSampler(uint texture)
    {
        const uint Tex2D = 0x0DE1, CompareMode = 0x884C, MinFilter = 0x2801, MagFilter = 0x2800,
            WrapS = 0x2802, WrapT = 0x2803, BorderColor = 0x1004;
        const int Nearest = 0x2600, ClampToBorder = 0x812D;
        try
        {
            glBindTexture(Tex2D, texture);
            glTexParameteri(Tex2D, CompareMode, 0); // read as plain depth values; the shader compares
            glTexParameteri(Tex2D, MinFilter, Nearest);
            glTexParameteri(Tex2D, MagFilter, Nearest);
            glTexParameteri(Tex2D, WrapS, ClampToBorder);
            glTexParameteri(Tex2D, WrapT, ClampToBorder);
            float* border = stackalloc float[4] { 1f, 1f, 1f, 1f };
            glTexParameterfv(Tex2D, BorderColor, border);
            glBindTexture(Tex2D, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _broken = true; }
    }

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
