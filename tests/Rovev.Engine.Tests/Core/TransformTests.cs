using System.Numerics;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Core;

[Collection("World")]
public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentAndReparentingKeepsTheWorldPose()
    {
        _ = new GameHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = VectorEx.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = GameObject.Create("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);
        // +Z of the parent points along world +X after a 90° yaw; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.position);

        Vector3 world = child.position;
        Quaternion rot = child.rotation;
        child.SetParent(null, true);
        Near(world, child.position);
        Assert.True(VectorEx.Angle(rot, child.rotation) < 0.01f);
        Near(new Vector3(2, 2, 2), child.localScale);

        child.SetParent(parent, true);
        Near(world, child.position);
        Near(new Vector3(0, 0, 1), child.localPosition);

        child.SetParent(null, false);
        Near(new Vector3(0, 0, 1), child.position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 170, 5)]
    [InlineData(45, -90, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Quaternion q = VectorEx.Euler(x, y, z);
        Quaternion back = VectorEx.Euler(q.ToEuler());
        Assert.True(VectorEx.Angle(q, back) < 0.05f);
    }

    [Theory]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(-1, 0, 1, 315)]
    public void LookRotationPointsForwardAndYawFlattens(float dx, float dy, float dz, float yaw)
    {
        var dir = new Vector3(dx, dy, dz);
        Quaternion q = VectorEx.LookRotation(dir);
        Near(Vector3.Normalize(dir), Vector3.Transform(VectorEx.Forward, q));
        Quaternion tilted = q * VectorEx.Euler(25, 0, 10);
        Assert.InRange(Mathf.DeltaAngle(tilted.YawOnly().ToEuler().Y, yaw), -0.1f, 0.1f);
        Assert.InRange(tilted.YawOnly().ToEuler().X, -0.01f, 0.01f);
    }

    [Fact]
    public void StepTowardMovesBySpeedAndArrivesExactly()
    {
        var host = new GameHost(0.1f);
        var t = new GameObject("walker").transform;
        var target = new Vector3(0, 0, 1);
        bool arrived = false;
        int steps = 0;
        while (!arrived && steps < 100)
        {
            arrived = Steering.StepToward(t, target, speed: 3f, deltaTime: 0.1f);
            steps++;
        }
        Assert.Equal(4, steps); // 0.3, 0.6, 0.9, then exactly 1
        Assert.Equal(target, t.position);
        Near(VectorEx.Forward, t.forward, 0.05f);
        host.Step();
    }

    [Fact]
    public void InstantiatedCopyRemapsInnerReferences()
    {
        var host = new GameHost();
        var root = new GameObject("car");
        var wheel = GameObject.Create("wheel", root.transform);
        var link = root.AddComponent<Link>();
        link.Target = wheel;
        link.Outside = new GameObject("world");
        link.Numbers = new[] { 1, 2 };
        var copy = EngineObject.Instantiate(root, new Vector3(5, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Link>()!;
        Assert.NotSame(wheel, copied.Target);
        Assert.Same(copy.transform.Find("wheel")!.gameObject, copied.Target);
        Assert.Same(link.Outside, copied.Outside);
        Assert.NotSame(link.Numbers, copied.Numbers);
        Assert.Equal(new Vector3(5, 0, 0), copy.transform.position);
        host.Step();
    }

    private sealed class Link : Behaviour
    {
        public GameObject? Target;
        public GameObject? Outside;
        public int[] Numbers = Array.Empty<int>();
    }
}
