/*
 * Creates the director and the scene loader first, then builds each canvas and stores it in the
 * director's fields, with the buttons bound straight to the director's methods. Build lays out
 * play, pause, failure and loading itself, then hands over to BuildCompletion and BuildBroken. The
 * sorting orders decide what covers what: play 10, pause and failure 20, completion 30, rank-up
 * 35, loading 40, broken level 50. The pause and failure canvas, the completion root and the
 * broken-level canvas start inactive and wait to be switched on. The private helpers at the end
 * fix the settings these canvases and labels share.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.TrainControl;

/// <summary>
/// Builds the mode's root scene (build index 52): the scene loader, the director, the in-level controls,
/// the pause and failure panels, the loading cover, the completion screen with its own camera, the
/// rank-up panel and the cover that names a broken level file. Laid out for a 9:16 screen; objects are
/// named after the director fields that hold them.
/// </summary>
public static class TrainControlRootScene
{
    public static readonly Vector2 Design = UiKit.PortraitDesign;

    public static void Build(Scene scene)
    {
        // Has to exist before any canvas: the buttons below take its methods as delegates, and the
        // panels are stored in its fields as they are made.
        var gm = new GameObject("GameManagerTrainInControl").AddComponent<GameManagerTrainInControl>();
        var loader = new GameObject("TrainInControlSceneController").AddComponent<TrainInControlSceneController>();

        GameObject play = Canvas("GamePlayCanvas", 10);
        gm.GamePlayCanvas = play;
        // Offsets run from the anchor with y pointing up, so a top anchor needs a negative y to
        // stay on the screen and a right anchor a negative x.
        Button("PauseBtnClick", play, TopLeft, new Vector2(70, -70), new Vector2(96, 96), "II", Theme.Grey, gm.PauseBtnClick, 36);
        GameObject score = Panel("scorpanel", play, TopRight, new Vector2(-150, -70), new Vector2(260, 84), Theme.Glass, 20f);
        gm.scorpanel = score;
        Coin("ScoreCoin", score, Left, new Vector2(50, 0), 48f);
        Text value = LabelAt(score, "scoreValueText", "0", 36, Right, new Vector2(-50, 0), new Vector2(80, 60), Theme.Gold, bold: true);
        Score counter = score.AddComponent<Score>();
        counter.scoreValueText = value;
        // The two callbacks hand the director a state, 1 or 0, instead of a click, so both are
        // needed: without the second the value would stay at 1.
        EventTrigger race = HoldButton("racebtn", play, BottomRight, new Vector2(-110, 130), new Vector2(170, 170), ">>", Theme.Green,
            () => gm.RaceBtn(1), () => gm.RaceBtn(0), 48);
        gm.racebtn = race.gameObject;
        // The key name is read once, while the scene is built, and becomes part of a fixed string.
        LabelAt(race.gameObject, "RaceHint", Captions.Get("traincontrol.hud.hold") + " [" + KeyCaption.Of(InputMap.Current.KeyOf(GameAction.DrawSpeedUp)) + "]", 20, Bottom, new Vector2(0, 26), new Vector2(220, 30), Theme.Ink);
        gm.TurorialPanal = TrainControlTutorialHud.Race(play, gm).gameObject;
        GameObject hand = Rect("handicon", play, BottomRight, new Vector2(-150, 260), new Vector2(90, 90), active: false);
        Paint(hand, Theme.Gold, 45f);
        // An arrow of stacked bars pointing down at the button: no font has to carry an arrow sign.
        (float Y, float W, float H)[] bars = [(18f, 14f, 22f), (0f, 50f, 10f), (-10f, 34f, 10f), (-20f, 18f, 10f)];
        // The three lower bars are 10 high and 10 apart, so they touch, and their widths of 50, 34
        // and 18 narrow to a tip; the first bar is the shaft.
        for (int i = 0; i < bars.Length; i++)
            Paint(Rect("Arrow" + i, hand, Centre, new Vector2(0, bars[i].Y), new Vector2(bars[i].W, bars[i].H)), Theme.DarkInk, 2f);
        gm.handicon = hand;
        GameObject drawHint = Panel("DrawHint", play, Bottom, new Vector2(0, 70), new Vector2(520, 64), Theme.Glass, 20f);
        Caption(drawHint, "DrawHintText", Captions.Get("traincontrol.hud.draw_hint"), 22, Theme.Muted);

        // GameFailed is inactive inside a canvas that is inactive too, so showing it takes both
        // switches.
        GameObject ui = Canvas("UiCanvas", 20, active: false);
        gm.UiCanvas = ui;
        (GameObject pause, GameObject pauseCard) = Overlay("PausePAnel", ui, new Vector2(560, 620));
        gm.PausePAnel = pause;
        LabelAt(pauseCard, "PauseTitle", Captions.Get("traincontrol.pause.title"), 48, Top, new Vector2(0, -80), new Vector2(480, 70), Theme.Ink, bold: true);
        // The three buttons are 110 apart and 90 high, which leaves gaps of 20. The lowest is
        // centred at -160 and ends at -205; the card's lower edge is at -310, so a fourth at -270
        // would stick out.
        Button("Resume", pauseCard, Centre, new Vector2(0, 60), new Vector2(380, 90), Captions.Get("traincontrol.pause.resume"), Theme.Green, gm.Resume, 30);
        Button("BtnRestart", pauseCard, Centre, new Vector2(0, -50), new Vector2(380, 90), Captions.Get("traincontrol.pause.restart"), Theme.Blue, gm.BtnRestart, 30);
        Button("BtnMenu", pauseCard, Centre, new Vector2(0, -160), new Vector2(380, 90), Captions.Get("traincontrol.menu"), Theme.Grey, gm.BtnMenu, 30);
        GameObject failed = Stretch("GameFailed", ui, 0f, active: false);
        gm.GameFailed = failed;
        ResultCard failCard = ResultCard.Build(failed, Captions.Get("traincontrol.failed.title"), Theme.Red, portrait: true, stars: false, coins: false);
        // The director writes the cause here when the run fails.
        gm.FailDetail = failCard.AddLine("FailDetail", Captions.Get(GameManagerTrainInControl.GenericFailure), 28, Theme.Ink, 80f);
        failCard.AddButton("FailRestart", Captions.Get("traincontrol.failed.retry"), gm.BtnRestart, Theme.Green, primary: true);
        failCard.AddButton("FailMenu", Captions.Get("traincontrol.menu"), gm.BtnMenu, Theme.Grey);

        GameObject loading = Canvas("loadingCanvas", 40);
        gm.loadingCanvas = loading;
        GameObject cover = Stretch("Loading", loading);
        Paint(cover, Theme.Solid);
        Caption(cover, "LoadingText", Captions.Get("traincontrol.loading"), 40, Theme.Ink, bold: true);
        // The loader gets the cover and the director the canvas around it. ConnectTracks.Start
        // switches off only the cover once the level is running.
        loader.Loading = cover;

        // Must follow the assignment of GamePlayCanvas, whose current value is passed on as
        // alsoHides.
        BuildCompletion(gm);
        BuildBroken(gm);
    }

    /// <summary>
    /// Puts the camera, the result canvas and the rank canvas under one root, so a single SetActive
    /// on that root brings up or hides the whole completion screen.
    /// </summary>
    private static void BuildCompletion(GameManagerTrainInControl gm)
    {
        var root = new GameObject("missionCompleteCanvasAndCamera");
        var camObject = GameObject.Create("CompleteCamera", root.transform);
        var cam = camObject.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.1f, 0.2f, 0.32f);
        GameObject canvas = Canvas("MissionComplete", 30);
        canvas.transform.SetParent(root.transform, false);
        // At the bottom of the portrait view, the picture of the level above it.
        GameObject result = Stretch("Result", canvas);
        ResultCard card = ResultCard.Build(result, Captions.Get("traincontrol.complete.title"), Theme.Gold, portrait: true);
        var dialog = card.gameObject.AddComponent<LevelCompletedDialog>();
        // The dialog works on the card's own star images, so what it lights is what the card
        // shows.
        dialog.stars = card.Stars;
        gm.levelCompleteDialogScript = dialog;
        card.AddButton("MyLoadNextLevel", Captions.Get("traincontrol.complete.next"), gm.MyLoadNextLevel, Theme.Green, primary: true);
        card.AddButton("CompleteRestart", Captions.Get("traincontrol.complete.replay"), gm.BtnRestart, Theme.Blue);
        card.AddButton("CompleteMenu", Captions.Get("traincontrol.menu"), gm.BtnMenu, Theme.Grey);

        // The rank-up takes the card's place at the bottom, over the same held picture.
        GameObject rank = Canvas("RankCanvas", 35);
        rank.transform.SetParent(root.transform, false);
        // The callback reads the director's fields when it runs, not now, so it sees the canvases
        // as they are set at that time.
        gm.rankManager = RankUpCard.Build(rank, result, Captions.Get("traincontrol.rank.title"),
            Captions.Format("traincontrol.rank.collect", RankManagerGamePlay.CollectReward), portrait: true, collected: () =>
            {
                // What a completion without a rank-up does at once.
                gm.UiCanvas?.SetActive(false);
                gm.GamePlayCanvas?.SetActive(false);
                gm.loadingCanvas?.SetActive(false);
                // starCount is an inclusive index, so 2 lights all of the first three stars. It is
                // set before timer, which starts the count in LevelCompletedDialog.Update.
                if (gm.levelCompleteDialogScript is { } d) { d.starCount = 2; d.timer = true; }
            }, alsoHides: gm.GamePlayCanvas).Rank;
        // Switched off last, when everything below it has been built and parented.
        root.SetActive(false);
        gm.missionCompleteCanvasAndCamera = root;
    }

    /// <summary>
    /// Order 50 puts this canvas above the loading cover at 40, so the message can be read even
    /// while that cover is still up.
    /// </summary>
    private static void BuildBroken(GameManagerTrainInControl gm)
    {
        GameObject canvas = Canvas("NoLevelCanvas", 50, active: false);
        GameObject card = Panel("NoLevelPanel", canvas, Centre, Vector2.Zero, new Vector2(640, 560), Theme.Solid, 26f);
        LabelAt(card, "NoLevelTitle", Captions.Get("traincontrol.broken.title"), 34, Top, new Vector2(0, -70), new Vector2(600, 60), Theme.Red, bold: true);
        Text detail = LabelAt(card, "NoLevelDetail", "", 22, Centre, new Vector2(0, 30), new Vector2(580, 260), Theme.Muted);
        Button("NoLevelMenu", card, Bottom, new Vector2(0, 80), new Vector2(380, 90), Captions.Get("traincontrol.menu"), Theme.Grey, gm.BtnMenu, 30);
        // The director gets the canvas and the text as a pair: the text is empty until a cause is
        // written into it, and the canvas stays hidden until it is activated.
        gm.BrokenLevel = (canvas, detail);
    }

    private static GameObject Canvas(string name, int order, bool active = true) => UiKit.PortraitCanvas(name, order, active);

    /// <summary>
    /// Centres and wraps the text inside the given box, so a longer translation breaks into lines
    /// instead of running out sideways.
    /// </summary>
    private static Text LabelAt(GameObject parent, string name, string text, int size, Vector2 anchor, Vector2 position,
        Vector2 box, Color color, bool bold = false) => Label(name, parent, anchor, position, box, text, size, TextAnchor.MiddleCenter, color, bold, wrap: true);

    /// <summary>
    /// Stretches the text over its parent, so the parent's size alone sets where it wraps.
    /// </summary>
    private static Text Caption(GameObject parent, string name, string text, int size, Color color, bool bold = false) =>
        Write(Stretch(name, parent), text, size, TextAnchor.MiddleCenter, color, bold, wrap: true);

    /// <summary>
    /// Inside this class the name Button means this method and not the imported one. The colour
    /// comes before the click here and after it in UiKit.Button, so arguments cannot be copied
    /// across unchanged.
    /// </summary>
    private static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        Color color, Action click, int fontSize) => UiKit.Button(name, parent, anchor, position, size, caption, click, color, fontSize);
}
