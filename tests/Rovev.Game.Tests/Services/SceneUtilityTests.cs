/*
 * Checks the small components that scenes are fitted with, such as camera fitting, timed switches,
 * the safe area, the frame-rate text and the menu's pictures and walking figure. Many tests build
 * bare objects, set a component's fields and run the host to either side of the moment it should
 * act; others load scenes from the game's catalogue. Each test gets fresh in-memory preferences
 * and its own host from the constructor. Dispose resets only the screen size, so a test that
 * changes other static state must restore it itself.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.Splines;
using Rovev.Engine.UI;
using Rovev.Game.Shell;
using Rovev.Game.Shell.Utilities;
using Rovev.Platform.Device;

namespace Rovev.Game.Tests.Services;

[Collection("Game")]
public sealed class SceneUtilityTests : IDisposable
{
    private readonly GameHost _host;

    public SceneUtilityTests()
    {
        PlayerPrefs.OpenInMemory();
        _host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
    }

    public void Dispose()
    {
        Screen.width = 1280;
        Screen.height = 720;
    }

    /// <summary>
    /// Width and height are not interchangeable: 1080 by 2160 gives 7.4, while the same screen
    /// turned on its side gives 6.4.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 7.4f)]
    [InlineData(1440, 2960, 7.4f)]
    [InlineData(2160, 1080, 6.4f)]
    [InlineData(1080, 2116, 7f)]
    [InlineData(720, 1600, 7.5f)]
    [InlineData(1280, 720, 6.4f)]
    public void TheCameraSizeFollowsTheScreenInPixelsAfterATenthOfASecond(int width, int height, float size)
    {
        Screen.width = width;
        Screen.height = height;
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        // None of the cases expects 1, so still reading it at 0.05 s shows that the fit has not
        // run yet.
        cam.orthographicSize = 1f;
        go.AddComponent<IphoneXResSet>();
        _host.RunSeconds(0.05f);
        Assert.Equal(1f, cam.orthographicSize);
        _host.RunSeconds(0.1f);
        Assert.Equal(size, cam.orthographicSize);
    }

    [Fact]
    public void ACameraSwitchedOffBeforeItsFitKeepsItsSize()
    {
        Screen.width = 1080;
        Screen.height = 2160;
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        go.AddComponent<IphoneXResSet>();
        // One frame lets the component start its wait; switching the object off must then cancel
        // it.
        _host.Step();
        go.SetActive(false);
        _host.RunSeconds(0.3f);
        // The test sets no size, so 5 is the camera's own default.
        Assert.Equal(5f, cam.orthographicSize);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ThePersistentObjectLivesThroughScenesExceptOnALowEndDevice(int lowerDvc, bool exists)
    {
        // Saved before the splash loads, because that scene brings the object, which looks at the
        // key to decide whether to stay.
        PlayerPrefs.SetInt("LowerDvc", lowerDvc);
        _host.LoadScene(GameCatalogue.Splash);
        _host.Step();
        _host.LoadScene(GameCatalogue.Menu);
        _host.Step();
        // A second splash would bring a second one: it must remove itself.
        _host.LoadScene(GameCatalogue.Splash);
        _host.Step();

        Assert.Equal(exists ? 1 : 0, EngineObject.FindObjectsOfType<GmeObjNotDesScriptt>(true).Length);
        // The pattern tests the bare reference, so a destroyed object left in Instance would still
        // count as present. On a low-end device it must really be null.
        Assert.Equal(exists, GmeObjNotDesScriptt.Instance is not null);
    }

    [Fact]
    public void F3ShowsAndHidesTheFrameRate()
    {
        _host.LoadScene(GameCatalogue.Splash);
        _host.RunFrames(3);
        var fps = EngineObject.FindObjectOfType<HUDFPS>()!;
        Assert.False(fps.fpsText!.gameObject.activeSelf);

        // The key is down for a single frame, so one press gives one toggle; the second press
        // below hides the text again.
        Input.SetKey(KeyCode.F3, true);
        _host.Step();
        Input.SetKey(KeyCode.F3, false);
        _host.RunSeconds(1.1f);
        Assert.True(fps.fpsText.gameObject.activeSelf);
        // The integer part, not a rounding: a 1/60 s frame is 59.99... in single precision.
        Assert.Equal("FPS: 59", fps.fpsText.text);
        Input.SetKey(KeyCode.F3, true);
        _host.Step();
        Input.SetKey(KeyCode.F3, false);
        _host.Step();
        Assert.False(fps.fpsText.gameObject.activeSelf);
    }

    [Fact]
    public void LowEndDevicesLoseTheHeavyScenery()
    {
        PlayerPrefs.SetInt("LowerDvc", 1);
        var heavy = new GameObject("Forest");
        heavy.AddComponent<OneGBDestroyScriptt>();
        _host.Step();
        // The reference is still set, but a destroyed engine object converts to false.
        Assert.False(heavy);
    }

    /// <summary>
    /// Names the cases, not the components: both DelayOff entries use the same component, with
    /// destroyObj off or on. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Timer { DisableObjecta, DelayOffOff, DelayOffDestroy, GobjFalse }

    [Theory]
    [InlineData(Timer.DisableObjecta, 2.4f, 2.6f)]
    [InlineData(Timer.DelayOffOff, 1.4f, 1.6f)]
    [InlineData(Timer.DelayOffDestroy, 1.4f, 1.6f)]
    [InlineData(Timer.GobjFalse, 3.9f, 4.1f)]
    public void TimedSwitchesActWhenTheirTimeIsUp(Timer kind, float before, float after)
    {
        var go = new GameObject("Timed");
        switch (kind)
        {
            case Timer.DisableObjecta: go.AddComponent<DisableObjecta>(); break;
            case Timer.GobjFalse: go.AddComponent<GobjFalse>(); break;
            default:
                // The object is off while the component is added, so the delay and destroyObj are
                // set before enabling starts the timer. The other two components have fixed times
                // and need no such order.
                go.SetActive(false);
                var off = go.AddComponent<DelayOff>();
                off.Delaytime = 1.5f;
                off.destroyObj = kind == Timer.DelayOffDestroy;
                go.SetActive(true);
                break;
        }
        _host.RunSeconds(before);
        Assert.True(go && go.activeSelf);
        // Runs only the difference, so the total comes to "after": 1.4 s and then 0.2 s make 1.6
        // s, past the delay of 1.5 s.
        _host.RunSeconds(after - before);
        Assert.Equal(kind == Timer.DelayOffDestroy, !go);
        // A destroyed object has no active flag to ask for, so this is checked only for those
        // switched off.
        if (go) Assert.False(go.activeSelf);
    }

    [Fact]
    public void AHideTimerCutShortByTheObjectGoingOffStartsAgainWhenItComesBack()
    {
        var go = new GameObject("Toast");
        go.AddComponent<DisableObjecta>();
        // The timer takes about 2.5 s. Had it carried on through the switch-off, the object would
        // be gone after the second 2 s; started afresh it has 0.5 s left, and the last 0.6 s ends
        // it.
        _host.RunSeconds(2f);
        go.SetActive(false);
        go.SetActive(true);
        _host.RunSeconds(2f);
        Assert.True(go.activeSelf);
        _host.RunSeconds(0.6f);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void PartnersComeOnWithOrAfterTheirObject()
    {
        GameObject Partner(string name) { var p = new GameObject(name); p.SetActive(false); return p; }
        GameObject onEnable = Partner("A"), onDisable = Partner("B"), puzzle = Partner("C");
        var host = new GameObject("Host");
        // Kept off until the partners are assigned, since ActiveOnEnable acts as soon as its
        // object is enabled.
        host.SetActive(false);
        host.AddComponent<ActiveOnEnable>().ActiveObjjj = onEnable;
        host.AddComponent<ActiveOnDisable>().ActiveObjjj = onDisable;
        host.AddComponent<ActiveOnDisablePuzzle>().ActiveObjjj = puzzle;
        host.SetActive(true);
        _host.Step();
        Assert.Equal((true, false, false), (onEnable.activeSelf, onDisable.activeSelf, puzzle.activeSelf));

        host.SetActive(false);
        // B comes on with the switch-off, C only about 2 s later. Its wait must go on although the
        // host object is inactive.
        _host.RunSeconds(1.9f);
        Assert.Equal((true, false), (onDisable.activeSelf, puzzle.activeSelf));
        _host.RunSeconds(0.2f);
        Assert.True(puzzle.activeSelf);
    }

    /// <summary>
    /// An inset of 60 native pixels becomes 60 * 1280 / 1920 = 40, leaving 1280 - 80 = 1200. In the
    /// last case x is 2.5 rounded to 2, but the width loses the unrounded 2.5 + 2.5 and is 995, not
    /// 996.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 1920, 1080, 60, 0, 60, 0, 40, 0, 1200, 720)]
    // 2.5 and 3.5 native-pixel insets both round to the even neighbour.
    [InlineData(1000, 500, 2000, 1000, 5, 7, 5, 7, 2, 4, 995, 493)]
    public void TheSafeAreaScalesTheCutoutToTheRenderSize(int sw, int sh, int nw, int nh, int left, int top, int right, int bottom,
        int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), AndroidSafeArea.SafeArea(sw, sh, nw, nh, new SafeInsets(left, top, right, bottom)));
    }

    [Fact]
    public void OnTheDesktopTheWholeWindowIsSafe()
    {
        // Dispose does not restore the bridge, so the finally block does, even when an assertion
        // fails.
        INativeBridge saved = NativeBridge.Current;
        try
        {
            NativeBridge.Current = new DesktopNativeBridge();
            // The flag is static and may be left from an earlier scene; cleared, it can become
            // true only through this component.
            AndroidSafeArea.m_insetsListenerInstalled = false;
            new GameObject("Safe").AddComponent<AndroidSafeArea>();
            _host.Step();
            Assert.True(AndroidSafeArea.m_insetsListenerInstalled);
            Assert.Equal((0, 0, Screen.width, Screen.height), AndroidSafeArea.safeArea);
        }
        finally
        {
            NativeBridge.Current = saved;
            AndroidSafeArea.m_insetsListenerInstalled = false;
        }
    }

    [Fact]
    public void GeneratedTrackMeshesAreFrozenAndListedObjectsLoseTheirShine()
    {
        // The tag is what selects a generator for freezing: the untagged one below keeps its
        // AutoRefresh.
        var track = new GameObject("Track") { tag = "Generator" };
        var generator = track.AddComponent<SplineMeshGenerator>();
        var loose = new GameObject("Loose").AddComponent<SplineMeshGenerator>();
        var shiny = new GameObject("Shiny");
        shiny.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.White);
        var scene = new GameObject("Scene");
        scene.AddComponent<DisableAutoRefresh>();
        scene.AddComponent<SetReflectionScript>().ThisObject.Add(shiny);
        _host.Step();

        Assert.False(generator.AutoRefresh);
        Assert.True(loose.AutoRefresh);
        Assert.Equal(0.1f, shiny.GetComponent<MeshRenderer>()!.material.GetFloat("_Glossiness"));
    }

    /// <summary>
    /// The picture the bar is on grows to 1 and the others shrink to 0.5. At 0.25 the bar is on
    /// none, and all keep the scale they had.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f)]
    [InlineData(0.9f, 0.5f, 0.5f, 1f)]
    [InlineData(0.25f, 0.7f, 0.7f, 0.7f)]
    public void TheScrollbarEnlargesThePictureItIsOn(float value, float a, float b, float c)
    {
        var bar = new GameObject("Bar").AddComponent<Scrollbar>();
        bar.value = value;
        // The starting scale of 0.7 is neither of the two the script sets, so an untouched picture
        // can be told apart.
        GameObject Pic(string n) { var p = new GameObject(n); p.transform.localScale = new Vector3(0.7f); return p; }
        var s = new GameObject("Pics").AddComponent<Scroll_bar_Script>();
        s.ScrollBarObj = bar;
        s.train1image = Pic("1");
        s.train2image = Pic("2");
        s.train3image = Pic("3");
        _host.Step();

        Assert.Equal((a, b, c), (s.train1image.transform.localScale.X, s.train2image.transform.localScale.X, s.train3image.transform.localScale.X));
    }

    [Fact]
    public void TheMenuFigureWalksToEachTargetInTurn()
    {
        var a = new GameObject("A");
        a.transform.position = new Vector3(2, 0, 0);
        var b = new GameObject("B");
        b.transform.position = new Vector3(-2, 0, 0);
        var walker = new GameObject("Alexa").AddComponent<AlexaWalkmenu>();
        walker.Target1 = a.transform;
        walker.Target2 = b.transform;
        walker.speed = 4f;
        // From 0 to A is 2 units, 0.5 s at speed 4, so by 0.6 s the counter is 2. The 4 units on
        // to B take 1 s more, which sets it back to 1.
        _host.RunSeconds(0.6f);
        Assert.Equal(2, walker.counter);
        _host.RunSeconds(1.1f);
        Assert.Equal(1, walker.counter);
        // About 0.2 s of the walk back have passed by now, roughly 0.8 units from -2, so the
        // figure is still left of the middle.
        Assert.True(walker.transform.position.X < 0f);
    }
}
