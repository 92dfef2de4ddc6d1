/*
 * Pins down what a read returns when the key is absent, was deleted, or holds a value of another
 * type. The rule is the same throughout: a stored value of the type asked for comes first, then
 * the default passed by the caller, then the listed default for int reads, and last 0 or an empty
 * string. Memory stores serve where no file matters, and stores on a temporary folder show that
 * the rule holds after a restart. The Read and Write helpers at the end turn a type name into the
 * matching call and are also used by PrefsPersistenceTests.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>What a read gives: listed defaults, the caller's default, and values of another type.</summary>
public sealed class PrefsReadTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The rows show how narrow the listed defaults are: "Hints" gives 5 as an int, but "hints",
    /// "Hints " with a space, and a float read of "Hints" all give 0.
    /// </summary>
    public static TheoryData<string, string, object> FreshInstallReads => new()
    {
        { "Hints", "int", 5 },
        { "SoundSettings", "int", 1 },
        { "HighScoreDB", "int", 0 },
        { "LevelLoadDB", "int", 0 },
        { "no such key 7f3e", "int", 0 },
        // Keys are case-sensitive: only the exact spelling has the listed default.
        { "hints", "int", 0 },
        { "Hints ", "int", 0 },
        // The listed defaults belong to int reads only.
        { "Hints", "float", 0f },
        { "SoundSettings", "string", "" },
        { "TrSpeed", "float", 0f },
        { "Sound Status", "string", "" },
        { "PlayerDate", "string", "" },
    };

    [Theory]
    [MemberData(nameof(FreshInstallReads))]
    public void A_fresh_install_reads_the_listed_defaults(string key, string type, object expected)
    {
        // A store on an empty folder must answer just like a memory store.
        foreach (var store in new[] { PlayerPrefsStore.InMemory(), _dir.Open() })
        {
            Assert.Equal(expected, Read(store, key, type));
            // A default is not a stored value: Hints reads as 5 here while HasKey stays false.
            Assert.False(store.HasKey(key));
        }
        // A missing file is the normal state of a new install, so it must not be reported as a
        // problem.
        Assert.Null(_dir.Open().LoadProblem);
        Assert.Empty(_dir.Log);
    }

    /// <summary>
    /// The first row passes 0 for Hints and must get 0, not 5. The store therefore has to tell a
    /// passed 0 from no default at all.
    /// </summary>
    [Theory]
    [InlineData("Hints", 0, 0)]
    [InlineData("Hints", 9, 9)]
    [InlineData("SoundSettings", 0, 0)]
    [InlineData("HighScoreDB", -1, -1)]
    public void A_default_passed_by_the_caller_wins_over_the_listed_one(string key, int callerDefault, int expected)
    {
        Assert.Equal(expected, PlayerPrefsStore.InMemory().GetInt(key, callerDefault));
    }

    [Fact]
    public void Float_and_string_reads_use_the_callers_default_for_absent_keys()
    {
        var store = PlayerPrefsStore.InMemory();
        // The same key read without a default gives 0, so the 8 can only come from the caller.
        Assert.Equal(8f, store.GetFloat("TrSpeed", 8f));
        Assert.Equal("True", store.GetString("Sound Status", "True"));
    }

    // A key written with one type and read with another gives the reader's default, never a
    // converted value: an int read of "True" must not become 1 and "9" must not become 9.
    [Theory]
    [InlineData("Sound Status", "string", "True", "int", 0)]
    [InlineData("Sound Status", "string", "1", "int", 0)]
    [InlineData("Hints", "string", "9", "int", 5)]
    [InlineData("TrSpeed", "float", 8f, "int", 0)]
    [InlineData("HighScoreDB", "int", 500, "float", 0f)]
    [InlineData("HighScoreDB", "int", 500, "string", "")]
    [InlineData("XPos", "float", 1.5f, "string", "")]
    [InlineData("PlayerNameDB", "string", "2.5", "float", 0f)]
    public void A_read_of_another_type_yields_the_readers_default(
        string key, string writtenType, object written, string readType, object expected)
    {
        var store = _dir.Open();
        Write(store, key, writtenType, written);
        // HasKey ignores the type: the key exists even for a reader who cannot get its value.
        Assert.True(store.HasKey(key));
        // For Hints written as the string "9", the int read skips the stored text and falls back
        // to the listed 5, not to 9 or 0.
        Assert.Equal(expected, Read(store, key, readType));

        // The same after a restart: the file keeps the type, not just the text.
        store.Save();
        var reopened = _dir.Open();
        Assert.Equal(expected, Read(reopened, key, readType));
        // Reading with the wrong type must leave the stored value as it was, and so must the trip
        // through the file.
        Assert.Equal(written, Read(reopened, key, writtenType));
    }

    [Fact]
    public void An_int_read_with_a_default_of_a_string_key_returns_that_default()
    {
        var store = PlayerPrefsStore.InMemory();
        store.SetString("Sound Status", "False");
        // A passed default is used for a type mismatch just as for an absent key.
        Assert.Equal(3, store.GetInt("Sound Status", 3));
        Assert.Equal("False", store.GetString("Sound Status"));
    }

    [Fact]
    public void Writing_another_type_replaces_the_value()
    {
        var store = PlayerPrefsStore.InMemory();
        store.SetInt("Vibration", 1);
        // A key holds one value of one type, so this drops the int. The int read below gives the
        // default 0 and not the earlier 1.
        store.SetString("Vibration", "False");
        Assert.Equal(0, store.GetInt("Vibration"));
        Assert.Equal("False", store.GetString("Vibration"));
    }

    [Fact]
    public void Writes_are_seen_at_once_and_deletes_bring_back_the_defaults()
    {
        var store = _dir.Open();
        store.SetInt("Hints", 2);
        store.SetInt("HighScoreDB", 1200);
        store.SetString("PlayerNameDB", "Ana");
        Assert.Equal(2, store.GetInt("Hints"));
        Assert.Equal(1200, store.GetInt("HighScoreDB"));
        Assert.False(File.Exists(_dir.PrefsFile)); // nothing forced a write yet

        store.DeleteKey("Hints");
        Assert.False(store.HasKey("Hints"));
        // After the delete the read falls back to the listed 5, neither to the 2 set before nor to
        // 0.
        Assert.Equal(5, store.GetInt("Hints"));

        // DeleteAll removes stored values only; the listed defaults still answer, as the read of
        // SoundSettings shows.
        store.DeleteAll();
        Assert.False(store.HasKey("HighScoreDB"));
        Assert.Equal("", store.GetString("PlayerNameDB"));
        Assert.Equal(1, store.GetInt("SoundSettings"));
    }

    [Fact]
    public void A_null_string_is_stored_as_empty_and_a_null_key_is_refused()
    {
        var store = PlayerPrefsStore.InMemory();
        // Setting null is not a delete: the key exists afterwards, so the caller's "unset" is not
        // used.
        store.SetString("PlayerNameDB", null);
        Assert.True(store.HasKey("PlayerNameDB"));
        Assert.Equal("", store.GetString("PlayerNameDB", "unset"));
        // A null key throws on reads as well as writes, while the empty string is a valid key.
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
    }

    /// <summary>
    /// Calls the getters without a default, so an absent or mismatched key shows the store's own
    /// fallback. An unknown type name throws, so a misspelt row fails instead of passing unnoticed.
    /// </summary>
    internal static object Read(PlayerPrefsStore store, string key, string type) => type switch
    {
        "int" => store.GetInt(key),
        "float" => store.GetFloat(key),
        "string" => store.GetString(key),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// The casts unbox, so the value must have exactly the named type: a boxed int under "float"
    /// throws InvalidCastException instead of being converted. Table rows therefore need 8f, not 8.
    /// </summary>
    internal static void Write(PlayerPrefsStore store, string key, string type, object value)
    {
        switch (type)
        {
            case "int": store.SetInt(key, (int)value); break;
            case "float": store.SetFloat(key, (float)value); break;
            case "string": store.SetString(key, (string)value); break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
    }
}
