/*
 * Loads every shipped level through StationLevelFiles and checks how train counts develop, then
 * damages the text of level 4 and expects Parse to name the bad field.
 */
using Rovev.Game.Shell.Levels;
using Rovev.Game.Station.Data;

namespace Rovev.Game.Tests.Station;

/// <summary>The shipped level files load, and a broken one is refused with the file and the field named.</summary>
public sealed class StationLevelFileTests
{
    [Fact]
    public void EveryShippedLevelLoadsAndGrowsInTrains()
    {
        var trains = Enumerable.Range(1, StationLevelFiles.Count).Select(n => StationLevelFiles.Load(n).Trains.Count).ToArray();
        Assert.Equal(2, trains[0]);
        Assert.True(trains[^1] >= 5);
        // A level may have up to two trains fewer than the one before: after 6 trains, 4 passes
        // and 3 fails.
        for (int i = 1; i < trains.Length; i++) Assert.True(trains[i] >= trains[i - 1] - 2, $"level {i + 1} drops to {trains[i]} trains");
    }

    [Theory]
    [InlineData("\"cars\": 3", "\"cars\": 9", "$.trains[0].cars")]
    [InlineData("\"completeCount\": 3", "\"completeCount\": 9", "$.completeCount")]
    [InlineData("\"do\": \"tap:S1\"", "\"do\": \"tap:S9\"", "$.solution[0].do")]
    public void ABrokenFileNamesItsField(string from, string to, string field)
    {
        string json = File.ReadAllText(StationLevelFiles.PathFor(StationLevelFiles.DefaultDirectory, 4));
        // Guards the test itself: if the shipped text no longer held this fragment, Replace would
        // change nothing and the file would parse without an error.
        Assert.Contains(from, json);
        // Replace alters every match, yet the expected field is the first one in the file. The
        // file name is only a label for the message; nothing is read from it.
        var e = Assert.Throws<LevelLoadException>(() => StationLevelFiles.Parse(json.Replace(from, to, StringComparison.Ordinal), "level96.json"));
        Assert.Equal(field, e.Field);
        Assert.StartsWith("level96.json", e.Message, StringComparison.Ordinal);
    }
}
