using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Services;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;
using static Rovev.Game.Ui.Theme;
using static Rovev.Game.Ui.UiKit;

namespace Rovev.Game.Career;

/// <summary>
/// The tutorial's hints on the driving HUD: the introduction and its pages, the guided sequence's fingers,
/// arrows and slow-motion card, and the frozen train-start hint. Every hint that holds the game is a tutorial
/// step with its button and its key.
/// </summary>
public static class CareerTutorialHud
{
    // Narrow enough to clear the objective board at the top left.
    private static readonly Vector2 PageSize = new(560f, 96f);
    private static readonly Vector2 BandSize = new(560f, 62f);

    public static void Build(GameMaster gm, GameObject play, GameObject doors)
    {
        GameObject root = Stretch("Tutorial", play);
        var hints = root.AddComponent<CareerTutorials>();
        hints.Director = gm;
        var intro = root.AddComponent<TutorialScript>();

        TutorialStep welcome = Lifted(TutorialHint.Build(root.transform, "BtnDialogue", Captions.Get("tutorial.welcome"), action: GameAction.TutorialNext));
        welcome.WentOn += _ => intro.OkBtn_Click();
        intro.BtnDialogue = welcome.gameObject;

        intro.Obj1 = Page(root, "Obj1", "tutorial.page1");
        intro.Obj2 = Page(root, "Obj2", "tutorial.page2", GameAction.ThrottleUp, GameAction.ThrottleDown);
        intro.Obj3 = Page(root, "Obj3", "tutorial.page3", GameAction.Brake);
        intro.Obj4 = Page(root, "Obj4", "tutorial.page4", GameAction.Horn);
        intro.Obj5 = Page(root, "Obj5", "tutorial.page5", GameAction.IndicatorLeft, GameAction.IndicatorRight);
        intro.Obj6 = Page(root, "Obj6", "tutorial.page6", GameAction.Gear);
        intro.Obj7 = Page(root, "Obj7", "tutorial.page7", GameAction.Camera);
        intro.Obj8 = Page(root, "Obj8", "tutorial.page8");
        intro.TutAnimatuon = Finger(root, "TutAnimatuon", Top, new Vector2(0f, -250f), SpriteShape.Triangle);
        // The tutorial's own highlight over the race buttons; the director's controls panel is another object.
        intro.RaceBtnPanel = Box("TutorialRaceBtnPanel", gm.RaceBtnPanel!, Centre, Vector2.Zero, new Vector2(0f, 0f), Edge, 0f);
        intro.RaceBtnPanel.SetActive(false);
        intro.DoorCloseAnim = Finger(doors, "DoorCloseAnim", Right, new Vector2(-125f, 80f), SpriteShape.TriangleDown);

        BuildGuided(gm, hints, root);

        TutorialStep start = Lifted(TutorialHint.Build(root.transform, "TrainStartTutObj", Captions.Get("tutorial.train_start"), timeScale: 0f,
            action: GameAction.TutorialNext));
        hints.TrainStartTutObj = start.gameObject;

        GameObject turn = Panel("turingobj", root, Top, new Vector2(0f, -216f), BandSize, Amber, 20f, active: false);
        KeyHintText.On(Write(Stretch("Text", turn), "", 24, TextAnchor.MiddleCenter, DarkInk, bold: true, wrap: true),
            "tutorial.turn", GameAction.IndicatorLeft, GameAction.IndicatorRight);
        turn.AddComponent<SpeedLimitUIfALSE>();
        hints.turingobj = turn;

        // The finger on the throttle for the first levels.
        GameObject fingerHolder = Stretch("RaceButtonFingerTut", gm.RaceBtnPanel!);
        fingerHolder.AddComponent<RaceButtonFingerTut>().SpeedButtonTut =
            Finger(fingerHolder, "SpeedButtonTut", Right, new Vector2(-160f, -150f), SpriteShape.TriangleRight);
    }

