using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Menu;

/// <summary>
/// A title's banner that fits what it carries: as wide as its widest line plus a margin, whatever the
/// language or the font measures, so it never runs empty beside or below the words.
/// </summary>
public sealed class TitleBanner : Behaviour
{
    public readonly List<Text> Lines = new();
    public float Margin = 36f;
    public float MaxWidth = 1200f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        float w = 0f;
        foreach (Text t in Lines) w = MathF.Max(w, t.preferredWidth);
        RectTransform rt = RectTransform.Of(gameObject);
        float width = MathF.Min(MaxWidth, w + 2f * Margin);
        if (MathF.Abs(rt.sizeDelta.X - width) > 0.5f) rt.sizeDelta = new System.Numerics.Vector2(width, rt.sizeDelta.Y);
    }
}
