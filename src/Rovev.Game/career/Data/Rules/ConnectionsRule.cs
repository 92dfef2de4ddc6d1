/*
 * Checks each connection by resolving both of its ends to tracks and then comparing the two
 * control points. ResolveEnd reports what is wrong with one end and gives null when the end cannot
 * be used, which ends the work on that connection. Only when both ends resolve are the gap and the
 * direction measured, so the point indexes are known to be in range by then.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Connections join two points of two joinable tracks that meet and run the same way.</summary>
internal sealed class ConnectionsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < c.Level.Connections.Count; i++)
        {
            var connection = c.Level.Connections[i];
            var field = $"$.connections[{i}]";
            if (!names.Add(connection.Name))
            {
                c.Report(field + ".name", $"another connection is already called '{connection.Name}'");
            }

            // Both ends are resolved before either is tested for null, so one pass reports the
            // problems of both.
            var a = ResolveEnd(c, connection, ConnectionSide.A, field + ".a");
            var b = ResolveEnd(c, connection, ConnectionSide.B, field + ".b");
            if (a is null || b is null)
            {
                continue;
            }

            if (a == b)
            {
                c.Report(field + ".b.track", "a connection joins two different tracks");
                continue;
            }

            var gap = Vector3.Distance(a.Points[connection.A.Point], b.Points[connection.B.Point]);
            if (gap > CareerLevelRules.ConnectionTolerance)
            {
                c.Report(field, $"the joined points are {gap:0.00} apart");
            }

            // With directions of length 1, 0.7 allows a bend of about 45 degrees. Tracks that meet
            // head-on give about -1 and are reported too.
            var agreement = Vector3.Dot(a.Path.DirectionAtPoint(connection.A.Point), b.Path.DirectionAtPoint(connection.B.Point));
            if (agreement < 0.7f)
            {
                c.Report(field, "the two tracks do not run the same way through the joined points");
            }
        }
    }

        /// <summary>
        /// An unknown track, a kind that is never joined or a missing point gives null. A missing
        /// flag or a point that is already taken is reported, but the track is still returned so
        /// that the geometry gets checked.
        /// </summary>
        private static TrackData? ResolveEnd(CareerCheckContext c, ConnectionData connection, ConnectionSide side, string field)
    {
        var end = connection.End(side);
        var track = c.Track(end.Track);
        if (track is null)
        {
            c.Report(field + ".track", $"no track called '{end.Track}'");
            return null;
        }

        if (track.Kind is TrackKind.Ai or TrackKind.Race)
        {
            c.Report(field + ".track", $"'{track.Name}' is an {track.Kind} track; those are never joined to others");
            return null;
        }

        if (end.Point < 0 || end.Point >= track.Points.Count)
        {
            c.Report(field + ".point", $"'{track.Name}' has no control point {end.Point}");
            return null;
        }

        // On a track of 5 points, points 1 to 3 are inner; 0 and 4 are ends and need no flag.
        var inner = end.Point > 0 && end.Point < track.Points.Count - 1;
        if (inner && end.UseJunction is null)
        {
            c.Report(field + ".useJunction", "an inner control point needs a use-junction flag, or every train would leave here");
        }

        // This lookup relies on the checks above matching JoinableEnd, which fills the index; if
        // the two drift apart, it throws. The index keeps the first end that names a point, so the
        // report falls on later ones.
        var owner = c.Joined[(track.Name, end.Point)];
        if (!ReferenceEquals(owner.Connection, connection) || owner.Side != side)
        {
            c.Report(field + ".point", $"control point {end.Point} of '{track.Name}' is already joined by '{owner.Connection.Name}'");
        }

        return track;
    }
}
