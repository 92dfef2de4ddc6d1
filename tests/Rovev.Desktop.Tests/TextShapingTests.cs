/*
 * Checks how text becomes positioned glyphs, with the fonts found on the machine. The shaping
 * tests get a script's font from the shared fixture, run LineShaper over a sample and compare
 * glyphs with text through Cluster, the index of the character a glyph came from. Glyphs are
 * listed left to right as drawn, so their order can differ from that of the characters. Other
 * tests cover em size, the font chosen for a language, the fallback for a script without a font,
 * and rasterising. Where a needed font is absent the test returns early and counts as passed, so a
 * green run vouches only for scripts that were present.
 */
using Rovev.Desktop.Typography;
using Xunit.Abstractions;

namespace Rovev.Desktop.Tests;

public sealed class TextShapingTests(InstalledFonts installed, ITestOutputHelper output) : IClassFixture<InstalledFonts>
{
    /// <summary>Left edge of the leftmost glyph made from text[start..start+length], in shares of the size.</summary>
    private static float LeftOf(ShapedLine line, int start, int length)
    {
        // The advances of the glyphs before it give a glyph's pen position; OffsetX shifts that
        // one glyph and leaves the pen alone. The minimum is taken over the whole range because in
        // right-to-left text the first character of a piece is its rightmost. Infinity survives
        // only when no cluster falls in the range, which the assert turns into a failure.
        float pen = 0, left = float.PositiveInfinity;
        foreach (var g in line.Glyphs)
        {
            if (g.Cluster >= start && g.Cluster < start + length) left = MathF.Min(left, pen + g.OffsetX);
            pen += g.Advance;
        }
        Assert.True(float.IsFinite(left), $"no glyph for characters {start}..{start + length}");
        return left;
    }

    [Fact]
    public void ArabicLettersTakeTheirJoinedFormsAndReadRightToLeft()
    {
        var font = installed.Require(TextScript.Arabic, output);
        if (font is null) return;
        // Beh, yeh, teh: an initial, a medial and a final form, none of them the letter standing alone.
        const string word = "بيت";
        var line = LineShaper.Shape(word, installed.Fonts);
        Assert.True(line.RightToLeft);
        // From left to right come teh (index 2), yeh (1) and beh (0), the reverse of the stored
        // order.
        Assert.Equal([2, 1, 0], line.Glyphs.Select(g => g.Cluster));
        foreach (var g in line.Glyphs)
        {
            Assert.Same(font, g.Font);
            // NominalGlyph is the glyph of the character by itself, so an equal number would mean
            // the letter was not joined.
            Assert.NotEqual(font.NominalGlyph(word[g.Cluster]), g.Glyph);
        }
    }

