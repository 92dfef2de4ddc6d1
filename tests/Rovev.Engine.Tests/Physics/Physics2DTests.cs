/*
 * Checks the 2D physics through its public calls: point, circle and ray queries over a fixed board
 * of shapes, then contact messages, impulses and body types in a stepped world. A query test makes
 * a host, lays out the board and asks straight away, so the answer has to come from the transforms
 * as they stand, without a physics step. A message test hangs probes on objects; they write lines
 * such as "Cell.TriggerEnter2D:Tile" into a list that the test compares after stepping. The host
 * has to come first, because objects are created without naming the world they belong to.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;

namespace Rovev.Engine.Tests.Physics;

/// <summary>
/// Classes in one xunit collection do not run in parallel. These tests go through static engine
/// state, such as Physics2D.queriesHitTriggers, so a class outside the collection could disturb
/// them while they run.
/// </summary>
[Collection("World")]
public sealed class Physics2DTests
{
    /// <summary>
    /// The z of the position matters although the shape is flat: queries use it as depth. A null
    /// body adds no Rigidbody2D at all, which is a different setup from passing
    /// RigidbodyType2D.Static.
    /// </summary>
    private static GameObject Rect(string name, Vector3 at, Vector2 size, bool trigger = false, float angle = 0f, int layer = 0,
        RigidbodyType2D? body = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.transform.rotation = VectorEx.Euler(0, 0, angle);
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = trigger;
        if (body is { } kind) go.AddComponent<Rigidbody2D>().bodyType = kind;
        return go;
    }

    private static GameObject Disc(string name, Vector3 at, float radius, bool trigger = false, RigidbodyType2D? body = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        if (body is { } kind) go.AddComponent<Rigidbody2D>().bodyType = kind;
        return go;
    }

    /// <summary>A board cell behind a tile, a turned tile, a coin, and a cell on the Ignore Raycast layer.</summary>
    private static void Board()
    {
        // At 0.9 wide the cell ends at x 0.45 while the tile in front ends at 0.5, so a point at
        // 0.47 is over the tile alone.
        Rect("Cell", new Vector3(0, 0, 1), new Vector2(0.9f, 0.9f), trigger: true);
        Rect("Tile", new Vector3(0, 0, 0), Vector2.One, body: RigidbodyType2D.Kinematic);
        // Turned by 45 degrees, the unit square reaches 0.7071 from its centre along each axis. It
        // spans x 2.293 to 3.707 but covers only half of its bounding square.
        Rect("Turned", new Vector3(3, 0, 0), Vector2.One, angle: 45f);
        Disc("Coin", new Vector3(-3, 0, 0), 0.5f, trigger: true);
        Rect("Hidden", new Vector3(0, 3, 0), Vector2.One, layer: 2);
    }

    /// <summary>
    /// Inside the turned tile the x and y offsets from its centre add up to at most 0.7071: (3.65,
    /// 0) gives 0.65 and is in, (3.45, 0.45) gives 0.9 and is out. For the coin, (-3.3, 0.3) is
    /// 0.424 from the centre, within the radius of 0.5, and (-2.6, 0.4) is 0.566 away. A zero mask
    /// finds nothing, even right over the tile.
    /// </summary>
    public static TheoryData<float, float, int, string?> PointCases => new()
    {
        // x, y, mask, what is found first (nearest the viewer: smallest z)
        { 0f, 0f, Physics2D.DefaultRaycastLayers, "Tile" },
        { 0.47f, 0f, Physics2D.DefaultRaycastLayers, "Tile" },
        { 0.6f, 0f, Physics2D.DefaultRaycastLayers, null },
        { 3.65f, 0f, Physics2D.DefaultRaycastLayers, "Turned" }, // inside the turned corner
        { 3.45f, 0.45f, Physics2D.DefaultRaycastLayers, null },  // inside its bounds only
        { -3.3f, 0.3f, Physics2D.DefaultRaycastLayers, "Coin" },
        { -2.6f, 0.4f, Physics2D.DefaultRaycastLayers, null },   // the coin's bounds corner
        { 0f, 3f, Physics2D.DefaultRaycastLayers, null },
        { 0f, 3f, 1 << 2, "Hidden" },
        { 0f, 0f, 0, null },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void OverlapPointFindsTheShapeUnderThePoint(float x, float y, int mask, string? expected)
    {
        NewHost();
        Board();
        // A miss comes back as null, which ?. carries through to match the null in the row.
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y), mask)?.name);
    }

    [Fact]
    public void OverlapPointAllOrdersByDepthAndHonoursDepthLimits()
    {
        NewHost();
        Board();
        Assert.Equal(new[] { "Tile", "Cell" }, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.name));
        // The third argument is the smallest depth looked at: 0.5 drops the tile at z 0 and leaves
        // the cell at z 1.
        Assert.Equal("Cell", Physics2D.OverlapPoint(Vector2.Zero, Physics2D.DefaultRaycastLayers, 0.5f)?.name);
        // The cell is a trigger, so with this setting off it vanishes from the result and the
        // solid tile stays.
        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new[] { "Tile" }, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.name));
    }

    [Fact]
    public void OverlapCircleFindsWhatItTouches()
    {
        NewHost();
        Board();
        // The circle reaches left to x 0.4, past the tile's edge at 0.5 and the cell's at 0.45,
        // though its centre lies outside both.
        Assert.Equal(new[] { "Tile", "Cell" }, Physics2D.OverlapCircleAll(new Vector2(0.6f, 0), 0.2f).Select(c => c.name));
        // The circle reaches x 3.65, inside the turned corner at 3.707. The next one sits within
        // the tile's bounds but about 0.28 from its slanted edge, more than its radius of 0.05.
        Assert.Equal("Turned", Physics2D.OverlapCircle(new Vector2(3.9f, 0), 0.25f)?.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3.55f, 0.55f), 0.05f)); // beside the turned edge
    }

    [Fact]
    public void PointQueriesSeeTilesMovedThisFrame()
    {
        var host = NewHost();
        Board();
        // This step lets the physics take in the tile at its first place. The move after it is not
        // followed by a step, so a query that relied on stepped positions would still find the
        // tile at the origin.
        host.Step();
        GameObject.Find("Tile")!.transform.position = new Vector3(10, 10, 0);
        Assert.Equal("Cell", Physics2D.OverlapPoint(Vector2.Zero)?.name);
        Assert.Equal("Tile", Physics2D.OverlapPoint(new Vector2(10.2f, 9.8f))?.name);
    }

    [Fact]
    public void KinematicTileMovedAcrossATriggerEntersStaysAndExits()
    {
        var host = NewHost();
        var log = new List<string>();
        Probe(Rect("Cell", new Vector3(0, 0, 1), new Vector2(0.9f, 0.9f), trigger: true), log);
        var tile = Rect("Tile", new Vector3(-3, 0, 0), Vector2.One, body: RigidbodyType2D.Kinematic);
        Probe(tile, log);
        var rb = tile.GetComponent<Rigidbody2D>()!;
        var seen = new List<string>();
        // Half widths of 0.5 and 0.45 make the two overlap while the centres are less than 0.95
        // apart in x. So -2 is clear, -0.8 enters, -0.2 and 0.6 stay, and 2 exits.
        foreach (float x in new[] { -2f, -0.8f, -0.2f, 0.6f, 2f })
        {
            // MovePosition sets a target that the next step carries out, so it comes before Step.
            // Clearing the log in between leaves the messages of that one step.
            rb.MovePosition(new Vector2(x, 0));
            log.Clear();
            host.Step();
            // Both objects report in the same step. Sorting keeps the test from depending on which
            // of them is told first.
            seen.Add(string.Join(" ", log.OrderBy(s => s)));
        }
        Assert.Equal(new[]
        {
            "",
            "Cell.TriggerEnter2D:Tile Tile.TriggerEnter2D:Cell",
            "Cell.TriggerStay2D:Tile Tile.TriggerStay2D:Cell",
            "Cell.TriggerStay2D:Tile Tile.TriggerStay2D:Cell",
            "Cell.TriggerExit2D:Tile Tile.TriggerExit2D:Cell",
        }, seen);
        // The target has no z, so the tile must arrive at exactly x 2 with its depth still 0.
        Assert.Equal(new Vector3(2, 0, 0), tile.transform.position);
    }

    [Fact]
    public void ConnectionPointsOfNeighbouringTilesMeetAndPart()
    {
        // Each tile has a kinematic body; its connection points are child triggers.
        var host = NewHost();
        var log = new List<string>();
        // The point is placed in world space first, so SetParent has to keep its world position.
        // A's point lands at 0 + 0.5 and B's at 1 - 0.5, the same spot.
        GameObject Tile(string name, float x, float pointX)
        {
            var t = Rect(name, new Vector3(x, 0, 0), Vector2.One, body: RigidbodyType2D.Kinematic);
            var point = Disc(name + "Point", new Vector3(x + pointX, 0, 0), 0.1f, trigger: true);
            point.transform.SetParent(t.transform, true);
            Probe(point, log);
            Probe(t, log);
            return t;
        }
        Tile("A", 0f, 0.5f);
        var b = Tile("B", 1f, -0.5f);
        host.Step();
        Assert.Contains("APoint.TriggerEnter2D:BPoint", log);
        Assert.Contains("BPoint.TriggerEnter2D:APoint", log);
        Assert.Contains("A.TriggerEnter2D:BPoint", log); // the body's object hears its child's contacts
        // The prefix matches both "A" and "APoint" as the partner, so a body must not report its
        // own child as a contact.
        Assert.DoesNotContain(log, l => l.StartsWith("A.TriggerEnter2D:A") || l.Contains("APoint.TriggerEnter2D:A "));

        log.Clear();
        // Moving the body carries its child along: B's point goes to x 2.5, well clear of A's at
        // 0.5, and both sides must hear the exit.
        b.GetComponent<Rigidbody2D>()!.MovePosition(new Vector2(3, 0));
        host.Step();
        Assert.Contains("APoint.TriggerExit2D:BPoint", log);
        Assert.Contains("BPoint.TriggerExit2D:APoint", log);
    }

    [Fact]
    public void StaticCollidersAndStaticBodiesStaySilent()
    {
        var host = NewHost();
        var log = new List<string>();
        // The trigger overlaps a collider without a body and one with a static body. Neither pair
        // holds a kinematic or dynamic body, so no message may come, however many frames pass.
        Probe(Rect("Cell", Vector3.Zero, Vector2.One, trigger: true), log);
        Rect("Wall", new Vector3(0.5f, 0, 0), Vector2.One);
        Rect("Anchored", new Vector3(-0.5f, 0, 0), Vector2.One, body: RigidbodyType2D.Static);
        host.RunFrames(3);
        Assert.Empty(log);
    }

    [Fact]
    public void ADynamicTileFallsAndSpinsFromItsImpulses()
    {
        var host = NewHost();
        var tile = Rect("Tile", new Vector3(0, 0, 0), new Vector2(1, 1), body: RigidbodyType2D.Dynamic);
        var rb = tile.GetComponent<Rigidbody2D>()!;
        // Without drag the spin after one step is exactly the impulse divided by the inertia.
        rb.angularDrag = 0f;
        rb.AddForce(new Vector2(-3, 6), ForceMode2D.Impulse);
        rb.AddTorque(0.5f, ForceMode2D.Impulse);
        host.Step();
        Assert.Equal(-3f, rb.velocity.X, 4);
        // Gravity acts within the same step as the impulse: 6 - 9.81 × 0.02 = 5.8038.
        Assert.Equal(6f - 9.81f * Dt, rb.velocity.Y, 4);
        // A unit square of mass 1 turns with inertia 1/6: 0.5 × 6 = 3 rad/s.
        Assert.Equal(3f * Mathf.Rad2Deg, rb.angularVelocity, 2);
        // 3 rad/s is 171.89 degrees per second, so one step of 0.02 s turns the tile by about 3.44
        // degrees.
        Assert.Equal(3f * Mathf.Rad2Deg * Dt, tile.transform.eulerAngles.Z, 2);
        host.RunSeconds(2f);
        Assert.True(tile.transform.position.Y < -5f);
    }

    [Fact]
    public void FrozenAndKinematicBodiesKeepStill()
    {
        var host = NewHost();
        var frozen = Rect("Frozen", Vector3.Zero, Vector2.One, body: RigidbodyType2D.Dynamic);
        // The body stays dynamic, so gravity would pull it down if the constraints did not hold
        // it. The kinematic one below has to ignore its impulse instead. Both are compared
        // exactly, so even slight drift fails.
        frozen.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;
        var kin = Rect("Kin", new Vector3(5, 0, 0), Vector2.One, body: RigidbodyType2D.Kinematic);
        kin.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0, 100), ForceMode2D.Impulse);
        host.RunFrames(10);
        Assert.Equal(Vector3.Zero, frozen.transform.position);
        Assert.Equal(new Vector3(5, 0, 0), kin.transform.position);
    }

    [Fact]
    public void ABallLandsOnAFloorWithEnterThenLeavesWithExit()
    {
        var host = NewHost();
        var log = new List<string>();
        // The floor's top is at y 0, so a ball of radius 0.5 comes to rest with its centre at 0.5.
        Rect("Floor", new Vector3(0, -0.5f, 0), new Vector2(20, 1));
        var ball = Disc("Ball", new Vector3(0, 2, 0), 0.5f, body: RigidbodyType2D.Dynamic);
        var probe = Probe(ball, log);
        host.RunSeconds(2f);
        // The fall of 1.5 takes about 0.55 s, so the ball has lain there for over a second. A
        // single Enter shows that resting contact is not taken for a fresh landing.
        Assert.Equal(new[] { "Ball.CollisionEnter2D:Floor" }, log);
        // The normal points away from the floor towards the ball that reports it. Single also
        // fails if more than one was recorded.
        Assert.True(Vector2.Distance(Vector2.UnitY, probe.Normals2D.Single()) < 1e-3f, probe.Normals2D.Single().ToString());
        Assert.True(MathF.Abs(ball.transform.position.Y - 0.5f) < 0.05f, $"at {ball.transform.position}");

        ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, 8);
        host.RunFrames(10);
        Assert.Equal(new[] { "Ball.CollisionEnter2D:Floor", "Ball.CollisionExit2D:Floor" }, log);
    }

    /// <summary>
    /// Distances run to the shape's surface: the coin's left edge is at -3.5, so 10 - 3.5 = 6.5,
    /// and the turned corner is at 3.7071, so 10 - 3.7071 = 6.2929, just beyond the row limited to
    /// 6. From below, the tile's edge at -0.5 comes before the cell's at -0.45.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, string?, float> RayCases => new()
    {
        // origin, direction, distance, first hit, its distance
        { new Vector2(-10, 0), new Vector2(1, 0), 100f, "Coin", 6.5f },
        { new Vector2(10, 0), new Vector2(-1, 0), 100f, "Turned", 6.2929f },
        { new Vector2(10, 0), new Vector2(-1, 0), 6f, null, 0f },
        { new Vector2(0, 0), Vector2.Zero, 0f, "Tile", 0f },  // no direction: what holds the origin
        { new Vector2(0, -10), new Vector2(0, 1), 100f, "Tile", 9.5f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RaycastFindsTheFirstShape(Vector2 origin, Vector2 direction, float distance, string? expected, float at)
    {
        NewHost();
        Board();
        RaycastHit2D hit = Physics2D.Raycast(origin, direction, distance);
        Assert.Equal(expected, hit.collider?.name);
        // The hit converts to bool, and that has to agree with whether it holds a collider. The
        // distance is compared for hits alone.
        Assert.Equal(expected is not null, (bool)hit);
        if (expected is not null) Assert.Equal(at, hit.distance, 3);
    }

    [Fact]
    public void RemovingTheBodyMakesAColliderStatic()
    {
        var host = NewHost();
        var log = new List<string>();
        Probe(Rect("Cell", Vector3.Zero, Vector2.One, trigger: true), log);
        var tile = Rect("Tile", new Vector3(0.2f, 0, 0), Vector2.One, body: RigidbodyType2D.Kinematic);
        host.Step();
        Assert.Equal(new[] { "Cell.TriggerEnter2D:Tile" }, log);
        // The expected log holds one Stay before the Exit, so the pair outlives this call by one
        // step before it ends.
        EngineObject.Destroy(tile.GetComponent<Rigidbody2D>());
        host.RunFrames(3);
        Assert.Null(tile.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        // Static against static: the pair ends and nothing more is heard.
        Assert.Equal(new[] { "Cell.TriggerEnter2D:Tile", "Cell.TriggerStay2D:Tile", "Cell.TriggerExit2D:Tile" }, log);
    }
}
