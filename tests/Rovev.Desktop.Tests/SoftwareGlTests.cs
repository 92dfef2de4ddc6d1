/*
 * Checks that SoftwareGl.IsSoftware tells CPU renderers from graphics cards by the renderer name
 * alone.
 */
using Rovev.Desktop.Window;

namespace Rovev.Desktop.Tests;

public sealed class SoftwareGlTests
{
    /// <summary>
    /// A missing or empty name counts as software. The AMD row contains "LLVM" too, so that word
    /// alone must not decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    public void CpuRasterisersAreToldFromGraphicsCards(string? renderer, bool software)
    {
        Assert.Equal(software, SoftwareGl.IsSoftware(renderer));
    }
}
