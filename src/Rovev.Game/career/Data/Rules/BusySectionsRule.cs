/*
 * Checks how "TrackBusy" volumes pair up with automatic stops and AI trains, and does nothing
 * without a route. The first loop takes the volumes the route enters and compares their progress:
 * a stop needs a busy volume of its signal earlier, and a busy volume needs a stop of its signal
 * later. The second loop takes the busy volumes the route misses and looks for an AI train
 * instead.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Busy sections and automatic stops come in pairs along the route.</summary>
internal sealed class BusySectionsRule : ILevelRule<CareerCheckContext>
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
            var signal = entry.Volume.Signal;
            // The comparison is strict, so a busy volume at progress 200 serves a stop at 350, but
            // not one at 200.
            if (entry.Volume.Tag == VolumeTags.TrainAutoStop
                && !c.Entries.Any(e => e.Volume.Tag == VolumeTags.TrackBusy && e.Volume.Signal == signal && e.Progress < entry.Progress))
            {
                c.Report(field + ".signal", $"no \"TrackBusy\" volume of signal '{signal}' comes before it");
            }

            if (entry.Volume.Tag == VolumeTags.TrackBusy
                && !c.Entries.Any(e => e.Volume.Tag == VolumeTags.TrainAutoStop && e.Volume.Signal == signal && e.Progress > entry.Progress))
            {
                c.Report(field + ".signal", $"no \"TrainAutoStop\" volume of signal '{signal}' follows it");
            }
        }

        foreach (var volume in c.Level.Volumes.Where(v => v.Tag == VolumeTags.TrackBusy))
        {
            if (c.Entries.Any(e => e.Volume == volume) || c.Track(volume.Track) is not { } track)
            {
                continue;
            }

            // A volume without a distance never satisfies the comparison, so it is reported.
            var clears = c.Level.AiTrains.Any(t => t.Track == track.Name && t.Signal == volume.Signal && t.StartDistance < volume.Distance);
            if (!clears)
            {
                c.Report(c.PathOf(volume) + ".track", "off the route, a \"TrackBusy\" volume is for an AI train of its signal, and none runs into it");
            }
        }
    }
}
