using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>The one directional light and the ambient term.</summary>
public sealed class LightingData
{
    /// <summary>Direction the sun shines from: yaw about +Y and elevation above the horizon, degrees.</summary>
    public required float SunYaw { get; init; }

    public required float SunPitch { get; init; }

    public Vector3 SunColor { get; set; } = Vector3.One;

    public float Intensity { get; set; } = 1f;

    public Vector3 Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
}
