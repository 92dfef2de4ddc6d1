/*
 * Draws both splash cards out of plain UI boxes and labels. It is the default value of
 * SplashLook.Decorate, which SplashScene.Build invokes once the panel and its two card objects
 * exist. Nothing here shows or hides a card: SplashScript switches from the company card to the
 * game card later. Later boxes are meant to cover earlier ones, so the order of the calls is the
 * layering, back to front.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Ui;

namespace Rovev.Game.Shell;

/// <summary>The splash pictures: the studio card, then the game's title card with a little train.</summary>
internal static class SplashArt
{
    /// <summary>
    /// Captions are looked up once, here, so a language change afterwards does not alter labels
    /// already built.
    /// </summary>
    public static void Decorate(GameObject panel, GameObject company, GameObject game)
    {
        // The splash has no 3D scene: one camera only clears the screen behind the canvas.
        var camGo = GameObject.Create("Main Camera", panel.transform.parent);
        // The camera hangs beside the panel, not under it, so hiding the panel would leave the
        // screen still being cleared.
        camGo.tag = "MainCamera";
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.04f, 0.06f, 0.1f);

        // Order 10 keeps the splash below the sound captions (950) and the save-problem banner
        // (1000).
        UiKit.Canvas(panel, 10);

        UiKit.Fill(company, new Color(0.05f, 0.07f, 0.12f));
        UiKit.Box("Mark", company, UiKit.Centre, new Vector2(0, 60), new Vector2(120, 120), new Color(0.95f, 0.55f, 0.12f), 28);
        // Both bars repeat the card's background colour, so they read as slots cut through the
        // orange mark, 20 units either side of its centre at y 60.
        UiKit.Box("MarkRail", company, UiKit.Centre, new Vector2(0, 40), new Vector2(84, 10), new Color(0.05f, 0.07f, 0.12f), 5);
        UiKit.Box("MarkRail2", company, UiKit.Centre, new Vector2(0, 80), new Vector2(84, 10), new Color(0.05f, 0.07f, 0.12f), 5);
        UiKit.Label("Studio", company, UiKit.Centre, new Vector2(0, -50), new Vector2(700, 60), Captions.Get("splash.studio"), 44, TextAnchor.MiddleCenter, Color.White, bold: true, wrap: true);
        UiKit.Label("Presents", company, UiKit.Centre, new Vector2(0, -100), new Vector2(400, 36), Captions.Get("splash.presents"), 24, TextAnchor.MiddleCenter, new Color(0.7f, 0.76f, 0.86f), bold: false, wrap: true);

        // Title card: sky gradient bands, hills, a track and a train.
        UiKit.Fill(game, new Color(0.36f, 0.62f, 0.92f));
        UiKit.Box("SkyLow", game, UiKit.Centre, new Vector2(0, -120), new Vector2(1400, 480), new Color(0.62f, 0.8f, 0.96f), 0);
        // A corner radius of 210 is half the 420 height, which rounds the ends fully; the ground
        // drawn next hides the lower part.
        UiKit.Box("HillA", game, UiKit.Centre, new Vector2(-380, -230), new Vector2(900, 420), new Color(0.36f, 0.62f, 0.3f), 210);
        UiKit.Box("HillB", game, UiKit.Centre, new Vector2(420, -260), new Vector2(1000, 420), new Color(0.3f, 0.55f, 0.26f), 210);
        UiKit.Box("Ground", game, UiKit.Centre, new Vector2(0, -300), new Vector2(1400, 200), new Color(0.27f, 0.48f, 0.22f), 0);
        UiKit.Box("Ballast", game, UiKit.Centre, new Vector2(0, -214), new Vector2(1400, 26), new Color(0.45f, 0.42f, 0.38f), 0);
        UiKit.Box("Rail", game, UiKit.Centre, new Vector2(0, -203), new Vector2(1400, 5), new Color(0.78f, 0.78f, 0.8f), 0);
        float x0 = -260f;
        for (int car = 0; car < 3; car++)
        {
            // Centres fall at -260, -50 and 160: a 210 step with 196-wide bodies leaves a 14-unit
            // gap.
            float x = x0 + car * 210f;
            Color body = car == 0 ? new Color(0.86f, 0.2f, 0.16f) : new Color(0.95f, 0.95f, 0.92f);
            UiKit.Box("Car" + car, game, UiKit.Centre, new Vector2(x, -150), new Vector2(196, 92), body, 14);
            UiKit.Box("Stripe" + car, game, UiKit.Centre, new Vector2(x, -176), new Vector2(196, 12), new Color(0.12f, 0.3f, 0.6f), 0);
            for (int w = 0; w < 3; w++)
                UiKit.Box($"Window{car}_{w}", game, UiKit.Centre, new Vector2(x - 60 + w * 60, -132), new Vector2(42, 30), new Color(0.2f, 0.3f, 0.42f), 6);
            // Wheels reach from -213 to -187, overlapping the body's bottom edge at -196 and the
            // rail at -203.
            UiKit.Box("WheelA" + car, game, UiKit.Centre, new Vector2(x - 56, -200), new Vector2(26, 26), new Color(0.15f, 0.15f, 0.17f), 13);
            UiKit.Box("WheelB" + car, game, UiKit.Centre, new Vector2(x + 56, -200), new Vector2(26, 26), new Color(0.15f, 0.15f, 0.17f), 13);
        }
        // Spans -392 to -352, overlapping the first car's left edge at -358 so no gap shows; it
        // shares that car's red.
        UiKit.Box("Nose", game, UiKit.Centre, new Vector2(x0 - 112, -160), new Vector2(40, 72), new Color(0.86f, 0.2f, 0.16f), 18);
        UiKit.Box("Lamp", game, UiKit.Centre, new Vector2(x0 - 120, -170), new Vector2(14, 14), new Color(1f, 0.95f, 0.6f), 7);
        UiKit.Label("Title", game, UiKit.Centre, new Vector2(0, 170), new Vector2(1100, 110), Captions.Get("game.title"), 86, TextAnchor.MiddleCenter, Color.White, bold: true, wrap: true);
        UiKit.Label("Subtitle", game, UiKit.Centre, new Vector2(0, 95), new Vector2(900, 40), Captions.Get("splash.subtitle"), 28, TextAnchor.MiddleCenter, new Color(0.1f, 0.2f, 0.36f), bold: false, wrap: true);
    }
}
