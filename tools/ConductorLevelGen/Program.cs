/*
 * Builds each level draft in turn, checks it against the conductor rules and hands its JSON to the
 * level output, which supplies the exit code.
 */
using LevelGenKit;
using ConductorLevelGen;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Shell.Levels;

// Writes content/conductor/levelNN.json for every conductor level; --check only compares.
var output = new LevelOutput(args, ConductorLevelLoader.ContentFolder);
foreach (var draft in LevelScripts.All)
{
    ConductorLevel level = draft.Build();
    var problems = ConductorLevelRules.Rules.Run(new ConductorCheckContext(level));
    // The first failing level ends the run with code 2, after the levels before it have already
    // been passed to Put.
    if (problems.Count > 0)
    {
        Console.Error.WriteLine($"level {level.Number}: {problems[0]}");
        return 2;
    }

    var path = ConductorLevelLoader.PathFor(output.Folder, level.Number);
    var summary = $"{Path.GetFileName(path)}: \"{level.Title}\", {level.Trains.Count} trains, {level.Crossovers.Count} junctions, {level.Stations.Count} stations";
    output.Put(path, ConductorLevelJson.Serialize(level), summary);
}

return output.ExitCode;
