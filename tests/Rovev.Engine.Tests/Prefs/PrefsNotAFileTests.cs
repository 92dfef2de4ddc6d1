/*
 * Puts links and a FIFO where prefs.json belongs and checks that the store moves them aside
 * without reading through them. One theory runs all the kinds: it builds the obstacle, opens the
 * store under a time limit, checks that defaults are in force and that link targets are unharmed,
 * then saves to show that a regular file takes the place.
 */
using System.Diagnostics;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Prefs;

/// <summary>Something other than a plain file stands at prefs.json: it is never read, only set aside.</summary>
public sealed class PrefsNotAFileTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Kinds => ["link to /dev/zero", "link to a good file", "dangling link", "link to a folder", "fifo"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task It_is_set_aside_unread_and_the_game_starts_with_defaults(string kind)
    {
        // The cases need mkfifo and /dev/zero, so on other systems the test ends here and counts
        // as passed.
        if (!OperatingSystem.IsLinux())
            return;
        var elsewhere = Path.Combine(_dir.Path, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var goodFile = Path.Combine(elsewhere, "someone-elses.json");
        const string goodContent = "{\"version\":1,\"int\":{\"HighScoreDB\":77}}";
        File.WriteAllText(goodFile, goodContent);
        // Null stands for the FIFO, which is the one kind that has no target.
        string? target = kind switch
        {
            "link to /dev/zero" => "/dev/zero",
            "link to a good file" => goodFile,
            "dangling link" => Path.Combine(elsewhere, "gone.json"),
            "link to a folder" => elsewhere,
            _ => null,
        };
        if (target is null)
            Run("mkfifo", _dir.PrefsFile);
        else
            File.CreateSymbolicLink(_dir.PrefsFile, target);

        // A FIFO with no writer blocks an open for ever; /dev/zero never ends. Neither may hold the start.
        var store = await Task.Run(_dir.Open).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.NotNull(store.LoadProblem);
        Assert.Single(_dir.Log);
        // The linked file holds a valid score of 77, so finding the key would mean that the link
        // had been followed.
        Assert.False(store.HasKey("HighScoreDB"), kind);
        Assert.Equal(5, store.GetInt("Hints"));
        var aside = Assert.Single(_dir.DamagedCopies());
        Assert.Contains(Path.GetFileName(aside), store.LoadProblem);
        // The link itself was moved, not what it points to.
        Assert.Equal(target, new FileInfo(aside).LinkTarget);
        Assert.Equal(goodContent, File.ReadAllText(goodFile));
        Assert.True(Directory.Exists(elsewhere));

        store.SetInt("HighScoreDB", 3);
        Assert.True(store.Save());
        // The save must create a plain file at this path and not write through to another one.
        Assert.Equal(FileNodeKind.Regular, PrefsFileSystem.Probe(_dir.PrefsFile));
        Assert.Equal(3, _dir.Saved()["HighScoreDB"].Int);
    }

    /// <summary>
    /// Waits for the program to end, so the FIFO exists before the store opens. A non-zero exit
    /// code fails the test.
    /// </summary>
    private static void Run(string program, params string[] args)
    {
        using var p = Process.Start(program, args);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
