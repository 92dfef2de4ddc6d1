using ConductorLevelGen;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Shell.Levels;

// Writes content/conductor/levelNN.json for every conductor level; --check only compares.
var check = args.Contains("--check");
var output = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? DefaultOutput();
Directory.CreateDirectory(output);
var stale = 0;
foreach (var draft in LevelScripts.All)
{
    ConductorLevel level = draft.Build();
    var problems = ConductorLevelRules.Rules.Run(new ConductorCheckContext(level));
    if (problems.Count > 0)
    {
        Console.Error.WriteLine($"level {level.Number}: {problems[0]}");
        return 2;
    }

    var json = ConductorLevelJson.Serialize(level);
    var path = ConductorLevelLoader.PathFor(output, level.Number);
    var summary = $"{Path.GetFileName(path)}: \"{level.Title}\", {level.Trains.Count} trains, {level.Crossovers.Count} junctions, {level.Stations.Count} stations";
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
            return Path.Combine(dir.FullName, "content", ConductorLevelLoader.ContentFolder);
        }
    }

    throw new InvalidOperationException("run inside the repository or name the output folder");
}
