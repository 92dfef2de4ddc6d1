using Rovev.Engine;

namespace Rovev.Game.Services;

/// <summary>
/// Groups of calls into the ads manager: a group runs only while the manager is there, inside one guard,
/// so a failing call is logged as "Exception:" with its text and the caller carries on after the group.
/// </summary>
public static class GuardedAds
{
    /// <summary>Runs the group; false when there is no ads manager or a call failed.</summary>
    public static bool Run(Action<IAdsCaller> group)
    {
        IAdsCaller? ads = ServiceSlots.Current.Ads;
        // A manager that is a scene component counts as gone once destroyed.
        if (ads is null || (ads is EngineObject eo && !eo)) return false;
        return ServiceSlots.Guard(() => group(ads));
    }
}
