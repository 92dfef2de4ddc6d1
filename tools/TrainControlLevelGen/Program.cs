using Rovev.Game.TrainControl.Data;
using TrainControlLevelGen;

// Writes content/traincontrol/levelNN.json for every level; --check only compares.
var check = args.Contains("--check");
var output = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? DefaultOutput();
Directory.CreateDirectory(output);
var stale = 0;
for (var n = 1; n <= TrainControlRules.LevelCount; n++)
{
    var level = LevelDesigner.Design(n);
    var problems = TrainControlLevelLoader.Validate(level);
    if (problems.Count > 0)
    {
        Console.Error.WriteLine($"level {n} breaks its own rules: {problems[0]}");
        return 2;
    }

    var json = TrainControlLevelJson.Serialize(level);
    var path = TrainControlLevelLoader.PathFor(output, n);
    var summary = LevelDesigner.Summary(level);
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
            return Path.Combine(dir.FullName, "content", TrainControlLevelLoader.ContentFolder);
        }
    }

    throw new InvalidOperationException("run inside the repository or name the output folder");
}
