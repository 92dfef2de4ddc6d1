/*
 * Checks a level's traffic and moving set pieces: AI trains, the race, roads with their level
 * crossings and vehicles, the drawbridge and the jeep. The methods look up tracks, roads and
 * signals by name and send problems to Report; where a failed lookup would leave later tests
 * without data, they return or move to the next item. CheckAiTrains, CheckRace and CheckDrawbridge
 * also use route or entries, whose Progress puts volumes on different tracks in one order, so
 * these should be filled beforehand. CheckJeep leaves it to CheckRoads to report a crossing whose
 * track is unknown.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

public sealed partial class CareerLevelValidator
{
    private void CheckAiTrains()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var sequence = new List<int>();
        for (var i = 0; i < level.AiTrains.Count; i++)
        {
            var train = level.AiTrains[i];
            var field = $"$.aiTrains[{i}]";
            if (!names.Add(train.Name))
            {
                Report(field + ".name", $"another AI train is already called '{train.Name}'");
            }

            if (train.Cars is < 1 or > 8)
            {
                Report(field + ".cars", "one to eight cars");
            }

            if (!VolumeTags.TrainCollisionTags.Contains(train.CollisionTag))
            {
                Report(field + ".collisionTag", $"unknown train tag '{train.CollisionTag}'");
            }

            // A signal is optional; when given, it must exist and also have a TrackBusy volume
            // ahead of the train, which is tested further down once the track is known.
            if (train.Signal is not null && level.FindSignal(train.Signal) is null)
            {
                Report(field + ".signal", $"no signal called '{train.Signal}'");
            }

            for (var c = 0; c < train.CarriedVolumes.Count; c++)
            {
                var carried = train.CarriedVolumes[c];
                if (!VolumeTags.CarriedTags.Contains(carried.Tag))
                {
                    Report($"{field}.carriedVolumes[{c}].tag", $"'{carried.Tag}' is not carried by trains");
                }

                if (carried.Size.X <= 0 || carried.Size.Y <= 0 || carried.Size.Z <= 0)
                {
                    Report($"{field}.carriedVolumes[{c}].size", "every side must be longer than 0");
                }
            }

            // Sequenced trains need an index and a speed above 0 and up to 20; any other behaviour
            // is treated as parked, with no index and a speed of exactly 0.
            if (train.Behaviour == AiTrainBehaviour.Sequenced)
            {
                if (train.SequenceIndex is not { } index)
                {
                    Report(field + ".sequenceIndex", "a sequenced train has a place in the manager's list");
                }
                else
                {
                    sequence.Add(index);
                }

                if (train.Speed is <= 0 or > 20)
                {
                    Report(field + ".speed", "a running train goes faster than 0 and at most 20");
                }
            }
            else
            {
                if (train.SequenceIndex is not null)
                {
                    Report(field + ".sequenceIndex", "parked trains are not in the manager's list");
                }

                if (train.Speed != 0)
                {
                    Report(field + ".speed", "parked trains stand still");
                }
            }

            var track = Track(train.Track);
            if (track is null)
            {
                Report(field + ".track", $"no track called '{train.Track}'");
                continue;
            }

            // Sequenced trains must use an Ai track, while the others may stand on any kind but
            // Race. A wrong kind is reported without skipping the position checks.
            if (train.Behaviour == AiTrainBehaviour.Sequenced ? track.Kind != TrackKind.Ai : track.Kind == TrackKind.Race)
            {
                Report(field + ".track", $"'{track.Name}' is a {track.Kind} track");
            }

            // Cars are 10 long with gaps of 1, so three cars make 3 * 10 + 2 * 1 = 32.
            // StartDistance is the head and the train reaches back from it, so that train fits
            // only from 32 up to the end of the track.
            var length = train.Cars * 10f + (train.Cars - 1) * 1f;
            if (train.StartDistance < length || train.StartDistance > track.Path.Length)
            {
                Report(field + ".startDistance", $"the train ({length:0} long) does not fit on '{track.Name}' there");
            }
            else if (train.Behaviour == AiTrainBehaviour.Parked && route is not null
                && route.Legs.Any(l => l.Track == track && Overlaps(l.Leg, train.StartDistance - length, train.StartDistance)))
            {
                // Reached only when the train fits and a route exists. The stretch from tail to
                // head is tested against the route's legs on the same track: a train 32 long at
                // 100 takes up 68 to 100.
                Report(field + ".startDistance", $"the parked train stands on the route along '{track.Name}'");
            }

            // The volume must match both track and signal and lie beyond the head of the train. A
            // volume without a distance does not match, because comparing null gives false.
            if (train.Signal is not null && !level.Volumes.Any(v => v.Tag == VolumeTags.TrackBusy && v.Track == track.Name
                    && v.Signal == train.Signal && v.Distance > train.StartDistance))
            {
                Report(field + ".signal", $"no \"TrackBusy\" volume of '{train.Signal}' lies ahead of it on '{track.Name}'");
            }
        }

        sequence.Sort();
        // After sorting, each value must equal its position, which catches gaps, duplicates and
        // negative numbers in one test: 0, 2 fails at position 1 and 0, 1, 1 at position 2. An
        // empty list passes.
        if (sequence.Count > CareerLevelRules.MaxSequencedTrains || sequence.Where((s, k) => s != k).Any())
        {
            Report("$.aiTrains", $"sequenced trains are numbered 0 … {Math.Min(sequence.Count, CareerLevelRules.MaxSequencedTrains) - 1}, at most {CareerLevelRules.MaxSequencedTrains}");
        }
    }

    private void CheckRace()
    {
        var race = level.Race;
        if (level.Family == LevelFamily.Career)
        {
            if (race is not null)
            {
                Report("$.race", "career levels have no race train");
            }

            return;
        }

        if (race is null)
        {
            Report("$.race", "a challenge level needs its race train");
            return;
        }

        var track = Track(race.Track);
        // The rest measures along this track, so a missing track or one of the wrong kind ends the
        // check.
        if (track is null || track.Kind != TrackKind.Race)
        {
            Report("$.race.track", track is null ? $"no track called '{race.Track}'" : $"'{track.Name}' is not a race track");
            return;
        }

        if (race.TrainSlowSpeed is < 0 or > 18)
        {
            Report("$.race.trainSlowSpeed", "between 0 and 18");
        }

        if (race.Cars is < 1 or > 8)
        {
            Report("$.race.cars", "one to eight cars");
        }

        if (!VolumeTags.TrainCollisionTags.Contains(race.CollisionTag))
        {
            Report("$.race.collisionTag", $"unknown train tag '{race.CollisionTag}'");
        }

        // Same length rule as for AI trains, with EndMargin kept free at the far end of the track.
        // Two cars take 21, so StartDistance must be at least 21.
        var length = race.Cars * 10f + (race.Cars - 1) * 1f;
        if (race.StartDistance < length || race.StartDistance > track.Path.Length - CareerLevelRules.EndMargin)
        {
            Report("$.race.startDistance", $"the race train does not fit on '{track.Name}' there");
        }
        else if (Track(level.StartTrack) is { } start
            && Vector3.Distance(track.Path.PositionAt(race.StartDistance), start.Path.PositionAt(level.StartDistance)) > 15f)
        {
            // Distances along two tracks cannot be compared directly, so the two start positions
            // are compared in space and may be up to 15 apart. An unknown start track skips this
            // test.
            Report("$.race.startDistance", "the race train starts level with the player's train");
        }

        var stops = level.Volumes.Where(v => v.Tag == VolumeTags.RaceTrainStop).ToList();
        var wins = level.Volumes.Where(v => v.Tag == VolumeTags.Racewin).ToList();
        if (stops.Count != 1 || wins.Count != 1)
        {
            Report("$.volumes", $"a race has one \"Racewin\" and one \"RaceTrainStop\" volume ({wins.Count}, {stops.Count})");
        }

        // Takes the point of the race track nearest to the volume's position and requires it to be
        // inside the box, within Tolerance, so that a train on that track passes through the
        // volume.
        foreach (var volume in level.Volumes.Where(v => v.Tag is VolumeTags.Points or VolumeTags.Racewin))
        {
            var along = track.Path.NearestDistance(volume.Position, out _);
            if (!volume.Box.Contains(track.Path.PositionAt(along), Tolerance))
            {
                Report(PathOf(volume) + ".position", $"does not reach across the race track '{track.Name}'");
            }
        }

        if (stops.Count == 1 && wins.Count == 1)
        {
            var stop = stops[0];
            // The win volume is projected onto the race track so that its place can be compared
            // with the stop's distance there; equal distances are reported too.
            var winAlong = track.Path.NearestDistance(wins[0].Position, out _);
            if (stop.Track != track.Name)
            {
                Report(PathOf(stop) + ".track", "the race train stops on its own track");
            }
            else if (stop.Distance <= winAlong)
            {
                Report(PathOf(stop) + ".distance", "the race train stops after the finish");
            }

            var intermediate = level.FindStation(StationRole.Intermediate)?.StopZone;
            var multi = intermediate is null ? null : entries.FirstOrDefault(e => e.Volume == intermediate);
            var win = entries.FirstOrDefault(e => e.Volume == wins[0]);
            // Progress orders the two volumes along the route. The test is skipped when either has
            // no entry, for instance when the intermediate station has no stop zone.
            if (win is not null && multi is not null && win.Progress < multi.Progress)
            {
                Report(PathOf(wins[0]) + ".distance", "the race is released again at the intermediate station, so it finishes after it");
            }
        }
    }

    private void CheckRoads()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Roads.Count; i++)
        {
            if (!names.Add(level.Roads[i].Name))
            {
                Report($"$.roads[{i}].name", $"another road is already called '{level.Roads[i].Name}'");
            }

            if (level.Roads[i].Points.Count < 2)
            {
                Report($"$.roads[{i}].points", "a road needs at least two waypoints");
            }
        }

        for (var i = 0; i < level.LevelCrossings.Count; i++)
        {
            var crossing = level.LevelCrossings[i];
            var field = $"$.levelCrossings[{i}]";
            var track = Track(crossing.Track);
            var road = level.FindRoad(crossing.Road);
            // Only the first broken link is reported, because each test needs the one before: the
            // track, the road, a valid waypoint, and last the two points lying within 2.5 of each
            // other. The signal is independent and is tested afterwards.
            if (track is null)
            {
                Report(field + ".track", $"no track called '{crossing.Track}'");
            }
            else if (road is null)
            {
                Report(field + ".road", $"no road called '{crossing.Road}'");
            }
            else if (crossing.RoadPoint < 0 || crossing.RoadPoint >= road.Points.Count)
            {
                Report(field + ".roadPoint", $"road '{road.Name}' has no waypoint {crossing.RoadPoint}");
            }
            else if (crossing.Distance < 0 || crossing.Distance > track.Path.Length
                || Vector3.Distance(track.Path.PositionAt(crossing.Distance), road.Points[crossing.RoadPoint]) > 2.5f)
            {
                Report(field + ".distance", $"waypoint {crossing.RoadPoint} of '{road.Name}' is not on '{track.Name}' at {crossing.Distance}");
            }

            if (crossing.Signal is not null && level.FindSignal(crossing.Signal) is null)
            {
                Report(field + ".signal", $"no signal called '{crossing.Signal}'");
            }
        }

        var vehicles = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Vehicles.Count; i++)
        {
            var vehicle = level.Vehicles[i];
            var field = $"$.vehicles[{i}]";
            if (!vehicles.Add(vehicle.Name))
            {
                Report(field + ".name", $"another vehicle is already called '{vehicle.Name}'");
            }

            if (!VolumeTags.VehicleTags.Contains(vehicle.Tag))
            {
                Report(field + ".tag", $"'{vehicle.Tag}' is not a road vehicle tag");
            }

            if (vehicle.TopSpeed <= 0 || vehicle.MaxTorque <= 0)
            {
                Report(field + ".topSpeed", "a vehicle needs a top speed and torque");
            }

            var road = level.FindRoad(vehicle.Road);
            if (road is null)
            {
                Report(field + ".road", $"no road called '{vehicle.Road}'");
                continue;
            }

            if (vehicle.StartPoint < 0 || vehicle.StartPoint >= road.Points.Count)
            {
                Report(field + ".startPoint", $"road '{road.Name}' has no waypoint {vehicle.StartPoint}");
                continue;
            }

            var at = road.Points[vehicle.StartPoint];
            // Crossings whose waypoint is out of range are left out, since they cannot be indexed
            // below. A start closer than 15 to several crossings is reported once for each.
            foreach (var crossing in level.LevelCrossings.Where(c => c.Road == road.Name && c.RoadPoint >= 0 && c.RoadPoint < road.Points.Count))
            {
                if (Vector3.Distance(at, road.Points[crossing.RoadPoint]) < 15f)
                {
                    Report(field + ".startPoint", $"starts on level crossing '{crossing.Name}'");
                }
            }
        }

        if (level.Vehicles.Count > 0 && !level.Volumes.Any(v => v.Tag == VolumeTags.TrafficCar))
        {
            Report("$.vehicles", "no \"trafficCar\" volume starts the traffic");
        }
    }

    private void CheckDrawbridge()
    {
        if (level.Drawbridge is not { } bridge)
        {
            return;
        }

        var track = Track(bridge.Track);
        if (track is null)
        {
            Report("$.drawbridge.track", $"no track called '{bridge.Track}'");
            return;
        }

        // Everything below measures from this span, so a bad one ends the check here.
        if (bridge.From < 0 || bridge.From >= bridge.To || bridge.To > track.Path.Length)
        {
            Report("$.drawbridge.from", $"the span lies on '{track.Name}' from a smaller to a larger distance");
            return;
        }

        // The pattern fails for an unknown signal and for one of another kind, so both get this
        // report.
        if (level.FindSignal(bridge.Signal) is not { Kind: SignalKind.Bridge })
        {
            Report("$.drawbridge.signal", $"no bridge signal called '{bridge.Signal}'");
        }

        var main = bridge.Leaves.Count(l => l.Component == "BridgeAnimScriptt");
        if (main != 1)
        {
            Report("$.drawbridge.leaves", $"{main} \"BridgeAnimScriptt\" parts; exactly one turns the lights green");
        }

        for (var k = 0; k < bridge.Leaves.Count; k++)
        {
            var leaf = bridge.Leaves[k];
            var field = $"$.drawbridge.leaves[{k}]";
            if (leaf.Component is not ("BridgeAnimScriptt" or "BridgeAnimScriptt2"))
            {
                Report(field + ".component", $"unknown bridge part '{leaf.Component}'");
            }

            if (leaf.Speed <= 0)
            {
                Report(field + ".speed", "a moving part needs a speed");
            }

            // The deck comes down onto the span; counterweights only need to be at the bridge.
            var along = track.Path.NearestDistance(leaf.Target, out var gap);
            var deck = leaf.Component == "BridgeAnimScriptt";
            // A part may miss the span by 5 units along the track: for 200 to 230 that is 195 to
            // 235. Away from the track the deck gets only 3 units, other parts 40.
            if (along < bridge.From - 5f || along > bridge.To + 5f || gap > (deck ? 3f : 40f))
            {
                Report(field + ".target", deck ? "the closed deck lies on the span" : "the part is not at the bridge");
            }
        }

        var starters = level.Volumes.Where(v => v.Component == VolumeComponents.ShipStartScript).ToList();
        if (starters.Count != 1)
        {
            Report("$.volumes", $"{starters.Count} volumes carry \"ShipStartScript\"; the ship is set off by one");
        }
        else if (route is not null)
        {
            // The ship's volume must have an entry with smaller progress than the start of the
            // span. A missing entry, or a span for which ProgressOf gives null, leads to the same
            // report.
            var start = entries.FirstOrDefault(e => e.Volume == starters[0]);
            var span = route.ProgressOf(track.Name, bridge.From);
            if (start is null || span is null || start.Progress >= span)
            {
                Report(PathOf(starters[0]) + ".distance", "the ship is set off before the train reaches the bridge");
            }
        }

        if (bridge.Ship.Speed <= 0 || bridge.Camera.Speed <= 0)
        {
            Report("$.drawbridge.ship.speed", "the ship and the bridge camera move");
        }

        if (bridge.ShipStartVolume.Tag != VolumeTags.ShipStart)
        {
            Report("$.drawbridge.shipStartVolume.tag", "tagged \"ShipStart\"");
        }

        // Neither side goes through Flat here, unlike in the waterway and jeep tests, so the
        // coordinates are compared as they stand.
        if (DistanceToSegment(bridge.ShipStartVolume.Position, bridge.Ship.Start, bridge.Ship.Target) > 10f)
        {
            Report("$.drawbridge.shipStartVolume.position", "the ship never sails through it");
        }

        var crosses = false;
        for (var w = 0; w + 1 < bridge.Waterway.Count && !crosses; w++)
        {
            // Samples the span in steps of 1 against each stretch of the waterway and stops at the
            // first hit. A crossing point is at most 1 from some sample, so the limit of 1.5
            // catches lines that pass between two: one at 210.5 is 0.5 from the samples at 210 and
            // 211. Fewer than two waterway points leave nothing to test and count as no crossing.
            for (var d = bridge.From; d <= bridge.To && !crosses; d += 1f)
            {
                crosses = DistanceToSegment(Flat(track.Path.PositionAt(d)), Flat(bridge.Waterway[w]), Flat(bridge.Waterway[w + 1])) < 1.5f;
            }
        }

        if (!crosses)
        {
            Report("$.drawbridge.waterway", "the waterway does not pass under the span");
        }
    }

    private void CheckJeep()
    {
        if (level.Jeep is not { } jeep)
        {
            return;
        }

        // The crossing ties the jeep to the track: its point there must lie within 5 units of the
        // straight line from the mover's Start to its Target. If the crossing's track is unknown,
        // that distance test is skipped.
        var crossing = level.LevelCrossings.Find(c => c.Name == jeep.Crossing);
        if (crossing is null)
        {
            Report("$.jeep.crossing", $"no level crossing called '{jeep.Crossing}'");
        }
        else if (Track(crossing.Track) is { } track
            && DistanceToSegment(Flat(track.Path.PositionAt(crossing.Distance)), Flat(jeep.Mover.Start), Flat(jeep.Mover.Target)) > 5f)
        {
            Report("$.jeep.mover", $"the jeep does not drive over '{crossing.Name}'");
        }

        if (level.FindSignal(jeep.Signal) is not { Kind: SignalKind.Road })
        {
            Report("$.jeep.signal", $"no road signal called '{jeep.Signal}'");
        }

        if (jeep.Mover.Speed <= 0)
        {
            Report("$.jeep.mover.speed", "the jeep moves");
        }

        if (jeep.StopVolume.Tag != VolumeTags.Traffic)
        {
            Report("$.jeep.stopVolume.tag", "the jeep stops at a \"Traffic\" volume");
        }

        // The mover is described by one straight line from Start to Target, so the stop volume
        // must lie within 6 units of it.
        if (DistanceToSegment(Flat(jeep.StopVolume.Position), Flat(jeep.Mover.Start), Flat(jeep.Mover.Target)) > 6f)
        {
            Report("$.jeep.stopVolume.position", "the jeep never reaches it");
        }
    }
}
