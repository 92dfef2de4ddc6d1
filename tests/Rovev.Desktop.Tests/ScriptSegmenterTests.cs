/*
 * Checks how text is cut into runs of one script each, and how a single character is classified.
 * ScriptSegmenter.Split works on whole strings and settles neutral characters by their neighbours;
 * ScriptClassifier.Classify sees one character and reports such characters as Common.
 */
using Rovev.Desktop.Typography;

namespace Rovev.Desktop.Tests;

public sealed class ScriptSegmenterTests
{
    /// <summary>
    /// Writes each run as script:text with a space between runs. A doubled space in an expected
    /// string is therefore the run's own trailing space followed by the separator.
    /// </summary>
    private static string Runs(string text)
    {
        var runs = new List<ScriptRun>();
        ScriptSegmenter.Split(text, runs);
        return string.Join(" ", runs.Select(r => $"{r.Script}:{text.Substring(r.Start, r.Length)}"));
    }

    /// <summary>
    /// Spaces, digits and punctuation stay with the run before them, and leading ones join the
    /// script that follows, as the opening « does. Text with nothing else, such as "123 / 456",
    /// falls to Latin. Kana or Hangul also draws neighbouring Han into its run.
    /// </summary>
    [Theory]
    [InlineData("Level 5", "Latin:Level 5")]
    [InlineData("123 / 456", "Latin:123 / 456")]
    [InlineData("Hello мир", "Latin:Hello  Cyrillic:мир")]
    [InlineData("«Привет», 2 мира!", "Cyrillic:«Привет», 2 мира!")]
    [InlineData("Уровень 3 - Level", "Cyrillic:Уровень 3 -  Latin:Level")]
    [InlineData("مرحبا 123", "Arabic:مرحبا 123")]
    [InlineData("ﻣﺮﺣﺒﺎ", "Arabic:ﻣﺮﺣﺒﺎ")]                     // presentation forms from the shaper
    [InlineData("नमस्ते", "Devanagari:नमस्ते")]
    [InlineData("你好, world", "Han:你好,  Latin:world")]
    [InlineData("東京タワー。", "Kana:東京タワー。")]             // Han in Japanese text takes the Japanese font
    [InlineData("韓國 한국어", "Hangul:韓國 한국어")]
    [InlineData("𠀀𠀁 ok", "Han:𠀀𠀁  Latin:ok")]               // outside the BMP, kept whole
    [InlineData("Ünïcödé ß œ", "Latin:Ünïcödé ß œ")]
    public void TextSplitsIntoScriptRuns(string text, string expected)
    {
        Assert.Equal(expected, Runs(text));
    }

    [Fact]
    public void EmptyTextHasNoRuns()
    {
        // The list starts with a stale run, so the test also proves that Split clears what it is
        // given.
        var runs = new List<ScriptRun> { new(0, 1, TextScript.Latin) };
        ScriptSegmenter.Split("", runs);
        Assert.Empty(runs);
    }

    /// <summary>
    /// '7' is Common here although "Level 5" keeps its digit in a Latin run, because joining
    /// neighbours is the segmenter's work. '×' lies among the accented Latin letters and must still
    /// be Common.
    /// </summary>
    [Theory]
    [InlineData('A', TextScript.Latin)]
    [InlineData('é', TextScript.Latin)]
    [InlineData('×', TextScript.Common)]
    [InlineData('7', TextScript.Common)]
    [InlineData('Ω', TextScript.Latin)]
    [InlineData('Ж', TextScript.Cyrillic)]
    [InlineData('ب', TextScript.Arabic)]
    [InlineData('٣', TextScript.Arabic)]   // Arabic-Indic digit from the Hindi-digits option
    [InlineData('क', TextScript.Devanagari)]
    [InlineData('中', TextScript.Han)]
    [InlineData('、', TextScript.Han)]
    [InlineData('あ', TextScript.Kana)]
    [InlineData('ｱ', TextScript.Kana)]     // half-width katakana sits inside the full-width block
    [InlineData('가', TextScript.Hangul)]
    [InlineData('€', TextScript.Common)]
    public void CharactersBelongToTheirScript(char c, TextScript script)
    {
        Assert.Equal(script, ScriptClassifier.Classify(c));
    }
}
