using System.Globalization;

namespace Rovev.Desktop.Typography;

/// <summary>
/// Embedding levels for one line of text by the Unicode bidirectional rules that labels need: the
/// paragraph takes the direction of its first strong letter, numbers and weak marks resolve against
/// their neighbours, neutrals between equal directions take it. Explicit embedding controls are not used
/// in our texts and count as neutrals. Even levels read left to right, odd ones right to left.
/// </summary>
public static class BidiLevels
{
    private enum Kind : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    public static byte[] Resolve(string text, out byte paragraph)
    {
        int n = text.Length;
        var kinds = new Kind[n];
        for (int i = 0; i < n; i++) kinds[i] = Classify(text, i);

        paragraph = 0;
        foreach (var k in kinds)
        {
            if (k == Kind.L) break;
            if (k is Kind.R or Kind.AL) { paragraph = 1; break; }
        }
        Kind sos = paragraph == 1 ? Kind.R : Kind.L;

        // W1: marks take the kind of what they sit on.
        for (int i = 0; i < n; i++)
            if (kinds[i] == Kind.NSM) kinds[i] = i == 0 ? sos : kinds[i - 1];
        // W2: European digits after an Arabic letter are Arabic numbers. W3: Arabic letters are R.
        Kind lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            var k = kinds[i];
            if (k is Kind.L or Kind.R or Kind.AL) lastStrong = k;
            else if (k == Kind.EN && lastStrong == Kind.AL) kinds[i] = Kind.AN;
        }
        for (int i = 0; i < n; i++) if (kinds[i] == Kind.AL) kinds[i] = Kind.R;
        // W4: one separator between two numbers of the same kind joins them.
        for (int i = 1; i < n - 1; i++)
        {
            var (a, k, b) = (kinds[i - 1], kinds[i], kinds[i + 1]);
            if (k == Kind.ES && a == Kind.EN && b == Kind.EN) kinds[i] = Kind.EN;
            else if (k == Kind.CS && a == b && a is Kind.EN or Kind.AN) kinds[i] = a;
        }
        // W5: terminators next to European digits are part of the number.
        for (int i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.ET) continue;
            int j = i;
            while (j < n && kinds[j] == Kind.ET) j++;
            bool touches = (i > 0 && kinds[i - 1] == Kind.EN) || (j < n && kinds[j] == Kind.EN);
            if (touches) for (int t = i; t < j; t++) kinds[t] = Kind.EN;
            i = j - 1;
        }
        // W6: remaining separators and terminators are neutral. W7: European digits after L are L.
        for (int i = 0; i < n; i++) if (kinds[i] is Kind.ES or Kind.ET or Kind.CS) kinds[i] = Kind.ON;
        lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            var k = kinds[i];
            if (k is Kind.L or Kind.R) lastStrong = k;
            else if (k == Kind.EN && lastStrong == Kind.L) kinds[i] = Kind.L;
        }
        // N1/N2: a run of neutrals between two equal directions takes it; otherwise the paragraph's.
        for (int i = 0; i < n; i++)
        {
            if (kinds[i] is not (Kind.WS or Kind.ON)) continue;
            int j = i;
            while (j < n && kinds[j] is Kind.WS or Kind.ON) j++;
            var before = i == 0 ? sos : Strong(kinds[i - 1]);
            var after = j == n ? sos : Strong(kinds[j]);
            var fill = before == after ? before : sos;
            for (int t = i; t < j; t++) kinds[t] = fill;
            i = j - 1;
        }
        // I1/I2.
        var levels = new byte[n];
        for (int i = 0; i < n; i++)
        {
            var k = kinds[i];
            levels[i] = paragraph == 0
                ? (byte)(k == Kind.R ? 1 : k is Kind.AN or Kind.EN ? 2 : 0)
                : (byte)(k == Kind.L || k is Kind.AN or Kind.EN ? 2 : 1);
        }
        // L1: spaces at the end of the line go back to the paragraph level.
        for (int i = n - 1; i >= 0 && IsSpace(text[i]); i--) levels[i] = paragraph;
        return levels;
    }

    /// <summary>
    /// The visual order of runs with the given levels (L2): from the highest level down to the lowest odd
    /// one, every stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> runLevels)
    {
        var order = new int[runLevels.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        if (order.Length == 0) return order;
        byte max = 0, minOdd = byte.MaxValue;
        foreach (var l in runLevels)
        {
            max = Math.Max(max, l);
            if ((l & 1) == 1) minOdd = Math.Min(minOdd, l);
        }
        for (int level = max; level >= minOdd && level > 0; level--)
        {
            for (int i = 0; i < order.Length; i++)
            {
                if (runLevels[order[i]] < level) continue;
                int j = i;
                while (j < order.Length && runLevels[order[j]] >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        }
        return order;
    }

    // Numbers count as right-to-left when neutrals are resolved.
    private static Kind Strong(Kind k) => k == Kind.L ? Kind.L : Kind.R;

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\u00A0' or '\u3000';

    private static Kind Classify(string s, int i)
    {
        char c = s[i];
        if (c is >= '0' and <= '9') return Kind.EN;
        if (c is >= '\u0660' and <= '\u0669' or '\u066B' or '\u066C') return Kind.AN;
        if (c is >= '\u06F0' and <= '\u06F9') return Kind.EN;
        if (c is '+' or '-' or '\u2212') return Kind.ES;
        if (c is '#' or '$' or '%' or '\u00B0' or '\u00A2' or '\u00A3' or '\u00A5' or '\u20AC' or '\u066A') return Kind.ET;
        if (c is ',' or '.' or '/' or ':' or '\u00A0' or '\u060C') return Kind.CS;
        if (c is ' ' or '\t' or '\u3000') return Kind.WS;
        if (c is >= '\u0590' and <= '\u05FF' or >= '\u07C0' and <= '\u085F' or >= '\uFB1D' and <= '\uFB4F') return Kind.R;
        if (c is >= '\u0600' and <= '\u06FF' or >= '\u0700' and <= '\u07BF' or >= '\u0860' and <= '\u08FF'
            or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
        {
            var cat = char.GetUnicodeCategory(c);
            if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.NSM;
            return c is '\u0600' or '\u0601' or '\u0602' or '\u0603' or '\u06DD' ? Kind.AN : Kind.AL;
        }
        if (char.IsLowSurrogate(c) && i > 0) return Classify(s, i - 1) is Kind.NSM ? Kind.NSM : Classify(s, i - 1);
        var category = CharUnicodeInfo.GetUnicodeCategory(s, i);
        return category switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => Kind.NSM,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => Kind.L,
            UnicodeCategory.DecimalDigitNumber => Kind.L, // other scripts' digits read with their letters
            UnicodeCategory.SpaceSeparator => Kind.WS,
            UnicodeCategory.Format when c is '\u200D' or '\u200C' => Kind.NSM,
            _ => Kind.ON,
        };
    }
}
