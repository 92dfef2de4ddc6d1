/*
 * Checks that TrainInsOneTime keeps one complete train under its own object. Spawner builds the
 * holder and hands it a prefab whose factory counts its calls, so the tests tell a new train from
 * an old one by the count. They then destroy the train, or its cars one at a time, and step frame
 * by frame to see when a replacement appears.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class RespawnTests
{
    private static readonly Vector3 TemplateAt = new(12f, 0f, 340f);

    /// <summary>
    /// The one-element array lets the factory and the test share a single count. The root is turned
    /// by 45 degrees so that a copy placed without rotation can be told apart.
    /// </summary>
    private static Prefab CompleteTrain(int[] built) => new("CompleteAiTrain", () =>
    {
        built[0]++;
        var root = new GameObject("CompleteAiTrain");
        root.transform.SetPositionAndRotation(TemplateAt, VectorEx.Euler(0f, 45f, 0f));
        for (int k = 0; k < 3; k++)
        {
            var car = GameObject.Create($"Car{k}", root.transform);
            car.transform.localPosition = new Vector3(0f, 0f, -11f * k);
            car.AddComponent<BoxCollider>().size = new Vector3(3f, 4f, 10f);
        }
        return root;
    });

    private static (TrafficWorld w, TrainInsOneTime spawner, int[] built) Spawner(bool startWithOne)
    {
        var w = new TrafficWorld();
        var built = new int[1];
        var holder = new GameObject("AiTrainSpawner");
        // The holder stands far from the template's place, so a copy positioned relative to it
        // would be noticed.
        holder.transform.position = new Vector3(-500f, 0f, 0f);
        var spawner = holder.AddComponent<TrainInsOneTime>();
        spawner.CompleteAiTrain_Ins = CompleteTrain(built);
        // This train comes from the same factory, so the count already stands at 1 when the test
        // begins.
        if (startWithOne) spawner.CompleteAiTrain_Ins.Instantiate().transform.SetParent(holder.transform, true);
        return (w, spawner, built);
    }

    [Fact]
    public void ADestroyedTrainIsReplacedOnTheNextFrameAtTheTemplatesPlace()
    {
        var (w, spawner, built) = Spawner(startWithOne: true);
        w.Frames(5);
        Assert.Equal(1, built[0]);
        GameObject first = spawner.transform.GetChild(0).gameObject;
        EngineObject.Destroy(first);
        w.Frames(1);
        // The first frame only carries out the destruction. The spawner finds itself empty on the
        // next one, and the count then goes to 2.
        Assert.Equal(1, built[0]);
        w.Frames(1);
        Assert.Equal(2, built[0]);
        Transform copy = Assert.Single(spawner.transform.Children);
        Assert.Equal(TemplateAt, copy.position);
        Assert.Equal(Quaternion.Identity, copy.rotation);
        w.Frames(10);
        Assert.Equal(2, built[0]);
    }

    [Fact]
    public void AnEmptySpawnerFillsItselfAndATrainLeftWithOneCarIsKept()
    {
        var (w, spawner, built) = Spawner(startWithOne: false);
        w.Frames(1);
        Assert.Equal(1, built[0]);
        Transform train = spawner.transform.GetChild(0);
        GameObject[] cars = train.Children.Select(t => t.gameObject).ToArray();
        EngineObject.Destroy(cars[0]);
        EngineObject.Destroy(cars[1]);
        w.Frames(3);
        Assert.Equal(1, built[0]);
        // With the last car gone the train's root has no children left. That alone calls for a
        // replacement, although the root itself was not destroyed by the test.
        EngineObject.Destroy(cars[2]);
        w.Frames(2);
        Assert.Equal(2, built[0]);
    }
}
