/*
 * Sets the texture offset from game time rather than adding to it, so switching scroll back on
 * jumps to the offset for the current time instead of resuming.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Shell.Utilities;

/// <summary>The direction arrows' scrolling texture, after every other frame step, while "ADSafeDB" reads 0.</summary>
public sealed class ArrowDirectionScrolling : Behaviour
{
    public float horizontalScrollSpeed = 0.25f;
    public float verticalScrollSpeed = 0.25f;
    public bool scroll = true;
    public int colourNum;
    public float Speed = 1f;

    protected override void LateUpdate()
    {
        if (!scroll || PlayerPrefs.GetInt("ADSafeDB") != 0 || GetComponent<Renderer>() is not { } r) return;
        float t = Time.time;
        // With 0.25 and t = 10 the offset is 2.5 on that axis.
        r.material.mainTextureOffset = new Vector2(t * horizontalScrollSpeed, t * verticalScrollSpeed);
    }

    public void DoActivateTrigger() => scroll = !scroll;
}
