/*
 * Checks the order in which the route meets certain volumes, using the progress stored with each
 * entry. Volumes that hide the controls are compared with the final stop zone, deer with the
 * volume that enables their contact component, and challenge levels need enough checkpoints. It
 * needs a route and reports nothing without one.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>The controls hide only in the final zone, deer are armed first, and a race has its checkpoints.</summary>
internal sealed class RouteEventsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Route is null)
        {
            return;
        }

        foreach (var entry in c.Entries)
        {
            var field = c.PathOf(entry.Volume);
            switch (entry.Volume.Tag)
            {
                case VolumeTags.AutoExitCam:
                    var final = c.Level.FindStation(StationRole.Final)?.StopZone;
                    var zone = final is null ? null : c.Entries.FirstOrDefault(e => e.Volume == final);
                    // One unit of slack allows for volumes that begin together: with the zone
                    // entered at 500, hiding at 499 passes and at 498 is reported. A final zone
                    // that is missing or not entered counts as a problem too.
                    if (zone is null || entry.Progress < zone.Progress - 1f)
                    {
                        c.Report(field + ".distance", "hides the controls before the train is inside the final stop zone");
                    }

                    break;
                // The enabling entry must come strictly earlier; one at the same progress does not
                // count.
                case VolumeTags.Deer when !c.Entries.Any(e => e.Volume.Tag == VolumeTags.CollScript2 && e.Progress < entry.Progress):
                    c.Report(field + ".distance", "the deer need the second contact component, which a \"CollScript2\" volume enables earlier");
                    break;
            }
        }

        if (c.Level.Family == LevelFamily.Challenge)
        {
            // Entries are counted rather than volumes, so a checkpoint the route misses does not
            // help.
            var points = c.Entries.Count(e => e.Volume.Tag == VolumeTags.Points);
            if (points < 3)
            {
                c.Report("$.volumes", $"the route meets {points} \"points\" volumes; a race needs at least 3");
            }
        }
    }
}
