using System.Numerics;
using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>
/// Draws text with a fontconfig font per script, shaped by HarfBuzz (joined Arabic, reordered
/// Devanagari, right-to-left runs in their place), the built-in font as the last resort. A line is shaped
/// once and kept; glyphs are rasterised into shared pages when first drawn at a size. Measuring and
/// drawing belong on the render thread with the window open; dispose before the window closes.
/// </summary>
public sealed class TextRenderer : ITextService, IDisposable
{
    private const int CacheLimit = 4096;

    private readonly FontSet _fonts;
    private readonly GlyphPages _pages = new();
    private readonly Dictionary<string, ShapedLine> _shaped = [];
    private readonly Dictionary<(string Text, float Size, float Width, float Spacing), Block> _blocks = [];
    private readonly HashSet<string> _reported = [];
    private GlyphAtlas? _builtIn;
    private float _lineSpacing = 1.2f;

    public TextRenderer(FontCatalog catalog, string hanLanguage = "zh-cn")
    {
        _fonts = new FontSet(catalog, hanLanguage) { BuiltIn = BuiltInAdvance };
        // Fonts are mapped, not read, so opening every script's font now (off this thread) is cheap, and
        // a change of language then costs only the shaping of its labels.
        foreach (var script in Enum.GetValues<TextScript>()) _fonts.Preload(script);
    }

