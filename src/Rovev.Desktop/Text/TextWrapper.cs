namespace Rovev.Desktop.Typography;

/// <summary>
/// Greedy line breaking: at spaces, after hyphens and between CJK characters (never before closing CJK
/// punctuation); a word wider than the line is cut between characters. Explicit newlines are kept,
/// spaces at a wrap point are dropped.
/// </summary>
public static class TextWrapper
{
    /// <param name="measure">width of a single line of text</param>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (var para in (text ?? "").Split('\n'))
        {
            if (!float.IsFinite(maxWidth) || maxWidth <= 0) { lines.Add(para); continue; }
            WrapParagraph(para, maxWidth, measure, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string para, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var breaks = Breaks(para);
        int start = 0, lastFit = -1, bi = 0;
        while (bi < breaks.Count)
        {
            int p = breaks[bi];
            if (p <= start) { bi++; continue; }
            if (measure(para[start..p].TrimEnd()) <= maxWidth) { lastFit = p; bi++; continue; }
            if (lastFit > start)
            {
                lines.Add(para[start..lastFit].TrimEnd());
                start = SkipSpaces(para, lastFit);
                lastFit = -1;
                continue;
            }
            // One word wider than the line: cut it where it stops fitting, at least one character.
            int cut = start + ScriptSegmenter.Step(para, start);
            while (cut < p)
            {
                int next = cut + ScriptSegmenter.Step(para, cut);
                if (measure(para[start..next]) > maxWidth) break;
                cut = next;
            }
            lines.Add(para[start..cut]);
            start = cut;
            lastFit = -1;
        }
        if (start < para.Length) lines.Add(para[start..].TrimEnd());
        else if (para.Length == 0) lines.Add("");
    }

    /// <summary>Indexes where a line may start, ending with the paragraph length.</summary>
    private static List<int> Breaks(string s)
    {
        var result = new List<int>();
        for (int i = 1; i < s.Length; i++)
        {
            char prev = s[i - 1], cur = s[i];
            if (char.IsLowSurrogate(cur)) continue;
            bool afterSpace = IsBreakingSpace(prev) && !IsBreakingSpace(cur);
            bool afterHyphen = prev == '-' && char.IsLetter(cur) && i >= 2 && char.IsLetter(s[i - 2]);
            int cp = ScriptSegmenter.CodepointAt(s, i);
            int prevCp = char.IsLowSurrogate(prev) && i >= 2 ? ScriptSegmenter.CodepointAt(s, i - 2) : prev;
            bool cjk = (IsCjk(cp) || IsCjk(prevCp)) && !IsClosing(cp) && !IsBreakingSpace(cur) && !IsOpening(prevCp);
            if (afterSpace || afterHyphen || cjk) result.Add(i);
        }
        result.Add(s.Length);
        return result;
    }

    private static int SkipSpaces(string s, int i)
    {
        while (i < s.Length && IsBreakingSpace(s[i])) i++;
        return i;
    }

    // No-break spaces hold words together, as their name asks.
    private static bool IsBreakingSpace(char c) => char.IsWhiteSpace(c) && c is not ('\u00A0' or '\u2007' or '\u202F');

    private static bool IsCjk(int cp) => ScriptClassifier.Classify(cp) is TextScript.Han or TextScript.Kana;

    private static bool IsClosing(int cp) =>
        cp is '。' or '、' or '，' or '．' or '！' or '？' or '：' or '；' or '」' or '』' or '）' or '】' or '〉' or '》'
            or 'ー' or '々' or ')' or ']' or '!' or '?' or '.' or ',' or ':' or ';';

    private static bool IsOpening(int cp) => cp is '「' or '『' or '（' or '【' or '〈' or '《' or '(' or '[';
}
