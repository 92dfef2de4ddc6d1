/*
 * Checks that the planned route is one journey a train can drive. The legs are first checked one
 * by one against their tracks, and a leg that cannot be placed ends the rule, because the later
 * steps look up tracks and distances without testing them again. Then come the start, the joint
 * between each pair of neighbouring legs, the total length and the end. CheckLegJoint separates a
 * reversal on one track from a change of track, and hands the reversal to CheckReversal.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>The route starts at the train, runs along joined tracks, reverses only at buffers and ends in the final stop zone.</summary>
internal sealed class RouteRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        if (c.Level.Route.Count == 0)
        {
            c.Report("$.route", "a level needs a route to its final station");
            return;
        }

        for (var k = 0; k < c.Level.Route.Count; k++)
        {
            var leg = c.Level.Route[k];
            var track = c.Track(leg.Track);
            if (track is null)
            {
                c.Report($"$.route[{k}].track", $"no track called '{leg.Track}'");
                return;
            }

            // The hundredth of slack at both ends lets rounded distances in the level still reach
            // the end of the track.
            if (leg.From < -0.01f || leg.From > track.Path.Length + 0.01f)
            {
                c.Report($"$.route[{k}].from", $"not on '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            if (leg.To < -0.01f || leg.To > track.Path.Length + 0.01f)
            {
                c.Report($"$.route[{k}].to", $"not on '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            if (leg.Length < 1f)
            {
                // A leg that is too short is reported but does not end the rule, since its track
                // and distances are still usable.
                c.Report($"$.route[{k}]", "a leg goes somewhere");
            }
        }

        var route = c.Route;
        if (route is null)
        {
            return;
        }

        var first = c.Level.Route[0];
        // The start has to match in three ways: track, distance within the tolerance, and
        // direction.
        if (first.Track != c.Level.StartTrack || MathF.Abs(first.From - c.Level.StartDistance) > CareerLevelRules.RouteTolerance || !first.Forward)
        {
            c.Report("$.route[0]", "the route starts forward on the start track at the start distance");
        }

        for (var k = 1; k < c.Level.Route.Count; k++)
        {
            CheckLegJoint(c, k);
        }

        if (route.Length < CareerLevelRules.MinRouteLength || route.Length > CareerLevelRules.MaxRouteLength)
        {
            c.Report("$.route", $"{route.Length:0} long; routes run {CareerLevelRules.MinRouteLength} … {CareerLevelRules.MaxRouteLength}");
        }

        var final = c.Level.FindStation(StationRole.Final);
        var last = c.Level.Route[^1];
        // The end can only be checked when the final station has a stop zone placed by distance on
        // a known track; otherwise this step is passed over.
        if (final?.StopZone is { Distance: not null } zone && c.Track(final.Track) is { } finalTrack)
        {
            var (lo, hi) = LevelRoute.ExtentAlong(zone, finalTrack);
            if (last.Track != final.Track || last.To < lo || last.To > hi)
            {
                c.Report($"$.route[{c.Level.Route.Count - 1}].to", "the route ends inside the final stop zone");
            }
        }
    }

        /// <summary>
        /// Checks that leg k begins where leg k - 1 ended. It needs k of at least 1 and both tracks
        /// known, which Check has made sure of before calling.
        /// </summary>
        private static void CheckLegJoint(CareerCheckContext c, int k)
    {
        var previous = c.Level.Route[k - 1];
        var leg = c.Level.Route[k];
        var field = $"$.route[{k}]";
        if (previous.Track == leg.Track)
        {
            // On one track the only reason for a new leg is a turn. Forward 0 to 300 followed by
            // backward 300 to 120 is valid; forward 0 to 300 followed by forward 300 to 500 should
            // be a single leg and is reported.
            if (MathF.Abs(previous.To - leg.From) > CareerLevelRules.RouteTolerance || previous.Forward == leg.Forward)
            {
                c.Report(field, "staying on the same track, a leg reverses where the last one stopped");
                return;
            }

            CheckReversal(c, k, previous, leg);
            return;
        }

        var from = c.Track(previous.Track)!;
        // Connections are keyed by control point, so the leg's end must first be matched to a
        // point of the track. An end between two points cannot be a junction.
        var point = PointAtDistance(from, previous.To);
        if (point is null || !c.Joined.TryGetValue((from.Name, point.Value), out var join))
        {
            c.Report(field, $"'{previous.Track}' has no connection at {previous.To} leading to '{leg.Track}'");
            return;
        }

        // The joint was found from one side of the connection, so the opposite side is where the
        // train arrives. The new leg must be on that track and start at that point.
        var other = join.Connection.End(join.Side == ConnectionSide.A ? ConnectionSide.B : ConnectionSide.A);
        var to = c.Track(other.Track);
        if (to is null || other.Track != leg.Track || MathF.Abs(to.Path.DistanceAt(other.Point) - leg.From) > CareerLevelRules.RouteTolerance)
        {
            c.Report(field, $"does not start where connection '{join.Connection.Name}' from '{previous.Track}' arrives");
            return;
        }

        // The direction flag must stay the same across the connection; a turn has to be a leg of
        // its own on one track.
        if (previous.Forward != leg.Forward)
        {
            c.Report(field, $"changes direction across connection '{join.Connection.Name}'");
        }
    }

        /// <summary>
        /// Checks that a turn has a buffer volume to hold the train and enough room behind it.
        /// Within allows 3 units of slack around the volume's extent, so one covering 297 to 303
        /// serves a turn from 294 to 306. The last test applies when the previous leg was entered
        /// from another track: that leg must be at least the train's length plus 10 units long, or
        /// the turn is reported.
        /// </summary>
        private static void CheckReversal(CareerCheckContext c, int k, RouteLeg previous, RouteLeg leg)
    {
        var track = c.Track(leg.Track)!;
        var at = leg.From;
        var field = $"$.route[{k}]";
        // Stop zones and other volumes are searched together, and those without a distance are
        // left out because they have no extent along the track.
        var ends = c.Level.AllVolumes().Where(v => v.Track == track.Name && v.Distance is not null);
        if (previous.Forward)
        {
            // The locomotive runs into "FrontEnd", which holds the train until the gear is changed.
            if (!ends.Any(v => v.Tag == VolumeTags.FrontEnd && Within(at, LevelRoute.ExtentAlong(v, track), 3f)))
            {
                c.Report(field, $"reverses at {at:0.0} on '{track.Name}' without a \"FrontEnd\" volume there");
            }
        }
        else
        {
            // Backing up, the last car meets "BackEnd" one train length behind the locomotive.
            var lastCar = at - CareerLevelRules.TrainLength;
            if (!ends.Any(v => v.Tag == VolumeTags.BackEnd && Within(lastCar, LevelRoute.ExtentAlong(v, track), 3f)))
            {
                c.Report(field, $"turns forward at {at:0.0} on '{track.Name}' without a \"BackEnd\" volume under the last car");
            }
        }

        // Reversing before every car has crossed the last connection would split the train.
        if (k >= 2 && c.Level.Route[k - 2].Track != previous.Track
            && MathF.Abs(at - previous.From) < CareerLevelRules.TrainLength + 10f)
        {
            c.Report(field, "reverses before the whole train has crossed the connection behind it");
        }
    }
}
