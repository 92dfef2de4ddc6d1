/*
 * Builds career levels 3 to 26 and compares the resulting scenes with the level data they come
 * from. BuildLevel is the common entry: it loads one level through a scene catalogue and hands
 * back both the built scene and its host, which the caller steps as needed. Further tests check
 * that building is repeatable, that the drawbridge level is wired up, and that a batch-mode build
 * differs only in what is drawn. Object lookups search the current world, so anything needed from
 * one build must be collected before the next.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.CareerLevels;

[Collection("Game")]
public sealed class LevelBuilderTests
{
    /// <summary>
    /// Enumerable.Range takes a start and a count, so this yields build indices 3 to 26.
    /// </summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(3, 24).Select(i => new object[] { i });

    internal static CareerLevelScene BuildLevel(int buildIndex, out GameHost host)
    {
        PlayerPrefs.OpenInMemory();
        CareerLevelScene? built = null;
        var cat = new SceneCatalogue();
        // The scene callback is the only way to get at the built level, so the return below relies
        // on LoadScene having run it by then.
        cat.Register(buildIndex, "Level" + buildIndex, s => built = CareerLevelBuilder.Build(s, CareerLevelBuilder.LevelFor(buildIndex)));
        host = new GameHost(1f / 60f, catalogue: cat);
        host.LoadScene(buildIndex);
        return built!;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelBuildsWithTheHierarchyItsFileDescribes(int buildIndex)
    {
        CareerLevelScene built = BuildLevel(buildIndex, out GameHost host);
        CareerLevel level = built.Level;
        host.RunFrames(2);

        foreach (TrackData track in level.Tracks)
        {
            Spline s = built.Tracks[track.Name];
            // The spline may differ from the file's path by half a percent: a 1000 unit track may
            // measure 995 to 1005.
            Assert.InRange(s.Length, track.Path.Length * 0.995f, track.Path.Length * 1.005f);
            // Fewer control points than the file has, but the track still runs through every one of them.
            Assert.True(s.ControlPointCount <= track.Points.Count);
            // Each file point is projected onto the spline and turned back into a position; it
            // must land within 0.05 of where it started.
            foreach (Vector3 p in track.Points)
                Assert.True(Vector3.Distance(s.GetPositionAtDistance(s.GetNearestDistance(p)), p) < 0.05f, $"{track.Name} misses {p}");
        }
        Assert.Same(built.Tracks[level.StartTrack].gameObject, GameObject.FindWithTag("StartSpline"));

        foreach (ConnectionData c in level.Connections)
        {
            foreach (ConnectionEnd end in new[] { c.A, c.B })
            {
                ControlPoint cp = built.Point(end.Track, end.Point);
                Assert.True(cp.HasConnections, $"{c.Name}: {end.Track}[{end.Point}] is not joined");
                // UseJunction is optional in the data. Only an end that sets it must have a
                // junction, and with the same value.
                if (end.UseJunction is { } use) Assert.Equal(use, cp.Junction!.UseJunction);
            }
        }

        TrackChangePointsRef list = built.JunctionList!;
        // The two arrays run in parallel: index k in both belongs to the same junction, so their
        // lengths must match the level's list.
        Assert.Equal(level.Junctions.Count, list.TrackChangeObject.Length);
        Assert.Equal(level.Junctions.Count, list.PathDeciderScriptting.Length);
        for (int k = 0; k < level.Junctions.Count; k++)
        {
            Assert.NotNull(list.TrackChangeObject[k].GetComponent<JunctionControl>());
            Assert.NotNull(list.TrackChangeObject[k].GetComponent<ControlPoint>());
            Assert.True(list.PathDeciderScriptting[k].GetComponent<BoxCollider>()!.isTrigger);
        }

        foreach (TriggerVolume v in level.AllVolumes())
        {
            GameObject go = built.Volumes[v.Name];
            Assert.Equal(v.Tag, go.tag);
            BoxCollider box = go.GetComponent<BoxCollider>()!;
            Assert.True(box.isTrigger);
            Assert.Equal(v.Size.Z, box.size.Z);
            // Length along the track is kept exactly, but the width may be narrowed, down to twice
            // MinHalfWidth and never beyond the width in the data.
            Assert.InRange(box.size.X, 2f * LevelVolumes.MinHalfWidth, v.Size.X);
            Assert.True(go.GetComponent<CareerVolume>()!.Contains(v.Position));
        }
        AssertNoVolumeReachesANeighbouringTrack(level, built);
        Assert.NotNull(GameObject.FindWithTag("StopPoint"));
        if (level.FindStation(StationRole.Intermediate) is not null)
        {
            Assert.NotNull(GameObject.FindWithTag("StopPointMulti"));
            Assert.Equal("MissionFailed", list.MissionFailedColliderMulti!.tag);
        }

        // Collects the signals of level crossings, leaving out the jeep's crossing and crossings
        // without a signal. These are the ones expected to be green below. Without a jeep the name
        // compares with null, so no crossing is left out.
        var gated = level.LevelCrossings.Where(x => x.Name != level.Jeep?.Crossing && x.Signal is not null).Select(x => x.Signal!).ToHashSet();
        foreach (SignalData s in level.Signals)
        {
            var (red, green) = built.Signals[s.Name];
            // Signals start red; a crossing's road lights are green while no train is near its barriers.
            bool open = gated.Contains(s.Name);
            Assert.Equal(!open, red.activeSelf);
            Assert.Equal(open, green.activeSelf);
        }
        Assert.NotEmpty(built.StaticChunks);
        Assert.All(built.StaticChunks, c => Assert.InRange(c.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount, 1, StaticBatch.MaxVertices));
    }

    /// <summary>A train on one track must not meet the volumes of the track beside it (race checkpoints reach across on purpose).</summary>
    private static void AssertNoVolumeReachesANeighbouringTrack(CareerLevel level, CareerLevelScene built)
    {
        foreach (TriggerVolume v in level.Volumes)
        {
            if (v.Track is null || v.Tag is VolumeTags.Points or VolumeTags.Racewin) continue;
            Transform box = built.Volumes[v.Name].transform;
            float half = built.Volumes[v.Name].GetComponent<BoxCollider>()!.size.X * 0.5f;
            // A volume already at the minimum width cannot be narrowed further, so it is exempt
            // from the clearance rule.
            if (half <= LevelVolumes.MinHalfWidth) continue;
            foreach (TrackData other in level.Tracks)
            {
                if (other.Name == v.Track || other.Kind is TrackKind.Ai or TrackKind.Race) continue;
                // The other track is sampled every 2 units and each sample is moved into the
                // volume's own axes, so the check holds whichever way the volume is turned.
                for (float d = 0f; d <= other.Path.Length; d += 2f)
                {
                    Vector3 local = box.InverseTransformPoint(other.Path.PositionAt(d));
                    // Samples more than 5 units beyond either end of the volume are ignored. For a
                    // volume 10 long, that is anything over 10 from its centre.
                    if (MathF.Abs(local.Z) > v.Size.Z * 0.5f + 5f) continue;
                    // The neighbouring track's centre line must clear the half width plus half a
                    // car, so that a car's side stays out too; 0.01 allows for rounding.
                    Assert.True(MathF.Abs(local.X) >= half + LevelVolumes.CarHalfWidth - 0.01f,
                        $"{v.Name} on {v.Track} reaches {other.Name} at {d:0}");
                }
            }
        }
    }

    [Fact]
    public void TheSameLevelLooksTheSameEveryTime()
    {
        static int[] Shape(int i)
        {
            CareerLevelScene b = BuildLevel(i, out _);
            // Vertex counts per chunk, in order, serve as a fingerprint of the scenery. Comparing
            // with level 6 shows that the fingerprint does tell levels apart.
            return b.StaticChunks.Select(c => c.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount).ToArray();
        }
        int[] first = Shape(5), second = Shape(5);
        Assert.Equal(first, second);
        Assert.NotEqual(first, Shape(6));
    }

    [Fact]
    public void TheDrawbridgeLevelKeepsItsMovableRailsHiddenAndWiresTheShip()
    {
        // The level is looked up by its data rather than by a fixed number; First throws if no
        // level has a drawbridge.
        int index = Enumerable.Range(3, 24).First(i => CareerLevelBuilder.LevelFor(i).Drawbridge is not null);
        CareerLevelScene built = BuildLevel(index, out GameHost host);
        host.Step();
        // The lookup includes inactive objects, since the ship is expected to be disabled until it
        // is started.
        var ship = EngineObject.FindObjectOfType<ShipMove>(true)!;
        Assert.False(ship.enabled);
        Assert.NotNull(ship.BridgeAnimScriptt_1);
        Assert.False(ship.BridgeAnimScriptt_1!.Trackk!.activeSelf);
        ShipStartScript starter = EngineObject.FindObjectOfType<ShipStartScript>()!;
        Assert.Same(ship, starter.ShipMoveScript);
        Assert.Equal("TrainAutoStop", starter.gameObject.tag);
        var (red, green) = built.Signals[built.Level.Drawbridge!.Signal];
        // Reference equality matters here: the bridge must switch the very lamps built for its
        // signal, not lookalikes.
        Assert.Same(red, ship.BridgeAnimScriptt_1.RedLights);
        Assert.Same(green, ship.BridgeAnimScriptt_1.GreenLights);
    }

    /// <summary>Everything a run can touch: every object's place, tag and layer, its components, and each collider's box.</summary>
    private static List<string> WhatARunMeets()
    {
        static string Path(Transform t) => t.parent is null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
        var seen = new List<string>();
        // Gives one line per component, so an object with three components appears three times and
        // a missing component shows up as a missing line.
        foreach (Component c in EngineObject.FindObjectsOfType<Component>(includeInactive: true))
        {
            if (c is MeshFilter or MeshRenderer) continue;
            // A piece of merged scenery is nothing but its mesh.
            if (c is Transform && c.gameObject.Components.All(k => k is Transform or MeshFilter or MeshRenderer)
                && c.gameObject.GetComponent<MeshRenderer>() is { isStatic: true }) continue;
            string line = $"{Path(c.transform)} [{c.gameObject.tag}/{c.gameObject.layer}] {c.GetType().Name}";
            // Coordinates are recorded for colliders alone, rounded to two decimals.
            if (c is Collider col) line += $" trigger={col.isTrigger} {col.bounds.center:F2} {col.bounds.size:F2}";
            seen.Add(line);
        }
        // Ordinal sorting makes the list independent of lookup order and culture, so two builds
        // can be compared line by line.
        seen.Sort(StringComparer.Ordinal);
        return seen;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AWindowlessBuildLeavesOutOnlyWhatIsSeen(int buildIndex)
    {
        CareerLevelScene full = BuildLevel(buildIndex, out _);
        int fullVertices = full.StaticChunks.Sum(c => c.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount);
        // Taken before the second build, while the full level is still the world being searched.
        List<string> expected = WhatARunMeets();
        Application.isBatchMode = true;
        try
        {
            CareerLevelScene bare = BuildLevel(buildIndex, out _);
            Assert.Equal(expected, WhatARunMeets());
            // Guards against a flag without effect: the bare build must have less than half the
            // vertices of the full one.
            Assert.True(bare.StaticChunks.Sum(c => c.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount) < fullVertices / 2);
        }
        finally
        {
            // The flag is static, so it is reset even when an assertion fails; otherwise later
            // tests would build bare levels.
            Application.isBatchMode = false;
        }
    }
}
