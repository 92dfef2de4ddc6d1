/*
 * Builds three canvases in code (loading, driving HUD, results) and stores the objects it makes in
 * fields of the director, the camera script and the scene loader, which show, hide and rewrite
 * them later. Build is the entry point; it runs the private Build methods in an order they depend
 * on, because later ones pick up components that earlier ones put on the director's object,
 * chiefly CareerObjective and FailCause. Buttons call handlers on the director, the cameras or the
 * rank manager, and the class itself keeps no state beyond the fixed list of driving keys. Small
 * helpers such as Warning, Lamp, TurnPrompt, Title and Row hold the shared shapes and sizes.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Progression;
using Rovev.Game.Services;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Career;

/// <summary>
/// The driving HUD canvas and the menu-style canvas of the career root, wired to the director. Every
/// object carries the name of the field that holds it; every button calls the director's handler.
/// </summary>
public static class CareerHud
{
    /// <summary>The driving keys, as the pause panel lists them: the caption's {n} are these actions' keys.</summary>
    public static string KeysHelp => KeyHintText.Compose("hud.keys", KeysHelpActions);

    /// <summary>
    /// The order here is tied to the "hud.keys" caption, whose placeholders pick actions by
    /// position. Inserting or moving an entry without editing the caption puts the wrong key beside
    /// an action. The KeysHelp property and the pause panel's Keys label both read this list.
    /// </summary>
    private static readonly GameAction[] KeysHelpActions =
    {
        GameAction.ThrottleUp, GameAction.ThrottleDown, GameAction.Brake, GameAction.Horn, GameAction.IndicatorLeft,
        GameAction.IndicatorRight, GameAction.Gear, GameAction.Camera, GameAction.DrivePause, GameAction.DriveBack,
    };

    /// <summary>The driving HUD's message that an achievement was earned; the level's environment loader shows it.</summary>
    public const string AchievementMessage = "AchievemntPanelMsG";

    /// <summary>
    /// Meant to run once per director: the components are added without looking for existing ones,
    /// apart from CareerRating, so a second run would put another CareerObjective, FailCause and
    /// CareerHudKeys on the same object.
    /// </summary>
    public static void Build(GameMaster gm, CameraControllerScript cameras, SceneController loader)
    {
        BuildLoading(gm, loader);
        // Has to come before BuildResults, which reads gm.Cause and fetches CareerObjective from
        // the director, and before the key component below, which takes the throttle slider. All
        // three come into being in this call.
        BuildGameplay(gm, cameras);
        BuildResults(gm);
        // The back key: the driving screen pauses, the pause panel resumes, the route map closes itself.
        UiScreen.On(gm.Canvas_Gameplay!, ScreenKind.Panel, gm.Pause_Click).Navigable = false;
        UiScreen.On(gm.PausePanel!, ScreenKind.Dialog, gm.Resume_Click);
        // Sits on the director's object and not on a canvas, so hiding the HUD or the results does
        // not switch the component off with them.
        var keys = gm.gameObject.AddComponent<CareerHudKeys>();
        keys.Director = gm;
        // gm.ScrollbarSize is assigned in BuildControls. Moving this above BuildGameplay would
        // hand over whatever the field held before the slider existed.
        keys.Throttle = gm.ScrollbarSize;
        keys.Cameras = cameras;
    }

    // Loading overlays sit on their own canvas: restart and menu hide both others and show these.
    private static void BuildLoading(GameMaster gm, SceneController loader)
    {
        // The three canvases are given 20, 10 and 0: loading highest, results in the middle,
        // driving HUD lowest. Keep that ranking when adding another canvas.
        GameObject canvas = Canvas("Canvas_Loading", 20, null, true);
        GameObject loading = gm.LoadingPanel = Stretch("LoadingPanel", canvas);
        // Alpha is 1, so the level being loaded or torn down does not show through.
        Paint(loading, new Color(0.05f, 0.07f, 0.1f, 1f));
        // Landscape: the title high, the bar across the middle, the mode's tip under it.
        Label("Title", loading, Top, new Vector2(0f, -150f), new Vector2(1100f, 80f), Captions.Get("game.title"), 54, TextAnchor.MiddleCenter, Ink, bold: true, wrap: false);
        Label("Status", loading, Centre, new Vector2(0f, 40f), new Vector2(800f, 40f), Captions.Get("hud.loading"), 28, TextAnchor.MiddleCenter, Muted, bold: false, wrap: false);
        loader.Progress = Bar("LoadingBar", loading, Centre, new Vector2(0f, -14f), new Vector2(720f, 22f), Gold);
        // Starts the bar empty; from here on the loader holds the bar, the tip and the panel and
        // this class does not touch them again.
        loader.Progress.fillAmount = 0f;
        loader.Tip = Label("Tip", loading, Centre, new Vector2(0f, -110f), new Vector2(900f, 90f), "", 26, TextAnchor.MiddleCenter, Ink, bold: false, wrap: true);
        loader.Loading = loading;

        // A later sibling of LoadingPanel on the same canvas, so it is drawn over that panel when
        // both are active. It starts inactive.
        GameObject ad = gm.AdLoadingPanel = Stretch("AdLoadingPanel", canvas, 0f, active: false);
        Paint(ad, Dim);
        Write(Stretch("Status", ad), Captions.Get("hud.loading.ad"), 30, TextAnchor.MiddleCenter, Ink, bold: false, wrap: true);
        // The cover only bridges the moment the ad opens; its game-time timer waits while the ad is up.
        ad.AddComponent<Rovev.Game.Shell.Utilities.DelayOff>().Delaytime = 0.5f;
    }

    /// <summary>
    /// The order of the calls inside matters: the dashboard adds the CareerObjective that the
    /// warnings look up, and the door panel must exist before it is passed to the tutorial.
    /// </summary>
    private static void BuildGameplay(GameMaster gm, CameraControllerScript cameras)
    {
        GameObject play = gm.Canvas_Gameplay = Canvas("Canvas_Gameplay", 0, null, false);

        Button("Pause", play, TopLeft, new Vector2(24f, -24f), new Vector2(76f, 76f), "II", gm.Pause_Click, Glass, fontSize: 30, radius: Soft(new Vector2(76f, 76f)));
        Button("CameraBtn", play, TopLeft, new Vector2(112f, -24f), new Vector2(76f, 76f), Captions.Get("hud.camera"), cameras.CameraChangeBtn_Click, Glass, fontSize: 20, radius: Soft(new Vector2(76f, 76f)));
        // The camera script keeps the GameObject, not the Button, since it is the whole object
        // that starts inactive and has to be switched on to appear.
        cameras.SkipBtn = Button("SkipBtn", play, TopRight, new Vector2(-24f, -24f), new Vector2(170f, 64f), Captions.Get("hud.skip"), cameras.AnimationCam_False, Glass, fontSize: 24, radius: Soft(new Vector2(170f, 64f)), active: false).gameObject;

        BuildDashboard(gm, play);
        BuildWarnings(gm, play);

        // Over the gear button rather than bottom centre, where the cab views show the driver.
        GameObject doors = cameras.DoorBtnsPanel = Rect("DoorBtnsPanel", play, BottomLeft, new Vector2(32f, 300f), new Vector2(520f, 90f), active: false);
        // Two switches decide whether a door button is seen: the panel, held by the camera script,
        // and the button itself, held by the director. Both start inactive, so activating one
        // alone shows nothing. The two 250-wide buttons at the ends of the 520-wide panel leave a
        // gap of 20.
        gm.OpenDoorBtn = Button("OpenDoorBtn", doors, Left, new Vector2(0f, 0f), new Vector2(250f, 84f), Captions.Get("hud.doors.open"), gm.DoorsOpenAll, Green, fontSize: 24, radius: Soft(new Vector2(250f, 84f)), active: false).gameObject;
        gm.CloseDoorBtn = Button("CloseDoorBtn", doors, Right, new Vector2(0f, 0f), new Vector2(250f, 84f), Captions.Get("hud.doors.close"), gm.DoorsClosedAll, Blue, fontSize: 24, radius: Soft(new Vector2(250f, 84f)), active: false).gameObject;

        BuildControls(gm, play);
        BuildPrompts(gm, play);
        CareerTutorialHud.Build(gm, play, doors);
    }

    /// <summary>
    /// Besides the visible pieces, this adds CareerObjective to the director's object.
    /// BuildWarnings, BuildFailed and BuildComplete fetch it from there, so it must have run before
    /// them.
    /// </summary>
    private static void BuildDashboard(GameMaster gm, GameObject play)
    {
        GameObject dash = Panel("Speedometer", play, Top, new Vector2(0f, -16f), new Vector2(280f, 104f), Glass, 22f);
        // Starts as "000", the same text TrainSpeedometer.Format gives for a speed of zero, and it
        // stays so until the meter has a train controller: its FixedUpdate returns early without
        // one.
        Text kph = Label("KPH", dash, Top, new Vector2(-40f, -8f), new Vector2(150f, 62f), "000", 50, TextAnchor.MiddleRight, Ink, bold: true, wrap: true);
        Label("Unit", dash, Top, new Vector2(80f, -26f), new Vector2(80f, 36f), Captions.Get("hud.kmh"), 20, TextAnchor.MiddleLeft, Muted, bold: false, wrap: true);
        GameObject track = Rect("FillTrack", dash, Bottom, new Vector2(0f, 14f), new Vector2(236f, 14f));
        Paint(track, new Color(1f, 1f, 1f, 0.12f), 7f);
        GameObject fillGo = Stretch("FillKPH", track);
        Image fill = Paint(fillGo, Gold, 7f);
        // fillAmount only crops an image of the Filled type, so the type is set along with the
        // direction. The meter then writes the amount as step time × speed × 500 / 210: at speed
        // 20, shown as 20 × 2.5 × 3.6 = 180 km/h, a step of 0.02 s gives about 0.95 of the
        // 236-wide track.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var meter = dash.AddComponent<TrainSpeedometer>();
        meter._GameMaster = gm;
        meter.KPH = kph;
        meter.FillKPH = fill;

        // The limit in force, as a road sign beside the speed.
        GameObject badge = Rect("SpeedLimitBadge", play, Top, new Vector2(186f, -30f), new Vector2(76f, 76f), active: false);
        // Corner radius 38 is half of the 76 square, which makes a disc. The face is inset by 8 on
        // each side, leaving 60 with radius 30, so a red ring 8 wide remains around it. Change
        // size, inset and radii together.
        Paint(badge, Red, 38f);
        Paint(Stretch("Face", badge, 8f), Ink, 30f).raycastTarget = false;
        Text limit = Write(Stretch("Kph", badge, 8f), "", 28, TextAnchor.MiddleCenter, DarkInk, bold: true);
        var objective = gm.gameObject.AddComponent<CareerObjective>();
        objective.Director = gm;
        objective.LimitBadge = badge;
        objective.LimitBadgeText = limit;

        // Under the corner buttons and clear of the speedometer at every UI scale.
        GameObject board = objective.Board = Panel("ObjectivePanel", play, TopLeft, new Vector2(24f, -128f), new Vector2(330f, 128f), Glass, 18f);
        // The three lines get no rows of their own here: they share a zero offset and start empty.
        // Text put into two of them without moving one would overlap.
        objective.StationText = Label("NextStop", board, Top, Vector2.Zero, new Vector2(306f, 38f), "", 24, TextAnchor.MiddleLeft, Ink, bold: true, wrap: false);
        objective.JunctionText = Label("NextJunction", board, Top, Vector2.Zero, new Vector2(306f, 38f), "", 22, TextAnchor.MiddleLeft, Gold, bold: true, wrap: false);
        objective.RaceText = Label("RaceFinish", board, Top, Vector2.Zero, new Vector2(306f, 38f), "", 22, TextAnchor.MiddleLeft, Ink, bold: false, wrap: false);
    }

    // The indicator lamp sits on its own button: one control shows the way the train will turn.
    private static (GameObject, Image, Animator) Lamp(string name, GameObject parent, Color off)
    {
        // Radius 22 on a 44 square gives a round lamp. It does not take raycasts, so a press that
        // lands on the lamp still reaches the button beneath it.
        GameObject go = Rect(name, parent, Top, new Vector2(0f, -12f), new Vector2(44f, 44f));
        Image img = Paint(go, off, 22f, 2f);
        img.raycastTarget = false;
        Animator blink = go.AddComponent<Animator>();
        // The animator starts disabled, so the lamp keeps its plain "off" colour until the
        // blinking is switched on. The tuple returned has the order of the director's object,
        // image and animator fields, which the callers assign in one go.
        blink.enabled = false;
        var b = go.AddComponent<LampBlink>();
        b.Blink = blink;
        b.Lamp = img;
        return (go, img, blink);
    }

    /// <summary>
    /// Needs the CareerObjective added by BuildDashboard; the lookup below is asserted non-null and
    /// would throw if the dashboard had not been built first.
    /// </summary>
    private static void BuildWarnings(GameMaster gm, GameObject play)
    {
        gm.TrackBusy_MSG = Warning("TrackBusy_MSG", play, Captions.Get("hud.warning.track_busy"));
        gm.SpeedLimit_MSG = Warning("SpeedLimit_MSG", play, Captions.Get("hud.warning.speed_limit"));
        // Finds the label by the child name "Text" that Warning gives it, so renaming that child
        // there breaks this line. The objective gets this label so that the speed warning's
        // wording can change, while the other warnings keep their fixed captions.
        gm.GetComponent<CareerObjective>()!.LimitWarningText = gm.SpeedLimit_MSG.transform.Find("Text")!.GetComponent<Text>();
        gm.StationCross_MSG = Warning("StationCross_MSG", play, Captions.Get("hud.warning.passed_station"));
        gm.TrainStopStation_MSG = Warning("TrainStopStation_MSG", play, Captions.Get("hud.warning.stop_in_station"));

        // The object's name is the public constant because the level's environment loader looks
        // for it by that name. Its offset of -216 clears the warnings, which start at -136 and are
        // 62 high, ending at -198.
        GameObject earned = Panel(AchievementMessage, play, Top, new Vector2(0f, -216f), new Vector2(680f, 62f), Gold, 20f, active: false);
        Write(Stretch("Text", earned), Captions.Get("hud.achievement"), 26, TextAnchor.MiddleCenter, DarkInk, bold: true, wrap: true);
        // Shown once over the intro; like the warnings, it does not stay in the way.
        earned.AddComponent<SpeedLimitUIfALSE>();

        // The cause of a failure stays up over the crash until the failure panel takes over.
        FailCause cause = gm.Cause = gm.gameObject.AddComponent<FailCause>();
        // Only the banner is hidden; the FailCause component is on the director's object and stays
        // active. Its other label, PanelText, is filled in later by BuildFailed.
        cause.Banner = Panel("FailCauseBanner", play, Centre, new Vector2(0f, 150f), new Vector2(820f, 76f), new Color(0.62f, 0.1f, 0.09f, 0.92f), 22f, active: false);
        cause.BannerText = Write(Stretch("Text", cause.Banner), "", 32, TextAnchor.MiddleCenter, Ink, bold: true, wrap: true);
    }

    /// <summary>
    /// The warnings made here share one place and start hidden. If two are active at once, the one
    /// built later covers the other. The added SpeedLimitUIfALSE is what keeps a shown warning from
    /// staying up.
    /// </summary>
    private static GameObject Warning(string name, GameObject parent, string text)
    {
        // Between the objective board and the throttle.
        GameObject w = Panel(name, parent, Top, new Vector2(0f, -136f), new Vector2(560f, 62f), Amber, 20f, active: false);
        Write(Stretch("Text", w), text, 23, TextAnchor.MiddleCenter, DarkInk, bold: true, wrap: true);
        w.AddComponent<SpeedLimitUIfALSE>();
        return w;
    }

    /// <summary>
    /// Everything the player drives with hangs under RaceBtnPanel, which starts inactive, so
    /// activating that one object brings up throttle, brake, horn, indicators and gear together.
    /// </summary>
    private static void BuildControls(GameMaster gm, GameObject play)
    {
        GameObject race = gm.RaceBtnPanel = Stretch("RaceBtnPanel", play, 0f, active: false);

        // Throttle: a vertical slider with its five speed bands marked.
        GameObject throttle = Panel("ThrottlePanel", race, Right, new Vector2(-28f, -30f), new Vector2(118f, 400f), Glass, 24f);
        Label("Title", throttle, Top, new Vector2(0f, -8f), new Vector2(110f, 24f), Captions.Get("hud.throttle"), 16, TextAnchor.MiddleCenter, Muted, bold: false, wrap: true);
        Slider slider = gm.ScrollbarSize = UiKit.Slider("ScrollbarSize", throttle, Bottom, new Vector2(-14f, 24f), new Vector2(44f, 330f),
            Green, SliderDirection.BottomToTop, out Image fill);
        gm.ImagFill = fill;
        GameObject sliderGo = slider.gameObject;
        for (int band = 1; band <= 5; band++)
        {
            // The middle of the band, measured from the bottom of the 330-high slider: 33 for band
            // 1, 297 for band 5. The label then adds 24, the slider's own offset in the panel, and
            // takes off 12, half the label's height, so band 1 lands at 45.
            float y = 330f * (band - 0.5f) / 5f;
            Label("Band" + band, throttle, Bottom, new Vector2(36f, 24f + y - 12f), new Vector2(28f, 24f), band.ToString(System.Globalization.CultureInfo.InvariantCulture), 18, TextAnchor.MiddleCenter, Muted, bold: false, wrap: true);
            // Five bands need only four dividing lines; the top of band 5 is the end of the
            // slider.
            if (band >= 5) continue;
            // Under the fill, so the bands show on the empty track only.
            GameObject mark = Rect("Mark" + band, sliderGo, Bottom, new Vector2(0f, 330f * band / 5f - 1f), new Vector2(44f, 2f));
            // The marks are children of the slider, so the panel's offset of 24 is not added. Less
            // 1 for half their height, they lie at 65, 131, 197 and 263.
            Paint(mark, new Color(1f, 1f, 1f, 0.3f));
            // Indices 0 to 3 push the marks in front of the slider's own children in the sibling
            // list, and earlier siblings are drawn first, so the fill covers them as it rises.
            mark.transform.SetSiblingIndex(band - 1);
        }
        // The slider handles dragging by itself; this trigger additionally tells the director when
        // the finger goes down and when it lifts.
        var press = sliderGo.AddComponent<EventTrigger>();
        press.AddListener(EventTriggerType.PointerDown, gm.TrackSlider_PointerDownClick);
        press.AddListener(EventTriggerType.PointerUp, gm.TrackSlider_PointerUpClick);
        slider.value = 0f;

        // Brake: held or toggled, as the player chose; its two faces are what the drive switches.
        var brakeMode = race.AddComponent<BrakeButtonMode>();
        // Must be set for the brake to work on screen: both BrakeButtonMode handlers return at
        // once while gm is null.
        brakeMode.gm = gm;
        // Both events go through BrakeButtonMode, not straight to the director. When holding, down
        // applies and up releases; with the toggle, up does nothing and down releases if the
        // train's brake flag is already set, otherwise applies.
        EventTrigger brake = HoldButton("BrakeButton", race, BottomRight, new Vector2(-168f, 36f), new Vector2(156f, 156f),
            "", Red, brakeMode.Brake_PointerDown, brakeMode.Brake_PointerUp);
        // The two faces fill the same area, so one should be active at a time; the released one
        // starts active. The inset of 8 turns 156 into 140, for which radius 70 is a full circle.
        // Neither painted face takes raycasts, leaving the press to the trigger on the parent.
        gm.BrakeOff = Stretch("BrakeOff", brake.gameObject, 8f);
        Paint(gm.BrakeOff, new Color(0.62f, 0.13f, 0.12f), 70f).raycastTarget = false;
        Write(Stretch("Caption", gm.BrakeOff), Captions.Get("hud.brake"), 28, TextAnchor.MiddleCenter, Ink, bold: true, wrap: true);
        gm.BrakeON = Stretch("BrakeON", brake.gameObject, 8f, active: false);
        Paint(gm.BrakeON, new Color(1f, 0.36f, 0.3f), 70f).raycastTarget = false;
        Write(Stretch("Caption", gm.BrakeON), Captions.Get("hud.braking"), 24, TextAnchor.MiddleCenter, Ink, bold: true, wrap: true);

        HoldButton("Horn", race, BottomRight, new Vector2(-344f, 40f), new Vector2(120f, 120f),
            Captions.Get("hud.horn"), Gold * 0.85f, gm.Horn_Click, gm.Horn_UnClick, 24);

        // Indicators, each with its own lamp.
        gm.LeftIndicator = Button("LeftIndicator", race, BottomLeft, new Vector2(32f, 36f), new Vector2(136f, 112f), "", gm.TrainMoveLeft, Glass, fontSize: 24, radius: Soft(new Vector2(136f, 112f)));
        (gm.LeftIndicatorImgObjjj, gm.LeftIndicatorImg, gm.LeftIndicatorImgAnim) = IndicatorFace(gm.LeftIndicator.gameObject, "LeftIndicatorImgObjjj", Captions.Get("hud.indicator.left"), gm.LampRed);
        // The director has two fields for one lamp, here and for the right side. Both point to the
        // same Image, so a colour set through either shows on the other.
        gm.BtnLeftIndicatorImg = gm.LeftIndicatorImg;
        gm.RightIndicator = Button("RightIndicator", race, BottomLeft, new Vector2(182f, 36f), new Vector2(136f, 112f), "", gm.TrainMoveRight, Glass, fontSize: 24, radius: Soft(new Vector2(136f, 112f)));
        (gm.RightIndicatorImgObjjj, gm.RightIndicatorImg, gm.RightIndicatorImgAnim) = IndicatorFace(gm.RightIndicator.gameObject, "RightIndicatorImgObjjj", Captions.Get("hud.indicator.right"), gm.LampRed);
        gm.BtnRightIndicatorImg = gm.RightIndicatorImg;

        // The gear button on screen shows the gear the train is in; pressing it picks the other.
        gm.forwardGearButton = Button("forwardGearButton", race, BottomLeft, new Vector2(32f, 166f), new Vector2(286f, 70f), Captions.Get("hud.gear.drive"), gm.TrainBackWard, Blue, fontSize: 24, radius: Soft(new Vector2(286f, 70f))).gameObject;
        // Occupies exactly the same rectangle as the forward button and starts inactive, so the
        // HUD opens showing drive. Switching gear has to swap the two, or one covers the other.
        gm.reverseGearButton = Button("reverseGearButton", race, BottomLeft, new Vector2(32f, 166f), new Vector2(286f, 70f), Captions.Get("hud.gear.reverse"), gm.TrainForward, Amber, fontSize: 24, radius: Soft(new Vector2(286f, 70f)), active: false).gameObject;
    }

    /// <summary>
    /// The lamp and the caption share the 112-high button: the lamp spans 12 to 56 from the top,
    /// the caption 64 to 104, so a taller caption soon runs into the lamp.
    /// </summary>
    private static (GameObject, Image, Animator) IndicatorFace(GameObject button, string name, string caption, Color off)
    {
        var lamp = Lamp(name, button, off);
        Label("Caption", button, Bottom, new Vector2(0f, 8f), new Vector2(130f, 40f), caption, 20, TextAnchor.MiddleCenter, Ink, bold: true, wrap: true);
        return lamp;
    }

    private static void BuildPrompts(GameMaster gm, GameObject play)
    {
        GameObject gear = gm.gearTotorialPanel = Panel("gearTotorialPanel", play, Centre, new Vector2(0f, 90f), new Vector2(600f, 150f), Sheet, 24f, active: false);
        Label("Title", gear, Top, new Vector2(0f, -16f), new Vector2(580f, 44f), Captions.Get("hud.gear.title"), 30, TextAnchor.MiddleCenter, Gold, bold: true, wrap: true);
        gm.gearForwardText = Label("gearForwardText", gear, Bottom, new Vector2(0f, 24f), new Vector2(580f, 60f), Captions.Get("hud.gear.reverse_hint"), 24, TextAnchor.MiddleCenter, Ink, bold: false, wrap: true).gameObject;
        // Both hints lie in the same spot and are switched off one by one, apart from the panel.
        // Showing the panel alone gives only the title; one hint has to be activated as well.
        gm.gearForwardText.SetActive(false);
        gm.gearReverseText = Label("gearReverseText", gear, Bottom, new Vector2(0f, 24f), new Vector2(580f, 60f), Captions.Get("hud.gear.forward"), 24, TextAnchor.MiddleCenter, Ink, bold: false, wrap: true).gameObject;
        gm.gearReverseText.SetActive(false);

        // The brake prompt holds the game until the brake is pressed: its key is the brake's, its button brakes too.
        TutorialStep brake = CareerTutorialHud.Lifted(TutorialHint.Build(play.transform, "BrakeButtonTutAnim", Captions.Get("hud.brake.tutorial"), timeScale: 0f,
            action: GameAction.Brake, wayOn: Captions.Get("hud.brake")));
        brake.Repeats = true;
        brake.WentOn += _ =>
        {
            // The field is read when the step fires, not now, which is why it may be assigned
            // after this handler. If the prompt is gone or hidden by then, the brake is left
            // alone.
            if (gm.BrakeButtonTutAnim is not { activeSelf: true }) return;
            // A press followed at once by a release gives the director a complete brake action and
            // does not leave the brake on. Calling it directly, past BrakeButtonMode, makes the
            // outcome the same in hold and toggle mode.
            gm.BrakesApply_On_Click_PoniterDown();
            gm.BrakesApplyOFF_Click_PointerUP();
        };
        gm.BrakeButtonTutAnim = brake.gameObject;

        gm.LeftTrackChangeTut = TurnPrompt("LeftTrackChangeTut", play, Captions.Get("hud.junction.left"), "LEFT", "hud.turn.left", GameAction.IndicatorLeft, gm.LeftTutorial_Button);
        gm.RightTrackChangeTut = TurnPrompt("RightTrackChangeTut", play, Captions.Get("hud.junction.right"), "RIGHT", "hud.turn.right", GameAction.IndicatorRight, gm.RightTutorial_Button);
    }

    // A prompt that holds the game: its button names the indicator key that also goes on.
    private static GameObject TurnPrompt(string name, GameObject play, string text, string side, string caption, GameAction key, Action press)
    {
        // Note the two kinds of string: text is already a finished caption, while caption is a key
        // that KeyHintText looks up. The key argument only feeds the button's wording; press is
        // run by the button alone.
        GameObject p = Panel(name, play, Centre, new Vector2(0f, 60f), new Vector2(600f, 200f), Sheet, 24f, active: false);
        Label("Text", p, Top, new Vector2(0f, -20f), new Vector2(560f, 70f), text, 26, TextAnchor.MiddleCenter, Ink, bold: false, wrap: true);
        Button b = Button(side + "Turn", p, Bottom, new Vector2(0f, 22f), new Vector2(260f, 70f), "", press, Green, fontSize: 26, radius: Soft(new Vector2(260f, 70f)));
        // The button is created with an empty caption and gets its own label, so that KeyHintText
        // has a Text to write the key's name into.
        KeyHintText.On(Write(Stretch("Text", b.gameObject), "", 26, TextAnchor.MiddleCenter, Ink, bold: true), caption, key);
        return p;
    }

    /// <summary>
    /// Relies on gm.Cause and CareerObjective from BuildGameplay. Within it, the complete panel is
    /// built before the challenge offer and the rank-up card, whose buttons lead on to it.
    /// </summary>
    private static void BuildResults(GameMaster gm)
    {
        GameObject ui = gm.Canvas_UI = Canvas("Canvas_UI", 10, null, false);

        // Overlay gives back the root and the card on it. The root goes to the director to show
        // and hide; titles, labels and buttons belong on the card.
        var (pause, pc) = Overlay("PausePanel", ui, new Vector2(680f, 520f), Dim, Sheet);
        gm.PausePanel = pause;
        Title(pc, Captions.Get("hud.pause.title"), Ink);
        // Built at zero and then placed by Row. The rows step by 88, which is the 72-high button
        // plus a gap of 16.
        Row(pc, -112f, Button("Resume", pc, Top, Vector2.Zero, new Vector2(300f, 72f), Captions.Get("hud.resume"), gm.Resume_Click, Green, fontSize: 26, radius: Soft(new Vector2(300f, 72f))));
        Row(pc, -200f, Button("Restart", pc, Top, Vector2.Zero, new Vector2(300f, 72f), Captions.Get("hud.restart"), gm.Restart_Click, Blue, fontSize: 26, radius: Soft(new Vector2(300f, 72f))));
        Row(pc, -288f, Button("Menu", pc, Top, Vector2.Zero, new Vector2(300f, 72f), Captions.Get("hud.menu"), gm.Menu_Click, Grey, fontSize: 26, radius: Soft(new Vector2(300f, 72f))));
        KeyHintText.On(Label("Keys", pc, Bottom, new Vector2(0f, 30f), new Vector2(650f, 70f), "", 17, TextAnchor.MiddleCenter, Muted, bold: false, wrap: true),
            "hud.keys", KeysHelpActions);

        BuildFailed(gm, ui);
        GameObject complete = BuildComplete(gm, ui);

        // The offer takes the result card's place and look: the level stays in view beside it.
        GameObject challenge = gm.challenegeModeUnlockedPanel = Stretch("challenegeModeUnlockedPanel", ui, 0f, active: false);
        ResultCard offer = ResultCard.Build(challenge, Captions.Get("challenge.unlocked.title"), Gold, stars: false, titleSize: 30);
        offer.AddLine("Sub", Captions.Get("challenge.unlocked.hud_body"), 24, Ink, 76f);
        offer.AddButton(nameof(GameMaster.TryChallengeMode), Captions.Get("hud.challenge.try"), gm.TryChallengeMode, Green, primary: true);
        Button later = offer.AddButton(nameof(GameMaster.SkipChallengeMode), Captions.Get("common.later"), gm.SkipChallengeMode, Grey);
        // Added on top of the director's SkipChallengeMode handler: declining the offer also
        // brings up the level-complete card. The try button gets no such swap.
        later.onClick.AddListener(() => Swap(challenge, complete), "ShowMissionComplete");

        var (rate, rc) = Overlay("RateUsPanel", ui, new Vector2(560f, 360f), Dim, Sheet);
        gm.RateUsPanel = rate;
        Title(rc, Captions.Get("hud.rate.title"), Ink);
        Label("Sub", rc, Top, new Vector2(0f, -110f), new Vector2(520f, 44f), Captions.Get("hud.rate.body"), 24, TextAnchor.MiddleCenter, Muted, bold: false, wrap: true);
        Row(rc, -190f, Button(nameof(GameMaster.RateUS_Click_Btn), rc, Top, Vector2.Zero, new Vector2(300f, 76f), Captions.Get("hud.rate.button"), gm.RateUS_Click_Btn, Gold * 0.9f, fontSize: 26, radius: Soft(new Vector2(300f, 76f))));
        Button(nameof(GameMaster.RateUS_Cross_Btn), rc, TopRight, new Vector2(-16f, -16f), new Vector2(56f, 56f), "X", gm.RateUS_Cross_Btn, Grey, fontSize: 24, radius: Soft(new Vector2(56f, 56f)));

        var (none, nc) = Overlay("NoLevelPanel", ui, new Vector2(760f, 380f), Dim, Sheet);
        gm.NoLevelPanel = none;
        Title(nc, Captions.Get("hud.nolevel.title"), Amber);
        // Room for a file's problem: its name, the field and what is wrong, over a few lines.
        gm.NoLevelText = Label("Sub", nc, Top, new Vector2(0f, -140f), new Vector2(700f, 130f), Captions.Get("hud.nolevel.body"), 22, TextAnchor.MiddleCenter, Muted, bold: false, wrap: true);
        Row(nc, -250f, Button("Menu", nc, Top, Vector2.Zero, new Vector2(300f, 72f), Captions.Get("hud.menu"), gm.Menu_Click, Grey, fontSize: 26, radius: Soft(new Vector2(300f, 72f))));

        // The root that carries RankManagerGamePlay stays active while only its child rankUpPanel
        // starts hidden, so the component can run and open the panel itself.
        GameObject rankRoot = Stretch("rankManager", ui);
        RankManagerGamePlay rank = gm.rankManager = rankRoot.AddComponent<RankManagerGamePlay>();
        GameObject rankUp = rank.rankUpPanel = Stretch("rankUpPanel", rankRoot, 0f, active: false);
        ResultCard ru = ResultCard.Build(rankUp, Captions.Get("hud.rankup.title"), Gold, stars: false, coins: false);
        GameObject avatarRow = ru.AddBlock("AvatarRow", 124f);
        rank.avatar = Paint(Rect("avatar", avatarRow, Centre, Vector2.Zero, new Vector2(120f, 120f)), Blue, 60f, 3f);
        rank.playerName = ru.AddLine("playerName", "", 24, Ink);
        GameObject rankRow = ru.AddBlock("RankRow", 64f);
        Label("RankLabel", rankRow, Centre, new Vector2(-90f, 0f), new Vector2(160f, 50f), Captions.Get("menu.rank"), 22, TextAnchor.MiddleRight, Muted, bold: false, wrap: true);
        rank.rankText = Label("rankText", rankRow, Centre, new Vector2(70f, 2f), new Vector2(120f, 64f), "0", 48, TextAnchor.MiddleLeft, Gold, bold: true, wrap: true);
        Button collect = ru.AddButton(nameof(RankManagerGamePlay.CollectCoins), Captions.Get("hud.rankup.collect"), rank.CollectCoins, Green, primary: true);
        collect.onClick.AddListener(() => Swap(rankUp, complete), "ShowMissionComplete");
    }

    // The result cards stand at the side, over the picture of the level as it ended.
    private static void BuildFailed(GameMaster gm, GameObject ui)
    {
        GameObject failed = gm.MissionFailed = Stretch("MissionFailed", ui, 0f, active: false);
        ResultCard card = ResultCard.Build(failed, Captions.Get("hud.failed.title"), Red, stars: false, coins: false);
        // gm.Cause is created in BuildWarnings, so that must have run. The same FailCause thus
        // serves the banner over the crash and this line on the card.
        gm.Cause!.PanelText = card.AddLine("Cause", "", 28, Ink, 76f);
        card.AddLine("Sub", Captions.Get("hud.failed.body"), 20, Muted);
        Text time = card.AddLine("FailTimeText", "", 22, Muted);
        card.AddButton("Restart", Captions.Get("hud.restart"), gm.Restart_Click, Green, primary: true);
        card.AddButton("Menu", Captions.Get("hud.menu"), gm.Menu_Click, Grey);
        // Won, Rating, Card and Passengers are left at their defaults here, unlike on the complete
        // card, because a failed level has only its time to report.
        var tally = failed.AddComponent<ResultTally>();
        tally.Director = gm;
        tally.Clock = gm.GetComponent<CareerObjective>();
        tally.TimeText = time;
    }

    private static GameObject BuildComplete(GameMaster gm, GameObject ui)
    {
        GameObject complete = gm.MissionComplete = Stretch("MissionComplete", ui, 0f, active: false);
        ResultCard card = ResultCard.Build(complete, Captions.Get("hud.complete.title"), Gold);
        Text time = card.AddLine("TimeText", "", 26);
        Text passengers = card.AddLine("Passengers", "", 24);
        // The director writes the coins earned into its label; the card counts the wallet up by them.
        gm.ScoreText = card.Earned;
        // Earned exists on this card because it is built without coins: false, which the failed
        // and rank-up cards pass. The new name keeps the object named like the director's field.
        card.Earned!.gameObject.name = "ScoreText";
        card.EarnedByDirector = true;
        card.AddButton(nameof(GameMaster.Next), Captions.Get("hud.next"), gm.Next, Green, primary: true);
        card.AddButton("Restart", Captions.Get("hud.restart"), gm.Restart_Click, Blue);
        card.AddButton("Menu", Captions.Get("hud.menu"), gm.Menu_Click, Grey);
        // Reuses a CareerRating the director already carries, so that two of them do not rate the
        // same drive.
        var rating = gm.GetComponent<CareerRating>() ?? gm.gameObject.AddComponent<CareerRating>();
        rating.Director = gm;
        rating.Clock = gm.GetComponent<CareerObjective>();
        var tally = complete.AddComponent<ResultTally>();
        tally.Director = gm;
        // The tally takes the rating's clock, so the time shown and the time rated come from the
        // same CareerObjective.
        tally.Clock = rating.Clock;
        tally.Rating = rating;
        tally.Card = card;
        tally.TimeText = time;
        tally.Passengers = passengers;
        tally.Won = true;
        return complete;
    }

    /// <summary>
    /// Hides the old panel before showing the next, so the two are not active together even for a
    /// moment.
    /// </summary>
    private static void Swap(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
    }

    /// <summary>
    /// The width is taken from the card, less 20 on each side: 640 on the 680-wide pause card. This
    /// needs a card of fixed size, since a stretched one holds offsets and not its width in
    /// sizeDelta.
    /// </summary>
    private static void Title(GameObject card, string text, Color color)
        => Label("Title", card, Top, new Vector2(0f, -26f), new Vector2(card.GetComponent<RectTransform>()!.sizeDelta.X - 40f, 60f), text, 40, TextAnchor.MiddleCenter, color, bold: true, wrap: true);

    /// <summary>
    /// Moves a finished button to the top centre of its card and keeps its size. y counts from the
    /// card's top edge and is negative going down.
    /// </summary>
    private static void Row(GameObject card, float y, Button b)
    {
        RectTransform r = b.rectTransform;
        r.SetPoint(Top, new Vector2(0f, y), r.sizeDelta, Top);
    }
}
