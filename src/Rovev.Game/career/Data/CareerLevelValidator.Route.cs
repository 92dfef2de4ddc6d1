/*
 * Follows the level's route from start to final station and checks that the volumes, junctions and
 * AI trains along it fit together. CheckRoute tests the legs and the joints between them, then
 * stores route and entries, the list of volume entries with their progress, and has
 * CheckJunctionFlags replay the junctions. CheckRouteEvents runs the checks that depend on the
 * order of entries and does nothing while route is null, so it belongs after CheckRoute. The
 * joints are looked up in joined, which CheckConnections must have filled. CheckDeadEnds needs
 * joined and the tracks, but no route.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

public sealed partial class CareerLevelValidator
{
    /// <summary>
    /// A leg on an unknown track or beyond its ends stops the whole check, because the steps below
    /// look up each leg's track and measure along it without testing again.
    /// </summary>
    private void CheckRoute()
    {
        if (level.Route.Count == 0)
        {
            Report("$.route", "a level needs a route to its final station");
            return;
        }

        for (var k = 0; k < level.Route.Count; k++)
        {
            var leg = level.Route[k];
            var track = Track(leg.Track);
            if (track is null)
            {
                Report($"$.route[{k}].track", $"no track called '{leg.Track}'");
                return;
            }

            // The slack of 0.01 absorbs rounding in the written distances: on a track 1000 long,
            // 1000.005 passes and 1000.02 does not.
            if (leg.From < -0.01f || leg.From > track.Path.Length + 0.01f)
            {
                Report($"$.route[{k}].from", $"not on '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            if (leg.To < -0.01f || leg.To > track.Path.Length + 0.01f)
            {
                Report($"$.route[{k}].to", $"not on '{track.Name}' (0 … {track.Path.Length:0.0})");
                return;
            }

            if (leg.Length < 1f)
            {
                Report($"$.route[{k}]", "a leg goes somewhere");
            }
        }

        // When no route can be built, the field stays null and CheckRouteEvents skips its checks.
        route = LevelRoute.TryCreate(level);
        if (route is null)
        {
            return;
        }

        var first = level.Route[0];
        // All three must hold: the start track, a start within 0.5 of the start distance, and
        // forward travel.
        if (first.Track != level.StartTrack || MathF.Abs(first.From - level.StartDistance) > CareerLevelRules.RouteTolerance || !first.Forward)
        {
            Report("$.route[0]", "the route starts forward on the start track at the start distance");
        }

        for (var k = 1; k < level.Route.Count; k++)
        {
            CheckLegJoint(k);
        }

        if (route.Length < CareerLevelRules.MinRouteLength || route.Length > CareerLevelRules.MaxRouteLength)
        {
            Report("$.route", $"{route.Length:0} long; routes run {CareerLevelRules.MinRouteLength} … {CareerLevelRules.MaxRouteLength}");
        }

        var final = level.FindStation(StationRole.Final);
        var last = level.Route[^1];
        // The end can only be compared when the stop zone has a distance and its track exists. The
        // last leg must then finish on that track between the zone's two borders.
        if (final?.StopZone is { Distance: not null } zone && Track(final.Track) is { } finalTrack)
        {
            var (lo, hi) = LevelRoute.ExtentAlong(zone, finalTrack);
            if (last.Track != final.Track || last.To < lo || last.To > hi)
            {
                Report($"$.route[{level.Route.Count - 1}].to", "the route ends inside the final stop zone");
            }
        }

        // From here on entries describes the run. CheckJunctionFlags reads it straight away, so
        // the order of these two lines matters.
        entries = route.Entries(volumePaths.Keys);
        CheckJunctionFlags();
    }

    /// <summary>
    /// A leg can follow another in two ways: by reversing on the same track, or by crossing a
    /// connection to a different one. Each way has its own conditions.
    /// </summary>
    private void CheckLegJoint(int k)
    {
        var previous = level.Route[k - 1];
        var leg = level.Route[k];
        var field = $"$.route[{k}]";
        if (previous.Track == leg.Track)
        {
            // A leg from 200 to 900 may be followed by one from 900 to 300. Going on forward from
            // 900 would be one leg split in two, and starting more than 0.5 away would leave a
            // jump.
            if (MathF.Abs(previous.To - leg.From) > CareerLevelRules.RouteTolerance || previous.Forward == leg.Forward)
            {
                Report(field, "staying on the same track, a leg reverses where the last one stopped");
                return;
            }

            CheckReversal(k, previous, leg);
            return;
        }

        var from = Track(previous.Track)!;
        // Connections are keyed by control point, so the distance where the last leg ended is
        // turned into a point index first. No point there, or an unjoined one, means the train has
        // no way off the track.
        var point = PointAtDistance(from, previous.To);
        if (point is null || !joined.TryGetValue((from.Name, point.Value), out var join))
        {
            Report(field, $"'{previous.Track}' has no connection at {previous.To} leading to '{leg.Track}'");
            return;
        }

        // The join holds the side on the track being left; the opposite side is where the train
        // arrives.
        var other = join.Connection.End(join.Side == ConnectionSide.A ? ConnectionSide.B : ConnectionSide.A);
        var to = Track(other.Track);
        if (to is null || other.Track != leg.Track || MathF.Abs(to.Path.DistanceAt(other.Point) - leg.From) > CareerLevelRules.RouteTolerance)
        {
            Report(field, $"does not start where connection '{join.Connection.Name}' from '{previous.Track}' arrives");
            return;
        }

        // Joined tracks run the same way through their common point, so a train that crosses keeps
        // going forward or backward as before. A reversal needs a leg of its own on one track.
        if (previous.Forward != leg.Forward)
        {
            Report(field, $"changes direction across connection '{join.Connection.Name}'");
        }
    }

    /// <summary>
    /// Called once the legs are known to meet on one track, so the position where this leg starts
    /// is where the locomotive stopped. Which end volume is needed depends on the direction of the
    /// previous leg.
    /// </summary>
    private void CheckReversal(int k, RouteLeg previous, RouteLeg leg)
    {
        var track = Track(leg.Track)!;
        var at = leg.From;
        var field = $"$.route[{k}]";
        var ends = level.AllVolumes().Where(v => v.Track == track.Name && v.Distance is not null);
        if (previous.Forward)
        {
            // The locomotive runs into "FrontEnd", which holds the train until the gear is changed.
            if (!ends.Any(v => v.Tag == VolumeTags.FrontEnd && Within(at, LevelRoute.ExtentAlong(v, track), 3f)))
            {
                Report(field, $"reverses at {at:0.0} on '{track.Name}' without a \"FrontEnd\" volume there");
            }
        }
        else
        {
            // Backing up, the last car meets "BackEnd" one train length behind the locomotive.
            var lastCar = at - CareerLevelRules.TrainLength;
            // Turning forward at 100 puts the last car at 100 - 54 = 46. A volume covering 40 … 44
            // is accepted, because the slack of 3 stretches it to 47.
            if (!ends.Any(v => v.Tag == VolumeTags.BackEnd && Within(lastCar, LevelRoute.ExtentAlong(v, track), 3f)))
            {
                Report(field, $"turns forward at {at:0.0} on '{track.Name}' without a \"BackEnd\" volume under the last car");
            }
        }

        // Reversing before every car has crossed the last connection would split the train.
        if (k >= 2 && level.Route[k - 2].Track != previous.Track
            && MathF.Abs(at - previous.From) < CareerLevelRules.TrainLength + 10f)
        {
            // Coming onto the track at 300 and reversing at 350 covers 50, less than 54 + 10 = 64,
            // and is reported; reversing at 370 covers 70 and passes. Without an earlier leg on
            // another track there is no connection behind the train to clear.
            Report(field, "reverses before the whole train has crossed the connection behind it");
        }
    }

    /// <summary>
    /// Works for legs in either direction, as it compares the smaller and larger distance. A leg
    /// from 900 to 300 overlaps 200 … 400, but not 100 … 300, since touching at a border does not
    /// count.
    /// </summary>
    private static bool Overlaps(RouteLeg leg, float lo, float hi) =>
        MathF.Max(leg.From, leg.To) > lo && MathF.Min(leg.From, leg.To) < hi;

    private static bool Within(float value, (float Lo, float Hi) extent, float slack) =>
        value >= extent.Lo - slack && value <= extent.Hi + slack;

    /// <summary>
    /// Returns the first control point within 0.5 of the distance, or null when the distance falls
    /// between points.
    /// </summary>
    private static int? PointAtDistance(TrackData track, float distance)
    {
        for (var p = 0; p < track.Points.Count; p++)
        {
            if (MathF.Abs(track.Path.DistanceAt(p) - distance) <= CareerLevelRules.RouteTolerance)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>
    /// Drives the route through every joined control point, with each junction toggled once its
    /// track-change volume has been entered (from the second career level on), and checks that the
    /// followers go where the route goes.
    /// </summary>
    private void CheckJunctionFlags()
    {
        // When this is false, an armed junction keeps the flag from the file during the whole
        // replay.
        var switchable = CareerLevelRules.JunctionsSwitchable(level.BuildIndex);
        var armedAt = new Dictionary<int, float>();
        foreach (var entry in entries)
        {
            if (entry.Volume.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft
                && entry.Volume.Junction is { } j && !armedAt.ContainsKey(j))
            {
                // The first entry decides when a junction is armed; a later volume for the same
                // junction does not move it.
                armedAt[j] = entry.Progress;
            }
        }

        var passedAfterArming = new HashSet<int>();
        // Holds crossings both before and after arming, because the last loop looks for junctions
        // armed just behind a crossing.
        var passages = new List<(int Junction, float Progress)>();
        foreach (var span in route!.Legs)
        {
            var leg = span.Leg;
            var lo = MathF.Min(leg.From, leg.To);
            var hi = MathF.Max(leg.From, leg.To);
            // True when the next leg lies on another track, so the train must leave at the end of
            // this leg. It is false for a reversal and for the last leg.
            var switchesAtEnd = span.Index + 1 < route.Legs.Count && route.Legs[span.Index + 1].Track != span.Track;
            for (var p = 0; p < span.Track.Points.Count; p++)
            {
                var d = span.Track.Path.DistanceAt(p);
                var atEnd = MathF.Abs(d - leg.To) <= CareerLevelRules.RouteTolerance;
                // Leaves out 0.5 at both ends, so on a leg from 0 to 500 only points between 0.5
                // and 499.5 count as run through. The point where the train came onto the track is
                // thus not tested again.
                var inside = d > lo + CareerLevelRules.RouteTolerance && d < hi - CareerLevelRules.RouteTolerance;
                if (!(inside || (atEnd && switchesAtEnd)) || !joined.TryGetValue((span.Track.Name, p), out var join))
                {
                    continue;
                }

                var progress = span.ProgressAt(d);
                var end = join.Connection.End(join.Side);
                // False keeps a train on its track; true, or no flag at all, sends it over the
                // connection. The comparisons below therefore test against false instead of
                // treating the value as a plain yes or no.
                var flag = end.UseJunction;
                var junction = level.Junctions.FindIndex(x => x.Connection == join.Connection.Name && x.End == join.Side);
                if (junction >= 0)
                {
                    passages.Add((junction, progress));
                    // The junction must have been armed strictly before this crossing. The flip
                    // starts from the flag in the file every time, so repeated crossings after
                    // arming all see the same toggled value: false in the file acts as true.
                    if (armedAt.TryGetValue(junction, out var armed) && armed < progress)
                    {
                        passedAfterArming.Add(junction);
                        if (switchable && flag is { } f)
                        {
                            flag = !f;
                        }
                    }
                }

                var field = $"$.route[{span.Index}]";
                // Where the route leaves the track, the flag must not be false. Where it runs
                // straight through, the flag must be exactly false.
                if (atEnd && switchesAtEnd)
                {
                    if (flag == false)
                    {
                        Report(field, $"leaves '{span.Track.Name}' by '{join.Connection.Name}', but its use-junction flag keeps trains on '{span.Track.Name}' there");
                    }
                }
                else if (flag != false)
                {
                    Report(field, $"runs through point {p} of '{span.Track.Name}', where '{join.Connection.Name}' would take the train off the route");
                }
            }
        }

        for (var j = 0; j < level.Junctions.Count; j++)
        {
            // Only armed junctions are judged here. Arming one that the route does not cross
            // afterwards would have no effect on the run.
            if (armedAt.ContainsKey(j) && !passedAfterArming.Contains(j))
            {
                Report($"$.junctions[{j}]", "the route never reaches it after its track-change volume");
            }
        }

        // Toggling while cars straddle the junction point would send them different ways.
        foreach (var (junction, progress) in passages)
        {
            // With a crossing at 400, arming at 430 is 30 later, less than 54 + 5 = 59, and is
            // reported. Arming at 470 is 70 later, when the whole train has passed.
            if (armedAt.TryGetValue(junction, out var armed) && armed >= progress && armed - progress < CareerLevelRules.TrainLength + 5f)
            {
                // Comparing floats for equality works here because the armed value was copied
                // unchanged from the Progress of one of these entries.
                var volume = entries.First(e => e.Progress == armed && e.Volume.Junction == junction).Volume;
                Report(PathOf(volume) + ".distance", $"arms junction {junction} while the train is still crossing it");
            }
        }
    }

    private void CheckRouteEvents()
    {
        // The entries are gathered only after a route has been built, so without one there is no
        // run to compare the volumes with.
        if (route is null)
        {
            return;
        }

        CheckTrackChangeOrder();
        CheckAiTrainStarts();
        CheckBusySections();
        CheckFailZones();
        CheckOnceEntered();
        CheckTutorialOrder();

        foreach (var entry in entries)
        {
            var field = PathOf(entry.Volume);
            switch (entry.Volume.Tag)
            {
                case VolumeTags.AutoExitCam:
                    var final = level.FindStation(StationRole.Final)?.StopZone;
                    var zone = final is null ? null : entries.FirstOrDefault(e => e.Volume == final);
                    // A final stop zone that is missing or never entered is reported as well.
                    // Otherwise a lead of 1 is allowed: with the zone entered at 2000, 1999.5
                    // passes and 1998 does not.
                    if (zone is null || entry.Progress < zone.Progress - 1f)
                    {
                        Report(field + ".distance", "hides the controls before the train is inside the final stop zone");
                    }

                    break;
                // The guard makes this case apply only if no "CollScript2" entry comes earlier;
                // deer with such an entry match no case and pass.
                case VolumeTags.Deer when !entries.Any(e => e.Volume.Tag == VolumeTags.CollScript2 && e.Progress < entry.Progress):
                    Report(field + ".distance", "the deer need the second contact component, which a \"CollScript2\" volume enables earlier");
                    break;
            }
        }

        if (level.Family == LevelFamily.Challenge)
        {
            // Counts entries on the route, so a "points" volume that the route never reaches does
            // not help.
            var points = entries.Count(e => e.Volume.Tag == VolumeTags.Points);
            if (points < 3)
            {
                Report("$.volumes", $"the route meets {points} \"points\" volumes; a race needs at least 3");
            }
        }
    }

    /// <summary>
    /// Junctions are armed by count: the first track-change volume met on the route belongs to
    /// junction 0, the second to junction 1. This relies on entries being in the order of the run.
    /// </summary>
    private void CheckTrackChangeOrder()
    {
        var k = 0;
        foreach (var entry in entries.Where(e => e.Volume.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft))
        {
            var field = PathOf(entry.Volume);
            if (!entry.Forward)
            {
                Report(field + ".distance", "entered while reversing; the volume would turn the train forward");
            }

            // A volume without a junction is not compared here, but it still uses up a number,
            // which shifts the ones after it.
            if (entry.Volume.Junction is { } j && j != k)
            {
                Report(field + ".junction", $"is track-change volume {k + 1} on the route, so it arms junction {k}, not {j}");
            }

            k++;
        }

        for (var j = 0; j < level.Junctions.Count; j++)
        {
            // Looks through all volumes of the level, not just those entered, so it reports
            // junctions that no volume mentions.
            if (!level.Volumes.Any(v => v.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft && v.Junction == j))
            {
                Report($"$.junctions[{j}]", "no track-change volume arms it");
            }
        }
    }

    /// <summary>
    /// AI trains are started by count as well: entry k on the route must name the sequenced train
    /// whose SequenceIndex is k.
    /// </summary>
    private void CheckAiTrainStarts()
    {
        var starts = entries.Where(e => e.Volume.Tag == VolumeTags.AiTrainMulti).ToList();
        for (var k = 0; k < starts.Count; k++)
        {
            var field = PathOf(starts[k].Volume);
            var train = level.FindAiTrain(starts[k].Volume.AiTrain);
            // Trains of another behaviour are not compared, though their volume still takes a
            // number in the count.
            if (train is { Behaviour: AiTrainBehaviour.Sequenced } && train.SequenceIndex != k)
            {
                Report(field + ".aiTrain", $"is \"AiTrainMulti\" volume {k + 1} on the route, so it starts AI train {k}, not '{train.Name}' ({train.SequenceIndex})");
            }

            // The manager looks every 2 s; a second start before then is lost.
            if (k > 0 && starts[k].Progress - starts[k - 1].Progress < 60f)
            {
                // Volumes met at 500 and 550 are reported, at 500 and 560 they pass. A gap of 60
                // takes at least 2 s up to a speed of 30 per second.
                Report(field + ".distance", "too close behind the previous \"AiTrainMulti\" volume; the manager would miss it");
            }
        }

        for (var i = 0; i < level.AiTrains.Count; i++)
        {
            var train = level.AiTrains[i];
            if (train.Behaviour == AiTrainBehaviour.Sequenced && !starts.Any(e => e.Volume.AiTrain == train.Name))
            {
                Report($"$.aiTrains[{i}]", "no \"AiTrainMulti\" volume on the route starts it");
            }
        }
    }

    /// <summary>
    /// On the route, "TrackBusy" and "TrainAutoStop" volumes work in pairs that share a signal,
    /// with the busy one first. Both directions are tested, so a lone volume of either kind is
    /// reported.
    /// </summary>
    private void CheckBusySections()
    {
        foreach (var entry in entries)
        {
            var field = PathOf(entry.Volume);
            var signal = entry.Volume.Signal;
            if (entry.Volume.Tag == VolumeTags.TrainAutoStop
                && !entries.Any(e => e.Volume.Tag == VolumeTags.TrackBusy && e.Volume.Signal == signal && e.Progress < entry.Progress))
            {
                Report(field + ".signal", $"no \"TrackBusy\" volume of signal '{signal}' comes before it");
            }

            if (entry.Volume.Tag == VolumeTags.TrackBusy
                && !entries.Any(e => e.Volume.Tag == VolumeTags.TrainAutoStop && e.Volume.Signal == signal && e.Progress > entry.Progress))
            {
                Report(field + ".signal", $"no \"TrainAutoStop\" volume of signal '{signal}' follows it");
            }
        }

        foreach (var volume in level.Volumes.Where(v => v.Tag == VolumeTags.TrackBusy))
        {
            if (entries.Any(e => e.Volume == volume) || Track(volume.Track) is not { } track)
            {
                continue;
            }

            // An AI train matches when it runs on the volume's track, carries the same signal and
            // starts before the volume. A volume without a distance matches none, since comparing
            // with null gives false.
            var clears = level.AiTrains.Any(t => t.Track == track.Name && t.Signal == volume.Signal && t.StartDistance < volume.Distance);
            if (!clears)
            {
                Report(PathOf(volume) + ".track", "off the route, a \"TrackBusy\" volume is for an AI train of its signal, and none runs into it");
            }
        }
    }

    /// <summary>
    /// The intermediate station's fail zone is the only one the route may enter, as it catches a
    /// train that runs past the stop. The zone behind the final station must exist but stay beyond
    /// the end of the route.
    /// </summary>
    private void CheckFailZones()
    {
        var intermediate = level.FindStation(StationRole.Intermediate);
        var final = level.FindStation(StationRole.Final);
        var multiEntry = intermediate?.StopZone is { } multi ? entries.FirstOrDefault(e => e.Volume == multi) : null;
        var guarded = false;
        foreach (var entry in entries.Where(e => e.Volume.Tag == VolumeTags.MissionFailed))
        {
            var field = PathOf(entry.Volume);
            if (intermediate is not null && entry.Volume.Station == intermediate.Name)
            {
                // Set even when the zone lies in the wrong place, so the station does not also get
                // the message that it has no fail zone.
                guarded = true;
                // With the stop zone entered at 2000, the fail zone must be entered between 2000
                // and 2150. If the route misses the stop zone, no position is right.
                if (multiEntry is null || entry.Progress < multiEntry.Progress || entry.Progress - multiEntry.Progress > 150f)
                {
                    Report(field + ".distance", "the intermediate station's fail zone lies just past its stop zone");
                }
            }
            else
            {
                Report(field + ".distance", "the route runs into this fail zone");
            }
        }

        if (intermediate is not null && !guarded)
        {
            Report("$.volumes", $"no fail zone on the route guards the intermediate station '{intermediate.Name}'");
        }

        if (final?.StopZone is { Distance: not null } zone && Track(final.Track) is { } track)
        {
            var (_, hi) = LevelRoute.ExtentAlong(zone, track);
            // Searches the level's volumes instead of entries, because the route ends before this
            // zone. With the stop zone ending at 900, the fail zone must start after 900 and
            // before 1050.
            var overrun = level.Volumes.Any(v => v.Tag == VolumeTags.MissionFailed && v.Track == track.Name
                && v.Distance is not null && LevelRoute.ExtentAlong(v, track).Lo > hi && LevelRoute.ExtentAlong(v, track).Lo - hi < 150f);
            if (!overrun)
            {
                Report("$.volumes", $"no fail zone past the final station '{final.Name}'");
            }
        }

        foreach (var station in level.Stations.Where(s => s.StopZone is not null))
        {
            if (!entries.Any(e => e.Volume == station.StopZone))
            {
                Report(PathOf(station.StopZone!), "the route never enters this stop zone");
            }
        }
    }

    /// <summary>
    /// Volumes with one of these tags, or with a component whatever their tag, must be met exactly
    /// once. The ordered checks count entries, so a missed or repeated volume would shift the
    /// numbers of those behind it.
    /// </summary>
    private void CheckOnceEntered()
    {
        var mustEnter = new HashSet<string>(StringComparer.Ordinal)
        {
            VolumeTags.TrackChangeRight, VolumeTags.TrackChangeLeft, VolumeTags.AiTrainMulti, VolumeTags.TrafficCar,
            VolumeTags.PBuggy2, VolumeTags.Points, VolumeTags.Racewin, VolumeTags.CollScript2, VolumeTags.Deer,
            VolumeTags.SpeedLimit, VolumeTags.TrackChangeTut, VolumeTags.AutoExitCam,
        };
        foreach (var volume in level.Volumes.Where(v => mustEnter.Contains(v.Tag) || v.Component is not null))
        {
            var times = entries.Count(e => e.Volume == volume);
            if (times != 1)
            {
                Report(PathOf(volume) + ".distance", times == 0 ? "the route never enters it" : $"the route enters it {times} times");
            }
        }

        var prompts = level.Volumes.Count(v => v.Tag == VolumeTags.TrackChangeTut);
        if (prompts > 2)
        {
            Report("$.volumes", $"{prompts} track-change prompts; only the first two show anything");
        }

        // A level without a jeep needs no such volume; with one, both none and two are reported.
        if (level.Jeep is not null && level.Volumes.Count(v => v.Tag == VolumeTags.PBuggy2) != 1)
        {
            Report("$.volumes", "the crossing jeep is enabled by exactly one \"PBuggy2\" volume");
        }
    }

    private void CheckTutorialOrder()
    {
        var steps = entries.Where(e => e.Volume.Component == VolumeComponents.ReduceSpeedLimit).ToList();
        // Guided hints are numbered from 0 in the order they are met, so three of them must carry
        // steps 0, 1 and 2.
        for (var k = 0; k < steps.Count; k++)
        {
            if (steps[k].Volume.Step != k)
            {
                Report(PathOf(steps[k].Volume) + ".step", $"is guided hint {k} on the route, not {steps[k].Volume.Step}");
            }
        }
    }

    private void CheckDeadEnds()
    {
        for (var i = 0; i < level.Tracks.Count; i++)
        {
            var track = level.Tracks[i];
            // AI and race tracks are never joined, so their open ends are left alone. The last
            // test skips a track whose name leads to a different one in tracks, because joined is
            // keyed by name and would answer for that other track.
            if (track.Kind is not (TrackKind.Route or TrackKind.Spur) || track.Points.Count < 2 || tracks.GetValueOrDefault(track.Name) != track)
            {
                continue;
            }

            var ends = level.AllVolumes().Where(v => v.Track == track.Name && v.Distance is not null).ToList();
            // A start joined to another track needs no stop. Otherwise a "BackEnd" volume must
            // begin within the first 40, where a train backing up would run off.
            if (!joined.ContainsKey((track.Name, 0))
                && !ends.Any(v => v.Tag == VolumeTags.BackEnd && LevelRoute.ExtentAlong(v, track).Lo <= 40f))
            {
                Report($"$.tracks[{i}]", "its start is a dead end without a \"BackEnd\" volume");
            }

            // The same rule mirrored for trains running forward: on a track 1000 long, a
            // "FrontEnd" volume must reach at least 960.
            if (!joined.ContainsKey((track.Name, track.Points.Count - 1))
                && !ends.Any(v => v.Tag == VolumeTags.FrontEnd && LevelRoute.ExtentAlong(v, track).Hi >= track.Path.Length - 40f))
            {
                Report($"$.tracks[{i}]", "its end is a dead end without a \"FrontEnd\" volume");
            }
        }
    }
}
