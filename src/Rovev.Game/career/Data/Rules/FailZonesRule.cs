/*
 * Compares fail zones with the stop zones of the stations, and needs a route. Fail zones the route
 * enters are allowed only for the intermediate station, just past its stop zone. The zone behind
 * the final station is looked for by distance on the track instead, since the route is not meant
 * to enter it. Last, every stop zone must be entered by the route.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Fail zones guard the stations and never lie on the route.</summary>
internal sealed class FailZonesRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Route is null)
        {
            return;
        }

        var intermediate = c.Level.FindStation(StationRole.Intermediate);
        var final = c.Level.FindStation(StationRole.Final);
        var multiEntry = intermediate?.StopZone is { } multi ? c.Entries.FirstOrDefault(e => e.Volume == multi) : null;
        var guarded = false;
        foreach (var entry in c.Entries.Where(e => e.Volume.Tag == VolumeTags.MissionFailed))
        {
            var field = c.PathOf(entry.Volume);
            if (intermediate is not null && entry.Volume.Station == intermediate.Name)
            {
                // Set even when the zone is misplaced, so that it is not also reported as missing
                // below.
                guarded = true;
                // With the stop zone entered at 1000, a fail zone entered from 1000 to 1150
                // passes. If the route misses the stop zone there is nothing to measure from, and
                // the zone is reported.
                if (multiEntry is null || entry.Progress < multiEntry.Progress || entry.Progress - multiEntry.Progress > 150f)
                {
                    c.Report(field + ".distance", "the intermediate station's fail zone lies just past its stop zone");
                }
            }
            else
            {
                c.Report(field + ".distance", "the route runs into this fail zone");
            }
        }

        if (intermediate is not null && !guarded)
        {
            c.Report("$.volumes", $"no fail zone on the route guards the intermediate station '{intermediate.Name}'");
        }

        if (final?.StopZone is { Distance: not null } zone && c.Track(final.Track) is { } track)
        {
            var (_, hi) = LevelRoute.ExtentAlong(zone, track);
            // The zone must begin after the stop zone's far edge and less than 150 beyond it: for
            // an edge at 900, after 900 and before 1050.
            var overrun = c.Level.Volumes.Any(v => v.Tag == VolumeTags.MissionFailed && v.Track == track.Name
                && v.Distance is not null && LevelRoute.ExtentAlong(v, track).Lo > hi && LevelRoute.ExtentAlong(v, track).Lo - hi < 150f);
            if (!overrun)
            {
                c.Report("$.volumes", $"no fail zone past the final station '{final.Name}'");
            }
        }

        foreach (var station in c.Level.Stations.Where(s => s.StopZone is not null))
        {
            if (!c.Entries.Any(e => e.Volume == station.StopZone))
            {
                c.Report(c.PathOf(station.StopZone!), "the route never enters this stop zone");
            }
        }
    }
}
