using System.Runtime.CompilerServices;
using Rovev.Game.Shell.Automation;

namespace Rovev.Game.TrainControl;

/// <summary>Makes the mode's players known to the autoplay runner as soon as the game's code is loaded.</summary>
internal static class TrainControlAutoplayRegistration
{
#pragma warning disable CA2255 // the game assembly is the program's own code, not a shared library
    [ModuleInitializer]
    internal static void Register()
    {
        Autoplayers.Register(Shell.Modes.GameModes.TrainControl.Player!, static () => new TrainControlAutoplayer());
        Autoplayers.Register(TrainControlAutoplayer.IdleMode, static () => new TrainControlAutoplayer(draws: false));
    }
#pragma warning restore CA2255
}
