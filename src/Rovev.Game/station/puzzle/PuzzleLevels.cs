namespace Rovev.Game.Station.Puzzle;

/// <summary>How many levels the mode has and where each level's two files live.</summary>
public static class PuzzleLevels
{
    public const int maxPacks = 4;
    public const int maxLevels = 60;

    /// <summary>Where the level folders are copied next to the game.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content", "puzzle");

    /// <summary>"LevelPack_" + p + "/Level_" + l.</summary>
    public static string LevelPrefix(int pack, int level) =>
        "LevelPack_" + pack.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string BoardAsset(int pack, int level) => LevelPrefix(pack, level) + "/Board";

    public static string HintAsset(int pack, int level) => LevelPrefix(pack, level) + "/Hint";

    /// <summary>The file of an asset address: the address plus ".json" under the content folder.</summary>
    public static string FileFor(string contentDir, string asset) => Path.Combine(contentDir, asset.Replace('/', Path.DirectorySeparatorChar) + ".json");

    /// <summary>Level n of the whole mode (1-based, pack after pack) as pack and level.</summary>
    public static (int pack, int level) FromIndex(int index) => ((index - 1) / maxLevels + 1, (index - 1) % maxLevels + 1);
}
