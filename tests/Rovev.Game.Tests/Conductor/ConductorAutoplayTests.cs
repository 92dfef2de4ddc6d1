/*
 * Plays whole conductor levels with the built-in player, then checks the outcome text it reports
 * and the progress saved in PlayerPrefs. Each run goes through Play, which opens an in-memory
 * store, steps a host at 60 frames a second and waits for an outcome. The store and the scene are
 * still there when Play returns, so a test can read saved values or go on with the finished level.
 */
using Rovev.Engine;
using Rovev.Game.Conductor;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Conductor;

[Collection("Game")]
public sealed class ConductorAutoplayTests
{
    /// <summary>
    /// The prefs callback runs after the store is opened and before the level begins, so its values
    /// land in the store that the level reads. A level that never ends fails at the 300 limit
    /// instead of hanging.
    /// </summary>
    private static string Play(int level, bool startOnly, Action? prefs = null)
    {
        PlayerPrefs.OpenInMemory();
        GAmeManagerConductor.LoadAd = true;
        prefs?.Invoke();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var player = new ConductorAutoplayer(startOnly);
        player.Begin(level);
        Assert.True(host.RunUntil(() => player.Outcome is not null, 300f), "no outcome");
        return player.Outcome!;
    }

    /// <summary>
    /// Range takes a start and a count, so this gives levels 3 to 20.
    /// </summary>
    public static TheoryData<int> FromThree => new(Enumerable.Range(3, 18));

    public static TheoryData<int> Every => new(Enumerable.Range(1, 20));

    /// <summary>The par the level select shows is what the built-in player needs today: a slower player or a stale file shows here.</summary>
    [Theory]
    [MemberData(nameof(Every))]
    public void TheBuiltInPlayerFinishesEveryLevelInItsPar(int level)
    {
        string outcome = Play(level, startOnly: false);
        int par = Rovev.Game.Conductor.Data.ConductorLevelLoader.TryLoad(level, out _)!.Par;
        Assert.True(par > 0, "no par recorded");
        Assert.Equal($"complete, {par} actions", outcome);
    }

    [Theory]
    [MemberData(nameof(FromThree))]
    public void PressingOnlyStartFails(int level) =>
        Assert.StartsWith("failed", Play(level, startOnly: true), StringComparison.Ordinal);

    /// <summary>
    /// Level, unlock key and achievement key. The unlock key carries the next level's number, so
    /// even the last level, 20, sets a 21.
    /// </summary>
    public static TheoryData<int, string, string> Rewards => new()
    {
        { 5, "CondWorldUnlocked6", "Clear5ConductorWorld" },
        { 20, "CondWorldUnlocked21", "ClearConductorWorld" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void FinishingTheLevelOpensTheNextAndGrantsItsAchievementOnce(int level, string unlock, string achievement)
    {
        Assert.StartsWith("complete", Play(level, startOnly: false, () => PlayerPrefs.SetInt("HighScoreDB", 100)), StringComparison.Ordinal);
        Assert.Equal(1, PlayerPrefs.GetInt(unlock));
        Assert.Equal(1, PlayerPrefs.GetInt(achievement));
        // A completion pays 500, so 100 becomes 600 here and 500 becomes 1000 below.
        Assert.Equal(600, PlayerPrefs.GetInt("HighScoreDB"));

        // Claimed already: a second completion pays again but leaves the achievement alone.
        Assert.StartsWith("complete", Play(level, startOnly: false, () => { PlayerPrefs.SetInt(achievement, 2); PlayerPrefs.SetInt("HighScoreDB", 500); }), StringComparison.Ordinal);
        Assert.Equal(2, PlayerPrefs.GetInt(achievement));
        Assert.Equal(1000, PlayerPrefs.GetInt("HighScoreDB"));
    }

    [Fact]
    public void TheLastLevelsNextButtonGoesToTheMenuAfterFiveSeconds()
    {
        Assert.StartsWith("complete", Play(20, startOnly: false), StringComparison.Ordinal);
        var director = EngineObject.FindObjectOfType<GAmeManagerConductor>()!;
        director.NextLevel();
        Assert.Equal(GameCatalogue.Menu, director.NextTarget);
        // The stored index counts from 0, so 19 is level 20: it must not move past the last level.
        Assert.Equal(19, PlayerPrefs.GetInt("LevelCondDB"));
        Assert.Equal(1f, Time.timeScale);
    }
}
