/*
 * Designs, validates and serializes each level in turn, passing it to one shared LevelOutput whose
 * ExitCode becomes the process result.
 */
using LevelGenKit;
using Rovev.Game.TrainControl.Data;
using TrainControlLevelGen;

// Writes content/traincontrol/levelNN.json for every level; --check only compares.
var output = new LevelOutput(args, TrainControlLevelLoader.ContentFolder);
for (var n = 1; n <= TrainControlRules.LevelCount; n++)
{
    var level = LevelDesigner.Design(n);
    var problems = TrainControlLevelLoader.Validate(level);
    // An invalid level ends the run with 2 before its own Put, but lower-numbered levels have
    // already been put.
    if (problems.Count > 0)
    {
        Console.Error.WriteLine($"level {n} breaks its own rules: {problems[0]}");
        return 2;
    }

    output.Put(TrainControlLevelLoader.PathFor(output.Folder, n), TrainControlLevelJson.Serialize(level), LevelDesigner.Summary(level));
}

return output.ExitCode;
