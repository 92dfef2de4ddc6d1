using Rovev.Engine;
using Rovev.Game.Shell;
using Rovev.Game.TrainControl;

namespace Rovev.Game.Tests.TrainControl;

[Collection("Game")]
public sealed class BuiltInPlayerTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePlayerFinishesTheLevelAndDrawingNothingFailsIt(int level)
    {
        Assert.Equal("complete", Play(level, draws: true));
        Assert.Equal(1, PlayerPrefs.GetInt(level < 40 ? "TrainInCtrlUnlocked" + (level + 1) : "TrainInCtrlComplete"));
        Assert.StartsWith("failed", Play(level, draws: false), StringComparison.Ordinal);
    }

    private static string? Play(int level, bool draws)
    {
        PlayerPrefs.OpenInMemory();
        Input.ResetAll();
        GameManagerTrainInControl.LoadAd = true;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var player = new TrainControlAutoplayer(draws);
        player.Begin(level);
        Assert.True(host.RunUntil(() => player.Outcome is not null, 300f), "no outcome");
        return player.Outcome;
    }
}
