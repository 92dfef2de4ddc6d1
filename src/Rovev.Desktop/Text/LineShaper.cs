/*
 * Turns one stored line into positioned glyphs in drawing order. Shape first rebuilds the text
 * character by character, recording a font and script for each UTF-16 unit, because tabs, control
 * characters and undrawable characters change its length. Bidi levels are resolved on the rebuilt
 * text, which is cut into spans of one level, font and language. The spans are then visited in
 * visual order, each appending its glyphs to one list, and the advances are totalled for
 * ShapedLine.Width.
 */
using System.Globalization;
using System.Text;

namespace Rovev.Desktop.Typography;

/// <summary>
/// Lays one line out: bidirectional levels, a font per character (its script's font, else the first
/// font that has it), runs of one level and font shaped by HarfBuzz, the runs put in visual order. A
/// character no font has is drawn as '?'.
/// </summary>
public static class LineShaper
{
    public static ShapedLine Shape(string line, FontSet fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        if (string.IsNullOrEmpty(line)) return ShapedLine.Empty;
        var runs = new List<ScriptRun>();
        ScriptSegmenter.Split(line, runs);

        // A font for every character; what none can draw becomes '?', so the text is rebuilt as it goes.
        var text = new StringBuilder(line.Length);
        // Both lists run parallel to text, one entry per UTF-16 unit. A null font means the
        // built-in one.
        var fontOf = new List<ShapingFont?>(line.Length);
        var scriptOf = new List<TextScript>(line.Length);
        int run = 0;
        ShapingFont? previous = null;
        for (int i = 0; i < line.Length; i += ScriptSegmenter.Step(line, i))
        {
            while (run < runs.Count - 1 && i >= runs[run].End) run++;
            int cp = ScriptSegmenter.CodepointAt(line, i);
            var script = runs[run].Script;
            // A tab becomes four spaces, so later indexes shift: in "a\tb" the b moves from 2 to
            // 5. Glyph clusters therefore index the rebuilt text, not line.
            if (cp == '\t') { Add(text, fontOf, scriptOf, "    ", previous ?? fonts.For(script), script); continue; }
            if (cp < 0x20 || cp is >= 0x7F and < 0xA0) continue;
            ShapingFont? font;
            bool drawn;
            // Keeps a mark in its letter's font, since a font change would split the span and
            // HarfBuzz could not place the mark on the letter. Joiners stay even when the font has
            // no glyph for them; a mark the font lacks goes through Pick.
            if (Attaches(line, i) && i > 0 && (previous is null ? fonts.BuiltIn?.Invoke(cp) is not null : previous.HasGlyph(cp) || IsJoiner(cp)))
            {
                font = previous;
                drawn = true;
            }
            else
            {
                (font, drawn) = Pick(cp, script, fonts);
            }
            if (!drawn)
            {
                (font, drawn) = Pick('?', TextScript.Latin, fonts);
                // With no font for '?' either, the character is dropped and previous stays as it
                // was.
                if (!drawn) continue;
                Add(text, fontOf, scriptOf, "?", font, TextScript.Latin);
            }
            else
            {
                Add(text, fontOf, scriptOf, char.ConvertFromUtf32(cp), font, script);
            }
            previous = font;
        }
        string s = text.ToString();
        if (s.Length == 0) return ShapedLine.Empty;

        var levels = BidiLevels.Resolve(s, out byte paragraph);
        var spans = new List<(int Start, int Length, byte Level, ShapingFont? Font, TextScript Script)>();
        for (int i = 0; i < s.Length;)
        {
            // A span grows while level, font and language all match its first unit, as one
            // HarfBuzz call takes a single value of each.
            int j = i + 1;
            while (j < s.Length && levels[j] == levels[i] && fontOf[j] == fontOf[i]
                   && SameLanguage(scriptOf[j], scriptOf[i], fonts)) j++;
            spans.Add((i, j - i, levels[i], fontOf[i], scriptOf[i]));
            i = j;
        }

        var order = BidiLevels.VisualOrder(spans.Select(r => r.Level).ToArray());
        var glyphs = new List<ShapedGlyph>(s.Length);
        foreach (int k in order)
        {
            var (start, length, level, font, script) = spans[k];
            // Odd bidi levels run right to left.
            bool rtl = (level & 1) == 1;
            if (font is not null)
            {
                // Passes the whole text with a range, so letters at the span's edges still see
                // their neighbours.
                font.Shape(s, start, length, rtl, Language(script, fonts), glyphs);
                continue;
            }
            // The built-in font: one picture per character, no joining, reversed for right-to-left.
            int from = glyphs.Count;
            for (int i = start; i < start + length; i += ScriptSegmenter.Step(s, i))
            {
                int cp = ScriptSegmenter.CodepointAt(s, i);
                glyphs.Add(new ShapedGlyph(null, (uint)cp, i, fonts.BuiltIn?.Invoke(cp) ?? 0, 0, 0));
            }
            // Reverses only this span's glyphs; those before from are already in place.
            if (rtl) glyphs.Reverse(from, glyphs.Count - from);
        }

        float advance = 0;
        int advancing = 0;
        foreach (var g in glyphs)
        {
            advance += g.Advance;
            // Zero-advance glyphs such as marks get no letter spacing. Advances 0.5, 0 and 0.5
            // count as two, so size 20 with spacing 2 is 20 + 2 = 22 wide.
            if (g.Advance != 0) advancing++;
        }
        // The Latin font comes first, so lines in different scripts share one baseline.
        var primary = fonts.For(TextScript.Latin) ?? fontOf.FirstOrDefault(f => f is not null);
        return new ShapedLine([.. glyphs], advance, advancing, primary?.BaselineRatio ?? 0.8f, paragraph == 1);
    }

