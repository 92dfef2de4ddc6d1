using Raylib_cs;
using Rovev.Desktop.Window;

namespace Rovev.Desktop.Typography;

/// <summary>
/// raylib's built-in bitmap font with our own codepoint table: what text is drawn with when no font file
/// can be found at all.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly bool _owned;
    private Font _font;

    private GlyphAtlas(Font font, bool owned, HashSet<int> requested)
    {
        _font = font;
        _owned = owned;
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
            float advance = gi.AdvanceX > 0 ? gi.AdvanceX : rec.Width;
            _glyphs[gi.Value] = new Glyph(src, gi.OffsetX - pad, gi.OffsetY - pad, advance);
        }
        Requested = requested;
    }

    public int PixelSize { get; }

    public Texture2D Texture => _font.Texture;

    /// <summary>The codepoints this atlas was built from (present or not in the font).</summary>
    public HashSet<int> Requested { get; }

    public int GlyphCount => _glyphs.Count;

    public bool TryGet(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>raylib's own bitmap font: ASCII and Latin-1 only, the last resort.</summary>
    public static GlyphAtlas BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var cps = new HashSet<int>();
        for (int i = 0; i < font.GlyphCount; i++) cps.Add(font.Glyphs[i].Value);
        return new GlyphAtlas(font, owned: false, cps);
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }
}
