/*
 * Checks how tracks are tied together: connections between control points, the junctions that sit
 * on connection ends, and the signals beside tracks. CheckConnections resolves both ends of a
 * connection through ResolveEnd, which also fills the shared joined map from track name and point
 * index to connection and side. The clearance, route and dead-end checks read that map, so
 * CheckConnections has to run before them. Findings go to Report under the JSON path of the field,
 * and the loops then carry on with the next item.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

public sealed partial class CareerLevelValidator
{
    private void CheckConnections()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Connections.Count; i++)
        {
            var connection = level.Connections[i];
            var field = $"$.connections[{i}]";
            if (!names.Add(connection.Name))
            {
                Report(field + ".name", $"another connection is already called '{connection.Name}'");
            }

            // Both ends are resolved before either is tested, so mistakes at A and B show up in
            // the same run, and a good end is registered in joined even if the other one is bad.
            var a = ResolveEnd(connection, ConnectionSide.A, field + ".a");
            var b = ResolveEnd(connection, ConnectionSide.B, field + ".b");
            if (a is null || b is null)
            {
                continue;
            }

            if (a == b)
            {
                Report(field + ".b.track", "a connection joins two different tracks");
                continue;
            }

            var gap = Vector3.Distance(a.Points[connection.A.Point], b.Points[connection.B.Point]);
            if (gap > CareerLevelRules.ConnectionTolerance)
            {
                Report(field, $"the joined points are {gap:0.00} apart");
            }

            var agreement = Vector3.Dot(a.Path.DirectionAtPoint(connection.A.Point), b.Path.DirectionAtPoint(connection.B.Point));
            // For unit directions the dot product is the cosine of the angle between them, so 0.7
            // allows about 45°. Tracks that meet head-on give -1 and are reported: distance must
            // grow the same way on both, which CheckLegJoint relies on when it demands an
            // unchanged direction across a connection.
            if (agreement < 0.7f)
            {
                Report(field, "the two tracks do not run the same way through the joined points");
            }
        }
    }

    /// <summary>
    /// Returns null when the end gives no usable point: unknown track, AI or race track, or index
    /// out of range. A missing flag or a doubly joined point is reported too, but the track is
    /// still returned so that the geometry can be compared.
    /// </summary>
    private TrackData? ResolveEnd(ConnectionData connection, ConnectionSide side, string field)
    {
        var end = connection.End(side);
        var track = Track(end.Track);
        if (track is null)
        {
            Report(field + ".track", $"no track called '{end.Track}'");
            return null;
        }

        if (track.Kind is TrackKind.Ai or TrackKind.Race)
        {
            Report(field + ".track", $"'{track.Name}' is an {track.Kind} track; those are never joined to others");
            return null;
        }

        if (end.Point < 0 || end.Point >= track.Points.Count)
        {
            Report(field + ".point", $"'{track.Name}' has no control point {end.Point}");
            return null;
        }

        // The first and last control points are the track's ends, where no flag is demanded. On a
        // track with 6 points, 1 to 4 are inner.
        var inner = end.Point > 0 && end.Point < track.Points.Count - 1;
        if (inner && end.UseJunction is null)
        {
            Report(field + ".useJunction", "an inner control point needs a use-junction flag, or every train would leave here");
        }

        // TryAdd keeps the first connection at a control point. A second one is reported and not
        // stored, so the route checks follow the first.
        if (!joined.TryAdd((track.Name, end.Point), (connection, side)))
        {
            Report(field + ".point", $"control point {end.Point} of '{track.Name}' is already joined by '{joined[(track.Name, end.Point)].Connection.Name}'");
        }

        return track;
    }

    private void CheckJunctions()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var used = new HashSet<(string, ConnectionSide)>();
        for (var i = 0; i < level.Junctions.Count; i++)
        {
            var junction = level.Junctions[i];
            var field = $"$.junctions[{i}]";
            if (!names.Add(junction.Name))
            {
                Report(field + ".name", $"another junction is already called '{junction.Name}'");
            }

            var connection = level.FindConnection(junction.Connection);
            if (connection is null)
            {
                Report(field + ".connection", $"no connection called '{junction.Connection}'");
                continue;
            }

            // The key holds name and end, so ends A and B of one connection may each carry a
            // junction, but neither may carry two.
            if (!used.Add((connection.Name, junction.End)))
            {
                Report(field + ".end", $"end {junction.End} of '{connection.Name}' is already a junction");
            }

            var end = connection.End(junction.End);
            if (end.UseJunction is null)
            {
                Report(field + ".end", $"end {junction.End} of '{connection.Name}' has no use-junction flag to toggle");
            }

            var track = Track(end.Track);
            // ResolveEnd reports a bad track name or point index, so such an end is skipped here
            // without a second message.
            if (track is null || end.Point < 0 || end.Point >= track.Points.Count)
            {
                continue;
            }

            if (junction.Gate.Size.X <= 0 || junction.Gate.Size.Y <= 0 || junction.Gate.Size.Z <= 0)
            {
                Report(field + ".gate.size", "every side must be longer than 0");
            }
            else if (!junction.Gate.Contains(track.Points[end.Point], Tolerance))
            {
                Report(field + ".gate.position", $"the gate does not cover the junction point of '{track.Name}'");
            }
        }
    }

    private void CheckSignals()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Signals.Count; i++)
        {
            var signal = level.Signals[i];
            var field = $"$.signals[{i}]";
            if (!names.Add(signal.Name))
            {
                Report(field + ".name", $"another signal is already called '{signal.Name}'");
            }

            // A signal may stand without a track; then only its name is checked.
            if (signal.Track is null)
            {
                continue;
            }

            var track = Track(signal.Track);
            if (track is null)
            {
                Report(field + ".track", $"no track called '{signal.Track}'");
            }
            else if (signal.Distance is not { } distance || distance < 0 || distance > track.Path.Length)
            {
                Report(field + ".distance", $"needs a distance along '{track.Name}' (0 … {track.Path.Length:0.0})");
            }
            else if (Vector3.Distance(track.Path.PositionAt(distance), signal.Position) > 8f)
            {
                // The signal may stand up to 8 from the track at its stated distance, measured in
                // a straight line with height included.
                Report(field + ".position", $"is not beside '{track.Name}' at {distance}");
            }
        }
    }
}
