namespace Rovev.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width and the height (matchWidthOrHeight 0..1).</summary>
    MatchWidthOrHeight,

    /// <summary>Grow the canvas so the whole reference area stays on screen.</summary>
    Expand,

    /// <summary>Shrink the canvas so the reference area fills the screen.</summary>
    Shrink,
}
