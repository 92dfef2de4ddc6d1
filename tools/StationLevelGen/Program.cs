/*
 * Builds each station level in turn with Levels.Make, validates it, and hands its serialized text
 * and a one-line summary to LevelOutput, whose ExitCode becomes the program's own.
 */
using LevelGenKit;
using Rovev.Game.Station.Data;
using StationLevelGen;

// Writes content/station/levelNN.json for the twelve Station levels; --check only compares.
var output = new LevelOutput(args, "station");
for (var n = 1; n <= Levels.Count; n++)
{
    var level = Levels.Make(n);
    var problems = StationLevelFiles.Validate(level, StationLevelFiles.FileNameFor(n));
    // The first unsound level ends the run with 1, after the levels before it have already gone to
    // output.Put.
    if (problems.Count > 0)
    {
        Console.WriteLine($"level {n} is not sound: {problems[0]}");
        return 1;
    }

    var path = StationLevelFiles.PathFor(output.Folder, n);
    var summary = $"{Path.GetFileName(path)}: \"{level.Title}\", {level.Trains.Count} trains, {level.Signals.Count} signals, "
        + $"{level.Junctions.Count} junctions, {level.Destinations.Count} destinations, {level.Solution.Count + 1} moves, {level.ViewSize} view";
    output.Put(path, StationLevelFiles.Serialize(level), summary);
}

return output.ExitCode;
