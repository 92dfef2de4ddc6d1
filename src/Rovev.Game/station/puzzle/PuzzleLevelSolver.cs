using Rovev.Game.Shell.Automation;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Station.Puzzle.Files;

namespace Rovev.Game.Station.Puzzle;

/// <summary>The puzzle's levels for the solver hook, numbered pack after pack (level 61 is pack 2's first).</summary>
public sealed class PuzzleLevelSolver(string contentDir) : ILevelSolver
{
    public PuzzleLevelSolver()
        : this(PuzzleLevels.DefaultContentDirectory)
    {
    }

    public string Mode => GameModes.Puzzle.Id;

    public int LevelCount => PuzzleLevels.maxPacks * PuzzleLevels.maxLevels;

    /// <summary>The least-move solution with three stars; moves read "(column,row)->Side". A broken file throws its <see cref="Shell.Levels.LevelLoadException"/>.</summary>
    public LevelSolution? Solve(int level)
    {
        var (pack, number) = PuzzleLevels.FromIndex(level);
        var solution = PuzzleSolver.Solve(PuzzleLevelLoader.Load(contentDir, pack, number).CreateBoard(), PuzzleProof.RequiredStars);
        return solution.solved ? new LevelSolution(solution.moves.Select(m => m.ToString()).ToList(), solution.stars) : null;
    }
}
