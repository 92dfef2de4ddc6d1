/*
 * Checks which contact messages behaviours hear as colliders start, keep up and end an overlap,
 * and which changes keep a contact silent. The tests build a host with `NewHost`, place boxes in
 * it and mostly attach probes that append lines such as `Zone.TriggerEnter:Mover` to a shared
 * list. They then move or switch an object, run the host and compare the list with the expected
 * lines. A new position shows up in the messages of the next step, so the order of moving,
 * clearing the list, stepping and asserting matters.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;

namespace Rovev.Engine.Tests.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because `Physics`
/// and `Time.timeScale` are reached through static members.
/// </summary>
[Collection("World")]
public sealed class TriggerEventTests
{
    // Mover positions along x, one per physics step; the 1-unit boxes overlap while |x| < 1.
    private static readonly float[] Path = { -2.0f, -1.6f, -1.2f, -0.8f, -0.4f, 0f, 0.4f, 0.8f, 1.2f, 1.6f };

    [Fact]
    public void ABodyOvertakingOthersMeetsEachOneOnTheWayAndRaysStillFindIt()
    {
        var host = NewHost();
        var log = new List<string>();
        // The runner is 2 units tall, so its top at y = 1 stands above the posts' tops at 0.5. A
        // ray from above therefore has to meet the runner first, even while it overlaps a post.
        var runner = Box("Runner", new Vector3(-3, 0, 0), new Vector3(1, 2, 1), trigger: true, body: BodyKind.Kinematic);
        Probe(runner, log);
        foreach (float x in new[] { 0f, 4f, 8f })
            Box("Post" + x, new Vector3(x, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        host.Step();
        // Small steps, so the runner climbs the list of bodies one place at a time, and then a long jump back.
        var met = new List<string>();
        // The step 0.25 is exact in binary, so x gathers no rounding error. With 1-unit widths the
        // runner first overlaps Post0 at x = -0.75, Post4 at 3.25 and Post8 at 7.25.
        for (float x = -3f; x <= 11f; x += 0.25f)
        {
            runner.transform.position = new Vector3(x, 0, 0);
            log.Clear();
            host.Step();
            // The log is cleared for each position while `met` keeps growing, so a second enter
            // for the same post would show up as an extra entry.
            met.AddRange(log.Where(l => l.StartsWith("Runner.TriggerEnter", StringComparison.Ordinal)));
            Assert.True(Rovev.Engine.Physics.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, out RaycastHit hit, 10f));
            Assert.Equal("Runner", hit.collider.name);
        }
        Assert.Equal(new[] { "Runner.TriggerEnter:Post0", "Runner.TriggerEnter:Post4", "Runner.TriggerEnter:Post8" }, met);
        // The sweep ended at x = 11, clear of Post8. The jump back to 4.2 passes Post8 and lands
        // 0.2 from Post4, which must count as a new enter.
        runner.transform.position = new Vector3(4.2f, 0, 0);
        log.Clear();
        host.Step();
        Assert.Contains("Runner.TriggerEnter:Post4", log);
    }

    [Fact]
    public void KinematicBodyMovedThroughTriggerGetsEnterThenStayThenExit()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Box("Mover", new Vector3(-5, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        Probe(zone, log);
        Probe(mover, log);

        var seen = new List<string>[Path.Length];
        for (int i = 0; i < Path.Length; i++)
        {
            mover.transform.position = new Vector3(Path[i], 0, 0);
            log.Clear();
            host.Step();
            // The log is copied because the next pass clears the same list.
            seen[i] = new List<string>(log);
        }

        string[] none = Array.Empty<string>();
        string[] enter = { "Zone.TriggerEnter:Mover", "Mover.TriggerEnter:Zone" };
        string[] stay = { "Zone.TriggerStay:Mover", "Mover.TriggerStay:Zone" };
        string[] exit = { "Zone.TriggerExit:Mover", "Mover.TriggerExit:Zone" };
        // One entry for each position in `Path`. At -0.8 the boxes first overlap (enter), -0.4 to
        // 0.8 gives four stays, 1.2 is the first position apart (exit), and 1.6 is silent.
        var expected = new[] { none, none, none, enter, stay, stay, stay, stay, exit, none };
        // Both sides are sorted, so the test fixes what is heard in a step but not whether Zone or
        // Mover hears it first.
        for (int i = 0; i < Path.Length; i++)
            Assert.True(expected[i].OrderBy(s => s).SequenceEqual(seen[i].OrderBy(s => s)),
                $"step {i} (x = {Path[i]}): expected [{string.Join(", ", expected[i])}], got [{string.Join(", ", seen[i])}]");
    }

    /// <summary>
    /// Overrides the stay message alone, so its log shows whether stays arrive without an enter or
    /// exit handler beside them.
    /// </summary>
    private sealed class OnlyStay : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void OnTriggerStay(Collider other) => Log.Add("stay");
    }

    /// <summary>
    /// Counterpart of `OnlyStay` for the exit message.
    /// </summary>
    private sealed class OnlyExit : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void OnTriggerExit(Collider other) => Log.Add("exit");
    }

    // Each message goes to the behaviours that take that one message, not to any that take some trigger message.
    [Fact]
    public void ABehaviourTakingOneMessageGetsThatMessage()
    {
        var host = NewHost();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Box("Mover", new Vector3(-5, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        var stay = zone.AddComponent<OnlyStay>();
        var exit = mover.AddComponent<OnlyExit>();
        foreach (float x in Path)
        {
            mover.transform.position = new Vector3(x, 0, 0);
            host.Step();
        }
        // The stays fall at x = -0.4, 0, 0.4 and 0.8. The enter at -0.8 must not be counted as a
        // stay, and the single exit comes at 1.2.
        Assert.Equal(4, stay.Log.Count);
        Assert.Equal(new[] { "exit" }, exit.Log);
    }

    [Fact]
    public void AListenerAddedOrRemovedMidContactIsHeardOrSilentFromTheNextStep()
    {
        var host = NewHost();
        var zone = Box("Zone", Vector3.Zero, V(4, 4, 4), trigger: true);
        var car = Box("Car", Vector3.Zero, Vector3.One, body: BodyKind.Kinematic);
        // The first step begins the contact and the second continues it, both with no listener
        // attached. The probe added afterwards must therefore hear a stay, not a late enter.
        host.Step();
        host.Step();
        // Nobody listened so far; a listener joining now hears the stay at once.
        var log = new List<string>();
        ContactProbe late = Probe(car, log);
        host.Step();
        Assert.Equal(new[] { "Car.TriggerStay:Zone" }, log);

        var stay = car.AddComponent<OnlyStay>();
        // `Destroy` is deferred, so the probe may still hear the step that follows. The log is
        // cleared after that step, and only the one after it has to be silent.
        EngineObject.Destroy(late);
        host.Step();
        log.Clear();
        host.Step();
        Assert.Empty(log);
        Assert.True(stay.Log.Count >= 2, "the remaining listener keeps hearing");
        // A disabled listener is skipped, and heard again once enabled.
        stay.enabled = false;
        // The count is taken while the listener is disabled. It must hold through one step and
        // then grow by exactly one, so the missed stay is not delivered later.
        int before = stay.Log.Count;
        host.Step();
        Assert.Equal(before, stay.Log.Count);
        stay.enabled = true;
        host.Step();
        Assert.Equal(before + 1, stay.Log.Count);
    }

    [Fact]
    public void ChildColliderReportsToItselfAndToTheBodyObject()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var car = new GameObject("Car");
        // The body sits on the parent and the collider on the child, so a contact of the hull
        // concerns two objects.
        car.AddComponent<Rigidbody>().isKinematic = true;
        var hull = Box("Hull", Vector3.Zero, Vector3.One);
        hull.transform.SetParent(car.transform, false);
        car.transform.position = new Vector3(-3, 0, 0);
        Probe(car, log);
        Probe(hull, log);
        host.Step();
        Assert.Empty(log);

        car.transform.position = new Vector3(-0.5f, 0, 0);
        host.Step();
        // The order is part of the check: the object with the collider hears first, then the
        // object with the body. Each gets the message once.
        Assert.Equal(new[] { "Hull.TriggerEnter:Zone", "Car.TriggerEnter:Zone" }, log);
        Assert.Same(car.GetComponent<Rigidbody>(), hull.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    /// <summary>
    /// The last value is the message prefix that `PairsReportOnlyWithABodyAndTriggersWin` puts
    /// before `Enter` and `Stay`, or an empty string for silence. The rows follow two rules: at
    /// least one side needs a body, and one trigger in the pair is enough to turn `Collision` into
    /// `Trigger`.
    /// </summary>
    public static TheoryData<BodyKind, bool, BodyKind, bool, string> PairRules => new()
    {
        // body A, trigger A, body B, trigger B, what they hear
        { BodyKind.None, true, BodyKind.None, false, "" },
        { BodyKind.None, false, BodyKind.None, false, "" },
        { BodyKind.None, true, BodyKind.None, true, "" },
        { BodyKind.Kinematic, false, BodyKind.None, true, "Trigger" },
        { BodyKind.None, true, BodyKind.Kinematic, true, "Trigger" },
        { BodyKind.Kinematic, true, BodyKind.Kinematic, false, "Trigger" },
        { BodyKind.Dynamic, false, BodyKind.None, true, "Trigger" },
        { BodyKind.Kinematic, false, BodyKind.None, false, "Collision" },
        { BodyKind.Kinematic, false, BodyKind.Kinematic, false, "Collision" },
        { BodyKind.Dynamic, false, BodyKind.Kinematic, false, "Collision" },
    };

    [Theory]
    [MemberData(nameof(PairRules))]
    public void PairsReportOnlyWithABodyAndTriggersWin(BodyKind bodyA, bool triggerA, BodyKind bodyB, bool triggerB, string kind)
    {
        var host = NewHost();
        var log = new List<string>();
        var a = Box("A", Vector3.Zero, Vector3.One, triggerA, bodyA);
        var b = Box("B", new Vector3(0.5f, 0, 0), Vector3.One, triggerB, bodyB);
        // Gravity is turned off so that a dynamic body does not fall out of the overlap between
        // the two steps. Objects made with `BodyKind.None` have no `Rigidbody` and are passed
        // over.
        foreach (var rb in new[] { a, b }.Select(g => g.GetComponent<Rigidbody>()))
            if (rb is not null) rb.useGravity = false;
        Probe(a, log);
        Probe(b, log);
        // The boxes overlap by half a unit from the start, so the first step gives the enter and
        // the second the stay, for both sides.
        host.Step();
        host.Step();

        if (kind == "")
        {
            Assert.Empty(log);
            return;
        }
        Assert.Equal(new[] { $"A.{kind}Enter:B", $"B.{kind}Enter:A", $"A.{kind}Stay:B", $"B.{kind}Stay:A" }.OrderBy(s => s),
            log.OrderBy(s => s));
    }

    [Fact]
    public void StaticCollidersStaySilentEvenWhenMovedIntoEachOther()
    {
        var host = NewHost();
        var log = new List<string>();
        var a = Box("A", Vector3.Zero, Vector3.One, trigger: true);
        var b = Sphere("B", new Vector3(5, 0, 0), 0.5f);
        Probe(a, log);
        Probe(b, log);
        // The sphere travels from x = 5 to -4 and sits at the centre of the box when i is 5.
        // Neither object has a body, so even that full overlap must stay unheard.
        for (int i = 0; i < 10; i++)
        {
            b.transform.position = new Vector3(5 - i, 0, 0);
            host.Step();
        }
        Assert.Empty(log);
        Assert.Equal(0, host.World.GetSystem<PhysicsWorld>().TouchingPairCount);
    }

    [Fact]
    public void IgnoredPairIsSilentUntilRestored()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        Probe(zone, log);
        // The pair is ignored before the first step, so the overlap never gets to report an enter.
        Rovev.Engine.Physics.IgnoreCollision(zone.GetComponent<BoxCollider>()!, mover.GetComponent<BoxCollider>()!);
        host.RunFrames(3);
        Assert.Empty(log);

        Rovev.Engine.Physics.IgnoreCollision(zone.GetComponent<BoxCollider>()!, mover.GetComponent<BoxCollider>()!, false);
        // The boxes have not moved. Lifting the ignore alone makes the existing overlap begin as a
        // new contact, with an enter and not a stay.
        host.Step();
        Assert.Equal(new[] { "Zone.TriggerEnter:Mover" }, log);
    }

    [Fact]
    public void IgnoringAPairWhileTouchingEndsItWithoutExit()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        var probe = Probe(zone, log);
        // The game's finish handling: stop reacting to this collider from now on.
        probe.OnEnter = (_, other) => Rovev.Engine.Physics.IgnoreCollision(zone.GetComponent<BoxCollider>()!, other);
        host.RunFrames(4);
        // Four frames of unbroken overlap leave just the enter: ignoring the pair from inside the
        // callback suppresses the later stays and sends no exit.
        Assert.Equal(new[] { "Zone.TriggerEnter:Mover" }, log);
    }

    [Fact]
    public void IgnoredLayersDoNotMeet()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true, layer: 9);
        var other = Box("Other", new Vector3(0, 3, 0), Vector3.One, trigger: true, layer: 8);
        // At 8 units tall the mover spans y from -4 to 4 and overlaps both triggers. Only the
        // layer rule can then explain why one of them is silent.
        Box("Mover", new Vector3(0.3f, 0, 0), V(1, 8, 1), body: BodyKind.Kinematic, layer: 10);
        Probe(zone, log);
        Probe(other, log);
        Rovev.Engine.Physics.IgnoreLayerCollision(10, 9);
        host.Step();
        Assert.Equal(new[] { "Other.TriggerEnter:Mover" }, log);
        // The layers are asked for in the opposite order to the call that set them, which shows
        // that the rule holds both ways.
        Assert.True(Rovev.Engine.Physics.GetIgnoreLayerCollision(9, 10));
    }

    /// <summary>
    /// The text picks a case in both switches of the test below, and the number is how many stays
    /// the zone still hears after the change.
    /// </summary>
    public static TheoryData<string, int> WaysToLeave => new()
    {
        // A deferred destroy lets the object live through the frame's own step: one more stay, no exit.
        { "disable collider", 0 },
        { "deactivate", 0 },
        { "deactivate parent", 0 },
        { "destroy", 1 },
        { "destroy collider", 1 },
    };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void LeavingByBeingSwitchedOffSendsNoExitAndComingBackEntersAgain(string how, int staysBeforeGone)
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var holder = new GameObject("Holder");
        var mover = Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        // The holder exists for the "deactivate parent" case, where the mover goes quiet without
        // being switched off itself.
        mover.transform.SetParent(holder.transform, true);
        Probe(zone, log);
        host.Step();
        Assert.Equal(new[] { "Zone.TriggerEnter:Mover" }, log);
        log.Clear();

        var col = mover.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "disable collider": col.enabled = false; break;
            case "deactivate": mover.SetActive(false); break;
            case "deactivate parent": holder.SetActive(false); break;
            case "destroy": EngineObject.Destroy(mover); break;
            default: EngineObject.Destroy(col); break;
        }
        host.RunFrames(3);
        // Repeating the line zero times gives an empty sequence, so the same assertion also
        // demands silence for the cases that take effect at once.
        Assert.Equal(Enumerable.Repeat("Zone.TriggerStay:Mover", staysBeforeGone), log);
        log.Clear();

        // Each case undoes its counterpart above. A destroyed mover or collider cannot be switched
        // back on, so a new one is made in its place; the replacement mover keeps the name so that
        // the expected line stays the same.
        switch (how)
        {
            case "disable collider": col.enabled = true; break;
            case "deactivate": mover.SetActive(true); break;
            case "deactivate parent": holder.SetActive(true); break;
            case "destroy": Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic); break;
            default: mover.AddComponent<BoxCollider>(); break;
        }
        host.Step();
        Assert.Equal(new[] { "Zone.TriggerEnter:Mover" }, log);
    }

    [Fact]
    public void SwitchingOffAndOnBetweenStepsStillCountsAsANewEnter()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        Probe(zone, log);
        host.Step();
        mover.SetActive(false);
        mover.SetActive(true);
        host.Step();
        // No step runs between the two calls, so the overlap looks unbroken from one step to the
        // next. The second enter shows that switching off ends the contact by itself, with neither
        // an exit nor a stay.
        Assert.Equal(new[] { "Zone.TriggerEnter:Mover", "Zone.TriggerEnter:Mover" }, log);
    }

    public static TheoryData<string, int, string, int> MidStepChanges => new()
    {
        // How the first receiver changes the other side; enters heard in that step; what is heard in the
        // next three steps. Deactivating or destroying at once silences the other side for the rest of the
        // step; a deferred destroy lets the step finish and then ends the pair without an exit.
        { "deactivate", 1, "", 0 },
        { "destroy now", 1, "", 0 },
        { "destroy", 2, "", 0 },
        { "disable probe", 1, ".TriggerStay:", 3 },
        { "move away", 2, ".TriggerExit:", 2 },
    };

    [Theory]
    [MemberData(nameof(MidStepChanges))]
    public void ACallbackMayChangeTheOtherObjectMidStep(string how, int enters, string laterKind, int later)
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        var mover = Box("Mover", new Vector3(-3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        var probes = new[] { Probe(zone, log), Probe(mover, log) };
        // Shared by both probes' callbacks, so only the side that hears first acts. The test works
        // whichever side that is, because each case changes the opposite one.
        bool acted = false;
        foreach (var p in probes)
        {
            p.OnEnter = (self, other) =>
            {
                if (acted) return;
                acted = true;
                switch (how)
                {
                    case "deactivate": other.gameObject.SetActive(false); break;
                    case "destroy now": EngineObject.DestroyImmediate(other.gameObject); break;
                    case "destroy": EngineObject.Destroy(other.gameObject); break;
                    // Disables the other probe but leaves its collider in place, so the contact
                    // goes on and the first receiver hears one stay in each of the next three
                    // steps.
                    case "disable probe": probes.Single(q => q != self).enabled = false; break;
                    // Moving the other object does not call back the enter already due in this
                    // step. The next step finds the two apart and sends one exit to each side,
                    // hence 2 and 2.
                    default: other.transform.position = new Vector3(10, 0, 0); break;
                }
            };
        }
        // This step runs with the mover still 3 units away, so the contact begins in the next one.
        host.Step();
        mover.transform.position = new Vector3(0.3f, 0, 0);
        host.Step();
        Assert.Equal(enters, log.Count(l => l.Contains(".TriggerEnter:")));
        // Together with the line above, this shows that the step sent enters and nothing else.
        Assert.Equal(enters, log.Count);
        log.Clear();
        host.RunFrames(3);
        Assert.Equal(later, log.Count);
        Assert.All(log, l => Assert.Contains(laterKind, l));
    }

    [Fact]
    public void CallbackThatAddsCollidersAndDestroysItsOwnZoneIsSafe()
    {
        var host = NewHost();
        var log = new List<string>();
        // `ToList` matters: the query creates the boxes, and the list is walked again at the end,
        // which would otherwise build five more zones.
        var zones = Enumerable.Range(0, 5).Select(i => Box($"Zone{i}", new Vector3(0, 0, i * 0.1f), Vector3.One, trigger: true)).ToList();
        foreach (var z in zones)
        {
            var p = Probe(z, log);
            p.OnEnter = (self, _) =>
            {
                Box("Spawned" + self.name, new Vector3(0, 0.2f, 0), Vector3.One, trigger: true);
                EngineObject.DestroyImmediate(self.gameObject);
            };
        }
        Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        host.Step();
        // All five zones are heard once, in the order they were created, although each callback
        // adds a collider and destroys its own zone while messages are still going out.
        Assert.Equal(zones.Select(z => $"{z.name}.TriggerEnter:Mover"), log);
        host.Step();
        // The five pairs are the mover with each spawned trigger. The destroyed zones no longer
        // count, and the spawned triggers have no body, so they form no pairs among themselves.
        Assert.Equal(5, host.World.GetSystem<PhysicsWorld>().TouchingPairCount);
    }

    [Fact]
    public void OnlyEnabledBehavioursOnActiveObjectsHearContacts()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        Probe(zone, log, "on");
        // Both probes sit on the same object and differ by the label that replaces the object's
        // name in the log.
        Probe(zone, log, "off").enabled = false;
        Box("Mover", new Vector3(0.3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        host.Step();
        Assert.Equal(new[] { "on.TriggerEnter:Mover" }, log);
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsSteps()
    {
        var host = NewHost();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        Probe(zone, log);
        var mover = Box("Mover", new Vector3(-3f, 0, 0), Vector3.One, body: BodyKind.Kinematic);
        host.Step();
        Time.timeScale = 0f;
        try
        {
            mover.transform.position = new Vector3(0.2f, 0, 0);
            // The mover already overlaps the zone, so the silence means that these frames ran no
            // physics step.
            host.RunFrames(5);
            Assert.Empty(log);
        }
        finally
        {
            // The time scale is static and would outlast this test. Restoring it in `finally`
            // keeps a failed assertion from freezing physics in the tests that follow.
            Time.timeScale = 1f;
        }
        host.Step();
        Assert.Equal(new[] { "Zone.TriggerEnter:Mover" }, log);
    }
}
