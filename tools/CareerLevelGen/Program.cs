/*
 * Generates every scripted level and either writes it as JSON or, with --check, compares it with
 * the file on disk. With --explain and a level index it prints that level's problem tally and
 * stops before touching any folder.
 */
using CareerLevelGen;
using Rovev.Game.Career.Data;

// Writes content/career/levelNN.json for every driving level; --check only compares.
var check = args.Contains("--check");
if (args.Length == 2 && args[0] == "--explain")
{
    // The problems of the first seed, for working on a script.
    foreach (var problem in LevelScripts.Explain(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture)))
    {
        Console.WriteLine(problem);
    }

    return 0;
}

// The first argument without leading dashes names the folder.
var output = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? DefaultOutput();
Directory.CreateDirectory(output);
var stale = 0;
foreach (var buildIndex in LevelScripts.BuildIndices)
{
    var (level, attempt) = LevelScripts.Generate(buildIndex);
    var json = CareerLevelJson.Serialize(level);
    var path = CareerLevelLoader.PathFor(output, buildIndex);
    var route = LevelRoute.TryCreate(level)!;
    var summary = $"{Path.GetFileName(path)}: \"{level.Title}\" ({level.Scenery.Theme}), route {route.Length:0}, seed attempt {attempt}";
    if (check)
    {
        // Compares the exact text, so a mere change in JSON formatting also counts as stale; a
        // missing file does too.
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

// Only --check raises the count, so a writing run that finishes returns 0.
return stale == 0 ? 0 : 1;

static string DefaultOutput()
{
    // Climbs from the working directory to the folder holding the solution file.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Rovev.sln")))
        {
            return Path.Combine(dir.FullName, "content", "career");
        }
    }

    throw new InvalidOperationException("run inside the repository or name the output folder");
}
