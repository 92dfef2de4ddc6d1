using System.Numerics;

namespace Rovev.Engine;

/// <summary>A flat sprite in the world (XY plane of its object), sized in world units.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.White;
    public Vector2 size = Vector2.One;
    public bool flipX;
    public bool flipY;
}
