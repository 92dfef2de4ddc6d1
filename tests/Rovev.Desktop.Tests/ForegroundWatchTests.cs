using Rovev.Desktop.Window;
using Rovev.Engine;
using Rovev.Game.Career;
using Rovev.Game.Shell;

namespace Rovev.Desktop.Tests;

/// <summary>Minimising the window is the phone's background for a real level: it freezes while away.</summary>
[Collection("Game")]
public sealed class ForegroundWatchTests : IDisposable
{
    public void Dispose() => Time.timeScale = 1f;

    [Fact]
    public void ALevelFreezesWhileTheWindowIsMinimisedAndRunsOnWhenItComesBack()
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        PlayerPrefs.SetInt("UserTrain", 1);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        host.RunSeconds(2f);
        Assert.NotNull(EngineObject.FindObjectOfType<GameMaster>());
        var watch = new ForegroundWatch();

        // Frame by frame: restored, minimised (twice: only the change counts), restored again.
        var seen = new List<float>();
        foreach (bool minimised in new[] { false, true, true, false, false })
        {
            watch.Update(host.World, minimised);
            host.Step();
            seen.Add(Time.timeScale);
        }
        Assert.Equal([1f, 0f, 0f, 1f, 1f], seen);
    }
}
