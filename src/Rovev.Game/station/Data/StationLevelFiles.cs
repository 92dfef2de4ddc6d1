using System.Text.Json;
using System.Text.RegularExpressions;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Data;

/// <summary>Reads and writes the Station level files: the shared pipeline with this mode's rules.</summary>
public static partial class StationLevelFiles
{
    public const int Count = 12;

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "station");

    /// <summary>Named by the level's build index, as every mode's files are: "level95.json" for level 3 (1-based).</summary>
    public static string FileNameFor(int level) => $"level{Shell.GameCatalogue.FirstStationLevel + level - 1:00}.json";

    public static string PathFor(string directory, int level) => Path.Combine(directory, FileNameFor(level));

    private static readonly LevelFiles<StationLevel> Files = new(StationLevelJsonContext.Default.StationLevel, Validate);

    public static StationLevel Load(string path) => Files.Load(path);

    public static StationLevel Load(int level) => Load(PathFor(DefaultDirectory, level));

    public static StationLevel Parse(string json, string file)
    {
        StationLevel level = Files.Parse(json, file);
        IReadOnlyList<LevelProblem> problems = Validate(level, file);
        if (problems.Count > 0) throw new LevelLoadException(file, problems);
        return level;
    }

    public static IReadOnlyList<LevelProblem> Validate(StationLevel level, string file) =>
        StationLevelRules.All.Run(new StationCheckContext(level));

    public static string Serialize(StationLevel level)
    {
        string json = JsonSerializer.Serialize(level, StationLevelJsonContext.Default.StationLevel);
        // One line per point keeps the point lists readable.
        return PointObject().Replace(json, m => $"{{ \"x\": {m.Groups["x"].Value}, \"z\": {m.Groups["z"].Value} }}") + "\n";
    }

    [GeneratedRegex(@"\{\s*""x"":\s*(?<x>-?[\d.eE+-]+),\s*""z"":\s*(?<z>-?[\d.eE+-]+)\s*\}")]
    private static partial Regex PointObject();
}
