using System.Globalization;

namespace Rovev.Game.Shell.Modes;

/// <summary>
/// Everything the menu, the directors and the automation need to know about one mode, kept as data so
/// a new mode is a new record rather than edits in a dozen files.
/// </summary>
public sealed record GameMode
{
    /// <summary>Name on the command line and in the autoplayer registry ("career").</summary>
    public required string Id { get; init; }

    /// <summary>Caption key of the mode's name.</summary>
    public required string TitleKey { get; init; }

    /// <summary>The root scene the menu loads; it holds the director.</summary>
    public required int RootScene { get; init; }

    /// <summary>Build index of level 1's scene, or -1 when the mode loads its scenes by name.</summary>
    public int FirstLevelScene { get; init; } = -1;

    /// <summary>Levels the player can open and play.</summary>
    public required int LevelCount { get; init; }

    /// <summary>Levels that have unlock keys; more than <see cref="LevelCount"/> only where old keys run on.</summary>
    public int KeyedLevelCount
    {
        get => _keyed ?? LevelCount;
        init => _keyed = value;
    }

    private readonly int? _keyed;

    /// <summary>Saved key the menu writes so the director knows which level to open; null when the mode keeps it in memory.</summary>
    public string? LevelKey { get; init; }

    public LevelNumbering Numbering { get; init; } = LevelNumbering.ZeroBased;

    /// <summary>Number of the mode's level 1 in its unlock ladder (challenge levels carry on after career's).</summary>
    public int FirstNumber { get; init; } = 1;

    /// <summary>Unlock key of level number {n}; puzzle keys also use {pack} and {level} within the pack.</summary>
    public required string UnlockPattern { get; init; }

    /// <summary>Levels per pack, for patterns that name a pack.</summary>
    public int PackSize { get; init; }

    /// <summary>Written when the last keyed level is completed; it also lights that level's stars.</summary>
    public required string DoneKey { get; init; }

    public required int CoinsPerLevel { get; init; }

    public IReadOnlyList<LevelReward> Rewards { get; init; } = [];

    /// <summary>First-time clears counter (frontier levels only).</summary>
    public required string ProgressKey { get; init; }

    /// <summary>Folder under content/ that holds the level files.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Registry name of the built-in player or solver; null when the mode has none.</summary>
    public string? Player { get; init; }

    public required string LoadingTip { get; init; }

    /// <summary>Played in a 9:16 view and loaded behind the portrait overlay.</summary>
    public bool Portrait { get; init; }

    /// <summary>Seconds the menu waits before it loads the root scene.</summary>
    public float LaunchWait { get; init; } = 8f;

    /// <summary>The mode's scenes are playable; until then its tile only says it is coming.</summary>
    public required bool IsBuilt { get; init; }

    public int LastNumber => FirstNumber + LevelCount - 1;
    public int LastKeyedNumber => FirstNumber + KeyedLevelCount - 1;

    public bool HasLevelScenes => FirstLevelScene >= 0;
    public int LastLevelScene => FirstLevelScene + LevelCount - 1;

    /// <summary>Whether this mode's ladder includes level number n.</summary>
    public bool Holds(int number) => number >= FirstNumber && number <= LastKeyedNumber;

    /// <summary>Build index of the scene of level number n.</summary>
    public int LevelScene(int number) =>
        HasLevelScenes && number >= FirstNumber && number <= LastNumber
            ? FirstLevelScene + number - FirstNumber
            : throw new ArgumentOutOfRangeException(nameof(number), $"{Id} has no scene for level {number}.");

    /// <summary>Level number shown by a level scene, or null when the scene is not one of this mode's.</summary>
    public int? NumberOfScene(int buildIndex) =>
        HasLevelScenes && buildIndex >= FirstLevelScene && buildIndex <= LastLevelScene
            ? buildIndex - FirstLevelScene + FirstNumber
            : null;

    /// <summary>The value the menu writes to <see cref="LevelKey"/> for level number n.</summary>
    public int SavedLevel(int number) => Numbering == LevelNumbering.BuildIndex ? LevelScene(number) : number - FirstNumber;

    /// <summary>Unlock key of level number n; level 1 of a ladder has none and is always open.</summary>
    public string? UnlockKey(int number)
    {
        if (number <= 1) return null;
        string key = UnlockPattern.Replace("{n}", D(number), StringComparison.Ordinal);
        if (PackSize > 0)
        {
            key = key.Replace("{pack}", D((number - 1) / PackSize + 1), StringComparison.Ordinal)
                     .Replace("{level}", D((number - 1) % PackSize + 1), StringComparison.Ordinal);
        }
        return key;
    }

    /// <summary>The key whose 1 says level number n has been completed (its stars show).</summary>
    public string CompletedKey(int number) => number < LastKeyedNumber ? UnlockKey(number + 1)! : DoneKey;

    /// <summary>The extras of level number n, in the order they are written.</summary>
    public IEnumerable<LevelReward> RewardsOf(int number) => Rewards.Where(r => r.Level == number);

    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);
}
