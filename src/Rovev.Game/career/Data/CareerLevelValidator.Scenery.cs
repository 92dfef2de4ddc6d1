/*
 * Checks a level's moving ambient objects, its scenery settings, and whether tracks or roads run
 * into water. The checks read the shared level and pass each problem to Report with a JSON-style
 * path, then carry on, so one run can list several problems. CheckScenery judges water bodies on
 * their own and leaves bridges and tunnels to CheckSpans. CheckWaterCrossings sets the same water
 * and bridges against the paths in tracks, which must be filled before it runs, and asks InWater
 * about sample points along each path.
 */
using System.Numerics;

namespace Rovev.Game.Career.Data;

public sealed partial class CareerLevelValidator
{
    private void CheckAmbient()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Ambient.Count; i++)
        {
            var mover = level.Ambient[i];
            var field = $"$.ambient[{i}]";
            if (!names.Add(mover.Name))
            {
                Report(field + ".name", $"another ambient object is already called '{mover.Name}'");
            }

            // The target limits come from this lookup, so an unknown component ends the checks of
            // this object here, before its speed and tag are looked at.
            if (!AmbientComponents.TargetCounts.TryGetValue(mover.Component, out var counts))
            {
                Report(field + ".component", $"unknown ambient component '{mover.Component}'");
                continue;
            }

            if (mover.Targets.Count < counts.Min || mover.Targets.Count > counts.Max)
            {
                Report(field + ".targets", $"'{mover.Component}' takes {counts.Min} … {counts.Max} targets, not {mover.Targets.Count}");
            }

            if (mover.Speed < 0)
            {
                Report(field + ".speed", "cannot be negative");
            }

            if (mover.Component == AmbientComponents.FollowNav && (mover.Tag is null || !AmbientComponents.FollowerTags.Contains(mover.Tag)))
            {
                Report(field + ".tag", "a navigation follower is tagged \"PBuggy1\", \"PBuggy3\" or \"PBuggy4\"");
            }
        }

        if (level.Volumes.Any(v => v.Tag == VolumeTags.Deer) && !level.Ambient.Any(a => a.Component == AmbientComponents.DeerRun))
        {
            Report("$.ambient", "a \"Deer\" volume needs deer to set running");
        }
    }

    private void CheckScenery()
    {
        var scenery = level.Scenery;
        var sky = scenery.Sky;
        foreach (var (name, field) in new[] { (sky.Skybox1, "skybox1"), (sky.Skybox2, "skybox2"), (sky.Skybox3, "skybox3") })
        {
            if (name is not null && !SkyData.Names.Contains(name))
            {
                Report($"$.scenery.sky.{field}", $"unknown sky '{name}'");
            }
        }

        if (sky.Mode == SkyMode.Random && sky.Skybox2 is null)
        {
            Report("$.scenery.sky.skybox2", "a random sky chooses between two");
        }

        CheckSpans(scenery.Bridges, "$.scenery.bridges");
        CheckSpans(scenery.Tunnels, "$.scenery.tunnels");
        for (var i = 0; i < scenery.Water.Count; i++)
        {
            var water = scenery.Water[i];
            // A lake is a closed outline and needs three corners to enclose anything, while the
            // other kinds are lines of at least one segment. CheckWaterCrossings repeats these
            // minimums, so change both together.
            var least = water.Kind == WaterKind.Lake ? 3 : 2;
            if (water.Points.Count < least)
            {
                Report($"$.scenery.water[{i}].points", $"a {water.Kind} needs at least {least} points");
            }

            if (water.Kind == WaterKind.River && water.Width <= 0)
            {
                Report($"$.scenery.water[{i}].width", "a river has a width");
            }
        }

        // Zero density stands for no trees, and only then may the list of kinds be empty.
        if (scenery.Trees.Density < 0 || (scenery.Trees.Density > 0 && scenery.Trees.Kinds.Count == 0))
        {
            Report("$.scenery.trees", "trees need a density of at least 0 and some kinds");
        }

        if (scenery.Fog.Start < 0 || scenery.Fog.Start >= scenery.Fog.End)
        {
            Report("$.scenery.fog", "fog starts nearer than it ends");
        }

        for (var i = 0; i < scenery.Terrain.Hills.Count; i++)
        {
            if (scenery.Terrain.Hills[i].Radius <= 0)
            {
                Report($"$.scenery.terrain.hills[{i}].radius", "must be larger than 0");
            }
        }

        for (var i = 0; i < scenery.Buildings.Towns.Count; i++)
        {
            if (scenery.Buildings.Towns[i].Radius <= 0 || scenery.Buildings.Towns[i].Density < 0)
            {
                Report($"$.scenery.buildings.towns[{i}]", "a town has a radius and a density");
            }
        }
    }

    /// <summary>
    /// Applies one rule to bridges and tunnels: 0 &lt;= From &lt; To &lt;= track length, with 0.01
    /// of slack at the far end. On a track 250 long, a To of 250.005 passes and 250.02 is reported.
    /// </summary>
    private void CheckSpans(List<TrackSpan> spans, string field)
    {
        for (var i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            var track = Track(span.Track);
            if (track is null)
            {
                Report($"{field}[{i}].track", $"no track called '{span.Track}'");
            }
            else if (span.From < 0 || span.From >= span.To || span.To > track.Path.Length + 0.01f)
            {
                Report($"{field}[{i}].from", $"the span lies on '{track.Name}' (0 … {track.Path.Length:0.0}) from a smaller to a larger distance");
            }
        }
    }

    /// <summary>Tracks cross water only on a bridge; roads never do.</summary>
    private void CheckWaterCrossings()
    {
        var spans = level.Scenery.Bridges.Select(b => (b.Track, b.From, b.To)).ToList();
        // The drawbridge counts as a bridge too, so its span joins the list that excuses a track
        // over water.
        if (level.Drawbridge is { } bridge)
        {
            spans.Add((bridge.Track, bridge.From, bridge.To));
        }

        for (var w = 0; w < level.Scenery.Water.Count; w++)
        {
            var body = level.Scenery.Water[w];
            // CheckScenery reports bodies with too few points; they have no shape that InWater
            // could judge.
            if (body.Points.Count < (body.Kind == WaterKind.Lake ? 3 : 2))
            {
                continue;
            }

            foreach (var track in tracks.Values)
            {
                // Samples lie 5 units apart, and the bridge test allows the same 5 units at either
                // end: a bridge from 100 to 140 excuses samples from 95 to 145. The break leaves
                // one report per track and water body.
                for (var d = 0f; d <= track.Path.Length; d += 5f)
                {
                    var at = track.Path.PositionAt(d);
                    if (InWater(body, at) && !spans.Any(s => s.Track == track.Name && d >= s.From - 5f && d <= s.To + 5f))
                    {
                        Report($"$.scenery.water[{w}]", $"track '{track.Name}' runs into {body.Name} at ({at.X:0}, {at.Z:0}) off any bridge");
                        break;
                    }
                }
            }

            foreach (var road in level.Roads.Where(r => r.Points.Count >= 2))
            {
                // A looped road gets its first point again at the end, so the closing stretch is
                // sampled as well. Bridge spans name tracks, so they are not consulted here.
                var path = new TrackPath(road.Loop ? [.. road.Points, road.Points[0]] : road.Points);
                for (var d = 0f; d <= path.Length; d += 5f)
                {
                    if (InWater(body, path.PositionAt(d)))
                    {
                        Report($"$.scenery.water[{w}]", $"road '{road.Name}' runs into {body.Name}");
                        break;
                    }
                }
            }
        }
    }

    private static bool InWater(WaterBody body, Vector3 point)
    {
        var p = Flat(point);
        switch (body.Kind)
        {
            case WaterKind.River:
                // A river is a band around its centre line: with a width of 12, points nearer than
                // 6 to a segment are in it.
                for (var k = 0; k + 1 < body.Points.Count; k++)
                {
                    if (DistanceToSegment(p, Flat(body.Points[k]), Flat(body.Points[k + 1])) < body.Width * 0.5f)
                    {
                        return true;
                    }
                }

                return false;
            case WaterKind.Lake:
                var inside = false;
                // Even-odd test: each edge crossed on the way towards larger X flips the result. j
                // trails k and starts at the last point, which closes the outline. In a square
                // from (0, 0) to (10, 10), the point (4, 5) crosses only the edge at X = 10 and is
                // inside. The first condition also drops edges of constant Z, which would make the
                // divisor zero.
                for (int k = 0, j = body.Points.Count - 1; k < body.Points.Count; j = k++)
                {
                    var a = body.Points[k];
                    var b = body.Points[j];
                    if ((a.Z > p.Z) != (b.Z > p.Z) && p.X < (b.X - a.X) * (p.Z - a.Z) / (b.Z - a.Z) + a.X)
                    {
                        inside = !inside;
                    }
                }

                return inside;
            default:
                // The sea is on the right of its shore line, judged at the nearest stretch of shore.
                var best = float.PositiveInfinity;
                var right = false;
                for (var k = 0; k + 1 < body.Points.Count; k++)
                {
                    var a = Flat(body.Points[k]);
                    var b = Flat(body.Points[k + 1]);
                    var gap = DistanceToSegment(p, a, b);
                    if (gap < best)
                    {
                        best = gap;
                        var along = b - a;
                        // The vector is the shore direction turned to its right. For a shore
                        // running towards +Z it points to +X, so a point at X = 3 is in the sea
                        // and one at X = -3 is on land; a point exactly on the line counts as
                        // land.
                        right = Vector3.Dot(p - a, new Vector3(along.Z, 0f, -along.X)) > 0f;
                    }
                }

                return right;
        }
    }
}
