/*
 * Checks the race train of a level and the volumes that finish the race and stop the train. Career
 * levels must have no race and leave at once; other levels need one on a race track, since the
 * later checks measure along that track. After the train's own settings come its starting place,
 * the reach of the scoring volumes across its track, and the order of finish, stop and
 * intermediate station.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>A challenge level's race train starts beside the player and stops after the finish.</summary>
internal sealed class RaceRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var race = c.Level.Race;
        if (c.Level.Family == LevelFamily.Career)
        {
            if (race is not null)
            {
                c.Report("$.race", "career levels have no race train");
            }

            return;
        }

        if (race is null)
        {
            c.Report("$.race", "a challenge level needs its race train");
            return;
        }

        var track = c.Track(race.Track);
        if (track is null || track.Kind != TrackKind.Race)
        {
            c.Report("$.race.track", track is null ? $"no track called '{race.Track}'" : $"'{track.Name}' is not a race track");
            return;
        }

        if (race.TrainSlowSpeed is < 0 or > 18)
        {
            c.Report("$.race.trainSlowSpeed", "between 0 and 18");
        }

        if (race.Cars is < 1 or > 8)
        {
            c.Report("$.race.cars", "one to eight cars");
        }

        if (!VolumeTags.TrainCollisionTags.Contains(race.CollisionTag))
        {
            c.Report("$.race.collisionTag", $"unknown train tag '{race.CollisionTag}'");
        }

        // Ten units per car and one per gap between cars: three cars take 30 + 2 = 32.
        var length = race.Cars * 10f + (race.Cars - 1) * 1f;
        // The start distance must leave a whole train length of track before it and the end margin
        // after it. The comparison with the player's start comes second, because PositionAt is
        // then asked for a distance on the track.
        if (race.StartDistance < length || race.StartDistance > track.Path.Length - CareerLevelRules.EndMargin)
        {
            c.Report("$.race.startDistance", $"the race train does not fit on '{track.Name}' there");
        }
        else if (c.Track(c.Level.StartTrack) is { } start
            && Vector3.Distance(track.Path.PositionAt(race.StartDistance), start.Path.PositionAt(c.Level.StartDistance)) > 15f)
        {
            c.Report("$.race.startDistance", "the race train starts level with the player's train");
        }

        var stops = c.Level.Volumes.Where(v => v.Tag == VolumeTags.RaceTrainStop).ToList();
        var wins = c.Level.Volumes.Where(v => v.Tag == VolumeTags.Racewin).ToList();
        if (stops.Count != 1 || wins.Count != 1)
        {
            c.Report("$.volumes", $"a race has one \"Racewin\" and one \"RaceTrainStop\" volume ({wins.Count}, {stops.Count})");
        }

        foreach (var volume in c.Level.Volumes.Where(v => v.Tag is VolumeTags.Points or VolumeTags.Racewin))
        {
            // The volume is tested at the point of the race track nearest to its centre. A volume
            // that holds the player's track but stops short of this point would not be met by the
            // race train.
            var along = track.Path.NearestDistance(volume.Position, out _);
            if (!volume.Box.Contains(track.Path.PositionAt(along), CareerCheckContext.Tolerance))
            {
                c.Report(c.PathOf(volume) + ".position", $"does not reach across the race track '{track.Name}'");
            }
        }

        // The order can only be judged with one volume of each kind; other counts were reported
        // above.
        if (stops.Count == 1 && wins.Count == 1)
        {
            var stop = stops[0];
            // The finish is projected onto the race track, which makes it comparable with the stop
            // volume's distance even if it was placed along another track. A finish at 900 needs a
            // stop beyond 900.
            var winAlong = track.Path.NearestDistance(wins[0].Position, out _);
            if (stop.Track != track.Name)
            {
                c.Report(c.PathOf(stop) + ".track", "the race train stops on its own track");
            }
            else if (stop.Distance <= winAlong)
            {
                c.Report(c.PathOf(stop) + ".distance", "the race train stops after the finish");
            }

            var intermediate = c.Level.FindStation(StationRole.Intermediate)?.StopZone;
            var multi = intermediate is null ? null : c.Entries.FirstOrDefault(e => e.Volume == intermediate);
            var win = c.Entries.FirstOrDefault(e => e.Volume == wins[0]);
            // Progress is measured along the player's route, so the two entries compare even on
            // different tracks. With no intermediate station, or when either volume is not
            // entered, there is nothing to compare.
            if (win is not null && multi is not null && win.Progress < multi.Progress)
            {
                c.Report(c.PathOf(wins[0]) + ".distance", "the race is released again at the intermediate station, so it finishes after it");
            }
        }
    }
}
