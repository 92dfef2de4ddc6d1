using System.Runtime.CompilerServices;
using Rovev.Game.Shell.Automation;

namespace Rovev.Game.Station.Puzzle.Auto;

/// <summary>Makes the puzzle's player known to the autoplay runner as soon as the game's code is loaded.</summary>
internal static class PuzzleAutoplayRegistration
{
#pragma warning disable CA2255 // the game assembly is the program's own code, not a shared library
    [ModuleInitializer]
    internal static void Register() => Autoplayers.Register(Shell.Modes.GameModes.Puzzle.Player!, static () => new PuzzleAutoplayer());
#pragma warning restore CA2255
}
