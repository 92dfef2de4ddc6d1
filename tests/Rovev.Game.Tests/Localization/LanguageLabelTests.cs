/*
 * Puts copies on hidden labels, saves a language and activates the object, then reads the text
 * that was picked. Hidden and Copies do the set-up for the ordinary label, while the free-coins
 * label gets its fields filled in each test because its order of languages differs. The last test
 * covers LanguageObjects, which switches whole objects frame by frame instead of waiting for an
 * activation.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;

namespace Rovev.Game.Tests.Localization;

/// <summary>Labels pick their copy at activation, by the saved language, each variant in its own order.</summary>
[Collection("Game")]
public sealed class LanguageLabelTests
{
    private readonly GameHost _host;

    /// <summary>
    /// xUnit creates the class anew for each case, so this runs before every one. Tests that save
    /// no language count on reading 0, English.
    /// </summary>
    public LanguageLabelTests()
    {
        PlayerPrefs.OpenInMemory();
        _host = new GameHost(1f / 60f);
    }

    /// <summary>
    /// Returned inactive, so the caller can still add copies before activation makes the choice.
    /// </summary>
    private static (GameObject go, Text text) Hidden(string shown)
    {
        var go = GameObject.Create("Label");
        go.SetActive(false);
        Text t = go.AddComponent<Text>();
        t.text = shown;
        return (go, t);
    }

    private static LanguageLabel Copies(GameObject go)
    {
        var l = go.AddComponent<LanguageLabel>();
        for (int i = 0; i < Languages.Count; i++) l.SetCopy(i, "copy" + i);
        // Empties copy 5 after the loop has filled it, which sets up the fallback row: language 5
        // shows "copy0".
        l.HindiText = "";
        return l;
    }

    // Language, the text shown, and the font it is shown in.
    public static TheoryData<int, string, string> Ordinary => new()
    {
        { 0, "copy0", "CanvasBags" },
        { 1, "copy1", "Arial.ttf" },
        { 2, "copy2", "Arial.ttf" },
        { 5, "copy0", "Arial.ttf" }, // an empty Hindi copy falls back to English, in the other font
        { 12, "copy12", "Arial.ttf" },
        { 13, "as built", "" },
        { 40, "as built", "" },
        { -1, "as built", "" },
    };

    [Theory]
    [MemberData(nameof(Ordinary))]
    public void AnOrdinaryLabelShowsTheCopyOfTheSavedLanguage(int language, string shown, string font)
    {
        // Numbers outside 0 to 12 select nothing: the text stays "as built" and no font is
        // assigned, which the check below reads as an empty name.
        PlayerPrefs.SetInt("LanguageSet", language);
        (GameObject go, Text text) = Hidden("as built");
        Copies(go);
        go.SetActive(true);
        Assert.Equal(shown, text.text);
        Assert.Equal(font, text.font?.name ?? "");
    }

    // Language, then what the free-coins label shows: its own order, and an empty copy stays empty.
    public static TheoryData<int, string> FreeCoins => new()
    {
        { 0, "Free coins" },
        { 1, "免费金币" },
        { 2, "Gratis-Münzen" },
        { 3, "Monedas gratis" },
        { 4, "" },
        { 7, "Moedas grátis" },
        { 8, "as built" },
        { 12, "as built" },
    };

    [Theory]
    [MemberData(nameof(FreeCoins))]
    public void TheFreeCoinsLabelKeepsItsOwnOrderAndNoFallBack(int language, string shown)
    {
        // Language 4 shows its empty copy as it is, where the ordinary label would fall back to
        // English. Languages 8 and 12 have no place in this order, so the text is left alone.
        PlayerPrefs.SetInt("LanguageSet", language);
        (GameObject go, Text text) = Hidden("as built");
        var l = go.AddComponent<LanguageLabelFreeCoins>();
        (l.EnglishText, l.ChineseText, l.GermanText, l.SpaininshText, l.FrenchText, l.portuguesText) =
            ("Free coins", "免费金币", "Gratis-Münzen", "Monedas gratis", "", "Moedas grátis");
        go.SetActive(true);
        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void ArabicGivesChineseOnTheFreeCoinsLabelAndArabicOnTheOthers()
    {
        PlayerPrefs.SetInt("LanguageSet", 1);
        (GameObject plainGo, Text plain) = Hidden("");
        Copies(plainGo);
        (GameObject coinsGo, Text coins) = Hidden("");
        var c = coinsGo.AddComponent<LanguageLabelFreeCoins>();
        // Named after the ordinary label's Chinese copy, number 2, to show that saved language 1
        // means Chinese here and Arabic on the plain label.
        c.ChineseText = "copy2";
        plainGo.SetActive(true);
        coinsGo.SetActive(true);
        Assert.Equal("copy1", plain.text);
        Assert.Equal("copy2", coins.text);
    }

    [Fact]
    public void AnOpenLabelChangesOnlyWhenActivatedAgain()
    {
        (GameObject go, Text text) = Hidden("");
        Copies(go);
        go.SetActive(true);
        Assert.Equal("copy0", text.text);

        PlayerPrefs.SetInt("LanguageSet", 3);
        // Thirty frames pass with the new language saved, which shows that an open label does not
        // poll for it.
        _host.RunSeconds(0.5f);
        Assert.Equal("copy0", text.text);

        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("copy3", text.text);
    }

    [Fact]
    public void TheTwoVersionsOfAGraphicSwapOnTheNextFrame()
    {
        var english = GameObject.Create("English");
        var other = GameObject.Create("Other");
        var host = GameObject.Create("Objects");
        var swap = host.AddComponent<LanguageObjects>();
        (swap.English_Object, swap.Chinese_Object) = (english, other);
        // The fields are filled before the first step, since the swap happens during a frame. No
        // language is saved yet, so the English object is the one left on.
        _host.Step();
        Assert.True(english.activeSelf);
        Assert.False(other.activeSelf);

        PlayerPrefs.SetInt("LanguageSet", 9);
        // One step after the save is enough; nothing has to be reactivated.
        _host.Step();
        Assert.False(english.activeSelf);
        Assert.True(other.activeSelf);
    }
}
