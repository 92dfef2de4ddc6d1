/*
 * Lays out the level's tracks as splines at ground height and wires them into a network. Build
 * first gives each lane a control point wherever a crossover leaves or joins it; a second pass
 * adds each crossover's curve and connects its ends to those points. All lanes must be done before
 * that pass, since a crossover may join a lane listed later. The point where a crossover leaves
 * also carries the trigger.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Conductor.Data;

namespace Rovev.Game.Conductor;

/// <summary>The lanes and crossovers as splines, joined at their junctions; each junction point carries its gate.</summary>
public sealed class ConductorTracks
{
    public const int IgnoreRaycast = 2;

    /// <summary>The gate starts this far before the junction point, so a train is known before its first axle decides.</summary>
    public const float GateLead = 5f;

    public Dictionary<string, Spline> Lanes { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Spline> Branches { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, JunctionControl> Junctions { get; } = new(StringComparer.Ordinal);

    public static ConductorTracks Build(ConductorLevel level, Transform parent)
    {
        var built = new ConductorTracks();
        var lanePoints = new Dictionary<string, Dictionary<float, ControlPoint>>(StringComparer.Ordinal);
        foreach (LaneData lane in level.Lanes)
        {
            // Sorted, so the points run along the lane in order, and a set, so crossovers meeting
            // at one x share a point. A lane from 0 to 200 with one leaving at 60 and one joining
            // at 100 gets points at 0, 60, 100 and 200.
            var xs = new SortedSet<float> { lane.From, level.Length };
            foreach (CrossoverData c in level.Crossovers)
            {
                if (c.From == lane.Name) xs.Add(c.X);
                if (c.To == lane.Name) xs.Add(c.X + c.Run);
            }
            var go = GameObject.Create("Lane_" + lane.Name, parent);
            Spline spline = go.AddComponent<Spline>();
            var points = new Dictionary<float, ControlPoint>();
            int i = 0;
            foreach (float x in xs) points[x] = Point(go.transform, i++, new Vector3(x, 0f, lane.Z));
            built.Lanes[lane.Name] = spline;
            lanePoints[lane.Name] = points;
        }

        foreach (CrossoverData c in level.Crossovers)
        {
            float z0 = level.Lanes.First(l => l.Name == c.From).Z, z1 = level.Lanes.First(l => l.Name == c.To).Z;
            var go = GameObject.Create("Crossover_" + c.Name, parent);
            Spline spline = go.AddComponent<Spline>();
            float[] ts = [0f, 0.2f, 0.5f, 0.8f, 1f];
            var cps = new ControlPoint[ts.Length];
            for (int i = 0; i < ts.Length; i++)
            {
                // Eases in and out, so the branch leaves and joins almost along the lanes: with z0
                // = 0 and z1 = 12, t = 0.2 gives s = 0.104 and z of about 1.25, and t = 0.5 gives
                // z = 6.
                float t = ts[i], s = t * t * (3f - 2f * t);
                cps[i] = Point(go.transform, i, new Vector3(c.X + c.Run * t, 0f, z0 + (z1 - z0) * s));
            }
            built.Branches[c.Name] = spline;

            ControlPoint junction = lanePoints[c.From][c.X];
            SplineConnection.Create(junction, cps[0]);
            // Straight on until the button says otherwise.
            JunctionControl sw = Flag(junction, false);
            built.Junctions[c.Name] = sw;
            // Landing on the branch, or joining the far lane, keeps the follower where it landed.
            Flag(cps[0], false);
            // The key is an exact float, so this sum must stay the same as the one that made the
            // lane's points.
            ControlPoint join = lanePoints[c.To][c.X + c.Run];
            SplineConnection.Create(cps[^1], join);
            Flag(join, false);

            junction.gameObject.layer = IgnoreRaycast;
            // The box is 6 long and centred at -2, so it spans from 5 before the junction to 1
            // past it.
            LevelPhysics.Trigger(junction.gameObject, new Vector3(GateLead + 1f, 4f, 4f), new Vector3(-GateLead * 0.5f + 0.5f, 1f, 0f));
            junction.gameObject.AddComponent<PathDeciderScriptt>();
        }
        return built;
    }

    private static ControlPoint Point(Transform spline, int i, Vector3 at)
    {
        var cp = GameObject.Create("CP" + i.ToString("00", CultureInfo.InvariantCulture), spline);
        cp.transform.position = at;
        return cp.AddComponent<ControlPoint>();
    }

    /// <summary>
    /// Reuses a component already there: one lane point can end one crossover and start another,
    /// and it must keep a single switch.
    /// </summary>
    private static JunctionControl Flag(ControlPoint cp, bool use)
    {
        JunctionControl j = cp.gameObject.GetComponent<JunctionControl>() ?? cp.gameObject.AddComponent<JunctionControl>();
        j.UseJunction = use;
        return j;
    }

    public IEnumerable<Spline> All => Lanes.Values.Concat(Branches.Values);
}
