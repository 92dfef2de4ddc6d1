/*
 * Drives passengers, a platform crowd and a car-riding group through a GameHost and checks where
 * they stand and which animation state they are in. Each test builds bare objects, sets their
 * public fields, advances simulated time and then reads counters, animator flags and positions.
 * The waypoints have no physical trigger here: tests call Reached by hand, and that call is what
 * lets a walker go on to its next target. Components must be added and wired before the host first
 * steps, since their timers and movement run from there.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Career;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel, which matters because the engine
/// keeps state such as the time scale, PlayerPrefs and Chance in statics.
/// </summary>
[Collection("Game")]
public sealed class PassengerTests
{
    private static Transform Point(string name, float x, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0f, z);
        return go.transform;
    }

    /// <summary>
    /// Lays out five targets as a staircase of one-unit legs. At speed 10 a leg takes about a tenth
    /// of a second, so a one-second run ends with the passenger standing exactly on its current
    /// target.
    /// </summary>
    private static T Boarder<T>(out GameObject body) where T : BoardingPassenger, new()
    {
        body = new GameObject("Passenger");
        body.AddComponent<Animator>();
        T p = body.AddComponent<T>();
        p.speed = 10f;
        p.Target1 = Point("t1", 1f, 0f);
        p.Target2 = Point("t2", 1f, 1f);
        p.Target3 = Point("t3", 2f, 1f);
        p.Target4 = Point("t4", 2f, 2f);
        p.Target5 = Point("t5", 3f, 2f);
        p.SitLook = Point("look", 3f, 5f);
        return p;
    }

    [Fact]
    public void ABoardingPassengerWalksOnlyAsFarAsItsWaypointsLetIt()
    {
        var host = new GameHost();
        Character2Enter p = Boarder<Character2Enter>(out GameObject body);
        body.tag = "PassangerEnter2";
        var waypoint = new GameObject("wp").AddComponent<PassEnter2Waypoint>();
        host.RunSeconds(1f);
        Assert.Equal(1, p.counter);
        Assert.Equal(p.Target1!.position, body.transform.position);
        Assert.True(body.GetComponent<Animator>()!.GetBool("Walk"));

        waypoint.Reached(body);
        // Carries another boarder's tag, so it must not count. The counter goes from 1 to 2 for
        // the two calls, not to 3.
        waypoint.Reached(new GameObject("Other") { tag = "PassangerEnter3" });
        host.RunSeconds(1f);
        Assert.Equal(2, p.counter);
        Assert.Equal(p.Target2!.position, body.transform.position);

        // Three calls take the counter from 2 to 5, the value at which this boarder sits down. No
        // frames run in between, so targets 3 and 4 are passed without stopping.
        waypoint.Reached(body);
        waypoint.Reached(body);
        waypoint.Reached(body);
        host.RunSeconds(1f);
        Assert.Equal(BoardingPassenger.PlayAnim.SitAnim, p.CurrentState);
        Assert.True(body.GetComponent<Animator>()!.GetBool("Sit"));
        Assert.False(body.GetComponent<Animator>()!.GetBool("Walk"));
        Assert.Equal(5, p.counter);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 6)]
    public void OnlyTheFourthBoarderSitsDownByItselfAtItsSeat(bool fourth, int finalCounter)
    {
        var host = new GameHost();
        BoardingPassenger p = fourth ? Boarder<Character4Enter>(out _) : Boarder<Character3Enter>(out _);
        host.Step();
        // Jumps straight to the seat instead of walking there. The step before it lets the
        // component start first, so start-up cannot overwrite the 5. From here the fourth boarder
        // moves on to 6 unaided, while the third stays at 5 for the whole two seconds.
        p.counter = 5;
        host.RunSeconds(2f);
        Assert.Equal(finalCounter, p.counter);
    }

    [Fact]
    public void AnAlightingPassengerStandsUpAfterPointEightSecondsAndWalksAfterOnePointSix()
    {
        // A frame of 0.01 s keeps the checks close to the timers: 0.75 s is before the 0.8 s
        // stand-up, 0.85 s is after it, and 1.65 s is just past the 1.6 s walk start.
        var host = new GameHost(0.01f);
        var body = new GameObject("Leaving") { tag = "PassangerExit1" };
        body.AddComponent<Animator>();
        var p = body.AddComponent<Character1Exit>();
        p.speed = 100f;
        p.Target1 = Point("e1", 1f, 0f);
        p.Target2 = Point("e2", 2f, 0f);
        p.Target3 = Point("e3", 3f, 0f);
        host.RunSeconds(0.75f);
        Assert.Equal(AlightingPassenger.PlayAnim.SitAnim, p.CurrentState);
        host.RunSeconds(0.1f);
        Assert.Equal(AlightingPassenger.PlayAnim.ExittoStandAnim, p.CurrentState);
        Assert.True(body.GetComponent<Animator>()!.GetBool("ExitToStand"));
        Assert.Equal(0, p.counter);
        host.RunSeconds(0.8f);
        Assert.Equal(1, p.counter);
        host.Step();
        Assert.Equal(AlightingPassenger.PlayAnim.WalkAnim, p.CurrentState);

        var waypoint = new GameObject("wp").AddComponent<PassExit1Waypoint>();
        // Takes the counter from 1 to 4, one past the third and last target, where the passenger
        // goes idle.
        for (int k = 0; k < 3; k++) waypoint.Reached(body);
        host.RunSeconds(0.2f);
        Assert.Equal(4, p.counter);
        Assert.Equal(AlightingPassenger.PlayAnim.IdleAnim, p.CurrentState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(11)]
    public void OneOfTheFirstThreeCrowdsIsShownAndNeverTheFourth(int seed)
    {
        var host = new GameHost();
        // Replaces the shared random source with a seeded one, so each case picks the same crowd
        // on each run.
        StaticPassangerActive.Chance = new Random(seed);
        var crowds = Enumerable.Range(0, 4).Select(k => new GameObject("Crowd" + k)).ToArray();
        var c = new GameObject("Platform").AddComponent<StaticPassangerActive>();
        c.StaticPassangersActiveNo = crowds;
        host.Step();
        Assert.InRange(c.Counter, 0, 2);
        // Compares all four flags in order, so exactly one crowd may be active. With Counter 1 the
        // expected list is false, true, false, false.
        Assert.Equal(Enumerable.Range(0, 4).Select(k => k == c.Counter), crowds.Select(g => g.activeSelf));
    }

    [Fact]
    public void ARidingGroupFollowsItsCarAndComesBackWhenMovedAway()
    {
        var host = new GameHost();
        var car = new GameObject("Coach1");
        var root = new GameObject("Passanger_Group1");
        // The root offset puts the seat at (1, 0, 5) at first. The first step must cancel it and
        // leave the seat at its own offset from the car, (1, 0, 0).
        root.transform.position = new Vector3(0f, 0f, 5f);
        var group = new GameObject("PassangerEnter_Group1");
        group.transform.SetParent(root.transform, false);
        var seat = new GameObject("Seat");
        seat.transform.SetParent(group.transform, false);
        seat.transform.localPosition = new Vector3(1f, 0f, 0f);
        group.AddComponent<RideWithCar>().Car = car.transform;
        host.Step();
        Assert.Equal(new Vector3(1f, 0f, 0f), seat.transform.position);

        // A yaw of 90 degrees turns the seat's offset (1, 0, 0) into (0, 0, -1), and adding the
        // car's position gives (10, 0, -1). The rotation brings rounding, hence the tolerance.
        car.transform.SetPositionAndRotation(new Vector3(10f, 0f, 0f), VectorEx.Euler(0f, 90f, 0f));
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, -1f), seat.transform.position) < 1e-4f, $"{seat.transform.position}");
        // Standing still, then pushed aside by hand, or carried off with the set: each time it rejoins its car.
        host.Step();
        group.transform.position = Vector3.Zero;
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, -1f), seat.transform.position) < 1e-4f, $"{seat.transform.position}");
        // Moves the parent, which drags the group along although neither the group's local
        // position nor the car was touched.
        root.transform.position = new Vector3(0f, 3f, 0f);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, -1f), seat.transform.position) < 1e-4f, $"{seat.transform.position}");
        var other = new GameObject("Coach2");
        other.transform.position = new Vector3(-4f, 0f, 0f);
        // Swapping the car takes effect on the next step: -4 plus the seat offset of 1 gives -3,
        // with the old car's rotation gone.
        group.GetComponent<RideWithCar>()!.Car = other.transform;
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(-3f, 0f, 0f), seat.transform.position) < 1e-4f, $"{seat.transform.position}");
    }
}
