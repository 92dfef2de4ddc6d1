using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Progression;
using static Rovev.Game.Career.HudKit;

namespace Rovev.Game.TrainControl;

/// <summary>
/// Builds the mode's root scene (build index 52): the scene loader, the director, the in-level controls,
/// the pause and failure panels, the loading cover, the completion screen with its own camera, the
/// rank-up panel and the cover that names a broken level file. Laid out for a 9:16 screen; objects are
/// named after the director fields that hold them.
/// </summary>
public static class TrainControlRootScene
{
    public static readonly Vector2 Design = new(720f, 1280f);

    public static void Build(Scene scene)
    {
        var gm = new GameObject("GameManagerTrainInControl").AddComponent<GameManagerTrainInControl>();
        var loader = new GameObject("TrainInControlSceneController").AddComponent<TrainInControlSceneController>();

        GameObject play = Canvas("GamePlayCanvas", 10);
        gm.GamePlayCanvas = play;
        Button("PauseBtnClick", play, TopLeft, new Vector2(70, -70), new Vector2(96, 96), "II", Neutral, gm.PauseBtnClick, 36);
        GameObject score = Panel("scorpanel", play, TopRight, new Vector2(-130, -70), new Vector2(220, 84), Glass, 20f);
        gm.scorpanel = score;
        LabelAt(score, "ScoreCaption", "Pickups", 20, Left, new Vector2(64, 0), new Vector2(110, 40), Muted);
        Text value = LabelAt(score, "scoreValueText", "0", 36, Right, new Vector2(-44, 0), new Vector2(70, 60), Gold, bold: true);
        Score counter = score.AddComponent<Score>();
        counter.scoreValueText = value;
        EventTrigger race = HoldButton("racebtn", play, BottomRight, new Vector2(-110, 130), new Vector2(170, 170), ">>", Go,
            () => gm.RaceBtn(1), () => gm.RaceBtn(0), 48);
        gm.racebtn = race.gameObject;
        LabelAt(race.gameObject, "RaceHint", "hold", 20, Bottom, new Vector2(0, 26), new Vector2(120, 30), Ink);
        GameObject hint = Panel("TurorialPanal", play, Top, new Vector2(0, -220), new Vector2(620, 150), Card, 24f, active: false);
        gm.TurorialPanal = hint;
        Label(hint, "TutorialText", "Hold the green button\nto run at double speed", 30, Ink);
        GameObject hand = Box("handicon", play, BottomRight, new Vector2(-150, 260), new Vector2(90, 90), active: false);
        Paint(hand, Gold, 45f);
        Label(hand, "Hand", "☝", 52, Card);
        gm.handicon = hand;
        GameObject drawHint = Panel("DrawHint", play, Bottom, new Vector2(0, 70), new Vector2(520, 64), Glass, 20f);
        Label(drawHint, "DrawHintText", "Drag from your track onto the next one", 22, Muted);

        GameObject ui = Canvas("UiCanvas", 20, active: false);
        gm.UiCanvas = ui;
        (GameObject pause, GameObject pauseCard) = Overlay("PausePAnel", ui, new Vector2(560, 620));
        gm.PausePAnel = pause;
        LabelAt(pauseCard, "PauseTitle", "Paused", 48, Top, new Vector2(0, -80), new Vector2(480, 70), Ink, bold: true);
        Button("Resume", pauseCard, Centre, new Vector2(0, 60), new Vector2(380, 90), "Resume", Go, gm.Resume, 30);
        Button("BtnRestart", pauseCard, Centre, new Vector2(0, -50), new Vector2(380, 90), "Restart", Blue, gm.BtnRestart, 30);
        Button("BtnMenu", pauseCard, Centre, new Vector2(0, -160), new Vector2(380, 90), "Menu", Neutral, gm.BtnMenu, 30);
        (GameObject failed, GameObject failCard) = Overlay("GameFailed", ui, new Vector2(560, 560));
        gm.GameFailed = failed;
        LabelAt(failCard, "FailTitle", "Crashed!", 52, Top, new Vector2(0, -90), new Vector2(480, 80), Stop, bold: true);
        LabelAt(failCard, "FailDetail", "Draw a rail before the line runs out,\nand mind the other trains.", 22, Centre, new Vector2(0, 40), new Vector2(500, 80), Muted);
        Button("FailRestart", failCard, Centre, new Vector2(0, -70), new Vector2(380, 90), "Try again", Go, gm.BtnRestart, 30);
        Button("FailMenu", failCard, Centre, new Vector2(0, -180), new Vector2(380, 90), "Menu", Neutral, gm.BtnMenu, 30);

        GameObject loading = Canvas("loadingCanvas", 40);
        gm.loadingCanvas = loading;
        GameObject cover = Fill("Loading", loading);
        Paint(cover, new Color(0.06f, 0.09f, 0.16f));
        Label(cover, "LoadingText", "Loading…", 40, Ink, bold: true);
        loader.Loading = cover;

        BuildCompletion(gm);
        BuildBroken(gm);
    }

