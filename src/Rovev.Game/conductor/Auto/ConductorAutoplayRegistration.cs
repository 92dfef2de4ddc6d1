using System.Runtime.CompilerServices;
using Rovev.Game.Menu;
using Rovev.Game.Shell.Automation;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Conductor;

/// <summary>Makes the conductor known to the autoplay runner and its owed-advert flag to the menu, once the game's code is loaded.</summary>
internal static class ConductorAutoplayRegistration
{
#pragma warning disable CA2255 // the game assembly is the program's own code, not a shared library
    [ModuleInitializer]
    internal static void Register()
    {
        Autoplayers.Register(GameModes.Conductor.Player!, static () => new ConductorAutoplayer());
        DirectorAdFlags.Register(new DirectorAdFlag(nameof(GAmeManagerConductor),
            static () => GAmeManagerConductor.IntestrialShowAdBool, static v => GAmeManagerConductor.IntestrialShowAdBool = v));
    }
#pragma warning restore CA2255
}
