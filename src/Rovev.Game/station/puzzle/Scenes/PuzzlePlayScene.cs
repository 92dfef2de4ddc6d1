using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Station.Puzzle.Scenes;

/// <summary>
/// Builds the play scene ("Main"): the camera over the board, the director and its loader, the HUD with
/// the hint, undo, redo, restart and menu buttons, the complete dialog, the shared dialog panel with its
/// six dialogs, the toast, the loading panels and the cover that names a broken level file.
/// </summary>
public static class PuzzlePlayScene
{
    public static readonly string[] DialogNames =
        ["ExitDialog", "EarnHintsDialog", "RewardLimitMetDialog", "VideoUnavailableDialog", "CongratsDialog", "InternetErrorDialog"];

    public static void Build(Scene scene)
    {
        PuzzleScreens.RegisterConfig();
        Camera cam = PuzzleUi.Camera();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.boardCamera = cam;
        new GameObject("LevelLoader").AddComponent<LevelLoader>();

        GameObject canvas = PuzzleUi.Canvas("Canvas", 10);
        GameObject hud = Stretch("PlayScreen", canvas);
        UiScreen.On(hud, ScreenKind.Panel, gm.ShowExitDialog);
        GameObject top = Panel("TopBar", hud, Top, new Vector2(0, -30), new Vector2(680, 140), Theme.Glass, 22f);
        gm.LevelPackText = PuzzleUi.Label(top, "LevelPackText", "", 26, Top, new Vector2(0, -10), new Vector2(600, 36), Theme.Muted);
        gm.LevelText = PuzzleUi.Label(top, "LevelText", "", 42, Centre, new Vector2(0, 2), new Vector2(600, 52), Theme.Gold, true);
        gm.MovesText = PuzzleUi.Label(top, "MovesText", "", 24, Bottom, new Vector2(0, 10), new Vector2(600, 34), Theme.Ink);

        GameObject bottom = Panel("BottomBar", hud, Bottom, new Vector2(0, 30), new Vector2(680, 180), Theme.Glass, 22f);
        Button hint = PuzzleUi.Button(bottom, "Hint-Button", "Hint", Top, new Vector2(-170, -16), new Vector2(300, 76), Theme.Amber, gm.ShowHint, 30, "ShowHint");
        gm.HintButtonText = hint.transform.Find("Text")?.gameObject.GetComponent<Text>();
        PuzzleUi.Button(bottom, "RestartLevel", Captions.Get("puzzle.hud.restart"), Top, new Vector2(170, -16), new Vector2(300, 76), Theme.Blue, GameManager.RestartLevelW, 28, "RestartLevelW");
        PuzzleUi.Button(bottom, "Undo", Captions.Get("puzzle.hud.undo"), Bottom, new Vector2(-225, 16), new Vector2(200, 68), Theme.Grey, gm.Undo, 26);
        PuzzleUi.Button(bottom, "Redo", Captions.Get("puzzle.hud.redo"), Bottom, new Vector2(0, 16), new Vector2(200, 68), Theme.Grey, gm.Redo, 26);
        PuzzleUi.Button(bottom, "ShowExitDialog", Captions.Get("puzzle.nav.menu"), Bottom, new Vector2(225, 16), new Vector2(200, 68), Theme.Grey, gm.ShowExitDialog, 26);
        PuzzleUi.Label(hud, "KeysHint", Captions.Get("puzzle.hud.keys"), 18, Bottom, new Vector2(0, 216), new Vector2(680, 28), Theme.Muted);

        BuildCompleted(gm, canvas);
        BuildDialogs(gm, canvas);
        BuildToast(canvas);
        BuildCovers(gm, canvas);
    }

    private static void BuildCompleted(GameManager gm, GameObject canvas)
    {
        GameObject root = Stretch("LevelCompleted", canvas);
        // At the bottom of the portrait view: the solved board stays in view above the card.
        ResultCard result = ResultCard.Build(root, Captions.Get("puzzle.complete.title"), Theme.Gold, portrait: true, solid: true);
        GameObject card = result.gameObject;
        UiScreen.On(root, ScreenKind.Dialog, gm.LoadSelectLevelScene);
        var dialog = card.AddComponent<LevelCompletedDialog>();
        dialog.star = ResultCard.StarOn;
        dialog.emptyStar = ResultCard.StarOff;
        for (int i = 0; i < result.Stars.Length; i++) result.Stars[i].gameObject.tag = "ui-star-" + (i + 1);
        dialog.stars = result.Stars;
        gm.CompletedMovesText = result.AddLine("CompleteMoves", "", 30);
        result.AddButton("PlayNextLevel", Captions.Get("puzzle.complete.next"), GameManager.PlayNextLevelW, Theme.Green, primary: true, handlerName: "PlayNextLevelW");
        result.AddButton("CompleteRestart", Captions.Get("puzzle.hud.restart"), GameManager.RestartLevelW, Theme.Blue, handlerName: "RestartLevelW");
        result.AddButton("LoadSelectLevelScene", Captions.Get("puzzle.nav.levels"), gm.LoadSelectLevelScene, Theme.Grey);
        gm.levelCompletedDialog = dialog;
        root.SetActive(false);
    }

