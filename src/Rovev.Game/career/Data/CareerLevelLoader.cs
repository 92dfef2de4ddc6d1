using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Career.Data;

/// <summary>Career and challenge level files on the shared level pipeline: shape, format, then <see cref="CareerLevelValidator"/>.</summary>
public static partial class CareerLevelLoader
{
    /// <summary>The folder of the career's files under content/.</summary>
    public const string ContentFolder = "career";

    public static LevelFiles<CareerLevel> Files { get; } = new(
        (JsonTypeInfo<CareerLevel>)CareerLevelJson.Options.GetTypeInfo(typeof(CareerLevel)), Check);

    /// <summary>Where the level files are copied next to the game.</summary>
    public static string DefaultContentDirectory => Path.Combine(AppContext.BaseDirectory, "content", ContentFolder);

    /// <summary>"level07.json" for build index 7.</summary>
    public static string FileNameFor(int buildIndex) => $"level{buildIndex:00}.json";

    public static string PathFor(string contentDir, int buildIndex) => Path.Combine(contentDir, FileNameFor(buildIndex));

    /// <summary>Reads and checks a level file; only a sound level comes back, anything else is a <see cref="LevelLoadException"/>.</summary>
    public static CareerLevel Load(string path) => Files.Load(path);

    /// <summary>The level file of a build index: it must be that level, and sound.</summary>
    public static CareerLevel Load(string contentDir, int buildIndex)
    {
        var level = Load(PathFor(contentDir, buildIndex));
        if (level.BuildIndex != buildIndex)
        {
            throw new LevelLoadException(FileNameFor(buildIndex), "$.buildIndex", $"build index {level.BuildIndex} belongs in {FileNameFor(level.BuildIndex)}");
        }

        return level;
    }

    /// <summary>The file's shape and format only, without the checks; <paramref name="file"/> only names the source in errors.</summary>
    public static CareerLevel Parse(string json, string file)
    {
        var level = Files.Parse(json, file);
        if (FormatProblem(level) is { } problem)
        {
            throw new LevelLoadException(file, [problem]);
        }

        return level;
    }

    /// <summary>All level files of a folder, ordered by build index; each file's name must match its build index.</summary>
    public static IReadOnlyList<CareerLevel> LoadAll(string contentDir)
    {
        if (!Directory.Exists(contentDir))
        {
            throw new LevelLoadException(contentDir, "$", "no such folder");
        }

        return Directory.GetFiles(contentDir, "level*.json").Order(StringComparer.Ordinal)
            .Select(path => Load(path)).OrderBy(l => l.BuildIndex).ToList();
    }

    private static LevelProblem? FormatProblem(CareerLevel level) => level.Format == CareerLevel.CurrentFormat ? null
        : new LevelProblem("$.format", $"format {level.Format} is not {CareerLevel.CurrentFormat}");

    private static IReadOnlyList<LevelProblem> Check(CareerLevel level, string file)
    {
        if (FormatProblem(level) is { } format)
        {
            return [format];
        }

        // A numbered file holds that level: a copy under another name would be played as the wrong one.
        if (LevelFileName().IsMatch(file) && file != FileNameFor(level.BuildIndex))
        {
            return [new LevelProblem("$.buildIndex", $"build index {level.BuildIndex} belongs in {FileNameFor(level.BuildIndex)}")];
        }

        return CareerLevelValidator.Validate(level);
    }

    [GeneratedRegex(@"^level\d+\.json$")]
    private static partial Regex LevelFileName();
}