    private static void Add(StringBuilder text, List<ShapingFont?> fontOf, List<TextScript> scriptOf, string chars, ShapingFont? font, TextScript script)
    {
        text.Append(chars);
        for (int k = 0; k < chars.Length; k++)
        {
            fontOf.Add(font);
            scriptOf.Add(script);
        }
    }

    /// <summary>
    /// Tries the script's own font, then the fallbacks, then the built-in font for codes below
    /// 0x100. A null font with true means built-in; with false, nothing can draw it.
    /// </summary>
    private static (ShapingFont? Font, bool Drawn) Pick(int cp, TextScript script, FontSet fonts)
    {
        if (fonts.For(script) is { } own && own.HasGlyph(cp)) return (own, true);
        foreach (var f in fonts.Fallbacks(script))
            if (f.HasGlyph(cp)) return (f, true);
        if (cp < 0x100 && fonts.BuiltIn?.Invoke(cp) is not null) return (null, true);
        return (null, false);
    }

    // Marks, joiners and variation selectors stay with the letter before them, in its font.
    private static bool Attaches(string s, int i)
    {
        int cp = ScriptSegmenter.CodepointAt(s, i);
        if (IsJoiner(cp) || cp is >= 0xFE00 and <= 0xFE0F) return true;
        return CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark
            or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    private static bool IsJoiner(int cp) => cp is 0x200C or 0x200D;

    /// <summary>
    /// Compares language tags, so Han and Kana share a span only when HanLanguage is "ja".
    /// </summary>
    private static bool SameLanguage(TextScript a, TextScript b, FontSet fonts) =>
        a == b || Language(a, fonts) == Language(b, fonts);

    // The language HarfBuzz is told: it picks regional letter forms (Japanese against Chinese) and rules.
    private static string? Language(TextScript script, FontSet fonts) => script switch
    {
        TextScript.Arabic => "ar",
        TextScript.Devanagari => "hi",
        TextScript.Han => fonts.HanLanguage,
        TextScript.Kana => "ja",
        TextScript.Hangul => "ko",
        TextScript.Cyrillic => "ru",
        _ => null,
    };
}
