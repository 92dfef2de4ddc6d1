/*
 * Compares layouts read from the live UI tree instead of checking fixed positions. A reference
 * layout is taken first, then the window or the interface size changes, the host steps once, and
 * the new layout is held against the reference. Only what got worse is a fault: a graphic that was
 * inside the window and no longer is, or a pair that was apart and now overlaps. Check does this
 * for interface sizes within one window, and the garage test repeats it across window shapes.
 * Screen size, interface scale and time scale are static, so they have to be put back afterwards.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Services;
using Rovev.Game.Shell;
using Rovev.Game.Tests.Menu;
using Rovev.Game.Ui;

namespace Rovev.Game.Tests.Ui;

/// <summary>
/// Every screen of the menu (panels, garage, level grids, settings, dialogs) and the driving HUD, at each
/// interface size on both window sizes: read back from the UI tree, no two widgets overlap that do not
/// overlap as designed, and nothing that is on screen as designed is pushed off it.
/// </summary>
[Collection("Game")]
public sealed class UiScaleLayoutTests : IDisposable
{
    /// <summary>
    /// Interface sizes in percent; 100 is the one the others are compared with.
    /// </summary>
    private static readonly int[] Sizes = [75, 100, 125, 150];
    private static readonly (int W, int H)[] Windows = [(1280, 720), (1920, 1080)];

    /// <summary>
    /// Runs after each test, also after a failed one, so a changed window or a stopped clock does
    /// not reach the next.
    /// </summary>
    public void Dispose()
    {
        Screen.width = 1280;
        Screen.height = 720;
        Time.timeScale = 1f;
    }

    [Fact]
    public void EveryMenuScreenKeepsItsWidgetsApartAndOnScreenAtEverySize()
    {
        var menu = MenuFixture.Start();
        var screens = EngineObject.FindObjectsOfType<UiScreen>(true).ToArray();
        // Guards against an empty pass: with no screens found, the loop below would report no
        // faults.
        Assert.True(screens.Length > 10, "the menu's screens were not found");
        var faults = new List<string>();
        foreach (UiScreen screen in screens)
        {
            Show(screen.gameObject);
            menu.Host.Step();
            // A screen may be switched off again during the step, and then there is nothing of it
            // to measure.
            if (!screen.gameObject.activeInHierarchy) continue;
            faults.AddRange(Check(menu.Host, screen.gameObject.name));
            // A dialog left open would be measured together with the screens that follow.
            if (screen.Kind == ScreenKind.Dialog) screen.gameObject.SetActive(false);
        }
        Assert.Empty(faults);
    }

    // The main panel, the garage and the screens either side of it, at the window shapes players have: 4:3 and ultrawide too.
    private static readonly (int W, int H)[] GarageWindows = [(1280, 720), (1920, 1080), (1024, 768), (800, 600), (2560, 1080)];

    [Theory]
    [InlineData("MenuPanel")]
    [InlineData("GaragePanel")]
    [InlineData("LineUpPanel")]
    [InlineData("ModesPanel")]
    public void TheGarageScreensFitEveryWindowShape(string name)
    {
        var menu = MenuFixture.Start();
        menu.Menu.AnimPlay_Click();
        GameObject screen = MenuFixture.Obj(name);
        Show(screen);
        menu.Host.Step();
        var faults = new List<string>(Check(menu.Host, name, GarageWindows));
        // Check compared sizes within one window. From here the reference is the 1280 by 720
        // layout, which brings out faults that come from the window's shape alone. The reset is
        // needed because Check leaves the window at the last size it tried.
        Screen.width = 1280;
        Screen.height = 720;
        menu.Host.Step();
        Dictionary<Graphic, Rect> design = Layout();
        foreach (var (w, h) in GarageWindows)
        {
            Screen.width = w;
            Screen.height = h;
            menu.Host.Step();
            Dictionary<Graphic, Rect> now = Layout();
            // Only graphics present in both layouts can be compared; one that shows in just one of
            // them is passed over.
            var shared = now.Keys.Where(design.ContainsKey).ToArray();
            foreach (Graphic g in shared)
                if (UiScaleFit.Inside(design[g], new Rect(0, 0, 1280, 720)) && !UiScaleFit.Inside(now[g], new Rect(0, 0, w, h)))
                    faults.Add($"{name} {w}x{h}: {Path(g)} leaves the screen ({now[g]})");
            // Starting j after i looks at each pair once and never at a graphic with itself.
            for (int i = 0; i < shared.Length; i++)
                for (int j = i + 1; j < shared.Length; j++)
                {
                    Graphic a = shared[i], b = shared[j];
                    // Graphics on different canvases, and those UiScaleFit counts as related, may
                    // lie over one another.
                    if (a.canvas?.rectTransform != b.canvas?.rectTransform || UiScaleFit.Related(a.transform, b.transform)) continue;
                    if (UiScaleFit.Overlap(now[a], now[b]) && !UiScaleFit.Overlap(design[a], design[b]))
                        faults.Add($"{name} {w}x{h}: {Path(a)} overlaps {Path(b)}");
                }
            // Every train's name fits the garage's name label.
            if (name == "GaragePanel")
                for (int t = 0; t < Rovev.Game.Garage.GarageTrains.Count; t++)
                {
                    // The selection is refreshed after the counter changes and before the label is
                    // read; otherwise the width would belong to the train before.
                    menu.Menu.CarCounter = t;
                    menu.Menu.CarSelectionCheck();
                    Text label = menu.Menu.CarNameText!;
                    if (label.preferredWidth > label.rectTransform.rect.width)
                        faults.Add($"{w}x{h}: \"{label.text}\" is cut off in the garage");
                }
        }
        // Shows the first twelve faults only, since one misplaced panel can give a fault for many
        // pairs.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(12)));
    }

    [Fact]
    public void TheDrivingHudTakesTheWholeChosenSizeAndStaysClear()
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 5);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        host.LoadScene(GameCatalogue.CareerRoot);
        GameMaster gm = null!;
        // The lambda stores the GameMaster in gm as it searches, so gm is set once the wait ends.
        // The null check comes first because the object may not exist during the first frames.
        host.RunUntil(() => (gm = EngineObject.FindObjectOfType<GameMaster>()!) is not null && gm.RaceBtnPanel!.activeSelf, 60f);
        Assert.True(gm.RaceBtnPanel!.activeInHierarchy);
        // Stops scaled time, so that differences between two layouts come from the interface size
        // and not from the drive going on.
        Time.timeScale = 0f;
        Assert.Empty(Check(host, "driving HUD"));

        // The controls are few and at the edges: they grow on either window, the whole way at 125 %, and
        // at 150 % until the top row would run together.
        UiScaleFit hud = gm.RaceBtnPanel.GetComponentInParent<UiScaleFit>()!;
        foreach (var (w, h) in Windows)
        {
            Screen.width = w;
            Screen.height = h;
            ControlSettings.UiScalePercent = 125;
            host.Step();
            // Compared to three decimals, since the applied scale is a float.
            Assert.Equal(1.25f, hud.Applied, 3);
            ControlSettings.UiScalePercent = 150;
            host.Step();
            Assert.InRange(hud.Applied, 1.25f, 1.5f);
        }
        ControlSettings.UiScalePercent = 100;
    }

    /// <summary>
    /// Switches on the object and its parents up to the root, because an object under an inactive
    /// parent does not show. Parents that are already active are left alone.
    /// </summary>
    private static void Show(GameObject go)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf) t.gameObject.SetActive(true);
    }

    /// <summary>
    /// For each window, takes the layout at 100 % as the reference and compares every size with it.
    /// Returns up to five faults and puts the scale back to 100, but leaves the window at the last
    /// size tried, so a caller that needs another must set it.
    /// </summary>
    private static IEnumerable<string> Check(GameHost host, string screen, (int W, int H)[]? windows = null)
    {
        var faults = new List<string>();
        foreach (var (w, h) in windows ?? Windows)
        {
            Screen.width = w;
            Screen.height = h;
            ControlSettings.UiScalePercent = 100;
            // A new window or scale shows in the rectangles only after the host has stepped, so
            // each change is followed by a step before Layout is read.
            host.Step();
            Dictionary<Graphic, Rect> designed = Layout();
            foreach (int size in Sizes)
            {
                ControlSettings.UiScalePercent = size;
                host.Step();
                Dictionary<Graphic, Rect> now = Layout();
                var shared = now.Keys.Where(designed.ContainsKey).ToArray();
                var bounds = new Rect(0, 0, w, h);
                foreach (Graphic g in shared)
                    if (UiScaleFit.Inside(designed[g], bounds) && !UiScaleFit.Inside(now[g], bounds))
                        faults.Add($"{screen} {w}x{h} at {size} %: {Path(g)} leaves the screen ({now[g]})");
                for (int i = 0; i < shared.Length; i++)
                    for (int j = i + 1; j < shared.Length; j++)
                    {
                        Graphic a = shared[i], b = shared[j];
                        if (a.canvas?.rectTransform != b.canvas?.rectTransform || UiScaleFit.Related(a.transform, b.transform)) continue;
                        if (UiScaleFit.Overlap(now[a], now[b]) && !UiScaleFit.Overlap(designed[a], designed[b]))
                            faults.Add($"{screen} {w}x{h} at {size} %: {Path(a)} overlaps {Path(b)}");
                    }
            }
        }
        ControlSettings.UiScalePercent = 100;
        return faults.Take(5);
    }

    // What shows now: every drawn graphic of every root canvas, at its place on the screen.
    private static Dictionary<Graphic, Rect> Layout()
    {
        var rects = new Dictionary<Graphic, Rect>();
        foreach (Canvas c in EngineObject.FindObjectsOfType<Canvas>())
        {
            // Nested canvases are skipped because the search through their root's children already
            // reaches their graphics.
            if (!c.isRootCanvas) continue;
            // Disabled and fully transparent graphics are not seen by the player, so they may
            // overlap or leave the screen.
            foreach (Graphic g in c.GetComponentsInChildren<Graphic>())
                if (g.enabled && g.color.a > 0f) rects[g] = g.rectTransform.screenRect;
        }
        return rects;
    }

    /// <summary>
    /// Names a graphic by itself and up to three parents, outermost first, as in
    /// Canvas/Panel/Button/Label. It is enough to find the widget without printing the whole tree.
    /// </summary>
    private static string Path(Graphic g)
    {
        var names = new List<string>();
        for (Transform? t = g.transform; t is not null && names.Count < 4; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }
}
