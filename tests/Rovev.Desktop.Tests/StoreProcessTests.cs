/*
 * Starts the game as a separate process on a temporary data folder and judges it by exit code,
 * error output and the files it leaves. Most tests write a known prefs.json, set up an obstacle
 * with an outside program, and run the game headless with a short script that changes or checks a
 * preference. Dispose removes the folder afterwards. Tests that need a tool which is not installed
 * return early and so count as passed.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Rovev.Desktop.Tests;

/// <summary>The saved progress as a real game process meets it: held files, a second copy, folders it cannot write.</summary>
public sealed class StoreProcessTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The values are ones the scripts check for or try to overwrite, so lost or replaced progress
    /// is noticed.
    /// </summary>
    private const string Progress = "{\"version\":1,\"int\":{\"HighScoreDB\":900,\"UnlockedLevel7\":1}}";

    private readonly string _work = Directory.CreateTempSubdirectory("rovev-store-proc-").FullName;

    private string Data => Path.Combine(_work, "data");

    private string PrefsFile => Path.Combine(Data, "prefs.json");

    public void Dispose()
    {
        try { Directory.Delete(_work, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// True means the caller must return at once; the reason goes to the test output because the
    /// run itself shows as passed.
    /// </summary>
    private bool Skip(string program)
    {
        if (GameRun.OnPath(program)) return false;
        output.WriteLine($"skipped: {program} is not installed");
        return true;
    }

    /// <summary>
    /// Finds copies set aside as damaged. A file that was merely locked must not produce one.
    /// </summary>
    private string[] DamagedCopies() => Directory.GetFileSystemEntries(Data, "prefs.json.damaged-*");

    private GameRun.Result Headless(params string[] script) =>
        GameRun.Run(["--headless", "--data-dir", Data, "--script", GameRun.Script(_work, script)]);

    // `flock -x FILE sleep N`, returned once the lock is really taken.
    private Process HoldWithFlock(double seconds)
    {
        // With -o the sleep does not inherit the locked descriptor, so flock alone holds the lock
        // and it ends with flock.
        var holder = Process.Start(GameRun.Info("flock", ["-x", "-o", PrefsFile, "sleep", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]))!;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                // On Unix, .NET backs FileShare.None with an flock of its own, so this open fails
                // once the other program has the lock. When it succeeds, the using releases it at
                // once and the pause lets flock have its turn.
                using (new FileStream(PrefsFile, FileMode.Open, FileAccess.Read, FileShare.None)) { }
                Thread.Sleep(20);
            }
            catch (IOException)
            {
                return holder;
            }
        }
        holder.Kill();
        throw new TimeoutException("flock never took the lock");
    }

    [Fact]
    public void A_saved_file_another_program_holds_stops_the_game_and_is_left_as_it_is()
    {
        if (Skip("flock")) return;
        Directory.CreateDirectory(Data);
        File.WriteAllText(PrefsFile, Progress);
        GameRun.Result run;
        // Thirty seconds is meant to outlast the game's own waiting, so the file stays held for
        // the whole attempt.
        using (var holder = HoldWithFlock(30))
        {
            try
            {
                run = Headless("set-pref HighScoreDB 1", "wait 2", "quit");
            }
            finally
            {
                // Runs even if the game run throws, and must come before the file is read below:
                // that read would meet the same lock. The whole tree is killed because sleep is a
                // child of flock.
                holder.Kill(entireProcessTree: true);
                holder.WaitForExit();
            }
        }

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("in use by another program", run.Stderr);
        Assert.Equal(Progress, File.ReadAllText(PrefsFile));
        Assert.Empty(DamagedCopies());
    }

    [Fact]
    public void A_saved_file_let_go_within_a_moment_is_waited_for_and_read()
    {
        if (Skip("flock")) return;
        Directory.CreateDirectory(Data);
        File.WriteAllText(PrefsFile, Progress);
        // The lock ends by itself after 0.6 s, while the game is expected to be still retrying.
        using var holder = HoldWithFlock(0.6);

        var run = Headless("expect-pref HighScoreDB 900", "expect-pref UnlockedLevel7 1", "quit");
        holder.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Empty(DamagedCopies());
    }

    /// <summary>
    /// Three copies use one folder in turn: the first holds it, the second must be refused, and the
    /// third must get in after the first is killed.
    /// </summary>
    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_and_a_killed_copy_leaves_no_obstacle()
    {
        if (Skip("xvfb-run")) return;
        Directory.CreateDirectory(Data);
        File.WriteAllText(PrefsFile, Progress);
        var pidFile = Path.Combine(_work, "first.pid");
        var firstScript = GameRun.Script(_work, "wait 120", "quit");
        // The first copy runs in a window in real time; exec keeps the pid the game's own.
        var first = Process.Start(GameRun.Info("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "sh", "-c",
            $"echo $$ > '{pidFile}'; exec dotnet '{GameRun.Dll}' --data-dir '{Data}' --script '{firstScript}'"]))!;
        try
        {
            // The log is opened right after the folder is taken.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            // The pid file is awaited as well, since the kill further down needs it.
            while (!(File.Exists(Path.Combine(Data, "rovev.log")) && File.Exists(pidFile)) && DateTime.UtcNow < deadline)
                Thread.Sleep(50);
            Assert.True(File.Exists(Path.Combine(Data, "rovev.log")), "the first copy did not start");
            // Keeps the log as it was before the second copy starts, to compare with afterwards.
            var log = File.ReadAllText(Path.Combine(Data, "rovev.log"));

            var second = Headless("set-pref HighScoreDB 1", "wait 2", "quit");

            Assert.NotEqual(0, second.ExitCode);
            Assert.Contains("already running", second.Stderr);
            Assert.Contains(Data, second.Stderr);
            // The log may have grown, but its beginning must be unchanged: a refused copy must not
            // empty the log of the running one.
            Assert.StartsWith(log, File.ReadAllText(Path.Combine(Data, "rovev.log")));

            // Kills the game itself by its pid and not the xvfb-run wrapper. Kill gives it no
            // chance to tidy up, so whatever marks the folder as taken must lapse with the
            // process.
            using (var game = Process.GetProcessById(int.Parse(File.ReadAllText(pidFile).Trim())))
            {
                game.Kill();
                game.WaitForExit();
            }
            first.WaitForExit(10_000);

            // Finding 900 shows that the refused copy's value of 1 was never saved, and writing 2
            // shows that the folder is fully usable again.
            var third = Headless("expect-pref HighScoreDB 900", "set-pref HighScoreDB 2", "quit");
            Assert.True(third.ExitCode == 0, third.Stderr);
            Assert.Contains("\"HighScoreDB\": 2", File.ReadAllText(PrefsFile));
        }
        finally
        {
            // After a failed assertion the first copy may still be running, and it would hold the
            // folder that Dispose deletes.
            if (!first.HasExited) first.Kill(entireProcessTree: true);
            first.Dispose();
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_said_on_the_command_line_and_the_game_plays_on()
    {
        // A plain file where the folder should be blocks writing for each user, root included,
        // which permission bits would not do.
        File.WriteAllText(Path.Combine(_work, "plain"), "not a folder");

        var run = GameRun.Run(["--headless", "--data-dir", Path.Combine(_work, "plain"), "--script", GameRun.Script(_work, "wait 1", "quit")]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("Progress cannot be saved", run.Stderr);
        Assert.Contains(Path.Combine(_work, "plain"), run.Stderr);
        // The obstacle itself must survive: the game may not replace the file to make room for its
        // folder.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(_work, "plain")));
    }

    [Fact]
    public void The_folder_is_synced_after_the_file_is_renamed_into_place()
    {
        // A rename is sure to outlast a power cut only once its folder is synced too. No file
        // content shows that, so the system calls are traced.
        if (!OperatingSystem.IsLinux() || Skip("strace")) return;
        Directory.CreateDirectory(Data);
        var trace = Path.Combine(_work, "trace.txt");

        // strace is the program started here, so the list holds its options first and then the
        // full dotnet command. -f follows threads, where the saving may happen.
        var run = GameRun.Run(["-f", "-qq", "-e", "trace=rename,renameat,renameat2,openat,open,fsync,fdatasync", "-o", trace,
                "dotnet", GameRun.Dll, "--headless", "--data-dir", Data, "--script", GameRun.Script(_work, "set-pref HighScoreDB 5", "quit")],
            wrapper: "strace", wrapperArgs: []);
        Assert.True(run.ExitCode == 0, run.Stderr);

        var lines = File.ReadAllLines(trace);
        // Takes the last rename of the temporary file that succeeded; a failed call is traced with
        // "= -1".
        int renamed = Array.FindLastIndex(lines, l => l.Contains("rename") && l.Contains("prefs.json.tmp\"") && l.Contains("prefs.json\"") && !l.Contains("= -1"));
        Assert.True(renamed >= 0, "no rename of prefs.json.tmp into place was traced");
        // With -f and -o each trace line starts with the id of the calling thread, which ties the
        // later calls to this rename.
        var pid = lines[renamed].Split(' ')[0];
        var dirOpen = new Regex($"^{pid} +open(at)?\\(.*\"{Regex.Escape(Data)}/?\".*\\) = (\\d+)$");
        // Picks the descriptor the folder was opened as: a line ending in "= 57" gives 57.
        var fd = lines.Skip(renamed + 1).Select(l => dirOpen.Match(l)).FirstOrDefault(m => m.Success)?.Groups[2].Value;
        Assert.True(fd is not null, "the folder was not opened after the rename");
        // The sync must come after the rename, from the same thread, on that descriptor, and
        // return 0, as in "fsync(57) = 0".
        Assert.Contains(lines.Skip(renamed + 1), l => l.StartsWith(pid + " ") && Regex.IsMatch(l, $"f(data)?sync\\({fd}\\) += 0"));
    }
}
