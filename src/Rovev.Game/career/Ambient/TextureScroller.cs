using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Scrolls the main texture of its object's material with the game clock (water, belts, falls).</summary>
public abstract class TextureScroller : Behaviour
{
    public float horizontalScrollSpeed;
    public float verticalScrollSpeed;
    public bool scroll = true;

    private Material? _material;

    protected TextureScroller(float horizontal, float vertical)
    {
        horizontalScrollSpeed = horizontal;
        verticalScrollSpeed = vertical;
    }

    /// <summary>The object's own copy of its material, so copies of a template scroll on their own.</summary>
    public Material? ScrolledMaterial => _material ??= GetComponent<Renderer>()?.material;

    protected override void FixedUpdate()
    {
        if (!scroll || ScrolledMaterial is not { } m) return;
        float t = Time.time;
        m.mainTextureOffset = new Vector2(t * horizontalScrollSpeed, t * verticalScrollSpeed);
    }

    public void DoActivateTrigger() => scroll = !scroll;
}