    /// <summary>Line advance as a multiple of the size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            _lineSpacing = value;
            _blocks.Clear();
        }
    }

    /// <summary>
    /// Follows the player's language ("LanguageSet" index): in Japanese and Korean, Chinese characters
    /// take that language's font. Lines shaped for another choice are shaped again.
    /// </summary>
    public void FollowLanguage(int language)
    {
        string han = LanguageFonts.ScriptOf(language) switch
        {
            TextScript.Kana => "ja",
            TextScript.Hangul => "ko",
            _ => "zh-cn",
        };
        if (han == _fonts.HanLanguage) return;
        _fonts.HanLanguage = han;
        _shaped.Clear();
        _blocks.Clear();
    }

    /// <summary>Where problems go (a font file that will not load), once each.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Glyphs rasterised so far; for benchmarks and the log.</summary>
    public int GlyphsRasterized => _pages.Rasterized;

    /// <summary>Lines shaped so far and kept.</summary>
    public int LinesShaped => _shaped.Count;

    public FontSet Fonts => _fonts;

    /// <summary>Fontconfig lookups for the default languages, then a renderer over them.</summary>
    public static TextRenderer CreateDefault() => new(FontCatalog.Discover());

    public float LineHeight(float size) => Effective(size).Size * LineSpacing;

    public bool Covers(TextScript script) => _fonts.Covers(script);

    public bool CanDisplay(string text)
    {
        var runs = new List<ScriptRun>();
        ScriptSegmenter.Split(text ?? "", runs);
        foreach (var r in runs)
            if (!Covers(r.Script)) return false;
        return true;
    }

    public void Prepare(string text, float size)
    {
        var block = Layout(text, size, float.PositiveInfinity, 0f);
        foreach (var line in block.Shaped)
        foreach (var g in line.Glyphs)
            if (g.Font is { } f) _pages.Get(f, g.Glyph, block.Bucket);
    }

    public Vector2 MeasureText(string text, float size, float spacing = 0f)
    {
        var block = Layout(text, size, float.PositiveInfinity, spacing);
        return new Vector2(block.Width, block.Height);
    }

    public IReadOnlyList<string> WrapText(string text, float size, float maxWidth, float spacing = 0f) =>
        Layout(text, size, maxWidth, spacing).Lines;

    public void DrawText(string text, Vector2 position, float size, Color color, float spacing = 0f)
    {
        var block = Layout(text, size, float.PositiveInfinity, spacing);
        DrawBlock(block, position, float.NaN, TextAlign.Left, color);
    }

    public void DrawText(string text, Rectangle box, float size, Color color, TextAlign align = TextAlign.Left,
        TextVerticalAlign verticalAlign = TextVerticalAlign.Top, bool wrap = false, float spacing = 0f)
    {
        var block = Layout(text, size, wrap ? box.Width : float.PositiveInfinity, spacing);
        var at = TextLayout.Place(new Vector2(block.Width, block.Height), box, align, verticalAlign);
        DrawBlock(block, new Vector2(box.X, at.Y), box.Width, align, color);
    }

    /// <summary>The shaped form of one line (no newlines), kept for later calls.</summary>
    public ShapedLine ShapeLine(string line)
    {
        if (_shaped.TryGetValue(line, out var done)) return done;
        if (_shaped.Count >= CacheLimit) _shaped.Clear();
        var shaped = LineShaper.Shape(line, _fonts);
        foreach (var face in _fonts.Broken)
            if (_reported.Add(face.File)) Log?.Invoke($"font {face.Family} ({face.File}) could not be opened; using another font");
        return _shaped[line] = shaped;
    }

    public void Dispose()
    {
        _pages.Dispose();
        _builtIn = null;
        _fonts.Dispose();
    }

    private float? BuiltInAdvance(int cp)
    {
        var atlas = _builtIn ??= GlyphAtlas.BuiltIn();
        return atlas.TryGet(cp, out var g) ? g.Advance / atlas.PixelSize : null;
    }

    private void DrawBlock(Block block, Vector2 origin, float boxWidth, TextAlign align, Color color)
    {
        float y = origin.Y;
        for (int i = 0; i < block.Lines.Length; i++)
        {
            float x = float.IsNaN(boxWidth) ? origin.X : origin.X + TextLayout.LineOffset(block.Widths[i], boxWidth, align);
            DrawLine(block.Shaped[i], x, y, block, color);
            y += block.LineAdvance;
        }
    }

    private void DrawLine(ShapedLine line, float x, float y, Block block, Color color)
    {
        if (line.Glyphs.Length == 0) return;
        float size = block.Size;
        float s = size / block.Bucket;
        bool snap = s == 1f;
        float baseline = y + line.BaselineRatio * size;
        if (snap)
        {
            // Unscaled glyphs on whole pixels: this is what keeps small text crisp.
            x = MathF.Round(x);
            baseline = MathF.Round(baseline);
        }
        foreach (var g in line.Glyphs)
        {
            float gx = x + g.OffsetX * size, gy = baseline - g.OffsetY * size;
            if (g.Font is { } font)
            {
                var p = _pages.Get(font, g.Glyph, block.Bucket);
                if (!p.IsBlank)
                {
                    var dst = snap
                        ? new Rectangle(MathF.Round(gx) + p.Left, MathF.Round(gy) - p.Top, p.Source.Width, p.Source.Height)
                        : new Rectangle(gx + p.Left * s, gy - p.Top * s, p.Source.Width * s, p.Source.Height * s);
                    Raylib.DrawTexturePro(_pages.Texture(p.Page), p.Source, dst, Vector2.Zero, 0f, color);
                }
            }
            else if (g.Glyph != ' ')
            {
                var atlas = _builtIn ??= GlyphAtlas.BuiltIn();
                if (atlas.TryGet((int)g.Glyph, out var b) && b.Source.Width > 0)
                {
                    float k = size / atlas.PixelSize;
                    var dst = new Rectangle(gx + b.OffsetX * k, y + b.OffsetY * k, b.Source.Width * k, b.Source.Height * k);
                    Raylib.DrawTexturePro(atlas.Texture, b.Source, dst, Vector2.Zero, 0f, color);
                }
            }
            if (g.Advance != 0) x += g.Advance * size + block.Spacing;
        }
    }

    private float LineWidth(string line, float size, float spacing) =>
        line.Length == 0 ? 0 : ShapeLine(line).Width(size, spacing);

    private Block Layout(string text, float size, float maxWidth, float spacing)
    {
        text ??= "";
        var (eff, bucket) = Effective(size);
        var key = (text, eff, maxWidth, spacing);
        if (_blocks.TryGetValue(key, out var cached)) return cached;

        // Lines break on the text as stored; each line is then put in visual order on its own.
        var lines = float.IsPositiveInfinity(maxWidth)
            ? text.Split('\n')
            : TextWrapper.Wrap(text, maxWidth, l => LineWidth(l, eff, spacing)).ToArray();
        var shaped = new ShapedLine[lines.Length];
        var widths = new float[lines.Length];
        float widest = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            shaped[i] = lines[i].Length == 0 ? ShapedLine.Empty : ShapeLine(lines[i]);
            widths[i] = shaped[i].Width(eff, spacing);
            widest = MathF.Max(widest, widths[i]);
        }
        float advanceY = eff * LineSpacing;
        var block = new Block(lines, shaped, widths, widest, eff + (lines.Length - 1) * advanceY, eff, bucket, spacing, advanceY);
        if (_blocks.Count >= CacheLimit) _blocks.Clear();
        _blocks[key] = block;
        return block;
    }

    private static (float Size, int Bucket) Effective(float size)
    {
        int bucket = FontSizeBuckets.For(size);
        return (FontSizeBuckets.Effective(size, bucket), bucket);
    }

    private sealed record Block(string[] Lines, ShapedLine[] Shaped, float[] Widths, float Width, float Height, float Size,
        int Bucket, float Spacing, float LineAdvance);
}
