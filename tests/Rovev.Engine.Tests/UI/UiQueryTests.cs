/*
 * Checks the by-name UI driver: pressing, holding, releasing, setting widgets, typing text and
 * explaining why an element cannot be used. Menu builds a new scene with a canvas, a full-screen
 * panel and one button whose handler writes to a ClickLog. Tests change that scene, call UiQuery
 * with an object or handler name, and then look at the log, the widget or the UiQueryException.
 * The exception's Reason is the category, and its message names the target and the cause.
 */
using System.Numerics;
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class UiQueryTests
{
    /// <summary>"Canvas" › "Panel" (full screen) › "PlayButton" calling Play_Click, at (100, 100, 200, 80).</summary>
    private sealed class Menu
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the scene must stay first: it starts the
        /// host before the canvas and the log object are created. The log must also exist before
        /// the constructor body, which hands its method to the button.
        /// </summary>
        public readonly UiScene Scene = new();
        public readonly Canvas Canvas = UiScene.Canvas();
        public readonly RectTransform Panel;
        public readonly Button Play;
        public readonly ClickLog Log = new GameObject("MenuScript").AddComponent<ClickLog>();

        public Menu()
        {
            Panel = GameObject.Create("Panel", Canvas.transform).AddComponent<RectTransform>();
            Panel.SetStretch();
            Play = UiScene.Button("PlayButton", Panel, 100, 100, 200, 80, Log.Play_Click);
        }
    }

    /// <summary>
    /// Each row makes one change to a working menu and gives the reason and a part of the message
    /// expected for it. A cause on a parent must name that parent, as with 'Panel', while the
    /// button's own state is described as its own.
    /// </summary>
    [Theory]
    [InlineData("no such handler", UiHiddenReason.Missing, "is missing")]
    [InlineData("panel switched off", UiHiddenReason.Inactive, "hidden (inactive: 'Panel' above it is switched off)")]
    [InlineData("button switched off", UiHiddenReason.Inactive, "hidden (inactive: it is switched off)")]
    [InlineData("canvas disabled", UiHiddenReason.CanvasDisabled, "canvas 'Canvas' is disabled")]
    [InlineData("panel faded out", UiHiddenReason.Transparent, "alpha 0: the CanvasGroup on 'Panel' has alpha 0")]
    [InlineData("moved off the screen", UiHiddenReason.OffScreen, "outside the screen")]
    [InlineData("scrolled out of its view", UiHiddenReason.Clipped, "outside the visible part of 'Panel'")]
    [InlineData("under an overlay", UiHiddenReason.Covered, "'Overlay' is on top of it")]
    [InlineData("picture lets the pointer through", UiHiddenReason.NoPointerTarget, "takes no pointer")]
    [InlineData("interactable off", UiHiddenReason.NotInteractable, "not interactable (not interactable: interactable is off)")]
    [InlineData("locked by its panel", UiHiddenReason.NotInteractable, "the CanvasGroup on 'Panel' is not interactable")]
    [InlineData("button component disabled", UiHiddenReason.NotInteractable, "its Button component is disabled")]
    public void PressExplainsWhyItCannotPress(string scenario, UiHiddenReason reason, string fragment)
    {
        var m = new Menu();
        // The target is the name of the button's handler method, not of its object.
        string target = "Play_Click";
        switch (scenario)
        {
            case "no such handler": target = "Nope_Click"; break;
            case "panel switched off": m.Panel.gameObject.SetActive(false); break;
            case "button switched off": m.Play.gameObject.SetActive(false); break;
            case "canvas disabled": m.Canvas.enabled = false; break;
            case "panel faded out": m.Panel.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            // The screen is 1280 units wide, so 3000 is well past its right edge.
            case "moved off the screen": m.Play.rectTransform.anchoredPosition = new Vector2(3000, 100); break;
            case "scrolled out of its view":
                // The mask limits what is visible to the panel's own rectangle. The panel is then
                // inset and the button moved out of it, and the expected reason is Clipped rather
                // than OffScreen.
                m.Panel.gameObject.AddComponent<RectMask2D>();
                m.Panel.SetStretch(0, 400, 0, 0);
                m.Play.rectTransform.anchoredPosition = new Vector2(100, -300);
                break;
            case "under an overlay":
                // A half-transparent picture still takes the pointer, so it covers the button even
                // though the button would show through.
                UiScene.Panel("Overlay", m.Canvas, 0, 0, 1280, 720).color = new Color(0, 0, 0, 0.5f);
                break;
            case "picture lets the pointer through": m.Play.image!.raycastTarget = false; break;
            case "interactable off": m.Play.interactable = false; break;
            case "locked by its panel": m.Panel.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "button component disabled": m.Play.enabled = false; break;
            // A misspelt scenario name fails here instead of running the test on an unchanged
            // menu.
            default: throw new ArgumentException(scenario);
        }
        m.Scene.Step();

        var e = Assert.Throws<UiQueryException>(() => UiQuery.Press(target));
        Assert.Equal(reason, e.Reason);
        Assert.Contains($"'{target}'", e.Message);
        Assert.Contains(fragment, e.Message);
        // A refused press must not have reached the handler either.
        Assert.Empty(m.Log.Log);
    }

    /// <summary>
    /// The badge covers x 100..250 of a button that spans 100..300, including its centre at 200.
    /// Press must find a point in the free strip from 250 to 300.
    /// </summary>
    [Fact]
    public void PressWorksOnThePartOfAButtonThatIsNotCovered()
    {
        var m = new Menu();
        // Covers the middle and the left of the button; its right edge stays free.
        UiScene.Panel("Badge", m.Canvas, 100, 100, 150, 80);
        UiQuery.Press("Play_Click");
        Assert.Equal(new[] { "Play" }, m.Log.Log);
    }

    /// <summary>
    /// Two objects share both the name "Back" and the handler name. Only the one under the active
    /// parent can be pressed, so the inactive match must be passed over rather than reported as an
    /// error.
    /// </summary>
    [Fact]
    public void PressPicksTheVisibleOneOfTwoButtonsWithTheSameHandler()
    {
        var m = new Menu();
        var hiddenLog = new GameObject("Pause").AddComponent<ClickLog>();
        // The tag becomes part of the logged entry, as in "Back:result", which tells whose handler
        // ran.
        hiddenLog.Tag = "pause";
        var shownLog = new GameObject("Result").AddComponent<ClickLog>();
        shownLog.Tag = "result";
        RectTransform pause = UiScene.Box("PausePanel", m.Canvas, 0, 0, 1280, 720);
        UiScene.Button("Back", pause, 500, 500, 100, 50, hiddenLog.Back_Click);
        pause.gameObject.SetActive(false);
        UiScene.Button("Back", m.Canvas, 500, 300, 100, 50, shownLog.Back_Click);

        UiQuery.Press("Back_Click");
        Assert.Equal(new[] { "Back:result" }, shownLog.Log);
        Assert.Empty(hiddenLog.Log);
    }

    /// <summary>
    /// Press also accepts the object's name. It delivers down, up and click in that order before it
    /// returns, since the test runs no frame of its own, and leaves the button no longer held.
    /// </summary>
    [Fact]
    public void PressedButtonSeesTheWholeTapAndEndsUnpressed()
    {
        var m = new Menu();
        var events = new List<string>();
        var trigger = m.Play.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, () => events.Add("down"));
        trigger.AddListener(EventTriggerType.PointerUp, () => events.Add("up"));
        trigger.AddListener(EventTriggerType.PointerClick, () => events.Add("click"));

        UiQuery.Press("PlayButton");

        Assert.Equal(new[] { "down", "up", "click" }, events);
        Assert.Equal(new[] { "Play" }, m.Log.Log);
        Assert.False(m.Play.isPointerDown);
    }

    [Fact]
    public void HoldAndReleaseDriveAHeldControl()
    {
        var m = new Menu();
        var events = new List<string>();
        RectTransform brake = UiScene.Box("BrakeON", m.Canvas, 900, 100, 120, 120);
        // Box creates only a rectangle; the Image gives the pointer something to hit.
        brake.gameObject.AddComponent<Image>();
        var trigger = brake.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, () => events.Add("brake"));
        trigger.AddListener(EventTriggerType.PointerUp, () => events.Add("release"));

        UiQuery.Hold("BrakeON");
        // Ten frames pass with the control held. The down event must not repeat, and no up event
        // may arrive before Release.
        m.Scene.Step(10);
        Assert.Equal(new[] { "brake" }, events);
        UiQuery.Release("BrakeON");
        Assert.Equal(new[] { "brake", "release" }, events);

        // The control was already let go, so a second release is an error with its own reason and
        // not a silent no-op.
        var e = Assert.Throws<UiQueryException>(() => UiQuery.Release("BrakeON"));
        Assert.Equal(UiHiddenReason.NotHeld, e.Reason);
    }

    /// <summary>
    /// The picture covers x 300..700 and y 200..500. Being seen in part is enough: the side panel
    /// ends at x 500 and leaves 500..700 free. Only pictures that take the pointer count as cover,
    /// so the full-screen vignette does not hide it.
    /// </summary>
    [Theory]
    [InlineData("shown", true)]
    [InlineData("switched off", false)]
    [InlineData("canvas disabled", false)]
    [InlineData("faded out", false)]
    [InlineData("fully covered by a target", false)]
    [InlineData("covered by a picture that lets the pointer through", true)]
    [InlineData("half covered", true)]
    [InlineData("outside the screen", false)]
    public void IsVisibleTellsWhetherThePlayerSeesIt(string scenario, bool visible)
    {
        var m = new Menu();
        Image complete = UiScene.Panel("MissionComplete", m.Canvas, 300, 200, 400, 300);
        switch (scenario)
        {
            case "shown": break;
            case "switched off": complete.gameObject.SetActive(false); break;
            case "canvas disabled": m.Canvas.enabled = false; break;
            case "faded out": complete.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            // Added after the picture under the same canvas, so it lies on top; it spans the whole
            // screen and leaves no free part.
            case "fully covered by a target": UiScene.Panel("Loading", m.Canvas, 0, 0, 1280, 720); break;
            case "covered by a picture that lets the pointer through":
                UiScene.Panel("Vignette", m.Canvas, 0, 0, 1280, 720).raycastTarget = false;
                break;
            case "half covered": UiScene.Panel("Side", m.Canvas, 0, 0, 500, 720); break;
            case "outside the screen": complete.rectTransform.anchoredPosition = new Vector2(-900, 200); break;
            default: throw new ArgumentException(scenario);
        }
        m.Scene.Step();

        Assert.Equal(visible, UiQuery.IsVisible("MissionComplete"));
        // WhyHidden returns null exactly when the element is visible, so the two queries must
        // agree in each scenario.
        Assert.Equal(visible, UiQuery.WhyHidden("MissionComplete") is null);
    }

    [Fact]
    public void VisibilityOfAnUnknownNameSaysItIsMissing()
    {
        // Built only for the scene it sets up; nothing in it is called GameFailed. Both queries
        // answer for an unknown name instead of throwing as Press does.
        _ = new Menu();
        Assert.False(UiQuery.IsVisible("GameFailed"));
        Assert.Contains("missing", UiQuery.WhyHidden("GameFailed"));
    }

    /// <summary>
    /// One call serves both Slider and Scrollbar, and the slider's listener hears the change as it
    /// would from a direct assignment.
    /// </summary>
    [Fact]
    public void SetSliderSetsTheValueWithItsCallbackAndRefusesHiddenSliders()
    {
        var m = new Menu();
        Image track = UiScene.Panel("ScrollbarSize", m.Panel, 100, 300, 300, 30);
        var slider = track.gameObject.AddComponent<Slider>();
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        Image bar = UiScene.Panel("ScrollBarObj", m.Panel, 100, 400, 300, 30);
        var scrollbar = bar.gameObject.AddComponent<Scrollbar>();

        UiQuery.SetSlider("ScrollbarSize", 0.5f);
        UiQuery.SetSlider("ScrollBarObj", 0.25f);
        Assert.Equal(new[] { 0.5f }, seen);
        Assert.Equal(0.25f, scrollbar.value);

        m.Panel.gameObject.SetActive(false);
        var e = Assert.Throws<UiQueryException>(() => UiQuery.SetSlider("ScrollbarSize", 1f));
        Assert.Equal(UiHiddenReason.Inactive, e.Reason);
        // The refused call must leave the earlier value in place.
        Assert.Equal(0.5f, slider.value);

        // PlayButton exists but has neither a slider nor a scrollbar, and that too is reported as
        // Missing.
        var missing = Assert.Throws<UiQueryException>(() => UiQuery.SetSlider("PlayButton", 1f));
        Assert.Equal(UiHiddenReason.Missing, missing.Reason);
    }

    /// <summary>
    /// Typed text replaces what the field holds and is cut at the character limit: "abcdef" becomes
    /// "abcd", with nothing left of "old". Typing also ends the edit, so onEndEdit fires once with
    /// the shortened text and the field loses focus.
    /// </summary>
    [Fact]
    public void SetToggleAndTypeTextGoThroughTheWidgetsRules()
    {
        var m = new Menu();
        var toggle = UiScene.Panel("SoundToggle", m.Panel, 400, 400, 40, 40).gameObject.AddComponent<Toggle>();
        Image box = UiScene.Panel("EnterPlyerName", m.Panel, 400, 300, 300, 40);
        var field = box.gameObject.AddComponent<InputField>();
        field.characterLimit = 4;
        field.text = "old";
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        UiQuery.SetToggle("SoundToggle", true);
        UiQuery.TypeText("EnterPlyerName", "abcdef");

        Assert.True(toggle.isOn);
        Assert.Equal("abcd", field.text);
        Assert.Equal(new[] { "abcd" }, ended);
        Assert.False(field.isFocused);
    }
}
