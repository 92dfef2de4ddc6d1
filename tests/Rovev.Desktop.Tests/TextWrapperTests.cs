using Rovev.Desktop.Typography;

namespace Rovev.Desktop.Tests;

public sealed class TextWrapperTests
{
    // Every character 10 units wide: widths are easy to reason about.
    private static float Fixed(string s) => s.EnumerateRunes().Count() * 10f;

    [Theory]
    [InlineData("aaa bbb ccc", 70, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 1000, "aaa bbb ccc")]
    [InlineData("aaa   bbb", 40, "aaa|bbb")]                  // spaces at the break go
    [InlineData("one\ntwo three", 50, "one|two|three")]
    [InlineData("a\n\nb", 50, "a||b")]                       // blank lines stay
    [InlineData("abcdefghij", 35, "abc|def|ghi|j")]          // a word too long is cut
    [InlineData("ab abcdefgh", 40, "ab|abcd|efgh")]
    [InlineData("level-select screen", 70, "level-|select|screen")]
    [InlineData("10\u00A0km away", 50, "10\u00A0km|away")]   // no-break space holds
    [InlineData("你好世界", 30, "你好世|界")]                // CJK breaks between any characters
    [InlineData("你好。世界", 20, "你|好。|世界")]           // but a line never starts with 。
    [InlineData("「你好」世界", 30, "「你|好」世|界")]       // nor ends with 「
    [InlineData("𠀀𠀁𠀂", 20, "𠀀𠀁|𠀂")]                         // surrogate pairs are not split
    [InlineData("", 50, "")]
    public void BreaksLinesToFit(string text, float width, string expected)
    {
        var lines = TextWrapper.Wrap(text, width, Fixed);
        Assert.Equal(expected, string.Join("|", lines));
        if (width < 1000)
            foreach (var l in lines) Assert.True(Fixed(l) <= width || l.EnumerateRunes().Count() == 1, $"'{l}' is wider than {width}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NoUsableWidthMeansNoWrapping(float width)
    {
        Assert.Equal(["a b c", "d"], TextWrapper.Wrap("a b c\nd", width, Fixed));
    }
}
