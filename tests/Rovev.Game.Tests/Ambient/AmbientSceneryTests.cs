/*
 * Builds ambient movers, skies and colour grading from career level data and checks the resulting
 * objects after simulated time has passed. The theory loads real level files and builds a level's
 * scenery in one go, while the facts feed AmbientScenery a small hand-written record and follow
 * one behaviour closely. A test creates its RoadWorld first, then builds, steps the world and
 * reads components or statics. SceneSky, RenderSettings and PlayerPrefs are static state that
 * outlives a test, so the class joins the "Game" collection, whose tests run one after another.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;
using Rovev.Game.Tests.Traffic;

namespace Rovev.Game.Tests.Ambient;

[Collection("Game")]
public sealed class AmbientSceneryTests
{
    /// <summary>
    /// The second argument of Range is a count, so the build indexes run from 3 to 26 inclusive.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(3, 24));

    private static CareerLevel Load(int buildIndex) => CareerLevelLoader.Load(CareerLevelLoader.PathFor(CareerLevelLoader.DefaultContentDirectory, buildIndex));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelsScenerySkyAndGradingBuildAndRun(int buildIndex)
    {
        var w = new RoadWorld();
        CareerLevel level = Load(buildIndex);
        // The preference must name the level before the camera is graded, because the colour table
        // is picked by it.
        PlayerPrefs.SetInt("LevelLoadDB", buildIndex);
        var root = new GameObject("Ambient");
        var built = new List<GameObject>();
        new Prefab("Level", _ =>
        {
            foreach (AmbientMover m in level.Ambient) built.Add(AmbientScenery.Create(m, root.transform));
            // Seeding with the build index gives a level the same sky on each run, so a failure
            // can be repeated.
            AmbientScenery.Sky(level.Scenery.Sky, root.transform, new Random(buildIndex));
            AmbientScenery.Grading(GameObject.Create("Camera", root.transform), level);
        }).Instantiate();
        w.World.Seconds(4f);
        // The list was filled in the order of level.Ambient, so index k pairs a data record with
        // its object.
        for (int k = 0; k < level.Ambient.Count; k++)
        {
            AmbientMover m = level.Ambient[k];
            Assert.Equal(m.Name, built[k].name);
            // The data names its component as text, so the match is on the type name, and inactive
            // children are searched too.
            Behaviour mover = built[k].GetComponentsInChildren<Behaviour>(true).First(b => b.GetType().Name == m.Component);
            Assert.NotNull(mover);
        }
        // Skybox2 may be null, in which case Skybox1 stands in and only that one name is accepted.
        string[] skies = { level.Scenery.Sky.Skybox1, level.Scenery.Sky.Skybox2 ?? level.Scenery.Sky.Skybox1 };
        Assert.Contains(SceneSky.skybox!.name, skies);
        Assert.NotEqual(Color.White, RenderSettings.colorGrade);
    }

    [Fact]
    public void MoversGetTheirTargetsAndSpeedFromTheData()
    {
        var w = new RoadWorld();
        var data = new AmbientMover
        {
            Name = "Herd", Component = AmbientComponents.DeerRun, Position = new Vector3(5f, 0f, 5f), Speed = 9f,
            Targets = [new(5f, 0f, 25f), new(25f, 0f, 25f), new(25f, 0f, 45f)],
        };
        GameObject herd = AmbientScenery.Create(data);
        var run = herd.GetComponent<DeerRun>()!;
        // The mover is created disabled, so the two seconds below must leave it at its start.
        Assert.False(run.enabled);
        Assert.Equal(9f, run.speed);
        Assert.Equal(data.Targets, new[] { run.Target1!, run.Target2!, run.Target3! }.Select(t => t.position));
        Assert.NotNull(run.model!.gameObject.GetComponent<Animator>());
        w.World.Seconds(2f);
        Assert.Equal(new Vector3(5f, 0f, 5f), herd.transform.position);
        // The "Deer" volume of the route sets it off.
        run.enabled = true;
        w.World.Seconds(1f);
        // One second at speed 9 from z = 5 ends near z = 14, well short of the first target at z =
        // 25.
        Assert.InRange(herd.transform.position.Z, 13f, 15f);
    }

    [Fact]
    public void AFollowerBuggySetsOffByItselfAndRunsItsWaypoints()
    {
        var w = new RoadWorld();
        var data = new AmbientMover
        {
            Name = "Buggy1", Component = AmbientComponents.FollowNav, Position = new Vector3(0f, 0f, 0f), Speed = 4f, Tag = "PBuggy1",
            Targets = [new(0f, 0f, 16f), new(12f, 0f, 16f), new(12f, 0f, 0f)],
        };
        GameObject buggy = AmbientScenery.Create(data);
        var nav = buggy.GetComponent<FollowNav>()!;
        Assert.Equal("PBuggy1", buggy.tag);
        w.World.Seconds(0.5f);
        Assert.Equal(0f, buggy.GetComponent<NavMeshAgent>()!.speed);
        w.World.Until(() => nav.i == 2, 20f);
        // It turns for the next point as it touches this one's volume.
        Assert.InRange(Vector3.Distance(buggy.transform.position, data.Targets[1]), 0f, AmbientScenery.WaypointVolumeSize + 1.7f);
    }

    [Fact]
    public void TheWaterfallSheetScrollsDownItsHeight()
    {
        var w = new RoadWorld();
        var data = new AmbientMover
        {
            Name = "Waterfall", Component = AmbientComponents.WaterFallmOVE, Position = new Vector3(0f, 20f, 0f), Yaw = 90f,
            Size = new Vector3(10f, 22.4f, 0.5f), HorizontalScrollSpeed = 0f, VerticalScrollSpeed = 0.25f,
        };
        GameObject fall = AmbientScenery.Create(data);
        var scroller = fall.GetComponent<WaterFallmOVE>()!;
        Mesh sheet = fall.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(22.4f, sheet.boundsMax.Y - sheet.boundsMin.Y, 1e-3f);
        w.World.Seconds(2f);
        Vector2 offset = scroller.ScrolledMaterial!.mainTextureOffset;
        Assert.Equal(0f, offset.X);
        // The offset follows the fixed clock: about 2 s at 0.25 gives roughly 0.5.
        Assert.Equal(Time.fixedTime * 0.25f, offset.Y, 1e-4f);
    }

    [Fact]
    public void AFixedSkyLevelGetsItsOwnReflection()
    {
        var w = new RoadWorld();
        var sky = new SkyData { Mode = SkyMode.Fixed, Skybox1 = "Dusk", Cubemap = "Harbour" };
        var change = Assert.IsType<SkyboxChangeScript>(AmbientScenery.Sky(sky));
        w.World.Frames(1);
        Assert.Equal("Dusk", SceneSky.skybox!.name);
        // Same compares references, so Cubemap has to hand out one shared instance per name.
        Assert.Same(SkyMaterials.Cubemap("Harbour"), SceneSky.customReflection);
        Assert.Same(change.MyCubmap, SceneSky.customReflection);
    }

    [Fact]
    public void AnUnknownComponentIsRefused()
    {
        var w = new RoadWorld();
        var data = new AmbientMover { Name = "Ufo", Component = "UfoHover", Position = Vector3.Zero };
        Assert.Throws<ArgumentException>(() => AmbientScenery.Create(data));
        // Stepping once more shows that the refused mover left nothing behind that stops the world
        // from running.
        w.World.Frames(1);
    }
}
