/*
 * Checks that a store which cannot write keeps the old file, holds the new values in memory,
 * reports the trouble through SaveProblem and never throws. Real full and read-only disks come
 * from small tmpfs mounts, and those tests end early with a note where mounting is not possible.
 * Other failures are raised from the BeforeReplace hook or by giving a plain file as the folder.
 * Some tests also use a log that throws, because reporting a failure can fail as well.
 */
using Rovev.Engine;
using Xunit.Abstractions;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>A disk that fills up or a folder that cannot be written: the old progress stays, the player is told, nothing crashes.</summary>
public sealed class PrefsUnwritableTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    // The game's log sits on the same full disk: a report that throws must not turn a failed save into a crash.
    private void ThrowingLog(string message)
    {
        // Records the message before throwing, so a test can still count the reports.
        _dir.Log.Add(message);
        throw new IOException("No space left on device (the log)");
    }

    [Fact]
    public void A_full_disk_keeps_the_old_file_and_the_next_save_tries_again()
    {
        using var disk = TmpfsMount.TryMount(Path.Combine(_dir.Path, "disk"), "size=300k", out var whyNot);
        if (disk is null)
        {
            output.WriteLine("skipped: cannot mount a tmpfs here: " + whyNot);
            return;
        }
        var store = PlayerPrefsStore.Open(disk.Path, ThrowingLog);
        store.SetInt("HighScoreDB", 1);
        Assert.True(store.Save());
        var before = File.ReadAllBytes(Path.Combine(disk.Path, PlayerPrefsStore.FileName));

        // Fill uses up the free space and returns the path of the file that does so; deleting that
        // file later makes room again.
        var filler = disk.Fill();
        store.SetInt("HighScoreDB", 2);
        // The long name adds 4096 characters to the new content, so the save needs room that the
        // full disk does not have.
        store.SetString("PlayerNameDB", new string('x', 4096));
        Assert.False(store.Save());
        store.Tick(0);
        store.Tick(10);

        Assert.Contains("No space", store.SaveProblem);
        Assert.True(store.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(disk.Path, PlayerPrefsStore.FileName)));
        // The failed save must clear its own partial temp file, which would otherwise take up
        // space on a disk that has none.
        Assert.False(File.Exists(Path.Combine(disk.Path, PlayerPrefsStore.TempFileName)));

        File.Delete(filler);
        // The same store saves without the values being set again, since they were kept in memory.
        Assert.True(store.Save());
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, PlayerPrefsStore.Open(disk.Path, _ => { }).GetInt("HighScoreDB"));
    }

    public static TheoryData<string> Failures => ["write", "rename", "log too"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_never_escapes_and_is_retried(string what)
    {
        // Only the "log too" case gets the throwing log. Both kinds add to the same list, so the
        // count of reports below holds for all cases.
        var store = what == "log too" ? PlayerPrefsStore.Open(_dir.Path, ThrowingLog) : _dir.Open();
        store.SetInt("HighScoreDB", 1);
        Assert.True(store.Save());
        var failing = true;
        // Installed after the first save, so the value 1 is safely on disk. The hook reads the
        // failing flag at each call, which lets the test end the trouble later without touching
        // the store.
        store.BeforeReplace = temp =>
        {
            if (!failing)
                return;
            if (what == "rename")
                Directory.CreateDirectory(Path.Combine(_dir.Path, "blocked"));
            throw new IOException("No space left on device : '" + temp + "'");
        };

        store.SetInt("HighScoreDB", 2);
        // Save returns false, and neither the ticks nor Shutdown may let the exception out.
        // However many tries this makes, the log gets one line.
        Assert.False(store.Save());
        store.Tick(0);
        store.Tick(10);
        store.Shutdown();

        Assert.Contains("No space left on device", store.SaveProblem);
        Assert.Equal(1, _dir.Saved()["HighScoreDB"].Int);
        Assert.Single(_dir.Log);

        failing = false;
        // The retry still works after Shutdown, and a tick is enough to set it off.
        store.Tick(20);
        Assert.Equal(2, _dir.Saved()["HighScoreDB"].Int);
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_read_only_folder_is_known_at_start_and_its_file_is_still_read()
    {
        using var disk = TmpfsMount.TryMount(Path.Combine(_dir.Path, "disk"), "size=300k", out var whyNot);
        if (disk is null)
        {
            output.WriteLine("skipped: cannot mount a tmpfs here: " + whyNot);
            return;
        }
        var file = Path.Combine(disk.Path, PlayerPrefsStore.FileName);
        // One bad entry too: with no room for its copy the original must stay as it is.
        const string content = "{\"version\":1,\"int\":{\"HighScoreDB\":640,\"SelTrainDB\":\"2\"}}";
        File.WriteAllText(file, content);
        // The file has to be written first, as nothing can be created once the mount is read-only.
        disk.MakeReadOnly();

        var store = PlayerPrefsStore.Open(disk.Path, _dir.Log.Add);

        // The good value is read although the repaired file cannot be written back.
        Assert.Equal(640, store.GetInt("HighScoreDB"));
        Assert.Contains("cannot be written", store.SaveProblem);
        Assert.Contains(disk.Path, store.SaveProblem);
        Assert.Contains(_dir.Log, line => line.Contains("cannot be written"));
        // The bad entry and the unwritable folder are separate problems, and both must reach the
        // log.
        Assert.Contains(_dir.Log, line => line.Contains("SelTrainDB"));
        Assert.Equal(content, File.ReadAllText(file));
    }

    [Fact]
    public void A_plain_file_given_as_the_folder_is_known_at_start()
    {
        var notAFolder = Path.Combine(_dir.Path, "data");
        File.WriteAllText(notAFolder, "a file");

        var store = PlayerPrefsStore.Open(notAFolder, _dir.Log.Add);

        // No save has been tried yet, so the problem was found while opening.
        Assert.Contains(notAFolder, store.SaveProblem);
        Assert.Equal("a file", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void A_writable_folder_starts_without_a_save_problem_or_clutter()
    {
        _dir.WriteRaw("{\"version\":1,\"int\":{\"HighScoreDB\":5}}");

        var store = _dir.Open();

        Assert.Null(store.SaveProblem);
        Assert.Empty(_dir.Log);
        // Opening also finds out whether the folder can be written, and the listing shows that
        // this leaves nothing behind.
        Assert.Equal([PlayerPrefsStore.FileName], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }
}
