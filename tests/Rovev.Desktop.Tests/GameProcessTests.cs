/*
 * Runs the built game as a child process and judges it by its exit code, its standard error and
 * the files it leaves behind. Each test prepares folders and a script under `_root`, starts the
 * game through `GameProcess`, and waits for the exit before it reads the save or the log, so
 * nothing is compared while the game may still be writing. xUnit builds a new instance for each
 * test, so `_root` is never shared and `Dispose` removes only that test's files.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Rovev.Desktop.Tests;

/// <summary>What only the built program shows: signals, folders, a full disk, no display.</summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rovev-process-tests", Guid.NewGuid().ToString("N"));

    public GameProcessTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one; other exceptions
        // still surface.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    private string Script(string name, string text)
    {
        string path = Path.Combine(_root, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The clone outlives the document, which is disposed on return; the bare element could not be
    /// read after that.
    /// </summary>
    private static JsonElement SavedInts(string dataDir)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataDir, "prefs.json")));
        return doc.RootElement.GetProperty("int").Clone();
    }

    /// <summary>
    /// Polls the log every 10 ms and returns quietly on a timeout too, so a line that never came
    /// shows up only in the caller's later assertions.
    /// </summary>
    private static void WaitForLogLine(string dataDir, string text, TimeSpan atMost)
    {
        string log = Path.Combine(dataDir, "rovev.log");
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < atMost)
        {
            // A read can collide with the game's own writing; the next round simply tries again.
            try
            {
                if (File.Exists(log) && File.ReadAllText(log).Contains(text)) return;
            }
            catch (IOException) { }
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void TermIntAndHupSaveTheLastChangeAndEndTheRun()
    {
        // Frames of a nanosecond keep the change inside the store's one-second wait for minutes of real
        // time, so only the shutdown can have saved it.
        string script = Script("signal.txt", "set-pref \"Sound Status\" \"False\"\nset-pref Coins 1234\nwait 50\n");
        // `ToList` starts all three games at once, before the first signal. Left lazy, the query
        // would start new games on each of the loops below.
        var runs = new[] { "TERM", "INT", "HUP" }.Select(sig =>
        {
            string data = Folder("signal-" + sig);
            // At a nanosecond a frame, `wait 50` would take 50 billion frames, so the script is
            // still waiting when the signal arrives.
            var game = GameProcess.Start(["--headless", "--data-dir", data, "--script", script, "--frame-time", "0.000000001", "--max-seconds", "100"]);
            return (sig, data, game);
        }).ToList();
        try
        {
            foreach (var (sig, data, game) in runs)
            {
                // The signal must come after Coins is set, or there would be no 1234 for the
                // shutdown to save.
                WaitForLogLine(data, "set-pref \"Coins\"", TimeSpan.FromSeconds(3));
                game.Signal(sig);
            }
            foreach (var (sig, data, game) in runs)
            {
                var (code, _, stderr) = game.WaitForExit();
                // A process that the signal killed outright would report 128 plus the signal
                // number, 143 for TERM, so 1 shows that the game ended itself.
                Assert.True(code == 1, $"SIG{sig}: exit {code}, {stderr}");
                Assert.Contains($"SIG{sig}: stopped before the script finished", stderr);
                Assert.Equal(1234, SavedInts(data).GetProperty("Coins").GetInt32());
            }
        }
        finally
        {
            // Kills whatever still runs when an assertion above has thrown.
            foreach (var (_, _, game) in runs) game.Dispose();
        }
    }

    [Fact]
    public void AHeadlessRunWithoutDataDirLeavesThePlayersSaveAndLogAlone()
    {
        string xdg = Folder("xdg"), tmp = Folder("tmp");
        string player = Directory.CreateDirectory(Path.Combine(xdg, "rovev-eruvide")).FullName;
        byte[] save = """{"version":1,"int":{"HighScoreDB":700},"float":{},"string":{}}"""u8.ToArray();
        File.WriteAllBytes(Path.Combine(player, "prefs.json"), save);
        File.WriteAllText(Path.Combine(player, "rovev.log"), "the player's last game\n");
        // `expect-pref` proves that the change took effect inside the run; otherwise an untouched
        // save could just mean that nothing was set.
        string script = Script("coins.txt", "set-pref HighScoreDB 5\nexpect-pref HighScoreDB 5\nquit\n");

        // The three variables point the child at folders of this test, so neither the real user's
        // save nor the shared temp folder is involved.
        using var game = GameProcess.Start(["--headless", "--script", script],
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = Folder("home"), ["TMPDIR"] = tmp });
        var (code, _, stderr) = game.WaitForExit();

        Assert.True(code == 0, stderr);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(player, "prefs.json")));
        Assert.Equal("the player's last game\n", File.ReadAllText(Path.Combine(player, "rovev.log")));
        // The exact listing also catches added files, such as a `rovev.1.log` made by rotating the
        // player's log.
        Assert.Equal(["prefs.json", "rovev.log"], Directory.GetFileSystemEntries(player).Select(Path.GetFileName).Order());
        Assert.Empty(Directory.GetFileSystemEntries(tmp));
    }

    [Fact]
    public void ADamageReportReachesTheConsoleAndTheLastRunsLogIsKept()
    {
        string data = Folder("damaged");
        // The JSON breaks off after the colon, so it cannot be parsed.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\":{\"HighScoreDB\":");
        File.WriteAllText(Path.Combine(data, "rovev.log"), "last run\n");

        using var game = GameProcess.Start(["--headless", "--data-dir", data, "--script", Script("quit.txt", "quit\n")]);
        var (code, _, stderr) = game.WaitForExit();

        Assert.True(code == 0, stderr);
        Assert.Contains("prefs.json is damaged", stderr);
        // The earlier log has moved to `rovev.1.log`, and the new `rovev.log` holds this run's
        // report.
        Assert.Equal("last run\n", File.ReadAllText(Path.Combine(data, "rovev.1.log")));
        Assert.Contains("prefs.json is damaged", File.ReadAllText(Path.Combine(data, "rovev.log")));
    }

    [Fact]
    public void AFullDiskDoesNotStopTheGame()
    {
        // A private mount namespace lets the test fill a small tmpfs of its own; it vanishes with the game.
        if (!CanMountTmpfs()) return;
        // Waiting 3 seconds passes the store's one-second delay, so a save is attempted on the
        // full disk before `quit`.
        string script = Script("full.txt", "set-pref A 1\nwait 3\nquit\n");
        string data = Folder("full");
        // `sh` takes the arguments after the command as $0, $1 and so on: "sh", the data folder,
        // the program, the script. `dd` ends with an error once the disk is full, hence the
        // semicolon after it instead of `&&`. `exec` puts the game in the shell's place, so the
        // exit code is the game's own. The script lies outside the data folder because the mount
        // hides what was there.
        var psi = new ProcessStartInfo("unshare", ["-rm", "sh", "-c",
            "mount -t tmpfs -o size=300k tmpfs \"$1\" && { dd if=/dev/zero of=\"$1/fill\" bs=4k 2>/dev/null; exec \"$2\" --headless --data-dir \"$1\" --script \"$3\"; }",
            "sh", data, GameProcess.Program, script]);

        using var game = GameProcess.Start(psi);
        var (code, _, stderr) = game.WaitForExit();

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("Cannot write the log", stderr);
        Assert.Contains("could not write", stderr);
    }

    /// <summary>
    /// Tries the same kind of mount in a throwaway namespace. Where it is refused, or `unshare`
    /// does not exist (the Win32Exception), the full-disk test returns early and passes unchecked.
    /// </summary>
    private static bool CanMountTmpfs()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("unshare", ["-rm", "sh", "-c", "mount -t tmpfs tmpfs /mnt"])
            { RedirectStandardError = true, RedirectStandardOutput = true });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":9876", "the X display ':9876' does not answer")]
    public void WithoutADisplayTheGameSaysSoAndSuggestsHeadless(string? display, string why)
    {
        // A null value removes the variable from the child's environment, so the first case runs
        // with no DISPLAY at all, and neither case can fall back on the desktop's Wayland session.
        using var game = GameProcess.Start(["--data-dir", Folder("no-display")],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        var (code, _, stderr) = game.WaitForExit();

        Assert.Equal(3, code);
        Assert.Contains("No display was found: " + why, stderr);
        Assert.Contains("--headless", stderr);
    }
}
