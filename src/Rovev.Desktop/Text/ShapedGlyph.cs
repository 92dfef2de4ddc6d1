namespace Rovev.Desktop.Typography;

/// <summary>
/// One glyph of a shaped line. <see cref="Font"/> is null for the built-in font, where
/// <see cref="Glyph"/> is a character. Advance and offsets are shares of the text size (y up).
/// </summary>
public readonly record struct ShapedGlyph(ShapingFont? Font, uint Glyph, int Cluster, float Advance, float OffsetX, float OffsetY);
