/*
 * Splits a string into measured lines at one font size. Ensure compares its inputs with those of
 * the last run and returns at once when they match; otherwise it strips tags, searches for a font
 * size if best fit is on, calls Build with the chosen size and truncates. Build refills Lines,
 * passing paragraphs to WrapParagraph when wrapping, and reports whether the result fits. Text
 * also calls Build directly to measure, which bypasses the stored keys, so one instance should not
 * serve both uses.
 */
using System.Numerics;
using System.Text;

namespace Rovev.Engine.UI;

/// <summary>
/// Lines of a text label for a box and a font size: word wrap, best fit, truncation. Kept per label and
/// redone only when the text, the size of the box, the settings or the measure change, so a counter
/// that is rewritten every frame with the same value costs nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line advance as a multiple of the font size, before lineSpacing.</summary>
    public const float LineHeight = 1.15f;

    internal struct Line
    {
        /// <summary>
        /// Index into the string given to Build, after tags were removed; the caret is matched to a
        /// line by it.
        /// </summary>
        public int Start;
        public int Length;
        public string Str;
        public float Width;
    }

    public readonly List<Line> Lines = new();
    public string Display = "";
    public float FontPx;
    public float Advance;
    public float BlockHeight;
    /// <summary>
    /// The size before scaling, while FontPx is the same size times the scale. Only Ensure sets
    /// this and BlockHeight.
    /// </summary>
    public int FontSizeUsed;

    private string? _kText;
    private int _kSize, _kMin, _kMax, _kMeasureVersion = -1;
    private float _kScale, _kSpacing, _kW, _kH;
    private bool _kBestFit, _kRich;
    private HorizontalWrapMode _kHw;
    private VerticalWrapMode _kVw;
    private Func<string, float, Vector2>? _kMeasure;

    public void Ensure(Text t, float scale, float boxW, float boxH, UiDrawList list)
    {
        Func<string, float, Vector2> measure = list.MeasureText;
        string text = t.text;
        // The measure's version is compared too, since setting the same delegate again bumps it to
        // force a new layout. Sizes are compared exactly, so the slightest resize redoes the
        // lines.
        if (ReferenceEquals(_kMeasure, measure) && _kMeasureVersion == list.MeasureVersion && string.Equals(_kText, text)
            && _kSize == t.fontSize && _kScale == scale && _kW == boxW && _kH == boxH && _kBestFit == t.resizeTextForBestFit
            && _kMin == t.resizeTextMinSize && _kMax == t.resizeTextMaxSize && _kSpacing == t.lineSpacing
            && _kHw == t.horizontalOverflow && _kVw == t.verticalOverflow && _kRich == t.supportRichText)
            return;
        _kMeasure = measure; _kMeasureVersion = list.MeasureVersion; _kText = text; _kSize = t.fontSize; _kScale = scale;
        _kW = boxW; _kH = boxH; _kBestFit = t.resizeTextForBestFit; _kMin = t.resizeTextMinSize; _kMax = t.resizeTextMaxSize;
        _kSpacing = t.lineSpacing; _kHw = t.horizontalOverflow; _kVw = t.verticalOverflow; _kRich = t.supportRichText;

        Display = t.supportRichText ? StripTags(text) : text;
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        int size = t.fontSize;
        if (t.resizeTextForBestFit)
        {
            // Keeps the range usable when the settings are swapped or below 1: lo is at least 1
            // and hi is not below lo.
            int lo = Math.Max(1, Math.Min(t.resizeTextMinSize, t.resizeTextMaxSize)), hi = Math.Max(lo, t.resizeTextMaxSize);
            size = lo;
            // Binary search for the largest size that fits, assuming a smaller size fits whenever
            // a larger one does. With 10 to 40 and 22 as the answer it tries 25, 17, 21, 23 and
            // 22. If nothing fits, size stays at the minimum.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Build(Display, mid * scale, t.lineSpacing, wrap, boxW, boxH, measure)) { size = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
        }
        // The last size tried need not be the chosen one, so the lines are built again for the
        // result.
        Build(Display, size * scale, t.lineSpacing, wrap, boxW, boxH, measure);
        FontSizeUsed = size;
        // Must come before BlockHeight, so that vertical alignment uses only the lines that are
        // kept.
        if (t.verticalOverflow == VerticalWrapMode.Truncate) Truncate(boxH);
        BlockHeight = Lines.Count == 0 ? 0f : FontPx + (Lines.Count - 1) * Advance;
    }

    /// <summary>Lays the text out at a pixel size; true when it fits the box.</summary>
    public bool Build(string s, float px, float spacing, bool wrap, float boxW, float boxH, Func<string, float, Vector2> measure)
    {
        Lines.Clear();
        FontPx = px;
        Advance = px * LineHeight * spacing;
        bool fits = true;
        const float Eps = 0.01f;
        // The small slack keeps rounding from rejecting text that fits exactly.
        float limit = boxW + Eps;
        int ps = 0;
        // The test includes s.Length so that an empty string yields one empty line, and "a\n"
        // yields "a" and an empty line after it.
        while (ps <= s.Length)
        {
            int pe = s.IndexOf('\n', ps);
            if (pe < 0) pe = s.Length;
            if (!wrap || pe == ps)
            {
                float w = pe == ps ? 0f : measure(s.Substring(ps, pe - ps), px).X;
                if (w > limit) fits = false;
                AddLine(s, ps, pe - ps, w);
            }
            else if (!WrapParagraph(s, ps, pe, px, limit, measure)) fits = false;
            ps = pe + 1;
        }
        // The last line counts with its font height, not a full advance: three lines at 20 px and
        // spacing 1 need 20 + 2 * 23 = 66.
        if (Lines.Count > 0 && FontPx + (Lines.Count - 1) * Advance > boxH + Eps) fits = false;
        return fits;
    }

    /// <summary>
    /// Fills each line with as many words as fit. The span from lineStart to lineEnd is the
    /// accepted part of the current line, empty when the two are equal. Returns false only when a
    /// word had to be broken, which makes best fit try a smaller size.
    /// </summary>
    private bool WrapParagraph(string s, int ps, int pe, float px, float limit, Func<string, float, Vector2> measure)
    {
        bool fits = true;
        int lineStart = SkipSpaces(s, ps, pe);
        // A paragraph of spaces alone still takes up one empty line.
        if (lineStart >= pe) { AddLine(s, ps, 0, 0f); return true; }
        int lineEnd = lineStart; // end of the last word accepted on this line
        float lineWidth = 0f;
        int i = lineStart;
        while (i < pe)
        {
            int wordStart = SkipSpaces(s, i, pe);
            if (wordStart >= pe) break;
            int wordEnd = wordStart;
            while (wordEnd < pe && s[wordEnd] != ' ') wordEnd++;

            // Measures from the start of the line, so the spaces between words count towards the
            // width.
            float w = measure(s.Substring(lineStart, wordEnd - lineStart), px).X;
            if (w <= limit) { lineEnd = wordEnd; lineWidth = w; i = wordEnd; continue; }

            if (lineEnd > lineStart)
            {
                // The word goes to the next line.
                AddLine(s, lineStart, lineEnd - lineStart, lineWidth);
                // The new line begins at the word itself, which drops the spaces before it; the
                // word is then measured again alone.
                lineStart = wordStart;
                lineEnd = wordStart;
                lineWidth = 0f;
                i = wordStart;
                continue;
            }

            // One word wider than the box: break it between characters.
            fits = false;
            // Takes at least one character even if it is too wide, otherwise the loop would not
            // advance. At 11 px a character and a limit of 40, "abcdef" becomes "abc" (33) and
            // "def".
            int cut = lineStart + 1;
            float cutWidth = measure(s.Substring(lineStart, 1), px).X;
            while (cut < wordEnd)
            {
                float cw = measure(s.Substring(lineStart, cut + 1 - lineStart), px).X;
                if (cw > limit) break;
                cut++;
                cutWidth = cw;
            }
            AddLine(s, lineStart, cut - lineStart, cutWidth);
            lineStart = cut;
            lineEnd = cut;
            lineWidth = 0f;
            i = cut;
        }
        if (lineEnd > lineStart) AddLine(s, lineStart, lineEnd - lineStart, lineWidth);
        return fits;
    }

    private static int SkipSpaces(string s, int i, int end)
    {
        while (i < end && s[i] == ' ') i++;
        return i;
    }

    private void AddLine(string s, int start, int length, float width)
        => Lines.Add(new Line { Start = start, Length = length, Str = length == 0 ? "" : s.Substring(start, length), Width = width });

    private void Truncate(float boxH)
    {
        int keep = Lines.Count;
        // Starts at 1 so the first line stays even in a box too low for it. At 20 px with an
        // advance of 23, a box 50 high keeps two lines (43) and drops the third (66).
        for (int i = 1; i < Lines.Count; i++)
        {
            if (FontPx + i * Advance > boxH + 0.01f) { keep = i; break; }
        }
        if (keep < Lines.Count) Lines.RemoveRange(keep, Lines.Count - keep);
    }

    /// <summary>Removes the simple markup tags labels may carry; the styling itself is not drawn.</summary>
    internal static string StripTags(string s)
    {
        if (s.IndexOf('<') < 0) return s;
        var sb = new StringBuilder(s.Length);
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] == '<')
            {
                int close = s.IndexOf('>', i + 1);
                // A '<' that is unclosed or opens an unknown tag is kept as text: "<b>Hi</b>"
                // becomes "Hi", while "<u>" stays.
                if (close > i && IsTag(s.AsSpan(i + 1, close - i - 1))) { i = close + 1; continue; }
            }
            sb.Append(s[i]);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Drops a leading slash and whatever follows '=', then compares exactly, case included:
    /// "/size" and "color=red" match, "B" does not.
    /// </summary>
    private static bool IsTag(ReadOnlySpan<char> inner)
    {
        if (inner.Length > 0 && inner[0] == '/') inner = inner[1..];
        int eq = inner.IndexOf('=');
        ReadOnlySpan<char> name = eq >= 0 ? inner[..eq] : inner;
        return name is "b" or "i" or "color" or "size";
    }
}
