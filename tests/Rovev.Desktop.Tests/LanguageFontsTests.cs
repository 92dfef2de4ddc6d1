/*
 * Checks which languages cannot be shown with the installed fonts and which package would help.
 * `LanguageFonts` gets a predicate that says whether a script has a font, so the results do not
 * depend on the machine's own fonts.
 */
using Rovev.Desktop.Typography;

namespace Rovev.Desktop.Tests;

public sealed class LanguageFontsTests
{
    // A fresh install: Latin, Cyrillic and Arabic only.
    private static readonly LanguageFonts Fresh = new(s => s is TextScript.Latin or TextScript.Cyrillic or TextScript.Arabic or TextScript.Common);

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, "fonts-noto-cjk")]
    [InlineData(5, "fonts-noto-core")]
    [InlineData(8, "fonts-noto-cjk")]
    [InlineData(9, "fonts-noto-cjk")]
    [InlineData(11, null)]
    [InlineData(12, null)]
    [InlineData(13, null)] // not a language: nothing to install
    public void MissingScriptsNameThePackageThatBringsThem(int language, string? package)
    {
        // The two answers must agree: a language can be shown exactly when no package is named for
        // it.
        Assert.Equal(package, Fresh.MissingFontPackage(language));
        Assert.Equal(package is null, Fresh.CanShow(language));
    }

    [Fact]
    public void TheLogLineListsOnlyTheLanguagesThatFallBackToEnglish()
    {
        Assert.Equal("no font for languages 2 (install fonts-noto-cjk), 5 (install fonts-noto-core), 8 (install fonts-noto-cjk), 9 (install fonts-noto-cjk): their labels show in English",
            Fresh.Describe());
        // With a font for every script there is nothing to report, and the description is null
        // rather than empty.
        Assert.Null(new LanguageFonts(_ => true).Describe());
    }
}
