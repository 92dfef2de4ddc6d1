/*
 * Builds the two screens that lead to a level, and holds the configuration step that the play
 * scene shares. Both builders follow the same path: register the configuration, make camera and
 * canvas, then give an empty panel to a component, SelectLevelPack or SelectLevel, that works on
 * it. The level screen depends on GameManager.currentPack, which must be set before it is built.
 * It leads back to the packs, while the pack screen leaves for home through a confirmation.
 */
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
        PuzzleBoardCamera.Create();
        GameObject canvas = UiKit.PortraitCanvas("Canvas", 10);
        GameObject screen = Stretch("SelectPack", canvas);
        // The same colour as the camera clears to, so the screen and any area outside it match.
        Paint(screen, PuzzleBoardCamera.Backdrop);
        UiKit.Label("Title", screen, Top, new Vector2(0, -60), new Vector2(640, 80), Captions.Get("puzzle.packs.title"), 54, TextAnchor.MiddleCenter, Theme.Gold, true, wrap: true);
        UiKit.Label("Subtitle", screen, Top, new Vector2(0, -140), new Vector2(640, 40), Captions.Get("puzzle.packs.subtitle"), 24, TextAnchor.MiddleCenter, Theme.Muted, false, wrap: true);
        GameObject panel = Rect("ButtonsPanel", screen, Top, new Vector2(0, -230), new Vector2(640, 880));
        var packs = screen.AddComponent<SelectLevelPack>();
        packs.ButtonsPanel = panel;
        (GameObject exit, GameObject card) = Overlay("ExitDialog", canvas, new Vector2(600, 420));
        UiKit.Label("ExitTitle", card, Top, new Vector2(0, -50), new Vector2(540, 60), Captions.Get("puzzle.exit.title"), 38, TextAnchor.MiddleCenter, Theme.Ink, true, wrap: true);
        UiKit.Label("ExitBody", card, Centre, new Vector2(0, 20), new Vector2(540, 80), Captions.Get("puzzle.exit.body"), 24, TextAnchor.MiddleCenter, Theme.Muted, false, wrap: true);
        // Called statically, with null, because this scene creates no GameManager.
        UiKit.Button("ExitYes", card, Bottom, new Vector2(-130, 50), new Vector2(230, 84), Captions.Get("puzzle.exit.yes"), () => GameManager.GoHome(null), Theme.Red, 28, handlerName: "ExitYes");
        UiKit.Button("ExitNo", card, Bottom, new Vector2(130, 50), new Vector2(230, 84), Captions.Get("puzzle.exit.no"), () => exit.SetActive(false), Theme.Grey, 28, handlerName: "ExitNo");
        UiScreen.On(exit, ScreenKind.Dialog, () => exit.SetActive(false));
        // The button and the screen's own handler only open the dialog; leaving takes a further
        // press on ExitYes.
        UiKit.Button("BackToMenu", screen, Bottom, new Vector2(0, 70), new Vector2(360, 90), Captions.Get("puzzle.nav.menu"), () => exit.SetActive(true), Theme.Grey, 30, handlerName: "BackToMenu");
        UiScreen.On(screen, ScreenKind.Panel, () => exit.SetActive(true));
        new GameObject("PuzzleBackKey").AddComponent<PuzzleBackKey>();
    }

    /// <summary>
    /// Title and star count are worked out once, here, so they change only when the scene is built
    /// again.
    /// </summary>
    public static void BuildLevels(Scene scene)
    {
        RegisterConfig();
        PuzzleBoardCamera.Create();
        GameObject canvas = UiKit.PortraitCanvas("Canvas", 10);
        GameObject screen = Stretch("SelectLevel", canvas);
        Paint(screen, PuzzleBoardCamera.Backdrop);
        string pack = GameManager.currentPack.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiKit.Label("Title", screen, Top, new Vector2(0, -30), new Vector2(640, 70), Captions.Format("puzzle.pack.name", pack), 50, TextAnchor.MiddleCenter, Theme.Gold, true, wrap: true);
        var (_, stars, _) = PuzzleProgress.VisitPack(GameManager.currentPack);
        // The 180 is plain text, not a figure from VisitPack, so it has to be edited by hand if
        // the possible total changes.
        UiKit.Label("PackStars", screen, Top, new Vector2(0, -100), new Vector2(300, 40), stars.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/180", 28, TextAnchor.MiddleCenter, Theme.Ink, false, wrap: true);
        // There is one gap fewer than there are columns, hence the subtraction. With 5 columns of
        // 100 and gaps of 10, for example, 5 * 110 - 10 = 540.
        float w = SelectLevel.Columns * (SelectLevel.Cell + SelectLevel.Gap) - SelectLevel.Gap;
        GameObject panel = Rect("Buttons-Panel", screen, Top, new Vector2(0, -150), new Vector2(w, 1040));
        var levels = screen.AddComponent<SelectLevel>();
        levels.ButtonsPanel = panel;
        UiKit.Button("LoadSelectPackScene", screen, Bottom, new Vector2(0, 14), new Vector2(320, 70), Captions.Get("puzzle.nav.packs"), () => SceneManager.LoadScene("SelectPack"), Theme.Grey, 28, handlerName: "LoadSelectPackScene");
        UiScreen.On(screen, ScreenKind.Panel, () => SceneManager.LoadScene("SelectPack"));
        new GameObject("PuzzleBackKey").AddComponent<PuzzleBackKey>();
    }

    /// <summary>The mode's configuration, registered once for the run; it tells the ads manager what a hint video pays.</summary>
    public static void RegisterConfig()
    {
        // Every puzzle screen calls this method, so the check keeps a later scene from registering
        // again and repeating the banner and interstitial requests.
        if (GameConfig.instance is null)
        {
            new GameConfig().Register();
            Services.GuardedAds.Run(a =>
            {
                a.InitBanner();
                a.RequestInterstitial();
            });
        }
        // Both callbacks are set on each call and look up the instance when they run, so they
        // follow the current configuration and toast. Without a configuration the amount is 3;
        // without a toast, as on the two screens built here, the message is dropped.
        Services.Ads.HintRewards.Amount = static () => GameConfig.instance?.rewardedVideoAmount ?? 3;
        Services.Ads.HintRewards.Toast = static (m, d) => Toast.instance?.ShowMessage(m, d);
    }
}
