using System.Numerics;

namespace Rovev.Engine;

/// <summary>A picture for UI images and sprite renderers: a texture, or just a tint with a shape.</summary>
public sealed class Sprite
{
    public string name = "";
    public Texture2D? texture;
    public Vector2 pivot = new(0.5f, 0.5f);
    public float pixelsPerUnit = 100f;

    /// <summary>Procedural shape when there is no texture: the renderer draws these directly.</summary>
    public SpriteShape shape;

    public static Sprite Create(Texture2D tex, string name = "") => new() { texture = tex, name = name };
}
