/*
 * Drives the real menu scene by feeding press and release lines to a ScriptRunner and watching
 * which screen is on top and which button has the focus. Menu builds a host already standing in
 * the menu, Tap writes the script for one press, and Run steps the host and returns the distinct
 * states it passed through. The test compares those lists, once with pad buttons and once with
 * keys. Screen and focus live in the static ScreenStack, so both are read from there and not from
 * the host.
 */
using Rovev.Desktop.Automation;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Menu;
using Rovev.Game.Shell;
using Rovev.Game.Ui;
using Xunit.Abstractions;

namespace Rovev.Desktop.Tests;

/// <summary>The real menu walked with the D-pad and the arrow keys through script lines, headless.</summary>
[Collection("Game")]
public sealed class MenuPadNavigationTests(ITestOutputHelper output)
{
    /// <summary>
    /// These scripts hold only input and wait lines, so the UI calls can do nothing.
    /// </summary>
    private sealed class NoUi : IUiAutomation
    {
        public void Press(string handlerOrName) { }
        public void SetSlider(string name, float value) { }
        public bool IsVisible(string name) => false;
    }

    /// <summary>
    /// Prefs and the static animation flag are set before the scene loads, so its start-up sees
    /// them. The second of running lets the first dialog open.
    /// </summary>
    private static GameHost Menu()
    {
        PlayerPrefs.OpenInMemory();
        MenuScript.StartAnimBool = false;
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.Menu);
        host.RunSeconds(1f);
        return host;
    }

    private static string Top() => ScreenStack.Top?.gameObject.name ?? "-";

    private static string Focused() => ScreenStack.Top?.Focus.Focused?.gameObject.name ?? "-";

    /// <summary>
    /// Appends quit so the runner finishes, and stops after 2000 frames if it does not. A state is
    /// added only when it differs from the last one, so the list shows changes and not frames.
    /// </summary>
    private List<string> Run(GameHost host, string script)
    {
        var seen = new List<string>();
        var runner = new ScriptRunner(ScriptRunner.Parse(script + "\nquit"), new NoUi(), _ => { }, _ => { });
        for (int i = 0; i < 2000 && !runner.Done; i++)
        {
            // Goes before the step, so that input set by the script is there for the frame being
            // run.
            runner.BeforeFrame();
            host.Step();
            string now = Top() + ":" + Focused();
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        Assert.Null(runner.Failure);
        output.WriteLine(string.Join(" | ", seen));
        return seen;
    }

    /// <summary>
    /// The 0.1 s hold lasts about six frames at 60 per second, and the wait after the release
    /// separates this press from the next.
    /// </summary>
    private static string Tap(string verb, string what) =>
        verb == "pad" ? $"pad-down {what}\nwait 0.1\npad-up {what}\nwait 0.1" : $"key-down {what}\nwait 0.1\nkey-up {what}\nwait 0.1";

    [Theory]
    [InlineData("pad", "DpadDown", "DpadRight", "FaceDown", "FaceRight")]
    [InlineData("key", "down", "right", "enter", "backspace")]
    public void TheDirectionsMoveARingConfirmPressesAndBackGoesBack(string verb, string down, string right, string confirm, string back)
    {
        GameHost host = Menu();
        Assert.Equal("privacyPolicyDialogue", Top());
        Assert.Equal("-", Focused());

        List<string> seen = Run(host, Tap(verb, down) + "\n" + Tap(verb, right));
        // The first press only shows the ring; the next moves it to the neighbour on that side.
        Assert.Equal(["privacyPolicyDialogue:ShowPrivacy", "privacyPolicyDialogue:AgreeBtn"], seen);
        Button agree = ScreenStack.Top!.Focus.Focused!;
        GameObject ring = agree.transform.Find("FocusRing")!.gameObject;
        Assert.True(ring.activeInHierarchy);
        Assert.True(ring.GetComponent<Image>()!.outlineWidth > 0f);
        Assert.True(RectTransform.Of(ring).screenRect.width > RectTransform.Of(agree.gameObject).screenRect.width);

        // Confirm on AgreeBtn opens AnimaPanel without a focus, the direction then shows the ring
        // on PlayIntro, and back opens QuitPanel, again without one.
        seen = Run(host, Tap(verb, confirm) + "\nwait 0.5\n" + Tap(verb, down) + "\n" + Tap(verb, back) + "\nwait 0.5");
        Assert.Equal(["AnimaPanel:-", "AnimaPanel:PlayIntro", "QuitPanel:-"], seen);
        Assert.False(ring.activeInHierarchy);
    }
}
