using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>A saved file or data folder that someone else holds right now is not damage: wait, or stop and leave it be.</summary>
public sealed class PrefsBusyTests : IDisposable
{
    private const string Progress = "{\"version\":1,\"int\":{\"HighScoreDB\":900,\"UnlockedLevel7\":1}}";

    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    // FileShare.None takes the same exclusive lock as `flock -x` on Linux, and a sharing lock on Windows.
    private FileStream Hold(string path) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    [Fact]
    public void A_file_held_past_the_wait_stops_the_start_and_is_left_untouched()
    {
        _dir.WriteRaw(Progress);
        using (Hold(_dir.PrefsFile))
        {
            var e = Assert.Throws<DataFolderBusyException>(() => PlayerPrefsStore.Open(_dir.Path, _dir.Log.Add, TimeSpan.FromMilliseconds(200)));
            Assert.Contains(_dir.PrefsFile, e.Message);
            Assert.Contains("in use", e.Message);
        }
        Assert.Equal(Progress, File.ReadAllText(_dir.PrefsFile));
        Assert.Empty(_dir.DamagedCopies());
        Assert.Empty(_dir.Log);
    }

    [Fact]
    public async Task A_file_let_go_during_the_wait_is_read_as_usual()
    {
        _dir.WriteRaw(Progress);
        var holder = Hold(_dir.PrefsFile);
        var release = Task.Run(async () =>
        {
            await Task.Delay(300);
            holder.Dispose();
        });

        var store = PlayerPrefsStore.Open(_dir.Path, _dir.Log.Add, TimeSpan.FromSeconds(10));
        await release;

        Assert.Null(store.LoadProblem);
        Assert.Equal(900, store.GetInt("HighScoreDB"));
        Assert.Empty(_dir.DamagedCopies());
        Assert.Empty(_dir.Log);
    }

    [Fact]
    public void One_data_folder_has_one_holder_at_a_time()
    {
        using (var first = DataFolderLock.Acquire(_dir.Path))
        {
            Assert.True(first.Held);
            var e = Assert.Throws<DataFolderBusyException>(() => DataFolderLock.Acquire(_dir.Path));
            Assert.Contains("already running", e.Message);
            Assert.Contains(_dir.Path, e.Message);
            // Another folder is free.
            using var other = new TempDataDirectory();
            using var second = DataFolderLock.Acquire(other.Path);
            Assert.True(second.Held);
        }
        // Let go on dispose; a lock file left behind with stale content is no obstacle.
        File.WriteAllText(Path.Combine(_dir.Path, DataFolderLock.FileName), "12345\n");
        using var again = DataFolderLock.Acquire(_dir.Path);
        Assert.True(again.Held);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_file_is_not_locked_and_does_not_stop_the_game()
    {
        var notAFolder = Path.Combine(_dir.Path, "data");
        File.WriteAllText(notAFolder, "a file");

        using var folderLock = DataFolderLock.Acquire(notAFolder);

        Assert.False(folderLock.Held);
        Assert.NotNull(folderLock.Problem);
        Assert.Equal("a file", File.ReadAllText(notAFolder));
    }
}
