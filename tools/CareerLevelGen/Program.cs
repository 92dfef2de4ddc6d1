using LevelGenKit;
using CareerLevelGen;
using Rovev.Game.Career.Data;

// Writes content/career/levelNN.json for every driving level; --check only compares.
if (args.Length == 2 && args[0] == "--explain")
{
    // The problems of the first seed, for working on a script.
    foreach (var problem in LevelScripts.Explain(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture)))
    {
        Console.WriteLine(problem);
    }

    return 0;
}

var output = new LevelOutput(args, "career");
foreach (var buildIndex in LevelScripts.BuildIndices)
{
    var (level, attempt) = LevelScripts.Generate(buildIndex);
    var path = CareerLevelLoader.PathFor(output.Folder, buildIndex);
    var route = LevelRoute.TryCreate(level)!;
    output.Put(path, CareerLevelJson.Serialize(level),
        $"{Path.GetFileName(path)}: \"{level.Title}\" ({level.Scenery.Theme}), route {route.Length:0}, seed attempt {attempt}");
}

return output.ExitCode;
