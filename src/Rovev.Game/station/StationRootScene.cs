/*
 * Creates the root scene in one pass and keeps no state of its own. The director is made first,
 * because the buttons take its methods as handlers and the panels are stored in its fields as they
 * appear. StationInput shares the director's object and receives the labels and tips that change
 * during play. Panel and Buttons are helpers that lay out the pause card; the two result cards
 * come from ResultCard and the rank card from RankUpCard.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Game.Ui;
using V2 = System.Numerics.Vector2;

namespace Rovev.Game.Station;

/// <summary>
/// Builds the Station root (build index 27): the top-down camera, the director, the second-finger router,
/// the keyboard and pointer helper, and both canvases. Objects are named after the director's fields.
/// </summary>
public static class StationRootScene
{
    /// <summary>
    /// Runs as the builder that GameCatalogue registers under StationRoot. Captions are looked up
    /// and joined with their key hints here, so the strings are fixed at the moment the scene is
    /// built.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera");
        camGo.tag = "MainCamera";
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 90f;
        cam.farClipPlane = 400f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.22f, 0.36f, 0.22f);
        // The ground near height 0 lies 150 units below the camera, well inside the far plane at
        // 400. The projection is orthographic, so changing this height does not change how large
        // things look; orthographicSize does that.
        camGo.transform.SetPositionAndRotation(new Vector3(0, 150f, 0), VectorEx.Euler(90f, 0f, 0f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1.1f;
        sun.transform.rotation = VectorEx.Euler(60f, 30f, 0f);

        var director = new GameObject("GAmeManager2d").AddComponent<GAmeManager2d>();
        new GameObject("TrainBtnControler").AddComponent<TrainBtnControler>();
        var input = director.gameObject.AddComponent<StationInput>();
        // The other StationInput fields (Title, HoverTip, HoverText, Toast, ToastText, FailText,
        // RankCollect) are filled further down as their widgets are made, so they hold nothing
        // useful until Build has finished.
        input.Director = director;

        GameObject play = UiKit.Canvas("Canvas_Gameplay", 10);
        director.Canvas_Gameplay = play;
        // The key in brackets is passed only as part of the caption. Changing it here changes what
        // players read, not which key works.
        UiKit.Button("StartTrain", play, UiKit.BottomLeft, new V2(120, 60), new V2(190, 70), Captions.Get("station.start") + "  [Space]",
            director.StartTrain, Theme.Green, 24);
        UiKit.Button("SpeedDecrease", play, UiKit.BottomRight, new V2(-290, 60), new V2(170, 70), Captions.Get("station.slow") + "  [S]",
            director.SpeedDecrease, Theme.Blue, 24);
        UiKit.Button("SpeedIncrease", play, UiKit.BottomRight, new V2(-110, 60), new V2(170, 70), Captions.Get("station.fast") + "  [W]",
            director.SpeedIncrease, Theme.Orange, 24);
        director.PauseBtn = UiKit.Button("PauseBtn", play, UiKit.TopRight, new V2(-70, -50), new V2(110, 64), "II  [P]",
            director.PauseBtnClick, Theme.Grey, 24).gameObject;
        input.Title = UiKit.Label("LevelTitle", play, UiKit.Top, new V2(0, -34), new V2(800, 44), "", 28, bold: true);
        UiKit.Label("KeysHint", play, UiKit.Bottom, new V2(0, 24), new V2(700, 30), Captions.Get("station.keys"), 18, color: Theme.Muted);
        // The tip and the toast start hidden and empty. StationInput gets both the panel and the
        // label inside it, because showing the box and writing its text are separate steps.
        GameObject tip = UiKit.Panel("HoverTip", play, UiKit.TopLeft, new V2(250, -50), new V2(460, 64), active: false);
        input.HoverTip = tip;
        input.HoverText = UiKit.Label("Text", tip, UiKit.Centre, V2.Zero, new V2(440, 60), "", 20, wrap: true);
        GameObject toast = UiKit.Panel("Toast", play, UiKit.Bottom, new V2(0, 140), new V2(620, 56), Theme.Alert, active: false);
        input.Toast = toast;
        input.ToastText = UiKit.Label("Text", toast, UiKit.Centre, V2.Zero, new V2(600, 50), "", 22);

        // This canvas starts inactive, and so do the pause, complete and failed panels inside it.
        // Showing one of them therefore takes two activations: the canvas and the panel.
        GameObject ui = UiKit.Canvas("Canvas_UI", 20, active: false);
        director.Canvas_UI = ui;
        director.PausePAnel = Panel(ui, "PausePAnel", "station.paused", out GameObject pause);
        UiKit.Label("Keys", pause, UiKit.Centre, new V2(0, 40), new V2(600, 120), Captions.Get("station.keys.long"), 20, wrap: true, color: Theme.Muted);
        Buttons(pause, (Captions.Get("station.resume") + "  [P]", director.Resume), (Captions.Get("station.restart") + "  [R]", director.BtnRestart),
            (Captions.Get("station.menu") + "  [M]", director.BtnMenu));
        // The result cards stand at the side, over the picture of the network as the level ended.
        director.GameComplete = UiKit.Stretch("GameComplete", ui, 0f, active: false);
        ResultCard done = ResultCard.Build(director.GameComplete, Captions.Get("station.complete"), Theme.Gold);
        // Nothing in the mode grades a win: every level brought home earns all three.
        done.gameObject.AddComponent<StationResultStars>().Card = done;
        // Using nameof ties the button's name to its handler: renaming the director's method
        // renames the button too, which matters to any code that looks it up by a string.
        done.AddButton(nameof(director.NextLevel), Captions.Get("station.next") + "  [Enter]", director.NextLevel, Theme.Green, primary: true);
        done.AddButton(nameof(director.BtnRestart), Captions.Get("station.restart") + "  [R]", director.BtnRestart, Theme.Blue);
        done.AddButton(nameof(director.BtnMenu), Captions.Get("station.menu") + "  [M]", director.BtnMenu, Theme.Grey);
        director.GameFailed = UiKit.Stretch("GameFailed", ui, 0f, active: false);
        // Built with stars and coins off, so StationResultStars is attached to the complete card
        // only.
        ResultCard failed = ResultCard.Build(director.GameFailed, Captions.Get("station.failed"), Theme.Red, stars: false, coins: false);
        // Starts empty because the reason is known only once a level fails, for example from
        // StationTrainContact.CrashReason.
        input.FailText = failed.AddLine("Reason", "", 24, Theme.Ink, 76f);
        failed.AddButton(nameof(director.BtnRestart), Captions.Get("station.restart") + "  [R]", director.BtnRestart, Theme.Green, primary: true);
        failed.AddButton(nameof(director.BtnMenu), Captions.Get("station.menu") + "  [M]", director.BtnMenu, Theme.Grey);

        // A rank-up takes the place of the complete panel; collecting the bonus brings the panel back.
        (director.rankManager, input.RankCollect) = RankUpCard.Build(ui, director.GameComplete, Captions.Get("station.rank.title"),
            Captions.Format("station.rank.collect", Progression.RankManagerGamePlay.CollectReward) + "  [Enter]");

        // A canvas of its own, outside Canvas_UI and Canvas_Gameplay, so it can be shown while
        // both of those are inactive.
        GameObject loading = UiKit.Canvas("LoadingPanel", 40, active: false);
        UiKit.Fill(loading, Theme.Solid);
        UiKit.Label("Text", loading, UiKit.Centre, V2.Zero, new V2(900, 60), Captions.Get("station.loading"), 28);
        director.LoadingPanel = loading;

        GameObject noLevel = UiKit.Canvas("NoLevelPanel", 45, active: false);
        UiKit.Fill(noLevel, Theme.Solid);
        GameObject card = UiKit.Panel("Card", noLevel, UiKit.Centre, V2.Zero, new V2(820, 320));
        UiKit.Label("Title", card, UiKit.Top, new V2(0, -50), new V2(760, 50), Captions.Get("station.nolevel"), 32, bold: true);
        // No field keeps this label, so code that fills it has to reach it through NoLevelPanel.
        // Treat its name and its place under Card as part of the contract.
        UiKit.Label("Message", card, UiKit.Centre, new V2(0, 10), new V2(760, 120), "", 20, wrap: true, color: Theme.Muted);
        UiKit.Button("BtnMenu", card, UiKit.Bottom, new V2(0, 60), new V2(260, 64), Captions.Get("station.menu") + "  [M]", director.BtnMenu);
        director.NoLevelPanel = noLevel;
    }

    /// <summary>
    /// Returns the full-screen shade, which is the object to switch on and off, and hands out the
    /// card inside it as the parent for further content. The titleKey is a Captions key, not the
    /// text to display.
    /// </summary>
    private static GameObject Panel(GameObject ui, string name, string titleKey, out GameObject card)
    {
        GameObject panel = UiKit.Stretch(name, ui, 0f, active: false);
        UiKit.Paint(panel, Theme.Shade);
        card = UiKit.Panel("Card", panel, UiKit.Centre, V2.Zero, new V2(720, 420));
        UiKit.Label("Title", card, UiKit.Top, new V2(0, -56), new V2(680, 60), Captions.Get(titleKey), 40, bold: true);
        return panel;
    }

    private static void Buttons(GameObject card, params (string caption, Action handler)[] buttons)
    {
        // Centres the row on the card. Three buttons give x0 = -2 * 226 / 2 = -226, so they stand
        // at -226, 0 and 226 and span 662 of the pause card's 720. A fourth would need 888 and
        // overflow it.
        float w = 210f, gap = 16f, x0 = -(buttons.Length - 1) * (w + gap) * 0.5f;
        // Each button is named after its handler's method, so pass a named method rather than a
        // lambda. The first entry is drawn green as the main choice.
        for (int i = 0; i < buttons.Length; i++)
            UiKit.Button(buttons[i].handler.Method.Name, card, UiKit.Bottom, new V2(x0 + i * (w + gap), 64), new V2(w, 64),
                buttons[i].caption, buttons[i].handler, i == 0 ? Theme.Green : Theme.Grey, 22);
    }
}
