using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.CareerLevels;

[Collection("Game")]
public sealed class CrossingTrafficTests
{
    /// <summary>
    /// The levels' own roads and cars at their own speeds: a loop at 35 with a through road at 40, a through
    /// road at 50, and a loop at 50 whose cars come out of a bend just before the crossing. While a train
    /// holds a crossing closed, every car that could still stop brakes in time and none gets onto the rails
    /// or turns over; once the train has gone, the traffic crosses again.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(24)]
    [InlineData(26)]
    public void AClosedCrossingHoldsTheTrafficShortOfTheRailsAndOpensAgain(int buildIndex)
    {
        LevelBuilderTests.BuildLevel(buildIndex, out GameHost host);
        // A map from above sees every road, so no car waits out of sight.
        new GameObject("Map").AddComponent<Camera>().orthographic = true;
        foreach (AICarScript car in EngineObject.FindObjectsOfType<AICarScript>(includeInactive: true)) car.enabled = true;
        CrossingGate[] gates = EngineObject.FindObjectsOfType<CrossingGate>();
        Assert.NotEmpty(gates);

        // A train hanging over each crossing keeps it closed without standing in anyone's way.
        var trains = gates.Select(g =>
        {
            var t = new GameObject("Train") { tag = TrainLimitController.LocomotiveTag };
            t.transform.position = g.Point + new Vector3(0f, 60f, 0f);
            t.AddComponent<Rigidbody>().isKinematic = true;
            return t;
        }).ToList();
        // Cars already too close to stop are let over first; then the gate comes down.
        host.RunSeconds(3f);
        Assert.All(gates, g => Assert.True(g.Closed));

        var held = new HashSet<CrossingGate>();
        for (int frame = 0; frame < 60 * 30; frame += 6)
        {
            host.RunFrames(6);
            foreach (AICarScript car in EngineObject.FindObjectsOfType<AICarScript>())
            {
                foreach (CrossingGate g in gates)
                {
                    float d = Flat(car.transform.position - g.Point);
                    Assert.True(d >= g.InnerRadius, $"{car.name} is on closed crossing {g.transform.name} at {d:0.0}");
                    // Stopped by its own brakes in front of the barrier, not by running into it.
                    if (d < LevelStructures.BarrierOffset + 5f)
                        Assert.True(RoadSpeed(car) < 3f, $"{car.name} runs at {g.transform.name}'s barrier at {RoadSpeed(car):0.0}");
                    // Waiting somewhere along the marks, or in the queue behind the first car there.
                    if (d < LevelStructures.BarrierOffset + LevelStructures.WarningReach + 30f && RoadSpeed(car) < 0.5f) held.Add(g);
                }
                Assert.True(car.transform.up.Y > 0.8f, $"{car.name} turned over");
            }
        }
        Assert.NotEmpty(held);

        foreach (GameObject t in trains) EngineObject.Destroy(t);
        var crossed = new HashSet<CrossingGate>();
        for (int frame = 0; frame < 60 * 30 && crossed.Count < held.Count; frame += 6)
        {
            host.RunFrames(6);
            foreach (CrossingGate g in held)
                if (!g.Closed && EngineObject.FindObjectsOfType<AICarScript>().Any(c => Flat(c.transform.position - g.Point) < 3f))
                    crossed.Add(g);
        }
        Assert.Equal(held.Count, crossed.Count);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static float RoadSpeed(AICarScript car) => car.GetComponent<Rigidbody>()!.velocity.Length();
}
