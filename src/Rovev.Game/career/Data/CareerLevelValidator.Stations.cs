/*
 * Checks that a level has the right stations and that each platform, stop zone and group of
 * passengers fits its track. CheckStations drives the rest: it counts roles, then takes the
 * stations in turn and goes on to the detailed checks only once a station's track and range hold.
 * Passengers are checked first, followed by CheckStartStation for the start platform or
 * CheckStopZone for the other roles. Distances are measured along the station's track, and
 * problems go to Report.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

public sealed partial class CareerLevelValidator
{
    private void CheckStations()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var role in Enum.GetValues<StationRole>())
        {
            var count = level.Stations.Count(s => s.Role == role);
            // Start and Final are needed exactly once in every family; Intermediate once in a
            // Challenge level and not at all otherwise.
            var wanted = role == StationRole.Intermediate ? (level.Family == LevelFamily.Challenge ? 1 : 0) : 1;
            if (count != wanted)
            {
                Report("$.stations", $"{count} {role} stations; a {level.Family} level has {wanted}");
            }
        }

        for (var i = 0; i < level.Stations.Count; i++)
        {
            var station = level.Stations[i];
            var field = $"$.stations[{i}]";
            if (!names.Add(station.Name))
            {
                Report(field + ".name", $"another station is already called '{station.Name}'");
            }

            var track = Track(station.Track);
            // This failure and the two below skip the rest of the station, since the later checks
            // place things by From and To on this track.
            if (track is null)
            {
                Report(field + ".track", $"no track called '{station.Track}'");
                continue;
            }

            if (station.From < 0 || station.From >= station.To)
            {
                Report(field + ".from", "the platform runs from a smaller to a larger distance");
                continue;
            }

            if (station.To > track.Path.Length)
            {
                Report(field + ".to", $"'{track.Name}' is only {track.Path.Length:0.0} long");
                continue;
            }

            if (station.PlatformWidth <= 0 || station.PlatformHeight <= 0)
            {
                Report(field + ".platformWidth", "platforms have a width and a height");
            }

            CheckPassengers(station, field);
            if (station.Role == StationRole.Start)
            {
                CheckStartStation(station, field);
            }
            else
            {
                CheckStopZone(station, track, field);
            }
        }
    }

    private void CheckStartStation(StationData station, string field)
    {
        if (station.Track != level.StartTrack)
        {
            Report(field + ".track", "the start platform is beside the start track");
        }

        // Both values are fractional distances, so they are compared with a small tolerance
        // instead of for equality.
        if (MathF.Abs(station.NominalStop - level.StartDistance) > 0.005f)
        {
            Report(field + ".nominalStop", "the train stands at the start distance");
        }

        if (station.StopZone is not null)
        {
            Report(field + ".stopZone", "the start platform has no stop zone");
        }

        // StartDistance marks the head of the train, which reaches back from there by TrainLength.
        // If that length were 40 and the start at 60, the platform would have to cover 20 to 60.
        if (station.From > level.StartDistance - CareerLevelRules.TrainLength || station.To < level.StartDistance)
        {
            Report(field + ".from", "the platform does not run along the whole train at the start");
        }
    }

    private void CheckStopZone(StationData station, TrackData track, string field)
    {
        // CheckStations sends only Final and Intermediate stations here, so the second tag belongs
        // to the intermediate stop.
        var wanted = station.Role == StationRole.Final ? VolumeTags.StopPoint : VolumeTags.StopPointMulti;
        if (station.StopZone is not { } zone)
        {
            Report(field + ".stopZone", $"needs a \"{wanted}\" zone");
            return;
        }

        if (zone.Tag != wanted)
        {
            Report(field + ".stopZone.tag", $"a {station.Role} station's zone is tagged \"{wanted}\"");
        }

        // Without a distance on this track the zone's extent cannot be compared with the platform,
        // so the checks end here.
        if (zone.Track != station.Track || zone.Distance is null)
        {
            Report(field + ".stopZone.track", "the stop zone lies on the station's track");
            return;
        }

        var (lo, hi) = LevelRoute.ExtentAlong(zone, track);
        // lo and hi bound where the head of the train may stop, so its tail can be as far back as
        // lo minus TrainLength. Both ends of the platform get 0.5 of slack.
        if (lo - CareerLevelRules.TrainLength < station.From - 0.5f || hi > station.To + 0.5f)
        {
            Report(field + ".stopZone.distance", "a train stopped anywhere in the zone must stand along the platform");
        }

        // Entering "StopPoint" brakes at 15 units/s² from up to 20: about 13.4 units.
        if (station.Role == StationRole.Final && hi - lo < 15f)
        {
            Report(field + ".stopZone.size", $"{hi - lo:0.0} long; the automatic stop needs 15");
        }

        if (station.NominalStop < lo || station.NominalStop > hi)
        {
            Report(field + ".nominalStop", "the model stop lies inside the stop zone");
        }
    }

    private void CheckPassengers(StationData station, string field)
    {
        var passengers = station.Passengers;
        // Nobody alights at the start and nobody boards at the end; an intermediate station needs
        // both groups.
        var wantsBoarding = station.Role != StationRole.Final;
        var wantsAlighting = station.Role != StationRole.Start;
        CheckWalkers(passengers.Boarding, wantsBoarding, 5, true, field + ".passengers.boarding");
        CheckWalkers(passengers.Alighting, wantsAlighting, 3, false, field + ".passengers.alighting");
        if (station.Role == StationRole.Start && passengers.CrowdSpots.Count != 4)
        {
            Report(field + ".passengers.crowdSpots", "the start platform has four standing crowds");
        }

        if (passengers.CrowdSize < 0)
        {
            Report(field + ".passengers.crowdSize", "cannot be negative");
        }

        var track = Track(station.Track);
        if (track is null)
        {
            return;
        }

        var middle = track.Path.PositionAt((station.From + station.To) * 0.5f);
        // Half the platform plus 20 units, measured straight from its middle: a platform from 100
        // to 160 has a reach of 50. Walker starts, walker targets and crowd spots count; SitLook
        // does not.
        var reach = (station.To - station.From) * 0.5f + 20f;
        var points = passengers.Boarding.Concat(passengers.Alighting)
            .SelectMany(w => w.Targets.Append(w.Start))
            .Concat(passengers.CrowdSpots);
        if (points.Any(p => Vector3.Distance(p, middle) > reach))
        {
            Report(field + ".passengers", "passengers are placed away from the platform");
        }
    }

    /// <summary>
    /// Unwanted walkers are reported as a group and still go through the loop, so one list can give
    /// both kinds of report. seated is true for boarding walkers alone, which adds the SitLook
    /// rule.
    /// </summary>
    private void CheckWalkers(List<WalkerPath> walkers, bool wanted, int targets, bool seated, string field)
    {
        if (wanted && walkers.Count is < 1 or > 4)
        {
            Report(field, $"{walkers.Count} walkers; one to four are animated");
        }
        else if (!wanted && walkers.Count > 0)
        {
            Report(field, "this station has no such passengers");
        }

        for (var k = 0; k < walkers.Count; k++)
        {
            if (walkers[k].Targets.Count != targets)
            {
                Report($"{field}[{k}].targets", $"{walkers[k].Targets.Count} targets; these walkers have {targets}");
            }

            if (seated && walkers[k].SitLook is null)
            {
                Report($"{field}[{k}].sitLook", "a boarding walker faces somewhere once seated");
            }
        }
    }
}
