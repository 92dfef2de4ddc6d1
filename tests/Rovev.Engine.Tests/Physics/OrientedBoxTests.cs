/*
 * Checks box geometry under rotation and scale: overlap, closest point, bounds and ray hits.
 * Overlap is tested both through trigger messages after a step and through direct queries, which
 * must agree with the true shapes and not merely with their axis-aligned bounds. Most expected
 * values are worked out by hand from unit cubes, while one test compares random boxes with point
 * sampling that goes through ClosestPoint, so a fault there would upset that test as well.
 */
using System.Numerics;
using Rovev.Engine;
using static Rovev.Engine.Tests.Physics.PhysicsFixture;
using P = Rovev.Engine.Physics;

namespace Rovev.Engine.Tests.Physics;

[Collection("World")]
public sealed class OrientedBoxTests
{
    /// <summary>
    /// A unit cube turned 45° reaches 0.7071 along the axis instead of 0.5, so it touches a
    /// straight cube up to 0.5 + 0.7071 = 1.2071 between centres: 1.1 meets, 1.25 does not. On the
    /// diagonal the same sum holds with the roles swapped: (0.8, 0.8) is 1.13 away and meets, (1.1,
    /// 1.1) is 1.56 away and does not.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> TurnedPairs => new()
    {
        // Unit cubes; the second is turned by the Euler angles (degrees) and placed at the position.
        { new Vector3(0, 0, 0), new Vector3(1.1f, 0, 0), false },
        { new Vector3(0, 45, 0), new Vector3(1.1f, 0, 0), true },    // a corner reaches in
        { new Vector3(0, 45, 0), new Vector3(1.25f, 0, 0), false },  // the corner stops short
        { new Vector3(0, 0, 45), new Vector3(1.1f, 1.1f, 0), false }, // bounds overlap, the shapes do not
        { new Vector3(0, 0, 45), new Vector3(0.8f, 0.8f, 0), true },
        { new Vector3(45, 45, 0), new Vector3(0, 1.3f, 0), false },
        { new Vector3(45, 45, 0), new Vector3(0, 1.15f, 0), true },
        { new Vector3(90, 0, 0), new Vector3(0, 0.99f, 0), true },
    };

    [Theory]
    [MemberData(nameof(TurnedPairs))]
    public void TurnedBoxesMeetOnlyWhenTheirShapesDo(Vector3 euler, Vector3 position, bool overlap)
    {
        var host = NewHost();
        var log = new List<string>();
        Probe(Box("Still", Vector3.Zero, Vector3.One, trigger: true), log);
        // One of the two needs a body for messages to be sent; kinematic keeps it exactly where it
        // was placed.
        Box("Turned", position, Vector3.One, body: BodyKind.Kinematic, rotation: VectorEx.Euler(euler));
        host.Step();
        Assert.Equal(overlap ? new[] { "Still.TriggerEnter:Turned" } : Array.Empty<string>(), log);
        // OverlapBox takes half extents, hence 0.5 for a unit cube. The result is filtered by name
        // because the query lies right on top of Turned and would find that too.
        Assert.Equal(overlap, P.OverlapBox(position, new Vector3(0.5f), VectorEx.Euler(euler)).Any(c => c.name == "Still"));
    }

    [Fact]
    public void RandomBoxPairsAgreeWithPointSampling()
    {
        // Truth from sampling: a sampled point inside both means they overlap; sampled points that all stay
        // clearly away from the other box mean they do not. Only conclusive cases are checked.
        NewHost();
        // A fixed seed repeats the same boxes on each run, so the case number in a failure message
        // can be looked up again.
        var rng = new Random(11);
        var fixedBox = Box("Fixed", Vector3.Zero, new Vector3(1.5f, 0.6f, 1f),
            rotation: Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f)).GetComponent<BoxCollider>()!;
        int checkedCases = 0;
        for (int i = 0; i < 300; i++)
        {
            var half = new Vector3(0.1f + rng.NextSingle(), 0.1f + rng.NextSingle(), 0.1f + rng.NextSingle());
            var rot = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 7, rng.NextSingle() * 7, rng.NextSingle() * 7);
            var pos = new Vector3(rng.NextSingle() * 4 - 2, rng.NextSingle() * 3 - 1.5f, rng.NextSingle() * 4 - 2);
            // The fixed box is the only collider made here, so a count of one means it was found.
            bool reported = P.OverlapBox(pos, half, rot).Length == 1;

