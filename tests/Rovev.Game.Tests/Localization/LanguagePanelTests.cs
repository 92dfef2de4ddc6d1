/*
 * Follows the player's route to the language panel: MenuFixture starts the menu, UiQuery.Press
 * clicks a button by name, and a host step after each press lets the next panel come up.
 * OpenLanguages packs that route for a given saved language. The tests then read the
 * LanguageManager, the saved number and the texts of named objects. The font test walks the route
 * itself, because its font service must go in after the menu starts and before the panel opens.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;
using Rovev.Game.Tests.Menu;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Localization;

/// <summary>The language panel through the real menu: the frame follows the flag, labels change when reopened.</summary>
[Collection("Game")]
public sealed class LanguagePanelTests
{
    private static MenuFixture OpenLanguages(int saved)
    {
        // The language is saved through the callback given to Start, so it is already stored when
        // the panel opens.
        var f = MenuFixture.Start(s => s.SetInt("LanguageSet", saved));
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        UiQuery.Press("Settings_Click");
        f.Host.Step();
        UiQuery.Press("LanguageBtn");
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Looks the label up by object name, so renaming a panel or its label makes these tests fail
    /// with a null reference.
    /// </summary>
    private static Text Caption(string panel, string label) =>
        MenuFixture.Obj(panel).transform.Find(label)!.GetComponent<Text>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(12)]
    public void ThePanelOpensWithTheFrameOnTheSavedLanguage(int saved)
    {
        OpenLanguages(saved);
        var manager = EngineObject.FindObjectOfType<LanguageManager>()!;
        Assert.Equal(saved, manager.counter);
        // The expected place comes from the panel's own FlagPosition, so the layout can change
        // without touching this test.
        Assert.Equal(LanguagePanel.FlagPosition(saved), manager.selector!.anchoredPosition);
    }

    [Fact]
    public void PickingAFlagMovesTheFrameAndSavesAtOnceWhileOpenLabelsWaitForTheirNextOpening()
    {
        var f = OpenLanguages(0);
        var manager = EngineObject.FindObjectOfType<LanguageManager>()!;
        Text title = Caption("LanguagePanel", "Title");
        Assert.Equal("LANGUAGE", title.text);

        UiQuery.Press("SelectLanguage(4)");
        // No step is run between the press and these checks, which is what shows that saving and
        // moving the frame both happen within the click.
        Assert.Equal(4, PlayerPrefs.GetInt("LanguageSet"));
        Assert.Equal(LanguagePanel.FlagPosition(4), manager.selector!.anchoredPosition);
        f.Host.RunSeconds(0.5f);
        // The title has been open all along, so it keeps its English copy.
        Assert.Equal("LANGUAGE", title.text);

        UiQuery.Press("LanguageBack");
        f.Host.Step();
        Assert.True(MenuFixture.Shown("SettingsPanel"));
        // Going back activates the settings panel again, and its labels pick language 4 at that
        // point.
        Assert.Equal("OPTIONEN", Caption("SettingsPanel", "Title").text);
        Assert.Equal("SPRACHE", MenuFixture.Obj("LanguageBtn").transform.Find("Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void ArabicLabelsShowTheirPresentedFormAMomentAfterOpening()
    {
        var f = OpenLanguages(0);
        UiQuery.Press("SelectLanguage(1)");
        UiQuery.Press("LanguageBack");
        f.Host.Step();
        Text title = Caption("SettingsPanel", "Title");
        // Only one step has passed since the panel opened, so the raw copy is still showing; the
        // 0.3 s below outlast the 0.13 s wait.
        Assert.Equal(Captions.Copy("menu.settings", 1), title.text);
        Assert.Equal("Arial.ttf", title.font?.name);
        f.Host.RunSeconds(0.3f);
        Assert.Equal(ArabicPresentation.Shape(Captions.Copy("menu.settings", 1)), title.text);
    }

    [Fact]
    public void AnOutOfRangeIndexChangesNothing()
    {
        OpenLanguages(2);
        var manager = EngineObject.FindObjectOfType<LanguageManager>()!;
        // 13 is the first number past the last language and -1 the first below zero; both must
        // leave the saved language and the frame at 2.
        manager.SelectLanguage(13);
        manager.SelectLanguage(-1);
        Assert.Equal(2, PlayerPrefs.GetInt("LanguageSet"));
        Assert.Equal(LanguagePanel.FlagPosition(2), manager.selector!.anchoredPosition);
    }

    [Fact]
    public void EveryFlagSitsOnTheBoardWithoutTouchingAnother()
    {
        // Starting j at i + 1 compares each pair once and never a flag with itself: 78 pairs for
        // 13 languages.
        for (int i = 0; i < Languages.Count; i++)
            for (int j = i + 1; j < Languages.Count; j++)
            {
                // Two equal cells are clear of each other once they are a full cell apart on
                // either axis, so one axis is enough and exactly one cell passes.
                Vector2 d = Vector2.Abs(LanguagePanel.FlagPosition(i) - LanguagePanel.FlagPosition(j));
                Assert.True(d.X >= LanguagePanel.Cell.X || d.Y >= LanguagePanel.Cell.Y, $"flags {i} and {j} overlap");
            }
    }

    [Fact]
    public void InArabicTheFreeCoinsTitleShowsChineseWhileTheMenuShowsArabic()
    {
        var f = MenuFixture.Start(s => s.SetInt("LanguageSet", 1));
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        UiQuery.Press("FreeCoinsBtn_Click");
        f.Host.Step();
        Text title = MenuFixture.Obj("FreeCoinsDialogue").transform.Find("Card")!.Find("Title")!.GetComponent<Text>()!;
        Assert.Equal(Captions.Copy("freecoins.title", 2), title.text);
        // Time for the Arabic shaping goes by, yet the Chinese title must not change, while the
        // menu button next to it must be shaped.
        f.Host.RunSeconds(0.3f);
        Assert.Equal(Captions.Copy("freecoins.title", 2), title.text);
        Assert.Equal(ArabicPresentation.Shape(Captions.Copy("freecoins.button", 1)),
            MenuFixture.Obj("FreeCoinsBtn").transform.Find("Text")!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Refuses languages 2, 8 and 9, whose flags are the zh-cn, ja and ko ones the test expects to
    /// be marked. A package is named only for a language that cannot be shown.
    /// </summary>
    private sealed class NoCjkFonts : Rovev.Game.Services.ILanguageFonts
    {
        public bool CanShow(int language) => language is not (2 or 8 or 9);
        public string? MissingFontPackage(int language) => CanShow(language) ? null : "fonts-noto-cjk";
    }

    [Fact]
    public void LanguagesWithoutAFontAreMarkedAndThePanelNamesThePackageToInstall()
    {
        var f = MenuFixture.Start();
        // Set after Start and before the panel is opened, so the marks are worked out from this
        // service.
        Rovev.Game.Services.ServiceSlots.Current.Fonts = new NoCjkFonts();
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        UiQuery.Press("Settings_Click");
        f.Host.Step();
        UiQuery.Press("LanguageBtn");
        f.Host.Step();

        bool Marked(string code) => MenuFixture.Obj("Flag_" + code).transform.Find("NoFont")!.gameObject.activeSelf;
        // English and Arabic frame the list as controls: their flags must stay unmarked.
        Assert.Equal([false, true, true, true, false], new[] { "en", "zh-cn", "ja", "ko", "ar" }.Select(Marked));
        Text notice = Caption("LanguagePanel", "FontNotice");
        Assert.True(notice.gameObject.activeSelf);
        Assert.Contains("fonts-noto-cjk", notice.text);
    }

    [Fact]
    public void WithEveryFontPresentNothingIsMarked()
    {
        MenuFixture f = OpenLanguages(0);
        // Goes through all the language codes, so one wrongly marked flag is enough to fail.
        Assert.DoesNotContain(Languages.Codes, c => MenuFixture.Obj("Flag_" + c).transform.Find("NoFont")!.gameObject.activeSelf);
        Assert.False(Caption("LanguagePanel", "FontNotice").gameObject.activeSelf);
        _ = f;
    }
}
