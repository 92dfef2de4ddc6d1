/*
 * Lays a lesson over a level that is already built. Build places trigger volumes on the track, and
 * the lesson's own method adds step components to the front of a train and makes the hint cards.
 * When the train meets a stop, MouseEvents halts it; the card's answer then does for the player
 * whatever has not been done yet and moves the lesson on. The closures share the train's
 * MouseEvents, the junction button and the list of stops, so cards, taps and buttons all act on
 * the same state.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Conductor.Data;
using Rovev.Game.Shell.Tutorial;
using Rovev.Game.Ui;

namespace Rovev.Game.Conductor;

/// <summary>
/// Puts the teaching steps of a level into its scene: the tutorial stops on the track, the step components
/// on the train, and a hint card for every freeze whose button (and Enter) does what the hint asks.
/// </summary>
public static class ConductorTutorial
{
    public const KeyCode WayOnKey = KeyCode.Return;

    /// <summary>Where the tutorial stops stand, by lesson: lane and x.</summary>
    public static IReadOnlyList<(string Lane, float X)> Stops(TutorialKind kind) => kind switch
    {
        TutorialKind.StopAndGo => [("A", 55f)],
        TutorialKind.Junction => [("A", 50f), ("B", 160f)],
        TutorialKind.Lock => [("A", 15f)],
        _ => [],
    };

    /// <summary>A hint is up and the game waits for the player's answer.</summary>
    public static bool Waiting
    {
        // Searches the scene on each read, so there is no flag to keep in step with the cards.
        get
        {
            foreach (TutorialStep s in EngineObject.FindObjectsOfType<TutorialStep>())
                if (s.Waiting) return true;
            return false;
        }
    }

    /// <summary>
    /// Trains and junction buttons must exist before this runs, because the lessons add to them.
    /// The junction and lock lessons look up a button named J1, and the lock lesson teaches on the
    /// second train in the list. A level without a lesson or without trains is left as it is.
    /// </summary>
    public static void Build(ConductorLevel level, Transform parent, IReadOnlyList<ConductorTrainController> trains,
        IReadOnlyDictionary<string, ConductorChange_Path> buttons)
    {
        if (level.Tutorial == TutorialKind.None || trains.Count == 0) return;
        var root = GameObject.Create("ConductorTutorial", parent);
        GameObject canvas = UiKit.Canvas("TutorialCanvas", 12, root.transform);
        // Keeps the order of Stops, which the lessons rely on when they switch off stops[0].
        var stops = new List<GameObject>();
        foreach ((string lane, float x) in Stops(level.Tutorial))
        {
            var stop = GameObject.Create("TutorialStop_" + lane, root.transform);
            // This tag is what the train's front answers by halting and switching the stop off.
            stop.tag = "trigertut";
            stop.layer = ConductorTracks.IgnoreRaycast;
            // Throws when the level has no lane of that name, so the names in Stops must match the
            // level's lanes.
            float z = level.Lanes.First(l => l.Name == lane).Z;
            LevelPhysics.Trigger(stop, new Vector3(1f, 4f, 4f), new Vector3(x, 1f, z));
            stops.Add(stop);
        }
        var steps = new List<TutorialStep>();
        switch (level.Tutorial)
        {
            case TutorialKind.StopAndGo: StopAndGo(trains[0], canvas, stops, steps); break;
            case TutorialKind.Junction: Junction(trains[0], buttons["J1"], canvas, stops, steps); break;
            case TutorialKind.Lock: Lock(level, trains[1], buttons["J1"], canvas, stops, steps); break;
        }
        root.AddComponent<TutorialPanelSwitch>().Steps = [.. steps];
    }

    /// <summary>
    /// Two step components share one sign and one MouseEvents: one gets the card that asks for a
    /// stop, the other the card that asks to go.
    /// </summary>
    private static void StopAndGo(ConductorTrainController train, GameObject canvas, List<GameObject> stops, List<TutorialStep> steps)
    {
        MouseEvents me = train.MouseEventsScriptt!;
        GameObject sign = StopSign(canvas, me.transform, "TrainStopSignn");
        var arrive = me.gameObject.AddComponent<StopTrainTut01>();
        var first = me.gameObject.AddComponent<StopTrainTut>();
        arrive.MouseEventsScript = first.MouseEventsScript = me;
        arrive.TrainStopSignn = first.TrainStopSignn = sign;

        // The condition is read from the train's own flag, so it is met whether the train was
        // halted by a tap or by the tutorial stop.
        TutorialStep stop = Hint(canvas, "WaitMsg_Stop", "conductor.tutorial.stop", "conductor.tutorial.stop.button", () => me.InputEventBool);
        stop.WentOn += _ =>
        {
            // Tap is a toggle. If the player has already stopped the train, a second tap here
            // would set it going again.
            if (!me.InputEventBool) me.Tap();
            stop.gameObject.SetActive(false);
            sign.SetActive(false);
        };
        arrive.WaitMsg = stop.gameObject;

        // The opposite condition: met as soon as the train is no longer held.
        TutorialStep go = Hint(canvas, "WaitMsg_Go", "conductor.tutorial.go", "conductor.tutorial.go.button", () => !me.InputEventBool);
        go.WentOn += _ =>
        {
            // A stop the player made before the tutorial stop ends the lesson there: the stop is not needed.
            foreach (GameObject s in stops) s.SetActive(false);
            first.PlayBtnnnTut2();
        };
        first.WaitMsg = go.gameObject;
        steps.AddRange([stop, go]);
    }

    /// <summary>
    /// Three cards in a row: set the junction to turn, let the train go, then read the arrows. Each
    /// gets its own slot on the step component.
    /// </summary>
    private static void Junction(ConductorTrainController train, ConductorChange_Path j1, GameObject canvas, List<GameObject> stops, List<TutorialStep> steps)
    {
        MouseEvents me = train.MouseEventsScriptt!;
        Button button = j1.GetComponent<Button>()!;
        // Off from the start, so the player cannot flip the junction before the lesson comes to
        // it; the step component gets the button too.
        button.interactable = false;
        var tut = me.gameObject.AddComponent<StopTrainTut2>();
        tut.MouseEventsScript = me;
        tut.PathChangerButton = button;
        tut.TrainStopSignn = StopSign(canvas, me.transform, "TrainStopSignn");
        tut.TrainStopSignn2 = StopSign(canvas, me.transform, "TrainStopSignn2");

        // A counter of 1 means the junction is set to turn, so the player's own click on it meets
        // the condition.
        TutorialStep turn = Hint(canvas, "WaitMsg_Turn", "conductor.tutorial.turn", "conductor.tutorial.turn.button", () => j1.BtnCounter == 1);
        TutorialStep go = Hint(canvas, "WaitMsg_Go", "conductor.tutorial.turn.go", "conductor.tutorial.go.button", () => !me.InputEventBool);
        TutorialStep arrows = Hint(canvas, "WaitMsg_Arrows", "conductor.tutorial.arrows", "conductor.tutorial.arrows.button");
        turn.WentOn += _ =>
        {
            // Clicking flips the junction, so it is done only while it still points straight;
            // otherwise it would undo the player's choice.
            if (j1.BtnCounter == 0) j1.pathChangeClicked();
            stops[0].SetActive(false);
            turn.gameObject.SetActive(false);
            // The next card follows straight on, without waiting for another stop on the track.
            go.gameObject.SetActive(true);
        };
        go.WentOn += _ => tut.PlayBtnnn2();
        arrows.WentOn += _ => tut.PlayBtnnn3();
        tut.WaitMsg = turn.gameObject;
        tut.WaitMsg2 = go.gameObject;
        tut.WaitMsg3 = arrows.gameObject;
        steps.AddRange([turn, go, arrows]);
    }

    /// <summary>
    /// A single card and a pointer label beside the junction. The card has no condition of its own
    /// and sets nothing right before moving on.
    /// </summary>
    private static void Lock(ConductorLevel level, ConductorTrainController train, ConductorChange_Path j1, GameObject canvas, List<GameObject> stops,
        List<TutorialStep> steps)
    {
        MouseEvents me = train.MouseEventsScriptt!;
        Button button = j1.GetComponent<Button>()!;
        button.interactable = false;
        var tut = me.gameObject.AddComponent<StopTrainTut3>();
        tut.MouseEventsScript = me;
        tut.PathChangerButton = button;
        tut.TrainStopSignn = StopSign(canvas, me.transform, "TrainStopSignn");

        CrossoverData c = level.Crossovers.First(x => x.Name == "J1");
        // The junction is drawn from the lane the crossover leaves, so the pointer is placed
        // relative to that lane.
        float z = level.Lanes.First(l => l.Name == c.From).Z;
        GameObject pointer = UiKit.Panel("TutTrain", canvas, UiKit.BottomLeft, Vector2.Zero, new Vector2(330f, 46f), Theme.Gold, 14f, active: false);
        RectTransform.Of(pointer).pivot = new Vector2(0.5f, 0.5f);
        var at = pointer.AddComponent<ScreenFollow>();
        // Uses the offsets of the scene's junction button: the same distance back along the track,
        // but 2.4 times as far to the side, so the label keeps clear of the button.
        at.World = new Vector3(c.X - ConductorLevelScene.ButtonAhead, 0f, z - ConductorLevelScene.ButtonAside * 2.4f);
        UiKit.Write(UiKit.Stretch("Text", pointer), Captions.Get("conductor.tutorial.lock.pointer"), 18, TextAnchor.MiddleCenter, Theme.DarkInk, bold: true);
        // The label lies over the map and must not swallow taps meant for what is under it.
        pointer.GetComponent<Image>()!.raycastTarget = false;
        tut.TutTrain = pointer;

        TutorialStep hold = Hint(canvas, "WaitMsg_Lock", "conductor.tutorial.lock", "conductor.tutorial.lock.button");
        hold.WentOn += _ =>
        {
            stops[0].SetActive(false);
            tut.PlayBtnnn();
        };
        tut.WaitMsg = hold.gameObject;
        steps.Add(hold);
    }

    /// <summary>
    /// Looks up the texts by their keys and gives each card the same key to go on. Leaving out the
    /// condition passes null.
    /// </summary>
    private static TutorialStep Hint(GameObject canvas, string name, string message, string button, Func<bool>? until = null) =>
        TutorialHint.Build(canvas.transform, name, Captions.Get(message), WayOnKey, 0f, until, Captions.Get(button));

    /// <summary>A red stop sign over the train while the game waits on it.</summary>
    private static GameObject StopSign(GameObject canvas, Transform train, string name)
    {
        GameObject sign = UiKit.Rect(name, canvas, UiKit.BottomLeft, Vector2.Zero, new Vector2(64f, 64f), active: false);
        // The pivot is the middle of the lower edge, so the sign stands on the point it follows
        // instead of covering it.
        RectTransform.Of(sign).pivot = new Vector2(0.5f, 0f);
        Image face = UiKit.Paint(sign, Theme.Red, 32f);
        face.outlineWidth = 4f;
        face.outlineColor = Color.White;
        // The sign hovers over the train, and a tap on it has to reach the train below.
        face.raycastTarget = false;
        UiKit.Write(UiKit.Stretch("Text", sign), Captions.Get("conductor.tutorial.sign"), 17, TextAnchor.MiddleCenter, Color.White, bold: true);
        var follow = sign.AddComponent<ScreenFollow>();
        // Follows the front volume, so the sign stays with the train when it moves; the offset is
        // added in world units before the point is turned into a screen position.
        follow.Target = train;
        follow.Offset = new Vector3(-2f, 1f, 2.5f);
        return sign;
    }
}
