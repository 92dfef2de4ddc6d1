namespace Rovev.Desktop.Typography;

/// <summary>
/// Cuts a string into runs of one script. Digits, spaces and punctuation join the run before them (or
/// the first run, at the start), so "Привет, 2 мира" stays one run. Han characters in text that also has
/// kana are Japanese and take the Japanese font; with hangul, the Korean one.
/// </summary>
public static class ScriptSegmenter
{
    /// <summary>Fills <paramref name="runs"/> (cleared first). All-neutral text is one Latin run.</summary>
    public static void Split(string text, List<ScriptRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;

        bool kana = false, hangul = false;
        for (int i = 0; i < text.Length; i += Step(text, i))
        {
            var s = ScriptClassifier.Classify(CodepointAt(text, i));
            kana |= s == TextScript.Kana;
            hangul |= s == TextScript.Hangul;
        }
        var han = kana ? TextScript.Kana : hangul ? TextScript.Hangul : TextScript.Han;

        var current = TextScript.Common;
        int start = 0;
        for (int i = 0; i < text.Length; i += Step(text, i))
        {
            var s = ScriptClassifier.Classify(CodepointAt(text, i));
            if (s == TextScript.Han) s = han;
            if (s == TextScript.Common || s == current) continue;
            if (current == TextScript.Common)
            {
                current = s; // leading neutrals belong to the first real script
                continue;
            }
            runs.Add(new ScriptRun(start, i - start, current));
            start = i;
            current = s;
        }
        runs.Add(new ScriptRun(start, text.Length - start, current == TextScript.Common ? TextScript.Latin : current));
    }

    public static int CodepointAt(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1])
            : text[i];

    public static int Step(string text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
}
