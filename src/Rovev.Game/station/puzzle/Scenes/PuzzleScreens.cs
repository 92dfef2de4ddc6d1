using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>Builds the pack screen ("SelectPack") and the level screen ("SelectLevel").</summary>
public static class PuzzleScreens
{
    public static void BuildPacks(Scene scene)
    {
        RegisterConfig();
        PuzzleUi.Camera();
        GameObject canvas = PuzzleUi.Canvas("Canvas", 10);
        GameObject screen = Stretch("SelectPack", canvas);
        Paint(screen, PuzzleUi.Backdrop);
        PuzzleUi.Label(screen, "Title", Captions.Get("puzzle.packs.title"), 54, Top, new Vector2(0, -60), new Vector2(640, 80), Theme.Gold, true);
        PuzzleUi.Label(screen, "Subtitle", Captions.Get("puzzle.packs.subtitle"), 24, Top, new Vector2(0, -140), new Vector2(640, 40), Theme.Muted);
        GameObject panel = Rect("ButtonsPanel", screen, Top, new Vector2(0, -230), new Vector2(640, 880));
        var packs = screen.AddComponent<SelectLevelPack>();
        packs.ButtonsPanel = panel;
        (GameObject exit, GameObject card) = Overlay("ExitDialog", canvas, new Vector2(600, 420));
        PuzzleUi.Label(card, "ExitTitle", Captions.Get("puzzle.exit.title"), 38, Top, new Vector2(0, -50), new Vector2(540, 60), Theme.Ink, true);
        PuzzleUi.Label(card, "ExitBody", Captions.Get("puzzle.exit.body"), 24, Centre, new Vector2(0, 20), new Vector2(540, 80), Theme.Muted);
        PuzzleUi.Button(card, "ExitYes", Captions.Get("puzzle.exit.yes"), Bottom, new Vector2(-130, 50), new Vector2(230, 84), Theme.Red, () => GameManager.GoHome(null));
        PuzzleUi.Button(card, "ExitNo", Captions.Get("puzzle.exit.no"), Bottom, new Vector2(130, 50), new Vector2(230, 84), Theme.Grey, () => exit.SetActive(false));
        UiScreen.On(exit, ScreenKind.Dialog, () => exit.SetActive(false));
        PuzzleUi.Button(screen, "BackToMenu", Captions.Get("puzzle.nav.menu"), Bottom, new Vector2(0, 70), new Vector2(360, 90), Theme.Grey, () => exit.SetActive(true), 30);
        UiScreen.On(screen, ScreenKind.Panel, () => exit.SetActive(true));
        new GameObject("PuzzleBackKey").AddComponent<PuzzleBackKey>();
    }

    public static void BuildLevels(Scene scene)
    {
        RegisterConfig();
        PuzzleUi.Camera();
        GameObject canvas = PuzzleUi.Canvas("Canvas", 10);
        GameObject screen = Stretch("SelectLevel", canvas);
        Paint(screen, PuzzleUi.Backdrop);
        string pack = GameManager.currentPack.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PuzzleUi.Label(screen, "Title", Captions.Format("puzzle.pack.name", pack), 50, Top, new Vector2(0, -30), new Vector2(640, 70), Theme.Gold, true);
        var (_, stars, _) = PuzzleProgress.VisitPack(GameManager.currentPack);
        PuzzleUi.Label(screen, "PackStars", stars.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/180", 28, Top, new Vector2(0, -100), new Vector2(300, 40), Theme.Ink);
        float w = SelectLevel.Columns * (SelectLevel.Cell + SelectLevel.Gap) - SelectLevel.Gap;
        GameObject panel = Rect("Buttons-Panel", screen, Top, new Vector2(0, -150), new Vector2(w, 1040));
        var levels = screen.AddComponent<SelectLevel>();
        levels.ButtonsPanel = panel;
        PuzzleUi.Button(screen, "LoadSelectPackScene", Captions.Get("puzzle.nav.packs"), Bottom, new Vector2(0, 14), new Vector2(320, 70), Theme.Grey,
            () => SceneManager.LoadScene("SelectPack"), 28);
        UiScreen.On(screen, ScreenKind.Panel, () => SceneManager.LoadScene("SelectPack"));
        new GameObject("PuzzleBackKey").AddComponent<PuzzleBackKey>();
    }

    /// <summary>The mode's configuration, registered once for the run; it tells the ads manager what a hint video pays.</summary>
    public static void RegisterConfig()
    {
        if (GameConfig.instance is null)
        {
            new GameConfig().Register();
            Services.GuardedAds.Run(a =>
            {
                a.InitBanner();
                a.RequestInterstitial();
            });
        }
        Services.Ads.HintRewards.Amount = static () => GameConfig.instance?.rewardedVideoAmount ?? 3;
        Services.Ads.HintRewards.Toast = static (m, d) => Toast.instance?.ShowMessage(m, d);
    }
}
