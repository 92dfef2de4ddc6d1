using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Career;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Conductor;

/// <summary>
/// Builds the conductor root scene: the director, the loader, the in-level controls and the pause,
/// completion and failure panels. Objects are named after the director's fields, so scripts and the
/// built-in player find them by name.
/// </summary>
public static class ConductorRootScene
{
    public static void Build(Scene scene)
    {
        var director = new GameObject("GAmeManagerConductor").AddComponent<GAmeManagerConductor>();
        var loader = new GameObject("ConductorSceneController").AddComponent<ConductorSceneController>();
        director.gameObject.AddComponent<ConductorKeyboard>().Director = director;

        GameObject play = CondUi.Canvas("Canvas_Gameplay", 5, true);
        director.Canvas_Gameplay = play;
        director.PauseBtn = CondUi.Button("PauseBtn", play, CondUi.TopLeft, new Vector2(24f, -20f), new Vector2(120f, 52f), "Pause", CondUi.Neutral, director.PauseBtnClick, 22).gameObject;
        director.OneXButton = CondUi.Button("OneXButton", play, CondUi.TopRight, new Vector2(-164f, -20f), new Vector2(120f, 52f), "1x  [1]", Color.White, director.OnexBtn, 22).gameObject;
        director.TwoXButton = CondUi.Button("TwoXButton", play, CondUi.TopRight, new Vector2(-24f, -20f), new Vector2(120f, 52f), "2x  [2]", Color.White, director.TwoxBtn, 22).gameObject;
        foreach (GameObject speed in new[] { director.OneXButton, director.TwoXButton })
            speed.GetComponentInChildren<Text>()!.color = new Color(0.1f, 0.12f, 0.16f);
        CondUi.LabelAt(play, "LevelTitle", Title(), 26, CondUi.Top, new Vector2(0f, -22f), new Vector2(640f, 44f), CondUi.Ink, TextAnchor.MiddleCenter, bold: true);
        CondUi.LabelAt(play, "KeysHint", "Click a train to stop or start it  ·  Tab: next junction or train  ·  Enter: act", 16,
            CondUi.Bottom, new Vector2(0f, 14f), new Vector2(900f, 26f), CondUi.Muted);
        GameObject start = CondUi.Panel("StartBtnPanel", play, CondUi.Bottom, new Vector2(0f, 50f), new Vector2(520f, 120f), CondUi.Glass);
        director.StartBtnPanel = start;
        CondUi.LabelAt(start, "StartHint", "Set the junctions, then start every train", 18, CondUi.Top, new Vector2(0f, -10f), new Vector2(500f, 28f), CondUi.Muted);
        CondUi.Button("StartTrain", start, CondUi.Bottom, new Vector2(0f, 14f), new Vector2(300f, 60f), "Start  [Space]", CondUi.Go, director.StartTrain, 26);

        GameObject ui = CondUi.Canvas("Canvas_UI", 10, false);
        director.Canvas_UI = ui;
        director.PausePAnel = Panel(ui, "PausePAnel", "Paused", "Keys: 1 / 2 speed · Space start · Tab select · Enter act · Esc pause",
            ("Resume", director.Resume, CondUi.Go), ("BtnRestart", director.BtnRestart, CondUi.Neutral), ("BtnMenu", director.BtnMenu, CondUi.Neutral));
        director.GameComplete = Panel(ui, "GameComplete", "Level complete!", $"+{GameModes.Conductor.CoinsPerLevel} coins",
            ("NextLevel", director.NextLevel, CondUi.Go), ("BtnRestart", director.BtnRestart, CondUi.Neutral), ("BtnMenu", director.BtnMenu, CondUi.Neutral));
        director.GameFailed = Panel(ui, "GameFailed", "Level failed", "A train reached the wrong station or two trains met.",
            ("BtnRestart", director.BtnRestart, CondUi.Go), ("BtnMenu", director.BtnMenu, CondUi.Neutral));
        director.NoLevelPanel = Panel(ui, "NoLevelPanel", "This level cannot be played", "",
            ("BtnMenu", director.BtnMenu, CondUi.Neutral));
        director.NoLevelText = director.NoLevelPanel.transform.Find("Card")!.Find("Detail")!.GetComponent<Text>();

        GameObject cover = CondUi.Canvas("LoadingCanvas", 20, true);
        GameObject loading = CondUi.Fill("Loading", cover);
        CondUi.Paint(loading, new Color(0.06f, 0.09f, 0.14f));
        CondUi.Label(loading, "Tip", GameModes.Conductor.LoadingTip, 24, CondUi.Muted);
        loader.Loading = loading;
        GameObject leaving = CondUi.Fill("LoadingPanel", cover, 0f, active: false);
        CondUi.Paint(leaving, new Color(0.06f, 0.09f, 0.14f));
        CondUi.Label(leaving, "Caption", "Loading…", 28, CondUi.Ink);
        director.LoadingPanel = leaving;
    }

    private static string Title()
    {
        int n = GAmeManagerConductor.LevelNumber;
        string? title = n is >= 1 and <= 20 ? Data.ConductorLevelLoader.TryLoad(n, out _)?.Title : null;
        return title is null ? $"Level {n}" : $"Level {n}: {title}";
    }

    private static GameObject Panel(GameObject canvas, string name, string title, string detail, params (string name, Action click, Color colour)[] buttons)
    {
        (GameObject root, GameObject card) = CondUi.Overlay(name, canvas, new Vector2(620f, 360f));
        CondUi.LabelAt(card, "Title", title, 40, CondUi.Top, new Vector2(0f, -40f), new Vector2(580f, 56f), CondUi.Ink, TextAnchor.MiddleCenter, bold: true);
        CondUi.LabelAt(card, "Detail", detail, 20, CondUi.Top, new Vector2(0f, -104f), new Vector2(580f, 60f), CondUi.Muted);
        for (int i = 0; i < buttons.Length; i++)
        {
            (string bn, Action click, Color colour) = buttons[i];
            string caption = bn switch { "BtnRestart" => "Restart", "BtnMenu" => "Menu", "NextLevel" => "Next level", _ => bn };
            float x = (i - (buttons.Length - 1) * 0.5f) * 190f;
            CondUi.Button(bn, card, CondUi.Bottom, new Vector2(x, 40f), new Vector2(170f, 60f), caption, colour, click, 22);
        }
        return root;
    }
}
