using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>A piece of moving scenery (see <see cref="AmbientComponents"/>); it never affects play.</summary>
public sealed class AmbientMover
{
    public required string Name { get; init; }

    public required string Component { get; init; }

    public required Vector3 Position { get; init; }

    public float Yaw { get; init; }

    /// <summary>`Target1`, `Target2`, … or the path waypoints of navigation followers.</summary>
    public List<Vector3> Targets { get; set; } = [];

    public float Speed { get; init; }

    /// <summary>Own tag of navigation followers ("PBuggy1", "PBuggy3", "PBuggy4").</summary>
    public string? Tag { get; init; }

    /// <summary>Size of the model, or of the plane for texture scrollers.</summary>
    public Vector3? Size { get; init; }

    public float? HorizontalScrollSpeed { get; init; }

    public float? VerticalScrollSpeed { get; init; }
}
