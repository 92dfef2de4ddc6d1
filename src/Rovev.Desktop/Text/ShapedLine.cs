namespace Rovev.Desktop.Typography;

/// <summary>
/// A line of text shaped and put in visual order, left to right. Sizes are shares of the text size;
/// <see cref="Advancing"/> counts the glyphs that move the pen (letter spacing goes after each but the last).
/// </summary>
public sealed record ShapedLine(ShapedGlyph[] Glyphs, float Advance, int Advancing, float BaselineRatio, bool RightToLeft)
{
    public static readonly ShapedLine Empty = new([], 0, 0, 0.8f, false);

    public float Width(float size, float spacing) => Advance * size + Math.Max(0, Advancing - 1) * spacing;
}
