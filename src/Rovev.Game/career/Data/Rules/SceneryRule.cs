/*
 * Checks that the scenery settings make sense on their own and that bridges and tunnels lie on
 * real tracks. Sky names come first, then spans, water, trees, fog, hills and towns. The groups
 * are independent, so a problem in one does not hide problems in another. CheckSpans does the work
 * for bridges and tunnels alike.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;
using static Rovev.Game.Career.Data.Rules.RuleGeometry;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>Sky, spans, water, trees, fog, hills and towns are well formed.</summary>
internal sealed class SceneryRule : ILevelRule<CareerCheckContext>
{
    public void Check(CareerCheckContext c)
    {
        var scenery = c.Level.Scenery;
        var sky = scenery.Sky;
        foreach (var (name, field) in new[] { (sky.Skybox1, "skybox1"), (sky.Skybox2, "skybox2"), (sky.Skybox3, "skybox3") })
        {
            // A missing name is accepted here; only a name outside the known list is reported.
            if (name is not null && !SkyData.Names.Contains(name))
            {
                c.Report($"$.scenery.sky.{field}", $"unknown sky '{name}'");
            }
        }

        // The second sky is optional in other modes, but a random choice needs it.
        if (sky.Mode == SkyMode.Random && sky.Skybox2 is null)
        {
            c.Report("$.scenery.sky.skybox2", "a random sky chooses between two");
        }

        CheckSpans(c, scenery.Bridges, "$.scenery.bridges");
        CheckSpans(c, scenery.Tunnels, "$.scenery.tunnels");
        for (var i = 0; i < scenery.Water.Count; i++)
        {
            var water = scenery.Water[i];
            // A lake is a closed ring and needs three points to enclose an area. The other kinds
            // are lines of stretches, and with fewer than two points RuleGeometry.InWater would
            // find no water at all.
            var least = water.Kind == WaterKind.Lake ? 3 : 2;
            if (water.Points.Count < least)
            {
                c.Report($"$.scenery.water[{i}].points", $"a {water.Kind} needs at least {least} points");
            }

            // Width matters for rivers, where half of it is the reach to each side of the line.
            if (water.Kind == WaterKind.River && water.Width <= 0)
            {
                c.Report($"$.scenery.water[{i}].width", "a river has a width");
            }
        }

        // A density of 0 with no kinds is valid and means no trees; kinds are needed once the
        // density is above 0.
        if (scenery.Trees.Density < 0 || (scenery.Trees.Density > 0 && scenery.Trees.Kinds.Count == 0))
        {
            c.Report("$.scenery.trees", "trees need a density of at least 0 and some kinds");
        }

        // Equal start and end are rejected too, so the fog has some depth to thicken over.
        if (scenery.Fog.Start < 0 || scenery.Fog.Start >= scenery.Fog.End)
        {
            c.Report("$.scenery.fog", "fog starts nearer than it ends");
        }

        for (var i = 0; i < scenery.Terrain.Hills.Count; i++)
        {
            if (scenery.Terrain.Hills[i].Radius <= 0)
            {
                c.Report($"$.scenery.terrain.hills[{i}].radius", "must be larger than 0");
            }
        }

        for (var i = 0; i < scenery.Buildings.Towns.Count; i++)
        {
            // The radius must be above 0, while a density of 0 is allowed.
            if (scenery.Buildings.Towns[i].Radius <= 0 || scenery.Buildings.Towns[i].Density < 0)
            {
                c.Report($"$.scenery.buildings.towns[{i}]", "a town has a radius and a density");
            }
        }
    }

        /// <summary>
        /// Checks each span's track before its distances, since the upper bound is the length of
        /// that track. Each span gets at most one report. From must be strictly below To, so an
        /// empty span is rejected, and To may pass the end by a hundredth: on a track of 500,
        /// 500.005 is accepted and 500.1 is not.
        /// </summary>
        private static void CheckSpans(CareerCheckContext c, List<TrackSpan> spans, string field)
    {
        for (var i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            var track = c.Track(span.Track);
            if (track is null)
            {
                c.Report($"{field}[{i}].track", $"no track called '{span.Track}'");
            }
            else if (span.From < 0 || span.From >= span.To || span.To > track.Path.Length + 0.01f)
            {
                c.Report($"{field}[{i}].from", $"the span lies on '{track.Name}' (0 … {track.Path.Length:0.0}) from a smaller to a larger distance");
            }
        }
    }
}
