/*
 * Times the UI work of a generated menu frame by frame. Run sets up a host and screen, has Build
 * create the menu, warms up, then times Step and BuildDrawList separately for each frame and
 * reduces the samples to percentiles. Step derives its input from the frame number alone, so each
 * run replays the same sequence. Build hands back the counter and the slider because Step changes
 * them as it goes.
 */
using System.Diagnostics;
using System.Numerics;

namespace Rovev.Engine.UI;

/// <summary>
/// Measures a level-select style menu of about 300 UI elements headless: every frame the pointer moves
/// over the buttons, a counter label changes and the draw list is rebuilt. It replaces the current world,
/// so run it on its own (the desktop's --bench entry point).
/// </summary>
public static class UiBenchmark
{
    /// <summary>
    /// frames must be at least 1: without samples, Percentile would call Math.Clamp with an upper
    /// bound of -1, which throws.
    /// </summary>
    public static UiBenchmarkResult Run(int frames = 2000)
    {
        var host = new GameHost(1f / 60f, rethrowErrors: true);
        // The same size as the scaler's referenceResolution in Build; the pointer path in Step is
        // laid out for it too.
        Screen.width = 1280;
        Screen.height = 720;
        int elements = Build(out Text counter, out Slider slider);
        EventSystem es = EventSystem.current;

        // Warm up caches and let the JIT finish optimising (it promotes hot code after a short delay).
        var warm = Stopwatch.StartNew();
        // Runs until both conditions are met, at least 300 frames and at least one second.
        for (int i = 0; i < 300 || warm.Elapsed.TotalSeconds < 1.0; i++) Frame(host, es, counter, slider, i);

        // Allocated before the loop, so the cost of these arrays stays out of the samples.
        var total = new double[frames];
        var input = new double[frames];
        var draw = new double[frames];
        long tick = Stopwatch.Frequency;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // The input sample covers the whole step: setting the pointer, changing the counter
            // and slider, and running the host.
            Step(host, counter, slider, i);
            long t1 = Stopwatch.GetTimestamp();
            es.BuildDrawList();
            long t2 = Stopwatch.GetTimestamp();
            // Converts timer ticks to microseconds: at 10,000,000 ticks a second, 250 ticks are 25
            // µs.
            input[i] = (t1 - t0) * 1e6 / tick;
            draw[i] = (t2 - t1) * 1e6 / tick;
            total[i] = (t2 - t0) * 1e6 / tick;
        }
        // Counts the commands of the last measured frame only.
        int commands = es.DrawList.Count;
        Input.ResetAll();
        // Each percentile is taken from its own sorted samples, so the input and draw medians need
        // not add up to the total median.
        return new UiBenchmarkResult(elements, commands, frames, Percentile(total, 0.5), Percentile(total, 0.99),
            Percentile(input, 0.5), Percentile(draw, 0.5));
    }

    /// <summary>
    /// Does the same work as a measured frame, so the warm-up exercises the code that is timed
    /// later.
    /// </summary>
    private static void Frame(GameHost host, EventSystem es, Text counter, Slider slider, int i)
    {
        Step(host, counter, slider, i);
        es.BuildDrawList();
    }

    private static void Step(GameHost host, Text counter, Slider slider, int i)
    {
        // Sweeps x over 120 to 1159 and y over 120 to 599, inside the 1280 by 720 screen. Frame 30
        // gives x = 120 + 1110 % 1040 = 190 and y = 120 + 690 % 480 = 330.
        float x = 120f + (i * 37) % 1040;
        float y = 120f + (i * 23) % 480;
        Input.SetPointer(new Vector2(x, y));
        // Held for the first three frames of every 40, so presses and releases are part of the
        // load.
        Input.SetButton(0, i % 40 < 3);
        // The value changes every tenth frame. The frames between write an equal string, which the
        // layout recognises, so both the cached and the rebuilt case are measured.
        counter.text = (i / 10).ToString();
        slider.value = (i % 100) / 100f;
        host.Step();
    }

    /// <summary>
    /// Picks the nearest rank: for 2000 values, 0.5 gives index 999 and 0.99 gives index 1979.
    /// Sorts a copy, so the caller's samples stay in frame order.
    /// </summary>
    private static double Percentile(double[] values, double q)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int idx = Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[idx];
    }

    /// <summary>
    /// Returns the number of objects made, inactive ones included: 8 up to the scroll content, 270
    /// for the levels, 9 for the bar and its buttons, 3 for the slider, 290 in all.
    /// </summary>
    private static int Build(out Text counter, out Slider slider)
    {
        int count = 0;
        // Objects must be created through this helper, or they are missing from the returned
        // count.
        GameObject Make(string name, Transform? parent)
        {
            count++;
            var go = GameObject.Create(name, parent);
            go.AddComponent<RectTransform>();
            return go;
        }

        GameObject root = Make("Canvas_Menu", null);
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.matchWidthOrHeight = 0.5f;

        GameObject bg = Make("Background", root.transform);
        bg.AddComponent<Image>().color = Color.FromHex(0x203040);
        bg.GetComponent<RectTransform>()!.SetStretch();

        GameObject header = Make("Header", root.transform);
        var hrt = header.GetComponent<RectTransform>()!;
        hrt.anchorMin = new Vector2(0, 1);
        hrt.anchorMax = new Vector2(1, 1);
        hrt.pivot = new Vector2(0.5f, 1);
        hrt.sizeDelta = new Vector2(0, 80);
        header.AddComponent<Image>().cornerRadius = 8;
        GameObject title = Make("Title", header.transform);
        title.GetComponent<RectTransform>()!.SetStretch(20, 0, 200, 0);
        var tt = title.AddComponent<Text>();
        tt.text = "Select a level";
        tt.fontSize = 36;
        tt.alignment = TextAnchor.MiddleLeft;
        GameObject coins = Make("CoinText", header.transform);
        coins.GetComponent<RectTransform>()!.SetPoint(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(180, 50));
        counter = coins.AddComponent<Text>();
        counter.alignment = TextAnchor.MiddleRight;
        // Makes each new counter value run the font size search, the costliest path of the text
        // layout.
        counter.resizeTextForBestFit = true;

        GameObject scroll = Make("LevelScroll", root.transform);
        scroll.GetComponent<RectTransform>()!.SetStretch(40, 120, 40, 100);
        var sr = scroll.AddComponent<ScrollRect>();
        sr.horizontal = false;
        GameObject viewport = Make("Viewport", scroll.transform);
        viewport.GetComponent<RectTransform>()!.SetStretch();
        viewport.AddComponent<Image>().color = new Color(0, 0, 0, 0.2f);
        GameObject content = Make("Content", viewport.transform);
        var crt = content.GetComponent<RectTransform>()!;
        crt.anchorMin = new Vector2(0, 1);
        crt.anchorMax = new Vector2(1, 1);
        crt.pivot = new Vector2(0.5f, 1);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(140, 110);
        grid.spacing = new Vector2(16, 16);
        grid.constraint = GridConstraint.FixedColumnCount;
        // 90 cells in 7 columns make 13 rows, 13 * 110 + 12 * 16 = 1622 high, which is more than
        // the screen, so the list has something to scroll.
        grid.constraintCount = 7;
        grid.childAlignment = TextAnchor.UpperCenter;
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        sr.viewport = viewport.GetComponent<RectTransform>();
        sr.content = crt;

        for (int i = 1; i <= 90; i++)
        {
            GameObject b = Make("Level" + i, content.transform);
            var img = b.AddComponent<Image>();
            img.cornerRadius = 12;
            img.outlineWidth = 2;
            // The explicit name is needed because a lambda's own method name is made by the
            // compiler and could not be used to find the button.
            b.AddComponent<Button>().onClick.AddListener(static () => { }, $"Level{i}_Click");
            GameObject label = Make("Text", b.transform);
            label.GetComponent<RectTransform>()!.SetStretch(0, 30, 0, 0);
            var lt = label.AddComponent<Text>();
            lt.text = i.ToString();
            lt.fontSize = 40;
            lt.alignment = TextAnchor.MiddleCenter;
            GameObject lockImg = Make("Lock", b.transform);
            lockImg.GetComponent<RectTransform>()!.SetPoint(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(24, 24));
            lockImg.AddComponent<Image>().sprite = new Sprite { shape = SpriteShape.Circle };
            // The first 12 levels have their lock inactive, the other 78 show it.
            lockImg.SetActive(i > 12);
        }

        GameObject bar = Make("BottomBar", root.transform);
        var brt = bar.GetComponent<RectTransform>()!;
        brt.anchorMin = Vector2.Zero;
        brt.anchorMax = new Vector2(1, 0);
        brt.pivot = new Vector2(0.5f, 0);
        brt.sizeDelta = new Vector2(0, 100);
        var h = bar.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 20;
        h.padding = new RectOffset(20, 20, 20, 20);
        for (int i = 0; i < 4; i++)
        {
            GameObject b = Make("BarButton" + i, bar.transform);
            b.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 60);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            GameObject l = Make("Text", b.transform);
            l.GetComponent<RectTransform>()!.SetStretch();
            l.AddComponent<Text>().text = "Button " + i;
        }
        GameObject sl = Make("ScrollbarSize", bar.transform);
        sl.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 30);
        sl.AddComponent<Image>();
        slider = sl.AddComponent<Slider>();
        GameObject fillArea = Make("Fill Area", sl.transform);
        fillArea.GetComponent<RectTransform>()!.SetStretch();
        GameObject fill = Make("Fill", fillArea.transform);
        fill.AddComponent<Image>().color = Color.Green;
        // Connects the slider to the fill image, which lies under the slider's own object.
        slider.fillRect = fill.GetComponent<RectTransform>();
        return count;
    }
}
