/*
 * Runs an AI train from the manager's counter to the lamps of a busy section. BusyCrossing wires
 * an AITrainManager to one driver with two cars, and puts an AiTrainCollision on the front car and
 * a "TrackBusy" volume on the line. Raising AITrainStartCounter makes the manager flag the driver,
 * the driver sets the speed, and the front car's contact with the volume switches the lamps and
 * clears the static TrainLimitController.stopTrainAuto. The last test calls the contact handler
 * directly, without any movement.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class AiTrainRunTests
{
    /// <summary>An AI line with a two-car train at its start, the busy section's lamps and its "TrackBusy" volume.</summary>
    private sealed class BusyCrossing
    {
        public readonly TrafficWorld World = new();
        public readonly AITrainManager Manager;
        public readonly TrainAiControllerzz Driver;
        public readonly SplineController Front;
        public readonly GameObject Red, Green, Volume;

        /// <summary>
        /// volumeAt is a distance along the line, on the same scale as the front car's start at 30,
        /// so it must lie ahead of that for the train to reach it.
        /// </summary>
        public BusyCrossing(float volumeAt)
        {
            Spline line = TrafficWorld.Track("AiLine", 600f, new Vector3(50f, 0f, 0f), new Vector3(-1f, 0f, 1f));
            Front = TrafficWorld.Follower(line, 30f, name: "AiFront");
            SplineController back = TrafficWorld.Follower(line, 19f, name: "AiBack");
            foreach (SplineController car in new[] { Front, back })
            {
                car.gameObject.tag = "AiTrainColMulti";
                car.gameObject.AddComponent<Rigidbody>().isKinematic = true;
                var box = car.gameObject.AddComponent<BoxCollider>();
                // The box reaches 5 ahead of the car's position and the volume reaches 2 back from
                // its centre, so they first touch when the car is 7 short of volumeAt.
                box.size = new Vector3(3f, 4f, 10f);
                box.center = new Vector3(0f, 2f, 0f);
            }
            var signal = new GameObject("Signal1");
            Red = GameObject.Create("RedLight", signal.transform);
            Green = GameObject.Create("GreenLight", signal.transform);
            Green.SetActive(false);
            var contact = Front.gameObject.AddComponent<AiTrainCollision>();
            contact.RedLight = Red;
            contact.GreenLight = Green;

            Volume = new GameObject("AiBusy1") { tag = "TrackBusy" };
            Volume.transform.SetPositionAndRotation(line.GetPositionAtDistance(volumeAt) + new Vector3(0f, 2.5f, 0f),
                VectorEx.LookRotation(line.GetTangentAtDistance(volumeAt)));
            var trigger = Volume.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(8f, 5f, 4f);

            var root = new GameObject("AiTrain");
            Driver = root.AddComponent<TrainAiControllerzz>();
            Driver.splineController = new[] { Front, back };
            Manager = new GameObject("AITrainManager").AddComponent<AITrainManager>();
            Manager.TrainAiControllerScriptMulti = new[] { Driver };
            Manager.AiTrainManagerMulti = new[] { root };
            Manager.AITrainRagdoll = new GameObject?[] { null };
            // The flag is static and may hold a value from another test. It is set to true here so
            // that a test can see it being cleared, or left alone.
            TrainLimitController.stopTrainAuto = true;
            World.Frames(1);
        }
    }

    [Fact]
    public void AnAiTrainStartedByItsVolumeRunsAndClearsTheBusySignal()
    {
        var c = new BusyCrossing(volumeAt: 150f);
        c.World.Seconds(5f);
        Assert.Equal(0f, c.Front.Speed);
        Assert.True(c.Red.activeSelf);

        // The player's train passes the line's "AiTrainMulti" volume.
        c.Manager.AITrainStartCounter++;
        // Two waits add up here: the manager's 2 s tick and the driver's 2.4 s attempt. With the
        // counter raised at about 5 s, the manager answers at 6 s and the driver at 7.2 s, well
        // within the bound.
        float started = c.World.Until(() => c.Front.Speed > 0f, 5f);
        Assert.InRange(started, 0f, 4.8f);
        Assert.Equal(TrainAiControllerzz.RunSpeed, c.Front.Speed);

        // From 30 to the volume's near side at 18 a second.
        float run = c.World.Until(() => c.Green.activeSelf, 15f);
        // With the volume at 150, first contact comes after (150 - 30 - 7) / 18, about 6.3 s. The
        // upper bound of about 6.9 s is the time to reach the volume's centre plus a small margin.
        Assert.InRange(run, (150f - 30f - 7f) / 18f, (150f - 30f) / 18f + 0.2f);
        Assert.False(c.Red.activeSelf);
        Assert.False(TrainLimitController.stopTrainAuto);
        // The train carries on along its line.
        c.World.Seconds(2f);
        Assert.Equal(TrainAiControllerzz.RunSpeed, c.Front.Speed);
    }

    [Fact]
    public void ATrainThatNeverStartsLeavesTheSignalRed()
    {
        var c = new BusyCrossing(volumeAt: 80f);
        // A running train would need only (80 - 30 - 7) / 18, about 2.4 s, to touch this volume,
        // so 20 s leaves ample time for a start nobody asked for to show.
        c.World.Seconds(20f);
        Assert.True(c.Red.activeSelf);
        Assert.False(c.Green.activeSelf);
        Assert.True(TrainLimitController.stopTrainAuto);
    }

    [Theory]
    [InlineData("TrackBusy", true)]
    [InlineData("TrainAutoStop", false)]
    [InlineData("points", false)]
    public void OnlyItsBusyVolumeTurnsTheLampsGreen(string tag, bool green)
    {
        var c = new BusyCrossing(volumeAt: 300f);
        // The train is standing far from the real volume at 300, so this call is the only contact
        // and the tag alone decides the result.
        c.Front.GetComponent<AiTrainCollision>()!.VolumeEntered(new GameObject("V") { tag = tag });
        Assert.Equal(green, c.Green.activeSelf);
        Assert.Equal(!green, c.Red.activeSelf);
        Assert.Equal(!green, TrainLimitController.stopTrainAuto);
    }
}
