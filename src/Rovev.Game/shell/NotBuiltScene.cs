/*
 * Builds the whole placeholder screen in code: a controller, a camera and a canvas with a card,
 * texts and a button, all under one root object. The scene's build index decides which mode the
 * text names, and the NotBuiltYet controller handles leaving.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;
using Rovev.Game.Shell.Modes;

namespace Rovev.Game.Shell;

/// <summary>Stands in for a mode whose content has not been built yet: says so and offers the way back.</summary>
public static class NotBuiltScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("NotBuiltYet");
        // Created before the canvas because the button below needs its click handler.
        var screen = root.AddComponent<NotBuiltYet>();
        screen.SceneName = scene.name;
        // Null when the index belongs to no mode; the text then falls back to a general one. The
        // root shared by career and challenge resolves to career.
        GameMode? mode = GameModes.OfScene(scene.buildIndex);

        var camGo = GameObject.Create("Main Camera", root.transform);
        camGo.tag = "MainCamera";
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.05f, 0.07f, 0.12f);

        var canvas = UiKit.Canvas("NotBuiltCanvas", 5, root.transform);
        UiKit.Fill(canvas, new Color(0.06f, 0.09f, 0.16f));
        UiKit.Box("Card", canvas, UiKit.Centre, new Vector2(0, 10), new Vector2(760, 400), new Color(0.1f, 0.15f, 0.26f, 0.95f), 24);
        UiKit.Box("Sign", canvas, UiKit.Centre, new Vector2(0, 140), new Vector2(84, 84), new Color(0.95f, 0.78f, 0.2f), 16);
        // Repeats the position and size of Sign so that the mark sits on it; move or resize the
        // two together.
        UiKit.Label("SignMark", canvas, UiKit.Centre, new Vector2(0, 140), new Vector2(84, 84), "!", 56, TextAnchor.MiddleCenter, new Color(0.1f, 0.1f, 0.12f), bold: true, wrap: true);
        UiKit.Label("Title", canvas, UiKit.Centre, new Vector2(0, 62), new Vector2(700, 60), ModeCaptions.Text(ModeCaptions.NotBuiltTitle), 44, TextAnchor.MiddleCenter, Color.White, bold: true, wrap: true);
        // Players know the mode by its name, not by the scene it lives in.
        string detail = mode is null
            ? ModeCaptions.Text(ModeCaptions.NotBuiltSomething)
            : ModeCaptions.Format(ModeCaptions.NotBuiltDetail, ModeCaptions.TitleOf(mode));
        UiKit.Label("Detail", canvas, UiKit.Centre, new Vector2(0, -8), new Vector2(680, 70), detail, 22, TextAnchor.MiddleCenter, new Color(0.72f, 0.78f, 0.88f), bold: false, wrap: true);
        // Runs the same method as Escape, which sets the time scale back to 1 before loading the
        // menu.
        UiKit.Button("BackToMenu", canvas, UiKit.Centre, new Vector2(0, -100), new Vector2(300, 64), ModeCaptions.Text(ModeCaptions.BackToMenu), screen.BackToMenu_Click,
            Theme.Orange, 26, radius: 32f);
        UiKit.Label("Hint", canvas, UiKit.Centre, new Vector2(0, -160), new Vector2(400, 30), ModeCaptions.Text(ModeCaptions.EscapeHint), 18, TextAnchor.MiddleCenter, new Color(0.55f, 0.6f, 0.7f), bold: false, wrap: true);
    }
}
