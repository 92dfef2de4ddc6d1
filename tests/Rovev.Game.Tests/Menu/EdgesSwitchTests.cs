/*
 * Covers the antialiasing choice from both ends: the settings button that flips the stored value,
 * and the rule that decides per scene whether edges are smoothed. The first test drives the real
 * menu and compares caption, store and PictureSettings after one press. The second needs only the
 * in-memory store.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Menu;

public class EdgesSwitchTests
{
    // Stored choice before (null = never chosen), what the settings switch shows, what one press stores and shows.
    [Theory]
    [InlineData(null, "ON", 0, "OFF")]
    [InlineData(1, "ON", 0, "OFF")]
    [InlineData(0, "OFF", 1, "ON")]
    public void TheSettingsSwitchShowsTheStoredChoiceAndOnePressFlipsIt(int? stored, string shown, int afterPress, string shownAfter)
    {
        // A null leaves the key out of the store altogether, so that row tests the default, which
        // is on, and not a stored 1.
        var f = MenuFixture.Start(store => { if (stored is { } v) store.SetInt(PictureSettings.AntialiasingKey, v); });
        f.Menu.AnimPlay_Click();
        f.Host.Step();
        UiQuery.Press("Settings_Click");
        f.Host.Step();
        Assert.True(UiQuery.IsVisible("EdgesBtn"), UiQuery.WhyHidden("EdgesBtn"));
        Assert.Equal(shown, Caption());

        UiQuery.Press("EdgesBtn_Click");
        f.Host.Step();
        // Store, property and caption are checked separately, since a caption could flip without
        // the choice being saved.
        Assert.Equal(afterPress, PlayerPrefs.GetInt(PictureSettings.AntialiasingKey));
        Assert.Equal(afterPress == 1, PictureSettings.Antialiasing);
        Assert.Equal(shownAfter, Caption());
    }

    /// <summary>
    /// The caption is the Text component on the button's child object named Text.
    /// </summary>
    private static string Caption() => UiQuery.FindByName("EdgesBtn")!.transform.Find("Text")!.GetComponent<Text>()!.text;

    // The stored choice holds in the levels; the main menu's showroom is never smoothed.
    [Theory]
    [InlineData(null, GameCatalogue.Menu, false)]
    [InlineData(null, 3, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, GameCatalogue.Menu, false)]
    public void EdgesAreSmoothedWhereChosenExceptOverTheMainMenu(int? stored, int scene, bool smoothed)
    {
        // A missing key again counts as on, so scene 3 is smoothed both with null and with 1, but
        // the menu scene gives false even with 1.
        PlayerPrefs.OpenInMemory();
        if (stored is { } v) PlayerPrefs.SetInt(PictureSettings.AntialiasingKey, v);
        Assert.Equal(smoothed, PictureSettings.SmoothEdgesIn(scene));
    }
}
