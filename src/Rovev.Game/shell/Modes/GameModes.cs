/*
 * Describes the six playable modes as GameMode records and finds one by id, by scene or by level
 * number. The records hold only data: GameMode works out scenes and keys from them, and
 * ModeCompletion writes the keys and rewards. Static fields initialise in the order they are
 * written, so Challenge has to come after the Career it copies, and All after the records it
 * lists, or they would read null. The lookups take the first match in All, so its order decides
 * who wins a shared scene as well as what the chooser shows.
 */
namespace Rovev.Game.Shell.Modes;

/// <summary>The catalogue of modes: one record per mode, read instead of constants spread over the game.</summary>
public static class GameModes
{
    /// <summary>
    /// Levels 1 to 12, saved as the build index of their scene, so SavedLevel goes through
    /// LevelScene and throws for a number outside that range. Level 1 has no unlock key; completing
    /// level 4 writes UnlockedLevel5 and then the two FirstTime keys. Completing level 12 writes
    /// the done key instead of a next-level key, which is why UnlockedLevel13 has to be a reward of
    /// its own.
    /// </summary>
    public static readonly GameMode Career = new()
    {
        Id = "career",
        TitleKey = "mode.career",
        RootScene = GameCatalogue.CareerRoot,
        FirstLevelScene = GameCatalogue.FirstCareerLevel,
        LevelCount = 12,
        LevelKey = "LevelLoadDB",
        Numbering = LevelNumbering.BuildIndex,
        UnlockPattern = "UnlockedLevel{n}",
        // Level 13's key is always 1 in the menu, so level 12's stars need a key of their own.
        DoneKey = "UnlockedLevel13Star",
        CoinsPerLevel = 500,
        Rewards =
        [
            new(2, "Clear2Career", RewardKind.Achievement),
            new(4, "Achive1DB", RewardKind.FirstTime),
            new(4, "ChallengeModeUnlockShowPanel", RewardKind.FirstTime),
            new(6, "Clear6Career", RewardKind.Achievement),
            new(10, "Clear10Career", RewardKind.Achievement),
            new(11, "Achive2DB", RewardKind.FirstTime),
            new(11, "ClearCareer", RewardKind.Achievement),
            // The last career level also opens the challenge's first.
            new(12, "UnlockedLevel13", RewardKind.Set),
        ],
        ProgressKey = "CareerProgress",
        ContentFolder = "career",
        Player = "career",
        LoadingTip = "Stop inside the station zone to open the doors.",
        IsBuilt = true,
    };

    /// <summary>
    /// Copies whatever is not set here from Career: root scene, level count of 12, saved key,
    /// numbering, unlock pattern, content folder and player. A change to those in Career therefore
    /// changes this mode too. With FirstNumber 13, level 13 is scene 15 and level 24 is scene 26;
    /// LevelScene throws from 25 on, while Holds still accepts numbers up to 13 + 21 - 1 = 33.
    /// Completing level 24 writes UnlockedLevel25, and only level 33 writes the done key.
    /// </summary>
    public static readonly GameMode Challenge = Career with
    {
        Id = "challenge",
        TitleKey = "mode.challenge",
        FirstLevelScene = 15,
        FirstNumber = 13,
        // The keys run on to level 33, though only 24 levels have scenes.
        KeyedLevelCount = 21,
        DoneKey = "UnlockedLevel34",
        CoinsPerLevel = 1000,
        Rewards =
        [
            new(14, "AchivementUnlocked", RewardKind.Set),
            new(15, "Clear3Challenge", RewardKind.Achievement),
            new(16, "Achive3DB", RewardKind.FirstTime),
            new(24, "AchivementUnlocked", RewardKind.Set),
            new(24, "ClearChallenge", RewardKind.Achievement),
            new(33, "AchivementUnlocked", RewardKind.Set),
        ],
        ProgressKey = "ChallengeProgress",
        LoadingTip = "Challenge routes are longer: mind the signals and the speed limits.",
    };

    /// <summary>
    /// Zero-based saving stores level 1 as 0 and level 40 as 39, whereas the unlock keys and the
    /// reward levels count from 1. Completing level 7 thus writes TrainInCtrlUnlocked8 and earns
    /// Clear7TrainControl. Portrait together with IsBuilt makes PortraitScreen.Wrap add the
    /// portrait request to the root scene.
    /// </summary>
    public static readonly GameMode TrainControl = new()
    {
        Id = "traincontrol",
        TitleKey = "mode.traincontrol",
        RootScene = GameCatalogue.TrainControlRoot,
        FirstLevelScene = GameCatalogue.FirstTrainControlLevel,
        LevelCount = 40,
        LevelKey = "LevelTInCtrlDB",
        Numbering = LevelNumbering.ZeroBased,
        UnlockPattern = "TrainInCtrlUnlocked{n}",
        DoneKey = "TrainInCtrlComplete",
        CoinsPerLevel = 500,
        Rewards =
        [
            new(7, "Clear7TrainControl", RewardKind.Achievement),
            new(10, "Clear10TrainControl", RewardKind.Achievement),
            new(12, "Clear12TrainControl", RewardKind.Achievement),
            new(20, "Clear20TrainControl", RewardKind.Achievement),
            new(30, "Clear30TrainControl", RewardKind.Achievement),
            new(39, "ClearTrainControl", RewardKind.Achievement),
        ],
        ProgressKey = "TrainControlProgress",
        ContentFolder = "traincontrol",
        Player = "traincontrol",
        LoadingTip = "Draw a rail from your track onto the next one to steer the train.",
        Portrait = true,
        IsBuilt = true,
    };

