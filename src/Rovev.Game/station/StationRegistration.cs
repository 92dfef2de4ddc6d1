using System.Runtime.CompilerServices;
using Rovev.Game.Shell.Automation;

namespace Rovev.Game.Station;

/// <summary>Makes the Station players known to the autoplay runner as soon as the game's code is loaded.</summary>
internal static class StationRegistration
{
#pragma warning disable CA2255 // the game assembly is the program's own code, not a shared library
    [ModuleInitializer]
    internal static void Register()
    {
        Autoplayers.Register(Shell.Modes.GameModes.Station.Player!, static () => new StationAutoplayer());
        Autoplayers.Register(StationAutoplayer.StartOnlyMode, static () => new StationAutoplayer(startOnly: true));
        // The director's interstitial flag is listed before the menu first reads the flags.
        RuntimeHelpers.RunClassConstructor(typeof(GAmeManager2d).TypeHandle);
    }
#pragma warning restore CA2255
}
