namespace Rovev.Engine.UI;

/// <summary>Clips the drawing and the pointer of its children to its rectangle (scroll views).</summary>
public sealed class RectMask2D : Behaviour
{
    internal override void OnAttached() => RectTransform.Attach(this);
    protected internal override void Awake() => RectTransform.Of(gameObject);
}
