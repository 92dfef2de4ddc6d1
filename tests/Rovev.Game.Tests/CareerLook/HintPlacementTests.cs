using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Shell;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.CareerLook;

/// <summary>
/// The first level's hint cards come up while the objective board is on screen, and the camera hint can be up
/// with a tutorial page: none may sit on another.
/// </summary>
[Collection("Game")]
public sealed class HintPlacementTests : IDisposable
{
    public void Dispose()
    {
        Screen.width = 1280;
        Screen.height = 720;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void NoHintCardCoversTheObjectiveBoardOrTheCameraHint(int w, int h)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        Screen.width = w;
        Screen.height = h;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        TutorialScript? pages = null;
        host.RunUntil(() => (pages = EngineObject.FindObjectOfType<TutorialScript>()) is not null, 30f);
        GameMaster gm = EngineObject.FindObjectOfType<GameMaster>()!;
        var hints = EngineObject.FindObjectOfType<CareerTutorials>()!;
        var cams = EngineObject.FindObjectOfType<CameraControllerScript>()!;
        GameObject board = gm.GetComponent<CareerObjective>()!.Board!;

        GameObject?[] cards = { pages!.Obj1, pages.Obj2, pages.Obj3, pages.Obj4, pages.Obj5, pages.Obj6, pages.Obj7, pages.Obj8,
            hints.turingobj, hints.StopTrackBusy, hints.ReduceSpeedLimit };
        var faults = new List<string>();
        foreach (GameObject? card in cards)
        {
            Assert.NotNull(card);
            foreach (GameObject other in new[] { board, cams.cameraTutorialPanel! })
            {
                card.SetActive(true);
                other.SetActive(true);
                host.Step();
                Rect a = Box(card), b = Box(other);
                if (UiScaleFit.Overlap(a, b)) faults.Add($"{card.name} ({a}) covers {other.name} ({b})");
                card.SetActive(false);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The card's own picture: its first drawn graphic is the panel itself.
    private static Rect Box(GameObject card) => card.GetComponentInChildren<Graphic>(false)!.rectTransform.screenRect;
}
