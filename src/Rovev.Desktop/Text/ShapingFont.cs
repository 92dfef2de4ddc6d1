using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Rovev.Desktop.Typography;

/// <summary>
/// One font face opened by HarfBuzz: it shapes runs of text into positioned glyphs and hands out glyph
/// outlines. Sizes are relative: a font is scaled so its ascender-to-descender box is the text size, the
/// way the UI has always measured a line.
/// </summary>
public sealed class ShapingFont : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly Font _font;
    private readonly object _gate = new();

    private ShapingFont(FontFace face, Blob blob, int index)
    {
        Face = face;
        _blob = blob;
        _face = new Face(_blob, index);
        _font = new Font(_face);
        UnitsPerEm = Math.Max(1, _face.UnitsPerEm);
        _font.SetScale(UnitsPerEm, UnitsPerEm);
        _font.TryGetHorizontalFontExtents(out var ext);
        float asc = ext.Ascender, desc = ext.Descender;
        if (asc - desc <= 0) { asc = UnitsPerEm * 0.8f; desc = -UnitsPerEm * 0.2f; }
        Ascender = asc;
        Descender = desc;
        UnitsPerSize = asc - desc;
    }

    /// <summary>What fontconfig said about it.</summary>
    public FontFace Face { get; }

    public int UnitsPerEm { get; }

    /// <summary>In font units, y up; the descender is negative.</summary>
    public float Ascender { get; }

    public float Descender { get; }

    /// <summary>
    /// Font units per unit of text size: its own ascender-to-descender box, until
    /// <see cref="MatchEm"/> gives it the em of the font it is mixed with.
    /// </summary>
    public float UnitsPerSize { get; private set; }

    /// <summary>Where the baseline sits below the top of a line, as a share of the size.</summary>
    public float BaselineRatio => Ascender / UnitsPerSize;

    /// <summary>
    /// Sizes this font's em like <paramref name="main"/>'s, so an Arabic or Devanagari word inside a
    /// line of the main font has letters of the same scale. Call before the first shaping.
    /// </summary>
    public void MatchEm(ShapingFont main) => UnitsPerSize = UnitsPerEm * main.UnitsPerSize / main.UnitsPerEm;

    internal nint Handle => _font.Handle;

    /// <summary>
    /// Null when the file cannot be read or holds no usable face. The file is mapped, not read: a CJK
    /// collection of 20 MB opens at once and only the pages of the glyphs used are ever loaded.
    /// </summary>
    public static ShapingFont? Open(FontFace face)
    {
        if (!File.Exists(face.File)) return null;
        var font = new ShapingFont(face, Blob.FromFile(face.File), face.Index);
        if (font._face.GlyphCount > 0) return font;
        font.Dispose();
        return null;
    }

    public bool HasGlyph(int codepoint) => NominalGlyph(codepoint) != 0;

    /// <summary>The glyph the font's character map gives <paramref name="codepoint"/> on its own; 0 when it has none.</summary>
    public uint NominalGlyph(int codepoint) => _font.TryGetNominalGlyph(codepoint, out uint g) ? g : 0;

    /// <summary>
    /// Shapes <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>,
    /// the rest of the line given as context (Arabic letters join across run edges). Glyphs come back in
    /// visual order, advances in font units; clusters are indexes into <paramref name="text"/>.
    /// </summary>
    public void Shape(string text, int start, int length, bool rightToLeft, string? language, List<ShapedGlyph> into)
    {
        lock (_gate)
        {
            using var buffer = new HbBuffer();
            buffer.AddUtf16(text, start, length);
            buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            if (language is not null) buffer.Language = new Language(language);
            buffer.GuessSegmentProperties();
            _font.Shape(buffer);
            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            float k = 1f / UnitsPerSize;
            for (int i = 0; i < infos.Length; i++)
            {
                var p = positions[i];
                into.Add(new ShapedGlyph(this, infos[i].Codepoint, (int)infos[i].Cluster,
                    p.XAdvance * k, p.XOffset * k, p.YOffset * k));
            }
        }
    }

    /// <summary>The glyph drawn at <paramref name="pixelSize"/> (the size of a line box in pixels).</summary>
    public GlyphBitmap Rasterize(uint glyph, int pixelSize)
    {
        float scale = pixelSize / UnitsPerSize;
        GlyphOutline outline;
        lock (_gate) outline = GlyphOutline.Read(_font.Handle, glyph, 1f / scale);
        return GlyphBitmap.Rasterize(outline, scale);
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
