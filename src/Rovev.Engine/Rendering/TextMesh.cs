/*
 * Describes a text label in the world and lists it in RenderRegistry when attached.
 */
namespace Rovev.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Text placed in the 3D world (labels over trains, "1st"/"2nd").</summary>
public sealed class TextMesh : Component
{
    public string text = "";
    public float characterSize = 1f;
    public int fontSize = 32;
    public Color color = Color.White;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool billboard = true;

    internal override void OnAttached() => RenderRegistry.Current.Add(this);
    /// <summary>
    /// Only marks the registry dirty; the entry leaves the list at the end of the frame, if
    /// _destroyed is set by then.
    /// </summary>
    internal override void OnDetached() => RenderRegistry.Current.Remove();
}
