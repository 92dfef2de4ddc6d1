/*
 * Draws both splash cards from plain coloured boxes and labels, with no image files.
 * SplashLook.Decorate points here by default, and SplashScene calls it with the panel and its two
 * child cards before handing them to SplashScript. The panel becomes the canvas, the company
 * object gets the studio card and the game object the title card. Both cards are filled here;
 * SplashScript decides which one is visible.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;

namespace Rovev.Game.Shell;

/// <summary>The splash pictures: the studio card, then the game's title card with a little train.</summary>
internal static class SplashArt
{
    public static void Decorate(GameObject panel, GameObject company, GameObject game)
    {
        // The splash has no 3D scene: one camera only clears the screen behind the canvas.
        var camGo = GameObject.Create("Main Camera", panel.transform.parent);
        camGo.tag = "MainCamera";
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.04f, 0.06f, 0.1f);

        // The panel already exists, so the canvas parts are added to it directly; ShellUi.Canvas
        // would create another object.
        panel.AddComponent<Canvas>().sortingOrder = 10;
        var scaler = panel.AddComponent<CanvasScaler>();
        scaler.referenceResolution = ShellUi.Design;
        scaler.matchWidthOrHeight = 0.5f;
        RectTransform.Of(panel);

        ShellUi.Fill(company, new Color(0.05f, 0.07f, 0.12f));
        ShellUi.Box("Mark", company.transform, new Vector2(0, 60), new Vector2(120, 120), new Color(0.95f, 0.55f, 0.12f), 28);
        // The two bars use the card's background colour, so they read as slots cut through the
        // orange mark, which spans y 0 to 120.
        ShellUi.Box("MarkRail", company.transform, new Vector2(0, 40), new Vector2(84, 10), new Color(0.05f, 0.07f, 0.12f), 5);
        ShellUi.Box("MarkRail2", company.transform, new Vector2(0, 80), new Vector2(84, 10), new Color(0.05f, 0.07f, 0.12f), 5);
        ShellUi.Label("Studio", company.transform, "ERUVIDE WORKS", new Vector2(0, -50), new Vector2(700, 60), 44, Color.White, bold: true);
        ShellUi.Label("Presents", company.transform, "presents", new Vector2(0, -100), new Vector2(400, 36), 24, new Color(0.7f, 0.76f, 0.86f));

        // Title card: sky gradient bands, hills, a track and a train.
        ShellUi.Fill(game, new Color(0.36f, 0.62f, 0.92f));
        // The scenery is added from back to front: the ground has to come after the hills to cover
        // their lower halves. The bands are 1400 wide, beyond the 1280 design width, so their ends
        // stay out of sight at that size.
        ShellUi.Box("SkyLow", game.transform, new Vector2(0, -120), new Vector2(1400, 480), new Color(0.62f, 0.8f, 0.96f));
        ShellUi.Box("HillA", game.transform, new Vector2(-380, -230), new Vector2(900, 420), new Color(0.36f, 0.62f, 0.3f), 210);
        ShellUi.Box("HillB", game.transform, new Vector2(420, -260), new Vector2(1000, 420), new Color(0.3f, 0.55f, 0.26f), 210);
        ShellUi.Box("Ground", game.transform, new Vector2(0, -300), new Vector2(1400, 200), new Color(0.27f, 0.48f, 0.22f));
        ShellUi.Box("Ballast", game.transform, new Vector2(0, -214), new Vector2(1400, 26), new Color(0.45f, 0.42f, 0.38f));
        ShellUi.Box("Rail", game.transform, new Vector2(0, -203), new Vector2(1400, 5), new Color(0.78f, 0.78f, 0.8f));
        float x0 = -260f;
        // Cars sit 210 apart and are 196 wide, which leaves gaps of 14: their centres are -260,
        // -50 and 160. Car 0 is the red one at the left; the other two are off-white.
        for (int car = 0; car < 3; car++)
        {
            float x = x0 + car * 210f;
            Color body = car == 0 ? new Color(0.86f, 0.2f, 0.16f) : new Color(0.95f, 0.95f, 0.92f);
            ShellUi.Box("Car" + car, game.transform, new Vector2(x, -150), new Vector2(196, 92), body, 14);
            ShellUi.Box("Stripe" + car, game.transform, new Vector2(x, -176), new Vector2(196, 12), new Color(0.12f, 0.3f, 0.6f));
            // Three windows at -60, 0 and +60 from the car's centre, so car 0 has them at -320,
            // -260 and -200.
            for (int w = 0; w < 3; w++)
                ShellUi.Box($"Window{car}_{w}", game.transform, new Vector2(x - 60 + w * 60, -132), new Vector2(42, 30), new Color(0.2f, 0.3f, 0.42f), 6);
            // A radius of 13 on a 26 square makes a circle; it reaches from y -213 to -187,
            // overlapping both the rail and the car's lower edge at -196.
            ShellUi.Box("WheelA" + car, game.transform, new Vector2(x - 56, -200), new Vector2(26, 26), new Color(0.15f, 0.15f, 0.17f), 13);
            ShellUi.Box("WheelB" + car, game.transform, new Vector2(x + 56, -200), new Vector2(26, 26), new Color(0.15f, 0.15f, 0.17f), 13);
        }
        // The nose spans x -392 to -352 and overlaps the first car's left edge at -358, so no gap
        // shows. It shares that car's red, and the lamp lies within it, so the train faces left.
        ShellUi.Box("Nose", game.transform, new Vector2(x0 - 112, -160), new Vector2(40, 72), new Color(0.86f, 0.2f, 0.16f), 18);
        ShellUi.Box("Lamp", game.transform, new Vector2(x0 - 120, -170), new Vector2(14, 14), new Color(1f, 0.95f, 0.6f), 7);
        ShellUi.Label("Title", game.transform, "ROVEV ERUVIDE", new Vector2(0, 170), new Vector2(1100, 110), 86, Color.White, bold: true);
        ShellUi.Label("Subtitle", game.transform, "Drive the line. Keep the timetable.", new Vector2(0, 95), new Vector2(900, 40), 28, new Color(0.1f, 0.2f, 0.36f));
    }
}
