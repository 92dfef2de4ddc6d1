/*
 * Checks and summarises the whole set of proved levels, where the proof looks at one level at a
 * time. Rising and Distinct print a line for each failure and return how many they found, which
 * the caller adds to its failure total; Table only prints.
 */
using Rovev.Game.Station.Puzzle;
using Rovev.Game.Station.Puzzle.Files;

namespace PuzzleLevelGen;

internal static class Report
{
    /// <summary>Least moves never fall from one level to the next, within a pack and across packs.</summary>
    public static int Rising(IReadOnlyList<int> moves)
    {
        var falls = 0;
        for (var i = 1; i < moves.Count; i++)
        {
            // Compares with the level just before, not the highest so far: 6, 4, 5 counts one
            // fall, and equal neighbours pass.
            if (moves[i] >= moves[i - 1]) continue;
            // List positions start at 0 and level indexes at 1.
            var (pack, level) = PuzzleLevels.FromIndex(i + 1);
            Console.WriteLine($"FAILED      {PuzzleLevels.LevelPrefix(pack, level)}: {moves[i]} least moves after {moves[i - 1]}");
            falls++;
        }

        return falls;
    }

    /// <summary>
    /// Boards count as the same when their symmetry keys match. The first holder of a key stays in
    /// the dictionary, so three matching boards give two failures, both naming the first.
    /// </summary>
    public static int Distinct(IReadOnlyList<BoardFile> boards)
    {
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        var twins = 0;
        for (var i = 0; i < boards.Count; i++)
        {
            if (first.TryAdd(Symmetry.Key(boards[i]), i)) continue;
            Console.WriteLine($"FAILED      level {i + 1} is level {first[Symmetry.Key(boards[i])] + 1} or its mirror image");
            twins++;
        }

        return twins;
    }

    public static void Table(IReadOnlyList<(PuzzleLevel level, PuzzleSolution solution, TimeSpan load, TimeSpan prove)> proved)
    {
        Console.WriteLine("pack | least moves min/median/max | boards | fixed tiles | solid tiles | layouts searched (max) | solve + proof | slowest load");
        foreach (var pack in proved.GroupBy(p => p.level.pack))
        {
            // Sorted so that the ends are the minimum and maximum; with an even count the median
            // shown is the upper middle value, the third of four.
            var moves = pack.Select(p => p.solution.leastMoves).Order().ToList();
            var sizes = string.Join(" ", pack.GroupBy(p => $"{p.level.boardFile.width}x{p.level.boardFile.height}").Select(g => $"{g.Key}:{g.Count()}"));
            var fixedTiles = pack.Select(p => p.level.boardFile.tiles.Count(t => t.isFixed)).ToList();
            var solid = pack.Select(p => p.level.boardFile.tiles.Count(t => t.type == TileKinds.Solid)).ToList();
            Console.WriteLine($"{pack.Key,4} | {moves[0],3} / {moves[moves.Count / 2],3} / {moves[^1],3} | {sizes} | {fixedTiles.Min()}-{fixedTiles.Max()} | {solid.Min()}-{solid.Max()} | {pack.Max(p => p.solution.statesExplored)} | {pack.Sum(p => p.prove.TotalMilliseconds):0} ms | {pack.Max(p => p.load.TotalMilliseconds):0.0} ms");
        }
    }
}
