/*
 * Checks how mixed Arabic and Latin lines are ordered for the screen. Resolve gives each character
 * a level and the paragraph its direction; VisualOrder turns the levels into character indexes
 * from left to right. Visual puts the two together, so the cases can compare plain strings.
 */
using Rovev.Desktop.Typography;

namespace Rovev.Desktop.Tests;

public sealed class BidiLevelsTests
{
    /// <summary>
    /// Lets the expected text be written in reading order and flipped. It reverses single chars,
    /// which is enough here because the samples hold no surrogate pairs or combining marks.
    /// </summary>
    private static string R(string s) => new([.. s.Reverse()]);

    /// <summary>The characters of <paramref name="text"/> in the order they stand on screen, left to right.</summary>
    private static string Visual(string text)
    {
        var levels = BidiLevels.Resolve(text, out _);
        // For "3 محطات" the order is 6, 5, 4, 3, 2, 1, 0: the word reversed, then the space and
        // the digit.
        return new string([.. BidiLevels.VisualOrder(levels).Select(i => text[i])]);
    }

    public static TheoryData<string, string, string> Lines => new()
    {
        { "plain English stays as it is", "Level 5 of 24", "Level 5 of 24" },
        { "Arabic reads right to left", "مرحبا بك", R("بك") + " " + R("مرحبا") },
        { "a number inside Arabic keeps its digit order", "لديك 250 قطعة", R("قطعة") + " 250 " + R("لديك") },
        { "Arabic-Indic digits too", "لديك ٢٥٠ قطعة", R("قطعة") + " ٢٥٠ " + R("لديك") },
        { "a decimal point stays inside its number", "السرعة 12.5 كم", R("كم") + " 12.5 " + R("السرعة") },
        // After Arabic letters the digits are Arabic numbers: the sign then reads first, on their right.
        { "a per-cent sign after Arabic", "خصم 50% الآن", R("الآن") + " %50 " + R("خصم") },
        { "a per-cent sign in English", "Sale 50% off", "Sale 50% off" },
        { "a Latin phrase keeps its word order", "العب Rovev Eruvide الآن", R("الآن") + " Rovev Eruvide " + R("العب") },
        { "an English line with an Arabic phrase", "Score: مرحبا بك now", "Score: " + R("مرحبا بك") + " now" },
        // A number after Arabic belongs to the Arabic, even in an English line.
        { "a number after an Arabic phrase", "Score: مرحبا بك 7", "Score: 7 " + R("مرحبا بك") },
        { "a line starting with a number takes its direction from the first letter", "3 محطات", R("محطات") + " 3" },
        { "trailing spaces stay at the end of the line", "مرحبا  ", "  " + R("مرحبا") },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void LinesStandInReadingOrder(string why, string text, string visual)
    {
        Assert.True(visual == Visual(text), $"{why}: got '{Visual(text)}'");
    }

    /// <summary>
    /// Digits do not decide the direction, so "123 مرحبا" is 1, right to left. With no letter at
    /// all, or no text, the result is 0, left to right.
    /// </summary>
    [Theory]
    [InlineData("Hello", 0)]
    [InlineData("مرحبا Hello", 1)]
    [InlineData("123 مرحبا", 1)]
    [InlineData("123", 0)]
    [InlineData("", 0)]
    public void TheParagraphTakesTheDirectionOfItsFirstLetter(string text, byte paragraph)
    {
        BidiLevels.Resolve(text, out byte got);
        Assert.Equal(paragraph, got);
    }
}
