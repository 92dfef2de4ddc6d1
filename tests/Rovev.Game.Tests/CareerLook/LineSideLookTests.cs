using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Tests.CareerLevels;

namespace Rovev.Game.Tests.CareerLook;

[Collection("Game")]
public sealed class LineSideLookTests
{
    /// <summary>
    /// A closed crossing's two red lamps take turns, each with its glow; opening the gate puts both out
    /// (the pair hangs on the lamp the gate switches) and lights green.
    /// </summary>
    [Fact]
    public void CrossingLightsTakeTurnsWhileClosedAndGoOutWhenOpen()
    {
        LevelBuilderTests.BuildLevel(5, out GameHost host); // level 3: crossings with their road lights
        CrossingGate gate = EngineObject.FindObjectsOfType<CrossingGate>().First(g => g.RedLight is not null);
        LampFlasher flasher = gate.RedLight!.GetComponent<LampFlasher>()!;
        Assert.NotNull(flasher);
        Assert.Equal(2, flasher.First.Length);
        Assert.Equal(2, flasher.Second.Length);

        // A train hanging over the crossing closes it.
        var train = new GameObject("Train") { tag = TrainLimitController.LocomotiveTag };
        train.transform.position = gate.Point + new Vector3(0f, 60f, 0f);
        train.AddComponent<Rigidbody>().isKinematic = true;
        host.RunSeconds(3f);
        Assert.True(gate.Closed);
        Assert.True(gate.RedLight.activeInHierarchy);
        var seen = new HashSet<bool>();
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            bool first = flasher.First[0].enabled;
            Assert.All(flasher.First, r => Assert.Equal(first, r.enabled));
            Assert.All(flasher.Second, r => Assert.Equal(!first, r.enabled));
            seen.Add(first);
        }
        Assert.Equal(2, seen.Count);

        train.transform.position = gate.Point + new Vector3(0f, 60f, 5000f);
        host.RunSeconds(3f);
        Assert.False(gate.Closed);
        Assert.True(gate.GreenLight!.activeInHierarchy);
        foreach (Renderer r in flasher.First.Concat(flasher.Second)) Assert.False(r.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.99f, false)]
    [InlineData(1.2f, true)]
    public void TheFirstCrossingLampIsLitForTheFirstHalfOfEachBeat(float t, bool first)
        => Assert.Equal(first, LampFlasher.FirstLit(t));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(8123, 3)]
    [InlineData(-5, 3)]
    [InlineData(42, 12)]
    public void StationNamesAreFixedForASeedAndNeverRepeatWithinALevel(int seed, int count)
    {
        IReadOnlyList<string> names = StationNames.For(seed, count);
        Assert.Equal(count, names.Count);
        Assert.Equal(count, names.Distinct().Count());
        Assert.Equal(names, StationNames.For(seed, count));
        Assert.All(names, n => Assert.True(n.Length >= 5 && char.IsUpper(n[0]), n));
    }

    /// <summary>Every station gets boards with its own name: one on the house, one at each platform end.</summary>
    [Fact]
    public void EveryStationShowsItsNameOnItsBoards()
    {
        LevelBuilderTests.BuildLevel(17, out _); // level 15: three stations
        var labels = EngineObject.FindObjectsOfType<TextMesh>().Where(t => t.gameObject.name.StartsWith("Name_", StringComparison.Ordinal)).ToList();
        var byStation = labels.GroupBy(t => t.gameObject.name).ToDictionary(g => g.Key, g => g.Select(t => t.text).ToList());
        Assert.Equal(3, byStation.Count);
        Assert.All(byStation.Values, texts => { Assert.Equal(3, texts.Count); Assert.Single(texts.Distinct()); });
        Assert.Equal(3, byStation.Values.Select(t => t[0]).Distinct().Count());
    }
}
