/*
 * Builds the whole placeholder screen in code when Build is given a scene. A root object carries
 * the NotBuiltYet controller, and the camera and canvas hang beneath it. ShellUi supplies the
 * widgets, and the button is wired to the controller's method, so the controller has to exist
 * before the button is made.
 */
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Shell;

/// <summary>Stands in for a mode whose content has not been built yet: says so and offers the way back.</summary>
public static class NotBuiltScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("NotBuiltYet");
        var screen = root.AddComponent<NotBuiltYet>();
        screen.SceneName = scene.name;

        // With no world to show, this camera only paints a solid colour behind the canvas.
        var camGo = GameObject.Create("Main Camera", root.transform);
        camGo.tag = "MainCamera";
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.05f, 0.07f, 0.12f);

        var canvas = ShellUi.Canvas("NotBuiltCanvas", 5, root.transform);
        ShellUi.Fill(canvas, new Color(0.06f, 0.09f, 0.16f));
        // The card spans y -180 to 200 (centre 10, height 380), which keeps the pieces below
        // inside it, down to the hint at -175.
        ShellUi.Box("Card", canvas.transform, new Vector2(0, 10), new Vector2(760, 380), new Color(0.1f, 0.15f, 0.26f, 0.95f), 24);
        ShellUi.Box("Sign", canvas.transform, new Vector2(0, 130), new Vector2(84, 84), new Color(0.95f, 0.78f, 0.2f), 16);
        ShellUi.Label("SignMark", canvas.transform, "!", new Vector2(0, 130), new Vector2(84, 84), 56, new Color(0.1f, 0.1f, 0.12f), bold: true);
        ShellUi.Label("Title", canvas.transform, "Not built yet", new Vector2(0, 50), new Vector2(700, 60), 44, Color.White, bold: true);
        ShellUi.Label("Detail", canvas.transform, $"\"{scene.name}\" is still in the works. Check back after the next update.",
            new Vector2(0, -10), new Vector2(680, 40), 22, new Color(0.72f, 0.78f, 0.88f));
        // Passes the method that Escape also calls, so both ways out reset the time scale and load
        // the menu.
        ShellUi.Button("BackToMenu", canvas.transform, "Back to menu", new Vector2(0, -100), new Vector2(300, 64), screen.BackToMenu_Click);
        ShellUi.Label("Hint", canvas.transform, "Esc also goes back", new Vector2(0, -160), new Vector2(400, 30), 18, new Color(0.55f, 0.6f, 0.7f));
    }
}
