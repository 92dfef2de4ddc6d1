using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>What makes one garage train look and run like itself: shapes, sizes and its six paints.</summary>
public sealed class TrainStyle
{
    public required string Name { get; init; }
    public required LocoKind Loco { get; init; }
    public required CoachKind Coach { get; init; }

    public required Color Accent { get; init; }
    public Color Roof { get; init; } = new(0.42f, 0.43f, 0.46f);
    public Color Glass { get; init; } = new(0.12f, 0.17f, 0.24f);
    public Color Under { get; init; } = new(0.14f, 0.14f, 0.15f);
    public Color Door { get; init; } = new(0.3f, 0.32f, 0.35f);

    public float CarSize { get; init; } = 10f;
    public float AxisDistance { get; init; } = 8f;
    public float CarGap { get; init; } = 1f;
    public float Width { get; init; } = 2.8f;
    public float BodyTop { get; init; } = 3.7f;

    /// <summary>The wheels' radius as drawn; they stand on the rail whatever their size.</summary>
    public float WheelSize { get; init; } = WheelRadius;

    /// <summary>Body length: the car less a little at each end for the couplers.</summary>
    public float BodyLength => CarSize - 0.4f;

    public const float Floor = 1.05f;
    public const float WheelRadius = 0.42f;
    public const float Gauge = 1.5f;
}