    private static void BuildDialogs(GameManager gm, GameObject canvas)
    {
        GameObject root = Stretch("GenericDialog", canvas);
        Paint(root, Theme.Shade);
        var generic = root.AddComponent<GenericDialog>();
        var dialogs = new List<GameObject>();
        foreach (string name in DialogNames)
        {
            GameObject d = Stretch(name, root);
            d.tag = "dialog";
            GameObject card = Panel("Card", d, Centre, Vector2.Zero, new Vector2(620, 460), Theme.Solid, 26f);
            string key = "puzzle.dialog." + name;
            PuzzleUi.Label(card, "Title", Captions.Get(key + ".title"), 38, Top, new Vector2(0, -40), new Vector2(560, 60), Theme.Gold, true);
            string body = name == "EarnHintsDialog"
                ? Captions.Format(key + ".body", GameConfig.instance?.rewardedVideoAmount ?? 3)
                : Captions.Get(key + ".body");
            PuzzleUi.Label(card, name == "EarnHintsDialog" ? "EarnHintText" : "Body", body, 26, Centre, new Vector2(0, 20), new Vector2(560, 130), Theme.Ink);
            switch (name)
            {
                case "ExitDialog":
                    PuzzleUi.Button(card, "Exit", Captions.Get("puzzle.exit.yes"), Bottom, new Vector2(-195, 40), new Vector2(180, 80), Theme.Red, gm.Exit, 26);
                    PuzzleUi.Button(card, "ExitLevels", Captions.Get("puzzle.nav.levels"), Bottom, new Vector2(0, 40), new Vector2(180, 80), Theme.Blue, gm.LoadSelectLevelScene, 26, "LoadSelectLevelScene");
                    PuzzleUi.Button(card, "CancelDialog", Captions.Get("puzzle.exit.no"), Bottom, new Vector2(195, 40), new Vector2(180, 80), Theme.Grey, gm.CancelDialog, 26);
                    break;
                case "EarnHintsDialog":
                    PuzzleUi.Button(card, "ShowRewardedVideo", Captions.Get("puzzle.dialog.watch"), Bottom, new Vector2(-125, 40), new Vector2(230, 80), Theme.Green, gm.ShowRewardedVideo, 26);
                    PuzzleUi.Button(card, "CancelDialog", Captions.Get("puzzle.dialog.later"), Bottom, new Vector2(125, 40), new Vector2(230, 80), Theme.Grey, gm.CancelDialog, 26);
                    break;
                default:
                    PuzzleUi.Button(card, "CancelDialog", Captions.Get("puzzle.dialog.ok"), Bottom, new Vector2(0, 40), new Vector2(260, 80), Theme.Blue, gm.CancelDialog, 28);
                    break;
            }
            UiScreen.On(d, ScreenKind.Dialog, gm.CancelDialog);
            d.SetActive(false);
            dialogs.Add(d);
        }
        generic.dialogs = [.. dialogs];
        gm.genericDialog = generic;
        root.SetActive(false);
    }

    private static void BuildToast(GameObject canvas)
    {
        var holder = new GameObject("Toast");
        holder.transform.SetParent(canvas.transform, false);
        RectTransform.Of(holder);
        Fill(holder);
        var toast = holder.AddComponent<Toast>();
        GameObject view = Rect("ToastView", holder, Bottom, new Vector2(0, 300), new Vector2(520, 70), false);
        Paint(view, new Color(0.05f, 0.06f, 0.09f, 0.92f), 34f, 2f).raycastTarget = false;
        view.AddComponent<CanvasGroup>();
        Text msg = PuzzleUi.Label(view, "Message", "", 26, Centre, Vector2.Zero, new Vector2(640, 60), Theme.Ink, true);
        msg.horizontalOverflow = HorizontalWrapMode.Overflow;
        toast.view = view;
        toast.backgroundTransform = RectTransform.Of(view);
        toast.messageTransform = msg;
    }

    private static void BuildCovers(GameManager gm, GameObject canvas)
    {
        GameObject broken = Stretch("BrokenLevel", canvas, 0f, false);
        Paint(broken, Theme.Solid);
        PuzzleUi.Label(broken, "BrokenTitle", Captions.Get("puzzle.broken.title"), 36, Centre, new Vector2(0, 200), new Vector2(620, 60), Theme.Red, true);
        gm.BrokenLevelDetail = PuzzleUi.Label(broken, "BrokenDetail", "", 22, Centre, new Vector2(0, 20), new Vector2(620, 260), Theme.Muted);
        PuzzleUi.Button(broken, "BrokenLevels", Captions.Get("puzzle.nav.levels"), Centre, new Vector2(0, -200), new Vector2(380, 90), Theme.Blue, gm.LoadSelectLevelScene, 30, "LoadSelectLevelScene");
        PuzzleUi.Button(broken, "BrokenMenu", Captions.Get("puzzle.nav.menu"), Centre, new Vector2(0, -310), new Vector2(380, 90), Theme.Grey, gm.LoadHomeScene, 30, "LoadHomeScene");
        UiScreen.On(broken, ScreenKind.Dialog, gm.LoadSelectLevelScene);
        gm.BrokenLevel = broken;

        GameObject loading = Stretch("LoadingScreen", canvas, 0f, false);
        Paint(loading, Theme.Solid);
        PuzzleUi.Label(loading, "LoadingText", Captions.Get("puzzle.loading"), 40, Centre, Vector2.Zero, new Vector2(600, 80), Theme.Ink, true);
        gm.LoadingScreen = loading;
        GameObject adLoading = Stretch("AdLoadingScreen", canvas, 0f, false);
        Paint(adLoading, Theme.Dim);
        PuzzleUi.Label(adLoading, "AdLoadingText", Captions.Get("puzzle.loading_ad"), 32, Centre, Vector2.Zero, new Vector2(600, 80), Theme.Ink);
        gm.AdLoadingScreen = adLoading;
    }
}
