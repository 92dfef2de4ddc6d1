/*
 * Checks button behaviour by sending pointer input through a headless UI scene and reading back
 * click counts, selection states and drawn colours. Several tests share the TwoButtons fixture,
 * whose Run method turns a short step string into pointer calls at a fixed height; the rest lay
 * out their own scene because they need overlapping, scrolling or failing parts. A scene is
 * created before the canvas and buttons in each test, as the static helpers that build them take
 * no scene argument.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the tests
/// work through static state such as UiScene.Events and Debug.Sink.
/// </summary>
[Collection("World")]
public sealed class ButtonTests
{
    /// <summary>Button A spans x 100..200, button B x 300..400, both y 100..150; x 600 is empty.</summary>
    private sealed class TwoButtons
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the scene exists before the static Canvas
        /// helper is called. Keep this order.
        /// </summary>
        public readonly UiScene Scene = new();
        public readonly Canvas Canvas = UiScene.Canvas();
        public readonly Button A, B;
        public int ClicksA, ClicksB;

        public TwoButtons()
        {
            A = UiScene.Button("A", Canvas, 100, 100, 100, 50, () => ClicksA++);
            B = UiScene.Button("B", Canvas, 300, 100, 100, 50, () => ClicksB++);
        }

        /// <summary>Runs steps like "d150 m350 u350": d = down, m = move, u = up at x (y is 125).</summary>
        public void Run(string steps)
        {
            foreach (string s in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The first character picks the action and the rest is the x position, so "d150"
                // presses at 150. An unknown letter throws below, which makes a mistyped step fail
                // the test instead of being skipped.
                float x = float.Parse(s[1..]);
                switch (s[0])
                {
                    case 'd': Scene.Down(x, 125); break;
                    case 'm': Scene.MoveTo(x, 125); break;
                    case 'u': Scene.Up(x, 125); break;
                    default: throw new ArgumentException(s);
                }
            }
        }
    }

    /// <summary>
    /// A click counts for a button only when press and release both land on it. Sliding off to 350
    /// and back to 150 before letting go still clicks, while a press on empty space at 600 followed
    /// by a release on A does not.
    /// </summary>
    [Theory]
    [InlineData("d150 u150", 1, 0)]
    [InlineData("d150 u350", 0, 0)]
    [InlineData("d150 u600", 0, 0)]
    [InlineData("d600 u150", 0, 0)]
    [InlineData("d350 u150", 0, 0)]
    [InlineData("d150 m350 m150 u150", 1, 0)]
    [InlineData("d150 m152 u152 d350 u350", 1, 1)]
    public void ClickNeedsDownAndUpOnTheSameButton(string steps, int clicksA, int clicksB)
    {
        var t = new TwoButtons();
        t.Run(steps);
        Assert.Equal((clicksA, clicksB), (t.ClicksA, t.ClicksB));
    }

    /// <summary>
    /// The flag separates two kinds of unusable. Turning off interactable, directly or through a
    /// group, leaves the button reporting Disabled, while a disabled component or inactive object
    /// refuses clicks without reporting that state.
    /// </summary>
    [Theory]
    [InlineData("interactable off", true)]
    [InlineData("canvas group not interactable", true)]
    [InlineData("button component disabled", false)]
    [InlineData("object inactive", false)]
    public void ButtonsThatCannotBeUsedIgnoreClicks(string how, bool showsDisabled)
    {
        var t = new TwoButtons();
        // There is no default case: an unlisted name would leave A usable, and the zero-click
        // check would then fail.
        switch (how)
        {
            case "interactable off": t.A.interactable = false; break;
            case "canvas group not interactable": t.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "button component disabled": t.A.enabled = false; break;
            case "object inactive": t.A.gameObject.SetActive(false); break;
        }
        t.Run("d150 u150");
        Assert.Equal(0, t.ClicksA);
        Assert.Equal(showsDisabled, t.A.currentSelectionState == SelectionState.Disabled);
    }

    [Fact]
    public void BecomingInteractableAgainRestoresClicksAndState()
    {
        var t = new TwoButtons();
        var group = t.Canvas.gameObject.AddComponent<CanvasGroup>();
        // The state is read straight after each change, with no scene step between, so it has to
        // follow the group at once.
        group.interactable = false;
        Assert.Equal(SelectionState.Disabled, t.A.currentSelectionState);
        group.interactable = true;
        Assert.Equal(SelectionState.Normal, t.A.currentSelectionState);
        t.Run("d150 u150");
        Assert.Equal(1, t.ClicksA);
    }

    [Fact]
    public void StateFollowsHoverAndPressAndTintsTheDrawnColour()
    {
        var t = new TwoButtons();
        t.A.image!.color = new Color(1f, 0.5f, 0.5f);
        Color Drawn() => UiScene.CommandsFrom("A").Single().Color;

        t.Scene.MoveTo(600, 125);
        Assert.Equal(SelectionState.Normal, t.A.currentSelectionState);
        t.Scene.MoveTo(150, 125);
        Assert.Equal(SelectionState.Highlighted, t.A.currentSelectionState);
        t.Scene.Down(150, 125);
        Assert.Equal(SelectionState.Pressed, t.A.currentSelectionState);
        // The drawn colour is the image colour multiplied by the pressed tint: 1 × 0.78 = 0.78 and
        // 0.5 × 0.78 = 0.39.
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f), Drawn());
        // Leaving while held shows Normal, yet the press still belongs to A, so coming back shows
        // Pressed and not merely Highlighted.
        t.Scene.MoveTo(600, 125);
        Assert.Equal(SelectionState.Normal, t.A.currentSelectionState);
        t.Scene.MoveTo(150, 125);
        Assert.Equal(SelectionState.Pressed, t.A.currentSelectionState);
        t.Scene.Up(150, 125);
        Assert.Equal(SelectionState.Highlighted, t.A.currentSelectionState);
        // The pointer is still over A here, so this also shows that Disabled wins over
        // Highlighted. The tint scales the colour as before and brings alpha down to 0.5.
        t.A.interactable = false;
        Assert.Equal(SelectionState.Disabled, t.A.currentSelectionState);
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f, 0.5f), Drawn());
    }

    [Fact]
    public void HoveringAChildOfTheButtonKeepsItHighlighted()
    {
        var t = new TwoButtons();
        UiScene.Panel("Icon", t.A, 0, 0, 20, 20);
        // The icon covers only the 20 by 20 corner of A, so (110, 110) hits the child and (150,
        // 140) hits the button itself. Hover and click on the child must both count for A.
        t.Scene.MoveTo(110, 110);
        Assert.Equal(SelectionState.Highlighted, t.A.currentSelectionState);
        t.Scene.MoveTo(150, 140);
        Assert.Equal(SelectionState.Highlighted, t.A.currentSelectionState);
        t.Scene.Click(110, 110);
        Assert.Equal(1, t.ClicksA);
    }

    [Fact]
    public void ListenersRecordTheirHandlerNamesAndPressRunsTheNamedOne()
    {
        _ = new UiScene();
        Canvas canvas = UiScene.Canvas();
        var menu = new GameObject("MenuScript").AddComponent<ClickLog>();
        UiScene.Button("Level4", canvas, 0, 0, 50, 50, menu.Level4_Click);
        Button five = UiScene.Button("Level5", canvas, 60, 0, 50, 50, menu.Level5_Click);
        UiScene.Button("Level6", canvas, 120, 0, 50, 50, menu.Level6_Click);
        // A lambda has no readable method name, so the handler name is passed in. The buttons
        // above pass methods, whose own names are recorded.
        UiScene.Button("Avatar3", canvas, 180, 0, 50, 50).onClick.AddListener(() => menu.SelectAvatar(3), "SelectAvatar");

        Assert.Equal("Level5_Click", five.onClick.GetHandlerName(0));
        Assert.Same(five, UiQuery.FindButtonByHandler("Level5_Click"));

        UiQuery.Press("Level5_Click");
        UiQuery.Press("SelectAvatar");
        // The full handler name is Level6_Click, so this checks that Press also accepts the
        // shorter "Level6", which is the button's object name too.
        UiQuery.Press("Level6");
        Assert.Equal(new[] { "Level5", "Avatar3", "Level6" }, menu.Log);
    }

    [Fact]
    public void ListenersRunInOrderAndOnesAddedDuringAClickWaitForTheNext()
    {
        var t = new TwoButtons();
        var log = new List<string>();
        // Drops the counting listener that TwoButtons added, leaving only the logging ones.
        t.A.onClick.RemoveAllListeners();
        // Each run of this listener adds one more "late". The first click adds one that stays
        // silent; the second runs that one and adds another, so "late" appears once after two
        // clicks.
        t.A.onClick.AddListener(() => { log.Add("first"); t.A.onClick.AddListener(() => log.Add("late")); });
        t.A.onClick.AddListener(() => log.Add("second"));
        t.Run("d150 u150");
        Assert.Equal(new[] { "first", "second" }, log);
        t.Run("d150 u150");
        Assert.Equal(new[] { "first", "second", "first", "second", "late" }, log);
    }

    [Fact]
    public void CopiedButtonHasItsOwnListenerList()
    {
        var t = new TwoButtons();
        GameObject copy = EngineObject.Instantiate(t.A.gameObject, t.Canvas.transform);
        var copyButton = copy.GetComponent<Button>()!;
        // Moves the copy off the original, to x 700..800, so that a click at 750 reaches only the
        // copy.
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(700, 100);
        int copyOnly = 0;
        copyButton.onClick.AddListener(() => copyOnly++);

        t.Run("d150 u150");
        Assert.Equal((1, 0), (t.ClicksA, copyOnly));
        // The copy starts with A's counting listener, which still raises the same counter.
        // Clicking it therefore takes ClicksA from 1 to 2 and copyOnly to 1, while A keeps its
        // single listener.
        t.Run("d750 u750");
        Assert.Equal((2, 1), (t.ClicksA, copyOnly));
        Assert.Equal(1, t.A.onClick.listenerCount);
    }

    [Fact]
    public void DraggingAListUnderAButtonCancelsTheClick()
    {
        var scene = new UiScene();
        Canvas canvas = UiScene.Canvas();
        RectTransform list = UiScene.Box("List", canvas, 100, 100, 300, 300);
        list.gameObject.AddComponent<Image>();
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Starting at -300 with height 600, the content ends at 300, level with the top of the
        // list.
        RectTransform content = UiScene.Box("Content", list, 0, -300, 300, 600);
        scroll.content = content;
        // With no limits and no glide, the content position depends on the pointer movement alone:
        // 50 pixels less the 10 used up before the drag starts moves it from -300 to -260.
        scroll.movementType = ScrollMovementType.Unrestricted;
        scroll.inertia = false;
        int clicks = 0;
        UiScene.Button("Item", content, 0, 500, 300, 50, () => clicks++);

        scene.Drag(new Vector2(200, 220), new Vector2(200, 270));
        Assert.Equal(0, clicks);
        // The list follows from where the drag began (10 pixels on), so it does not jump.
        Assert.Equal(-260, content.anchoredPosition.Y, 3);

        // A small wobble below the drag threshold still clicks.
        scene.Drag(new Vector2(200, 360), new Vector2(203, 364));
        // The list now sits 40 higher, which puts the item at y 340..390, under this press. Moving
        // by (3, 4) is 5 pixels, half the threshold.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APanelSwappedByAClickDoesNotTakeTheSameTap()
    {
        var scene = new UiScene();
        Canvas canvas = UiScene.Canvas();
        RectTransform pause = UiScene.Box("PausePanel", canvas, 0, 0, 1280, 720);
        RectTransform confirm = UiScene.Box("ConfirmPanel", canvas, 0, 0, 1280, 720);
        confirm.gameObject.SetActive(false);
        int quits = 0;
        UiScene.Button("Quit", confirm, 100, 100, 100, 50, () => quits++);
        // Menu and Quit share one rectangle, so this handler puts Quit under the pointer in the
        // middle of the tap. The extra steps after the click give a stray second click the chance
        // to show up.
        UiScene.Button("Menu", pause, 100, 100, 100, 50, () =>
        {
            pause.gameObject.SetActive(false);
            confirm.gameObject.SetActive(true);
        });

        scene.Click(150, 125);
        scene.Step(2);
        Assert.Equal(0, quits);
        Assert.True(confirm.gameObject.activeSelf);
        scene.Click(150, 125);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void AButtonHiddenByItsOwnPressGetsNoClickAndNothingElseDoes()
    {
        var scene = new UiScene();
        Canvas canvas = UiScene.Canvas();
        int under = 0, clicks = 0;
        UiScene.Button("Under", canvas, 100, 100, 100, 50, () => under++);
        // Added after Under on the same rectangle, so Top covers it and receives the press.
        Button top = UiScene.Button("Top", canvas, 100, 100, 100, 50, () => clicks++);
        var trigger = top.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, () => top.gameObject.SetActive(false));
        var world = new List<Vector2>();
        UiScene.Events.WorldPointerDown = world.Add;

        scene.Click(150, 125);

        Assert.Equal((0, 0), (clicks, under));
        // The press was taken by the UI, so hiding the button must not pass it on to the world,
        // nor leave the button marked as held down.
        Assert.Empty(world);
        Assert.False(top.isPointerDown);
    }

    [Fact]
    public void FailingListenerIsLoggedAndTheNextClickStillWorks()
    {
        var scene = new UiScene(rethrowErrors: false);
        Canvas canvas = UiScene.Canvas();
        int clicks = 0;
        Button b = UiScene.Button("Boom", canvas, 100, 100, 100, 50);
        // Counts before throwing, so both clicks are counted although the first one fails.
        b.onClick.AddListener(() => { clicks++; if (clicks == 1) throw new InvalidOperationException("boom"); });
        var logged = new List<string>();
        // The sink is static, so it is put back in the finally block even when a click throws;
        // otherwise later tests would log into this list.
        var old = Debug.Sink;
        Debug.Sink = (_, m) => logged.Add(m);
        try
        {
            scene.Click(150, 125);
            scene.Click(150, 125);
        }
        finally
        {
            Debug.Sink = old;
        }
        Assert.Equal(2, clicks);
        Assert.Contains(logged, m => m.Contains("boom"));
    }
}
