using Rovev.Engine;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Shell;

/// <summary>
/// Work every first level of a session needs and nothing on screen waits for: done on a background
/// thread while the splash and the menu are up, so the level loads as fast as later ones.
/// </summary>
public static class GameWarmup
{
    private static Task? _running;

    /// <summary>Starts once per process; later calls return the same task.</summary>
    public static Task Start() => _running ??= Task.Run(Warm);

    private static void Warm()
    {
        try
        {
            Behaviour.PrepareTypes(typeof(GameWarmup).Assembly);
            CareerLevelJson.Options.GetTypeInfo(typeof(CareerLevel));
        }
        catch (Exception ex)
        {
            // Only time is lost: the same work happens again on first use.
            Debug.Log("Exception:" + ex.Message);
        }
    }
}
