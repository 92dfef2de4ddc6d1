/*
 * Checks the rival train in a race, its checkpoint contacts and the rank shown to the player.
 * AiRaceTrain sets its cars' speed from the player's speed, but only while its static counter says
 * Racing. RaceTrainCol changes that counter or its own totals according to the tag of the volume
 * it enters, and RaceRankShow compares its points with the player's. As the counter outlives a
 * scene, tests set it after the first frame, once the train's start has put it back to Waiting.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Career;

namespace Rovev.Game.Tests.Traffic;

[Collection("Game")]
public sealed class RaceTrainTests
{
    private sealed class Race
    {
        public readonly TrafficWorld World = new();
        public readonly AiRaceTrain Train;
        public readonly SplineController[] Cars;

        public Race(float slow = 9f)
        {
            AiRaceTrain.counter = AiRaceTrain.Racing; // left over from an earlier level
            Spline line = TrafficWorld.Track("RaceLine", 3000f);
            Cars = new[] { TrafficWorld.Follower(line, 60f, 4f), TrafficWorld.Follower(line, 49f, 4f) };
            Train = new GameObject("RaceTrain").AddComponent<AiRaceTrain>();
            Train.splineController = Cars;
            Train.TrainSlowSpeed = slow;
            World.Frames(1);
        }

        public float[] Speeds => Cars.Select(c => c.Speed).ToArray();
    }

    /// <summary>
    /// A player speed up to 5 gives the slow speed of 9, above 5 up to 18 is matched, above 18 up
    /// to 20 is held at 18, and above 20 gives 9 again. The rows take each limit and a value half a
    /// unit beyond it.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f)]
    [InlineData(5f, 9f)]
    [InlineData(5.5f, 5.5f)]
    [InlineData(12f, 12f)]
    [InlineData(18f, 18f)]
    [InlineData(18.5f, 18f)]
    [InlineData(20f, 18f)]
    [InlineData(20.5f, 9f)]
    [InlineData(35f, 9f)]
    public void WhileRacingItPacesOnThePlayer(float player, float expected)
    {
        var r = new Race();
        AiRaceTrain.counter = AiRaceTrain.Racing;
        r.Train.Speed = player;
        r.World.Frames(2);
        Assert.Equal(new[] { expected, expected }, r.Speeds);
    }

    [Fact]
    public void ItWaitsAtTheStartUntilReleasedAndStopsWhenTold()
    {
        var r = new Race();
        Assert.Equal(AiRaceTrain.Waiting, AiRaceTrain.counter);
        Assert.Equal(new[] { 0f, 0f }, r.Speeds);
        // The player already moves at 15 while the counter is at Waiting, so the zeros show that
        // the state matters and not the player's speed.
        r.Train.Speed = 15f;
        r.World.Frames(30);
        Assert.Equal(new[] { 0f, 0f }, r.Speeds);

        AiRaceTrain.counter = AiRaceTrain.Racing;
        r.World.Frames(30);
        Assert.Equal(new[] { 15f, 15f }, r.Speeds);
        float before = r.Cars[0].AbsolutePosition;
        r.World.Seconds(1f);
        // The distance covered in a second, about 15, shows that the speed really moves the car
        // along the line.
        Assert.InRange(r.Cars[0].AbsolutePosition - before, 14.5f, 15.5f);

        AiRaceTrain.counter = AiRaceTrain.Stopped;
        r.World.Frames(1);
        Assert.Equal(new[] { 0f, 0f }, r.Speeds);
    }

    [Fact]
    public void HoldingTheCapBandIsLoggedOnEachEntryNotEveryFrame()
    {
        var r = new Race();
        AiRaceTrain.counter = AiRaceTrain.Racing;
        // 19 lies in the band held at 18 and stays there for 2 s, yet gives one line. Dropping to
        // 10 leaves the band, so 19.5 counts as a new entry and gives the second.
        r.Train.Speed = 19f;
        r.World.Seconds(2f);
        r.Train.Speed = 10f;
        r.World.Seconds(1f);
        r.Train.Speed = 19.5f;
        r.World.Seconds(1f);
        Assert.Equal(2, r.World.Log.Count(l => l == "Max Speed Player"));
    }

    /// <summary>
    /// After the tag come the expected race state, the finish count, the checkpoint count and
    /// whether the volume is destroyed. The stop and win volumes are used up, while a checkpoint
    /// stays in place.
    /// </summary>
    [Theory]
    [InlineData("RaceTrainStop", AiRaceTrain.Stopped, 0, 0, true)]
    [InlineData("Racewin", AiRaceTrain.Racing, 1, 0, true)]
    [InlineData("points", AiRaceTrain.Racing, 0, 1, false)]
    [InlineData("TrackBusy", AiRaceTrain.Racing, 0, 0, false)]
    public void ContactsSetTheRaceState(string tag, int counter, int finished, int points, bool volumeGone)
    {
        var w = new TrafficWorld();
        var col = new GameObject("RaceTrain").AddComponent<RaceTrainCol>();
        w.Frames(1);
        AiRaceTrain.counter = AiRaceTrain.Racing;
        var volume = new GameObject(tag) { tag = tag };
        col.VolumeEntered(volume);
        // A frame has to pass before a destroyed volume tests as false.
        w.Frames(1);
        Assert.Equal(counter, AiRaceTrain.counter);
        Assert.Equal(finished, col.AITraincounter);
        Assert.Equal(points, col.AITrainpoints);
        Assert.Equal(volumeGone, !volume);
    }

    [Fact]
    public void EveryCheckpointCountsAndIsLogged()
    {
        var w = new TrafficWorld();
        var col = new GameObject("RaceTrain").AddComponent<RaceTrainCol>();
        for (int k = 0; k < 3; k++) col.VolumeEntered(new GameObject("p") { tag = "points" });
        col.VolumeEntered(new GameObject("w") { tag = "Racewin" });
        Assert.Equal(3, col.AITrainpoints);
        Assert.Equal(new[] { "Ai col", "Ai col", "Ai col", "AI Train Counter Click" }, w.Log);
    }

    /// <summary>
    /// Each step gives the running totals, not increments. In the last row (0, 1) shows "2nd", (2,
    /// 1) turns it to "1st", and the tie at (3, 3) keeps "1st". A tie before anyone has led leaves
    /// the text empty.
    /// </summary>
    public static TheoryData<(int player, int race)[], string> Scores => new()
    {
        { new[] { (0, 0) }, "" },
        { new[] { (1, 0) }, "1st" },
        { new[] { (0, 1) }, "2nd" },
        { new[] { (1, 0), (1, 1) }, "1st" },
        { new[] { (0, 1), (1, 1) }, "2nd" },
        { new[] { (2, 1), (2, 3) }, "2nd" },
        { new[] { (0, 1), (2, 1), (3, 3) }, "1st" },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void TheRankFollowsTheCheckpointsAndATieKeepsIt((int player, int race)[] steps, string shown)
    {
        var w = new TrafficWorld();
        var hud = new GameObject("Hud");
        var rank = hud.AddComponent<RaceRankShow>();
        rank.Rankshowtext = GameObject.Create("Rankshowtext", hud.transform).AddComponent<Text>();
        rank.Rankshowtext.text = "Rank";
        rank.RaceTrainColScript = new GameObject("Race").AddComponent<RaceTrainCol>();
        rank.TrainCollisionScriptScript = new GameObject("Player").AddComponent<TrainCollisionScript>();
        w.Frames(1);
        // The text was set to "Rank" above, so this shows that the component clears it when it
        // starts.
        Assert.Equal("", rank.Rankshowtext.text);
        foreach (var (player, race) in steps)
        {
            rank.TrainCollisionScriptScript.PlayerTrainPoints = player;
            rank.RaceTrainColScript.AITrainpoints = race;
            // The display has to see each step on its own, since what a tie shows depends on who
            // led before it.
            w.Seconds(0.1f);
        }
        Assert.Equal(shown, rank.Rankshowtext.text);
    }
}
