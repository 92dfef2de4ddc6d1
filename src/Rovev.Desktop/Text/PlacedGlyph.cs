using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>A rasterised glyph in a page: its rectangle, and its top-left corner from the pen on the baseline (y up), in pixels.</summary>
internal readonly record struct PlacedGlyph(int Page, Rectangle Source, int Left, int Top)
{
    public bool IsBlank => Source.Width <= 0;
}
