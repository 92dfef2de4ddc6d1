/*
 * Runs a full copy of the game in its own process with one career level cut short, and checks that
 * it ends with a failure code, names the file and logs little. The test method owns the two
 * temporary directories; RunBrokenCopy does the damage, the run and the checks. Working on a copy
 * keeps the damage away from the files the other tests use.
 */
using System.Diagnostics;

namespace Rovev.Desktop.Tests;

/// <summary>The built game, copied aside with one level file damaged, run as a player would run it.</summary>
public class BrokenLevelRunTests
{
    [Theory]
    [InlineData("truncated", 3000)]
    [InlineData("emptied", 0)]
    public async Task Autoplay_of_a_broken_level_ends_at_once_with_one_message(string what, int keep)
    {
        var copy = Directory.CreateTempSubdirectory("rovev-broken-game-");
        var data = Directory.CreateTempSubdirectory("rovev-broken-data-");
        try
        {
            await RunBrokenCopy(what, keep, copy.FullName, data.FullName);
        }
        finally
        {
            // A child that was killed may still hold a file for a moment; the system's temp cleaning takes it then.
            try { copy.Delete(true); data.Delete(true); } catch (IOException) { }
        }
    }

    private static async Task RunBrokenCopy(string what, int keep, string copyPath, string dataPath)
    {
        CopyTree(AppContext.BaseDirectory, copyPath);
        var level = Path.Combine(copyPath, "content", "career", "level03.json");
        // Keeps the first characters only: 3000 stop partway through the file, 0 leave it empty.
        // The file must have at least 3000 characters, or the range throws.
        File.WriteAllText(level, File.ReadAllText(level)[..keep]);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(copyPath, "rovev-eruvide.dll"), "--data-dir", dataPath, "--autoplay", "career:1" }) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        // Reading of stderr starts before stdout is awaited. Otherwise a full stderr pipe could
        // block the game, and stdout would never close.
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = await game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), $"{what}: the run did not end");

        Assert.NotEqual(0, game.ExitCode);
        Assert.Contains("career 1: failed: level03.json: $", stdout);
        var log = File.ReadAllText(Path.Combine(dataPath, "rovev.log"));
        // Single fails on no line as well as on two, so the file must be named exactly once.
        Assert.Single(log.Split('\n'), line => line.Contains("level03.json", StringComparison.Ordinal));
        var errors = await stderr;
        // The size limit also catches an error repeated every frame that does not name the file.
        Assert.True(log.Length + errors.Length < 8_000, $"{what}: {log.Length} bytes of log, {errors.Length} of stderr");
    }

    private static void CopyTree(string from, string to)
    {
        // Directories come first, since File.Copy does not create missing ones.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
