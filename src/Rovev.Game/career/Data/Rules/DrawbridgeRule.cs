/*
 * Checks the drawbridge from its track outwards: span, signal, moving parts, the volume that sets
 * off the ship, the ship's path and the waterway. An unknown track or a bad span ends the check,
 * because nearly all later distances are measured against them. The other problems are collected
 * side by side. The timing of the ship is compared only when the level has a route.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>The drawbridge spans its track, the ship sails under it and is set off in time.</summary>
internal sealed class DrawbridgeRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Level.Drawbridge is not { } bridge)
        {
            return;
        }

        var track = c.Track(bridge.Track);
        if (track is null)
        {
            c.Report("$.drawbridge.track", $"no track called '{bridge.Track}'");
            return;
        }

        // An empty span, with both ends equal, is refused as well.
        if (bridge.From < 0 || bridge.From >= bridge.To || bridge.To > track.Path.Length)
        {
            c.Report("$.drawbridge.from", $"the span lies on '{track.Name}' from a smaller to a larger distance");
            return;
        }

        // The pattern fails both for a missing signal and for one of another kind, so one message
        // serves both.
        if (c.Level.FindSignal(bridge.Signal) is not { Kind: SignalKind.Bridge })
        {
            c.Report("$.drawbridge.signal", $"no bridge signal called '{bridge.Signal}'");
        }

        var main = bridge.Leaves.Count(l => l.Component == "BridgeAnimScriptt");
        if (main != 1)
        {
            c.Report("$.drawbridge.leaves", $"{main} \"BridgeAnimScriptt\" parts; exactly one turns the lights green");
        }

        for (var k = 0; k < bridge.Leaves.Count; k++)
        {
            var leaf = bridge.Leaves[k];
            var field = $"$.drawbridge.leaves[{k}]";
            if (leaf.Component is not ("BridgeAnimScriptt" or "BridgeAnimScriptt2"))
            {
                c.Report(field + ".component", $"unknown bridge part '{leaf.Component}'");
            }

            if (leaf.Speed <= 0)
            {
                c.Report(field + ".speed", "a moving part needs a speed");
            }

            // The deck comes down onto the span; counterweights only need to be at the bridge.
            var along = track.Path.NearestDistance(leaf.Target, out var gap);
            var deck = leaf.Component == "BridgeAnimScriptt";
            // Two limits apply: how far along the track the part's target falls and how far off
            // the track it lies. For a span from 200 to 260, targets from 195 to 265 pass; the
            // deck may be 3 away from the track and other parts 40.
            if (along < bridge.From - 5f || along > bridge.To + 5f || gap > (deck ? 3f : 40f))
            {
                c.Report(field + ".target", deck ? "the closed deck lies on the span" : "the part is not at the bridge");
            }
        }

        var starters = c.Level.Volumes.Where(v => v.Component == VolumeComponents.ShipStartScript).ToList();
        if (starters.Count != 1)
        {
            c.Report("$.volumes", $"{starters.Count} volumes carry \"ShipStartScript\"; the ship is set off by one");
        }
        else if (c.Route is not null)
        {
            // The start volume must be entered at a smaller progress than the near end of the
            // span. A volume the route misses has no entry, and a span without progress on the
            // route gives null; both are reported like a late start.
            var start = c.Entries.FirstOrDefault(e => e.Volume == starters[0]);
            var span = c.Route.ProgressOf(track.Name, bridge.From);
            if (start is null || span is null || start.Progress >= span)
            {
                c.Report(c.PathOf(starters[0]) + ".distance", "the ship is set off before the train reaches the bridge");
            }
        }

        if (bridge.Ship.Speed <= 0 || bridge.Camera.Speed <= 0)
        {
            c.Report("$.drawbridge.ship.speed", "the ship and the bridge camera move");
        }

        if (bridge.ShipStartVolume.Tag != VolumeTags.ShipStart)
        {
            c.Report("$.drawbridge.shipStartVolume.tag", "tagged \"ShipStart\"");
        }

        // Heights count here, unlike in the waterway test below, so a volume far above or below
        // the ship's line is reported.
        if (DistanceToSegment(bridge.ShipStartVolume.Position, bridge.Ship.Start, bridge.Ship.Target) > 10f)
        {
            c.Report("$.drawbridge.shipStartVolume.position", "the ship never sails through it");
        }

        var crosses = false;
        for (var w = 0; w + 1 < bridge.Waterway.Count && !crosses; w++)
        {
            // Walks the span in steps of 1 and measures each place against each stretch of the
            // waterway, seen from above. A true crossing is at most 1 from some sample, even at
            // the far end where the last step may fall short, so the limit of 1.5 does not miss
            // it. A waterway of fewer than two points has no stretch and is reported.
            for (var d = bridge.From; d <= bridge.To && !crosses; d += 1f)
            {
                crosses = DistanceToSegment(Flat(track.Path.PositionAt(d)), Flat(bridge.Waterway[w]), Flat(bridge.Waterway[w + 1])) < 1.5f;
            }
        }

        if (!crosses)
        {
            c.Report("$.drawbridge.waterway", "the waterway does not pass under the span");
        }
    }
}
