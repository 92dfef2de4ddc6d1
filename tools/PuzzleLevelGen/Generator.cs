using Rovev.Game.Station.Puzzle;
using Rovev.Game.Station.Puzzle.Files;

namespace PuzzleLevelGen;

/// <summary>
/// Draws candidates pack by pack from fixed seeds, solves each, and keeps one for every slot of the
/// pack's rising band of least moves; a board already kept, or a mirror image of one, is passed over.
/// </summary>
internal static class Generator
{
    private const int CandidatesPerPack = 200_000;
    private const int SearchLimit = 50_000;
    private const int ClimbRounds = 60;

    /// <summary>
    /// The packs are drawn side by side: no two packs share a board size, so no board of one can be a
    /// board of another, and each pack's draw stays the same whatever the others do.
    /// </summary>
    public static List<PuzzleLevel> All()
    {
        var packs = new List<PuzzleLevel>[PackPlan.All.Length];
        Parallel.For(0, packs.Length, i => packs[i] = Pack(PackPlan.All[i], new HashSet<string>(StringComparer.Ordinal)));
        return packs.SelectMany(p => p).ToList();
    }

    private static List<PuzzleLevel> Pack(PackPlan plan, HashSet<string> seen)
    {
        var count = PuzzleLevels.maxLevels;
        var wanted = Enumerable.Range(1, count).Select(l => plan.TargetFor(l, count)).ToList();
        var need = wanted.GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        var kept = new List<(int moves, BoardFile board, PuzzleSolution solution)>();
        for (var candidate = 0; kept.Count < count; candidate++)
        {
            if (candidate == CandidatesPerPack)
            {
                var missing = string.Join(", ", need.Where(n => n.Value > 0).Select(n => $"{n.Value}x{n.Key}"));
                throw new InvalidOperationException($"pack {plan.Pack}: no boards found for {missing} least moves");
            }

            var rng = new Rng(((ulong)(uint)plan.Pack << 40) | (uint)candidate);
            var aim = rng.Pick(need.Where(n => n.Value > 0).Select(n => n.Key).ToList());
            if (Climb(plan, rng, aim) is not var (file, solution)) continue;
            if (!need.TryGetValue(solution.leastMoves, out var left) || left == 0) continue;
            if (!seen.Add(Symmetry.Key(file))) continue;
            need[solution.leastMoves] = left - 1;
            kept.Add((solution.leastMoves, file, solution));
        }

        // Ties keep the order they were found in: the sort is stable.
        return kept.OrderBy(k => k.moves).Select((k, i) => new PuzzleLevel(plan.Pack, i + 1, k.board, Hint(k.board, k.solution))).ToList();
    }

    /// <summary>
    /// Scrambles a finished board a few moves at a time, keeping each scramble that leaves it at least
    /// as far from three stars as before, until it is <paramref name="aim"/> moves away or the rounds run out.
    /// </summary>
    private static (BoardFile file, PuzzleSolution solution)? Climb(PackPlan plan, Rng rng, int aim)
    {
        if (LevelDesigner.Design(plan, rng) is not { } best) return null;
        PuzzleSolution? found = null;
        for (var round = 0; round < ClimbRounds && (found?.leastMoves ?? 0) < aim; round++)
        {
            var trial = best.Clone();
            LevelDesigner.Scramble(trial, rng.Between(2, 6), rng);
            if (trial.CheckPathCompleted() is not null) continue;
            var solution = PuzzleSolver.Solve(trial, PuzzleProof.RequiredStars, SearchLimit);
            if (!solution.solved || solution.leastMoves < (found?.leastMoves ?? 0)) continue;
            (best, found) = (trial, solution);
        }

        return found is null ? null : (LevelDesigner.ToFile(best), found);
    }

    public static void Sample(int pack, int candidates)
    {
        var plan = PackPlan.All[pack - 1];
        var found = new SortedDictionary<int, (int count, int states)>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var designed = 0;
        for (var candidate = 0; candidate < candidates; candidate++)
        {
            var rng = new Rng(((ulong)(uint)pack << 40) | (uint)candidate);
            var aim = rng.Between(plan.LeastMoves.lo, plan.LeastMoves.hi);
            if (Climb(plan, rng, aim) is not var (file, solution)) continue;
            designed++;
            var key = solution.solved ? solution.leastMoves : -(int)solution.status;
            found[key] = found.TryGetValue(key, out var f) ? (f.count + 1, Math.Max(f.states, solution.statesExplored)) : (1, solution.statesExplored);
        }

        Console.WriteLine($"{designed} designed in {watch.Elapsed.TotalSeconds:0.0} s");
        foreach (var (moves, (count, states)) in found) Console.WriteLine($"{moves,4}: {count,6} (max {states} layouts)");
    }

    private static HintFile Hint(BoardFile file, PuzzleSolution solution)
    {
        var board = PuzzleLevelLoader.ToBoard(file);
        foreach (var move in solution.moves) board.TryMove(board.TileAt(move.column, move.row)!, move.side);
        var route = new[] { board.startTile! }.Concat(board.CheckPathCompleted()!);
        return new HintFile
        {
            format = HintFile.CurrentFormat,
            leastMoves = solution.leastMoves,
            route = route.Select(t => new HintStep { column = t.column, row = t.row, type = t.type }).ToList(),
        };
    }
}
