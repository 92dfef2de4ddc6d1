/*
 * Counts the level's stations by role, then checks each one's name, track and platform extent. A
 * station whose track or extent is unusable is dropped there, because the later checks compare
 * distances along that track. The rest go to CheckStartStation or CheckStopZone depending on role,
 * since the train already stands at the first kind and has to stop at the other.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>One station of each role the family has, each on its track with its stop zone.</summary>
internal sealed class StationsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var role in Enum.GetValues<StationRole>())
        {
            var count = c.Level.Stations.Count(s => s.Role == role);
            // Start and final stations are wanted exactly once in every level; an intermediate one
            // is wanted once in a challenge level and not at all elsewhere. A non-challenge level
            // with one intermediate station is therefore reported as 1 against 0.
            var wanted = role == StationRole.Intermediate ? (c.Level.Family == LevelFamily.Challenge ? 1 : 0) : 1;
            if (count != wanted)
            {
                c.Report("$.stations", $"{count} {role} stations; a {c.Level.Family} level has {wanted}");
            }
        }

        for (var i = 0; i < c.Level.Stations.Count; i++)
        {
            var station = c.Level.Stations[i];
            var field = $"$.stations[{i}]";
            if (!names.Add(station.Name))
            {
                c.Report(field + ".name", $"another station is already called '{station.Name}'");
            }

            var track = c.Track(station.Track);
            if (track is null)
            {
                c.Report(field + ".track", $"no track called '{station.Track}'");
                continue;
            }

            // Equal ends are refused too, as the platform would have no length.
            if (station.From < 0 || station.From >= station.To)
            {
                c.Report(field + ".from", "the platform runs from a smaller to a larger distance");
                continue;
            }

            if (station.To > track.Path.Length)
            {
                c.Report(field + ".to", $"'{track.Name}' is only {track.Path.Length:0.0} long");
                continue;
            }

            if (station.PlatformWidth <= 0 || station.PlatformHeight <= 0)
            {
                c.Report(field + ".platformWidth", "platforms have a width and a height");
            }

            if (station.Role == StationRole.Start)
            {
                CheckStartStation(c, station, field);
            }
            else
            {
                CheckStopZone(c, station, track, field);
            }
        }
    }

        /// <summary>
        /// Ties the start platform to the level's own start values: same track, same stopping
        /// distance within 0.005, and no stop zone. The four checks are independent, so one station
        /// can yield several reports.
        /// </summary>
        private static void CheckStartStation(CareerCheckContext c, StationData station, string field)
    {
        if (station.Track != c.Level.StartTrack)
        {
            c.Report(field + ".track", "the start platform is beside the start track");
        }

        if (MathF.Abs(station.NominalStop - c.Level.StartDistance) > 0.005f)
        {
            c.Report(field + ".nominalStop", "the train stands at the start distance");
        }

        if (station.StopZone is not null)
        {
            c.Report(field + ".stopZone", "the start platform has no stop zone");
        }

        // The train covers StartDistance - TrainLength up to StartDistance, and the platform must
        // contain that whole stretch. Touching either end exactly is accepted.
        if (station.From > c.Level.StartDistance - CareerLevelRules.TrainLength || station.To < c.Level.StartDistance)
        {
            c.Report(field + ".from", "the platform does not run along the whole train at the start");
        }
    }

        /// <summary>
        /// Checks that stopping inside the zone leaves the train at the platform. Start stations
        /// never get here, so any role other than Final means Intermediate. A missing zone, or one
        /// without a distance on the station's track, ends the checks because its extent along the
        /// track is needed below.
        /// </summary>
        private static void CheckStopZone(CareerCheckContext c, StationData station, TrackData track, string field)
    {
        var wanted = station.Role == StationRole.Final ? VolumeTags.StopPoint : VolumeTags.StopPointMulti;
        if (station.StopZone is not { } zone)
        {
            c.Report(field + ".stopZone", $"needs a \"{wanted}\" zone");
            return;
        }

        if (zone.Tag != wanted)
        {
            c.Report(field + ".stopZone.tag", $"a {station.Role} station's zone is tagged \"{wanted}\"");
        }

        if (zone.Track != station.Track || zone.Distance is null)
        {
            c.Report(field + ".stopZone.track", "the stop zone lies on the station's track");
            return;
        }

        var (lo, hi) = LevelRoute.ExtentAlong(zone, track);
        // The zone holds the front of the train, so the rearmost stop puts the tail at lo -
        // TrainLength and the furthest puts the front at hi. Both must fall within the platform,
        // give or take 0.5. With a platform from 100 to 200, hi may reach 200.5.
        if (lo - CareerLevelRules.TrainLength < station.From - 0.5f || hi > station.To + 0.5f)
        {
            c.Report(field + ".stopZone.distance", "a train stopped anywhere in the zone must stand along the platform");
        }

        // Entering "StopPoint" brakes at 15 units/s² from up to 20: about 13.4 units.
        if (station.Role == StationRole.Final && hi - lo < 15f)
        {
            c.Report(field + ".stopZone.size", $"{hi - lo:0.0} long; the automatic stop needs 15");
        }

        if (station.NominalStop < lo || station.NominalStop > hi)
        {
            c.Report(field + ".nominalStop", "the model stop lies inside the stop zone");
        }
    }
}
