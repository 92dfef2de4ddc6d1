/*
 * Builds a level button around an existing lock cover, under two lock names, and checks that the
 * cover ends up opaque and in front of the number.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Ui;

[Collection("Game")]
public sealed class LevelButtonTests
{
    [Theory]
    [InlineData("Lock")]
    [InlineData("LevelLock3")]
    public void ALockedLevelsCoverHidesItsNumberEntirely(string lockName)
    {
        _ = new GameHost();
        var grid = new GameObject("Grid");
        var button = new GameObject("Level3");
        // The cover is already a child when LevelButton runs, so the call has to leave it behind
        // anything it adds.
        var cover = GameObject.Create(lockName, button.transform);
        UiKit.LevelButton(button, grid, 3, 120f, () => { }, null);
        Image face = cover.GetComponent<Image>()!;
        Assert.Equal(1f, face.color.a);
        // Drawn over the number: the cover is the button's last child.
        Assert.Same(cover.transform, button.transform.Children.Last());
    }
}
