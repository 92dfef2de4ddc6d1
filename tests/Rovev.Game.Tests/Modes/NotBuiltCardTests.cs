/*
 * Opens a mode's root scene in a fresh host and checks the text of the card shown for a mode that
 * is not built, along with the busy indicator left running by the launch. Open does the setup for
 * each test, and Labels then finds the card in the loaded scene.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell;

namespace Rovev.Game.Tests.Modes;

[Collection("Game")]
public sealed class NotBuiltCardTests
{
    private static Text[] Labels() =>
        EngineObject.FindObjectOfType<NotBuiltYet>()!.GetComponentsInChildren<Text>(true);

    private static GameHost Open(int index)
    {
        PlayerPrefs.OpenInMemory();
        SceneCatalogue catalogue = GameCatalogue.Create();
        // Every mode is built now: the card is put in place of one to be looked at.
        if (index != GameCatalogue.TrainControlRoot) catalogue.Register(index, GameCatalogue.NameOf(index), NotBuiltScene.Build);
        var host = new GameHost(1f / 60f, catalogue: catalogue);
        // The menu started the busy indicator for the launch.
        Handheld.StartActivityIndicator();
        // The scene must be registered before this call, and the frames run after it let the scene
        // load and its scripts start.
        SceneManager.LoadScene(index);
        host.RunFrames(2);
        return host;
    }

    [Theory]
    [InlineData(GameCatalogue.PuzzlePacks, "Puzzle")]
    public void TheCardNamesTheModeAsPlayersKnowIt(int index, string mode)
    {
        Open(index);
        string all = string.Join(" | ", Labels().Select(t => t.text));
        Assert.Contains(mode, all);
        // The scene's own name is internal and must not reach the player.
        Assert.DoesNotContain(GameCatalogue.NameOf(index), all);
    }

    [Theory]
    [InlineData(GameCatalogue.PuzzlePacks)]
    public void EveryLineOfTheCardFitsItsBox(int index)
    {
        Open(index);
        foreach (Text t in Labels())
        {
            // Compares the height the text needs with the height of its box, so a longer wording
            // that would spill over fails here.
            float box = t.rectTransform.rect.height;
            Assert.True(t.preferredHeight <= box, $"{t.gameObject.name} \"{t.text}\" needs {t.preferredHeight:0} of {box:0}");
        }
    }

    [Fact]
    public void TheBusyIndicatorStopsWhenTheCardIsUp()
    {
        Open(GameCatalogue.TrainControlRoot);
        Assert.False(Handheld.IndicatorActive);
    }
}
