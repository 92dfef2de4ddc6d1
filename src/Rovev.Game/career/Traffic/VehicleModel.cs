using System.Numerics;

namespace Rovev.Game.Career;

/// <summary>
/// The build of one road vehicle kind: size, wheels, weight and where its sensors sit. The origin is on
/// the ground under the middle of the vehicle, forward +Z.
/// </summary>
public sealed class VehicleModel
{
    public required string Name { get; init; }
    public required float Length { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }
    public required float WheelRadius { get; init; }

    /// <summary>Z of the front and rear axles.</summary>
    public required float FrontAxle { get; init; }
    public required float RearAxle { get; init; }

    /// <summary>Half the distance between a left and a right wheel.</summary>
    public required float HalfTrack { get; init; }

    public required float Mass { get; init; }

    /// <summary>How far above the ground the body starts: the wheels carry it clear of the road.</summary>
    public float Clearance => WheelRadius + 0.1f;

    public Vector3 BodyCenter => new(0f, (Clearance + Height) * 0.5f, 0f);
    public Vector3 BodySize => new(Width, Height - Clearance, Length);

    /// <summary>
    /// The sensor rays start just past the front bumper: never inside the vehicle itself, and with no blind
    /// stretch in front of it where a car it has run up to would vanish from the rays.
    /// </summary>
    public float SensorStart => Length * 0.5f + 0.05f;

    /// <summary>
    /// Far enough to stop from a town speed before reaching what the rays see (the motor keeps pushing
    /// while the brakes hold, so the car stops at about 12 units per second squared).
    /// </summary>
    public const float SensorLength = 10f;

    /// <summary>Ray height above the origin: bumper height, clear of the road.</summary>
    public float SensorHeight => Clearance + 0.35f;
}
