/*
 * Checks that what one store saves is what the next store on the same folder loads. A restart is
 * played by opening the folder again, so the values have to pass through the file. The Values
 * table and the Read and Write helpers of PrefsReadTests drive the round trips for the three
 * types. Further tests cover deletes, unsaved changes, memory stores and missing folders, and
 * count writes through BeforeReplace to show that equal values cause none.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>What survives a restart: every value with its exact type, deletes, and nothing more.</summary>
public sealed class PrefsPersistenceTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each row is a key, a type name and a value of exactly that type, since the helpers unbox it.
    /// Keys must stay unique, because one test puts all the rows into a single store and counts
    /// them. JSON has no number for NaN or the infinities, so those rows check that the file can
    /// carry them in its own way.
    /// </summary>
    public static TheoryData<string, string, object> Values => new()
    {
        { "HighScoreDB", "int", 1500 },
        { "Rank", "int", 0 },
        { "min", "int", int.MinValue },
        { "max", "int", int.MaxValue },
        { "TrSpeed", "float", 8f },
        { "XPos", "float", 0.1f },
        { "negative zero", "float", -0f },
        { "tiny", "float", float.Epsilon },
        { "huge", "float", float.MaxValue },
        { "nan", "float", float.NaN },
        { "inf", "float", float.PositiveInfinity },
        { "-inf", "float", float.NegativeInfinity },
        { "Sound Status", "string", "True" },
        { "empty", "string", "" },
        { "PlayerNameDB", "string", "Zoë 日本 🚂" },
        { "CountryName", "string", "quote \" backslash \\ newline \n tab \t" },
        { "rewarded_video_time", "string", "1718000000.1234567" },
        { "", "int", 7 },
        { "key with \"quotes\" and spaces", "int", 3 },
        { "LP1_level-3stars", "int", 2 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_saved_value_comes_back_with_its_type_after_a_restart(string key, string type, object value)
    {
        var store = _dir.Open();
        PrefsReadTests.Write(store, key, type, value);
        Assert.True(store.Save());

        var reopened = _dir.Open();
        Assert.Null(reopened.LoadProblem);
        // Rank is 0 and "empty" is an empty string, which a lost key would also give, so only
        // HasKey shows that they were stored.
        Assert.True(reopened.HasKey(key));
        var back = PrefsReadTests.Read(reopened, key, type);
        // Float equality takes -0f and 0f as the same, so a lost sign would go unnoticed without
        // comparing the bits.
        if (type == "float")
            // Bit for bit: -0 stays -0 and NaN stays NaN.
            Assert.Equal(BitConverter.SingleToInt32Bits((float)value), BitConverter.SingleToInt32Bits((float)back));
        else
            Assert.Equal(value, back);
    }

    [Fact]
    public void A_whole_set_of_keys_survives_together_and_the_defaults_of_the_rest_stay()
    {
        var store = _dir.Open();
        foreach (var row in Values)
            PrefsReadTests.Write(store, (string)row[0], (string)row[1], row[2]);
        store.Save();

        var reopened = _dir.Open();
        // An equal count means that no key was lost and that defaults such as Hints were not
        // written to the file.
        Assert.Equal(Values.Count(), _dir.Saved().Count);
        Assert.Equal(1500, reopened.GetInt("HighScoreDB"));
        Assert.Equal("Zoë 日本 🚂", reopened.GetString("PlayerNameDB"));
        Assert.Equal(5, reopened.GetInt("Hints"));
        Assert.Equal(1, reopened.GetInt("SoundSettings"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        var store = _dir.Open();
        // Stored as 0 so that it differs from the default; reading 5 after the delete then proves
        // that the stored value is gone.
        store.SetInt("Hints", 0);
        store.SetInt("HighScoreDB", 10);
        store.SetString("PlayerNameDB", "Ana");
        store.Save();

        store.DeleteKey("Hints");
        store.Save();
        var reopened = _dir.Open();
        Assert.False(reopened.HasKey("Hints"));
        Assert.Equal(5, reopened.GetInt("Hints"));
        Assert.Equal(10, reopened.GetInt("HighScoreDB"));

        // This store got its keys from the file, so DeleteAll must clear loaded values as well as
        // those set in the same run.
        reopened.DeleteAll();
        reopened.Save();
        var empty = _dir.Open();
        Assert.False(empty.HasKey("HighScoreDB"));
        Assert.False(empty.HasKey("PlayerNameDB"));
        Assert.Empty(_dir.Saved());
    }

    [Fact]
    public void Unsaved_changes_are_only_in_memory()
    {
        var store = _dir.Open();
        store.SetInt("HighScoreDB", 10);
        store.Save();
        store.SetInt("HighScoreDB", 20);

        // The second store reads the file and gets 10, while the first still holds 20 in memory.
        Assert.Equal(10, _dir.Open().GetInt("HighScoreDB"));
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Each action repeats a value that the test below has already saved, so the two lists must be
    /// changed together. NaN needs its own row because NaN == NaN is false, and a plain comparison
    /// would see a change every time.
    /// </summary>
    public static TheoryData<string, Action<PlayerPrefsStore>> NoChange => new()
    {
        { "nothing", _ => { } },
        { "same int", s => s.SetInt("HighScoreDB", 10) },
        { "same float", s => s.SetFloat("TrSpeed", 8f) },
        { "same NaN", s => s.SetFloat("nan", float.NaN) },
        { "same string", s => s.SetString("Sound Status", "True") },
        { "absent key deleted", s => s.DeleteKey("never set") },
    };

    [Theory]
    [MemberData(nameof(NoChange))]
    public void Save_writes_only_when_something_changed(string what, Action<PlayerPrefsStore> act)
    {
        var store = _dir.Open();
        store.SetInt("HighScoreDB", 10);
        store.SetFloat("TrSpeed", 8f);
        store.SetFloat("nan", float.NaN);
        store.SetString("Sound Status", "True");
        store.Save();
        // The counter is attached after the first save, so it counts only writes that come later.
        var writes = 0;
        store.BeforeReplace = _ => writes++;

        act(store);
        // Save, Shutdown and Tick can each write, so all three get the chance to do so without
        // need.
        store.Save();
        store.Shutdown();
        store.Tick(100);
        Assert.False(store.IsDirty, what);
        Assert.Equal(0, writes);

        // A real change after that is written.
        store.SetFloat("TrSpeed", 12f);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.Equal(1, writes);
    }

    [Fact]
    public void Setting_minus_zero_over_zero_is_a_change()
    {
        var store = _dir.Open();
        store.SetFloat("XPos", 0f);
        store.Save();
        // The == operator finds 0f and -0f equal, so a store that used it to skip equal values
        // would lose the sign.
        store.SetFloat("XPos", -0f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void A_memory_store_saves_nothing_and_reports_nothing()
    {
        var store = PlayerPrefsStore.InMemory();
        store.SetInt("HighScoreDB", 10);
        // Saving in memory counts as a success and clears the dirty flag, so callers can treat
        // both kinds of store alike.
        Assert.True(store.Save());
        Assert.False(store.IsDirty);
        Assert.Null(store.DataDirectory);
        Assert.Equal(10, store.GetInt("HighScoreDB"));
    }

    [Fact]
    public void Opening_creates_a_missing_data_folder()
    {
        // Neither "a" nor "b" exists, so Open has to create the parent folder as well.
        var nested = Path.Combine(_dir.Path, "a", "b");
        var store = PlayerPrefsStore.Open(nested, _dir.Log.Add);
        store.SetInt("HighScoreDB", 4);
        Assert.True(store.Save());
        Assert.Equal(4, PlayerPrefsStore.Open(nested, _dir.Log.Add).GetInt("HighScoreDB"));
        Assert.Empty(_dir.Log);
    }
}
