/*
 * Fills a scene purely from code: Build resets the render settings, places camera and sun, then
 * adds scenery, train and UI in turn. The scenery goes into one static mesh, while the train and
 * four UI fills are moved by the ShowcaseMotion attached to the train. That component finds the
 * fills by object name in its Start, so SpeedGauge, Timer, FuelFill and PicturePie must keep their
 * names. Panel and Label create the objects under the canvas, placed by an offset from an anchor
 * with y pointing up.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Color = Rovev.Engine.Color;
using Text = Rovev.Engine.UI.Text;

namespace Rovev.Desktop.Showcase;

/// <summary>
/// A desktop-only scene with a bit of everything the renderer and the UI painter draw: merged scenery,
/// moving parts, a 3D label, panels, buttons, fills, clipped lists, pictures and shapes. It is the
/// stand-in for `--bench showcase` and the thing to look at when changing the drawing code.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Outside the game's own range, so it can never shadow a real scene.</summary>
    public const int BuildIndex = 1000;

    public const string Name = "DesktopShowcase";

    public static void Build(Scene scene)
    {
        // The render settings are static, so values from an earlier scene would carry over. The
        // reset has to come before the fog lines or it would wipe them.
        RenderSettings.Reset();
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 40f;
        // The rails end at z = 150, about 166 units from the camera, so their far end lies beyond
        // the full-fog distance and isn't seen to stop.
        RenderSettings.fogEndDistance = 160f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        cam.transform.position = new Vector3(-9f, 7f, -16f);
        // The direction is target minus position: (-9, 7, -16) + (9, -5, 16) = (0, 2, 0), so the
        // camera looks at a point just above the track's centre.
        cam.transform.forward = Vector3.Normalize(new Vector3(9f, -5f, 16f));

        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>();
        sun.transform.forward = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f));

        BuildScenery();
        BuildTrain();
        BuildUi();
        Handheld.SetActivityIndicatorStyle(ActivityIndicatorStyle.Small);
        // The indicator starts switched on; the B key in ShowcaseMotion toggles it.
        Handheld.StartActivityIndicator();
    }

    private static void BuildScenery()
    {
        // One builder collects all the scenery, with colours given per shape, so it becomes a
        // single object. Heights stack up: ballast top 0.2, sleepers 0.19 to 0.31, rails 0.31 to
        // 0.45.
        var b = new MeshBuilder();
        b.Plane(Matrix4x4.Identity, new Vector2(400f, 400f), new Color(0.42f, 0.58f, 0.3f));
        // Ballast, sleepers and rails along +Z.
        b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(3.2f, 0.2f, 300f), new Color(0.45f, 0.42f, 0.4f));
        // 150 sleepers, 2 units apart, from z = -150 to 148, which matches the 300-unit ballast
        // and rails centred on zero.
        for (int i = -75; i < 75; i++)
            b.Box(new Vector3(0f, 0.25f, i * 2f), new Vector3(2.6f, 0.12f, 0.35f), new Color(0.36f, 0.25f, 0.17f));
        foreach (float x in new[] { -0.75f, 0.75f })
            b.Box(new Vector3(x, 0.38f, 0f), new Vector3(0.1f, 0.14f, 300f), new Color(0.62f, 0.62f, 0.66f));
        // Platform and a station house.
        b.Box(new Vector3(4.2f, 0.5f, 6f), new Vector3(4f, 1f, 24f), new Color(0.75f, 0.72f, 0.66f));
        // The house is 3 high around y = 2.5, so it stands from 1 to 4, right on top of the 1-unit
        // platform.
        b.Box(new Vector3(6f, 2.5f, 8f), new Vector3(3f, 3f, 7f), new Color(0.86f, 0.55f, 0.42f), new Color(0.5f, 0.3f, 0.25f));
        // Trees on both sides, a fixed pattern so every run looks the same.
        var rng = new Random(7);
        for (int i = 0; i < 80; i++)
        {
            // Even trees go left and odd ones right, 9 to 49 units from the track, which keeps
            // them clear of the platform and house. Each tree takes three random numbers in a
            // fixed order (distance, z, shade of green); adding or moving a draw shifts every
            // later tree.
            float side = i % 2 == 0 ? -1f : 1f;
            var p = new Vector3(side * (9f + (float)rng.NextDouble() * 40f), 0f, -60f + (float)rng.NextDouble() * 200f);
            b.Cylinder(Matrix4x4.CreateTranslation(p + new Vector3(0, 0.8f, 0)), 0.25f, 1.6f, 6, new Color(0.4f, 0.28f, 0.18f));
            b.Cone(Matrix4x4.CreateTranslation(p + new Vector3(0, 1.4f, 0)), 1.4f, 3.5f, 8, new Color(0.2f, 0.45f + (float)rng.NextDouble() * 0.15f, 0.22f));
        }
        // The material is white so that it doesn't tint the colours given to the builder. Nothing
        // moves this object after it is built, which is what allows it to be marked static.
        b.ToObject("Scenery", null, new Material(Color.White, "scenery")).GetComponent<MeshRenderer>()!.isStatic = true;

        var label = new GameObject("StationLabel");
        // Centred over the house, 1.2 above its top at y = 4.
        label.transform.position = new Vector3(6f, 5.2f, 8f);
        TextMesh tm = label.AddComponent<TextMesh>();
        tm.text = "Rovev Central";
        tm.fontSize = 40;
        tm.characterSize = 0.35f;
        tm.color = new Color(1f, 0.95f, 0.7f);
    }

    private static void BuildTrain()
    {
        // The game's own first train, as the garage shows it, standing on the rails.
        var train = new GameObject("Train");
        var model = new Rovev.Game.Garage.GarageTrainModel(0, train.transform, 0);
        // The lift of 0.45 equals the rail top (0.38 + 0.14 / 2). It sits on the model and not on
        // the parent, because ShowcaseMotion writes the parent's whole position each frame with y
        // = 0.
        model.Model.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        // Added before the UI exists, which works only because the fills are looked up in Start
        // and not while the component is being added. A fill that isn't found is simply left
        // still.
        train.AddComponent<ShowcaseMotion>().Train = train.transform;
    }

    private static void BuildUi()
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        Rovev.Game.Ui.UiKit.Scale(canvasGo);
        Transform root = canvasGo.transform;

        // Anchor and pivot are both the top-left corner, so the offset (24, -24) is the margin
        // from the left and top edges.
        var top = Panel("TopBar", root, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(520f, 84f), new Color(0.09f, 0.12f, 0.2f, 0.92f), pivot: new Vector2(0f, 1f));
        top.cornerRadius = 18f;
        top.outlineWidth = 2f;
        top.outlineColor = new Color(1f, 0.8f, 0.3f, 0.9f);
        Label("Title", top.transform, new Vector2(0f, 0.5f), new Vector2(24f, 10f), new Vector2(360f, 40f), "Rovev Eruvide", 30, TextAnchor.MiddleLeft, bold: true);
        Label("Subtitle", top.transform, new Vector2(0f, 0.5f), new Vector2(24f, -20f), new Vector2(460f, 28f), "Career · Level 5 · Coins 12 480", 18, TextAnchor.MiddleLeft, color: new Color(0.8f, 0.85f, 0.95f));

        var gaugeBack = Panel("GaugeBack", root, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(110f, 110f), new Color(0f, 0f, 0f, 0.35f), pivot: new Vector2(1f, 1f), shape: SpriteShape.Circle);
        var gauge = Panel("SpeedGauge", gaugeBack.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f), new Color(0.3f, 0.85f, 0.45f), shape: SpriteShape.Ring);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillOrigin = 0;
        // Only a starting value, like the other three animated fills: ShowcaseMotion overwrites it
        // on its first Update.
        gauge.fillAmount = 0.7f;
        Label("Speed", gaugeBack.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 40f), "72", 30, TextAnchor.MiddleCenter, bold: true);

        // The gauge back covers 24 to 134 from the right edge, so 150 leaves a gap of 16. Both are
        // centred 79 below the top (24 + 110 / 2 and 34 + 90 / 2).
        var timer = Panel("Timer", root, new Vector2(1f, 1f), new Vector2(-150f, -34f), new Vector2(90f, 90f), new Color(1f, 0.75f, 0.2f), pivot: new Vector2(1f, 1f));
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = 2;
        timer.fillAmount = 0.62f;

        var bar = Panel("FuelBack", root, new Vector2(0f, 1f), new Vector2(24f, -124f), new Vector2(320f, 22f), new Color(0f, 0f, 0f, 0.45f), pivot: new Vector2(0f, 1f));
        bar.cornerRadius = 11f;
        // 314 by 16 inside 320 by 22 leaves a 3-unit border all round. The left pivot keeps the
        // offset of 3 measured from the bar's left end.
        var fill = Panel("FuelFill", bar.transform, new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(314f, 16f), new Color(0.95f, 0.45f, 0.25f), pivot: new Vector2(0f, 0.5f));
        fill.cornerRadius = 8f;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.55f;

        var list = Panel("LevelList", root, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(300f, 250f), new Color(0.96f, 0.96f, 0.98f, 0.95f), pivot: Vector2.Zero);
        list.cornerRadius = 14f;
        // The rows are meant to overrun the 250-high panel so that clipping shows: row 5 spans 232
        // to 278 and is cut, row 6 starts at 286 and is hidden entirely.
        list.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 6; i++)
        {
            // Rows are 46 high at a step of 54, leaving gaps of 8. The same i < 3 test picks both
            // colour and caption, so change the two together.
            var item = Panel($"Level{i + 1}", list.transform, new Vector2(0.5f, 1f), new Vector2(0f, -16f - i * 54f), new Vector2(268f, 46f),
                i < 3 ? new Color(0.2f, 0.5f, 0.95f) : new Color(0.55f, 0.58f, 0.65f), pivot: new Vector2(0.5f, 1f));
            item.cornerRadius = 12f;
            item.gameObject.AddComponent<Button>();
            Label("Text", item.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 40f), i < 3 ? $"Level {i + 1}" : $"Level {i + 1} (locked)", 20, TextAnchor.MiddleCenter);
        }

        var play = Panel("PlayButton", root, new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(220f, 72f), new Color(0.18f, 0.72f, 0.38f), pivot: new Vector2(1f, 0f));
        // Half the height of 72, which makes the ends fully round.
        play.cornerRadius = 36f;
        play.outlineWidth = 3f;
        play.outlineColor = new Color(1f, 1f, 1f, 0.85f);
        play.gameObject.AddComponent<Button>();
        Label("Text", play.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 60f), "PLAY", 32, TextAnchor.MiddleCenter, bold: true);

        var picture = Panel("Picture", root, new Vector2(1f, 0f), new Vector2(-270f, 24f), new Vector2(120f, 120f), Color.White, pivot: new Vector2(1f, 0f));
        picture.sprite = Sprite.Create(Checker(), "checker");
        var pie = Panel("PicturePie", root, new Vector2(1f, 0f), new Vector2(-410f, 24f), new Vector2(120f, 120f), Color.White, pivot: new Vector2(1f, 0f));
        // Shares the picture's sprite, so the checker texture is built once. The pie differs in
        // its fill origin and runs anticlockwise, which exercises other paths than the gauge and
        // timer.
        pie.sprite = picture.sprite;
        pie.type = ImageType.Filled;
        pie.fillMethod = FillMethod.Radial360;
        pie.fillOrigin = 1;
        pie.fillClockwise = false;
        pie.fillAmount = 0.8f;

        Panel("Star", root, new Vector2(0.5f, 1f), new Vector2(120f, -40f), new Vector2(56f, 56f), new Color(1f, 0.82f, 0.2f), pivot: new Vector2(0.5f, 1f), shape: SpriteShape.Star);
        Panel("Star2", root, new Vector2(0.5f, 1f), new Vector2(184f, -40f), new Vector2(56f, 56f), new Color(1f, 0.82f, 0.2f), pivot: new Vector2(0.5f, 1f), shape: SpriteShape.Star);
        Panel("Star3", root, new Vector2(0.5f, 1f), new Vector2(248f, -40f), new Vector2(56f, 56f), new Color(0.4f, 0.4f, 0.45f, 0.8f), pivot: new Vector2(0.5f, 1f), shape: SpriteShape.Star);
        Panel("Arrow", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(48f, 40f), new Color(1f, 1f, 1f, 0.8f), shape: SpriteShape.Triangle);
        Label("Wrapped", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(380f, 90f),
            "Stop inside the station zone at a speed of at most 1 so the doors open.", 20, TextAnchor.MiddleCenter,
            color: new Color(1f, 1f, 1f, 0.95f), wrap: true);
    }

    /// <summary>
    /// Creates a child with an Image and returns it, so callers can set fill, outline or corners
    /// and use its transform as a parent. A null pivot means the centre; a null shape leaves the
    /// sprite unset, for a plain panel or a picture assigned afterwards.
    /// </summary>
    private static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Vector2? pivot = null, SpriteShape? shape = null)
    {
        var go = GameObject.Create(name, parent);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetPoint(anchor, position, size, pivot ?? new Vector2(0.5f, 0.5f));
        Image img = go.AddComponent<Image>();
        img.color = color;
        if (shape is { } s) img.sprite = new Sprite { name = s.ToString(), shape = s };
        return img;
    }

    /// <summary>
    /// A null colour means white. Without wrap, text longer than its box runs past the edge instead
    /// of breaking into lines.
    /// </summary>
    private static void Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize,
        TextAnchor align, bool bold = false, Color? color = null, bool wrap = false)
    {
        var go = GameObject.Create(name, parent);
        go.AddComponent<RectTransform>().SetPoint(anchor, position, size);
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        t.color = color ?? Color.White;
        if (bold) t.fontStyle = FontStyle.Bold;
        t.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
    }

    /// <summary>A checker with a red top row and a blue bottom row, so a picture drawn upside down shows at once.</summary>
    private static Texture2D Checker()
    {
        var t = new Texture2D(16, 16) { name = "checker", pointFilter = true, repeat = false };
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // Integer division makes cells of 4 by 4 pixels: at (5, 2) the sum is 1 + 0, odd,
                // so dark. The two tests below then paint over the outer rows.
                Color c = ((x / 4 + y / 4) % 2 == 0) ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.25f, 0.25f, 0.3f);
                if (y >= 14) c = new Color(0.9f, 0.15f, 0.1f);  // rows 14-15 are the top of the picture
                if (y <= 1) c = new Color(0.1f, 0.3f, 0.9f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}
