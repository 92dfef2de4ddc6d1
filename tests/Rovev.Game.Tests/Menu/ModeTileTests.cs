/*
 * Drives the menu built by MenuFixture from the mode chooser through to the loading screen. The
 * caption test reaches the chooser by pressing buttons, as a player would, while the loading test
 * calls the level handlers on the menu itself, so it needs no panel open first. Both then compare
 * what the scene shows with a value from the test row or from GameModes. Time passes only when the
 * host is stepped or run, which is how the bar can be read partway through a launch.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Menu;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Tests.Menu;

[Collection("Game")]
public sealed class ModeTileTests
{
    /// <summary>
    /// A step follows each press, so the panel change of the first is in effect before the second
    /// button is pressed. The assertion stops a test here, with a clear cause, when the chooser did
    /// not open.
    /// </summary>
    private static MenuFixture AtTheModeChooser()
    {
        var f = MenuFixture.Start();
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        UiQuery.Press("Play_Click");
        f.Host.Step();
        Assert.True(MenuFixture.Shown("ModesPanel"));
        return f;
    }

    /// <summary>
    /// Reads the Text on the tile's child named Sub. A tile without that child or component ends
    /// the test with a null reference, not with a failed comparison.
    /// </summary>
    private static string Caption(string tile) =>
        MenuFixture.Obj(tile).transform.Find("Sub")!.gameObject.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("CareerMode", "CareerMode_Click", "12 levels")]
    [InlineData("ChallangeMode", "ChallangeMode_Click", "12 levels")]
    [InlineData("TrainInControl", "TrainInControl_Click", "40 levels")]
    [InlineData("StationConductorMode", "StationConductorMode_Click", "12 levels")]
    [InlineData("ConductorWorldMode", "ConductorWorldMode_Click", "20 levels")]
    [InlineData("PuzzleMode", "PuzzleMode_Click", "240 levels")]
    public void EachTileSaysWhetherItsModeCanBePlayed(string tile, string handler, string caption)
    {
        var f = AtTheModeChooser();
        Assert.Equal(caption, Caption(tile));
        if (caption != "Coming soon") return;

        // A mode still being built opens nothing and loads nothing.
        var ex = Assert.Throws<UiQueryException>(() => UiQuery.Press(handler));
        Assert.Equal(UiHiddenReason.NotInteractable, ex.Reason);
        f.Host.RunSeconds(MenuScript.LaunchWait + 1f);
        Assert.Equal(GameCatalogue.Menu, f.ActiveScene);
        Assert.False(MenuFixture.Obj("LoadingPanel").activeSelf);
        Assert.False(MenuFixture.Obj("LoadingPanelPotrait").activeSelf);
        Assert.True(MenuFixture.Shown("ModesPanel"));
    }

    public static TheoryData<string, string, string> Launches => new()
    {
        // what is pressed, the overlay it shows, the mode whose tip it must show
        { "Level1_Click", "LoadingPanel", "career" },
        { "Level13_Click", "LoadingPanel", "challenge" },
        { "Station2d_Level_1_Click", "LoadingPanel", "station" },
        { "ConductorWorld_Level_1_Click", "LoadingPanel", "conductor" },
        { "TrainInControl_Level_Click:1", "LoadingPanelPotrait", "traincontrol" },
        { "PuzzleMode_Click", "LoadingPanelPotrait", "puzzle" },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void TheLoadingScreenShowsATipOfTheModeBeingLoadedAndFillsItsBarOverTheWait(string press, string overlay, string mode)
    {
        var f = MenuFixture.Start(s => s.SetInt("UnlockedLevel5", 1));
        // TrainInControl_Level_Click takes its level as an argument, so that row carries it after
        // a colon: "TrainInControl_Level_Click:1" splits in two and the call gets 1. A row without
        // a colon is the exact name of a public method without parameters, found by reflection; a
        // misspelt one ends in a null reference.
        string[] parts = press.Split(':');
        if (parts.Length == 2) f.Menu.TrainInControl_Level_Click(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        else typeof(MenuScript).GetMethod(press)!.Invoke(f.Menu, null);
        GameObject panel = MenuFixture.Obj(overlay);
        Assert.True(panel.activeSelf);
        string tip = panel.GetComponentsInChildren<Text>(true).Single(t => t.gameObject.name == "Tip").text;
        Assert.Equal(GameModes.ById(mode)!.LoadingTip, tip);

        // The bar is read at 0.5 of the wait and again at 0.5 + 0.45 = 0.95 of it, so both
        // readings fall before the wait is over.
        Image bar = panel.GetComponentsInChildren<Image>(true).Single(i => i.gameObject.name == "LaunchBar");
        float wait = GameModes.ById(mode)!.LaunchWait;
        f.Host.RunSeconds(wait * 0.5f);
        Assert.InRange(bar.fillAmount, 0.4f, 0.6f);
        f.Host.RunSeconds(wait * 0.45f);
        Assert.InRange(bar.fillAmount, 0.9f, 1f);
    }

    [Fact]
    public void EveryModeHasATipOfItsOwn()
    {
        var tips = GameModes.All.Select(m => m.LoadingTip).ToArray();
        Assert.All(tips, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // A tip copied from another mode is dropped by Distinct, which leaves fewer tips than
        // modes.
        Assert.Equal(tips.Length, tips.Distinct().Count());
    }
}
