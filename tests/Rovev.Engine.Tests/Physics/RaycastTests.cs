/*
 * Checks the 3D scene queries: rays, sphere casts and overlaps, with their layer masks and trigger
 * rules, and the table of layer names behind the masks. Most tests make a host, place a few shapes
 * and query at once; some step first and then change the scene, to show that a query sees changes
 * made since. One test compares the grid-backed ray search with asking each collider in turn.
 * Tables of rows feed the theories, and each row builds its scene anew.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;
using P = Rovev.Engine.Physics;

namespace Rovev.Engine.Tests.Physics;

[Collection("World")]
public sealed class RaycastTests
{
    /// <summary>
    /// Rays start 10 in front of the world origin, so a unit box there is met at distance 9.5.
    /// </summary>
    private static readonly Vector3 Origin = new(0, 0, -10);
    private static readonly Vector3 Forward = new(0, 0, 1);

    /// <summary>
    /// A layer is seen when its bit, 1 &lt;&lt; layer, is set in the mask. Layer 31 is the sign bit
    /// of the int, so its rows would catch a test that expects the masked value to be positive.
    /// </summary>
    public static TheoryData<int, int, bool> MaskCases => new()
    {
        // target layer, mask, hit?
        { 0, P.DefaultRaycastLayers, true },
        { 2, P.DefaultRaycastLayers, false }, // "Ignore Raycast" is left out of the default mask
        { 2, 1 << 2, true },
        { 2, P.AllLayers, true },
        { 8, 1 << 8, true },
        { 8, 1 << 9, false },
        { 8, (1 << 9) | (1 << 8), true },
        { 31, P.DefaultRaycastLayers, true },
        { 31, ~(1 << 31), false },
        { 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void LayerMaskDecidesWhatARaySees(int layer, int mask, bool hit)
    {
        NewHost();
        Box("Target", Vector3.Zero, Vector3.One, layer: layer);
        Assert.Equal(hit, P.Raycast(Origin, Forward, out RaycastHit info, 100f, mask));
        if (hit) Assert.Equal("Target", info.collider.name);
    }

    [Fact]
    public void NearestHitWinsWhateverTheCreationOrder()
    {
        NewHost();
        // The shapes are made out of order, so returning the first one found would give "Far"
        // rather than the nearest.
        Box("Far", new Vector3(0, 0, 6), Vector3.One);
        Sphere("Near", new Vector3(0, 0, 2), 0.5f);
        Box("Middle", new Vector3(0, 0, 4), Vector3.One);
        Assert.True(P.Raycast(new Ray(Origin, Forward), out RaycastHit hit));
        Assert.Equal("Near", hit.collider.name);
        // The ball's front is at z 2 - 0.5 = 1.5, and the ray starts at -10.
        Assert.Equal(11.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, 1.5f), hit.point);
        Assert.Equal(new Vector3(0, 0, -1), hit.normal);

        // The far box's front face is at z 5.5, a distance of 15.5, so limits of 15.6 and 15.4
        // fall on either side of it. The results must also come nearest first.
        RaycastHit[] all = P.RaycastAll(Origin, Forward, 15.6f);
        Assert.Equal(new[] { "Near", "Middle", "Far" }, all.Select(h => h.collider.name));
        Assert.Equal(new[] { "Near", "Middle" }, P.RaycastAll(Origin, Forward, 15.4f).Select(h => h.collider.name));
    }

    /// <summary>
    /// The zone stands in front of the wall, so the first hit tells whether triggers counted.
    /// UseGlobal follows the setting; Ignore and Collide override it, as the last two rows show.
    /// </summary>
    public static TheoryData<bool, QueryTriggerInteraction, string> TriggerCases => new()
    {
        // global setting, query's own choice, first hit
        { true, QueryTriggerInteraction.UseGlobal, "Zone" },
        { false, QueryTriggerInteraction.UseGlobal, "Wall" },
        { true, QueryTriggerInteraction.Ignore, "Wall" },
        { false, QueryTriggerInteraction.Collide, "Zone" },
    };

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void TriggersAreHitUnlessTheQueryOrSettingSaysNo(bool global, QueryTriggerInteraction q, string expected)
    {
        NewHost();
        Box("Zone", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        P.queriesHitTriggers = global;
        Assert.True(P.Raycast(Origin, Forward, out RaycastHit hit, 100f, P.DefaultRaycastLayers, q));
        Assert.Equal(expected, hit.collider.name);
    }

    [Fact]
    public void RaysSeeTransformsMovedSinceTheLastStep()
    {
        var host = NewHost();
        var box = Box("Box", Vector3.Zero, Vector3.One);
        // The step takes in the box at the origin. The move that follows is not stepped, so both
        // rays depend on the query noticing the new transform by itself.
        host.Step();
        box.transform.position = new Vector3(20, 0, 0);
        Assert.False(P.Raycast(Origin, Forward, 100f));
        Assert.True(P.Raycast(new Vector3(20, 0, -10), Forward, 100f));

        // A child moves with its parent.
        var parent = new GameObject("Parent");
        // Parenting keeps the box at x 20, so moving the parent to -20 brings it back to 0. The
        // box's own local position is not touched in between.
        box.transform.SetParent(parent.transform, true);
        parent.transform.position = new Vector3(-20, 0, 0);
        Assert.True(P.Raycast(new Vector3(0, 0, -10), Forward, out RaycastHit hit, 100f));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.collider);
    }

    [Fact]
    public void HitNamesTheBodyAndItsTransform()
    {
        NewHost();
        var car = new GameObject("Car");
        var rb = car.AddComponent<Rigidbody>();
        var door = Box("Door", new Vector3(0, 0, 0), Vector3.One);
        // The door has no body of its own and counts as part of the car's. The hit therefore gives
        // the car's body and transform, while the collider is still the door's.
        door.transform.SetParent(car.transform, true);
        Assert.True(P.Raycast(Origin, Forward, out RaycastHit hit));
        Assert.Same(rb, hit.rigidbody);
        Assert.Same(car.transform, hit.transform);
        Assert.Equal("Door", hit.collider.name);
    }

    /// <summary>
    /// The box's near face is at distance 9.5, between the limits 9.4 and 9.6, and its top is at y
    /// 0.5, between the heights 0.49 and 0.51. A zero direction must give a plain miss, not an
    /// error.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool> EdgeCases => new()
    {
        // origin, direction, max distance, hit?
        { new Vector3(0, 0, 0), new Vector3(0, 0, 1), 100f, false },   // starting inside does not hit
        { new Vector3(0, 0, -10), new Vector3(0, 0, 1), 9.4f, false },  // too short
        { new Vector3(0, 0, -10), new Vector3(0, 0, 1), 9.6f, true },
        { new Vector3(0, 0, -10), new Vector3(0, 0, -1), 100f, false }, // pointing away
        { new Vector3(0, 0, -10), new Vector3(0, 0, 0), 100f, false },  // no direction
        { new Vector3(0, 0.49f, -10), new Vector3(0, 0, 5), 100f, true }, // direction need not be unit
        { new Vector3(0, 0.51f, -10), new Vector3(0, 0, 1), 100f, false },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void RayEdgeCases(Vector3 origin, Vector3 direction, float max, bool hit)
    {
        NewHost();
        Box("Box", Vector3.Zero, Vector3.One);
        Assert.Equal(hit, P.Raycast(origin, direction, max));
    }

    /// <summary>
    /// The boxes are up to 12.5 long, so cells of 1.5 split many shapes over several cells, while
    /// cells of 50 hold many shapes each.
    /// </summary>
    public static TheoryData<float, bool> CellSizes => new()
    {
        // cell edge, set after the colliders exist (the grid is rebuilt)
        { 8f, false },
        { 1.5f, false },
        { 50f, false },
        { 3f, true },
    };

    [Theory]
    [MemberData(nameof(CellSizes))]
    public void GridWalkFindsTheSameNearestHitsAsCheckingEveryCollider(float cellSize, bool late)
    {
        // Many scattered statics of mixed sizes (some larger than a cell, one huge plate), random rays:
        // the grid walk must agree with a brute-force answer on every ray.
        var host = NewHost();
        var physics = host.World.GetSystem<PhysicsWorld>();
        // The size is set either here, before any collider exists, or after the scene is filled
        // and queried once.
        if (!late) physics.CellSize = cellSize;
        // The fixed seed repeats the same scene and rays on each run, so a failure can be
        // reproduced. Adding or moving a NextSingle call changes everything drawn after it.
        var rng = new Random(7);
        var colliders = new List<Collider>();
        for (int i = 0; i < 400; i++)
        {
            // Centres are spread over ±100 in x and z but just ±10 in y, so the scene is a wide,
            // flat layer. Every third shape is a sphere, the others turned boxes.
            var pos = new Vector3(rng.NextSingle() * 200 - 100, rng.NextSingle() * 20 - 10, rng.NextSingle() * 200 - 100);
            GameObject go = (i % 3) switch
            {
                0 => Sphere($"S{i}", pos, 0.3f + rng.NextSingle() * 3f),
                _ => Box($"B{i}", pos, new Vector3(0.5f + rng.NextSingle() * 12, 0.5f + rng.NextSingle() * 4, 0.5f + rng.NextSingle() * 6),
                    rotation: Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6, rng.NextSingle(), rng.NextSingle())),
            };
            colliders.Add(go.GetComponent<Collider>()!);
        }
        // At 1000 across, the plate covers 125 cells a side even at a cell size of 8, which makes
        // it the case for a shape found again in cell after cell.
        colliders.Add(Box("Ground", new Vector3(0, -15, 0), new Vector3(1000, 1, 1000)).GetComponent<Collider>()!);
        // The ground's top is 114.5 below the start, so this must hit. It also puts the grid to
        // use before the late row changes the cell size.
        Assert.True(P.Raycast(new Vector3(0, 100, 0), new Vector3(0, -1, 0), 200f));
        if (late) physics.CellSize = cellSize;

        for (int r = 0; r < 300; r++)
        {
            // Origins reach ±150, so some rays begin outside the scattered shapes and have to find
            // their way in. The directions lean downwards, towards the ground.
            var o = new Vector3(rng.NextSingle() * 300 - 150, rng.NextSingle() * 40 - 10, rng.NextSingle() * 300 - 150);
            var d = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.7f, rng.NextSingle() - 0.5f));
            // Every fourth ray is cut at 40. The rest have no limit, so a walk that meets nothing
            // has to end by itself.
            float max = r % 4 == 0 ? 40f : float.PositiveInfinity;
            var ray = new Ray(o, d);
            Collider? expected = null;
            float best = float.PositiveInfinity;
            // The reference answer asks each collider directly, without the grid, and keeps the
            // smallest distance.
            foreach (Collider c in colliders)
                if (c.Raycast(ray, out RaycastHit h, max) && h.distance < best) { best = h.distance; expected = c; }
            bool got = P.Raycast(ray, out RaycastHit hit, max);
            Assert.Equal(expected is not null, got);
            if (got)
            {
                Assert.Equal(best, hit.distance, 3);
                Assert.Same(expected, hit.collider);
            }
            // A shape that spans several cells must be counted once, so the number of hits has to
            // equal the number of colliders the ray meets.
            int all = P.RaycastAll(ray, max).Length;
            Assert.Equal(colliders.Count(c => c.Raycast(ray, out _, max)), all);
        }
    }

    [Fact]
    public void OverlapQueriesFindShapesNotJustBounds()
    {
        NewHost();
        // Turned by 45 degrees, the box reaches 1.414 along x and z. The point (1.3, 0, 1.3) is
        // about 0.84 from its slanted side, out of reach of a 0.2 sphere, while (1.3, 0, 0) is
        // inside.
        Box("Diamond", Vector3.Zero, new Vector3(2, 2, 2), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
        Sphere("Ball", new Vector3(5, 0, 0), 1f, body: BodyKind.Kinematic);
        Box("Hidden", new Vector3(0, 0, 8), Vector3.One, layer: 9);

        // (1.3, 0, 1.3) is inside the diamond's bounds but outside the turned box.
        Assert.Empty(P.OverlapSphere(new Vector3(1.3f, 0, 1.3f), 0.2f));
        Assert.Equal(new[] { "Diamond" }, P.OverlapSphere(new Vector3(1.3f, 0, 0), 0.2f).Select(c => c.name));
        // The second vector holds half sizes: the box spans x 3.9 to 4.5 and takes in the ball's
        // surface at 4.
        Assert.Equal(new[] { "Ball" }, P.OverlapBox(new Vector3(4.2f, 0, 0), new Vector3(0.3f)).Select(c => c.name));
        // Both sides are sorted, because this check is about which shapes are found and not about
        // their order.
        Assert.Equal(new[] { "Diamond", "Ball", "Hidden" }.OrderBy(n => n),
            P.OverlapSphere(Vector3.Zero, 20f).Select(c => c.name).OrderBy(n => n));
        Assert.Empty(P.OverlapSphere(new Vector3(0, 0, 8), 1f, ~(1 << 9)));
        Assert.True(P.CheckSphere(new Vector3(5, 0, 0.9f), 0.2f));
    }

    [Fact]
    public void SphereCastStopsAtTheSurface()
    {
        NewHost();
        Box("Wall", new Vector3(0, 0, 5), new Vector3(10, 10, 1));
        Assert.True(P.SphereCast(Vector3.Zero, 0.5f, Forward, out RaycastHit hit, 20f));
        // The distance is how far the sphere's centre travels: the wall's face is at 4.5, less the
        // radius of 0.5. The hit point lies on the wall itself, and a limit of 3.9 stops short of
        // it.
        Assert.Equal(4f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.False(P.SphereCast(Vector3.Zero, 0.5f, Forward, out _, 3.9f));
    }

    /// <summary>
    /// Each known name adds its bit, and the order of the names does not matter. An unknown name
    /// adds nothing and raises no error.
    /// </summary>
    public static TheoryData<string[], int> MaskNames => new()
    {
        { new[] { "Default" }, 1 },
        { new[] { "Water", "UI" }, (1 << 4) | (1 << 5) },
        { new[] { "Ignore Raycast", "TransparentFX" }, (1 << 2) | (1 << 1) },
        { new[] { "NoSuchLayer" }, 0 },
        { new[] { "RaycastTestTrack", "Default" }, (1 << 13) | 1 },
    };

    [Theory]
    [MemberData(nameof(MaskNames))]
    public void LayerNamesMakeMasks(string[] names, int mask)
    {
        // This runs for each row, so giving a layer the name it already has must be accepted.
        LayerMask.SetLayerName(13, "RaycastTestTrack");
        Assert.Equal(mask, LayerMask.GetMask(names));
    }

    [Fact]
    public void LayerNamesResolveBothWays()
    {
        LayerMask.SetLayerName(14, "RaycastTestCars");
        Assert.Equal(14, LayerMask.NameToLayer("RaycastTestCars"));
        Assert.Equal("RaycastTestCars", LayerMask.LayerToName(14));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal("", LayerMask.LayerToName(40));
        // Layer 4 already has a built-in name, "Water", and refuses a new one. The next line fails
        // for another reason: the name was given to layer 14 above, and two layers may not share
        // one.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(4, "Mine"));
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(15, "RaycastTestCars"));
    }

    public static TheoryData<string, bool> ChangesBetweenQueries => new()
    {
        // what changes after a first ray (no physics step in between), does the same ray still hit?
        { "nothing", true },
        { "move away", false },
        { "move parent away", false },
        { "shrink", false },
        { "disable", false },
        { "deactivate", false },
        { "make trigger, triggers ignored", false },
        { "layer to Ignore Raycast", false },
    };

    [Theory]
    [MemberData(nameof(ChangesBetweenQueries))]
    public void QueriesSeeChangesMadeSinceTheLastQuery(string change, bool hit)
    {
        // The step and the first ray make sure the physics has already taken in the box before it
        // changes. No step follows the change, so the second ray must notice it alone.
        var host = NewHost();
        var parent = new GameObject("Parent");
        var box = Box("Box", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        box.transform.SetParent(parent.transform, true);
        host.Step();
        // At y 0.8 the ray passes through the box while its half height is 1, and above it once
        // "shrink" makes that 0.5.
        var ray = new Ray(new Vector3(0, 0.8f, -10), Forward);
        Assert.True(P.Raycast(ray, 100f));

        var col = box.GetComponent<BoxCollider>()!;
        // "nothing" has no case on purpose: it shows that repeating the ray does not itself change
        // the answer.
        switch (change)
        {
            case "move away": box.transform.position = new Vector3(0, 5, 0); break;
            case "move parent away": parent.transform.position = new Vector3(5, 0, 0); break;
            case "shrink": col.size = Vector3.One; break;
            case "disable": col.enabled = false; break;
            case "deactivate": parent.SetActive(false); break;
            // Both changes are needed, since a trigger is still hit while queriesHitTriggers is
            // on.
            case "make trigger, triggers ignored": col.isTrigger = true; P.queriesHitTriggers = false; break;
            case "layer to Ignore Raycast": box.layer = 2; break;
        }
        Assert.Equal(hit, P.Raycast(ray, 100f));
    }
}
