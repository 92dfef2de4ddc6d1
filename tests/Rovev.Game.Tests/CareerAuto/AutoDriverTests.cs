/*
 * Lets the built-in driver play a level in simulated time, 60 steps a second, and checks that the
 * level is completed and the next one unlocked.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.CareerAuto;

[Collection("Game")]
public sealed class AutoDriverTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(13)] // the first challenge: an intermediate station and a race train
    public void TheBuiltInDriverFinishesTheLevel(int level)
    {
        PlayerPrefs.OpenInMemory();
        GameMaster.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var player = new CareerAutoplayer();
        player.Begin(level);
        // Any outcome ends the wait, and the check after it tells success from failure; the 900
        // seconds are game time.
        bool done = host.RunUntil(() => player.Outcome is not null, 900f);
        Assert.True(done, "no outcome after 900 s");
        Assert.Equal("complete", player.Outcome);
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedLevel" + (level + 1)));
    }
}
