namespace Rovev.Desktop.Window;

/// <summary>
/// Tells a CPU rasteriser from a graphics card by the GL renderer's name. On a CPU every sample costs:
/// four-times multisampling there triples the price of an empty frame, so the window leaves it off.
/// </summary>
public static class SoftwareGl
{
    private static readonly string[] Names = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe", "gdi generic"];

    public static bool IsSoftware(string? renderer)
    {
        // Unknown means we could not ask; treat it as software, where the cheap choice matters most.
        if (string.IsNullOrWhiteSpace(renderer)) return true;
        foreach (string n in Names)
            if (renderer.Contains(n, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
