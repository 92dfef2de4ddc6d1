using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>Scrolls its renderer's texture with game time while on; a trigger flips it.</summary>
public sealed class ArrowScrolling : Behaviour
{
    public float horizontalScrollSpeed = 0.25f;
    public float verticalScrollSpeed = 0.25f;
    public bool scroll = true;

    protected override void FixedUpdate()
    {
        if (!scroll || GetComponent<Renderer>() is not { } r) return;
        float t = Time.time;
        r.material.mainTextureOffset = new Vector2(t * horizontalScrollSpeed, t * verticalScrollSpeed);
    }

    public void DoActivateTrigger() => scroll = !scroll;
}
