using System.Runtime.CompilerServices;
using Rovev.Game.Shell.Automation;

namespace Rovev.Game.Career;

/// <summary>Makes the career player known to the autoplay runner as soon as the game's code is loaded.</summary>
internal static class CareerAutoplayRegistration
{
#pragma warning disable CA2255 // the game assembly is the program's own code, not a shared library
    [ModuleInitializer]
    internal static void Register() => Autoplayers.Register(Shell.Modes.GameModes.Career.Player!, static () => new CareerAutoplayer());
#pragma warning restore CA2255
}
