/*
 * Checks when the player's direction indicator may throw a junction, using real career levels
 * loaded through the game catalogue. Rig loads a level and picks out its first junction's volume
 * and switch, together with the gate of the following junction. The tests then press the indicator
 * and report volume contacts by direct calls, without driving the train there, and compare
 * UseJunction with the value it had after loading.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Game.Career;
using Rovev.Game.Career.Data;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.CareerTrack;

/// <summary>
/// The junction of a real level scene under the real director: its volume arms it, the indicator throws it,
/// before or after the volume, only on the side the volume names and only once per arming.
/// </summary>
[Collection("Game")]
public sealed class JunctionIndicatorTests
{
    /// <summary>
    /// The presses made before or after the volume is entered. RightTwice switches the right
    /// indicator on and then off again.
    /// </summary>
    public enum Press { None, Right, Left, RightTwice }

    private sealed class Rig
    {
        public readonly GameHost Host;
        public readonly GameMaster Director;
        public readonly TrainCollisionScript Contacts;
        public readonly JunctionControl Switch;
        public readonly GameObject Volume;
        /// <summary>
        /// The gate at index 1 of the level's list; closing it blocks the first junction's switch.
        /// </summary>
        public readonly PathDeciderScriptt NextGate;

        public Rig(int level)
        {
            // The store is opened and the level number saved before the scene loads, because the
            // loaded scene is expected to be that level.
            PlayerPrefs.OpenInMemory();
            PlayerPrefs.SetInt("LevelLoadDB", level);
            Host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
            Host.LoadScene(GameCatalogue.CareerRoot);
            // The director gets its contact script some frames after loading, so the scene runs
            // until it is there, for at most 5 simulated seconds.
            Assert.True(Host.RunUntil(() => EngineObject.FindObjectOfType<GameMaster>()?.TrainCollisionScriptScript is not null, 5f));
            Director = EngineObject.FindObjectOfType<GameMaster>()!;
            Contacts = Director.TrainCollisionScriptScript!;
            CareerLevel data = CareerLevelBuilder.LevelFor(level);
            // The pattern binds tighter than &&, so this reads as (right or left) and junction 0.
            TriggerVolume first = data.Volumes.First(v => v.Tag is VolumeTags.TrackChangeRight or VolumeTags.TrackChangeLeft && v.Junction == 0);
            Volume = GameObject.Find(first.Name)!;
            // The level's own list: the director copies it only from the second level on.
            TrackChangePointsRef list = EngineObject.FindObjectOfType<TrackChangePointsRef>()!;
            Switch = list.TrackChangeObject[0].GetComponent<JunctionControl>()!;
            // Takes the second gate, or the only one when the list has a single entry: Min(1, 2 -
            // 1) is 1 and Min(1, 1 - 1) is 0. An empty list would give -1 and throw.
            NextGate = list.PathDeciderScriptting[Math.Min(1, list.PathDeciderScriptting.Length - 1)];
        }

        public void Apply(Press press)
        {
            switch (press)
            {
                case Press.Right: Director.TrainMoveRight(); break;
                case Press.Left: Director.TrainMoveLeft(); break;
                case Press.RightTwice: Director.TrainMoveRight(); Director.TrainMoveRight(); break;
            }
        }
    }

    /// <summary>
    /// In the fourth and second rows the volume arms first and the press decides. In the fifth the
    /// indicator is off again when the volume arrives, so nothing is thrown. In the last the volume
    /// itself throws the switch, and the following off and on must not throw it back, because that
    /// arming is spent.
    /// </summary>
    [Theory]
    // level 4: the first junction's volume is "TrackChangeRight"
    [InlineData(Press.Right, Press.None, true)]
    [InlineData(Press.None, Press.Right, true)]
    [InlineData(Press.Left, Press.None, false)]
    [InlineData(Press.None, Press.Left, false)]
    [InlineData(Press.RightTwice, Press.None, false)]
    [InlineData(Press.Right, Press.RightTwice, true)]
    public void TheIndicatorThrowsAnArmedJunctionOnceOnItsOwnSide(Press before, Press after, bool thrown)
    {
        var rig = new Rig(4);
        Assert.Equal("TrackChangeRight", rig.Volume.tag);
        bool start = rig.Switch.UseJunction;

        rig.Apply(before);
        Assert.Equal(start, rig.Switch.UseJunction); // nothing is armed yet
        rig.Contacts.VolumeEntered(rig.Volume);
        rig.Apply(after);

        Assert.Equal(thrown ? !start : start, rig.Switch.UseJunction);
        Assert.Equal(1, rig.Contacts.i);
    }

    /// <summary>
    /// A press made while the gate is closed has no effect on the switch, but it does not use up
    /// the arming either, so a new press after the gate opens still works.
    /// </summary>
    [Fact]
    public void AClosedGateHoldsTheSwitchUntilItOpensAgain()
    {
        var rig = new Rig(4);
        bool start = rig.Switch.UseJunction;
        rig.NextGate.VolumeEntered(new GameObject("AiFront") { tag = "TChangeNo" });
        rig.Contacts.VolumeEntered(rig.Volume);
        rig.Director.TrainMoveRight();
        Assert.Equal(start, rig.Switch.UseJunction);

        rig.NextGate.VolumeEntered(new GameObject("AiTail") { tag = "TChange" });
        // The gate opens two seconds after the tail contact, so 2.1 s is just enough.
        rig.Host.RunSeconds(2.1f);
        rig.Director.TrainMoveRight(); // off
        rig.Director.TrainMoveRight(); // and on again, while the volume's arming still stands
        Assert.Equal(!start, rig.Switch.UseJunction);
    }

    /// <summary>
    /// Saved level number 3 is the first level. Even with its volume entered, neither direction
    /// moves the switch, while DirectionCounter still follows the last press.
    /// </summary>
    [Fact]
    public void OnTheFirstLevelTheIndicatorOnlyLightsTheLamps()
    {
        var rig = new Rig(3);
        bool start = rig.Switch.UseJunction;
        rig.Contacts.VolumeEntered(rig.Volume);
        rig.Director.TrainMoveLeft();
        rig.Director.TrainMoveRight();
        Assert.Equal(start, rig.Switch.UseJunction);
        Assert.Equal(1, rig.Director.DirectionCounter);
    }
}
