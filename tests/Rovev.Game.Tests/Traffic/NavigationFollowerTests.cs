/*
 * Checks the two kinds of vehicle that drive along a path group with a NavMeshAgent. FollowNav
 * takes its waypoints from the group's children and moves on when it enters a waypoint's volume,
 * whereas PassangerBuggy1Move is tested with bare waypoints and drives to the first. PathGroup and
 * Walker build the scene. Both vehicles have their destination early but stand until something
 * gives the agent a speed.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class NavigationFollowerTests
{
    /// <summary>
    /// Three legs of 20 when walked from the origin, each at a right angle to the one before.
    /// </summary>
    private static readonly Vector3[] Points = { new(0f, 0f, 20f), new(20f, 0f, 20f), new(20f, 0f, 0f) };

    /// <summary>A path group whose waypoints each carry a waypoint volume.</summary>
    private static Transform PathGroup(bool volumes = true)
    {
        var group = new GameObject("PathGroup");
        foreach (Vector3 p in Points)
        {
            var wp = GameObject.Create("Waypoint", group.transform);
            wp.transform.position = p;
            if (!volumes) continue;
            var box = wp.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2f, 2f, 2f);
            wp.AddComponent<AiWayPointIncrement>();
        }
        return group.transform;
    }

    private static (FollowNav nav, NavMeshAgent agent) Walker(string tag, Transform group)
    {
        var go = new GameObject("Buggy1") { tag = tag };
        go.AddComponent<Rigidbody>().isKinematic = true;
        // The box reaches 1.25 ahead and a waypoint's volume 1 back, so contact comes about 2.25
        // from the point. That is why the walker rests between 1.5 and 2.5 from the last one.
        go.AddComponent<BoxCollider>().size = new Vector3(1.4f, 1.5f, 2.5f);
        var agent = go.AddComponent<NavMeshAgent>();
        // A speed other than zero, so that the standing test can see FollowNav set it to 0.
        agent.speed = 7f;
        var nav = go.AddComponent<FollowNav>();
        nav.PathGroup = group;
        return (nav, agent);
    }

    [Fact]
    public void TheAgentStandsUntilTheSceneGivesItASpeed()
    {
        var w = new TrafficWorld();
        var (nav, agent) = Walker("PBuggy1", PathGroup());
        w.Seconds(3f);
        Assert.Equal(0f, agent.speed);
        Assert.Equal(Points.Length, nav.target.Count);
        Assert.Equal(Points[0], agent.destination);
        Assert.Equal(Vector3.Zero, nav.transform.position);
    }

    [Fact]
    public void AFollowerWalksItsWaypointsThroughTheirVolumesAndStopsAfterTheLast()
    {
        var w = new TrafficWorld();
        var (nav, agent) = Walker("PBuggy3", PathGroup());
        w.Frames(1);
        agent.speed = 8f;
        var reached = new List<int>();
        // The condition runs as the host steps, so it also serves to record each new value of
        // nav.i. The walk ends when the agent's speed drops to 0. It is about 60 long and takes
        // some 7.5 s at speed 8, well inside the 30 s limit.
        w.Host.RunUntil(() =>
        {
            if (reached.Count == 0 || reached[^1] != nav.i) reached.Add(nav.i);
            return agent.speed == 0f;
        }, 30f);
        // The last 0 is the index going back to the start after the third volume, not a second
        // lap.
        Assert.Equal(new[] { 0, 1, 2, 0 }, reached);
        Assert.Equal(0, nav.i);
        // It stops as it touches the last volume, a body length short of the point.
        Assert.InRange(Vector3.Distance(nav.transform.position, Points[2]), 1.5f, 2.5f);
        Vector3 rest = nav.transform.position;
        w.Seconds(2f);
        Assert.Equal(rest, nav.transform.position);
    }

    [Theory]
    [InlineData("PBuggy1", 1)]
    [InlineData("PBuggy4", 1)]
    [InlineData("Untagged", 0)]
    [InlineData("trafficCar", 0)]
    public void OnlyBuggiesCountWaypointVolumes(string tag, int advanced)
    {
        var w = new TrafficWorld();
        Transform group = PathGroup();
        var (nav, _) = Walker(tag, group);
        w.Frames(1);
        nav.VolumeEntered(group.GetChild(0).gameObject);
        // This object has no AiWayPointIncrement, so it must not count even for a buggy. A tag
        // that counts therefore gives 1, not 2.
        nav.VolumeEntered(new GameObject("Plain"));
        Assert.Equal(advanced, nav.i);
    }

    [Fact]
    public void ThePlatformBuggyDrivesToItsWaypointWithItsWheelsTurning()
    {
        var w = new TrafficWorld();
        var go = new GameObject("PassangerBuggy");
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 0f;
        var buggy = go.AddComponent<PassangerBuggy1Move>();
        buggy.PathGroup = PathGroup(volumes: false);
        Transform[] wheels = Enumerable.Range(0, 4).Select(k => GameObject.Create($"Wheel{k}", go.transform).transform).ToArray();
        (buggy.Wheel_RR, buggy.Wheel_RL, buggy.Wheel_FR, buggy.Wheel_FL) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        w.Seconds(1f);
        Assert.Equal(Points[0], agent.destination);
        Assert.Equal(Quaternion.Identity, wheels[0].localRotation);
        Assert.Equal(Vector3.Zero, go.transform.position);

        buggy.CarSpeed();
        Assert.Equal(12f, agent.speed);
        w.Seconds(0.5f);
        // Half a second at speed 12 is 6 along z, towards the first point.
        Assert.InRange(go.transform.position.Z, 5.5f, 6.5f);
        // 500 degrees a second about the wheels' own x axes.
        Vector3 up = wheels[3].localRotation.Rotate(Vector3.UnitY);
        // Half a second at 500 degrees a second is 250 degrees, which Atan2 reports as a size of
        // 110 because its result stays within 180 either way. The range below allows for a turn of
        // 215 to 255 degrees.
        float turned = MathF.Atan2(up.Z, up.Y) * Mathf.Rad2Deg;
        Assert.InRange(MathF.Abs(turned), 105f, 145f);
        w.Seconds(3f);
        // In 3.5 s the buggy could cover 42, but the point is 20 away, so this also shows that it
        // stops there and does not overshoot.
        Assert.InRange(Vector3.Distance(go.transform.position, Points[0]), 0f, 0.01f);
    }
}
