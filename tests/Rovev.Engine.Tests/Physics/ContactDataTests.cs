/*
 * Drives small 3D scenes through a physics host and checks which contact messages arrive, how
 * often, and with what data. Each test builds a host, places boxes with the PhysicsFixture
 * helpers, hangs ContactProbe components on them that write to one list, steps the host, and
 * compares that list with the expected lines. Most comparisons are of the whole list, so an extra
 * or repeated message fails a test just as a missing one does.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;

namespace Rovev.Engine.Tests.Physics;

[Collection("World")]
public sealed class ContactDataTests
{
    [Fact]
    public void EachSideSeesTheOtherWithNormalsPointingAtItself()
    {
        // A crate dropped onto a flat car: the car's deck is a child collider of the car's kinematic body.
        var host = NewHost();
        var log = new List<string>();
        var car = new GameObject("Car");
        var carBody = car.AddComponent<Rigidbody>();
        carBody.isKinematic = true;
        // The deck's top face lies at y = 0 (centre -0.5, height 1) and the crate's bottom starts
        // at y = 1, so the crate falls one unit before the touch and has speed when it lands.
        var deck = Box("Deck", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        deck.transform.SetParent(car.transform, true);
        var crate = Box("Crate", new Vector3(0, 1.5f, 0), Vector3.One, body: BodyKind.Dynamic);
        var crateProbe = Probe(crate, log);
        var carProbe = Probe(car, log);
        host.RunSeconds(1.5f);

        // Single throws on none or on more than one, so this also proves that the crate entered
        // once and did not leave and land again while settling.
        var crateSees = crateProbe.Hits.Single();
        Assert.Equal("Deck", crateSees.Other);
        Assert.Equal("Car", crateSees.GameObject); // the body's object, not the collider's
        Assert.Same(carBody, crateSees.Body);
        Assert.True(Vector3.Distance(Vector3.UnitY, crateSees.Normal) < 1e-3f, crateSees.Normal.ToString());

        var carSees = carProbe.Hits.Single();
        Assert.Equal("Crate", carSees.Other);
        Assert.True(Vector3.Distance(-Vector3.UnitY, carSees.Normal) < 1e-3f, carSees.Normal.ToString());
        Assert.Equal(-crateSees.RelativeVelocity, carSees.RelativeVelocity);
        Assert.Equal(4, crateSees.Contacts); // a face resting on a face: its four corners
        // The collider sits on the child Deck, yet the probe on Car hears the hit: messages go to
        // the object that holds the body.
        Assert.Contains("Car.CollisionEnter:Crate", log);
    }

    [Fact]
    public void TwoDynamicBodiesMeetOnceAndPushApart()
    {
        var host = NewHost();
        var log = new List<string>();
        var a = Box("A", new Vector3(-2, 0, 0), Vector3.One, body: BodyKind.Dynamic);
        var b = Box("B", new Vector3(2, 0, 0), Vector3.One, body: BodyKind.Dynamic);
        Probe(a, log);
        Probe(b, log);
        // Without gravity both boxes stay on the x axis. Their faces start 3 apart and close at 6
        // per second, so they meet after about 0.5 s and the rest of the run shows whether they
        // stay in contact.
        foreach (var go in new[] { a, b }) go.GetComponent<Rigidbody>()!.useGravity = false;
        a.GetComponent<Rigidbody>()!.velocity = new Vector3(3, 0, 0);
        b.GetComponent<Rigidbody>()!.velocity = new Vector3(-3, 0, 0);
        host.RunSeconds(1.5f);
        Assert.Equal(1, log.Count(l => l == "A.CollisionEnter:B"));
        Assert.Equal(1, log.Count(l => l == "B.CollisionEnter:A"));
        // Equal masses meeting head on with no bounce: both stop, side by side, never inside each other.
        Assert.True(b.transform.position.X - a.transform.position.X >= 0.98f, $"{a.transform.position} {b.transform.position}");
        Assert.True(a.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
    }

    [Fact]
    public void AddingAndRemovingABodyTurnsAStaticColliderOnAndOff()
    {
        var host = NewHost();
        var log = new List<string>();
        Probe(Box("Zone", Vector3.Zero, Vector3.One, trigger: true), log);
        // Centres 0.3 apart with unit sizes means the two overlap from the start. The silence
        // after the first step therefore comes from neither having a body, not from distance.
        var post = Box("Post", new Vector3(0.3f, 0, 0), Vector3.One);
        host.Step();
        Assert.Empty(log);

        post.AddComponent<Rigidbody>().isKinematic = true;
        host.Step();
        Assert.Equal(new[] { "Zone.TriggerEnter:Post" }, log);

        // Removal has to be immediate, so that the very next step already finds the post without a
        // body.
        EngineObject.DestroyImmediate(post.GetComponent<Rigidbody>());
        host.Step();
        // Both colliders are still there, so the pair ends with an exit.
        Assert.Equal(new[] { "Zone.TriggerEnter:Post", "Zone.TriggerExit:Post" }, log);
        Assert.Null(post.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void ACopyKeepsItsCollidersSettingsAndTakesPartOnItsOwn()
    {
        var host = NewHost();
        var log = new List<string>();
        var original = Box("Zone", new Vector3(-10, 0, 0), new Vector3(2, 2, 2), trigger: true);
        // Set before the copy is made, so the copy has to carry it: placed at (10, 0, 0), its
        // bounds must centre on (10, 1, 0).
        original.GetComponent<BoxCollider>()!.center = new Vector3(0, 1, 0);
        Probe(original, log);
        var copy = EngineObject.Instantiate(original, new Vector3(10, 0, 0), Quaternion.Identity);
        var copyCol = copy.GetComponent<BoxCollider>()!;
        Assert.True(copyCol.isTrigger);
        Assert.Equal(new Vector3(2, 2, 2), copyCol.size);
        Assert.Equal(new Vector3(10, 1, 0), copyCol.bounds.center);

        // The copy has a probe of its own; it gets a separate label before the first step so that
        // its lines can be told from the original's.
        copy.GetComponent<ContactProbe>()!.Label = "Copy";
        copy.GetComponent<ContactProbe>()!.Log = log;

        Box("Mover", new Vector3(10, 1, 0), Vector3.One, body: BodyKind.Kinematic);
        host.Step();
        Assert.Equal(new[] { "Copy.TriggerEnter:Mover" }, log);
        // The ray meets the copy's front face at z = -1, 9 units away, before the Mover inside it
        // at z = -0.5, so the trigger is the nearest hit.
        Assert.True(Rovev.Engine.Physics.Raycast(new Vector3(10, 1, -10), new Vector3(0, 0, 1), out RaycastHit hit));
        Assert.Same(copyCol, hit.collider);
    }

    [Fact]
    public void AnExceptionInOneHandlerDoesNotStopTheOthers()
    {
        // With rethrowErrors off, the exception thrown below stays inside Step and the test can go
        // on to read the log.
        var host = new GameHost(Dt, rethrowErrors: false);
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        // The probe logs before it calls OnEnter, so "first" still leaves its line although its
        // handler throws.
        Probe(zone, log, "first").OnEnter = (_, _) => throw new InvalidOperationException("boom");
        Probe(zone, log, "second");
        Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        host.Step();
        Assert.Equal(new[] { "first.TriggerEnter:Mover", "second.TriggerEnter:Mover" }, log);
        host.Step();
        Assert.Equal(4, log.Count); // and the pair goes on
    }

    [Fact]
    public void AHandlerCannotRunAPhysicsStepInsideOne()
    {
        var host = new GameHost(Dt, rethrowErrors: false);
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        Exception? refused = null;
        Probe(zone, log).OnEnter = (_, _) =>
        {
            // The exception is caught here, inside the handler, and kept for the assertion after
            // the run. Should the nested step be accepted, refused would stay null.
            try { host.World.GetSystem<PhysicsWorld>().Step(Dt); }
            catch (InvalidOperationException e) { refused = e; }
        };
        Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        // Two frames give one enter and one stay; the exact list shows that the refused call
        // neither added messages nor upset the outer step.
        host.RunFrames(2);
        Assert.NotNull(refused);
        Assert.Equal(new[] { "Zone.TriggerEnter:Mover", "Zone.TriggerStay:Mover" }, log);
    }
}
