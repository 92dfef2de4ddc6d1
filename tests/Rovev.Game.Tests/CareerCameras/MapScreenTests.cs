/*
 * Drives the route map through HUD presses and the Escape key, checking what is visible, whether
 * time runs and who receives clicks. Each test starts from Drive, which resets the run, loads the
 * career root and waits for the level and then for the MAP button. Input takes effect on the next
 * host step, so a step follows each press before anything is asserted.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Shell;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.CareerCameras;

/// <summary>The route map over the real career root and the real first level, as a player opens it from the HUD.</summary>
[Collection("Game")]
public sealed class MapScreenTests
{
    private static (GameHost host, GameMaster gm, FullScreenMapShow map) Drive()
    {
        MenuFixture.ResetRun();
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        GameMaster.LoadAd = false;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<FullScreenMapShow>(true) is not null, 3f), "the level never came in");
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>(true)!;
        // The button is awaited by visibility, since the level being present does not yet mean the
        // HUD can be clicked. The limit is 40 seconds of stepped game time.
        Assert.True(host.RunUntil(() => UiQuery.IsVisible("MapShowBtn"), 40f), "the MAP button never came up");
        return (host, gm, EngineObject.FindObjectOfType<FullScreenMapShow>(true)!);
    }

    [Fact]
    public void TheMapButtonOpensTheMapOverAHiddenHudAndClosesItAgain()
    {
        var (host, gm, map) = Drive();
        UiQuery.Press("MapShowBtn");
        host.Step();
        Assert.True(map.IsOpen);
        Assert.False(gm.Canvas_Gameplay!.activeSelf, "the HUD still shows under the map");
        // Opening the map stops the clock, and closing it must bring the scale back to 1.
        Assert.Equal(0f, Time.timeScale);
        // Every button of the map can be reached: none sits under a HUD button.
        Assert.True(UiQuery.IsVisible("MapHideBtn"), UiQuery.WhyHidden("MapHideBtn"));
        Assert.True(UiQuery.IsVisible("RouteMapButton"), UiQuery.WhyHidden("RouteMapButton"));

        UiQuery.Press("MapToggleBtn");
        host.Step();
        Assert.False(map.IsOpen);
        Assert.True(gm.Canvas_Gameplay.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscapeClosesTheMapInsteadOfPausing()
    {
        var (host, gm, map) = Drive();
        UiQuery.Press("MapShowBtn");
        host.Step();
        Input.PulseKey(KeyCode.Escape);
        host.Step();
        Assert.False(map.IsOpen);
        // One key press must do one thing: the Escape that closes the map may not also reach the
        // pause handling.
        Assert.False(gm.IsAlreadyPaused);
        Assert.False(gm.PausePanel!.activeInHierarchy);
        Assert.True(gm.Canvas_Gameplay!.activeSelf);

        // Back on the track, Escape pauses as before, and again resumes.
        Input.PulseKey(KeyCode.Escape);
        host.Step();
        Assert.True(gm.IsAlreadyPaused);
        Input.PulseKey(KeyCode.Escape);
        host.Step();
        Assert.False(gm.IsAlreadyPaused);
    }

    [Fact]
    public void APausePanelOverTheMapDimsItAndTakesItsClicks()
    {
        var (host, gm, map) = Drive();
        UiQuery.Press("MapShowBtn");
        host.Step();
        // Pause is called directly because the HUD is hidden under the map.
        gm.Pause_Click();
        host.Step();
        // The map stays open beneath the panel, so its Back button being unreachable comes from
        // being covered, not from the map having closed.
        Assert.True(map.IsOpen);
        Assert.False(UiQuery.IsVisible("MapHideBtn"), "the map's Back can be clicked through the pause panel");
        Assert.True(UiQuery.IsVisible("Resume"), UiQuery.WhyHidden("Resume"));
    }
}
