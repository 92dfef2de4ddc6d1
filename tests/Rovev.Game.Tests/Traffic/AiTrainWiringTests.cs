/*
 * Checks AiTrainWiring against the career levels' own data files. For each level with sequenced
 * trains, the main test builds a track, a follower and a driver per train, has
 * AiTrainWiring.Manager join them by name, and then raises the start counter once per train. After
 * each step it compares the speed of every train in the level, so a wrong order or an extra start
 * shows up.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class AiTrainWiringTests
{
    private static CareerLevel Load(int buildIndex) => CareerLevelLoader.Load(CareerLevelLoader.PathFor(CareerLevelLoader.DefaultContentDirectory, buildIndex));

    /// <summary>
    /// Range(3, 24) covers build indices 3 to 26. The levels are read while the test rows are being
    /// made, and one without sequenced trains gives no row.
    /// </summary>
    public static TheoryData<int> LevelsWithSequencedTrains => new(
        Enumerable.Range(3, 24).Where(i => Load(i).AiTrains.Any(t => t.Behaviour == AiTrainBehaviour.Sequenced)));

    [Theory]
    [MemberData(nameof(LevelsWithSequencedTrains))]
    public void TheKthVolumeStartsTheTrainOfSequenceIndexK(int buildIndex)
    {
        var w = new TrafficWorld();
        CareerLevel level = Load(buildIndex);
        var built = new Dictionary<string, (TrainAiControllerzz, GameObject, GameObject?)>();
        var followers = new Dictionary<string, SplineController>();
        foreach (AiTrainData data in level.AiTrains)
        {
            TrackData track = level.FindTrack(data.Track)!;
            var spline = new GameObject(track.Name).AddComponent<Spline>();
            foreach (var p in track.Points) spline.AddControlPoint(p);
            SplineController front = TrafficWorld.Follower(spline, data.StartDistance, name: data.Name);
            var train = new GameObject(data.Name + "Train");
            // The train's name is the key by which the manager finds its parts, so names must be
            // unique within a level. The null means that this train has no wreck.
            built[data.Name] = (AiTrainWiring.Driver(train, new[] { front }), train, null);
            followers[data.Name] = front;
        }
        AITrainManager manager = AiTrainWiring.Manager(level, built);
        w.Frames(1);

        var sequenced = level.AiTrains.Where(t => t.Behaviour == AiTrainBehaviour.Sequenced).OrderBy(t => t.SequenceIndex).ToList();
        foreach (AiTrainData next in sequenced)
        {
            manager.AITrainStartCounter++;
            // Five seconds cover the longest wait for a start, 2 s for the manager's tick and 2.4
            // s for the driver's attempt. They also let the counter become even before the next
            // pass makes it odd.
            w.Seconds(5f);
            foreach (AiTrainData t in level.AiTrains)
            {
                // Trains started in earlier passes keep running, hence the <=. Trains with another
                // behaviour must stand still throughout.
                bool shouldRun = t.Behaviour == AiTrainBehaviour.Sequenced && t.SequenceIndex <= next.SequenceIndex;
                Assert.Equal(shouldRun ? TrainAiControllerzz.RunSpeed : 0f, followers[t.Name].Speed);
            }
        }
    }

    [Fact]
    public void ATrainMissingFromTheBuildIsNamed()
    {
        var w = new TrafficWorld();
        CareerLevel level = Load(12);
        // The build is empty, so the first sequenced train in the level's order is the one the
        // message must name. Level 12 therefore has to contain one.
        var ex = Assert.Throws<ArgumentException>(() => AiTrainWiring.Manager(level, new Dictionary<string, (TrainAiControllerzz, GameObject, GameObject?)>()));
        Assert.Contains(level.AiTrains.First(t => t.Behaviour == AiTrainBehaviour.Sequenced).Name, ex.Message);
        w.Frames(1);
    }
}
