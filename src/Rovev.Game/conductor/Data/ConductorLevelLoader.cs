using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Conductor.Data;

/// <summary>Conductor level files on the shared level pipeline: shape, then the rules of <see cref="ConductorLevelRules"/>.</summary>
public static class ConductorLevelLoader
{
    public const string ContentFolder = "conductor";

    public static LevelFiles<ConductorLevel> Files { get; } = new(ConductorLevelJson.LevelInfo, Check);

    /// <summary>Where the level files are copied next to the game; tests may point it elsewhere.</summary>
    public static string ContentDirectory { get; set; } = DefaultContentDirectory;

    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content", ContentFolder);

    /// <summary>Named by the level scene's build index like every mode's files: "level29.json" for level 1.</summary>
    public static string FileNameFor(int number) => $"level{number + Shell.GameCatalogue.FirstConductorLevel - 1:00}.json";

    public static string PathFor(string contentDir, int number) => Path.Combine(contentDir, FileNameFor(number));

    public static ConductorLevel Load(string path) => Files.Load(path);

    /// <summary>Level n (1 … 20) from the content folder; it must say it is that level.</summary>
    public static ConductorLevel Load(string contentDir, int number)
    {
        ConductorLevel level = Load(PathFor(contentDir, number));
        if (level.Number != number)
            throw new LevelLoadException(FileNameFor(number), "$.number", $"level {level.Number} belongs in {FileNameFor(level.Number)}");
        return level;
    }

    /// <summary>The level, or null with the reason: the scenes show the reason instead of crashing.</summary>
    public static ConductorLevel? TryLoad(int number, out LevelLoadException? failure)
    {
        try
        {
            failure = null;
            return Load(ContentDirectory, number);
        }
        catch (LevelLoadException e)
        {
            failure = e;
            return null;
        }
    }

    private static IReadOnlyList<LevelProblem> Check(ConductorLevel level, string file) =>
        ConductorLevelRules.Rules.Run(new ConductorCheckContext(level));
}
