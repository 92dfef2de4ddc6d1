/*
 * Checks the caption table from three sides: the keys that running screens ask for, the keys
 * written in the source, and the way a table file is loaded. The running check relies on
 * Captions.Missing, a static record of failed lookups, so a test that reads it clears it first.
 * The source check finds the repository from the test's own folder and scans the C# files under
 * src with a regular expression.
 */
using System.Text.RegularExpressions;
using Rovev.Engine;
using Rovev.Game.Shell;
using Rovev.Game.Tests.Menu;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Ui;

/// <summary>The caption lint: every key the game asks for has text in the table shipped next to the program.</summary>
[Collection("Game")]
public sealed partial class CaptionTableTests
{
    [Fact]
    public void EveryScreenOfTheGameFindsTextForEachOfItsCaptions()
    {
        MenuFixture.ResetRun();
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        // Missing outlives a single test, so lookups that failed earlier would otherwise be
        // counted against these screens.
        Captions.ForgetMissing();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        // The splash, the menu, the career root with its first level, and the stand-ins of the modes to come.
        foreach (int scene in new[] { GameCatalogue.Splash, GameCatalogue.Menu, GameCatalogue.CareerRoot, 27, 28, 49, 52 })
        {
            host.LoadScene(scene);
            host.RunSeconds(0.5f);
        }
        Assert.Empty(Captions.Missing);
    }

    [Fact]
    public void EveryKeyNamedInTheSourceHasText()
    {
        string src = Path.Combine(RepoRoot(), "src");
        var missing = new List<string>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Skips files under obj folders, which the build writes and nobody edits.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            foreach (Match m in KeyInSource().Matches(File.ReadAllText(file)))
            {
                string key = m.Groups[1].Value;
                // An empty text counts as missing too. A key used in several places is listed once
                // for each use, with its file.
                if (!Captions.Table.TryGetValue(key, out string? text) || text.Length == 0)
                    missing.Add($"{Path.GetRelativePath(src, file)}: {key}");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void AKeyWithoutTextShowsItselfAndIsReported()
    {
        Captions.ForgetMissing();
        Assert.Equal("menu.no_such_caption", Captions.Get("menu.no_such_caption"));
        Assert.Equal("PLAY", Captions.Get("menu.play"));
        Assert.Equal(["menu.no_such_caption"], Captions.Missing);
        // Takes the deliberate miss out of the static record again.
        Captions.ForgetMissing();
    }

    /// <summary>
    /// A null text means the key must not be found: malformed JSON and a number as value both give
    /// a table without it, not an exception. The doubled backslash puts a JSON escape in the file,
    /// which must come back as a real line break.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"A\", \"b\": \"\"}", "a", "A")]
    [InlineData("{\"a\": \"line one\\nline two\"}", "a", "line one\nline two")]
    [InlineData("not json", "a", null)]
    [InlineData("{\"a\": 3}", "a", null)]
    public void ATableFileIsReadAsItStandsOrNotAtAll(string json, string key, string? text)
    {
        string path = Path.Combine(Path.GetTempPath(), $"captions-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            IReadOnlyDictionary<string, string> table = Captions.Load(path);
            Assert.Equal(text, table.TryGetValue(key, out string? t) ? t : null);
        }
        finally
        {
            File.Delete(path);
        }
        // This path was never written, so it shows that an absent file gives an empty table.
        Assert.Empty(Captions.Load(path + ".absent"));
    }

    [Fact]
    public void TheShippedTableHasNoEmptyText()
    {
        Assert.NotEmpty(Captions.Table);
        Assert.DoesNotContain(Captions.Table, kv => string.IsNullOrWhiteSpace(kv.Value));
    }

    /// <summary>
    /// Walks up from the folder of the running tests until a folder holds the solution file, and
    /// throws if it reaches the drive's root without finding one.
    /// </summary>
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rovev.sln"))) return dir.FullName;
        throw new InvalidOperationException("No Rovev.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Matches only a string literal as first argument: Captions.Get("menu.play") yields menu.play,
    /// while a key held in a variable is passed over.
    /// </summary>
    [GeneratedRegex("Captions\\.(?:Get|Format)\\(\"([^\"]+)\"")]
    private static partial Regex KeyInSource();
}
