/*
 * Covers a progress file that cannot be used as a whole, and writes that fail. On loading, the
 * store must move the bad file aside unchanged, log it once and go on with defaults, while files
 * that are merely unusual in form load without a word. On saving, a failure must leave the old
 * file and the unsaved values in place until a later try works. The loading tests end in a shared
 * check that the same store can save again and that the next start finds nothing wrong.
 */
using System.Text;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>A file the store cannot use: kept aside, reported once, defaults for the game, and a good file next time.</summary>
public sealed class PrefsDamageTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Some cases are not valid JSON, others are valid but have the wrong shape or a version other
    /// than the number 1. All of them condemn the whole file, even where a HighScoreDB of 12 could
    /// be picked out.
    /// </summary>
    [Theory]
    [InlineData("garbage", "this is not json at all \u0001")]
    [InlineData("zeros after a power cut", "\0\0\0\0\0\0\0\0")]
    [InlineData("truncated", "{\"version\":1,\"int\":{\"Hints\":3,\"HighScoreDB\":12")]
    [InlineData("truncated in a string", "{\"version\":1,\"string\":{\"Sound Status\":\"Tr")]
    [InlineData("empty", "")]
    [InlineData("only whitespace", " \r\n\t ")]
    [InlineData("trailing junk", "{\"version\":1,\"int\":{\"HighScoreDB\":12}}}")]
    [InlineData("two objects", "{\"version\":1}{\"version\":1}")]
    [InlineData("an array", "[1,2,3]")]
    [InlineData("a bare number", "12")]
    [InlineData("no version", "{\"int\":{\"HighScoreDB\":12}}")]
    [InlineData("version as text", "{\"version\":\"1\",\"int\":{\"HighScoreDB\":12}}")]
    [InlineData("a newer format", "{\"version\":2,\"int\":{\"HighScoreDB\":12}}")]
    [InlineData("section not an object", "{\"version\":1,\"int\":[1,2]}")]
    [InlineData("unknown section", "{\"version\":1,\"bool\":{\"Vibration\":true}}")]
    [InlineData("broken escape in a key", "{\"version\":1,\"int\":{\"\\ud800\":1}}")]
    [InlineData("comment", "{\"version\":1, /* mine */ \"int\":{\"HighScoreDB\":12}}")]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_with_defaults(string what, string content)
    {
        _dir.WriteRaw(content);
        // Taken from disk before opening, to compare with the copy set aside byte by byte.
        var original = File.ReadAllBytes(_dir.PrefsFile);

        var store = _dir.Open();

        Assert.True(store.LoadProblem is not null, what);
        Assert.Single(_dir.Log);
        Assert.Contains(store.LoadProblem!, _dir.Log[0]);
        Assert.Equal(5, store.GetInt("Hints"));
        // Several cases carry a HighScoreDB of 12. Zero and a missing key show that nothing read
        // before the damage was found has leaked into the store.
        Assert.Equal(0, store.GetInt("HighScoreDB"));
        Assert.False(store.HasKey("HighScoreDB"));

        // The damaged bytes are kept, untouched, under a new name; prefs.json itself is gone.
        Assert.False(File.Exists(_dir.PrefsFile));
        var aside = Assert.Single(_dir.DamagedCopies());
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), store.LoadProblem);

        AssertNextSaveIsGood(store);
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_moved_aside()
    {
        Directory.CreateDirectory(_dir.PrefsFile);
        // Content inside the folder shows later that it was moved whole and not deleted or
        // emptied.
        File.WriteAllText(Path.Combine(_dir.PrefsFile, "inside.txt"), "x");

        var store = _dir.Open();

        Assert.NotNull(store.LoadProblem);
        Assert.Single(_dir.Log);
        var aside = Assert.Single(_dir.DamagedCopies());
        Assert.True(File.Exists(Path.Combine(aside, "inside.txt")));
        AssertNextSaveIsGood(store);
    }

    [Fact]
    public void An_oversized_file_is_not_read_but_kept_aside()
    {
        // SetLength gives the file its size without writing any content. One byte over the limit
        // is the smallest size that must be refused.
        using (var stream = File.Create(_dir.PrefsFile))
            stream.SetLength(PrefsFile.MaxBytes + 1);

        var store = _dir.Open();

        Assert.Contains("too large", store.LoadProblem);
        Assert.Single(_dir.DamagedCopies());
        AssertNextSaveIsGood(store);
    }

    [Fact]
    public void Damage_found_twice_in_the_same_second_keeps_both_copies()
    {
        // Three damaged files are opened in quick succession, so names built from the time alone
        // could clash. Each copy must get a name of its own, or a later one would overwrite an
        // earlier one.
        _dir.WriteRaw("first damage");
        _dir.Open();
        _dir.WriteRaw("second damage");
        _dir.Open();
        _dir.WriteRaw("third damage");
        _dir.Open();

        // Sorted by content, because the order in which a folder lists its files says nothing
        // about their age.
        var kept = _dir.DamagedCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first damage", "second damage", "third damage"], kept);
        Assert.Equal(3, _dir.Log.Count);
    }

    // Files a person may have edited by hand that are still whole: no damage, no report.
    [Theory]
    [InlineData("byte-order mark", "\uFEFF{\"version\":1,\"int\":{\"HighScoreDB\":12}}", 12)]
    [InlineData("no sections", "{\"version\":1}", 0)]
    [InlineData("sections in another order", "{\"string\":{},\"int\":{\"HighScoreDB\":12},\"version\":1}", 12)]
    [InlineData("key written twice", "{\"version\":1,\"int\":{\"HighScoreDB\":1,\"HighScoreDB\":12}}", 12)]
    [InlineData("spread over lines", "{\n  \"version\" : 1 ,\n  \"int\" : {\n    \"HighScoreDB\" : 12\n  }\n}\n", 12)]
    public void A_whole_file_is_loaded_without_a_report(string what, string content, int highScore)
    {
        // The encoding adds no byte-order mark of its own, so only the case that spells one out
        // has it. Where a key is written twice the later value counts: 1, then 12, reads as 12.
        File.WriteAllText(_dir.PrefsFile, content, new UTF8Encoding(false));

        var store = _dir.Open();

        Assert.True(store.LoadProblem is null, $"{what}: {store.LoadProblem}");
        Assert.Empty(_dir.Log);
        Assert.Equal(highScore, store.GetInt("HighScoreDB"));
        Assert.Empty(_dir.DamagedCopies());
        Assert.True(File.Exists(_dir.PrefsFile));
    }

    [Fact]
    public void A_file_in_place_of_the_data_folder_is_reported_and_the_game_runs_from_memory()
    {
        var notAFolder = Path.Combine(_dir.Path, "data");
        File.WriteAllText(notAFolder, "a file");

        var store = PlayerPrefsStore.Open(notAFolder, _dir.Log.Add);
        Assert.NotNull(store.LoadProblem);
        Assert.Single(_dir.Log);

        // With no folder to write to, values still work in memory for as long as the store lives.
        store.SetInt("HighScoreDB", 9);
        Assert.Equal(9, store.GetInt("HighScoreDB"));
        // Each Save says that it failed and neither throws. The ticks that follow may try again,
        // but must not add to the log.
        Assert.False(store.Save());
        Assert.False(store.Save());
        store.Tick(0);
        store.Tick(10);
        Assert.NotNull(store.SaveProblem);
        // The store stays dirty after a failed write, as this is what keeps the value due for a
        // later try.
        Assert.True(store.IsDirty);
        // One report for the load and one for the failing writes, not one per retry.
        Assert.Equal(2, _dir.Log.Count);
        Assert.Equal("a file", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_is_retried_until_it_works()
    {
        var store = _dir.Open();
        store.SetInt("HighScoreDB", 1);
        store.Save();

        // Something locks the file's name: here a folder appears where the temp file goes.
        Directory.CreateDirectory(_dir.TempFile);
        // Saving goes through the temp file first, so with its name taken the write fails before
        // prefs.json is touched, and the disk keeps 1 while memory holds 2.
        store.SetInt("HighScoreDB", 2);
        Assert.False(store.Save());
        store.Tick(0);
        store.Tick(5);
        Assert.Equal(1, _dir.Saved()["HighScoreDB"].Int);
        Assert.Single(_dir.Log);
        Assert.NotNull(store.SaveProblem);

        // The obstacle goes before the next tick, and that tick alone, without a call to Save,
        // must bring the value 2 to disk.
        Directory.Delete(_dir.TempFile);
        store.Tick(10);
        Assert.Equal(2, _dir.Saved()["HighScoreDB"].Int);
        Assert.Null(store.SaveProblem);
        Assert.False(store.IsDirty);
        Assert.Equal(2, _dir.Log.Count); // and one line saying writing works again
    }

    /// <summary>
    /// Shows that a store which met damage is still usable: it saves, the file holds the new
    /// values, and a second store opened on the same folder loads them without a problem.
    /// </summary>
    private void AssertNextSaveIsGood(PlayerPrefsStore store)
    {
        store.SetInt("HighScoreDB", 250);
        store.SetString("Sound Status", "True");
        Assert.True(store.Save());
        Assert.Equal(250, _dir.Saved()["HighScoreDB"].Int);

        // Counted after the save and just before reopening, so the comparison covers only what the
        // new start logs.
        var logged = _dir.Log.Count;
        var reopened = _dir.Open();
        Assert.Null(reopened.LoadProblem);
        Assert.Equal(logged, _dir.Log.Count); // reported once, not again at the next start
        Assert.Equal(250, reopened.GetInt("HighScoreDB"));
        Assert.Equal("True", reopened.GetString("Sound Status"));
    }
}
