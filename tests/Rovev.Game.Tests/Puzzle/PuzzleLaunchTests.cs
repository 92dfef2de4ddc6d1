using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Puzzle;

/// <summary>The puzzle as the menu opens it: the launch's wait ends on the pack screen.</summary>
[Collection("Game")]
public sealed class PuzzleLaunchTests
{
    [Fact]
    public void TheBusyIndicatorOfTheLaunchStopsOnThePackScreen()
    {
        MenuFixture f = MenuFixture.Start();
        UiQuery.Press("AnimPlay_Click");
        f.Host.Step();
        EngineObject.FindObjectOfType<Rovev.Game.Menu.MenuScript>(true)!.PuzzleMode_Click();
        Assert.True(Handheld.IndicatorActive);
        Assert.True(f.Host.RunUntil(() => SceneManager.GetActiveScene().name == "SelectPack", 20f));
        f.Host.RunSeconds(0.5f);
        Assert.False(Handheld.IndicatorActive);
    }
}
