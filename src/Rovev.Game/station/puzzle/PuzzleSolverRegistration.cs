using System.Runtime.CompilerServices;
using Rovev.Game.Shell.Automation;

namespace Rovev.Game.Station.Puzzle;

/// <summary>Makes the puzzle solver known to the solver hook as soon as the game's code is loaded.</summary>
internal static class PuzzleSolverRegistration
{
#pragma warning disable CA2255 // the game assembly is the program's own code, not a shared library
    [ModuleInitializer]
    internal static void Register() => LevelSolvers.Register(Shell.Modes.GameModes.Puzzle.Id, static () => new PuzzleLevelSolver());
#pragma warning restore CA2255
}
