/*
 * Checks that one unusable value in an otherwise good progress file costs that value alone. Each
 * test writes raw JSON to the temporary data folder, opens the store on it, and then looks at the
 * values, the log, the copy set aside and the rewritten file. The theory covers one bad entry at a
 * time and opens the store a second time to show that the repair lasts; the other test spreads
 * several bad entries over all three sections.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>A whole file with a few unusable values: the rest of the progress stays, the bad values read as defaults.</summary>
public sealed class PrefsBadEntryTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    // Each file holds good progress around one bad entry; the bad key must read as its default.
    [Theory]
    [InlineData("text in an int", "int", "\"SelTrainDB\":\"2\"", "SelTrainDB")]
    [InlineData("int out of range", "int", "\"MaxFailedDB\":3000000000", "MaxFailedDB")]
    [InlineData("fraction in an int", "int", "\"Rank\":1.5", "Rank")]
    [InlineData("null in an int", "int", "\"Rank\":null", "Rank")]
    [InlineData("array in an int", "int", "\"Rank\":[1]", "Rank")]
    [InlineData("null float", "float", "\"TrSpeed\":null", "TrSpeed")]
    [InlineData("bool in a float", "float", "\"TrSpeed\":true", "TrSpeed")]
    [InlineData("odd text in a float", "float", "\"TrSpeed\":\"fast\"", "TrSpeed")]
    [InlineData("float out of range", "float", "\"TrSpeed\":1e300", "TrSpeed")]
    [InlineData("number among strings", "string", "\"Vibration\":1", "Vibration")]
    [InlineData("object in a string", "string", "\"Vibration\":{}", "Vibration")]
    [InlineData("broken escape in a string", "string", "\"Vibration\":\"\\ud800\"", "Vibration")]
    public void One_bad_entry_costs_only_its_own_key(string what, string section, string badEntry, string badKey)
    {
        // The good entries of each section as JSON text without the outer braces, so that a bad
        // entry can be joined on.
        var sections = new Dictionary<string, string>
        {
            ["int"] = "\"HighScoreDB\":4200,\"UnlockedLevel5\":1",
            ["float"] = "\"XPos\":2.5",
            ["string"] = "\"Sound Status\":\"False\"",
        };
        // The bad entry goes first, so the good ones of its section are found only if reading
        // carries on past it.
        sections[section] = badEntry + "," + sections[section];
        // The tripled braces put literal braces around the value. The fraction case gives
        // "int":{"Rank":1.5,"HighScoreDB":4200,"UnlockedLevel5":1}.
        _dir.WriteRaw("{\"version\":1," + string.Join(",", sections.Select(s => $"\"{s.Key}\":{{{s.Value}}}")) + "}");
        // Read before the store opens, because opening replaces this file with a repaired one.
        var original = File.ReadAllBytes(_dir.PrefsFile);

        var store = _dir.Open();

        Assert.True(store.HasKey("HighScoreDB"), what);
        Assert.Equal(4200, store.GetInt("HighScoreDB"));
        Assert.Equal(1, store.GetInt("UnlockedLevel5"));
        Assert.Equal(2.5f, store.GetFloat("XPos"));
        Assert.Equal("False", store.GetString("Sound Status"));
        Assert.False(store.HasKey(badKey), what);

        // Reported once, naming the key, with the original kept byte for byte.
        var report = Assert.Single(_dir.Log);
        Assert.Contains($"\"{badKey}\"", report);
        var aside = Assert.Single(_dir.DamagedCopies());
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), report);
        Assert.Contains(store.LoadProblem!, report);

        // The file on disk already lost the bad entry: the next start is quiet and makes no second copy.
        Assert.False(_dir.Saved().ContainsKey(badKey));
        // No Save was called here, so opening the store itself wrote the repaired file, with the
        // good values in it.
        Assert.Equal(4200, _dir.Saved()["HighScoreDB"].Int);
        var reopened = _dir.Open();
        Assert.Null(reopened.LoadProblem);
        // The log is shared by both openings, so a single entry means that the second one added
        // nothing.
        Assert.Single(_dir.Log);
        Assert.Single(_dir.DamagedCopies());
        Assert.Equal(4200, reopened.GetInt("HighScoreDB"));
    }

    [Fact]
    public void Several_bad_entries_are_named_in_one_report()
    {
        // Four bad entries in three sections, with HighScoreDB as the only good value between
        // them.
        _dir.WriteRaw("{\"version\":1,\"int\":{\"SelTrainDB\":\"2\",\"HighScoreDB\":12,\"Rank\":1.5},"
            + "\"float\":{\"TrSpeed\":null},\"string\":{\"PlayerNameDB\":7}}");

        var store = _dir.Open();

        Assert.Equal(12, store.GetInt("HighScoreDB"));
        var report = Assert.Single(_dir.Log);
        foreach (var key in new[] { "SelTrainDB", "Rank", "TrSpeed", "PlayerNameDB" })
        {
            Assert.Contains($"\"{key}\"", report);
            Assert.False(store.HasKey(key));
        }
        // Hints is not in the file at all, so 5 is the default the store supplies for it.
        Assert.Equal(5, store.GetInt("Hints"));
        Assert.Equal("", store.GetString("PlayerNameDB"));
    }
}
