namespace Rovev.Game.Shell.Automation;

/// <summary>
/// Beside <see cref="IAutoplayer"/>, for modes whose levels are boards: proves a level can be finished
/// (and how well) without playing it frame by frame. Registered in <see cref="LevelSolvers"/>.
/// </summary>
public interface ILevelSolver
{
    /// <summary>Mode name, as on the command line.</summary>
    string Mode { get; }

    /// <summary>Levels the mode has, 1-based.</summary>
    int LevelCount { get; }

    /// <summary>Solves level n (1-based): null when no solution exists.</summary>
    LevelSolution? Solve(int level);
}