    [Fact]
    public void HindiConjunctsMergeAndTheVowelSignIGoesBeforeItsConsonant()
    {
        var font = installed.Require(TextScript.Devanagari, output);
        if (font is null) return;
        // sha, vowel sign i, ka, virama, ssa, vowel sign aa: "shiksha", with the conjunct k.ssa.
        const string word = "शिक्षा";
        var line = LineShaper.Shape(word, installed.Fonts);
        // Six characters are stored, so five glyphs or fewer show that some of them merged.
        Assert.True(line.Glyphs.Length < word.Length, $"{line.Glyphs.Length} glyphs for {word.Length} characters");
        // Sha is stored at 0 and the vowel sign at 1; drawn, the sign takes glyph 0 and pushes sha
        // to glyph 1.
        Assert.Equal(font.NominalGlyph('श'), line.Glyphs[1].Glyph);
        Assert.NotEqual(font.NominalGlyph('श'), line.Glyphs[0].Glyph);
        // A virama glyph left in the line would mean the conjunct was not formed.
        Assert.DoesNotContain(line.Glyphs, g => g.Glyph == font.NominalGlyph('्'));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the stored text, and its pieces as they must
    /// appear from left to right. Digits are pieces of their own so that a number drawn backwards
    /// fails: 250 must show 2, 5, 0 although the words around it run the other way.
    /// </summary>
    public static TheoryData<string, string, string[]> MixedLines => new()
    {
        { "western digits in an Arabic sentence", "لديك 250 قطعة", ["قطعة", "2", "5", "0", "لديك"] },
        { "Arabic-Indic digits", "لديك ٢٥٠ قطعة", ["قطعة", "٢", "٥", "٠", "لديك"] },
        { "a Latin name inside Arabic", "العب Rovev Eruvide الآن", ["الآن", "Rovev", "Eruvide", "العب"] },
        { "a decimal number", "السرعة 12.5 كم", ["كم", "1", "2", ".", "5", "السرعة"] },
        { "Arabic inside an English line", "Level 5: مرحبا بك", ["Level", "5", "بك", "مرحبا"] },
    };

    [Theory]
    [MemberData(nameof(MixedLines))]
    public void MixedLinesKeepNumbersAndWordsInReadingOrder(string why, string text, string[] leftToRight)
    {
        if (installed.Require(TextScript.Arabic, output) is null) return;
        var line = LineShaper.Shape(text, installed.Fonts);
        var lefts = new List<float>();
        int from = 0;
        foreach (var part in leftToRight)
        {
            // Each piece is found once, searching on from the previous one in the stored text.
            int at = text.IndexOf(part, StringComparison.Ordinal);
            if (text.IndexOf(part, at + 1, StringComparison.Ordinal) >= 0) at = text.IndexOf(part, from, StringComparison.Ordinal);
            from = at + 1;
            lefts.Add(LeftOf(line, at, part.Length));
        }
        // Left edges must rise strictly from piece to piece. In the English row the second Arabic
        // word is stored last, yet has to stand left of the first.
        for (int i = 1; i < lefts.Count; i++)
            Assert.True(lefts[i - 1] < lefts[i], $"{why}: '{leftToRight[i - 1]}' should stand left of '{leftToRight[i]}'");
    }

    [Theory]
    [InlineData(TextScript.Han, "火车站到了")]
    [InlineData(TextScript.Kana, "駅に着きました")]
    [InlineData(TextScript.Hangul, "기차역에 도착")]
    [InlineData(TextScript.Cyrillic, "Поезд прибыл")]
    public void EveryCharacterOfASupportedScriptComesFromAFontThatHasIt(TextScript script, string text)
    {
        if (installed.Require(script, output) is null) return;
        var line = LineShaper.Shape(text, installed.Fonts);
        Assert.NotEmpty(line.Glyphs);
        // Glyph 0 is the font's "missing character" box, so a font alone is not enough: it must
        // also have a real glyph.
        Assert.All(line.Glyphs, g => Assert.True(g.Font is not null && g.Glyph != 0, $"glyph for '{text[g.Cluster]}'"));
        // These samples neither merge nor split characters, so glyphs and characters match one to
        // one once spaces are left out: the Cyrillic line has 12 characters, one a space, and
        // needs 11 glyphs.
        Assert.Equal(text.Replace(" ", "").Length, line.Glyphs.Count(g => text[g.Cluster] != ' '));
    }

    [Theory]
    [InlineData(TextScript.Arabic)]
    [InlineData(TextScript.Devanagari)]
    [InlineData(TextScript.Han)]
    public void FontsOfOtherScriptsShareTheLatinFontsEmSoMixedLinesHaveOneLetterSize(TextScript script)
    {
        var latin = installed.Require(TextScript.Latin, output);
        var other = installed.Require(script, output);
        if (latin is null || other is null) return;
        // Fonts differ in how tall a line box they ask for; at one text size their em must be the same.
        Assert.Equal(latin.UnitsPerEm / latin.UnitsPerSize, other.UnitsPerEm / other.UnitsPerSize, 4);
    }

    [Fact]
    public void ChineseCharactersAloneFollowThePlayersLanguageIntoItsFont()
    {
        // "Settings" in Japanese is written in kanji only: nothing in the text says it is not Chinese.
        var faces = new[] { "zh-cn", "ja", "ko" }.Select(installed.Catalog.FaceFor).ToArray();
        if (faces.Any(f => f is null))
        {
            output.WriteLine("NO FONT for Chinese, Japanese or Korean on this machine: case not checked (install fonts-noto-cjk)");
            return;
        }
        // One renderer serves all four steps, so a result kept from an earlier language would show
        // up as the wrong face.
        using var text = new TextRenderer(installed.Catalog);
        // Language indexes: Chinese 2, Japanese 8, Korean 9; back to Chinese last, through the cache.
        foreach (var (language, face) in new[] { (2, faces[0]), (8, faces[1]), (9, faces[2]), (2, faces[0]) })
        {
            text.FollowLanguage(language);
            Assert.All(text.ShapeLine("設定").Glyphs, g => Assert.Equal(face, g.Font?.Face));
        }
    }

    [Fact]
    public void ScriptWithoutAnyFontIsDrawnAsQuestionMarksNotBoxes()
    {
        var latinFace = installed.Catalog.FaceFor("en");
        if (latinFace is null)
        {
            output.WriteLine("NO FONT for Latin on this machine: case not checked (install fonts-dejavu-core)");
            return;
        }
        // A catalog that knows only the Latin face makes the Devanagari letter fontless on any
        // machine, whatever is installed.
        using var onlyLatin = new FontSet(new FontCatalog(new Dictionary<string, FontFace?> { ["en"] = latinFace }));
        var line = LineShaper.Shape("अ1", onlyLatin);
        var latin = onlyLatin.For(TextScript.Latin)!;
        // Only the letter without a font turns into a question mark; the digit after it keeps its
        // own glyph.
        Assert.Equal([latin.NominalGlyph('?'), latin.NominalGlyph('1')], line.Glyphs.Select(g => g.Glyph));
    }

    [Fact]
    public void ARasterisedGlyphCoversItsInkAndLeavesTheCounterClear()
    {
        var font = installed.Require(TextScript.Latin, output);
        if (font is null) return;
        // An "o" at 40 px: ink on its ring, nothing in its middle, nothing outside its box.
        var o = font.Rasterize(font.NominalGlyph('o'), 40);
        Assert.InRange(o.Width, 10, 30);
        Assert.InRange(o.Top, 10, 30);
        // Coverage holds one byte per pixel, row after row, Width bytes to a row. The middle row
        // crosses the ring on the left, the counter, then the ring on the right.
        int mid = o.Height / 2;
        byte Row(int x) => o.Coverage[mid * o.Width + x];
        Assert.True(Row(o.Width / 2) < 40, "counter of the o is filled");
        // The ring's exact column depends on the font, so the darkest pixel of the left third
        // counts; a box 20 wide gives columns 0 to 5.
        Assert.True(Enumerable.Range(0, o.Width / 3).Max(Row) > 200, "left side of the o has no ink");
        Assert.Empty(font.Rasterize(font.NominalGlyph(' '), 40).Coverage);
    }
}
