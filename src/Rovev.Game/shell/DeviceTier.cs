namespace Rovev.Game.Shell;

/// <summary>Quality level and render-resolution divisor chosen from the device's memory.</summary>
public readonly record struct DeviceTier(int QualityLevel, float Divisor, bool LowerDevice)
{
    /// <summary>Memory in MB → tier. 3500 MB exactly falls to the lowest tier, as on the phones we shipped to.</summary>
    public static DeviceTier ForMemory(int mb)
    {
        bool low = mb <= 1024;
        if (mb >= 3501) return new DeviceTier(2, 1f, low);
        if (mb >= 2201 && mb <= 3499) return new DeviceTier(1, 1.25f, low);
        return new DeviceTier(0, 1.5f, low);
    }

    public bool ChangesResolution => Divisor != 1f;

    /// <summary>Design size divided in single precision and truncated toward zero.</summary>
    public (int width, int height) Scale(int width, int height)
        => ((int)(width / Divisor), (int)(height / Divisor));
}
