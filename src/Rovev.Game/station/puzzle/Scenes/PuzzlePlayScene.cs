/*
 * Assembles the whole play scene in code: configuration, camera, GameManager and level loader
 * first, then one portrait canvas that holds every piece of UI. Build makes the HUD itself and
 * leaves the result card, dialogs, toast and covers to four helpers. Buttons call GameManager
 * methods directly, and the objects that it must change later are handed back through its fields,
 * so gm has to exist before any of the UI. The toast is the exception, reached through
 * Toast.instance instead of a field on gm.
 */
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
    /// <summary>
    /// Each name serves as the object's name, as part of its caption keys and as the case that
    /// picks its buttons in BuildDialogs. The order here is also the order of
    /// GenericDialog.dialogs. A name added here needs a ".title" and a ".body" caption, and gets
    /// the single OK button unless it has a case of its own.
    /// </summary>
    public static readonly string[] DialogNames =
        ["ExitDialog", "EarnHintsDialog", "RewardLimitMetDialog", "VideoUnavailableDialog", "CongratsDialog", "InternetErrorDialog"];

    public static void Build(Scene scene)
    {
        // Comes first because BuildDialogs writes the configured hint reward into a caption;
        // without a registered GameConfig that text would fall back to 3.
        PuzzleScreens.RegisterConfig();
        Camera cam = PuzzleBoardCamera.Create();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.boardCamera = cam;
        new GameObject("LevelLoader").AddComponent<LevelLoader>();

        GameObject canvas = UiKit.PortraitCanvas("Canvas", 10);
        GameObject hud = Stretch("PlayScreen", canvas);
        // The screen's own handler is the same as the Menu button's, so both ways out of the level
        // pass through the exit dialog.
        UiScreen.On(hud, ScreenKind.Panel, gm.ShowExitDialog);
        GameObject top = Panel("TopBar", hud, Top, new Vector2(0, -30), new Vector2(680, 140), Theme.Glass, 22f);
        // The three labels of the top bar start empty and are kept on gm, which is where their
        // text has to be set from.
        gm.LevelPackText = UiKit.Label("LevelPackText", top, Top, new Vector2(0, -10), new Vector2(600, 36), "", 26, TextAnchor.MiddleCenter, Theme.Muted, false, wrap: true);
        gm.LevelText = UiKit.Label("LevelText", top, Centre, new Vector2(0, 2), new Vector2(600, 52), "", 42, TextAnchor.MiddleCenter, Theme.Gold, true, wrap: true);
        gm.MovesText = UiKit.Label("MovesText", top, Bottom, new Vector2(0, 10), new Vector2(600, 34), "", 24, TextAnchor.MiddleCenter, Theme.Ink, false, wrap: true);

        GameObject bottom = Panel("BottomBar", hud, Bottom, new Vector2(0, 30), new Vector2(680, 180), Theme.Glass, 22f);
        // Two rows share the bar. The upper buttons are 300 wide with centres 340 apart, leaving a
        // gap of 40; the lower ones are 200 wide with centres 225 apart, leaving 25. Widening a
        // button means moving its neighbours too.
        Button hint = UiKit.Button("Hint-Button", bottom, Top, new Vector2(-170, -16), new Vector2(300, 76), "Hint", gm.ShowHint, Theme.Amber, 30, handlerName: "ShowHint");
        // The caption is looked up by the child name "Text" so that it can be changed later. If
        // the button has no such child, HintButtonText stays null and the scene still builds.
        gm.HintButtonText = hint.transform.Find("Text")?.gameObject.GetComponent<Text>();
        UiKit.Button("RestartLevel", bottom, Top, new Vector2(170, -16), new Vector2(300, 76), Captions.Get("puzzle.hud.restart"), GameManager.RestartLevelW, Theme.Blue, 28, handlerName: "RestartLevelW");
        UiKit.Button("Undo", bottom, Bottom, new Vector2(-225, 16), new Vector2(200, 68), Captions.Get("puzzle.hud.undo"), gm.Undo, Theme.Grey, 26, handlerName: "Undo");
        UiKit.Button("Redo", bottom, Bottom, new Vector2(0, 16), new Vector2(200, 68), Captions.Get("puzzle.hud.redo"), gm.Redo, Theme.Grey, 26, handlerName: "Redo");
        UiKit.Button("ShowExitDialog", bottom, Bottom, new Vector2(225, 16), new Vector2(200, 68), Captions.Get("puzzle.nav.menu"), gm.ShowExitDialog, Theme.Grey, 26, handlerName: "ShowExitDialog");
        // The bar below starts at 30 and is 180 high, so it ends at 210 and this line clears it by
        // 6. A taller bar needs a larger offset here.
        UiKit.Label("KeysHint", hud, Bottom, new Vector2(0, 216), new Vector2(680, 28), Captions.Get("puzzle.hud.keys"), 18, TextAnchor.MiddleCenter, Theme.Muted, false, wrap: true);

        // These calls fix the order of the canvas's children after the HUD: result card, dialogs,
        // toast, then the covers with the loading panels last. Where siblings are painted in
        // order, swapping calls changes what covers what.
        BuildCompleted(gm, canvas);
        BuildDialogs(gm, canvas);
        BuildToast(canvas);
        BuildCovers(gm, canvas);
    }

    /// <summary>
    /// Builds the result card, wires it to gm and leaves it hidden. The LevelCompletedDialog sits
    /// on the card, but the object switched off is its parent root, so showing the card means
    /// switching the root on.
    /// </summary>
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
        // Tags count from 1 while the array counts from 0: Stars[0] gets "ui-star-1", Stars[1]
        // gets "ui-star-2".
        for (int i = 0; i < result.Stars.Length; i++) result.Stars[i].gameObject.tag = "ui-star-" + (i + 1);
        dialog.stars = result.Stars;
        gm.CompletedMovesText = result.AddLine("CompleteMoves", "", 30);
        result.AddButton("PlayNextLevel", Captions.Get("puzzle.complete.next"), GameManager.PlayNextLevelW, Theme.Green, primary: true, handlerName: "PlayNextLevelW");
        result.AddButton("CompleteRestart", Captions.Get("puzzle.hud.restart"), GameManager.RestartLevelW, Theme.Blue, handlerName: "RestartLevelW");
        result.AddButton("LoadSelectLevelScene", Captions.Get("puzzle.nav.levels"), gm.LoadSelectLevelScene, Theme.Grey);
        gm.levelCompletedDialog = dialog;
        // Hidden only once everything is wired; gm.levelCompletedDialog, set just before, keeps
        // the reference to the hidden card.
        root.SetActive(false);
    }

    /// <summary>
    /// Makes one full-size child per entry of DialogNames under a shared shaded root. Both the root
    /// and each child end up inactive, so a dialog shows only when the two are switched on
    /// together.
    /// </summary>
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
            // For "ExitDialog" this gives "puzzle.dialog.ExitDialog", and so the captions
            // "puzzle.dialog.ExitDialog.title" and "puzzle.dialog.ExitDialog.body".
            string key = "puzzle.dialog." + name;
            UiKit.Label("Title", card, Top, new Vector2(0, -40), new Vector2(560, 60), Captions.Get(key + ".title"), 38, TextAnchor.MiddleCenter, Theme.Gold, true, wrap: true);
            // Only this body carries a number. It is formatted once, while the scene is built, so
            // a later change of rewardedVideoAmount does not reach the text. The fallback of 3
            // matches the one in PuzzleScreens.RegisterConfig; keep the two equal, or the dialog
            // promises a different reward from the one paid.
            string body = name == "EarnHintsDialog"
                ? Captions.Format(key + ".body", GameConfig.instance?.rewardedVideoAmount ?? 3)
                : Captions.Get(key + ".body");
            UiKit.Label(name == "EarnHintsDialog" ? "EarnHintText" : "Body", card, Centre, new Vector2(0, 20), new Vector2(560, 130), body, 26, TextAnchor.MiddleCenter, Theme.Ink, false, wrap: true);
            // The exit dialog offers three choices and the hint offer two; the other four names
            // only need dismissing and share the default button.
            switch (name)
            {
                case "ExitDialog":
                    UiKit.Button("Exit", card, Bottom, new Vector2(-195, 40), new Vector2(180, 80), Captions.Get("puzzle.exit.yes"), gm.Exit, Theme.Red, 26, handlerName: "Exit");
                    UiKit.Button("ExitLevels", card, Bottom, new Vector2(0, 40), new Vector2(180, 80), Captions.Get("puzzle.nav.levels"), gm.LoadSelectLevelScene, Theme.Blue, 26, handlerName: "LoadSelectLevelScene");
                    UiKit.Button("CancelDialog", card, Bottom, new Vector2(195, 40), new Vector2(180, 80), Captions.Get("puzzle.exit.no"), gm.CancelDialog, Theme.Grey, 26, handlerName: "CancelDialog");
                    break;
                case "EarnHintsDialog":
                    UiKit.Button("ShowRewardedVideo", card, Bottom, new Vector2(-125, 40), new Vector2(230, 80), Captions.Get("puzzle.dialog.watch"), gm.ShowRewardedVideo, Theme.Green, 26, handlerName: "ShowRewardedVideo");
                    UiKit.Button("CancelDialog", card, Bottom, new Vector2(125, 40), new Vector2(230, 80), Captions.Get("puzzle.dialog.later"), gm.CancelDialog, Theme.Grey, 26, handlerName: "CancelDialog");
                    break;
                default:
                    UiKit.Button("CancelDialog", card, Bottom, new Vector2(0, 40), new Vector2(260, 80), Captions.Get("puzzle.dialog.ok"), gm.CancelDialog, Theme.Blue, 28, handlerName: "CancelDialog");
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

    /// <summary>
    /// Needs no gm, since messages arrive through Toast.instance. The Toast component sits on the
    /// holder and the visible box is a separate child, so the box can be hidden without switching
    /// off the component.
    /// </summary>
    private static void BuildToast(GameObject canvas)
    {
        var holder = new GameObject("Toast");
        holder.transform.SetParent(canvas.transform, false);
        RectTransform.Of(holder);
        Fill(holder);
        var toast = holder.AddComponent<Toast>();
        GameObject view = Rect("ToastView", holder, Bottom, new Vector2(0, 300), new Vector2(520, 70), false);
        // The box ignores the pointer, so a message on screen does not block the buttons beneath
        // it.
        Paint(view, new Color(0.05f, 0.06f, 0.09f, 0.92f), 34f, 2f).raycastTarget = false;
        view.AddComponent<CanvasGroup>();
        Text msg = UiKit.Label("Message", view, Centre, Vector2.Zero, new Vector2(640, 60), "", 26, TextAnchor.MiddleCenter, Theme.Ink, true, wrap: true);
        // Set after the label is made, so it overrides the wrapping asked for there: a long
        // message runs on in one line past the label's width instead of breaking.
        msg.horizontalOverflow = HorizontalWrapMode.Overflow;
        toast.view = view;
        toast.backgroundTransform = RectTransform.Of(view);
        toast.messageTransform = msg;
    }

    /// <summary>
    /// Makes three full-screen panels and hands each to gm. The broken-level cover hides the HUD
    /// and its menu button, so it carries its own two ways out; the loading panels have no buttons.
    /// </summary>
    private static void BuildCovers(GameManager gm, GameObject canvas)
    {
        GameObject broken = Stretch("BrokenLevel", canvas, 0f, false);
        Paint(broken, Theme.Solid);
        UiKit.Label("BrokenTitle", broken, Centre, new Vector2(0, 200), new Vector2(620, 60), Captions.Get("puzzle.broken.title"), 36, TextAnchor.MiddleCenter, Theme.Red, true, wrap: true);
        // Left empty for the details of the failure, which are written through gm.
        gm.BrokenLevelDetail = UiKit.Label("BrokenDetail", broken, Centre, new Vector2(0, 20), new Vector2(620, 260), "", 22, TextAnchor.MiddleCenter, Theme.Muted, false, wrap: true);
        UiKit.Button("BrokenLevels", broken, Centre, new Vector2(0, -200), new Vector2(380, 90), Captions.Get("puzzle.nav.levels"), gm.LoadSelectLevelScene, Theme.Blue, 30, handlerName: "LoadSelectLevelScene");
        UiKit.Button("BrokenMenu", broken, Centre, new Vector2(0, -310), new Vector2(380, 90), Captions.Get("puzzle.nav.menu"), gm.LoadHomeScene, Theme.Grey, 30, handlerName: "LoadHomeScene");
        UiScreen.On(broken, ScreenKind.Dialog, gm.LoadSelectLevelScene);
        gm.BrokenLevel = broken;

        GameObject loading = Stretch("LoadingScreen", canvas, 0f, false);
        Paint(loading, Theme.Solid);
        UiKit.Label("LoadingText", loading, Centre, Vector2.Zero, new Vector2(600, 80), Captions.Get("puzzle.loading"), 40, TextAnchor.MiddleCenter, Theme.Ink, true, wrap: true);
        gm.LoadingScreen = loading;
        GameObject adLoading = Stretch("AdLoadingScreen", canvas, 0f, false);
        Paint(adLoading, Theme.Dim);
        UiKit.Label("AdLoadingText", adLoading, Centre, Vector2.Zero, new Vector2(600, 80), Captions.Get("puzzle.loading_ad"), 32, TextAnchor.MiddleCenter, Theme.Ink, false, wrap: true);
        gm.AdLoadingScreen = adLoading;
    }
}
