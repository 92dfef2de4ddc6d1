/*
 * Builds the bogie, locomotive and coach meshes for six entries of PlayerTrains.Styles and holds
 * their bounds against the measurements in the same style. Heights count from the rail top at Y 0,
 * and a car's length runs along Z to either side of 0.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerLook;

/// <summary>The garage trains' models sit where their cars are: wheels on the rail, bodies clear of the next car.</summary>
[Collection("Game")]
public sealed class TrainModelsTests
{
    public static TheoryData<int> Trains => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Trains))]
    public void TheWheelsStandOnTheRailAndTheFrameClearsIt(int train)
    {
        TrainStyle s = PlayerTrains.Styles[train];
        var bogie = new GameObject("Bogie");
        var wheels = new List<GameObject>();
        TrainBodies.Bogie(bogie, s, wheels);
        Assert.Equal(2, wheels.Count);
        foreach (GameObject w in wheels)
        {
            Mesh mesh = w.GetComponent<MeshFilter>()!.sharedMesh!;
            // The wheel's lowest point is its mesh bottom raised by its local height. Both sides
            // are rounded to two decimals, so 0.004 passes and 0.006 does not.
            Assert.Equal(0f, w.transform.localPosition.Y + mesh.boundsMin.Y, 2);
        }
        Assert.True(TrainModels.Bogie(s).boundsMin.Y > 0.05f, "the bogie frame drags on the rails");
        EngineObject.DestroyImmediate(bogie);
    }

    [Theory]
    [MemberData(nameof(Trains))]
    public void EveryCarKeepsWithinItsOwnLengthAndWidth(int train)
    {
        TrainStyle s = PlayerTrains.Styles[train];
        // Half the distance from one car's middle to the next, gap included.
        float half = (s.CarSize + s.CarGap) * 0.5f;
        foreach (var (car, meshes) in new[] { ("locomotive", TrainModels.Locomotive(s)), ("coach", TrainModels.Coach(s)) })
        {
            // The painted shell ends at the body; only couplers, lamps and the like may reach into the gap, never past its middle.
            AssertWithin(meshes.Shell, s.BodyLength * 0.5f + 0.01f, s.Width * 0.5f + 0.01f, $"{s.Name} {car} shell");
            // Stopping 0.05 short of the gap's middle leaves at least 0.1 between the details of
            // two neighbouring cars.
            AssertWithin(meshes.Detail, half - 0.05f, s.Width * 0.5f + 0.2f, $"{s.Name} {car} details");
        }
    }

    /// <summary>
    /// Tests both ends, because a mesh of the right size set off centre would still overrun on one
    /// side.
    /// </summary>
    private static void AssertWithin(Mesh m, float halfLength, float halfWidth, string what)
    {
        Vector3 lo = m.boundsMin, hi = m.boundsMax;
        Assert.True(lo.Z >= -halfLength && hi.Z <= halfLength, $"{what} runs {lo.Z:0.00}..{hi.Z:0.00} along a car of ±{halfLength:0.00}");
        Assert.True(lo.X >= -halfWidth && hi.X <= halfWidth, $"{what} is {lo.X:0.00}..{hi.X:0.00} wide against ±{halfWidth:0.00}");
        Assert.True(lo.Y >= 0f, $"{what} reaches below the rail top ({lo.Y:0.00})");
    }
}
