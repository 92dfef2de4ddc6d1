using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using static Rovev.Game.Career.HudKit;

namespace Rovev.Game.Career;

/// <summary>
/// The driving HUD canvas and the menu-style canvas of the career root, wired to the director. Every
/// object carries the name of the field that holds it; every button calls the director's handler.
/// </summary>
public static class CareerHud
{
    public const string KeysHelp =
        "W/S throttle   Space brake (hold)   H horn\nQ/E indicators   R gear   C camera   P/Esc pause";

    /// <summary>The driving HUD's message that an achievement was earned; the level's environment loader shows it.</summary>
    public const string AchievementMessage = "AchievemntPanelMsG";

    public static void Build(GameMaster gm, CameraControllerScript cameras, SceneController loader)
    {
        BuildLoading(gm, loader);
        BuildGameplay(gm, cameras);
        BuildResults(gm);
        var keys = gm.gameObject.AddComponent<CareerHudKeys>();
        keys.Director = gm;
        keys.Throttle = gm.ScrollbarSize;
        keys.Cameras = cameras;
    }

    // Loading overlays sit on their own canvas: restart and menu hide both others and show these.
    private static void BuildLoading(GameMaster gm, SceneController loader)
    {
        GameObject canvas = Canvas("Canvas_Loading", 20, true);
        GameObject loading = gm.LoadingPanel = Fill("LoadingPanel", canvas);
        Paint(loading, new Color(0.05f, 0.07f, 0.1f, 1f));
        Label(loading, "Title", "ROVEV ERUVIDE", 54, Ink, TextAnchor.MiddleCenter, bold: true)
            .rectTransform.SetStretch(0f, 360f, 0f, 200f);
        Label(loading, "Status", "Loading…", 28, Muted).rectTransform.SetStretch(0f, 240f, 0f, 360f);
        loader.Loading = loading;

        GameObject ad = gm.AdLoadingPanel = Fill("AdLoadingPanel", canvas, 0f, active: false);
        Paint(ad, Dim);
        Label(ad, "Status", "Loading ad…", 30, Ink);
    }

    private static void BuildGameplay(GameMaster gm, CameraControllerScript cameras)
    {
        GameObject play = gm.Canvas_Gameplay = Canvas("Canvas_Gameplay", 0, false);

        Button("Pause", play, TopLeft, new Vector2(24f, -24f), new Vector2(76f, 76f), "II", Glass, gm.Pause_Click, 30);
        Button("CameraBtn", play, TopLeft, new Vector2(112f, -24f), new Vector2(76f, 76f),
            "CAM", Glass, cameras.CameraChangeBtn_Click, 20);
        cameras.SkipBtn = Button("SkipBtn", play, TopRight, new Vector2(-24f, -24f), new Vector2(170f, 64f),
            "SKIP  >>", Glass, cameras.AnimationCam_False, 24, active: false).gameObject;

        BuildDashboard(gm, play);
        BuildWarnings(gm, play);

        GameObject doors = cameras.DoorBtnsPanel = Box("DoorBtnsPanel", play, Bottom, new Vector2(0f, 36f), new Vector2(520f, 90f), active: false);
        gm.OpenDoorBtn = Button("OpenDoorBtn", doors, Left, new Vector2(0f, 0f), new Vector2(250f, 84f),
            "OPEN DOORS", Go, gm.DoorsOpenAll, 24, active: false).gameObject;
        gm.CloseDoorBtn = Button("CloseDoorBtn", doors, Right, new Vector2(0f, 0f), new Vector2(250f, 84f),
            "CLOSE DOORS", Blue, gm.DoorsClosedAll, 24, active: false).gameObject;

        BuildControls(gm, play);
        BuildPrompts(gm, play);
    }

