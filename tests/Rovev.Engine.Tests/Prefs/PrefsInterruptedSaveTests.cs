/*
 * Simulates a process that dies during a save and checks what the next start finds. A save writes
 * the new content to a temp file and then puts that file in the place of prefs.json; the
 * BeforeReplace hook runs between the two steps, and throwing from it cuts the save short there.
 * Opening a second store on the same folder plays the restart, which must trust prefs.json alone
 * and clear away the leftovers.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>A game killed in the middle of a save: the disk holds the old content or the new, never a mix.</summary>
public sealed class PrefsInterruptedSaveTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    // Stands for the process dying: nothing after the throw runs, no cleanup either.
    private sealed class Killed : Exception;

    [Fact]
    public void Killed_after_the_temp_file_and_before_the_rename_leaves_the_old_file()
    {
        var store = _dir.Open();
        store.SetInt("HighScoreDB", 100);
        store.SetString("PlayerNameDB", "Ana");
        store.Save();

        store.SetInt("HighScoreDB", 200);
        store.DeleteKey("PlayerNameDB");
        Dictionary<string, PrefValue>? tempContent = null;
        // The hook is set only after the first save, so a complete old file with 100 and "Ana" is
        // already on disk when the second save is cut off.
        store.BeforeReplace = temp =>
        {
            // By now the new content must be complete on disk.
            tempContent = PrefsFile.Parse(File.ReadAllBytes(temp), out _, out _);
            throw new Killed();
        };
        Assert.Throws<Killed>(() => store.Save());

        // Both states exist side by side at this point: 200 in the temp file and 100 in
        // prefs.json.
        Assert.Equal(200, tempContent!["HighScoreDB"].Int);
        Assert.True(File.Exists(_dir.TempFile));
        Assert.Equal(100, _dir.Saved()["HighScoreDB"].Int);

        var restarted = _dir.Open();
        Assert.Null(restarted.LoadProblem);
        Assert.Empty(_dir.Log);
        Assert.Equal(100, restarted.GetInt("HighScoreDB"));
        // The deletion was part of the lost save, so the name is back after the restart.
        Assert.Equal("Ana", restarted.GetString("PlayerNameDB"));
        Assert.False(File.Exists(_dir.TempFile));
        Assert.Empty(_dir.DamagedCopies());
    }

    [Fact]
    public void Killed_during_the_very_first_save_starts_the_next_run_fresh()
    {
        var store = _dir.Open();
        store.SetInt("HighScoreDB", 100);
        // No earlier save exists, so the temp file is all that the cut-off save leaves behind.
        store.BeforeReplace = _ => throw new Killed();
        Assert.Throws<Killed>(() => store.Save());
        Assert.False(File.Exists(_dir.PrefsFile));

        var restarted = _dir.Open();
        // A missing prefs.json counts as a first start and not as damage.
        Assert.Null(restarted.LoadProblem);
        Assert.Equal(0, restarted.GetInt("HighScoreDB"));
        Assert.False(File.Exists(_dir.TempFile));
    }

    [Theory]
    [InlineData("half written", "{\"version\":1,\"int\":{\"HighScoreDB\":99")]
    [InlineData("empty", "")]
    [InlineData("complete but never renamed", "{\"version\":1,\"int\":{\"HighScoreDB\":99}}")]
    public void A_leftover_temp_file_is_ignored_and_removed(string what, string tempContent)
    {
        var store = _dir.Open();
        store.SetInt("HighScoreDB", 100);
        store.Save();
        // Even the complete leftover with 99 must not win over the saved 100, since a save counts
        // only once the file has been renamed.
        File.WriteAllText(_dir.TempFile, tempContent);
        // A leftover whose name merely begins with the temp file's name has to be removed as well.
        File.WriteAllText(_dir.TempFile + "-other", tempContent);

        var restarted = _dir.Open();

        Assert.True(restarted.LoadProblem is null, what);
        Assert.Equal(100, restarted.GetInt("HighScoreDB"));
        Assert.False(File.Exists(_dir.TempFile));
        Assert.False(File.Exists(_dir.TempFile + "-other"));
        Assert.Empty(_dir.Log);
    }

    [Fact]
    public void After_a_replace_only_the_file_is_left()
    {
        var store = _dir.Open();
        store.SetInt("HighScoreDB", 1);
        store.Save();
        store.SetInt("HighScoreDB", 2);
        store.Save();

        // Lists the whole folder, so a temp file or a backup left by the second save would show up
        // here.
        Assert.Equal([PlayerPrefsStore.FileName], Directory.EnumerateFileSystemEntries(_dir.Path).Select(Path.GetFileName));
        Assert.Equal(2, _dir.Saved()["HighScoreDB"].Int);
    }
}
