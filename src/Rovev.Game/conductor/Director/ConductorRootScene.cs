/*
 * Creates the director, the loader and the keyboard, then three canvases whose buttons call
 * straight into the director. Each panel that must be switched later is stored in a director or
 * loader field, and those components decide when it shows. The gameplay canvas serves the running
 * level, the UI canvas holds the pause, result and no-level panels, and the loading canvas holds
 * the covers for arriving and leaving. The level title is read from the saved level number during
 * the build, so reloading the scene is what brings up another level's title.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Shell.Modes;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>
/// Builds the conductor root scene: the director, the loader, the in-level controls and the pause,
/// completion and failure panels. Objects are named after the director's fields, so scripts and the
/// built-in player find them by name.
/// </summary>
public static class ConductorRootScene
{
    public static void Build(Scene scene)
    {
        ConductorLevelScene.Forget();
        // Made before any control, because the buttons below bind their clicks to this instance's
        // methods.
        var director = new GameObject("GAmeManagerConductor").AddComponent<GAmeManagerConductor>();
        var loader = new GameObject("ConductorSceneController").AddComponent<ConductorSceneController>();
        director.gameObject.AddComponent<ConductorKeyboard>().Director = director;

        // ConductorCamera.Area looks this canvas up by name to read its scale factor and falls
        // back to 1 if it finds none, so a rename would upset the framing. Orders run 5 here, 8
        // for the keyboard's ring, 10 for the panels and 20 for the loading covers.
        GameObject play = UiKit.Canvas("Canvas_Gameplay", 5);
        // Bars under the controls and the key hint: the map is framed between them and never shows through the words.
        Bar(play, "TopBar", UiKit.Top, ConductorCamera.TopBar);
        // The heights come from the same constants that ConductorCamera.Area subtracts from the
        // screen, so bars and map framing change together.
        Bar(play, "BottomBar", UiKit.Bottom, ConductorCamera.BottomBar);
        director.Canvas_Gameplay = play;
        director.PauseBtn = UiKit.Button("PauseBtn", play, UiKit.TopLeft, new Vector2(24f, -20f), new Vector2(120f, 52f), Captions.Get("conductor.pause"),
            director.PauseBtnClick, Theme.Grey, 22).gameObject;
        // The offset of -164 is the other button's -24 less its width of 120 and a gap of 20.
        director.OneXButton = UiKit.Button("OneXButton", play, UiKit.TopRight, new Vector2(-164f, -20f), new Vector2(120f, 52f), Captions.Get("conductor.speed1"),
            director.OnexBtn, Color.White, 22).gameObject;
        director.TwoXButton = UiKit.Button("TwoXButton", play, UiKit.TopRight, new Vector2(-24f, -20f), new Vector2(120f, 52f), Captions.Get("conductor.speed2"),
            director.TwoxBtn, Color.White, 22).gameObject;
        // The director tints these buttons white or green, so their captions need dark ink to stay
        // readable.
        foreach (GameObject speed in new[] { director.OneXButton, director.TwoXButton })
            speed.GetComponentInChildren<Text>()!.color = Theme.DarkInk;
        UiKit.Label("LevelTitle", play, UiKit.Top, new Vector2(0f, -22f), new Vector2(640f, 44f), Title(), 26, bold: true);
        UiKit.Label("KeysHint", play, UiKit.Bottom, new Vector2(0f, 14f), new Vector2(900f, 26f), Captions.Get("conductor.keys"), 16, color: Theme.Muted);
        GameObject start = UiKit.Panel("StartBtnPanel", play, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(520f, 120f), Theme.Glass);
        // StartTrain and ShowNoLevel hide this panel, and the Space key starts the trains only
        // while it is active in the hierarchy.
        director.StartBtnPanel = start;
        UiKit.Label("StartHint", start, UiKit.Top, new Vector2(0f, -10f), new Vector2(500f, 28f), Captions.Get("conductor.start.hint"), 18, color: Theme.Muted);
        UiKit.Button("StartTrain", start, UiKit.Bottom, new Vector2(0f, 14f), new Vector2(300f, 60f), Captions.Get("conductor.start"), director.StartTrain, Theme.Green, 26);

        director.Level1TutorialPanel = TutorialPanel(play, "Level1TutorialPanel", "conductor.tutorial.panel1");
        director.Level2TutorialPanel = TutorialPanel(play, "Level2TutorialPanel", "conductor.tutorial.panel2");
        director.Level4TutorialPanel = TutorialPanel(play, "Level4TutorialPanel", "conductor.tutorial.panel4");

        // Starts inactive, so a panel inside it shows only once the director has switched on both
        // the panel and this canvas.
        GameObject ui = UiKit.Canvas("Canvas_UI", 10, active: false);
        director.Canvas_UI = ui;
        director.PausePAnel = Panel(ui, "PausePAnel", "conductor.paused", Captions.Get("conductor.keys.long"),
            ("Resume", director.Resume, Theme.Green), ("BtnRestart", director.BtnRestart, Theme.Grey), ("BtnMenu", director.BtnMenu, Theme.Grey));
        // The result cards stand at the side: the network stays in view, frozen as the level ended.
        director.GameComplete = UiKit.Stretch("GameComplete", ui, 0f, active: false);
        ResultCard won = ResultCard.Build(director.GameComplete, Captions.Get("conductor.complete"), Theme.Gold);
        // Left empty for ShowRating to fill on completion; it stays empty when the level has no
        // par.
        director.ActionsText = won.AddLine("Actions", "", 26);
        won.AddButton("NextLevel", Captions.Get("conductor.next"), director.NextLevel, Theme.Green, primary: true);
        won.AddButton("BtnRestart", Captions.Get("conductor.restart"), director.BtnRestart, Theme.Blue);
        won.AddButton("BtnMenu", Captions.Get("conductor.menu"), director.BtnMenu, Theme.Grey);
        // A rank-up takes the place of the complete panel; collecting the bonus brings the panel back.
        director.rankManager = RankUpCard.Build(ui, director.GameComplete, Captions.Get("hud.rankup.title"), Captions.Get("hud.rankup.collect")).Rank;
        director.GameFailed = UiKit.Stretch("GameFailed", ui, 0f, active: false);
        // Stars and coins are switched off because LevelFailed awards neither.
        ResultCard lost = ResultCard.Build(director.GameFailed, Captions.Get("conductor.failed"), Theme.Red, stars: false, coins: false);
        // This general text stands unless TellFailure replaces it with a particular cause.
        director.FailedCause = lost.AddLine("Detail", Captions.Get("conductor.failed.body"), 24, Theme.Ink, 76f);
        lost.AddButton("BtnRestart", Captions.Get("conductor.restart"), director.BtnRestart, Theme.Green, primary: true);
        lost.AddButton("BtnMenu", Captions.Get("conductor.menu"), director.BtnMenu, Theme.Grey);
        director.NoLevelPanel = Panel(ui, "NoLevelPanel", "conductor.nolevel", "", ("BtnMenu", director.BtnMenu, Theme.Grey));
        // The lookup relies on the object names Card and Detail; Panel below gives the second.
        // Renaming either breaks the build of the scene here.
        director.NoLevelText = director.NoLevelPanel.transform.Find("Card")!.Find("Detail")!.GetComponent<Text>();

        GameObject cover = UiKit.Canvas("LoadingCanvas", 20);
        GameObject loading = UiKit.Stretch("Loading", cover);
        UiKit.Paint(loading, Theme.Solid);
        UiKit.Write(UiKit.Stretch("Tip", loading), GameModes.Conductor.LoadingTip, 24, color: Theme.Muted);
        // This cover is visible from the start; the loader hides it once the level scene is in, or
        // when it has a problem to show instead.
        loader.Loading = loading;
        GameObject leaving = UiKit.Stretch("LoadingPanel", cover, active: false);
        UiKit.Paint(leaving, Theme.Solid);
        UiKit.Write(UiKit.Stretch("Caption", leaving), Captions.Get("conductor.loading"), 28);
        // The second cover starts hidden, and the director's Leaving shows it on restart, next
        // level and menu.
        director.LoadingPanel = leaving;
    }

    private static void Bar(GameObject canvas, string name, Vector2 anchor, float height)
    {
        GameObject bar = UiKit.Rect(name, canvas, anchor, Vector2.Zero, new Vector2(4000f, height));
        // Reusing the anchor's Y as the pivot keeps the bar inside the canvas: with 1 it hangs
        // down from the top edge, with 0 it stands up from the bottom edge.
        RectTransform.Of(bar).pivot = new Vector2(0.5f, anchor.Y);
        // The bar is only a backdrop, so clicks must pass through it.
        UiKit.Paint(bar, new Color(0.1f, 0.16f, 0.12f, 0.72f)).raycastTarget = false;
    }

    /// <summary>The lesson's name where the speed and pause buttons stood; the overlay hides those while a hint waits.</summary>
    private static GameObject TutorialPanel(GameObject canvas, string name, string caption)
    {
        // Both the panel and its banner start inactive, so each has to be switched on before the
        // lesson's name shows. TUTScriptConductor receives the banner separately for that reason.
        GameObject panel = UiKit.Stretch(name, canvas, active: false);
        GameObject banner = UiKit.Panel("TutObjj", panel, UiKit.TopRight, new Vector2(-24f, -20f), new Vector2(340f, 52f), Theme.Gold, 16f, active: false);
        UiKit.Write(UiKit.Stretch("Text", banner), Captions.Get(caption), 20, TextAnchor.MiddleCenter, Theme.DarkInk, bold: true);
        banner.GetComponent<Image>()!.raycastTarget = false;
        panel.AddComponent<TUTScriptConductor>().TutObjj = banner;
        return panel;
    }

    private static string Title()
    {
        int n = GAmeManagerConductor.LevelNumber;
        // A number outside 1 to 20 is never passed to the level loader. That case and a file that
        // fails to load both end in the plain numbered title; the failure is dropped here because
        // ConductorSceneController reports it.
        string? title = n is >= 1 and <= 20 ? Data.ConductorLevelLoader.TryLoad(n, out _)?.Title : null;
        return title is null ? Captions.Format("conductor.level", n) : string.Format(System.Globalization.CultureInfo.InvariantCulture, Captions.Get("conductor.level.titled"), n, title);
    }

    private static GameObject Panel(GameObject canvas, string name, string title, string detail, params (string name, Action click, Color colour)[] buttons)
    {
        (GameObject root, GameObject card) = UiKit.Overlay(name, canvas, new Vector2(620f, 360f));
        UiKit.Label("Title", card, UiKit.Top, new Vector2(0f, -40f), new Vector2(580f, 56f), Captions.Get(title), 40, bold: true);
        UiKit.Label("Detail", card, UiKit.Top, new Vector2(0f, -104f), new Vector2(580f, 60f), detail, 20, color: Theme.Muted, wrap: true);
        for (int i = 0; i < buttons.Length; i++)
        {
            (string bn, Action click, Color colour) = buttons[i];
            // The object name also picks the caption, and any name not listed gets the resume
            // caption, so a new kind of button needs its own case.
            string caption = Captions.Get(bn switch { "BtnRestart" => "conductor.restart", "BtnMenu" => "conductor.menu", "NextLevel" => "conductor.next", _ => "conductor.resume" });
            // Centres the row on the card. Three buttons land at -190, 0 and 190, which leaves 20
            // units between widths of 170; a single button lands at 0.
            float x = (i - (buttons.Length - 1) * 0.5f) * 190f;
            UiKit.Button(bn, card, UiKit.Bottom, new Vector2(x, 40f), new Vector2(170f, 60f), caption, click, colour, 22);
        }
        return root;
    }
}
