using System.Numerics;

namespace Rovev.Engine;

/// <summary>The scene's directional light; its object's forward is the light direction.</summary>
public sealed class Light : Component
{
    public Color color = Color.White;
    public float intensity = 1f;
    public Vector3 direction => transform.forward;
}
