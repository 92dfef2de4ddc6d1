using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// Marks a level trigger volume and keeps its full size (x across, y up, z along). A plain component:
/// it has nothing to do each frame, so the frame loop need not visit it.
/// </summary>
public sealed class CareerVolume : Component
{
    public Vector3 Size;

    /// <summary>True when a world point lies inside the box, grown by <paramref name="margin"/>.</summary>
    public bool Contains(Vector3 world, float margin = 0f)
    {
        Vector3 local = transform.InverseTransformPoint(world);
        return MathF.Abs(local.X) <= Size.X * 0.5f + margin && MathF.Abs(local.Y) <= Size.Y * 0.5f + margin
            && MathF.Abs(local.Z) <= Size.Z * 0.5f + margin;
    }
}
