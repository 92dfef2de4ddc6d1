/*
 * Loads the conductor level files, damages copies of them and checks how the loader, the in-game
 * error panel and the level select respond. Damaged copies go into a temporary folder under the
 * name the loader expects, so the content folder is left alone. Load takes its folder as an
 * argument, but the running game reads the static ContentDirectory, which the broken-level test
 * therefore has to redirect and put back.
 */
using Rovev.Game.Conductor;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Tests.Conductor;

[Collection("Game")]
public sealed class ConductorLevelTests
{
    private static string Dir => ConductorLevelLoader.DefaultContentDirectory;

    [Fact]
    public void EveryLevelFileLoadsAndGrowsHarder()
    {
        // ToList makes all twenty loads happen here, so one file that the loader rejects fails the
        // test at this point.
        var levels = Enumerable.Range(1, 20).Select(n => ConductorLevelLoader.Load(Dir, n)).ToList();
        Assert.Single(levels[0].Trains);
        Assert.Single(levels[0].Crossovers);
        ConductorLevel last = levels[^1];
        Assert.True(last.Trains.Count >= 5 && last.Crossovers.Count >= 4);
        Assert.Equal(3, last.Trains.Select(t => t.Colour).Distinct().Count());
    }

    /// <summary>
    /// Text to find in level 3, its replacement, and the start of the field path the error must
    /// give. Each result is still readable JSON, so the error has to come from checking the value.
    /// The second row spans two lines so that it hits a train's lane and not a station's, and its
    /// line break and indent must match the file.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "\"number\": 3", "\"number\": 4", "$.number" },
        { "\"lane\": \"A\",\n      \"front\"", "\"lane\": \"Q\",\n      \"front\"", "$.trains[0].lane" },
        { "\"completeCount\": 2", "\"completeCount\": 9", "$.completeCount" },
        { "\"run\": 32", "\"run\": 3", "$.crossovers[0].run" },
        { "\"colour\": \"Blue\"", "\"colour\": \"Green\"", "$.stations[1].colour" },
        { "\"length\": 260", "\"length\": null", "$.length" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileNamesItselfAndTheField(string from, string to, string field)
    {
        string text = File.ReadAllText(ConductorLevelLoader.PathFor(Dir, 3));
        // Without this check, a reworded level file would fail inside ReplaceFirst with a range
        // error that does not say why.
        Assert.Contains(from, text);
        string dir = Directory.CreateTempSubdirectory("conductor-damaged").FullName;
        try
        {
            File.WriteAllText(ConductorLevelLoader.PathFor(dir, 3), ReplaceFirst(text, from, to));
            var e = Assert.Throws<LevelLoadException>(() => ConductorLevelLoader.Load(dir, 3));
            // File numbers run 28 above level numbers: level 3 is level31.json and level 1 is
            // level29.json.
            Assert.Equal("level31.json", e.File);
            Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ABrokenLevelShowsItsProblemWithTheWayBack()
    {
        string dir = Directory.CreateTempSubdirectory("conductor-broken").FullName;
        try
        {
            // A good level played first must not stay behind as the current one.
            using (new ConductorFixture(1)) Assert.NotNull(ConductorLevelScene.Current);
            // Cut off inside the object, so reading the JSON itself fails, unlike the Damage rows.
            File.WriteAllText(ConductorLevelLoader.PathFor(dir, 1), "{ \"format\": 1, ");
            // Must come after the good level, because disposing that fixture sets ContentDirectory
            // back to the default.
            using var f = new NoLevelFixture(dir);
            Assert.True(f.Host.RunUntil(() => f.Director.NoLevelPanel!.activeInHierarchy, 5f));
            Assert.Contains("level29.json", f.Director.NoLevelText!.text);
            Assert.Null(ConductorLevelScene.Current);
            f.Director.BtnMenu();
            // Gives the scene change asked for by BtnMenu a few frames to take place.
            f.Host.RunFrames(3);
            Assert.Equal(Rovev.Game.Shell.GameCatalogue.Menu, Rovev.Engine.SceneManager.GetActiveScene().buildIndex);
        }
        finally
        {
            ConductorLevelLoader.ContentDirectory = ConductorLevelLoader.DefaultContentDirectory;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheLevelSelectShowsEachLevelsParOnItsButton()
    {
        Rovev.Game.Tests.Menu.MenuFixture.Start();
        for (int n = 1; n <= 20; n++)
        {
            Rovev.Engine.GameObject label = Rovev.Game.Tests.Menu.MenuFixture.Obj(ConductorPar.NameOf(n));
            // The label must hang under its own level's button, not merely exist somewhere in the
            // menu.
            Assert.Equal("ConductorWorld_Level_" + n, label.transform.parent!.gameObject.name);
            // The expected par is read from the level file, so a newly recorded par needs no
            // change here.
            Assert.Equal($"PAR {ConductorLevelLoader.TryLoad(n, out _)!.Par}", label.GetComponent<Rovev.Engine.UI.Text>()!.text);
        }
    }

    /// <summary>
    /// Changes the first match only, so a single field is damaged and the error can name just that
    /// one. The text must occur, since an index of -1 makes the slice throw.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// Loads the root scene without waiting for a level. ConductorFixture would fail its own
    /// assertion here, as a broken level never registers.
    /// </summary>
    private sealed class NoLevelFixture : IDisposable
    {
        public Rovev.Engine.GameHost Host { get; }

        public NoLevelFixture(string dir)
        {
            Rovev.Engine.PlayerPrefs.OpenInMemory();
            ConductorLevelLoader.ContentDirectory = dir;
            Host = new Rovev.Engine.GameHost(1f / 60f, catalogue: Rovev.Game.Shell.GameCatalogue.Create());
            Host.LoadScene(Rovev.Game.Shell.GameCatalogue.ConductorRoot);
        }

        public GAmeManagerConductor Director => Rovev.Engine.EngineObject.FindObjectOfType<GAmeManagerConductor>()!;

        public void Dispose() => ConductorLevelLoader.ContentDirectory = ConductorLevelLoader.DefaultContentDirectory;
    }
}
