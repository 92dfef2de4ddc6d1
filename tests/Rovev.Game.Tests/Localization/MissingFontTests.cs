/*
 * Swaps in a font service that refuses language 5 and checks that a label and a caption lookup
 * both answer in English for it, while language 11 keeps its own copy. The service slots are
 * static, so the constructor replaces them and Dispose puts the earlier ones back around each
 * case.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;
using Rovev.Game.Services;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Localization;

/// <summary>A language whose script has no installed font shows its labels in English, never as question marks.</summary>
[Collection("Game")]
public sealed class MissingFontTests : IDisposable
{
    private sealed class NoHindi : ILanguageFonts
    {
        public bool CanShow(int language) => language != 5; // Hindi
        public string? MissingFontPackage(int language) => CanShow(language) ? null : "fonts-noto-core";
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the services from before
    /// the swap.
    /// </summary>
    private readonly ServiceSlots _before = ServiceSlots.Current;

    public MissingFontTests()
    {
        PlayerPrefs.OpenInMemory();
        _ = new GameHost(1f / 60f);
        ServiceSlots.Current = new ServiceSlots { Fonts = new NoHindi() };
    }

    public void Dispose() => ServiceSlots.Current = _before;

    [Theory]
    [InlineData(5, "English")]  // Hindi: no font here
    [InlineData(11, "Russian")]
    public void ALabelOfALanguageWithoutAFontShowsItsEnglishCopy(int language, string shown)
    {
        PlayerPrefs.SetInt("LanguageSet", language);
        var go = GameObject.Create("Label");
        go.SetActive(false);
        Text text = go.AddComponent<Text>();
        var label = go.AddComponent<LanguageLabel>();
        label.SetCopy(0, "English");
        // The Hindi copy is filled in, so the English text cannot come from the fallback for an
        // empty copy.
        label.SetCopy(5, "हिन्दी");
        label.SetCopy(11, "Russian");
        go.SetActive(true);
        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void ACaptionOfALanguageWithoutAFontIsTheEnglishOne()
    {
        PlayerPrefs.SetInt("LanguageSet", 5);
        Assert.Equal(Captions.Copy("menu.play", 0), Captions.Get("menu.play"));
        PlayerPrefs.SetInt("LanguageSet", 11);
        Assert.Equal(Captions.Copy("menu.play", 11), Captions.Get("menu.play"));
        // Shows that the two copies differ; if they were equal, the check above could not tell
        // Russian from English.
        Assert.NotEqual(Captions.Copy("menu.play", 0), Captions.Get("menu.play"));
    }
}