    /// <summary>
    /// The done key has the form the unlock pattern would give for level 21, one past the last, but
    /// it comes from DoneKey: level 20 is the last keyed level, so CompletedKey does not build it.
    /// </summary>
    public static readonly GameMode Conductor = new()
    {
        Id = "conductor",
        TitleKey = "mode.conductor",
        RootScene = GameCatalogue.ConductorRoot,
        FirstLevelScene = GameCatalogue.FirstConductorLevel,
        LevelCount = 20,
        LevelKey = "LevelCondDB",
        Numbering = LevelNumbering.ZeroBased,
        UnlockPattern = "CondWorldUnlocked{n}",
        DoneKey = "CondWorldUnlocked21",
        CoinsPerLevel = 500,
        Rewards =
        [
            new(5, "Clear5ConductorWorld", RewardKind.Achievement),
            new(20, "ClearConductorWorld", RewardKind.Achievement),
        ],
        ProgressKey = "ConductorProgress",
        ContentFolder = "conductor",
        Player = "conductor",
        LoadingTip = "Tap a train to stop it; every train must reach the station of its colour.",
        IsBuilt = true,
    };

    /// <summary>
    /// Reward and unlock strings are the very names handed to PlayerPrefs and AchievementManager,
    /// so changing one cuts it off from what players have already saved.
    /// </summary>
    public static readonly GameMode Station = new()
    {
        Id = "station",
        TitleKey = "mode.station",
        RootScene = GameCatalogue.StationRoot,
        FirstLevelScene = GameCatalogue.FirstStationLevel,
        LevelCount = 12,
        LevelKey = "Level2dCurrentlevel",
        Numbering = LevelNumbering.ZeroBased,
        UnlockPattern = "Level2dUnlocked{n}",
        DoneKey = "Level2dUnlocked13",
        CoinsPerLevel = 500,
        Rewards =
        [
            new(4, "Clear4StationManager", RewardKind.Achievement),
            new(10, "CLear10StationManager", RewardKind.Achievement),
            new(12, "ClearStationManager", RewardKind.Achievement),
        ],
        ProgressKey = "StationProgress",
        ContentFolder = "station",
        LoadingTip = "Hold trains at the signals and set the junctions so that no two trains meet.",
        Player = "station",
        IsBuilt = true,
    };

    /// <summary>
    /// No first level scene is set, so it stays -1: NumberOfScene gives null and LevelScene throws,
    /// which is why OfScene names the puzzle's other two screens itself. Numbers run from 1 to 240
    /// across four packs of 60 and are split only for the key: level 60 gives LP1_level-60, and
    /// level 61 gives pack 60 / 60 + 1 = 2 and level 60 % 60 + 1 = 1, so LP2_level-1. Completing
    /// level 60 therefore opens the next pack's first level.
    /// </summary>
    public static readonly GameMode Puzzle = new()
    {
        Id = "puzzle",
        TitleKey = "mode.puzzle",
        RootScene = GameCatalogue.PuzzlePacks,
        LevelCount = 240,
        // The pack and level being played live in the puzzle director's class-wide fields.
        UnlockPattern = "LP{pack}_level-{level}",
        PackSize = 60,
        DoneKey = "level_pack_4completed",
        CoinsPerLevel = 0,
        Rewards =
        [
            new(60, "ClearPack1Puzzle", RewardKind.Achievement),
            new(120, "ClearPack2Puzzle", RewardKind.Achievement),
            new(180, "ClearPack3Puzzle", RewardKind.Achievement),
            new(240, "ClearPack4Puzzle", RewardKind.Achievement),
            new(240, "ClearPuzzle", RewardKind.Achievement),
        ],
        ProgressKey = "PuzzleProgress",
        ContentFolder = "puzzle",
        Player = "puzzle",
        LoadingTip = "Slide the tiles until one track joins the start to the goal.",
        Portrait = true,
        LaunchWait = 7f,
        IsBuilt = true,
    };

    /// <summary>In the order the mode chooser shows them.</summary>
    public static readonly IReadOnlyList<GameMode> All = [Career, Challenge, TrainControl, Station, Conductor, Puzzle];

    /// <summary>
    /// Ignores case, so "Career" finds career; an unknown id gives null, which the caller has to
    /// handle.
    /// </summary>
    public static GameMode? ById(string id) => All.FirstOrDefault(m => string.Equals(m.Id, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>The mode whose level scene or root scene has this build index (career before challenge on their shared root).</summary>
    public static GameMode? OfScene(int buildIndex) =>
        All.FirstOrDefault(m => m.NumberOfScene(buildIndex) is not null) ?? All.FirstOrDefault(m => m.RootScene == buildIndex)
        // The puzzle's level screen and play scene follow its pack screen.
        ?? (buildIndex is GameCatalogue.PuzzleLevels or GameCatalogue.PuzzlePlay ? Puzzle : null);

    /// <summary>The career or challenge record that holds level number n of their shared ladder.</summary>
    public static GameMode? DrivingLevel(int number) => Career.Holds(number) ? Career : Challenge.Holds(number) ? Challenge : null;
}