    private static void BuildDashboard(GameMaster gm, GameObject play)
    {
        GameObject dash = Panel("Speedometer", play, Top, new Vector2(0f, -16f), new Vector2(280f, 104f), Glass, 22f);
        Text kph = LabelAt(dash, "KPH", "000", 50, Top, new Vector2(-40f, -8f), new Vector2(150f, 62f), Ink, TextAnchor.MiddleRight, bold: true);
        LabelAt(dash, "Unit", "km/h", 20, Top, new Vector2(80f, -26f), new Vector2(80f, 36f), Muted, TextAnchor.MiddleLeft);
        GameObject track = Box("FillTrack", dash, Bottom, new Vector2(0f, 14f), new Vector2(236f, 14f));
        Paint(track, new Color(1f, 1f, 1f, 0.12f), 7f);
        GameObject fillGo = Fill("FillKPH", track);
        Image fill = Paint(fillGo, Gold, 7f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var meter = dash.AddComponent<TrainSpeedometer>();
        meter._GameMaster = gm;
        meter.KPH = kph;
        meter.FillKPH = fill;

        (gm.LeftIndicatorImgObjjj, gm.LeftIndicatorImg, gm.LeftIndicatorImgAnim) = Lamp("LeftIndicatorImgObjjj", play, new Vector2(-182f, -40f), "<", gm.LampRed);
        (gm.RightIndicatorImgObjjj, gm.RightIndicatorImg, gm.RightIndicatorImgAnim) = Lamp("RightIndicatorImgObjjj", play, new Vector2(182f, -40f), ">", gm.LampRed);
    }

    private static (GameObject, Image, Animator) Lamp(string name, GameObject parent, Vector2 at, string arrow, Color off)
    {
        GameObject go = Box(name, parent, Top, at, new Vector2(56f, 56f));
        Image img = Paint(go, off, 28f, 3f);
        Label(go, "Arrow", arrow, 30, Ink, TextAnchor.MiddleCenter, bold: true);
        Animator blink = go.AddComponent<Animator>();
        blink.enabled = false;
        var b = go.AddComponent<LampBlink>();
        b.Blink = blink;
        b.Lamp = img;
        return (go, img, blink);
    }

    private static void BuildWarnings(GameMaster gm, GameObject play)
    {
        gm.TrackBusy_MSG = Warning("TrackBusy_MSG", play, "TRACK BUSY AHEAD — SLOW DOWN AND STOP");
        gm.SpeedLimit_MSG = Warning("SpeedLimit_MSG", play, "SPEED LIMIT — SLOW DOWN");
        gm.StationCross_MSG = Warning("StationCross_MSG", play, "YOU PASSED THE STATION!");
        gm.TrainStopStation_MSG = Warning("TrainStopStation_MSG", play, "STOP THE TRAIN IN THE STATION");

        GameObject earned = Panel(AchievementMessage, play, Top, new Vector2(0f, -216f), new Vector2(680f, 62f), Gold, 20f, active: false);
        Label(earned, "Text", "ACHIEVEMENT UNLOCKED — SEE IT IN THE MENU", 26, new Color(0.1f, 0.07f, 0.02f), TextAnchor.MiddleCenter, bold: true);
        // Shown once over the intro; like the warnings, it does not stay in the way.
        earned.AddComponent<SpeedLimitUIfALSE>();
    }

    private static GameObject Warning(string name, GameObject parent, string text)
    {
        GameObject w = Panel(name, parent, Top, new Vector2(0f, -136f), new Vector2(680f, 62f), Warn, 20f, active: false);
        Label(w, "Text", text, 26, new Color(0.1f, 0.07f, 0.02f), TextAnchor.MiddleCenter, bold: true);
        w.AddComponent<SpeedLimitUIfALSE>();
        return w;
    }

    private static void BuildControls(GameMaster gm, GameObject play)
    {
        GameObject race = gm.RaceBtnPanel = Fill("RaceBtnPanel", play, 0f, active: false);

        // Throttle: a vertical slider with its five speed bands marked.
        GameObject throttle = Panel("ThrottlePanel", race, Right, new Vector2(-28f, -30f), new Vector2(118f, 400f), Glass, 24f);
        LabelAt(throttle, "Title", "THROTTLE", 16, Top, new Vector2(0f, -8f), new Vector2(110f, 24f), Muted);
        GameObject sliderGo = Box("ScrollbarSize", throttle, Bottom, new Vector2(-14f, 24f), new Vector2(44f, 330f));
        Paint(sliderGo, new Color(1f, 1f, 1f, 0.1f), 14f);
        for (int band = 1; band <= 5; band++)
        {
            float y = 330f * (band - 0.5f) / 5f;
            LabelAt(throttle, "Band" + band, band.ToString(System.Globalization.CultureInfo.InvariantCulture), 18,
                Bottom, new Vector2(36f, 24f + y - 12f), new Vector2(28f, 24f), Muted);
            if (band < 5)
            {
                GameObject mark = Box("Mark" + band, sliderGo, Bottom, new Vector2(0f, 330f * band / 5f - 1f), new Vector2(44f, 2f));
                Paint(mark, new Color(1f, 1f, 1f, 0.3f));
            }
        }
        GameObject fillGo = Fill("ImagFill", sliderGo);
        Image fill = gm.ImagFill = Paint(fillGo, Go, 14f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        // The slider stretches its handle across the track; the size adds a little on each side.
        GameObject handle = Box("Handle", sliderGo, Bottom, Vector2.Zero, new Vector2(12f, 26f));
        Paint(handle, Ink, 13f, 2f).raycastTarget = false;
        Slider slider = gm.ScrollbarSize = sliderGo.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.fillRect = RectTransform.Of(fillGo);
        slider.handleRect = RectTransform.Of(handle);
        var press = sliderGo.AddComponent<EventTrigger>();
        press.AddListener(EventTriggerType.PointerDown, gm.TrackSlider_PointerDownClick);
        press.AddListener(EventTriggerType.PointerUp, gm.TrackSlider_PointerUpClick);
        slider.value = 0f;

        // Brake: held to brake; its two faces are what the drive switches.
        EventTrigger brake = HoldButton("BrakeButton", race, BottomRight, new Vector2(-168f, 36f), new Vector2(156f, 156f),
            "", Stop, gm.BrakesApply_On_Click_PoniterDown, gm.BrakesApplyOFF_Click_PointerUP);
        gm.BrakeOff = Fill("BrakeOff", brake.gameObject, 8f);
        Paint(gm.BrakeOff, new Color(0.62f, 0.13f, 0.12f), 70f).raycastTarget = false;
        Label(gm.BrakeOff, "Caption", "BRAKE", 28, Ink, TextAnchor.MiddleCenter, bold: true);
        gm.BrakeON = Fill("BrakeON", brake.gameObject, 8f, active: false);
        Paint(gm.BrakeON, new Color(1f, 0.36f, 0.3f), 70f).raycastTarget = false;
        Label(gm.BrakeON, "Caption", "BRAKING", 24, Ink, TextAnchor.MiddleCenter, bold: true);

        HoldButton("Horn", race, BottomRight, new Vector2(-344f, 40f), new Vector2(120f, 120f),
            "HORN", Gold * 0.85f, gm.Horn_Click, gm.Horn_UnClick, 24);

        // Indicators, each with its own lamp.
        gm.LeftIndicator = Button("LeftIndicator", race, BottomLeft, new Vector2(32f, 36f), new Vector2(136f, 112f),
            "", Glass, gm.TrainMoveLeft);
        gm.BtnLeftIndicatorImg = IndicatorFace(gm.LeftIndicator.gameObject, "BtnLeftIndicatorImg", "<  LEFT", gm.LampRed);
        gm.RightIndicator = Button("RightIndicator", race, BottomLeft, new Vector2(182f, 36f), new Vector2(136f, 112f),
            "", Glass, gm.TrainMoveRight);
        gm.BtnRightIndicatorImg = IndicatorFace(gm.RightIndicator.gameObject, "BtnRightIndicatorImg", "RIGHT  >", gm.LampRed);

        // The gear button on screen shows the gear the train is in; pressing it picks the other.
        gm.forwardGearButton = Button("forwardGearButton", race, BottomLeft, new Vector2(32f, 166f), new Vector2(286f, 70f),
            "GEAR:  DRIVE", Blue, gm.TrainBackWard, 24).gameObject;
        gm.reverseGearButton = Button("reverseGearButton", race, BottomLeft, new Vector2(32f, 166f), new Vector2(286f, 70f),
            "GEAR:  REVERSE", Warn, gm.TrainForward, 24, active: false).gameObject;
    }

    private static Image IndicatorFace(GameObject button, string name, string caption, Color off)
    {
        GameObject lamp = Box(name, button, Top, new Vector2(0f, -12f), new Vector2(40f, 40f));
        Image img = Paint(lamp, off, 20f, 2f);
        img.raycastTarget = false;
        LabelAt(button, "Caption", caption, 20, Bottom, new Vector2(0f, 8f), new Vector2(130f, 40f), Ink, TextAnchor.MiddleCenter, bold: true);
        return img;
    }

    private static void BuildPrompts(GameMaster gm, GameObject play)
    {
        GameObject gear = gm.gearTotorialPanel = Panel("gearTotorialPanel", play, Centre, new Vector2(0f, 90f), new Vector2(600f, 150f), Card, 24f, active: false);
        LabelAt(gear, "Title", "END OF THE LINE", 30, Top, new Vector2(0f, -16f), new Vector2(580f, 44f), Gold, TextAnchor.MiddleCenter, bold: true);
        gm.gearForwardText = LabelAt(gear, "gearForwardText", "Press GEAR (R) to reverse the train", 24, Bottom, new Vector2(0f, 24f),
            new Vector2(580f, 60f), Ink).gameObject;
        gm.gearForwardText.SetActive(false);
        gm.gearReverseText = LabelAt(gear, "gearReverseText", "Press GEAR (R) to drive forward again", 24, Bottom, new Vector2(0f, 24f),
            new Vector2(580f, 60f), Ink).gameObject;
        gm.gearReverseText.SetActive(false);

        gm.BrakeButtonTutAnim = Panel("BrakeButtonTutAnim", play, BottomRight, new Vector2(-96f, 206f), new Vector2(330f, 70f), Warn, 22f, active: false);
        Label(gm.BrakeButtonTutAnim, "Text", "HOLD BRAKE NOW  (Space)", 24, new Color(0.1f, 0.07f, 0.02f), TextAnchor.MiddleCenter, bold: true);

        gm.LeftTrackChangeTut = TurnPrompt("LeftTrackChangeTut", play, "Junction ahead: take the LEFT track", "LEFT", gm.LeftTutorial_Button);
        gm.RightTrackChangeTut = TurnPrompt("RightTrackChangeTut", play, "Junction ahead: take the RIGHT track", "RIGHT", gm.RightTutorial_Button);
    }

    private static GameObject TurnPrompt(string name, GameObject play, string text, string caption, Action press)
    {
        GameObject p = Panel(name, play, Centre, new Vector2(0f, 60f), new Vector2(600f, 200f), Card, 24f, active: false);
        LabelAt(p, "Text", text, 26, Top, new Vector2(0f, -20f), new Vector2(560f, 70f), Ink);
        Button(caption + "Turn", p, Bottom, new Vector2(0f, 22f), new Vector2(220f, 70f), caption, Go, press, 26);
        return p;
    }

    private static void BuildResults(GameMaster gm)
    {
        GameObject ui = gm.Canvas_UI = Canvas("Canvas_UI", 10, false);

        var (pause, pc) = Overlay("PausePanel", ui, new Vector2(680f, 520f));
        gm.PausePanel = pause;
        Title(pc, "PAUSED", Ink);
        Row(pc, -112f, Button("Resume", pc, Top, Vector2.Zero, new Vector2(300f, 72f), "RESUME", Go, gm.Resume_Click, 26));
        Row(pc, -200f, Button("Restart", pc, Top, Vector2.Zero, new Vector2(300f, 72f), "RESTART", Blue, gm.Restart_Click, 26));
        Row(pc, -288f, Button("Menu", pc, Top, Vector2.Zero, new Vector2(300f, 72f), "MENU", Neutral, gm.Menu_Click, 26));
        LabelAt(pc, "Keys", KeysHelp, 17, Bottom, new Vector2(0f, 30f), new Vector2(650f, 70f), Muted);

        var (failed, fc) = Overlay("MissionFailed", ui, new Vector2(600f, 420f));
        gm.MissionFailed = failed;
        Title(fc, "MISSION FAILED", Stop);
        LabelAt(fc, "Sub", "The passengers are waiting. Try again!", 24, Top, new Vector2(0f, -112f), new Vector2(560f, 44f), Muted);
        Row(fc, -200f, Button("Restart", fc, Top, Vector2.Zero, new Vector2(300f, 72f), "RESTART", Go, gm.Restart_Click, 26));
        Row(fc, -288f, Button("Menu", fc, Top, Vector2.Zero, new Vector2(300f, 72f), "MENU", Neutral, gm.Menu_Click, 26));

        var (complete, cc) = Overlay("MissionComplete", ui, new Vector2(640f, 500f));
        gm.MissionComplete = complete;
        Title(cc, "MISSION COMPLETE", Gold);
        LabelAt(cc, "CoinsLabel", "COINS EARNED", 22, Top, new Vector2(0f, -106f), new Vector2(400f, 34f), Muted);
        gm.ScoreText = LabelAt(cc, "ScoreText", "0", 60, Top, new Vector2(0f, -140f), new Vector2(400f, 76f), Gold, TextAnchor.MiddleCenter, bold: true);
        LabelAt(cc, "Passengers", "12 passengers delivered", 22, Top, new Vector2(0f, -218f), new Vector2(400f, 34f), Ink);
        Row(cc, -270f, Button(nameof(GameMaster.Next), cc, Top, Vector2.Zero, new Vector2(320f, 76f), "NEXT LEVEL", Go, gm.Next, 28));
        Button("Restart", cc, Top, new Vector2(-100f, -372f), new Vector2(190f, 64f), "RESTART", Blue, gm.Restart_Click, 22);
        Button("Menu", cc, Top, new Vector2(100f, -372f), new Vector2(190f, 64f), "MENU", Neutral, gm.Menu_Click, 22);

        var (challenge, chc) = Overlay("challenegeModeUnlockedPanel", ui, new Vector2(640f, 420f));
        gm.challenegeModeUnlockedPanel = challenge;
        Title(chc, "CHALLENGE MODE UNLOCKED!", Gold);
        LabelAt(chc, "Sub", "Race other trains and change passengers on the way.", 24, Top, new Vector2(0f, -110f), new Vector2(600f, 60f), Ink);
        Row(chc, -208f, Button(nameof(GameMaster.TryChallengeMode), chc, Top, Vector2.Zero, new Vector2(320f, 76f), "TRY IT NOW", Go, gm.TryChallengeMode, 26));
        Button later = Button(nameof(GameMaster.SkipChallengeMode), chc, Top, new Vector2(0f, -304f), new Vector2(240f, 64f), "LATER", Neutral, gm.SkipChallengeMode, 22);
        later.onClick.AddListener(() => Swap(challenge, complete), "ShowMissionComplete");

        var (rate, rc) = Overlay("RateUsPanel", ui, new Vector2(560f, 360f));
        gm.RateUsPanel = rate;
        Title(rc, "ENJOYING THE RIDE?", Ink);
        LabelAt(rc, "Sub", "Tell other drivers with a rating.", 24, Top, new Vector2(0f, -110f), new Vector2(520f, 44f), Muted);
        Row(rc, -190f, Button(nameof(GameMaster.RateUS_Click_Btn), rc, Top, Vector2.Zero, new Vector2(300f, 76f), "RATE US", Gold * 0.9f, gm.RateUS_Click_Btn, 26));
        Button(nameof(GameMaster.RateUS_Cross_Btn), rc, TopRight, new Vector2(-16f, -16f), new Vector2(56f, 56f), "X", Neutral, gm.RateUS_Cross_Btn, 24);

        var (none, nc) = Overlay("NoLevelPanel", ui, new Vector2(600f, 320f));
        gm.NoLevelPanel = none;
        Title(nc, "LEVEL NOT AVAILABLE", Warn);
        LabelAt(nc, "Sub", "This level has no track to drive yet.", 24, Top, new Vector2(0f, -110f), new Vector2(560f, 44f), Muted);
        Row(nc, -190f, Button("Menu", nc, Top, Vector2.Zero, new Vector2(300f, 72f), "MENU", Neutral, gm.Menu_Click, 26));

        GameObject rankRoot = Fill("rankManager", ui);
        RankManagerGamePlay rank = gm.rankManager = rankRoot.AddComponent<RankManagerGamePlay>();
        var (rankUp, ru) = Overlay("rankUpPanel", rankRoot, new Vector2(600f, 480f));
        rank.rankUpPanel = rankUp;
        Title(ru, "RANK UP!", Gold);
        GameObject avatarGo = Box("avatar", ru, Top, new Vector2(0f, -104f), new Vector2(120f, 120f));
        rank.avatar = Paint(avatarGo, Blue, 60f, 3f);
        rank.playerName = LabelAt(ru, "playerName", "", 24, Top, new Vector2(0f, -232f), new Vector2(500f, 36f), Ink);
        LabelAt(ru, "RankLabel", "RANK", 20, Top, new Vector2(-60f, -276f), new Vector2(120f, 50f), Muted, TextAnchor.MiddleRight);
        rank.rankText = LabelAt(ru, "rankText", "0", 44, Top, new Vector2(40f, -270f), new Vector2(120f, 60f), Gold, TextAnchor.MiddleLeft, bold: true);
        Button collect = Button(nameof(RankManagerGamePlay.CollectCoins), ru, Bottom, new Vector2(0f, 28f), new Vector2(340f, 76f),
            "COLLECT 1000", Go, rank.CollectCoins, 26);
        collect.onClick.AddListener(() => Swap(rankUp, complete), "ShowMissionComplete");
    }

    private static void Swap(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
    }

    private static void Title(GameObject card, string text, Color color)
        => LabelAt(card, "Title", text, 40, Top, new Vector2(0f, -26f), new Vector2(card.GetComponent<RectTransform>()!.sizeDelta.X - 40f, 60f),
            color, TextAnchor.MiddleCenter, bold: true);

    private static void Row(GameObject card, float y, Button b)
    {
        RectTransform r = b.rectTransform;
        r.SetPoint(Top, new Vector2(0f, y), r.sizeDelta, Top);
    }
}
