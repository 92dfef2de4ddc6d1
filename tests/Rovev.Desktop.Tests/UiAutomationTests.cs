/*
 * Tests the script commands that drive the game's UI: press, set-slider, expect-text, wait and
 * wait-until-visible. Each test builds a small Menu, may switch parts of it off, and hands a
 * script to Run, which steps the game until the script is done and returns its failure message or
 * null. The messages are checked closely, since they have to tell a script's writer which line
 * failed and why. Screen and Time are static and shared, so the class belongs to the "Game"
 * collection, whose tests xUnit does not run side by side.
 */
using System.Numerics;
using Rovev.Desktop.Automation;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Desktop.Tests;

[Collection("Game")]
public sealed class UiAutomationTests
{
    public sealed class MenuClicks : Behaviour
    {
        public int Plays;
        /// <summary>
        /// Scripts refer to this method by its name, so renaming it breaks the "press Play_Click"
        /// lines.
        /// </summary>
        public void Play_Click() => Plays++;
    }

    /// <summary>"Canvas" › "Panel" (full screen) › "PlayButton" (Play_Click, caption "PLAY NOW"), "ScrollbarSize" (a slider) and "CoinsText" ("500").</summary>
    private sealed class Menu
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so the host exists before the
        /// first game object is made.
        /// </summary>
        public readonly GameHost Host = new(1f / 60f);
        public readonly GameObject Panel;
        public readonly Button Play;
        public readonly Slider Throttle;
        public readonly MenuClicks Clicks;

        public Menu()
        {
            Screen.width = 1280;
            Screen.height = 720;
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            Panel = GameObject.Create("Panel", canvas.transform);
            Panel.AddComponent<RectTransform>().SetStretch();
            // The handler sits on an object of its own outside the panel, so switching the panel
            // off leaves it active.
            Clicks = new GameObject("MenuScript").AddComponent<MenuClicks>();
            Play = Box("PlayButton", 100, 100, 200, 80).gameObject.AddComponent<Button>();
            Play.onClick.AddListener(Clicks.Play_Click);
            Throttle = Box("ScrollbarSize", 400, 100, 40, 300).gameObject.AddComponent<Slider>();
            // The caption is a child of the button, which itself has no Text; expect-text on
            // PlayButton has to look below it.
            var caption = GameObject.Create("Text", Play.transform);
            caption.AddComponent<RectTransform>().SetStretch();
            caption.AddComponent<Text>().text = "PLAY NOW";
            var coins = GameObject.Create("CoinsText", Panel.transform);
            coins.AddComponent<RectTransform>().SetPoint(Vector2.Zero, new Vector2(600, 100), new Vector2(100, 40));
            coins.AddComponent<Text>().text = "500";
        }

        private Image Box(string name, float x, float y, float w, float h)
        {
            var go = GameObject.Create(name, Panel.transform);
            go.AddComponent<RectTransform>().SetPoint(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
            return go.AddComponent<Image>();
        }

        /// <summary>Runs the script a frame at a time, like the runners do; the failure message or null.</summary>
        public string? Run(string script, int maxFrames = 600)
        {
            var runner = new ScriptRunner(ScriptRunner.Parse(script), new UiAutomation(), _ => { }, _ => { });
            for (int i = 0; i < maxFrames && !runner.Done; i++)
            {
                // The script acts first and the frame runs after it, so an action is seen by the
                // frame it was made for.
                runner.BeforeFrame();
                Host.Step();
            }
            // Without this check a script cut off at maxFrames would return null and pass for a
            // success. At 1/60 s a frame, 600 frames stand for 10 s, well over the longest wait
            // used here.
            Assert.True(runner.Done, "the script should finish");
            return runner.Failure;
        }
    }

    [Theory]
    [InlineData("press Play_Click")]
    [InlineData("press PlayButton")]
    public void PressReachesTheHandlerByHandlerOrObjectName(string line)
    {
        var m = new Menu();
        Assert.Null(m.Run(line));
        // Exactly one call: a press must neither get lost nor fire twice.
        Assert.Equal(1, m.Clicks.Plays);
    }

