/*
 * Checks that queries, trigger messages and attachedRigidbody keep up with transform, hierarchy
 * and on/off changes made after physics has cached a collider. The tests share one pattern: build
 * a scene, let the world look at it once, change something, then look again by query or by step.
 * Two theories take their cases as strings, which must match the switch labels that carry them
 * out. The queries reached through P are static and take no host, so NewHost has to come first
 * even where its result is dropped.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;
using P = Rovev.Engine.Physics;

namespace Rovev.Engine.Tests.Physics;

/// <summary>
/// Physics refreshes only the colliders whose transform moved since it last looked. These cases move a collider
/// in every way a transform can change after the world has already cached it, and check nothing is missed.
/// </summary>
[Collection("World")]
public sealed class MovedColliderTests
{
    /// <summary>Root / Mid / Target, plus an unrelated Other; Target is a 1-unit static box.</summary>
    private sealed record Rig(Transform Root, Transform Mid, Transform Target, Transform Other);

    /// <summary>
    /// Target ends up at world (3, 0, 3): Mid's (1, 0, 0) plus its own local (2, 0, 3). It sits off
    /// the origin of both Mid and Root so that turning or scaling either of them really carries it
    /// away.
    /// </summary>
    private static Rig NewRig()
    {
        var root = new GameObject("Root").transform;
        var mid = new GameObject("Mid").transform;
        mid.SetParent(root, false);
        mid.localPosition = new Vector3(1, 0, 0);
        var target = Box("Target", Vector3.Zero, Vector3.One).transform;
        target.SetParent(mid, false);
        target.localPosition = new Vector3(2, 0, 3);
        var other = new GameObject("Other").transform;
        other.position = new Vector3(-40, 5, 7);
        return new Rig(root, mid, target, other);
    }

    public static TheoryData<string> Moves => new()
    {
        "own position", "parent rotation", "parent position", "grandparent rotation", "parent scale",
        "parent local pose", "reparent keeping local pose", "reparent keeping world pose then move new parent",
        "moved twice before the look",
    };

    /// <summary>
    /// Performs one named move without stepping the host. Apart from "own position" and the
    /// reparenting cases, only ancestors are touched, so the change has to reach Target through the
    /// hierarchy.
    /// </summary>
    private static void Apply(string move, Rig r)
    {
        switch (move)
        {
            case "own position": r.Target.position = new Vector3(9, 1, -4); break;
            case "parent rotation": r.Mid.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f); break;
            case "parent position": r.Mid.position = new Vector3(-6, 2, 12); break;
            case "grandparent rotation": r.Root.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f); break;
            case "parent scale": r.Mid.localScale = new Vector3(3, 3, 3); break;
            case "parent local pose": r.Mid.SetLocalPositionAndRotation(new Vector3(5, -1, 8), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f)); break;
            // The local (2, 0, 3) is now measured from Other, which puts the box at (-38, 5, 10).
            case "reparent keeping local pose": r.Target.SetParent(r.Other, false); break;
            case "reparent keeping world pose then move new parent":
                // This call leaves the box at (3, 0, 3); only the next line moves it, to (6, 0,
                // 18). A world still tied to the old parent would miss that.
                r.Target.SetParent(r.Other, true);
                r.Other.position += new Vector3(3, 0, 15);
                break;
            case "moved twice before the look":
                // Takes Target to (32, 0, 3); the later Root move takes it on to (12, 3, 3). The
                // second move must count even though physics has not looked since the first.
                r.Mid.position = new Vector3(30, 0, 0);
                _ = r.Target.position; // someone reads the pose in between
                r.Root.position = new Vector3(-20, 3, 0);
                break;
            // Makes a name in Moves without a case here fail, rather than pass with nothing moved.
            default: throw new ArgumentOutOfRangeException(nameof(move), move, null);
        }
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void QueryRightAfterAMoveSeesTheNewPose(string move)
    {
        NewHost();
        Rig r = NewRig();
        Vector3 before = r.Target.position;
        Assert.Contains(P.OverlapSphere(before, 0.1f), c => c.name == "Target"); // the world has cached it now

        Apply(move, r);
        // No step runs between the move and the queries below, so the queries themselves must
        // bring the cached pose up to date.
        Vector3 after = r.Target.position;
        // Guards the test itself: a unit box reaches at most 0.87 from its centre, so after a
        // shift of more than 2 the old spot should be empty.
        Assert.True(Vector3.Distance(before, after) > 2f, $"the move '{move}' should carry the box away");

        Assert.Contains(P.OverlapSphere(after, 0.1f), c => c.name == "Target");
        Assert.DoesNotContain(P.OverlapSphere(before, 0.1f), c => c.name == "Target");
        Assert.True(P.Raycast(after + new Vector3(0, 10, 0), -Vector3.UnitY, out RaycastHit hit, 20f));
        Assert.Equal("Target", hit.collider.name);
        Bounds b = r.Target.GetComponent<BoxCollider>()!.bounds;
        Assert.Equal(after.X, b.center.X, 3);
        Assert.Equal(after.Z, b.center.Z, 3);
    }

    [Fact]
    public void TriggerCarriedByAPlainParentIsSeenByAStillBodyNextStep()
    {
        var host = NewHost();
        var log = new List<string>();
        var holder = new GameObject("Holder");
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.transform.SetParent(holder.transform, false);
        var car = Box("Car", new Vector3(20, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        Probe(zone, log);
        Probe(car, log);
        // Lets the world settle with both colliders known and 20 apart, so that the later move is
        // a change to something already cached.
        host.RunFrames(3);
        Assert.Empty(log);

        // Only the plain parent moves; neither the zone's own local pose nor the car is written
        // to.
        holder.transform.position = new Vector3(20, 0, 0);
        host.Step();
        // Sorted because both sides must be told, while the order between them is not part of the
        // check.
        Assert.Equal(new[] { "Car.TriggerEnter:Zone", "Zone.TriggerEnter:Car" }, log.Order());

        log.Clear();
        holder.transform.position = new Vector3(-20, 0, 0);
        host.Step();
        Assert.Equal(new[] { "Car.TriggerExit:Zone", "Zone.TriggerExit:Car" }, log.Order());
        // Checks the world's own pair count too, as a pair could be left behind even after both
        // exits were sent.
        Assert.Equal(0, PhysicsWorld.Current.TouchingPairCount);
    }

    [Fact]
    public void ColliderReparentedUnderABodyMovesWithItAndReportsToIt()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var car = new GameObject("Car");
        var rb = car.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        car.transform.position = new Vector3(-10, 0, 0);
        var hull = Box("Hull", new Vector3(30, 0, 0), Vector3.One);
        Probe(zone, log);
        Probe(car, log);
        Probe(hull, log);
        host.RunFrames(2);
        Assert.Null(hull.GetComponent<BoxCollider>()!.attachedRigidbody);

        // Keeping the local pose and then zeroing it puts the hull on the car at x = -10, still
        // clear of the zone, so the next step should only change its body.
        hull.transform.SetParent(car.transform, false);
        hull.transform.localPosition = Vector3.Zero;
        host.Step();
        Assert.Empty(log);
        Assert.Same(rb, hull.GetComponent<BoxCollider>()!.attachedRigidbody);

        car.transform.position = Vector3.Zero;
        host.Step();
        // One overlap gives three lines: the zone hears of the collider Hull, while the hull's own
        // object and the body's object Car both hear of the zone.
        Assert.Equal(new[] { "Car.TriggerEnter:Zone", "Hull.TriggerEnter:Zone", "Zone.TriggerEnter:Hull" }, log.Order());

        // Taken off the body again it is plain scenery: two colliders without a body never touch.
        log.Clear();
        // The world pose is kept, so the hull still overlaps the zone; the exits come from losing
        // the body, not from moving apart. Car gets none, as the hull no longer belongs to it.
        hull.transform.SetParent(null, true);
        host.Step();
        Assert.Null(hull.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.Equal(new[] { "Hull.TriggerExit:Zone", "Zone.TriggerExit:Hull" }, log.Order());
    }

    [Fact]
    public void NearestBodyAboveAColliderFollowsBodiesComingAndGoing()
    {
        var host = NewHost();
        var car = new GameObject("Car");
        var frame = new GameObject("Frame");
        frame.transform.SetParent(car.transform, false);
        var hull = Box("Hull", Vector3.Zero, Vector3.One);
        hull.transform.SetParent(frame.transform, false);
        var collider = hull.GetComponent<BoxCollider>()!;
        host.Step();
        Assert.Null(collider.attachedRigidbody);

        var outer = car.AddComponent<Rigidbody>();
        host.Step();
        Assert.Same(outer, collider.attachedRigidbody);

        // Two bodies on one object: the one added first is expected to win, and the second takes
        // over when it is destroyed.
        var inner = frame.AddComponent<Rigidbody>();
        var second = frame.AddComponent<Rigidbody>();
        host.Step();
        Assert.Same(inner, collider.attachedRigidbody);

        EngineObject.DestroyImmediate(inner);
        host.Step();
        Assert.Same(second, collider.attachedRigidbody);

        // With no body left on Frame, the search must go on upward to the one on Car.
        EngineObject.DestroyImmediate(second);
        host.Step();
        Assert.Same(outer, collider.attachedRigidbody);

        // Carried off the body it is plain scenery again.
        hull.transform.SetParent(null, true);
        host.Step();
        Assert.Null(collider.attachedRigidbody);
        // Shows that the collider is still found in the world after all the changes of owner, not
        // merely that its link was cleared.
        Assert.Contains(P.OverlapSphere(Vector3.Zero, 0.1f), c => c.name == "Hull");
    }

    public static TheoryData<string, bool> SwitchOffs => new()
    {
        // how the moved collider is switched off in the same frame, whether it can come back
        { "collider disabled", true },
        { "object deactivated", true },
        { "parent deactivated", true },
        { "collider destroyed", false },
        { "object destroyed", false },
        { "disabled and enabled again", true },
    };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void MovedThenSwitchedOffInTheSameFrameLeavesNoGhost(string how, bool comesBack)
    {
        var host = NewHost();
        var log = new List<string>();
        var holder = new GameObject("Holder");
        var zone = Box("Zone", new Vector3(0, 0, 40), new Vector3(2, 2, 2), trigger: true);
        zone.transform.SetParent(holder.transform, true);
        var collider = zone.GetComponent<BoxCollider>()!;
        Box("Car", Vector3.Zero, Vector3.One, body: BodyKind.Kinematic);
        Probe(zone, log);
        host.RunFrames(2);

        // The zone's offset of 40 from the holder is cancelled. No step runs before the switch
        // below, so physics learns of the move and the switch-off together.
        holder.transform.position = new Vector3(0, 0, -40); // the zone now sits on the car
        switch (how)
        {
            case "collider disabled": collider.enabled = false; break;
            case "object deactivated": zone.SetActive(false); break;
            case "parent deactivated": holder.SetActive(false); break;
            case "collider destroyed": EngineObject.DestroyImmediate(collider); break;
            case "object destroyed": EngineObject.DestroyImmediate(zone); break;
            // Ends enabled, so it must act like a plain move: present at the new place, with one
            // enter and then a stay.
            case "disabled and enabled again": collider.enabled = false; collider.enabled = true; break;
        }
        host.RunFrames(2);
        bool back = how == "disabled and enabled again";
        Assert.Equal(back ? new[] { "Zone.TriggerEnter:Car", "Zone.TriggerStay:Car" } : Array.Empty<string>(), log);
        // The zone's top (y = 1) is above the car's (y = 0.5), so a live zone is what the ray
        // meets first; otherwise it meets the car.
        Assert.Equal(back, P.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out RaycastHit hit, 20f) && hit.collider.name == "Zone");
        // The car always counts for one hit; a second would be the zone or a ghost of it.
        Assert.Equal(back ? 2 : 1, P.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY, 20f).Length);
        // Stops for destroyed objects, which cannot return, and for the case that never stayed
        // off.
        if (!comesBack || back) return;

        log.Clear();
        // Nothing is moved again, so the enter below shows that the move made just before the
        // switch-off was not lost.
        switch (how)
        {
            case "collider disabled": collider.enabled = true; break;
            case "object deactivated": zone.SetActive(true); break;
            case "parent deactivated": holder.SetActive(true); break;
        }
        host.Step();
        Assert.Equal(new[] { "Zone.TriggerEnter:Car" }, log);
    }
}
