using System.Numerics;

namespace Rovev.Game.Career.Data;

/// <summary>A raised mound of terrain (tunnels run under these).</summary>
public sealed class HillData
{
    public required Vector3 Center { get; init; }

    public required float Radius { get; init; }

    public required float Height { get; init; }
}
