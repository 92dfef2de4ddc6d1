/*
 * Opens the full-screen map on a built level, switches to the route map and back, then closes it,
 * checking that game time, fog, the HUD and the map's own objects follow.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Tests.CareerLevels;

namespace Rovev.Game.Tests.CareerCameras;

[Collection("Game")]
public sealed class MapOverlayTests
{
    /// <summary>
    /// Both levels have fog at first and lose it while the map is open; once it closes, level 20
    /// has fog again and level 5 does not.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(20, true)]
    public void TheMapPausesTheGameAndOnlySomeLevelsGetTheirFogBack(int level, bool fogAfter)
    {
        CareerLevelScene built = LevelBuilderTests.BuildLevel(level, out GameHost host);
        PlayerPrefs.SetInt("LevelLoadDB", level);
        // Nothing here hands this object to the map, so its name is what ties the two together.
        var hud = new GameObject("Canvas_Gameplay");
        host.Step();
        FullScreenMapShow map = built.Map!;
        Assert.True(RenderSettings.fog);

        map.MapShowBtn();
        Assert.Equal(0f, Time.timeScale);
        Assert.False(RenderSettings.fog);
        Assert.False(hud.activeSelf);
        Assert.True(map.MapCamera!.activeSelf && map.UIMapCanvas!.activeSelf && map.Path!.activeSelf);
        Assert.True(map.PlayerArrow!.activeSelf);
        Assert.False(map.Cargo_PlayerArrow!.activeSelf);

        map.RouteMapBtn_Click();
        Assert.True(map.RouteMap!.activeSelf);
        map.OrignalMapBtn_Click();
        Assert.False(map.RouteMap.activeSelf);

        map.MapHideBtn();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(fogAfter, RenderSettings.fog);
        Assert.True(hud.activeSelf);
        Assert.False(map.MapCamera.activeSelf);
    }
}
