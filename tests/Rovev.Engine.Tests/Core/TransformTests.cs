/*
 * Verifies the transform hierarchy, the rotation helpers, steering and the copying of object
 * trees. Expected poses are mostly computed apart from the engine, with System.Numerics matrices
 * or by hand, and compared through Near or an angle limit. The exceptions are comparisons meant to
 * be exact, such as the bits of LookRotation and the arrival point of StepToward. Most tests read
 * poses straight after setting them, with no frame in between; a GameHost is still made first
 * wherever objects are created, because they live in its world.
 */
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
        // With true the world pose is kept and the local values are rewritten: without a parent
        // the local scale must become 2, the scale taken over from the old parent.
        child.SetParent(null, true);
        Near(world, child.position);
        Assert.True(VectorEx.Angle(rot, child.rotation) < 0.01f);
        Near(new Vector3(2, 2, 2), child.localScale);

        child.SetParent(parent, true);
        Near(world, child.position);
        Near(new Vector3(0, 0, 1), child.localPosition);

        // With false the local values are kept and the world pose gives way, so the local (0, 0,
        // 1) is now the world position.
        child.SetParent(null, false);
        Near(new Vector3(0, 0, 1), child.position);
    }

    // Scales of the three levels of a chain: uniform ones take the quaternion path, a non-uniform one
    // under a rotated child shears, which only the matrix path gets right.
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(2f, 2f, 2f, 0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 3f, 1f, 1f, 1f, 1f)]
    [InlineData(2f, 1f, 0.5f, 1f, 2f, 1f)]
    [InlineData(-1f, -1f, -1f, 1f, 1f, 1f)]
    public void WorldPoseMatchesTheMatrixOfTheChain(float ax, float ay, float az, float bx, float by, float bz)
    {
        _ = new GameHost();
        var a = new GameObject("a").transform;
        a.localPosition = new Vector3(3, -1, 2);
        a.localRotation = VectorEx.Euler(10, 40, -20);
        a.localScale = new Vector3(ax, ay, az);
        var b = GameObject.Create("b", a).transform;
        b.localPosition = new Vector3(1, 2, -4);
        b.localRotation = VectorEx.Euler(-30, 15, 60);
        b.localScale = new Vector3(bx, by, bz);
        var c = GameObject.Create("c", b).transform;
        c.localPosition = new Vector3(-2, 0.5f, 1.5f);
        c.localRotation = VectorEx.Euler(5, -70, 25);

        // System.Numerics multiplies row vectors from the left, so the leftmost factor acts first:
        // scale, then rotation, then translation. For the same reason the chain below starts with
        // the innermost transform, c.
        static Matrix4x4 Local(Transform t) => Matrix4x4.CreateScale(t.localScale)
            * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        Matrix4x4 expected = Local(c) * Local(b) * Local(a);
        Near(expected.Translation, c.position);
        Near(Vector3.Transform(new Vector3(1, 2, 3), expected), c.TransformPoint(new Vector3(1, 2, 3)));

        // Setting a world position lands exactly there and reads back, through either path.
        var target = new Vector3(7, -3, 11);
        c.position = target;
        Near(target, c.position);
        Near(c.localPosition, b.InverseTransformPoint(c.position));
        // Only the parent moves here. The world position of c was read just before, so a value
        // kept from that read would show up as a mismatch.
        b.position += new Vector3(1, 0, 0);
        Matrix4x4 moved = Local(c) * Local(b) * Local(a);
        Near(moved.Translation, c.position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-30, 170, 5)]
    [InlineData(45, -90, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Quaternion q = VectorEx.Euler(x, y, z);
        // Rotations are compared, not angles, since different triples can describe the same turn:
        // -30 and 330 degrees, for example.
        Quaternion back = VectorEx.Euler(q.ToEuler());
        Assert.True(VectorEx.Angle(q, back) < 0.05f);
    }

    /// <summary>
    /// The yaw is measured from +Z toward +X: (1, 0, 0) gives 90, and (-1, 0, 1) gives -45, written
    /// as 315.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 90)]
    [InlineData(0, 0, -1, 180)]
    [InlineData(-1, 0, 1, 315)]
    public void LookRotationPointsForwardAndYawFlattens(float dx, float dy, float dz, float yaw)
    {
        var dir = new Vector3(dx, dy, dz);
        Quaternion q = VectorEx.LookRotation(dir);
        Near(Vector3.Normalize(dir), Vector3.Transform(VectorEx.Forward, q));
        // The factor on the right acts first, so the pitch of 25 and roll of 10 happen in the
        // body's own frame and leave the heading alone. YawOnly must strip them and return that
        // heading.
        Quaternion tilted = q * VectorEx.Euler(25, 0, 10);
        // DeltaAngle takes the shorter way round, so -45 and 315 count as equal.
        Assert.InRange(Mathf.DeltaAngle(tilted.YawOnly().ToEuler().Y, yaw), -0.1f, 0.1f);
        Assert.InRange(tilted.YawOnly().ToEuler().X, -0.01f, 0.01f);
    }

    [Fact]
    public void LookRotationGivesTheLibraryMatrixConversionBitForBit()
    {
        // Replays depend on poses to the last bit; every branch of the conversion is met here.
        var rng = new Random(5);
        var dirs = new List<Vector3> { new(0, 0, 1), new(0, 0, -1), new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0.2f, -0.9f, -0.1f) };
        // Every other direction has its height cut to a twentieth, which favours nearly level
        // views. The factor 40 makes sure that inputs of other than unit length are met.
        for (int i = 0; i < 20000; i++)
            dirs.Add(new Vector3(rng.NextSingle() * 2 - 1, (rng.NextSingle() * 2 - 1) * (i % 2 == 0 ? 0.05f : 1f), rng.NextSingle() * 2 - 1) * 40f);
        foreach (Vector3 d in dirs)
        {
            Vector3 z = Vector3.Normalize(d);
            Vector3 x = Vector3.Cross(VectorEx.Up, z);
            // Looking straight along up makes the cross product vanish, so another axis stands in.
            // For (0, 1, 0) the X part is 0, below 0.9, so Right is taken.
            if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? VectorEx.Right : VectorEx.Forward, z);
            x = Vector3.Normalize(x);
            Vector3 y = Vector3.Cross(z, x);
            var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            Quaternion expected = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
            // Compared without tolerance, so even reordering the arithmetic in LookRotation can
            // make this fail.
            Assert.Equal(expected, VectorEx.LookRotation(d, VectorEx.Up));
        }
    }

    [Fact]
    public void StepTowardMovesBySpeedAndArrivesExactly()
    {
        var host = new GameHost(0.1f);
        var t = new GameObject("walker").transform;
        var target = new Vector3(0, 0, 1);
        bool arrived = false;
        int steps = 0;
        // The cap of 100 keeps the test from hanging if arrival is never reported.
        while (!arrived && steps < 100)
        {
            arrived = Steering.StepToward(t, target, speed: 3f, deltaTime: 0.1f);
            steps++;
        }
        Assert.Equal(4, steps); // 0.3, 0.6, 0.9, then exactly 1
        // Exact equality: the last step has to land on the target itself, where a full step of 0.3
        // from 0.9 would overshoot to 1.2.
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
        // References into the copied tree must lead to the copy's own objects, references to
        // anything outside stay shared, and arrays are duplicated so that editing one car leaves
        // the other alone.
        Assert.NotSame(wheel, copied.Target);
        Assert.Same(copy.transform.Find("wheel")!.gameObject, copied.Target);
        Assert.Same(link.Outside, copied.Outside);
        Assert.NotSame(link.Numbers, copied.Numbers);
        Assert.Equal(new Vector3(5, 0, 0), copy.transform.position);
        host.Step();
    }

    /// <summary>
    /// One field for each case of copying: an object inside the tree, one outside it, and an array.
    /// </summary>
    private sealed class Link : Behaviour
    {
        public GameObject? Target;
        public GameObject? Outside;
        public int[] Numbers = Array.Empty<int>();
    }
}
