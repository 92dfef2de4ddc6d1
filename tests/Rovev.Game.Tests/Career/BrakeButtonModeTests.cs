/*
 * Loads the shipped career scene with the real catalogue, instead of the small level of
 * CareerFixture, and works the brake button twice in each mode. Preferences and brake mode are set
 * first, then the intro is run out, and only then is the button held and released through UiQuery.
 * The brake state is sampled after each half of a press and compared as one sequence.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Services;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Career;

/// <summary>The on-screen brake button of the real first level, pressed by the pointer, in either brake mode.</summary>
[Collection("Game")]
public sealed class BrakeButtonModeTests
{
    [Theory]
    [InlineData(false, new[] { true, false, true, false })]
    [InlineData(true, new[] { true, true, false, false })]
    public void TheButtonBrakesWhileHeldOrFromOnePressToTheNext(bool toggle, bool[] expected)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        PlayerPrefs.SetInt("UserTrain", 1);
        ControlSettings.BrakeToggle = toggle;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        // The intro and the door close take 31 s together; the driving controls are not up before
        // that.
        host.RunSeconds(32f);
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        Assert.True(gm.RaceBtnPanel!.activeSelf);

        // Down, up, down, up: what the brake is after each.
        var seen = new List<bool>();
        // In hold mode the samples follow the finger: on, off, on, off. In toggle mode the first
        // press switches on and its release changes nothing, then the second press switches off:
        // on, on, off, off.
        for (int press = 0; press < 2; press++)
        {
            UiQuery.Hold("BrakeButton");
            // A few frames let the pointer event reach the drive before the state is read.
            host.RunFrames(3);
            seen.Add(gm.TrainMoveScript!.ApplyBrakesBool);
            UiQuery.Release("BrakeButton");
            host.RunFrames(3);
            seen.Add(gm.TrainMoveScript!.ApplyBrakesBool);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(seen[^1], gm.BrakeON!.activeSelf);
    }
}
