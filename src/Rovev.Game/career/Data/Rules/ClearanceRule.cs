/*
 * Cuts the tracks into straight segments between neighbouring control points, then compares every
 * pair of them, and every road segment with every track segment. A pair passes through a row of
 * exemptions, from cheap to costly, and is reported only if none applies. Both halves share one
 * set of reported name pairs, so a long parallel stretch gives one problem and not one per
 * segment.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Tracks that are not joined keep apart; roads cross tracks only at level crossings.</summary>
internal sealed class ClearanceRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var segments = new List<Segment>();
        foreach (var track in c.Tracks.Values)
        {
            for (var p = 0; p + 1 < track.Points.Count; p++)
            {
                // Along is the distance of the segment's start on its track; the tests below
                // measure from there. A track with a single point adds no segment.
                segments.Add(new Segment(track.Name, track.Points[p], track.Points[p + 1], track.Path.DistanceAt(p)));
            }
        }

        var reported = new HashSet<(string, string)>();
        for (var i = 0; i < segments.Count; i++)
        {
            for (var j = i + 1; j < segments.Count; j++)
            {
                var a = segments[i];
                var b = segments[j];
                // Neighbouring segments of one track touch, so their gap would always be too
                // small. Segments starting at 0 and 60 are skipped, while those starting at 0 and
                // 140 are compared, which finds a track that loops back on itself.
                if (a.Track == b.Track && MathF.Abs(a.Along - b.Along) < 100f)
                {
                    continue;
                }

                if (!a.Near(b, CareerLevelRules.TrackClearance))
                {
                    continue;
                }

                var (gap, where) = SegmentGap(a, b);
                // More than 5 of height between the two at that place counts as one passing over
                // the other.
                if (gap >= CareerLevelRules.TrackClearance || MathF.Abs(a.HeightAt(where) - b.HeightAt(where)) > 5f)
                {
                    continue;
                }

                // Steeply crossing c.Tracks are a diamond; only near-parallel ones run too close.
                if (AngleBetween(Flat(a.End - a.Start), Flat(b.End - b.Start)) is >= 30f and <= 150f)
                {
                    continue;
                }

                // Joined tracks have to meet, so closeness is allowed there. Both segments must be
                // near a joined point; one alone does not excuse the pair.
                if (NearConnection(c, a) && NearConnection(c, b))
                {
                    continue;
                }

                if (reported.Add((a.Track, b.Track)))
                {
                    var index = c.Level.Tracks.FindIndex(t => t.Name == a.Track);
                    c.Report($"$.tracks[{index}]", $"comes within {gap:0.0} of track '{b.Track}' near ({where.X:0}, {where.Z:0})");
                }
            }
        }

        for (var r = 0; r < c.Level.Roads.Count; r++)
        {
            var road = c.Level.Roads[r];
            // A loop has one segment more, from the last point back to the first: 4 points give 4
            // segments, but an open road of 4 points gives 3. The modulo below closes the loop.
            var count = road.Loop ? road.Points.Count : road.Points.Count - 1;
            for (var p = 0; p < count; p++)
            {
                var roadSegment = new Segment(road.Name, road.Points[p], road.Points[(p + 1) % road.Points.Count], 0f);
                foreach (var segment in segments)
                {
                    if (!roadSegment.Near(segment, 0.5f))
                    {
                        continue;
                    }

                    var (gap, where) = SegmentGap(roadSegment, segment);
                    if (gap > 0.5f || MathF.Abs(roadSegment.HeightAt(where) - segment.HeightAt(where)) > 5f)
                    {
                        continue;
                    }

                    // A crossing counts only if it names this road and this track and lies within
                    // 12 of the meeting place, seen from above. One declared elsewhere on the same
                    // track does not cover this place.
                    var declared = c.Level.LevelCrossings.Any(x => x.Road == road.Name && x.Track == segment.Track
                        && c.Track(x.Track) is { } t && Vector3.Distance(Flat(t.Path.PositionAt(x.Distance)), where) < 12f);
                    if (!declared && reported.Add((road.Name, segment.Track)))
                    {
                        c.Report($"$.roads[{r}]", $"crosses track '{segment.Track}' near ({where.X:0}, {where.Z:0}) without a level crossing");
                    }
                }
            }
        }
    }

        /// <summary>
        /// Measures from the segment's start to each joined point of its track. The segment must
        /// come from c.Tracks, because the lookup throws on an unknown name; a road segment may not
        /// be passed in.
        /// </summary>
        private static bool NearConnection(CareerCheckContext c, Segment segment)
    {
        var track = c.Tracks[segment.Track];
        foreach (var ((name, point), _) in c.Joined)
        {
            if (name == segment.Track && MathF.Abs(track.Path.DistanceAt(point) - segment.Along) < CareerLevelRules.ConnectionClearanceZone)
            {
                return true;
            }
        }

        return false;
    }
}
