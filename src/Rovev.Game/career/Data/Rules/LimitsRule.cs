/*
 * Walks the values of a level and reports through the context the ones that break a size limit.
 * Check works in two passes: a sweep over the leaves for numbers outside the world, then counts
 * and line lengths of tracks, roads, water and the drawbridge waterway. The second pass is skipped
 * once the context holds a problem, so its sums and distances work on finite, bounded numbers.
 * AtMost and Short do the comparing and reporting for the second pass.
 */
using System.Numerics;
using Rovev.Game.Shell.Levels;

namespace Rovev.Game.Career.Data.Rules;

/// <summary>
/// Every number lies within the world and the geometry stays a size the other rules and the builder
/// can walk in a moment. Runs first: the rest step along tracks and compare segments pairwise.
/// </summary>
internal sealed class LimitsRule : ILevelRule<CareerCheckContext>
{
    /// <summary>Levels span a few kilometres; this is far beyond any, and well inside float precision for a 1-unit step.</summary>
    public const float MaxCoordinate = 100_000f;

    public const float MaxTrackLength = 20_000f;
    public const int MaxTracks = 50;
    public const int MaxTrackPoints = 2_000;
    /// <summary>
    /// This caps the sum over the tracks, so it binds before the other two limits do together:
    /// three tracks of 2,000 points already use it up.
    /// </summary>
    public const int MaxLevelTrackPoints = 6_000;
    public const int MaxRoads = 50;
    public const int MaxLinePoints = 500;
    public const int MaxWaterBodies = 50;

    public void Check(CareerCheckContext c)
    {
        // The leaves come with their path, so a bad number is reported where it stands in the
        // level. Leaves that are neither float nor Vector3 fall through the switch.
        foreach (var (path, value) in LevelTree.Leaves(c.Level, CareerLevelJson.Options))
        {
            switch (value)
            {
                case float f when !InWorld(f):
                    c.Report(path, $"{f} is out of range (at most {MaxCoordinate} either way)");
                    break;
                case Vector3 v when !InWorld(v.X) || !InWorld(v.Y) || !InWorld(v.Z):
                    c.Report(path, $"[{v.X}, {v.Y}, {v.Z}] is out of range (at most {MaxCoordinate} either way)");
                    break;
            }
        }

        // This looks at the whole problem list, so a problem reported before this rule ran ends it
        // here as well.
        if (c.Problems.Count > 0)
        {
            return;
        }

        var level = c.Level;
        AtMost(c, "$.tracks", level.Tracks.Count, MaxTracks, "tracks");
        AtMost(c, "$.tracks", level.Tracks.Sum(t => t.Points.Count), MaxLevelTrackPoints, "control points in all");
        for (var i = 0; i < level.Tracks.Count; i++)
        {
            var track = level.Tracks[i];
            AtMost(c, $"$.tracks[{i}].points", track.Points.Count, MaxTrackPoints, "control points");
            Short(c, $"$.tracks[{i}].points", track.Points);
        }

        AtMost(c, "$.roads", level.Roads.Count, MaxRoads, "roads");
        for (var i = 0; i < level.Roads.Count; i++)
        {
            AtMost(c, $"$.roads[{i}].points", level.Roads[i].Points.Count, MaxLinePoints, "waypoints");
            Short(c, $"$.roads[{i}].points", level.Roads[i].Points);
        }

        AtMost(c, "$.scenery.water", level.Scenery.Water.Count, MaxWaterBodies, "bodies of water");
        for (var i = 0; i < level.Scenery.Water.Count; i++)
        {
            AtMost(c, $"$.scenery.water[{i}].points", level.Scenery.Water[i].Points.Count, MaxLinePoints, "points");
        }

        if (level.Drawbridge is { } bridge)
        {
            AtMost(c, "$.drawbridge.waterway", bridge.Waterway.Count, MaxLinePoints, "points");
        }
    }

    /// <summary>
    /// The finite test rejects NaN and both infinities; exactly 100,000 either way still passes.
    /// </summary>
    private static bool InWorld(float value) => float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;

    private static void AtMost(CareerCheckContext c, string field, int count, int most, string what)
    {
        if (count > most)
        {
            c.Report(field, $"{count} {what}; a level has at most {most}");
        }
    }

    /// <summary>
    /// Reports a line that is too long, measured as the sum of straight gaps between neighbouring
    /// points rather than along a built path. 201 points 100 apart give 200 gaps, or 20,000, and
    /// pass; one more point makes 20,100 and is reported. With no points or one, the length stays
    /// 0.
    /// </summary>
    private static void Short(CareerCheckContext c, string field, List<Vector3> points)
    {
        var length = 0f;
        for (var p = 1; p < points.Count; p++)
        {
            length += Vector3.Distance(points[p - 1], points[p]);
        }

        if (length > MaxTrackLength)
        {
            c.Report(field, $"{length:0} long; a line is at most {MaxTrackLength} long");
        }
    }
}
