/*
 * Checks the mode catalogue against everything that must agree with it: the scene catalogue, the
 * level files on disk, the saved preference keys, the registered autoplayers and the coins the
 * directors pay. Most tests walk GameModes.All, so a newly added mode is covered without a new
 * test. The tables of saved levels and keys are written out by hand instead, because they pin
 * values that players' saves already hold; a change there would lose progress.
 */
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Automation;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Tests.Modes;

[Collection("Game")]
public sealed class GameModesTests
{
    /// <summary>
    /// Level files are read from the content folder beside the running test assembly, so they must
    /// be copied there by the build.
    /// </summary>
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void EveryLevelSceneIsInTheSceneCatalogueAndBelongsToOneMode()
    {
        SceneCatalogue cat = GameCatalogue.Create();
        var owner = new Dictionary<int, string>();
        foreach (GameMode mode in GameModes.All.Where(m => m.HasLevelScenes))
        {
            for (int n = mode.FirstNumber; n <= mode.LastNumber; n++)
            {
                int index = mode.LevelScene(n);
                Assert.True(owner.TryAdd(index, mode.Id), $"scene {index} is claimed by {mode.Id} and {owner.GetValueOrDefault(index)}");
                // Goes from index to name to scene and back to the index, so a name registered
                // under another index fails here.
                Assert.Equal(index, cat.Get(GameCatalogue.NameOf(index)).BuildIndex);
                Assert.Same(mode, GameModes.OfScene(index));
                Assert.Equal(n, mode.NumberOfScene(index));
            }
        }
        // Every index but the shell's own and the puzzle's by-name screens is a mode's level or root.
        int[] shellScenes = [GameCatalogue.Splash, GameCatalogue.Menu, GameCatalogue.PuzzleLevels, GameCatalogue.PuzzlePlay];
        // Modes may share a root, so repeats are dropped. The comparison at the end goes by
        // position, which means that reordering the modes in the catalogue can fail it too.
        int[] roots = GameModes.All.Select(m => m.RootScene).Distinct().ToArray();
        foreach (int index in GameCatalogue.AllIndices.Except(shellScenes).Except(roots))
            Assert.True(owner.ContainsKey(index), $"scene {index} ({GameCatalogue.NameOf(index)}) belongs to no mode");
        Assert.Equal([GameCatalogue.CareerRoot, GameCatalogue.TrainControlRoot, GameCatalogue.StationRoot, GameCatalogue.ConductorRoot, GameCatalogue.PuzzlePacks],
            roots);
    }

