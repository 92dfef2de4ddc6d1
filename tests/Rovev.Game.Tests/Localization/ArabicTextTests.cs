/*
 * Checks ArabicPresentation.Shape on plain strings, then the components that apply it to a Text in
 * a running world. Label prepares an object with a LanguageLabel and a SetArabicText for a given
 * saved language and activates it last, which puts the raw copy on screen and starts the wait. The
 * tests then run the host for measured times and read the text before and after shaping.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;

namespace Rovev.Game.Tests.Localization;

/// <summary>The Arabic copy shows raw first and presented 0.13 s of game time later; other languages are left alone.</summary>
[Collection("Game")]
public sealed class ArabicTextTests
{
    // Raw, presented: diacritics go, digits become Arabic-Indic, everything else stays in reading order.
    [Theory]
    [InlineData("المستوى 12", "المستوى ١٢")]
    [InlineData("مَرْحَبًا", "مرحبا")]
    [InlineData("اربح 500 قطعة ABC", "اربح ٥٠٠ قطعة ABC")]
    [InlineData("", "")]
    public void ThePresentedFormDropsDiacriticsAndWritesArabicIndicDigits(string raw, string presented) =>
        Assert.Equal(presented, ArabicPresentation.Shape(raw));

    [Fact]
    public void DiacriticsAndDigitsStayWhenAskedFor() =>
        Assert.Equal("مَرْحَبًا 7", ArabicPresentation.Shape("مَرْحَبًا 7", showTashkeel: true, useHinduNumbers: false));

    private static (GameObject go, Text text) Label(int language)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LanguageSet", language);
        var go = GameObject.Create("Label");
        // Kept inactive until both copies are in place, because the label picks its copy on
        // activation.
        go.SetActive(false);
        Text t = go.AddComponent<Text>();
        var copies = go.AddComponent<LanguageLabel>();
        copies.EnglishText = "Level 3";
        copies.ArabicText = "المَستوى 3";
        go.AddComponent<SetArabicText>();
        go.SetActive(true);
        return (go, t);
    }

    [Fact]
    public void TheRawCopyShowsFor013SecondsOfGameTimeThenThePresentedOne()
    {
        var host = new GameHost(0.01f);
        (_, Text text) = Label(1);
        // Twelve steps of 0.01 s stop just short of the 0.13 s wait; the next three bring the
        // total to 0.15 s and past it.
        host.RunSeconds(0.12f);
        Assert.Equal("المَستوى 3", text.text);
        host.RunSeconds(0.03f);
        Assert.Equal("المستوى ٣", text.text);
    }

    [Fact]
    public void AFrozenScreenWaitsForTimeToRunBeforeShaping()
    {
        var host = new GameHost(0.01f);
        // The time scale is static and outlives the test, so the finally block puts it back to 1;
        // otherwise later tests would run with game time frozen.
        Time.timeScale = 0f;
        try
        {
            (_, Text text) = Label(1);
            // A full second of host time adds no game time at scale 0, so the wait has not moved
            // on.
            host.RunSeconds(1f);
            Assert.Equal("المَستوى 3", text.text);
            Time.timeScale = 1f;
            host.RunSeconds(0.2f);
            Assert.Equal("المستوى ٣", text.text);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void AnotherLanguageIsNotShaped()
    {
        var host = new GameHost(0.01f);
        (_, Text text) = Label(0);
        host.RunSeconds(0.5f);
        Assert.Equal("Level 3", text.text);
    }

    [Fact]
    public void TheFixedArabicTextShowsPresentedAtEachActivation()
    {
        PlayerPrefs.OpenInMemory();
        _ = new GameHost(0.01f);
        var go = GameObject.Create("Fixed");
        go.SetActive(false);
        Text t = go.AddComponent<Text>();
        go.AddComponent<SetArabicText2>().text = "الجولة 2";
        go.SetActive(true);
        Assert.Equal("الجولة ٢", t.text);
        // Overwriting the text shows that the second activation writes it again from the
        // component's own field.
        t.text = "changed";
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("الجولة ٢", t.text);
    }
}
