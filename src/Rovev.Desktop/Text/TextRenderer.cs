using System.Numerics;
using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>
/// Draws text with a fontconfig font per script (built-in font as the last resort). Glyph atlases are
/// built per face and size bucket as characters first appear, so a string costs one atlas build the
/// first time and nothing after. Measuring and drawing need the open window (they may build atlases) and
/// belong on the render thread; dispose before the window closes.
/// </summary>
public sealed class TextRenderer : ITextService, IDisposable
{
    private const int CacheLimit = 512;

    private readonly FontCatalog _catalog;
    private readonly string _hanLanguage;
    private readonly Dictionary<(string File, int Index), FontSource> _byFace = [];
    private readonly Dictionary<TextScript, FontSource> _byScript = [];
    private readonly FontSource _builtIn = FontSource.BuiltIn();
    private readonly List<ScriptRun> _runs = [];
    private readonly Dictionary<string, string> _shaped = [];
    private readonly Dictionary<(string Text, float Size, float Width, float Spacing), Block> _blocks = [];
    private readonly HashSet<string> _reported = [];
    private readonly List<FontSource> _used = [];
    private float _lineSpacing = 1.2f;
    private ITextShaper? _shaper;

    public TextRenderer(FontCatalog catalog, ITextShaper? shaper = null, string hanLanguage = "zh-cn")
    {
        _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        Shaper = shaper;
        _hanLanguage = hanLanguage;
        // The Latin font is needed on the first frame: start reading it now, off this thread.
        SourceFor(TextScript.Latin);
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

    /// <summary>Applied to every string before layout (Arabic joining, Devanagari reordering, ...).</summary>
    public ITextShaper? Shaper
    {
        get => _shaper;
        set
        {
            _shaper = value;
            _shaped.Clear();
            _blocks.Clear();
        }
    }

    /// <summary>Where problems go (a font file that will not load), once each.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>How many atlases were built so far; for benchmarks and the log.</summary>
    public int AtlasBuilds => _byFace.Values.Sum(f => f.Builds);

    /// <summary>
    /// Starts reading the script's font file in the background. CJK fonts are large: call this when a
    /// language is picked, so its first text does not wait for the disk.
    /// </summary>
    public void Preload(TextScript script) => SourceFor(script);

    /// <summary>Fontconfig lookups for the default languages, then a renderer over them.</summary>
    public static TextRenderer CreateDefault(ITextShaper? shaper = null) => new(FontCatalog.Discover(), shaper);

    public float LineHeight(float size) => Effective(size).Size * LineSpacing;

    public bool Covers(TextScript script) => script switch
    {
        // The built-in font always has basic Latin.
        TextScript.Common or TextScript.Latin => true,
        _ => _catalog.FaceFor(ScriptClassifier.FontLanguage(script, _hanLanguage)) is not null,
    };

    public bool CanDisplay(string text)
    {
        ScriptSegmenter.Split(Shape(text), _runs);
        foreach (var r in _runs)
            if (!Covers(r.Script)) return false;
        return true;
    }

    public void Prepare(string text, float size)
    {
        var (_, bucket) = Effective(size);
        text = Shape(text);
        Ensure(text, bucket);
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

    public void Dispose()
    {
        foreach (var s in _byFace.Values) s.Dispose();
        _byFace.Clear();
        _byScript.Clear();
        _builtIn.Dispose();
    }

    private void DrawBlock(Block block, Vector2 origin, float boxWidth, TextAlign align, Color color)
    {
        float y = origin.Y;
        for (int i = 0; i < block.Lines.Length; i++)
        {
            float x = float.IsNaN(boxWidth) ? origin.X : origin.X + TextLayout.LineOffset(block.Widths[i], boxWidth, align);
            DrawLine(block.Lines[i], x, y, block, color);
            y += block.LineAdvance;
        }
    }

    private void DrawLine(string line, float x, float y, Block block, Color color)
    {
        if (line.Length == 0) return;
        float scale = block.Size / block.Bucket;
        if (scale == 1f)
        {
            // Unscaled glyphs on whole pixels: this is what keeps small text crisp.
            x = MathF.Round(x);
            y = MathF.Round(y);
        }
        ScriptSegmenter.Split(line, _runs);
        int run = 0;
        for (int i = 0; i < line.Length; i += ScriptSegmenter.Step(line, i))
        {
            while (run < _runs.Count - 1 && i >= _runs[run].End) run++;
            int cp = ScriptSegmenter.CodepointAt(line, i);
            var atlas = SourceFor(_runs[run].Script).Atlas(block.Bucket);
            if (!TryGlyph(atlas, cp, out var g, out float advance)) continue;
            float s = block.Size / atlas.PixelSize;
            if (g.Source.Width > 0 && cp != ' ')
            {
                var dst = new Rectangle(x + g.OffsetX * s, y + g.OffsetY * s, g.Source.Width * s, g.Source.Height * s);
                Raylib.DrawTexturePro(atlas.Texture, g.Source, dst, Vector2.Zero, 0f, color);
            }
            x += advance * s + block.Spacing;
        }
    }

    private float LineWidth(string line, float size, int bucket, float spacing)
    {
        if (line.Length == 0) return 0;
        ScriptSegmenter.Split(line, _runs);
        int run = 0, count = 0;
        float width = 0;
        for (int i = 0; i < line.Length; i += ScriptSegmenter.Step(line, i))
        {
            while (run < _runs.Count - 1 && i >= _runs[run].End) run++;
            var atlas = SourceFor(_runs[run].Script).Atlas(bucket);
            if (!TryGlyph(atlas, ScriptSegmenter.CodepointAt(line, i), out _, out float advance)) continue;
            width += advance * size / atlas.PixelSize;
            count++;
        }
        return width + Math.Max(0, count - 1) * spacing;
    }

    /// <summary>Looks a glyph up; a character the font lacks shows as '?', a tab as four spaces.</summary>
    private static bool TryGlyph(GlyphAtlas atlas, int cp, out Glyph glyph, out float advance)
    {
        if (cp == '\t' && atlas.TryGet(' ', out glyph))
        {
            advance = glyph.Advance * 4;
            glyph = glyph with { Source = default };
            return true;
        }
        if (cp < 0x20 || !atlas.TryGet(cp, out glyph) && !atlas.TryGet('?', out glyph))
        {
            glyph = default;
            advance = 0;
            return false;
        }
        advance = glyph.Advance;
        return true;
    }

    private Block Layout(string text, float size, float maxWidth, float spacing)
    {
        text = Shape(text ?? "");
        var (eff, bucket) = Effective(size);
        var key = (text, eff, maxWidth, spacing);
        if (_blocks.TryGetValue(key, out var cached)) return cached;

        if (Ensure(text, bucket)) _blocks.Clear(); // new glyphs can change widths measured before

        var lines = float.IsPositiveInfinity(maxWidth)
            ? text.Split('\n')
            : TextWrapper.Wrap(text, maxWidth, l => LineWidth(l, eff, bucket, spacing)).ToArray();
        var widths = new float[lines.Length];
        float widest = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            widths[i] = LineWidth(lines[i], eff, bucket, spacing);
            widest = MathF.Max(widest, widths[i]);
        }
        float advanceY = eff * LineSpacing;
        var block = new Block(lines, widths, widest, eff + (lines.Length - 1) * advanceY, eff, bucket, spacing, advanceY);
        if (_blocks.Count >= CacheLimit) _blocks.Clear();
        _blocks[key] = block;
        return block;
    }

    /// <summary>
    /// Grows the atlases so every character of <paramref name="text"/> can be drawn at
    /// <paramref name="bucket"/>; true when an atlas was rebuilt.
    /// </summary>
    private bool Ensure(string text, int bucket)
    {
        ScriptSegmenter.Split(text, _runs);
        _used.Clear();
        bool grew = false;
        int run = 0;
        for (int i = 0; i < text.Length; i += ScriptSegmenter.Step(text, i))
        {
            while (run < _runs.Count - 1 && i >= _runs[run].End) run++;
            int cp = ScriptSegmenter.CodepointAt(text, i);
            if (cp < 0x20) continue;
            var source = SourceFor(_runs[run].Script);
            grew |= source.Wants(cp, bucket);
            if (!_used.Contains(source)) _used.Add(source);
        }
        foreach (var source in _used)
        {
            source.Atlas(bucket);
            if (source.Failure is { } why && source.Face is { } face && _reported.Add(face.File))
                Log?.Invoke($"font {face.Family} ({face.File}): {why}; using the built-in font");
        }
        return grew;
    }

    private (float Size, int Bucket) Effective(float size)
    {
        int bucket = FontSizeBuckets.For(size);
        return (FontSizeBuckets.Effective(size, bucket), bucket);
    }

    private string Shape(string text)
    {
        if (_shaper is null || text.Length == 0) return text;
        if (_shaped.TryGetValue(text, out var done)) return done;
        if (_shaped.Count >= CacheLimit) _shaped.Clear();
        return _shaped[text] = _shaper.Shape(text);
    }

    private FontSource SourceFor(TextScript script)
    {
        if (_byScript.TryGetValue(script, out var source)) return source;
        var face = _catalog.FaceFor(ScriptClassifier.FontLanguage(script, _hanLanguage));
        // A script without a font of its own tries the Latin one (it often has Cyrillic, Greek, Arabic).
        if (face is null && script != TextScript.Latin && script != TextScript.Common)
            face = _catalog.FaceFor(ScriptClassifier.FontLanguage(TextScript.Latin));
        if (face is null) source = _builtIn;
        else if (!_byFace.TryGetValue((face.File, face.Index), out source))
            _byFace[(face.File, face.Index)] = source = FontSource.ForFace(face);
        return _byScript[script] = source;
    }

    private sealed record Block(string[] Lines, float[] Widths, float Width, float Height, float Size, int Bucket,
        float Spacing, float LineAdvance);
}
