/*
 * Exercises the static PlayerPrefs calls, which pass reads, writes, ticks and saves on to one
 * current store. That store and the log hook are shared by the whole process, so the constructor
 * and Dispose put a memory store in place around each test, and the class belongs to a named xUnit
 * collection. The store tests act through the static calls and then check the store object or the
 * saved file, to show where the data really went. The last two tests need no store and check how
 * the default data folder is worked out.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>The static store the game calls: which store it uses, switching stores, and where it reports.</summary>
[Collection(StaticPrefsCollection.Name)]
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the hook as it was before
    /// a test could replace it.
    /// </summary>
    private readonly Action<string>? _savedLog = PlayerPrefs.Log;

    public PlayerPrefsTests() => PlayerPrefs.OpenInMemory();

    public void Dispose()
    {
        // Leave the temporary folder before _dir is disposed, so the static store does not go on
        // pointing at it.
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.Log = _savedLog;
        _dir.Dispose();
    }

    [Fact]
    public void Static_calls_go_to_the_opened_store_and_reach_its_file()
    {
        var store = PlayerPrefs.Open(_dir.Path);
        Assert.Same(store, PlayerPrefs.Current);
        // Nothing is stored yet, so these are the defaults for int reads: 5 and 1 are listed ones,
        // and 0 is what an unlisted key gives.
        Assert.Equal(5, PlayerPrefs.GetInt("Hints"));
        Assert.Equal(1, PlayerPrefs.GetInt("SoundSettings"));
        Assert.Equal(0, PlayerPrefs.GetInt("Sound Status"));

        PlayerPrefs.SetInt("HighScoreDB", 42);
        PlayerPrefs.SetFloat("TrSpeed", 12f);
        PlayerPrefs.SetString("Sound Status", "False");
        Assert.Equal(0, PlayerPrefs.GetInt("Sound Status", 0));
        Assert.True(PlayerPrefs.HasKey("HighScoreDB"));

        // Tick takes the current time in seconds, not the time passed. The tick at 0 starts the
        // wait, 0.5 falls inside it and 1 ends it.
        PlayerPrefs.Tick(0);
        PlayerPrefs.Tick(0.5);
        Assert.False(File.Exists(_dir.PrefsFile));
        PlayerPrefs.Tick(1);
        Assert.Equal(42, _dir.Saved()["HighScoreDB"].Int);

        PlayerPrefs.DeleteKey("HighScoreDB");
        // The delete has been neither saved nor ticked, so only Shutdown can have brought it to
        // the disk.
        PlayerPrefs.Shutdown();
        var reopened = _dir.Open();
        Assert.False(reopened.HasKey("HighScoreDB"));
        Assert.Equal(12f, reopened.GetFloat("TrSpeed"));
        Assert.Equal("False", reopened.GetString("Sound Status"));
    }

    [Fact]
    public void Opening_another_store_first_writes_what_the_previous_one_had_pending()
    {
        PlayerPrefs.Open(_dir.Path);
        PlayerPrefs.SetInt("HighScoreDB", 42);

        using var other = new TempDataDirectory();
        PlayerPrefs.Open(other.Path);
        Assert.Equal(0, PlayerPrefs.GetInt("HighScoreDB"));
        // No Save or Tick was called, so the 42 in the first folder was written by the second
        // Open.
        Assert.Equal(42, _dir.Saved()["HighScoreDB"].Int);
    }

    [Fact]
    public void Without_an_opened_folder_the_store_lives_in_memory()
    {
        var store = PlayerPrefs.OpenInMemory();
        Assert.Null(PlayerPrefs.Current.DataDirectory);
        PlayerPrefs.SetInt("HighScoreDB", 3);
        PlayerPrefs.Save();
        Assert.Equal(3, store.GetInt("HighScoreDB"));

        // A fresh memory store forgets: every headless run starts like a new install.
        PlayerPrefs.OpenInMemory();
        Assert.Equal(0, PlayerPrefs.GetInt("HighScoreDB"));
        Assert.Equal(5, PlayerPrefs.GetInt("Hints"));
    }

    [Fact]
    public void A_damaged_file_is_reported_once_through_the_log_hook()
    {
        var lines = new List<string>();
        // The hook must be set before Open, because the damage is reported while the file is
        // loaded.
        PlayerPrefs.Log = lines.Add;
        _dir.WriteRaw("{ nope");

        var store = PlayerPrefs.Open(_dir.Path);
        PlayerPrefs.SetInt("HighScoreDB", 1);
        PlayerPrefs.Save();
        // This open finds the good file that Save has just written, so it adds no second line.
        PlayerPrefs.Open(_dir.Path);

        Assert.NotNull(store.LoadProblem);
        Assert.Single(lines);
        Assert.Contains("damaged", lines[0]);
        Assert.Equal(1, PlayerPrefs.GetInt("HighScoreDB"));
    }

    /// <summary>
    /// XDG_DATA_HOME wins if it is an absolute path, then HOME, then the profile folder. An empty
    /// value counts as unset, and "relative/data" is passed over, so that row ends up under
    /// /home/ana.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/ana", "/profile", "/xdg/data/rovev-eruvide")]
    [InlineData("", "/home/ana", "/profile", "/home/ana/.local/share/rovev-eruvide")]
    [InlineData(null, "/home/ana", "/profile", "/home/ana/.local/share/rovev-eruvide")]
    [InlineData("relative/data", "/home/ana", "/profile", "/home/ana/.local/share/rovev-eruvide")]
    [InlineData(null, null, "/profile", "/profile/.local/share/rovev-eruvide")]
    [InlineData(null, "", "/profile", "/profile/.local/share/rovev-eruvide")]
    public void The_default_data_folder_follows_the_xdg_rules(string? xdg, string? home, string profile, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The variables are looked up through a delegate, so the rows do not depend on the
        // environment of the machine running them.
        Assert.Equal(expected, PlayerPrefs.DefaultDataDirectory(name => environment.GetValueOrDefault(name), profile));
    }

    [Fact]
    public void The_default_data_folder_of_this_machine_is_absolute_and_named_after_the_game()
    {
        var path = PlayerPrefs.DefaultDataDirectory();
        Assert.True(Path.IsPathRooted(path));
        Assert.Equal("rovev-eruvide", Path.GetFileName(path));
    }
}
