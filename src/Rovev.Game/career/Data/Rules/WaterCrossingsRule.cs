/*
 * Gathers the stretches where a track is carried over water, then samples tracks and roads every 5
 * units against each body of water. A track point in water is accepted only near one of its own
 * bridge stretches, while a road point in water is always reported. Each track or road is reported
 * at most once per body.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Tracks cross water only on a bridge; roads never do.</summary>
internal sealed class WaterCrossingsRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var spans = c.Level.Scenery.Bridges.Select(b => (b.Track, b.From, b.To)).ToList();
        if (c.Level.Drawbridge is { } bridge)
        {
            spans.Add((bridge.Track, bridge.From, bridge.To));
        }

        for (var w = 0; w < c.Level.Scenery.Water.Count; w++)
        {
            var body = c.Level.Scenery.Water[w];
            // A lake needs three points to enclose an area and other water needs two to form a
            // line; anything less is skipped.
            if (body.Points.Count < (body.Kind == WaterKind.Lake ? 3 : 2))
            {
                continue;
            }

            foreach (var track in c.Tracks.Values)
            {
                for (var d = 0f; d <= track.Path.Length; d += 5f)
                {
                    var at = track.Path.PositionAt(d);
                    // Stretches are widened by 5, one sampling step, at both ends: a bridge from
                    // 100 to 140 covers samples from 95 to 145.
                    if (InWater(body, at) && !spans.Any(s => s.Track == track.Name && d >= s.From - 5f && d <= s.To + 5f))
                    {
                        c.Report($"$.scenery.water[{w}]", $"track '{track.Name}' runs into {body.Name} at ({at.X:0}, {at.Z:0}) off any bridge");
                        break;
                    }
                }
            }

            foreach (var road in c.Level.Roads.Where(r => r.Points.Count >= 2))
            {
                // A looped road repeats its first point at the end so that the closing piece is
                // sampled too.
                var path = new TrackPath(road.Loop ? [.. road.Points, road.Points[0]] : road.Points);
                for (var d = 0f; d <= path.Length; d += 5f)
                {
                    if (InWater(body, path.PositionAt(d)))
                    {
                        c.Report($"$.scenery.water[{w}]", $"road '{road.Name}' runs into {body.Name}");
                        break;
                    }
                }
            }
        }
    }
}
