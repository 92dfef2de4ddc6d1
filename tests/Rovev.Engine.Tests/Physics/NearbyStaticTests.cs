using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;

namespace Rovev.Engine.Tests.Physics;

/// <summary>
/// A moving body collider remembers the colliders without a body around it between steps. These cases change
/// the still world right next to a body that has already been stepping, inside what it remembers, and check
/// that the next steps see the change.
/// </summary>
[Collection("World")]
public sealed class NearbyStaticTests
{
    public static TheoryData<string> Changes => new()
    {
        "created ahead", "moved in from afar", "grown to reach the path", "switched on ahead", "solid turned trigger",
    };

    /// <summary>
    /// A kinematic box rides along x at 0.1 per step from x = 0. A static box (a trigger, unless the case says
    /// otherwise) waits at x = 1.5, which the rider reaches on its fifth step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AMovingBodySeesStillCollidersChangedNextToIt(string change)
    {
        var host = NewHost();
        var log = new List<string>();
        var rider = Box("Rider", Vector3.Zero, Vector3.One, body: BodyKind.Kinematic);
        Probe(rider, log);
        GameObject? zone = change switch
        {
            "moved in from afar" => Box("Zone", new Vector3(400, 0, 0), Vector3.One, trigger: true),
            "grown to reach the path" => Box("Zone", new Vector3(1.5f, 0, 3f), new Vector3(1, 1, 0.2f), trigger: true),
            "switched on ahead" => Box("Zone", new Vector3(1.5f, 0, 0), Vector3.One, trigger: true),
            "solid turned trigger" => Box("Zone", new Vector3(1.5f, 0, 0), Vector3.One),
            _ => null,
        };
        if (change == "switched on ahead") zone!.SetActive(false);
        // A few steps first, so the rider has looked around and remembers what it found.
        for (int i = 1; i <= 2; i++)
        {
            rider.transform.position = new Vector3(0.1f * i, 0, 0);
            host.Step();
        }
        Assert.Empty(log);

        switch (change)
        {
            case "created ahead": zone = Box("Zone", new Vector3(1.5f, 0, 0), Vector3.One, trigger: true); break;
            case "moved in from afar": zone!.transform.position = new Vector3(1.5f, 0, 0); break;
            case "grown to reach the path": zone!.GetComponent<BoxCollider>()!.size = new Vector3(1, 1, 6.5f); break;
            case "switched on ahead": zone!.SetActive(true); break;
            case "solid turned trigger": zone!.GetComponent<BoxCollider>()!.isTrigger = true; break;
        }

        int enteredAt = -1;
        for (int i = 3; i <= 8 && enteredAt < 0; i++)
        {
            rider.transform.position = new Vector3(0.1f * i, 0, 0);
            host.Step();
            if (log.Contains("Rider.TriggerEnter:Zone")) enteredAt = i;
        }
        // At step 5 the rider's front face (x = 1.0) meets the zone's back face; rounding may make it the next step.
        Assert.True(enteredAt is 5 or 6, $"'{change}': the rider should enter the zone at step 5 or 6, got {enteredAt} ({string.Join(", ", log)})");
    }

    [Fact]
    public void AFallingBodyLandsOnGroundLaidUnderItWhileItFalls()
    {
        var host = NewHost();
        var ball = Sphere("Ball", new Vector3(0, 2f, 0), 0.5f, body: BodyKind.Dynamic);
        host.RunFrames(5); // falling, with nothing below it yet
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        host.RunFrames(150);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.56f);
    }
}
