using System.Numerics;

namespace Rovev.Engine;

/// <summary>
/// A soft shadow under something that moves (a train car, a road vehicle, a person): its footprint on the
/// ground, swept along the sun. Picture only; the renderer gathers every one into a single mesh.
/// Without a window it does nothing.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Footprint: width along the object's own x, length along its z.</summary>
    public Vector2 Size = new(1f, 1f);

    /// <summary>How tall the thing is: the taller, the further its shadow falls.</summary>
    public float Height = 1f;

    /// <summary>Where the ground is under it, up from the object's origin.</summary>
    public float Base;

    public bool Round;
    public float Darkness = 0.5f;
    public float Fringe = 0.5f;

    /// <summary>The longest the shadow may fall: beside a track bed the ground drops away.</summary>
    public float MaxCast = 3f;

    [NonSerialized] internal bool Listed;

    protected internal override void OnEnable()
    {
        if (Application.isBatchMode || Listed) return;
        RenderRegistry.Current.Add(this);
        Listed = true;
    }

    protected internal override void OnDisable()
    {
        if (!Listed) return;
        RenderRegistry.Current.Remove(this);
        Listed = false;
    }

    /// <summary>Adds this shadow to <paramref name="b"/> for light travelling along <paramref name="lightDir"/>.</summary>
    public void AddTo(MeshBuilder b, Vector3 lightDir)
    {
        Transform t = transform;
        Vector3 p = t.position;
        Vector3 f = t.forward, r = t.right;
        var fwd = new Vector2(f.X, f.Z);
        if (fwd.LengthSquared() < 1e-6f) fwd = new Vector2(-r.Z, r.X);
        fwd = Vector2.Normalize(fwd);
        var right = new Vector2(fwd.Y, -fwd.X);
        Vector3 s = t.lossyScale;
        var half = new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Z)) * 0.5f;
        float height = Height * MathF.Abs(s.Y);
        ShadowShape.Add(b, new Vector2(p.X, p.Z), right, fwd, half, Round, ShadowShape.Cast(lightDir, height, MaxCast), Darkness, Fringe, p.Y + Base);
    }
}
