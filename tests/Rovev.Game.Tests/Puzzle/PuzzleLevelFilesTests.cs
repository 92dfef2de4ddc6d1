/*
 * Checks the puzzle levels in the default content folder: each must load, be proved solvable
 * within its par, and match the loader's own serialised text. Two independent checks back the par,
 * a plain search over the first two packs and the solver made by LevelSolvers. The last test looks
 * at how the pars rise over the whole mode. Levels are numbered from 1, pack after pack, and
 * PuzzleLevels.FromIndex turns that number into a pack and level.
 */
using Rovev.Game.Shell.Automation;
using Rovev.Game.Station.Puzzle;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Tests.Puzzle;

public class PuzzleLevelFilesTests
{
    private static readonly string Content = PuzzleLevels.DefaultContentDirectory;

    private static readonly List<(int pack, int level)> All =
        Enumerable.Range(1, PuzzleLevels.maxPacks * PuzzleLevels.maxLevels).Select(PuzzleLevels.FromIndex).ToList();

    public static TheoryData<int, int> Levels
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var (pack, level) in All) data.Add(pack, level);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_loads_and_is_proved_to_finish_with_three_stars_in_its_par(int pack, int level)
    {
        var loaded = PuzzleLevelLoader.Load(Content, pack, level);

        // The proof returns a list of problems, and an empty list means the level passed.
        var problems = PuzzleProof.Prove(loaded);

        Assert.True(problems.Count == 0, PuzzleLevels.LevelPrefix(pack, level) + ": " + string.Join("; ", problems));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_written_exactly_as_the_loader_reads_it(int pack, int level)
    {
        var loaded = PuzzleLevelLoader.Load(Content, pack, level);

        // The comparison is of the exact text, so a change to the serialiser's spacing or field
        // order fails here until the level files are written again.
        Assert.Equal(File.ReadAllText(PuzzleLevels.FileFor(Content, PuzzleLevels.BoardAsset(pack, level))), PuzzleLevelLoader.Serialize(loaded.boardFile));
        Assert.Equal(File.ReadAllText(PuzzleLevels.FileFor(Content, PuzzleLevels.HintAsset(pack, level))), PuzzleLevelLoader.Serialize(loaded.hint));
    }

    // The first two packs have few enough layouts for a search that copies whole boards.
    public static TheoryData<int, int> FirstTwoPacks
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var (pack, level) in All.Where(x => x.pack <= 2)) data.Add(pack, level);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FirstTwoPacks))]
    public void A_plain_search_through_the_board_rules_agrees_with_the_par(int pack, int level)
    {
        var loaded = PuzzleLevelLoader.Load(Content, pack, level);

        // The search goes no deeper than the par. A par that is too low gives null and one that is
        // too high gives a smaller number, so either fails.
        Assert.Equal(loaded.hint.leastMoves, ExhaustiveSearch.LeastMoves(loaded.CreateBoard(), PuzzleProof.RequiredStars, loaded.hint.leastMoves));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(137)]
    [InlineData(240)]
    public void The_solver_hook_finds_the_par_with_three_stars_numbering_pack_after_pack(int index)
    {
        var solver = LevelSolvers.Create("puzzle")!;
        // With 60 levels a pack, 137 = 2 × 60 + 17 is level 17 of pack 3, and 240 is the last
        // level of pack 4.
        var (pack, level) = PuzzleLevels.FromIndex(index);

        var solution = solver.Solve(index)!;

        Assert.Equal(240, solver.LevelCount);
        Assert.Equal((PuzzleLevelLoader.Load(Content, pack, level).hint.leastMoves, 3), (solution.Moves.Count, solution.Stars));
    }

    [Fact]
    public void The_par_never_falls_from_one_level_to_the_next_and_each_pack_starts_where_the_last_ended()
    {
        var pars = All.Select(x => PuzzleLevelLoader.Load(Content, x.pack, x.level).hint.leastMoves).ToList();

        for (var i = 1; i < pars.Count; i++) Assert.True(pars[i] >= pars[i - 1], $"level {i + 1} of the mode: par {pars[i]} after {pars[i - 1]}");
        // Of 60 sorted pars this takes index 30, the upper of the two middle ones. Single pars may
        // repeat from level to level, but these medians must rise strictly.
        var byPack = pars.Chunk(PuzzleLevels.maxLevels).Select(p => p.Order().ElementAt(p.Length / 2)).ToList();
        for (var p = 1; p < byPack.Count; p++) Assert.True(byPack[p] > byPack[p - 1], $"pack {p + 1}'s median par {byPack[p]} is not above {byPack[p - 1]}");
    }
}
