/*
 * Checks the train-control level files by loading them through TrainControlLevelLoader. One test
 * loads the whole set from the loader's default content directory and compares its first levels
 * with its last. The other copies the first level's file into a temporary folder with one piece of
 * its text changed, and expects the load to fail naming both file and field.
 */
using Rovev.Game.Shell.Levels;
using Rovev.Game.TrainControl.Data;

namespace Rovev.Game.Tests.TrainControl;

public sealed class TrainControlLevelFileTests
{
    private static string Dir => TrainControlLevelLoader.DefaultContentDirectory;

    [Fact]
    public void EveryLevelFileLoadsAndGrowsInDifficulty()
    {
        // Level n lands at index n - 1, so Skip(30) below starts at level 31.
        var levels = Enumerable.Range(1, TrainControlRules.LevelCount).Select(n => TrainControlLevelLoader.Load(Dir, n)).ToList();
        Assert.Equal(2, levels[0].Tracks.Count);
        Assert.Single(levels[0].Route);
        Assert.Empty(levels[0].OtherTrains);
        // The last ten: five tracks or more, several connections, trains to dodge and pickups on the way.
        foreach (TrainControlLevel l in levels.Skip(30))
        {
            Assert.True(l.Tracks.Count >= 5, $"level {l.Number}: {l.Tracks.Count} tracks");
            Assert.True(l.Route.Count >= 4, $"level {l.Number}: {l.Route.Count} connections");
            Assert.NotEmpty(l.OtherTrains);
            Assert.NotEmpty(l.Coins);
            Assert.NotEmpty(l.Crates);
        }
        Assert.Contains(levels, l => l.Boats.Count > 0);
    }

    /// <summary>
    /// Each row is the text to find, its replacement and the start of the expected field path. The
    /// find text must match the file exactly, line break and indent included.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "\"track\": \"Track1\",\n    \"x\": 40", "\"track\": \"Nowhere\",\n    \"x\": 40", "$.start.track" },
        { "\"format\": 1", "\"format\": 2", "$.format" },
        { "\"cars\": 3", "\"cars\": 9", "$.start.cars" },
        { "\"number\": 1,", "\"number\": 1, \"colour\": 3,", "$" },
        { "\"x\": 147", "\"x\": 20", "$.route[0].x" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileNamesTheFileAndTheField(string find, string replace, string field)
    {
        string text = File.ReadAllText(TrainControlLevelLoader.PathFor(Dir, 1));
        // Without this, a find text that no longer matches would leave the copy undamaged and show
        // up only as a missing exception.
        Assert.Contains(find, text);
        string dir = Directory.CreateTempSubdirectory("tc-levels").FullName;
        try
        {
            File.WriteAllText(TrainControlLevelLoader.PathFor(dir, 1), text.Replace(find, replace, StringComparison.Ordinal));
            var e = Assert.Throws<LevelLoadException>(() => TrainControlLevelLoader.Load(dir, 1));
            Assert.Equal("level53.json", e.File);
            // Only the start is compared, so the "$" row accepts any path from the root.
            Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
