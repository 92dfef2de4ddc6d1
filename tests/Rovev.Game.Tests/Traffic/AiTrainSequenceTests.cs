/*
 * Checks how AITrainManager turns two counters into train starts and crashes. Every 2 s it looks
 * at AITrainStartCounter and AITrainCollisonCounter: an odd value is an open request for the train
 * at index (value - 1) / 2, and handling it adds one, which makes the value even again. Level
 * builds the parallel arrays of drivers, trains and wrecks that share this index. The tests change
 * the counters as the player's train would, then run the clock past a tick.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class AiTrainSequenceTests
{
    private sealed class Level
    {
        public readonly TrafficWorld World = new();
        public readonly AITrainManager Manager;
        public readonly TrainAiControllerzz[] Drivers;
        public readonly SplineController[] Followers;
        public readonly GameObject[] Trains;
        public readonly GameObject[] Wrecks;

        public Level(int trains)
        {
            Spline line = TrafficWorld.Track("AiLine", 2000f);
            Followers = new SplineController[trains];
            Drivers = new TrainAiControllerzz[trains];
            Trains = new GameObject[trains];
            Wrecks = new GameObject[trains];
            var parent = new GameObject("Wrecks");
            for (int k = 0; k < trains; k++)
            {
                // The trains stand 200 apart on one line, at 100, 300, 500 and so on, which keeps
                // them clear of each other.
                Followers[k] = TrafficWorld.Follower(line, 100f + 200f * k, speed: 7f, name: $"AiTrain{k}");
                Trains[k] = Followers[k].gameObject;
                Drivers[k] = Trains[k].AddComponent<TrainAiControllerzz>();
                Drivers[k].splineController = new[] { Followers[k] };
                // Wrecks begin inactive under a common parent, so the crash test can see both the
                // activation and the detaching.
                Wrecks[k] = GameObject.Create($"Wreck{k}", parent.transform);
                Wrecks[k].SetActive(false);
            }
            Manager = new GameObject("AITrainManager").AddComponent<AITrainManager>();
            Manager.TrainAiControllerScriptMulti = Drivers;
            Manager.AiTrainManagerMulti = Trains;
            Manager.AITrainRagdoll = Wrecks;
            World.Frames(1);
        }

        /// <summary>
        /// Reads the flag the manager raises rather than the speed, which would follow only at the
        /// driver's own next attempt.
        /// </summary>
        public bool[] Started => Drivers.Select(d => d.AiTrainStartBool).ToArray();
    }

    /// <summary>
    /// With volumes at 0.5 and 5.1 s, the count of 1 is answered at 2 s and becomes 2, then 3 is
    /// answered at 6 s and becomes 4. Two volumes before the same tick, at 0.5 and 1.2 s, leave an
    /// even 2 and start nothing. A third at 3.0 s makes it 3, which starts train 1 and leaves train
    /// 0 standing. A volume at 11.9 s is still unanswered when the test looks, so the count stays
    /// at 5.
    /// </summary>
    public static TheoryData<float[], bool[], int> VolumesMet => new()
    {
        // Times (s) at which the player's train passes "AiTrainMulti" volumes; who has been told to go by 12 s.
        { new[] { 0.5f }, new[] { true, false, false }, 2 },
        { new[] { 0.5f, 5.1f }, new[] { true, true, false }, 4 },
        { new[] { 0.5f, 5.1f, 9f }, new[] { true, true, true }, 6 },
        { new[] { 0.5f, 5.1f, 11.9f }, new[] { true, true, false }, 5 },
        { new[] { 0.5f, 1.2f }, new[] { false, false, false }, 2 },
        { new[] { 0.5f, 1.2f, 3.0f }, new[] { false, true, false }, 4 },
        { new float[0], new[] { false, false, false }, 0 },
    };

    [Theory]
    [MemberData(nameof(VolumesMet))]
    public void EachOddCountStartsOneTrainAtTheNextTick(float[] volumeTimes, bool[] started, int finalCounter)
    {
        var level = new Level(3);
        foreach (float at in volumeTimes)
        {
            // The times are absolute, so they must be listed in ascending order. A time already
            // past would be counted at once.
            level.World.Host.RunUntil(() => Time.time >= at, 20f);
            level.Manager.AITrainStartCounter++;
        }
        level.World.Host.RunUntil(() => Time.time >= 12f, 20f);
        Assert.Equal(started, level.Started);
        Assert.Equal(finalCounter, level.Manager.AITrainStartCounter);
    }

    [Fact]
    public void TheStartIsAnsweredOnTheTwoSecondTick()
    {
        var level = new Level(1);
        level.Manager.AITrainStartCounter = 1;
        // Stops just short of the tick to show that the request is not answered as soon as the
        // counter changes.
        level.World.Host.RunUntil(() => Time.time >= 1.95f, 5f);
        Assert.False(level.Drivers[0].AiTrainStartBool);
        float waited = level.World.Until(() => level.Drivers[0].AiTrainStartBool, 1f);
        Assert.InRange(Time.time, 2f, 2.05f);
        Assert.True(waited > 0f);
    }

    [Fact]
    public void ACrashSwapsTheLastStartedTrainForItsWreck()
    {
        var level = new Level(2);
        // Beginning at 3 picks train 1 directly, since (3 - 1) / 2 is 1, and train 0 is never
        // started.
        level.Manager.AITrainStartCounter = 3;
        level.World.Seconds(2.1f);
        Assert.Equal(4, level.Manager.AITrainStartCounter);
        // What the player's contact component does when it hits the train started last.
        level.Manager.AITrainCollisonCounter = level.Manager.AITrainStartCounter - 1;
        // The start counter is 4, so the collision counter was set to 3, which again means index
        // 1. The next tick swaps that train for its wreck and moves the collision counter to 4.
        level.World.Seconds(2.1f);
        Assert.True(level.Wrecks[1].activeSelf);
        Assert.Null(level.Wrecks[1].transform.parent);
        Assert.False(level.Trains[1].activeSelf);
        Assert.True(level.Trains[0].activeSelf);
        Assert.False(level.Wrecks[0].activeSelf);
        Assert.Equal(4, level.Manager.AITrainCollisonCounter);
    }

    [Fact]
    public void ADisabledManagerStartsNothing()
    {
        var level = new Level(1);
        level.Manager.enabled = false;
        level.Manager.AITrainStartCounter = 1;
        // Enabling the manager again does not bring its tick back. The odd count of 1 is still
        // there after 6 s, which covers several ticks.
        level.Manager.enabled = true;
        level.World.Seconds(6f);
        Assert.False(level.Drivers[0].AiTrainStartBool);
        Assert.Equal(1, level.Manager.AITrainStartCounter);
    }

    [Fact]
    public void MoreVolumesThanTrainsMoveTheCountOnWithoutFailing()
    {
        var level = new Level(1);
        // A count of 3 asks for index 1, but the arrays hold one entry. Both counters must still
        // move on to 4, and train 0 must be left as it is.
        level.Manager.AITrainStartCounter = 3;
        level.Manager.AITrainCollisonCounter = 3;
        level.World.Seconds(2.1f);
        Assert.Equal(4, level.Manager.AITrainStartCounter);
        Assert.Equal(4, level.Manager.AITrainCollisonCounter);
        Assert.True(level.Trains[0].activeSelf);
    }

    [Fact]
    public void WireSortsTrainsIntoTheirSequencePlaces()
    {
        var world = new TrafficWorld();
        var manager = new GameObject("M").AddComponent<AITrainManager>();
        var a = new GameObject("A").AddComponent<TrainAiControllerzz>();
        var b = new GameObject("B").AddComponent<TrainAiControllerzz>();
        // The first item of each tuple is the sequence index, given out of order here. Indices 2
        // and 0 produce arrays of three places with null at 1, so code that reads these arrays has
        // to expect gaps.
        manager.Wire(new[] { (2, b, (GameObject?)null, b.gameObject), (0, a, (GameObject?)new GameObject("WreckA"), a.gameObject) });
        Assert.Equal(new[] { a, null, b }, manager.TrainAiControllerScriptMulti);
        Assert.Equal("WreckA", manager.AITrainRagdoll[0]!.name);
        Assert.Null(manager.AiTrainManagerMulti[1]);
        world.Frames(1);
    }
}
