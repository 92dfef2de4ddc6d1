/*
 * Measures the caption table of every other language against the English one, language 0, and then
 * checks the lookups built on those tables: key to text in the saved language, and text back to
 * key. The two table tests share Holes, which pulls out the numbered placeholders of a caption.
 * Only the lookup tests touch PlayerPrefs, and they open it in memory before reading or setting
 * the language.
 */
using System.Text.RegularExpressions;
using Rovev.Engine;
using Rovev.Game.Localization;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Localization;

/// <summary>The language tables next to the program: every caption in all 13 languages, holes and line breaks kept.</summary>
[Collection("Game")]
public sealed partial class CaptionLanguageTests
{
    /// <summary>
    /// Starts at 1 because language 0 is the English table the others are compared with.
    /// </summary>
    public static TheoryData<int> OtherLanguages()
    {
        var data = new TheoryData<int>();
        for (int l = 1; l < Languages.Count; l++) data.Add(l);
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryCaptionHasACopyWithTheSameHolesAndLines(int language)
    {
        IReadOnlyDictionary<string, string> english = Captions.TableOf(0), copy = Captions.TableOf(language);
        // Faults are collected instead of asserted one by one, so a failing run lists all the bad
        // captions of that language at once.
        var faults = new List<string>();
        foreach ((string key, string text) in english)
        {
            if (!copy.TryGetValue(key, out string? other) || string.IsNullOrWhiteSpace(other))
            {
                faults.Add($"{key}: no copy");
                continue;
            }
            // Holes come back sorted, so word order is free but the count is not: "{1}: {0}"
            // matches "{0} of {1}", while "{0} {0}" does not.
            if (!Holes(text).SequenceEqual(Holes(other))) faults.Add($"{key}: holes {string.Join(",", Holes(other))}");
            if (text.Count(c => c == '\n') != other.Count(c => c == '\n')) faults.Add($"{key}: line breaks differ");
            // A doubled brace is an escape in format strings, which the hole pattern does not tell
            // apart, so its presence is compared separately.
            if (other.Contains("{{", StringComparison.Ordinal) != text.Contains("{{", StringComparison.Ordinal)) faults.Add($"{key}: braces");
        }
        // The reverse pass finds keys that only the copy has; the formatting test looks each key
        // up in the English table and would throw on one of those.
        foreach (string key in copy.Keys)
            if (!english.ContainsKey(key)) faults.Add($"{key}: not an English caption");
        Assert.True(faults.Count == 0, Languages.Codes[language] + ":\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryCopyFormatsWithItsValues(int language)
    {
        foreach ((string key, string text) in Captions.TableOf(language))
        {
            // Ten values, v0 to v9, are on offer, so a copy asking for {10} or leaving a brace
            // open makes Format throw. After that, an English {1} requires "v1" somewhere in the
            // result.
            object[] values = Enumerable.Range(0, 10).Select(i => (object)("v" + i)).ToArray();
            string formatted = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
            foreach (string hole in Holes(Captions.TableOf(0)[key]))
                Assert.Contains("v" + hole.Trim('{', '}'), formatted);
        }
    }

    // Names of the modes are the game's own and read the same in every language.
    [Theory]
    [InlineData("mode.traincontrol", "Rerad Ur Uvurivi")]
    [InlineData("mode.conductor", "Devuvazad Uvude")]
    [InlineData("game.title", "ROVEV ERUVIDE")]
    public void ProperNamesStayAsTheyAre(string key, string name)
    {
        for (int l = 0; l < Languages.Count; l++) Assert.Equal(name, Captions.Copy(key, l));
    }

    // The chosen language, the key, what the lookup gives.
    [Theory]
    [InlineData(0, "menu.play", "PLAY")]
    [InlineData(3, "menu.play", "JOUER")]
    [InlineData(11, "menu.settings", "НАСТРОЙКИ")]
    [InlineData(13, "menu.play", "PLAY")]
    [InlineData(-4, "menu.play", "PLAY")]
    public void TheLookupAnswersInTheChosenLanguage(int language, string key, string text)
    {
        PlayerPrefs.OpenInMemory();
        // The rows with 13 and -4 lie outside the valid range of 0 to 12 and must be answered in
        // English.
        PlayerPrefs.SetInt("LanguageSet", language);
        Assert.Equal(text, Captions.Get(key));
    }

    [Fact]
    public void ATextIsTracedBackToItsKeyInAnyLanguage()
    {
        PlayerPrefs.OpenInMemory();
        Assert.Equal("menu.settings", Captions.KeyOf("SETTINGS"));
        Assert.Equal("menu.settings", Captions.KeyOf(Captions.Copy("menu.settings", 1)));
        Assert.Equal("menu.settings", Captions.KeyOf("НАСТРОЙКИ"));
        // Text that is no caption, such as a number or an empty string, gives null and not an
        // exception.
        Assert.Null(Captions.KeyOf("1250"));
        Assert.Null(Captions.KeyOf(""));
    }

    private static string[] Holes(string text) => [.. Hole().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Hole();
}
