/*
 * Loads root scenes one after another and checks the orientation the screen is asked for: portrait
 * for train control, also after a restart, and landscape once the career root takes over.
 */
using Rovev.Engine;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.TrainControl;

[Collection("Game")]
public sealed class PortraitScreenTests
{
    [Fact]
    public void APortraitModeAsksForPortraitWhileItsRootSceneLivesAndTheRestStaysLandscape()
    {
        PlayerPrefs.OpenInMemory();
        Screen.ResetRequests();
        // The mode root reads which level to load from this preference, so it is set before the
        // scene is loaded.
        PlayerPrefs.SetInt("LevelLoadDB", GameCatalogue.FirstTrainControlLevel);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.TrainControlRoot);
        host.RunSeconds(0.2f);
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
        // A restart replaces the root with a new one: still portrait.
        host.LoadScene(GameCatalogue.TrainControlRoot);
        host.RunSeconds(0.2f);
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(0.2f);
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
    }
}
