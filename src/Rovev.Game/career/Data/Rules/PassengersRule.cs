/*
 * Checks the people placed at each station against its role and its stretch of track. Check passes
 * on the stations whose track and distances are usable, and CheckPassengers derives from the role
 * which groups must be there. CheckWalkers then tests one group's size and paths, after which the
 * positions are compared with the middle of the platform.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Walkers and crowds fit the station they are at.</summary>
internal sealed class PassengersRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        for (var i = 0; i < c.Level.Stations.Count; i++)
        {
            var station = c.Level.Stations[i];
            // Stations with an unknown track or a bad range are passed over without a report,
            // because PositionAt and the reach below need a real stretch of track.
            if (c.Track(station.Track) is { } track && station.From >= 0 && station.From < station.To && station.To <= track.Path.Length)
            {
                CheckPassengers(c, station, $"$.stations[{i}]");
            }
        }
    }

    private static void CheckPassengers(CareerCheckContext c, StationData station, string field)
    {
        var passengers = station.Passengers;
        // A start station only boards, a final station only lets people off, and other roles need
        // both groups.
        var wantsBoarding = station.Role != StationRole.Final;
        var wantsAlighting = station.Role != StationRole.Start;
        CheckWalkers(c, passengers.Boarding, wantsBoarding, 5, true, field + ".passengers.boarding");
        CheckWalkers(c, passengers.Alighting, wantsAlighting, 3, false, field + ".passengers.alighting");
        if (station.Role == StationRole.Start && passengers.CrowdSpots.Count != 4)
        {
            c.Report(field + ".passengers.crowdSpots", "the start platform has four standing crowds");
        }

        if (passengers.CrowdSize < 0)
        {
            c.Report(field + ".passengers.crowdSize", "cannot be negative");
        }

        var track = c.Track(station.Track);
        if (track is null)
        {
            return;
        }

        var middle = track.Path.PositionAt((station.From + station.To) * 0.5f);
        // Half the platform length plus 20 units of slack. A station from 100 to 160 has its
        // middle at 130 and a reach of 50, measured in a straight line in three dimensions from
        // the track, not from the platform itself.
        var reach = (station.To - station.From) * 0.5f + 20f;
        // Start points, walking targets and crowd spots are pooled, so one stray point gives a
        // single report for the station.
        var points = passengers.Boarding.Concat(passengers.Alighting)
            .SelectMany(w => w.Targets.Append(w.Start))
            .Concat(passengers.CrowdSpots);
        if (points.Any(p => Vector3.Distance(p, middle) > reach))
        {
            c.Report(field + ".passengers", "passengers are placed away from the platform");
        }
    }

        private static void CheckWalkers(CareerCheckContext c, List<WalkerPath> walkers, bool wanted, int targets, bool seated, string field)
    {
        // An unwanted group must be empty, while a wanted one holds one to four walkers. The loop
        // below still checks the paths when the count is wrong.
        if (wanted && walkers.Count is < 1 or > 4)
        {
            c.Report(field, $"{walkers.Count} walkers; one to four are animated");
        }
        else if (!wanted && walkers.Count > 0)
        {
            c.Report(field, "this station has no such passengers");
        }

        for (var k = 0; k < walkers.Count; k++)
        {
            // The caller sets the exact number of targets: five for boarding walkers, three for
            // alighting ones.
            if (walkers[k].Targets.Count != targets)
            {
                c.Report($"{field}[{k}].targets", $"{walkers[k].Targets.Count} targets; these walkers have {targets}");
            }

            if (seated && walkers[k].SitLook is null)
            {
                c.Report($"{field}[{k}].sitLook", "a boarding walker faces somewhere once seated");
            }
        }
    }
}
