/*
 * Generates every puzzle level, writes or compares the files, then loads them back from the same
 * folder and proves each one. The proof must come after the writing, since it reads only what is
 * on disk; with --check it therefore judges the files already there, not the boards just
 * generated. Stale files and failures are both counted to the end and decide the exit code
 * together. With --sample it only prints statistics for one pack and touches no level files.
 */
using LevelGenKit;
using System.Diagnostics;
using PuzzleLevelGen;
using Rovev.Game.Station.Puzzle;
using Rovev.Game.Station.Puzzle.Files;

// Writes content/puzzle/LevelPack_p/Level_l/{Board,Hint}.json for every puzzle level; --check only
// compares the files with what it would write, then proves every level from the files.
if (args.Length == 3 && args[0] == "--sample")
{
    // How a pack's drawing spreads over least moves, for tuning its plan.
    Generator.Sample(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    return 0;
}

var files = new LevelOutput(args, "puzzle", quiet: true);
var output = files.Folder;
var generation = Stopwatch.StartNew();
var levels = Generator.All();
generation.Stop();
foreach (var level in levels)
{
    foreach (var (asset, json) in new[]
             {
                 (PuzzleLevels.BoardAsset(level.pack, level.level), PuzzleLevelLoader.Serialize(level.boardFile)),
                 (PuzzleLevels.HintAsset(level.pack, level.level), PuzzleLevelLoader.Serialize(level.hint)),
             })
    {
        // Under --check this writes nothing and counts a missing or differing file as stale.
        files.Put(PuzzleLevels.FileFor(output, asset), json, asset);
    }
}

Console.WriteLine($"generated {levels.Count} levels in {generation.Elapsed.TotalSeconds:0.0} s");

// The proof reads the files as the game does.
var failed = 0;
var proving = Stopwatch.StartNew();
var proved = new List<(PuzzleLevel level, PuzzleSolution solution, TimeSpan load, TimeSpan prove)>();
// Runs through the levels by their overall 1-based index, so the proved list ends up in the rising
// order that the reports compare neighbours in.
foreach (var (pack, number) in Enumerable.Range(1, PuzzleLevels.maxPacks * PuzzleLevels.maxLevels).Select(PuzzleLevels.FromIndex))
{
    try
    {
        var started = proving.Elapsed;
        var level = PuzzleLevelLoader.Load(output, pack, number);
        var loaded = proving.Elapsed;
        var solution = PuzzleSolver.Solve(level.CreateBoard(), PuzzleProof.RequiredStars);
        var problems = PuzzleProof.Prove(level, solution);
        foreach (var problem in problems) Console.WriteLine($"FAILED      {PuzzleLevels.LevelPrefix(pack, number)}: {problem}");
        // A level adds one however many problems it has, and still joins the proved list, so the
        // reports below cover it too.
        failed += problems.Count > 0 ? 1 : 0;
        proved.Add((level, solution, loaded - started, proving.Elapsed - loaded));
    }
    catch (Rovev.Game.Shell.Levels.LevelLoadException e)
    {
        Console.WriteLine("FAILED      " + e.Message);
        failed++;
    }
}

proving.Stop();
failed += Report.Rising(proved.Select(p => p.solution.leastMoves).ToList());
failed += Report.Distinct(proved.Select(p => p.level.boardFile).ToList());
Report.Table(proved);
Console.WriteLine($"loaded and proved {proved.Count} levels in {proving.Elapsed.TotalSeconds:0.00} s");
// Stale can only rise under --check, so a writing run fails on the proof and the reports alone.
return files.Stale == 0 && failed == 0 ? 0 : 1;
