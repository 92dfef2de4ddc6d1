namespace Rovev.Engine.UI;

/// <summary>Overrides how a layout group treats one child: left out, or a preferred size.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;

    /// <summary>Preferred width in canvas units; negative means unset.</summary>
    public float preferredWidth = -1f;

    public float preferredHeight = -1f;

    internal override void OnAttached() => RectTransform.Attach(this);
}
