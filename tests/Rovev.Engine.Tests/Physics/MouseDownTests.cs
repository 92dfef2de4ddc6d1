/*
 * Checks which collider a tap on the screen reaches and which behaviours hear of it. A test places
 * a tagged camera and some colliders, turns a world point into a screen point with that camera,
 * and passes it straight to DispatchMouseDown, so no real input is involved. The collider returned
 * and the lines in the probes' shared log are checked separately, because a hit and a delivered
 * message are two different results.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;

namespace Rovev.Engine.Tests.Physics;

[Collection("World")]
public sealed class MouseDownTests
{
    /// <summary>
    /// Angles are in degrees: zero looks along +z and (90, 0, 0) looks straight down.
    /// </summary>
    private static Camera MainCamera(Vector3 at, Vector3 euler, bool orthographic = false)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = at;
        go.transform.rotation = VectorEx.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    /// <summary>
    /// Projects through the same camera that the tap will use, so the tests hold no pixel positions
    /// that depend on screen size. The depth in Z is dropped.
    /// </summary>
    private static Vector2 ScreenOf(Camera cam, Vector3 world)
    {
        Vector3 s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static TheoryData<string, string?> Taps => new()
    {
        // where the tap lands, who hears it
        { "Near", "Near" },           // in front of Far
        { "Side", "Side" },
        { "Zone", "Zone" },           // triggers take taps
        { "Glass", "Back" },          // Ignore Raycast lets the tap through to what is behind
        { "Culled", null },           // a layer the camera does not draw
        { "nothing", null },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapReachesTheFirstColliderUnderIt(string where, string? expected)
    {
        var host = NewHost();
        var log = new List<string>();
        var cam = MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        // Clears bit 12 only, which hides the layer that the Culled box is put on.
        cam.cullingMask = ~(1 << 12);
        // Places matter here. Near's front face (z = -0.5) covers the middle of Far's (z = 4.5).
        // The ray from z = -10 through Glass at (0, 3, 0) climbs 0.3 per unit, so at z = 4 it has
        // reached y = 4.2, the centre of Back.
        var targets = new Dictionary<string, GameObject>
        {
            ["Near"] = Box("Near", Vector3.Zero, Vector3.One),
            ["Far"] = Box("Far", new Vector3(0, 0, 5), new Vector3(3, 3, 1)),
            ["Side"] = Sphere("Side", new Vector3(4, 0, 0), 0.5f),
            ["Zone"] = Box("Zone", new Vector3(-4, 0, 0), Vector3.One, trigger: true),
            ["Glass"] = Box("Glass", new Vector3(0, 3, 0), Vector3.One, layer: 2),
            ["Back"] = Box("Back", new Vector3(0, 4.2f, 4), Vector3.One),
            ["Culled"] = Box("Culled", new Vector3(0, -3, 0), Vector3.One, layer: 12),
        };
        foreach (var go in targets.Values) Probe(go, log);
        host.Step();

        // "nothing" has no entry in the dictionary, so it must be handled before the lookup; it
        // taps a pixel close to a screen corner, away from the boxes.
        Vector2 screen = where == "nothing" ? new Vector2(5, 5) : ScreenOf(cam, targets[where].transform.position);
        Collider? hit = host.World.GetSystem<PhysicsWorld>().DispatchMouseDown(screen);
        Assert.Equal(expected, hit?.name);
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { $"{expected}.MouseDown" }, log);
    }

    [Fact]
    public void OnlyEnabledBehavioursOfTheHitObjectHearTheTap()
    {
        var host = NewHost();
        var log = new List<string>();
        MainCamera(new Vector3(0, 10, 0), new Vector3(90, 0, 0)); // looking straight down
        var train = Box("Train", Vector3.Zero, new Vector3(1, 1, 3));
        Probe(train, log, "on");
        Probe(train, log, "off").enabled = false;
        var parent = new GameObject("Parent");
        Probe(parent, log, "parent");
        // The parent has an enabled probe of its own, so the single line expected below also shows
        // that a tap does not climb the hierarchy.
        train.transform.SetParent(parent.transform, true);
        host.Step();
        Assert.NotNull(host.World.GetSystem<PhysicsWorld>().DispatchMouseDown(new Vector2(Screen.width / 2f, Screen.height / 2f)));
        Assert.Equal(new[] { "on.MouseDown" }, log);
    }

    [Fact]
    public void OrthographicCameraTapsStraightAhead()
    {
        var host = NewHost();
        var log = new List<string>();
        var cam = MainCamera(new Vector3(0, 0, -10), Vector3.Zero, orthographic: true);
        Probe(Box("Signal", new Vector3(3, -2, 20), Vector3.One), log);
        host.Step();
        // The point at z = 0 serves for a box at z = 20 because orthographic rays run parallel. A
        // perspective ray through it would be at x = 8.85 by z = 19.5 and miss the box.
        Assert.Equal("Signal", host.World.GetSystem<PhysicsWorld>().DispatchMouseDown(ScreenOf(cam, new Vector3(3, -2, 0)))?.name);
        Assert.Equal(new[] { "Signal.MouseDown" }, log);
    }

    [Fact]
    public void NoCameraMeansNoTap()
    {
        var host = NewHost();
        var log = new List<string>();
        // The box gives the tap something to hit, so the null result is down to the missing
        // camera.
        Probe(Box("Box", new Vector3(0, 0, 5), Vector3.One), log);
        Assert.Null(host.World.GetSystem<PhysicsWorld>().DispatchMouseDown(new Vector2(640, 360)));
        Assert.Empty(log);
    }

    [Fact]
    public void AHandlerMayDestroyWhatWasTapped()
    {
        var host = NewHost();
        MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var box = Box("Box", Vector3.Zero, Vector3.One);
        // Order of adding matters: this handler has to run before the probe's, so that the probe
        // is already gone when its turn comes.
        box.AddComponent<SelfDestroyOnTap>();
        var second = box.AddComponent<ContactProbe>();
        host.Step();
        host.World.GetSystem<PhysicsWorld>().DispatchMouseDown(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Assert.Equal(0, second.MouseDowns); // destroyed at once by the first handler
        // The variable still holds a reference, so this relies on the engine's own == operator,
        // which treats a destroyed object as null.
        Assert.True(box == null);
    }

    private sealed class SelfDestroyOnTap : Behaviour
    {
        protected internal override void OnMouseDown() => DestroyImmediate(gameObject);
    }
}
