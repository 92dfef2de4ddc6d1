/*
 * Checks the references between a level's parts: connections, junctions, signals, destinations,
 * tutorials and trains. Point resolves a track and point index, Along a track and distance, and
 * both report what they cannot resolve under the field path they are given. Findings are reported
 * rather than thrown, so one run can list several.
 */
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Station.Data;

/// <summary>Everything placed on a track names a track that exists, at a distance or point it has.</summary>
public sealed class StationPlacesRule : ILevelRule<StationCheckContext>
{
    public void Check(StationCheckContext c)
    {
        StationLevel l = c.Level;
        for (int i = 0; i < l.Connections.Count; i++)
        {
            StationPoint? a = Point(c, $"$.connections[{i}].from", l.Connections[i].From);
            StationPoint? b = Point(c, $"$.connections[{i}].to", l.Connections[i].To);
            // The positions are compared only when both ends resolved, since Point has already
            // reported a missing one. Up to 0.01 of difference per axis passes.
            if (a is not null && b is not null && (MathF.Abs(a.X - b.X) > 0.01f || MathF.Abs(a.Z - b.Z) > 0.01f))
                c.Report($"$.connections[{i}]", "joins two points that are not at the same place");
            if (l.Connections[i].From.Track == l.Connections[i].To.Track) c.Report($"$.connections[{i}]", "joins a track to itself");
        }
        for (int i = 0; i < l.Junctions.Count; i++)
        {
            StationJunction j = l.Junctions[i];
            Point(c, $"$.junctions[{i}].at", j.At);
            // StationTrackPoint is a record, so == compares track name and index. The junction may
            // sit on either end of a connection.
            if (!l.Connections.Any(x => x.From == j.At || x.To == j.At)) c.Report($"$.junctions[{i}].at", "is not a connected point");
            // Written as a negated comparison so that NaN is reported too.
            if (!(j.LockAt > 0f) || !(j.ClearAt > 0f)) c.Report($"$.junctions[{i}]", "lockAt and clearAt must be above 0");
        }
        for (int i = 0; i < l.Signals.Count; i++) Along(c, $"$.signals[{i}]", l.Signals[i].Track, l.Signals[i].At);
        for (int i = 0; i < l.Destinations.Count; i++) Along(c, $"$.destinations[{i}]", l.Destinations[i].Track, l.Destinations[i].At);
        for (int i = 0; i < l.Tutorials.Count; i++)
        {
            Along(c, $"$.tutorials[{i}]", l.Tutorials[i].Track, l.Tutorials[i].At);
            if (l.Tutorials[i].Kind is not ("speed" or "signal" or "track")) c.Report($"$.tutorials[{i}].kind", "must be speed, signal or track");
        }
        for (int i = 0; i < l.Trains.Count; i++)
        {
            StationTrain t = l.Trains[i];
            Along(c, $"$.trains[{i}]", t.Track, t.At);
            // The cars are laid out behind the front: the whole train must stand on its track.
            if (t.At < t.Cars * StationTrainBuilder.CarLength) c.Report($"$.trains[{i}].at", "leaves no room on the track for the cars behind");
            // Number 0 means a plain train and needs no matching destination here.
            if (t.Number > 0 && !l.Destinations.Any(d => d.Number == t.Number))
                c.Report($"$.trains[{i}].number", $"no destination has number {t.Number}");
        }
    }

    /// <summary>
    /// Gives null after reporting an unknown track or an index outside 0 to Count - 1, so callers
    /// need not report it again.
    /// </summary>
    private static StationPoint? Point(StationCheckContext c, string field, StationTrackPoint at)
    {
        StationTrack? t = c.Track(at.Track);
        if (t is null)
        {
            c.Report(field + ".track", $"no track is called \"{at.Track}\"");
            return null;
        }
        if (at.Point < 0 || at.Point >= t.Points.Count)
        {
            c.Report(field + ".point", $"{at.Track} has points 0 to {t.Points.Count - 1}");
            return null;
        }
        return t.Points[at.Point];
    }

    /// <summary>
    /// Distances run from 0 to the polyline length, both included. A track from (0, 0) to (30, 40)
    /// is 50 long: 50 passes and 51 is reported.
    /// </summary>
    private static void Along(StationCheckContext c, string field, string track, float at)
    {
        StationTrack? t = c.Track(track);
        if (t is null) c.Report(field + ".track", $"no track is called \"{track}\"");
        else if (!(at >= 0f) || at > StationCheckContext.Length(t)) c.Report(field + ".at", $"lies off {track}, which is {StationCheckContext.Length(t):0} long");
    }
}
