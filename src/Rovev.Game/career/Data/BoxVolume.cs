using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>An oriented box: centre, full size (x across, y up, z along), yaw in degrees about +Y.</summary>
public sealed class BoxVolume
{
    public required Vector3 Position { get; init; }

    public required Vector3 Size { get; init; }

    public float Yaw { get; init; }

    /// <summary>A world point in the box's own axes (x right, y up, z forward), relative to its centre.</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        var offset = world - Position;
        var yaw = Yaw * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(yaw);
        return new Vector3(offset.X * cos - offset.Z * sin, offset.Y, offset.X * sin + offset.Z * cos);
    }

    /// <summary>True when the point lies in the box grown by <paramref name="tolerance"/> on every side.</summary>
    public bool Contains(Vector3 world, float tolerance = 0f)
    {
        var local = ToLocal(world);
        return MathF.Abs(local.X) <= Size.X * 0.5f + tolerance
            && MathF.Abs(local.Y) <= Size.Y * 0.5f + tolerance
            && MathF.Abs(local.Z) <= Size.Z * 0.5f + tolerance;
    }
}