    [Theory]
    [InlineData("missing", "press Nope_Click", "is missing")]
    [InlineData("panel off", "press Play_Click", "it is hidden (inactive: 'Panel' above it is switched off)")]
    [InlineData("not interactable", "press Play_Click", "it is not interactable")]
    [InlineData("slider missing", "set-slider Brake 0.5", "'Brake': it is missing")]
    [InlineData("slider off", "set-slider ScrollbarSize 0.5", "it is hidden (inactive: it is switched off)")]
    public void FailureNamesTheLineTheElementAndTheReason(string setUp, string line, string reason)
    {
        var m = new Menu();
        // The two "missing" cases need no change to the menu, as their script lines name something
        // it does not contain.
        switch (setUp)
        {
            case "panel off": m.Panel.SetActive(false); break;
            case "not interactable": m.Play.interactable = false; break;
            case "slider off": m.Throttle.gameObject.SetActive(false); break;
        }

        // The harmless wait puts the tested line second, so the message must say "script:2" and a
        // line count stuck at 1 would fail.
        string? failure = m.Run("wait 0.1\n" + line);

        Assert.NotNull(failure);
        Assert.StartsWith($"script:2: \"{line}\" failed: ", failure);
        Assert.Contains(reason, failure);
        // A refused press must not reach the handler all the same.
        Assert.Equal(0, m.Clicks.Plays);
    }

    /// <summary>
    /// A null failure means the line must succeed. Quotes are optional around a single word, and
    /// the whole text has to match: "PLAY" is not enough for "PLAY NOW".
    /// </summary>
    [Theory]
    [InlineData("expect-text CoinsText \"500\"", null)]
    [InlineData("expect-text CoinsText 500", null)]
    [InlineData("expect-text PlayButton \"PLAY NOW\"", null)]
    [InlineData("expect-text \"CoinsText\" \"600\"", "'CoinsText' shows \"500\", expected \"600\"")]
    [InlineData("expect-text PlayButton \"PLAY\"", "'PlayButton' shows \"PLAY NOW\", expected \"PLAY\"")]
    [InlineData("expect-text Panel \"x\"", "'Panel' has no text label")]
    [InlineData("expect-text Wallet \"500\"", "'Wallet' is missing")]
    public void ExpectTextReadsALabelOrTheCaptionOfAButton(string line, string? failure)
    {
        var m = new Menu();
        string? got = m.Run(line);
        if (failure is null) Assert.Null(got);
        else Assert.Contains(failure, got);
    }

    [Fact]
    public void SetSliderMovesTheSlider()
    {
        var m = new Menu();
        Assert.Null(m.Run("set-slider ScrollbarSize 0.75"));
        Assert.Equal(0.75f, m.Throttle.value, 4);
    }

    [Fact]
    public void WaitUntilVisibleWaitsForThePanelAndSaysWhyItGaveUp()
    {
        var m = new Menu();
        m.Panel.SetActive(false);
        // The panel appears after 1 s, inside the 2 s limit, so the command succeeds only if it
        // keeps looking.
        var shower = new GameObject("Shower").AddComponent<Shower>();
        shower.Target = m.Panel;

        Assert.Null(m.Run("wait-until-visible PlayButton 2"));
        Assert.True(Time.realtimeSinceStartup >= 1f, "it should have waited for the panel to appear");

        m.Panel.SetActive(false);
        // The clock is past 1 s by now, so an enabled Shower would switch the panel back on in the
        // next frame and the wait could not time out.
        shower.enabled = false;
        string? failure = m.Run("wait-until-visible PlayButton 0.5");
        Assert.NotNull(failure);
        Assert.Contains("did not become visible within 0.5 s ('PlayButton' is hidden: inactive: 'Panel' above it is switched off)", failure);
    }

    public sealed class Shower : Behaviour
    {
        public GameObject? Target;

        protected override void Update()
        {
            // This holds in every frame from 1 s on, not just once.
            if (Time.realtimeSinceStartup >= 1f) Target?.SetActive(true);
        }
    }
}
