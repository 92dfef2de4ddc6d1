/*
 * Builds labels through UiKit from caption text, changes the saved language, and reopens the panel
 * to see which copy comes up. Built supplies the in-memory store, a host and a panel with one
 * label; Reopen supplies the activation on which a label picks its copy. The language therefore
 * has to be saved before Reopen is called.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Localization;

/// <summary>A label built from a caption carries the caption's copies, and follows the captions the game writes into it.</summary>
[Collection("Game")]
public sealed class CaptionWidgetTests
{
    private static (GameObject panel, Text label) Built(string key)
    {
        PlayerPrefs.OpenInMemory();
        _ = new GameHost(0.01f);
        var canvas = UiKit.Canvas("Canvas", 0);
        var panel = UiKit.Stretch("Panel", canvas);
        // The label is handed only the text from Captions.Get, in whatever language is saved at
        // that moment; no key is passed along.
        Text label = UiKit.Label("Caption", panel, UiKit.Centre, default, new System.Numerics.Vector2(300, 60), Captions.Get(key));
        return (panel, label);
    }

    private static void Reopen(GameObject panel)
    {
        panel.SetActive(false);
        panel.SetActive(true);
    }

    [Fact]
    public void ACaptionLabelCarriesEveryLanguageAndShowsTheChosenOneWhenReopened()
    {
        (GameObject panel, Text label) = Built("menu.play");
        var copies = label.GetComponent<LanguageLabel>()!;
        Assert.Equal("menu.play", copies.Key);
        for (int l = 0; l < Languages.Count; l++) Assert.Equal(Captions.Copy("menu.play", l), copies.Copy(l));

        PlayerPrefs.SetInt("LanguageSet", 8);
        Reopen(panel);
        Assert.Equal(Captions.Copy("menu.play", 8), label.text);
    }

    // What the game wrote into the label after building it, and what a reopening in Italian shows.
    [Theory]
    [InlineData("SETTINGS", "OPZIONI")]
    [InlineData("НАЗАД", "INDIETRO")]
    [InlineData("1250", "1250")]
    [InlineData("", "")]
    public void ALabelFollowsTheCaptionTheGameWroteAndLeavesOtherTextAlone(string written, string shown)
    {
        (GameObject panel, Text label) = Built("menu.play");
        // Written straight into the Text, past the LanguageLabel, which was built for menu.play.
        // On reopening, the written text decides: "НАЗАД" is recognised as a caption and turns
        // into its Italian copy, while "1250" belongs to none and stays.
        label.text = written;
        PlayerPrefs.SetInt("LanguageSet", 7);
        Reopen(panel);
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void AFreeCoinsLabelUsesItsOwnOrderForTheSameCaption()
    {
        (GameObject panel, Text label) = Built("freecoins.title");
        LanguageLabelFreeCoins.Attach(label, "freecoins.title");
        // The ordinary label has to be gone, or two components would both write this Text on
        // activation.
        Assert.Null(label.GetComponent<LanguageLabel>());
        PlayerPrefs.SetInt("LanguageSet", 1);
        Reopen(panel);
        // The saved number is mapped to another copy here: 1 shows copy 2, and further down 3
        // shows copy 12.
        Assert.Equal(Captions.Copy("freecoins.title", 2), label.text);
        PlayerPrefs.SetInt("LanguageSet", 3);
        Reopen(panel);
        Assert.Equal(Captions.Copy("freecoins.title", 12), label.text);
    }

    // Built in Italian, where both read "MENU"; reopened in Spanish, where they differ.
    [Theory]
    [InlineData("hud.menu")]
    [InlineData("controls.mode.menu")]
    public void ALabelKeepsTheCaptionItWasBuiltFromWhenTwoCaptionsReadTheSame(string key)
    {
        PlayerPrefs.OpenInMemory();
        // Italian is saved before the label is built, which Built cannot do, so the set-up is
        // repeated here.
        PlayerPrefs.SetInt("LanguageSet", 7);
        _ = new GameHost(0.01f);
        var panel = UiKit.Stretch("Panel", UiKit.Canvas("Canvas", 0));
        Text label = UiKit.Label("Caption", panel, UiKit.Centre, default, new System.Numerics.Vector2(300, 60), Captions.Get(key));
        // Both captions give the same Italian text, so a search by text alone could name only one
        // of them; the key must be the one asked for.
        Assert.Equal(key, label.GetComponent<LanguageLabel>()!.Key);
        PlayerPrefs.SetInt("LanguageSet", 12);
        Reopen(panel);
        Assert.Equal(Captions.Copy(key, 12), label.text);
    }
}
