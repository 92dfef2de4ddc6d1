using Rovev.Engine;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Shell;

/// <summary>The player sees, in whatever scene, that progress is not being saved, and sees it go once saving works.</summary>
[Collection("Game")]
public sealed class SaveProblemNoticeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rovev-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        PlayerPrefs.OpenInMemory();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }


    [Fact]
    public void The_banner_shows_the_reason_through_scene_changes_and_goes_when_a_save_works()
    {
        // A folder where the next save's temp file must go: nothing can be written.
        Directory.CreateDirectory(Path.Combine(_dir, PlayerPrefsStore.FileName + ".tmp"));
        var store = PlayerPrefs.Open(_dir);
        Assert.NotNull(store.SaveProblem);

        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var notice = SaveProblemNotice.Install();
        host.LoadScene(GameCatalogue.Splash);
        host.Step();
        Assert.True(notice.Banner!.activeInHierarchy);
        Assert.Equal(SaveProblemNotice.Prefix + store.SaveProblem, notice.Message!.text);
        // Found by name like any scene object while it shows.
        Assert.NotNull(GameObject.Find("SaveProblemBanner"));

        host.RunSeconds(7.5f); // the splash hands over to the menu
        Assert.Equal(GameCatalogue.Menu, SceneManager.GetActiveScene().buildIndex);
        Assert.True(notice.Banner!.activeInHierarchy);

        Directory.Delete(Path.Combine(_dir, PlayerPrefsStore.FileName + ".tmp"));
        PlayerPrefs.SetInt("HighScoreDB", 7);
        Assert.True(PlayerPrefs.Current.Save());
        host.Step();
        Assert.False(notice.Banner!.activeInHierarchy);
    }

    [Fact]
    public void A_store_that_saves_shows_no_banner()
    {
        PlayerPrefs.Open(_dir);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var notice = SaveProblemNotice.Install();
        host.LoadScene(GameCatalogue.Menu);
        host.RunSeconds(1f);
        Assert.False(notice.Banner!.activeInHierarchy);
    }
}