    private static void BuildCompletion(GameManagerTrainInControl gm)
    {
        var root = new GameObject("missionCompleteCanvasAndCamera");
        var camObject = GameObject.Create("CompleteCamera", root.transform);
        var cam = camObject.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.1f, 0.2f, 0.32f);
        GameObject canvas = Canvas("MissionComplete", 30);
        canvas.transform.SetParent(root.transform, false);
        GameObject card = Panel("Card", canvas, Centre, new Vector2(0, 40), new Vector2(600, 760), Card, 28f);
        LabelAt(card, "CompleteTitle", "Level complete!", 46, Top, new Vector2(0, -80), new Vector2(540, 70), Gold, bold: true);
        var dialog = card.AddComponent<LevelCompletedDialog>();
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject slot = Box("Star" + (i + 1), card, Top, new Vector2((i - 1) * 150, -220), new Vector2(120, 120));
            Paint(slot, Neutral, 60f);
            GameObject fill = Fill("Fill", slot);
            Image img = Paint(fill, Gold, 60f);
            img.type = ImageType.Filled;
            img.fillAmount = 0f;
            Label(slot, "Mark", "★", 64, Ink);
            stars[i] = img;
        }
        dialog.stars = stars;
        gm.levelCompleteDialogScript = dialog;
        LabelAt(card, "CompleteCoins", "+" + GameManagerTrainInControl.Coins + " coins", 34, Centre, new Vector2(0, 20), new Vector2(400, 60), Ink, bold: true);
        Button("MyLoadNextLevel", card, Bottom, new Vector2(0, 250), new Vector2(420, 96), "Next level", Go, gm.MyLoadNextLevel, 32);
        Button("CompleteRestart", card, Bottom, new Vector2(-110, 120), new Vector2(200, 84), "Replay", Blue, gm.BtnRestart, 26);
        Button("CompleteMenu", card, Bottom, new Vector2(110, 120), new Vector2(200, 84), "Menu", Neutral, gm.BtnMenu, 26);

        GameObject rank = Canvas("RankCanvas", 35);
        rank.transform.SetParent(root.transform, false);
        (GameObject rankUp, GameObject rankCard) = Overlay("rankUpPanel", rank, new Vector2(560, 520));
        var manager = rankCard.AddComponent<RankManagerGamePlay>();
        manager.rankUpPanel = rankUp;
        LabelAt(rankCard, "RankTitle", "Rank up!", 48, Top, new Vector2(0, -80), new Vector2(480, 70), Gold, bold: true);
        manager.rankText = LabelAt(rankCard, "rankText", "0", 80, Centre, new Vector2(0, 30), new Vector2(300, 110), Ink, bold: true);
        Button("CollectCoins", rankCard, Bottom, new Vector2(0, 170), new Vector2(380, 90), "Collect " + RankManagerGamePlay.CollectReward, Go, () =>
        {
            manager.CollectCoins();
            rankUp.SetActive(false);
            gm.UiCanvas?.SetActive(false);
            if (gm.levelCompleteDialogScript is { } d) { d.starCount = 2; d.timer = true; }
        }, 28);
        Button("RankMenu", rankCard, Bottom, new Vector2(0, 70), new Vector2(380, 70), "Menu", Neutral, gm.BtnMenu, 24);
        gm.rankManager = manager;
        root.SetActive(false);
        gm.missionCompleteCanvasAndCamera = root;
    }

    private static void BuildBroken(GameManagerTrainInControl gm)
    {
        GameObject canvas = Canvas("NoLevelCanvas", 50, active: false);
        GameObject card = Panel("NoLevelPanel", canvas, Centre, Vector2.Zero, new Vector2(640, 560), Card, 26f);
        LabelAt(card, "NoLevelTitle", "This level cannot be played", 34, Top, new Vector2(0, -70), new Vector2(600, 60), Stop, bold: true);
        Text detail = LabelAt(card, "NoLevelDetail", "", 22, Centre, new Vector2(0, 30), new Vector2(580, 260), Muted);
        Button("NoLevelMenu", card, Bottom, new Vector2(0, 80), new Vector2(380, 90), "Menu", Neutral, gm.BtnMenu, 30);
        gm.BrokenLevel = (canvas, detail);
    }

    private static GameObject Canvas(string name, int order, bool active = true)
    {
        GameObject go = HudKit.Canvas(name, order, active);
        go.GetComponent<CanvasScaler>()!.referenceResolution = Design;
        return go;
    }
}