    private static void BuildGuided(GameMaster gm, CareerTutorials hints, GameObject root)
    {
        GameObject race = gm.RaceBtnPanel!;
        hints.racebtn = gm.ScrollbarSize!.transform.parent!.gameObject;
        hints.brake_btn = race.transform.Children.First(c => c.gameObject.name == "BrakeButton").gameObject;
        hints.turn_btn = gm.LeftIndicator!.gameObject;

        // Drawn behind the controls until the lesson lifts it over them.
        hints.white_panel = Stretch("white_panel", race);
        Paint(hints.white_panel, new Color(1f, 1f, 1f, 0.08f)).raycastTarget = false;
        hints.white_panel.transform.SetAsFirstSibling();

        hints.Down_Fingering_Img = Finger(race, "Down_Fingering_Img", Right, new Vector2(-160f, -120f), SpriteShape.TriangleDown);
        hints.Up_Fingering_Img = Finger(race, "Up_Fingering_Img", Right, new Vector2(-160f, 60f), SpriteShape.Triangle);

        hints.StopTrackBusy = Panel("StopTrackBusy", root, Top, new Vector2(0f, -136f), BandSize, Red, 20f, active: false);
        Write(Stretch("Text", hints.StopTrackBusy), Captions.Get("tutorial.track_busy"), 26, TextAnchor.MiddleCenter, Ink, bold: true, wrap: true);
        hints.ReduceSpeedLimit = Panel("ReduceSpeedLimit", root, Top, new Vector2(0f, -136f), BandSize, Amber, 20f, active: false);
        Write(Stretch("Text", hints.ReduceSpeedLimit), Captions.Get("tutorial.reduce_speed"), 26, TextAnchor.MiddleCenter, DarkInk, bold: true, wrap: true);

        hints.braketutor_img = Panel("braketutor_img", root, BottomRight, new Vector2(-96f, 206f), new Vector2(330f, 70f), Amber, 22f, active: false);
        KeyHintText.On(Write(Stretch("Text", hints.braketutor_img), "", 24, TextAnchor.MiddleCenter, DarkInk, bold: true, wrap: true),
            "tutorial.brake_here", GameAction.Brake);
        GameObject arrowHolder = Stretch("brak_imgArrowBlink", root);
        hints.brak_imgArrow = Finger(arrowHolder, "brak_imgArrow", BottomRight, new Vector2(-205f, 196f), SpriteShape.TriangleDown);
        arrowHolder.AddComponent<ArrowBlink>().BlinkingArrow = hints.brak_imgArrow;

        TutorialStep slow = Lifted(TutorialHint.Build(root.transform, "SlowMotionHint", Captions.Get("tutorial.slow_motion"),
            action: GameAction.TutorialNext, wayOn: Captions.Get("tutorial.go_on")));
        slow.BeginWhenShown = false;
        slow.TimeScale = reduceSpeedLimit.SlowMotion;
        hints.SlowMotion = slow;
    }

    /// <summary>
    /// Raises a step's card from the bottom of the screen to above its middle: down there it would cover the
    /// controls and, in the cab views, the driver.
    /// </summary>
    public static TutorialStep Lifted(TutorialStep step, float by = 330f)
    {
        if (step.Hint is { } hint) RectTransform.Of(hint).SetStretch(0f, by, 0f, -by);
        return step;
    }

    private static GameObject Page(GameObject root, string name, string caption, params GameAction[] actions)
    {
        GameObject page = Panel(name, root, Top, new Vector2(0f, -136f), PageSize, Sheet, 22f, active: false);
        Text text = Write(Stretch("Text", page, 10f), "", 24, TextAnchor.MiddleCenter, Ink, bold: true, wrap: true);
        KeyHintText.On(text, caption, actions);
        return page;
    }

    /// <summary>A pointing hand: a bold gold arrow that lets the pointer through.</summary>
    private static GameObject Finger(GameObject parent, string name, Vector2 anchor, Vector2 at, SpriteShape arrow)
    {
        // The arrow is the finger's own picture, so it stands where the controls' layout expects it.
        GameObject go = Rect(name, parent, anchor, at, new Vector2(56f, 56f), active: false);
        Image image = Paint(go, Gold);
        image.raycastTarget = false;
        image.sprite = new Sprite { name = arrow.ToString(), shape = arrow };
        return go;
    }
}
