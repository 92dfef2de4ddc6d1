namespace Rovev.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what it holds: the preferred size of the layout group on the same object
/// (a scroll view's content grid) or of its text.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    internal override void OnAttached() => RectTransform.Attach(this);

    protected internal override void Awake() => RectTransform.Of(gameObject);

    internal void ApplyIfEnabled(RectTransform self, RectTransform? parent)
    {
        if (!enabled || (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained)) return;
        LayoutGroup? group = self.layoutGroup;
        Text? text = group is null ? gameObject.GetComponent<Text>() : null;
        if (group is null && text is null) return;

        if (horizontalFit == FitMode.PreferredSize)
        {
            float w = group is not null ? group.GetPreferredSize(self).X : text!.preferredWidth;
            self.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, w);
        }
        if (verticalFit == FitMode.PreferredSize)
        {
            float h = group is not null ? group.GetPreferredSize(self).Y : text!.preferredHeight;
            self.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, h);
        }
    }
}
