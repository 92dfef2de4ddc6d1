/*
 * Ties scene build indices to names and checks that the scenes really load, including the fallback
 * for an unbuilt screen.
 */
using Rovev.Engine;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Shell;

[Collection("Game")]
public sealed class CatalogueTests
{
    /// <summary>
    /// The rows pin the first and last of each level block: career level n is at n + 2, challenge
    /// at n + 14 and station at n + 92.
    /// </summary>
    [Theory]
    [InlineData(0, "Splash")]
    [InlineData(1, "MainMenu")]
    [InlineData(3, "CareerLevel_1")]
    [InlineData(14, "CareerLevel_12")]
    [InlineData(15, "ChallengeLevel_1")]
    [InlineData(26, "ChallengeLevel_12")]
    [InlineData(27, "2d Train GAme Level_1")]
    [InlineData(28, "Train conductor mode")]
    [InlineData(49, "SelectPack")]
    [InlineData(50, "SelectLevel")]
    [InlineData(51, "Main")]
    [InlineData(93, "StationLevel_1")]
    [InlineData(104, "StationLevel_12")]
    public void NamesThatCodeComparesAreTheCataloguesNames(int index, string name)
    {
        SceneCatalogue cat = GameCatalogue.Create();
        Assert.Equal(name, cat.Get(index).Name);
        Assert.Equal(index, cat.Get(name).BuildIndex);
    }

    [Fact]
    public void EveryBuildIndexLoadsWithoutErrors()
    {
        // One store and one host serve the whole loop, so each scene is also loaded on top of what
        // the previous one left.
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        foreach (int index in GameCatalogue.AllIndices)
        {
            SceneManager.LoadScene(index);
            host.RunFrames(2); // build, then Start and one Update; errors are rethrown
            Assert.Equal(index, SceneManager.GetActiveScene().buildIndex);
        }
    }

    [Fact]
    public void AScreenNotBuiltYetLeadsBackToTheMenu()
    {
        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        // Index 500 is added to this host's catalogue only to reach the placeholder scene.
        host.Catalogue.Register(500, "Unbuilt", NotBuiltScene.Build);
        SceneManager.LoadScene(500);
        host.RunFrames(2);
        Assert.NotNull(EngineObject.FindObjectOfType<NotBuiltYet>());
        Input.PulseKey(KeyCode.Escape);
        // Allows up to one simulated second for Escape to bring the menu back.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameCatalogue.Menu, 1f));
    }
}
