using Rovev.Game.Shell.Levels;
using Rovev.Game.TrainControl.Data.Rules;

namespace Rovev.Game.TrainControl.Data;

/// <summary>The mode's level files on the shared level pipeline: shape, then the mode's rules.</summary>
public static class TrainControlLevelLoader
{
    public const string ContentFolder = "traincontrol";

    public static LevelFiles<TrainControlLevel> Files { get; } = new(TrainControlLevelJson.LevelInfo, Check);

    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content", ContentFolder);

    /// <summary>"level53.json" for level 1: files are named after their scene's build index, as the career's are.</summary>
    public static string FileNameFor(int number) => $"level{Shell.GameCatalogue.FirstTrainControlLevel + number - 1:00}.json";

    public static string PathFor(string contentDir, int number) => Path.Combine(contentDir, FileNameFor(number));

    public static TrainControlLevel Load(string path) => Files.Load(path);

    /// <summary>Level <paramref name="number"/>'s file; it must hold that level.</summary>
    public static TrainControlLevel Load(string contentDir, int number)
    {
        TrainControlLevel level = Load(PathFor(contentDir, number));
        if (level.Number != number)
            throw new LevelLoadException(FileNameFor(number), "$.number", $"level {level.Number} belongs in {FileNameFor(level.Number)}");
        return level;
    }

    public static IReadOnlyList<LevelProblem> Validate(TrainControlLevel level) => TrainControlRuleSet.Rules.Run(new TrainControlCheckContext(level));

    private static IReadOnlyList<LevelProblem> Check(TrainControlLevel level, string file) => Validate(level);
}
