/*
 * Checks that roads, level crossings and road vehicles refer to each other correctly. Roads come
 * first, for unique names and enough waypoints; then crossings, which tie a road waypoint to a
 * distance on a track; then vehicles, which start at a waypoint of a road. Problems found in one
 * part do not stop the next, so later steps guard their own lookups and indexes.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Roads, their level crossings and their vehicles agree.</summary>
internal sealed class RoadsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        // Names are compared by exact case, and Add returns false for a repeat, so the later road
        // is the one reported.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < c.Level.Roads.Count; i++)
        {
            if (!names.Add(c.Level.Roads[i].Name))
            {
                c.Report($"$.roads[{i}].name", $"another road is already called '{c.Level.Roads[i].Name}'");
            }

            if (c.Level.Roads[i].Points.Count < 2)
            {
                c.Report($"$.roads[{i}].points", "a road needs at least two waypoints");
            }
        }

        for (var i = 0; i < c.Level.LevelCrossings.Count; i++)
        {
            var crossing = c.Level.LevelCrossings[i];
            var field = $"$.levelCrossings[{i}]";
            var track = c.Track(crossing.Track);
            var road = c.Level.FindRoad(crossing.Road);
            // The order of this chain matters: each test relies on the ones before it. The
            // waypoint index needs the road, and the distance test needs both the track and a
            // valid index. A crossing therefore gets at most one report from the chain, for the
            // first link that fails.
            if (track is null)
            {
                c.Report(field + ".track", $"no track called '{crossing.Track}'");
            }
            else if (road is null)
            {
                c.Report(field + ".road", $"no road called '{crossing.Road}'");
            }
            else if (crossing.RoadPoint < 0 || crossing.RoadPoint >= road.Points.Count)
            {
                c.Report(field + ".roadPoint", $"road '{road.Name}' has no waypoint {crossing.RoadPoint}");
            }
            else if (crossing.Distance < 0 || crossing.Distance > track.Path.Length
                || Vector3.Distance(track.Path.PositionAt(crossing.Distance), road.Points[crossing.RoadPoint]) > 2.5f)
            {
                // The waypoint may lie up to 2.5 units from the track's position at that distance,
                // height included. A distance off either end of the track also lands here.
                c.Report(field + ".distance", $"waypoint {crossing.RoadPoint} of '{road.Name}' is not on '{track.Name}' at {crossing.Distance}");
            }

            // A signal is optional, so only a name that finds nothing is reported, separately from
            // the chain above.
            if (crossing.Signal is not null && c.Level.FindSignal(crossing.Signal) is null)
            {
                c.Report(field + ".signal", $"no signal called '{crossing.Signal}'");
            }
        }

        var vehicles = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < c.Level.Vehicles.Count; i++)
        {
            var vehicle = c.Level.Vehicles[i];
            var field = $"$.vehicles[{i}]";
            if (!vehicles.Add(vehicle.Name))
            {
                c.Report(field + ".name", $"another vehicle is already called '{vehicle.Name}'");
            }

            if (!VolumeTags.VehicleTags.Contains(vehicle.Tag))
            {
                c.Report(field + ".tag", $"'{vehicle.Tag}' is not a road vehicle tag");
            }

            if (vehicle.TopSpeed <= 0 || vehicle.MaxTorque <= 0)
            {
                c.Report(field + ".topSpeed", "a vehicle needs a top speed and torque");
            }

            var road = c.Level.FindRoad(vehicle.Road);
            if (road is null)
            {
                c.Report(field + ".road", $"no road called '{vehicle.Road}'");
                // Without a road there are no waypoints to look up, so the rest of this vehicle's
                // checks are skipped.
                continue;
            }

            if (vehicle.StartPoint < 0 || vehicle.StartPoint >= road.Points.Count)
            {
                c.Report(field + ".startPoint", $"road '{road.Name}' has no waypoint {vehicle.StartPoint}");
                continue;
            }

            var at = road.Points[vehicle.StartPoint];
            // Crossings with a bad waypoint index were reported above but are still in the list,
            // so the filter repeats the range test to keep the lookup below within the road.
            foreach (var crossing in c.Level.LevelCrossings.Where(x => x.Road == road.Name && x.RoadPoint >= 0 && x.RoadPoint < road.Points.Count))
            {
                // A vehicle has to start at least 15 units from the crossing's waypoint: 10 away
                // is reported, exactly 15 is accepted. Only crossings of its own road are
                // compared.
                if (Vector3.Distance(at, road.Points[crossing.RoadPoint]) < 15f)
                {
                    c.Report(field + ".startPoint", $"starts on level crossing '{crossing.Name}'");
                }
            }
        }

        // One volume with this tag anywhere in the level is enough here; whether the route enters
        // it is checked by OnceEnteredRule.
        if (c.Level.Vehicles.Count > 0 && !c.Level.Volumes.Any(v => v.Tag == VolumeTags.TrafficCar))
        {
            c.Report("$.vehicles", "no \"trafficCar\" volume starts the traffic");
        }
    }
}
