using Rovev.Game.Station.Data;
using StationLevelGen;

// Writes content/station/levelNN.json for the twelve Station levels; --check only compares.
var check = args.Contains("--check");
var output = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? DefaultOutput();
Directory.CreateDirectory(output);
var stale = 0;
for (var n = 1; n <= Levels.Count; n++)
{
    var level = Levels.Make(n);
    var problems = StationLevelFiles.Validate(level, StationLevelFiles.FileNameFor(n));
    if (problems.Count > 0)
    {
        Console.WriteLine($"level {n} is not sound: {problems[0]}");
        return 1;
    }

    var json = StationLevelFiles.Serialize(level);
    var path = StationLevelFiles.PathFor(output, n);
    var summary = $"{Path.GetFileName(path)}: \"{level.Title}\", {level.Trains.Count} trains, {level.Signals.Count} signals, "
        + $"{level.Junctions.Count} junctions, {level.Destinations.Count} destinations, {level.Solution.Count + 1} moves, {level.ViewSize} view";
    if (check)
    {
        var same = File.Exists(path) && File.ReadAllText(path) == json;
        stale += same ? 0 : 1;
        Console.WriteLine((same ? "up to date  " : "STALE       ") + summary);
    }
    else
    {
        File.WriteAllText(path, json);
        Console.WriteLine(summary);
    }
}

return stale == 0 ? 0 : 1;

static string DefaultOutput()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Rovev.sln")))
        {
            return Path.Combine(dir.FullName, "content", "station");
        }
    }

    throw new InvalidOperationException("run inside the repository or name the output folder");
}
