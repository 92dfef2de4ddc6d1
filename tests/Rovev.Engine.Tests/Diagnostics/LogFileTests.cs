/*
 * Runs the engine's log file against real folders, a device that is full and an in-memory stream,
 * and checks both what reaches the file and what reaches the console. Each test has its own folder
 * under the temp path, made in the constructor and removed on dispose, and a list that stands for
 * the console. The tests write through a log, dispose it, then compare the lines read back, since
 * pending repeat counts only appear once another line or the end of the log forces them out.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rovev-log-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> _console = [];

    public LogFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be removed must not fail a test whose checks have already passed.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private string Read(int runsAgo) => File.ReadAllText(Path.Combine(_dir, LogFile.NameOf(runsAgo)));

    /// <summary>
    /// Drops the first 13 characters of each line, so whatever stands there is not compared. What
    /// stays is the level padded to eight columns, then the text, as in "Info    next" or "Warning
    /// other".
    /// </summary>
    private static string[] Messages(string log) =>
        log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[13..]).ToArray();

    [Fact]
    public void EachStartKeepsTheLastFewRunsNewestFirst()
    {
        // The using closes each run's log before the next one opens, so every pass counts as a
        // separate start. Two runs more than are kept forces the oldest ones out.
        for (int run = 1; run <= LogFile.KeptLogs + 2; run++)
            using (var log = LogFile.Open(_dir, _console.Add)) log.Write(LogLevel.Info, $"run {run}");

        int last = LogFile.KeptLogs + 2;
        // NameOf(0) is the latest run. The oldest kept log, KeptLogs - 1 runs ago, therefore holds
        // run 3, and runs 1 and 2 are gone.
        for (int ago = 0; ago < LogFile.KeptLogs; ago++)
            Assert.Equal([$"Info    run {last - ago}"], Messages(Read(ago)));
        Assert.False(File.Exists(Path.Combine(_dir, LogFile.NameOf(LogFile.KeptLogs))));
        Assert.Empty(_console);
    }

    [Fact]
    public void RepeatedLinesAreWrittenOnceWithACountOnFileAndConsole()
    {
        using (var log = LogFile.Open(_dir, _console.Add))
        {
            // The first write appears as it is and the other 999 are only counted. The count is
            // written when a different line arrives, here "next".
            for (int i = 0; i < 1000; i++) log.Write(LogLevel.Error, "level03.json: unexpected end", echo: true);
            log.Write(LogLevel.Info, "next");
            log.Write(LogLevel.Info, "next");
            log.Write(LogLevel.Info, "other");
            // The same text at another level is a new line, not a repeat.
            log.Write(LogLevel.Warning, "other");
        }

        Assert.Equal(
            ["Error   level03.json: unexpected end", "Error   … repeated 999 times", "Info    next", "Info    … repeated 1 times", "Info    other", "Warning other"],
            Messages(Read(0)));
        // Only the echoed error and its count show here. The repeat of "next" was not echoed, so
        // its count stays off the console too.
        Assert.Equal(["level03.json: unexpected end", "… repeated 999 times"], _console);
    }

    [Fact]
    public void AFullDiskNeverStopsTheGameAndIsReportedOnce()
    {
        // /dev/full fails every write with "no space left on device", like a full data folder.
        var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        using var log = new LogFile(full, "/data/rovev.log", _console.Add);

        // The attempt number makes each text different, so no line is folded into a repeat count
        // and all 50 count as lost. Only the first asks for an echo, which leaves two console
        // entries: that echo and the single report of the failing log.
        for (int i = 0; i < 50; i++) log.Write(LogLevel.Warning, $"Saved progress: could not write prefs.json (attempt {i})", echo: i == 0);

        Assert.Equal(50, log.LostLines);
        Assert.Equal(2, _console.Count);
        Assert.StartsWith("Saved progress: could not write prefs.json (attempt 0)", _console[0]);
        Assert.StartsWith("Cannot write the log /data/rovev.log: ", _console[1]);
    }

    [Fact]
    public void WhenTheDiskHasRoomAgainTheLogSaysHowManyLinesWereLost()
    {
        var disk = new FillableStream();
        using (var log = new LogFile(disk, "rovev.log", _console.Add))
        {
            log.Write(LogLevel.Info, "before");
            disk.Full = true;
            // Two different texts, so that both count as lost lines and neither becomes a repeat
            // of the other.
            log.Write(LogLevel.Info, "lost 1");
            log.Write(LogLevel.Info, "lost 2");
            disk.Full = false;
            log.Write(LogLevel.Info, "after");
        }

        Assert.Equal(["Info    before", "Warning 2 log line(s) could not be written before this one", "Info    after"], Messages(disk.Text));
        Assert.Single(_console);
    }

    [Fact]
    public void AFolderThatCannotHoldTheLogLeavesOnlyTheConsole()
    {
        // A plain file stands where the folder should be, so no log can be created beneath it.
        string plainFile = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(plainFile, "");

        using var log = LogFile.Open(plainFile, _console.Add);
        log.Write(LogLevel.Error, "a damaged level", echo: true);

        Assert.NotNull(log.OpenProblem);
        Assert.Equal([log.OpenProblem!, "a damaged level"], _console);
    }

    private sealed class FillableStream : MemoryStream
    {
        public bool Full;

        /// <summary>
        /// ToArray still works on a closed MemoryStream, so the text can be read after the log has
        /// been disposed.
        /// </summary>
        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }
}