    [Fact]
    public void ABuiltModeHasOneContentFilePerLevelSceneAndNoOthers()
    {
        // The puzzle's packs live in folders of their own, checked by its level-file tests.
        foreach (var folder in GameModes.All.Where(m => m.IsBuilt && m != GameModes.Puzzle).GroupBy(m => m.ContentFolder))
        {
            string dir = Path.Combine(ContentRoot, folder.Key);
            Assert.True(Directory.Exists(dir), $"{dir} is missing");
            var expected = folder.SelectMany(m => Enumerable.Range(m.FirstNumber, m.LevelCount).Select(n => CareerLevelLoader.FileNameFor(m.LevelScene(n))))
                .Order(StringComparer.Ordinal).ToArray();
            // Both lists are sorted the same way because the file system promises no order.
            // Equality then catches a missing file as well as one left over.
            var files = Directory.GetFiles(dir, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(expected, files);
        }
    }

    [Fact]
    public void TheContentOfEachBuiltLevelIsTheSceneTheCatalogueNames()
    {
        // Career and challenge levels are loaded together from the career folder, so a scene of
        // either mode is accepted.
        foreach (CareerLevel level in CareerLevelLoader.LoadAll(Path.Combine(ContentRoot, GameModes.Career.ContentFolder)))
        {
            GameMode? mode = GameModes.OfScene(level.BuildIndex);
            Assert.True(mode == GameModes.Career || mode == GameModes.Challenge, $"level file of scene {level.BuildIndex} is not a driving level");
        }
    }

    /// <summary>
    /// Two numberings are covered. Career and challenge save the scene's build index, which is the
    /// level number plus 2, so 24 is saved as 26. The others save a position counted from 0, so
    /// train control level 40 is saved as 39 and needs the mode's first level scene added to find
    /// its scene.
    /// </summary>
    public static TheoryData<string, int, int> SavedLevels => new()
    {
        // mode, level number, value the menu saves for it
        { "career", 1, 3 },
        { "career", 12, 14 },
        { "challenge", 13, 15 },
        { "challenge", 24, 26 },
        { "traincontrol", 1, 0 },
        { "traincontrol", 40, 39 },
        { "conductor", 20, 19 },
        { "station", 12, 11 },
    };

    [Theory]
    [MemberData(nameof(SavedLevels))]
    public void TheSavedLevelFollowsTheModesNumbering(string id, int number, int saved)
    {
        GameMode mode = GameModes.ById(id)!;
        Assert.Equal(saved, mode.SavedLevel(number));
        // The director finds its level scene back from what was saved.
        int scene = mode.Numbering == LevelNumbering.BuildIndex ? saved : saved + mode.FirstLevelScene;
        Assert.Equal(number, mode.NumberOfScene(scene));
    }

    /// <summary>
    /// Completion normally shows in the next level's unlock key, and the rows pick out the
    /// exceptions. Career 12 uses UnlockedLevel13Star, since UnlockedLevel13 is the unlock key of
    /// the first challenge level. Train control 40 and puzzle 240 end their modes with keys of
    /// their own. Puzzle numbers run on through packs of 60, so 61 is level 1 of pack 2 and 240 is
    /// level 60 of pack 4. A null means the level has no unlock key.
    /// </summary>
    public static TheoryData<string, int, string?, string> Keys => new()
    {
        // mode, level number, its unlock key, the key that shows it completed
        { "career", 1, null, "UnlockedLevel2" },
        { "career", 11, "UnlockedLevel11", "UnlockedLevel12" },
        { "career", 12, "UnlockedLevel12", "UnlockedLevel13Star" },
        { "challenge", 13, "UnlockedLevel13", "UnlockedLevel14" },
        { "challenge", 24, "UnlockedLevel24", "UnlockedLevel25" },
        { "challenge", 33, "UnlockedLevel33", "UnlockedLevel34" },
        { "station", 12, "Level2dUnlocked12", "Level2dUnlocked13" },
        { "conductor", 20, "CondWorldUnlocked20", "CondWorldUnlocked21" },
        { "traincontrol", 2, "TrainInCtrlUnlocked2", "TrainInCtrlUnlocked3" },
        { "traincontrol", 40, "TrainInCtrlUnlocked40", "TrainInCtrlComplete" },
        { "puzzle", 61, "LP2_level-1", "LP2_level-2" },
        { "puzzle", 240, "LP4_level-60", "level_pack_4completed" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void UnlockKeysAreTheSavedKeysTheGameHasAlwaysUsed(string id, int number, string? unlock, string completed)
    {
        GameMode mode = GameModes.ById(id)!;
        Assert.Equal(unlock, mode.UnlockKey(number));
        Assert.Equal(completed, mode.CompletedKey(number));
    }

    [Fact]
    public void NoTwoLevelsShareAnUnlockKey()
    {
        var seen = new Dictionary<string, string>();
        // Runs to LastKeyedNumber and not LastNumber, because keys can go on past the last
        // playable level, as challenge 33 does. Levels without an unlock key are skipped.
        foreach (GameMode mode in GameModes.All)
            for (int n = mode.FirstNumber; n <= mode.LastKeyedNumber; n++)
                if (mode.UnlockKey(n) is { } key)
                    Assert.True(seen.TryAdd(key, $"{mode.Id} {n}"), $"{key}: {mode.Id} {n} and {seen.GetValueOrDefault(key)}");
    }

    [Fact]
    public void EveryNamedPlayerIsRegisteredAndCoversItsLevels()
    {
        foreach (GameMode mode in GameModes.All.Where(m => m.IsBuilt))
        {
            IAutoplayer? player = Autoplayers.Create(mode.Player ?? "");
            Assert.True(player is not null, $"{mode.Id} names the player '{mode.Player}', which is not registered");
            // Compared with the last number, not with how many levels the mode has: challenge
            // levels run from 13 to 24, so their player must reach 24, not 12.
            Assert.True(player.LevelCount >= mode.LastNumber, $"{mode.Id}: the player stops at level {player.LevelCount}");
        }
    }

    [Fact]
    public void TheDirectorsPayWhatTheCatalogueSays()
    {
        // The same amounts are held in GameMaster, in CareerLevelRules and in the catalogue.
        // Changing one alone fails here.
        Assert.Equal(GameMaster.CareerCoins, GameModes.Career.CoinsPerLevel);
        Assert.Equal(GameMaster.ChallengeCoins, GameModes.Challenge.CoinsPerLevel);
        Assert.Equal(CareerLevelRules.CareerCoins, GameModes.Career.CoinsPerLevel);
        Assert.Equal(CareerLevelRules.ChallengeCoins, GameModes.Challenge.CoinsPerLevel);
    }
}