            const int n = 10;
            float minDist = float.PositiveInfinity;
            for (int x = 0; x <= n; x++)
            for (int y = 0; y <= n; y++)
            for (int z = 0; z <= n; z++)
            {
                // Maps grid steps 0 to 10 onto -1 to 1 on each axis, so the samples include the
                // faces and corners of the box.
                var local = new Vector3(x, y, z) / n * 2f - Vector3.One;
                Vector3 p = pos + Vector3.Transform(local * half, rot);
                // ClosestPoint gives back the point itself when it is inside, so a distance of
                // exactly 0 marks a sample lying in both boxes.
                minDist = MathF.Min(minDist, Vector3.Distance(p, fixedBox.ClosestPoint(p)));
            }
            float spacing = 2f * MathF.Max(half.X, MathF.Max(half.Y, half.Z)) / n;
            // Every point of the box is within about 0.87 spacings (half a cell's diagonal) of a
            // sample, so a nearest distance over 1.8 spacings rules out an overlap with room to
            // spare. Distances between 0 and that limit prove nothing and are not counted.
            if (minDist == 0f) { Assert.True(reported, $"case {i}: sampled overlap missed"); checkedCases++; }
            else if (minDist > spacing * 1.8f) { Assert.False(reported, $"case {i}: {minDist} apart but reported"); checkedCases++; }
        }
        // Keeps the test from passing emptily if nearly all cases were inconclusive.
        Assert.True(checkedCases > 200, $"only {checkedCases} conclusive cases");
    }

    [Fact]
    public void LossyScaleAndParentRotationShapeTheBox()
    {
        NewHost();
        var parent = new GameObject("Parent");
        parent.transform.localScale = new Vector3(2, 1, 3);
        parent.transform.rotation = VectorEx.Euler(0, 90, 0);
        var child = Box("Child", Vector3.Zero, Vector3.One);
        child.transform.SetParent(parent.transform, false);
        var col = child.GetComponent<BoxCollider>()!;
        // The offset is scaled with the box: 0.5 times 2 is 1 along local x, which the 90° turn
        // points to world -z, giving the centre (0, 0, -1).
        col.center = new Vector3(0.5f, 0, 0);

        // Local x (scaled 2) now runs along world -z, local z (scaled 3) along world x.
        Bounds b = col.bounds;
        AssertNear(new Vector3(0, 0, -1), b.center);
        AssertNear(new Vector3(3, 1, 2), b.size);
        // The box is 3 long on world x, so its near face is at 1.5 and the ray from 10 travels
        // 8.5.
        Assert.True(P.Raycast(new Vector3(10, 0, -1), new Vector3(-1, 0, 0), out RaycastHit hit));
        Assert.Equal(8.5f, hit.distance, 3);
        AssertNear(new Vector3(1, 0, 0), hit.normal);

        // The new local z size of 2 times the scale 3 gives 6 along world x.
        col.size = new Vector3(1, 1, 2);
        AssertNear(new Vector3(6, 1, 2), col.bounds.size);
    }

    /// <summary>
    /// The corners lie 0.7071 out on the axes. The face centres are 0.5 out on the diagonals, which
    /// is 0.3536 on both x and z.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ClosestPoints => new()
    {
        // Box turned 45° about y at the origin; query point → nearest point of it.
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0) },        // inside: itself
        { new Vector3(3, 0, 0), new Vector3(0.7071f, 0, 0) },  // toward a corner
        { new Vector3(2, 0, 2), new Vector3(0.3536f, 0, 0.3536f) }, // toward a face centre
        { new Vector3(0, 3, 0), new Vector3(0, 0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void ClosestPointFollowsTheTurnedFaces(Vector3 query, Vector3 expected)
    {
        NewHost();
        var col = Box("Turned", Vector3.Zero, Vector3.One, rotation: VectorEx.Euler(0, 45, 0)).GetComponent<BoxCollider>()!;
        AssertNear(expected, col.ClosestPoint(query));
    }

    [Fact]
    public void SphereMissesATurnedCornerItsBoundsWouldTouch()
    {
        var host = NewHost();
        var log = new List<string>();
        Probe(Box("Turned", Vector3.Zero, Vector3.One, trigger: true, rotation: VectorEx.Euler(0, 45, 0)), log);
        var ball = Sphere("Ball", new Vector3(0.75f, 0, 0.75f), 0.3f, body: BodyKind.Kinematic);
        host.Step();
        Assert.Empty(log); // 0.26 off the face: the bounds overlap, the shapes do not
        // The centre is now 0.778 from the origin along the face normal, so 0.278 from the face:
        // less than the 0.3 radius, a touch by about 0.02.
        ball.transform.position = new Vector3(0.55f, 0, 0.55f);
        host.Step();
        Assert.Equal(new[] { "Turned.TriggerEnter:Ball" }, log);
    }

    /// <summary>
    /// The tolerance applies to the length of the difference, not to each axis on its own.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
}
