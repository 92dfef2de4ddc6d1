using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>
/// raylib's built-in bitmap font (ASCII and Latin-1) with our own codepoint table: what text is drawn
/// with when no font file can be found at all. raylib owns its texture.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Font _font;

    private GlyphAtlas(Font font)
    {
        _font = font;
        PixelSize = font.BaseSize;
        _glyphs = new Dictionary<int, Glyph>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var gi = font.Glyphs[i];
            var rec = font.Recs[i];
            // raylib keeps an empty entry for a codepoint the font lacks; we treat it as absent.
            if (rec.Width <= 0 && gi.AdvanceX <= 0) continue;
            float pad = font.GlyphPadding;
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            // Its glyphs carry no advance: raylib puts one pixel (at its 10 px size) between them.
            float advance = gi.AdvanceX > 0 ? gi.AdvanceX : rec.Width + 1;
            _glyphs[gi.Value] = new Glyph(src, gi.OffsetX - pad, gi.OffsetY - pad, advance);
        }
    }

    public int PixelSize { get; }

    public Texture2D Texture => _font.Texture;

    public bool TryGet(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public static GlyphAtlas BuiltIn() => new(Raylib.GetFontDefault());
}
