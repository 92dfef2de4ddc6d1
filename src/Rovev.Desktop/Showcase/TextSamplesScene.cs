/*
 * Builds a static page for judging text drawing by eye: a camera with a plain background, a scaled
 * canvas, and one row per sample string. Build walks the samples and calls Label twice for each,
 * so the same string appears at two sizes and against both edges. No state is kept between calls.
 */
using System.Numerics;
using Rovev.Engine;
using Rovev.Engine.UI;
using Color = Rovev.Engine.Color;
using Text = Rovev.Engine.UI.Text;

namespace Rovev.Desktop.Showcase;

/// <summary>
/// A desktop-only page of 40 labels in every script the game is written in, mixed directions and
/// numbers included: the thing to look at when changing the text drawing, and `--bench text`.
/// </summary>
public static class TextSamplesScene
{
    public const int BuildIndex = 1002;

    public const string Name = "DesktopTextSamples";

    /// <summary>
    /// Each entry adds a row. The two Arabic level lines differ in their digits: BidiLevels first
    /// classes 5 as EN and turns it into AN after an Arabic letter, while ٥ is AN from the start.
    /// </summary>
    private static readonly string[] Samples =
    [
        "Level 5 complete · 1 250 coins",
        "اكتمل المستوى 5 · لديك 250 قطعة",
        "المستوى ٥ مكتمل · لديك ٢٥٠ قطعة",
        "العب Rovev Eruvide الآن",
        "第5关完成 · 金币 1250",
        "Niveau 5 terminé · 1 250 pièces",
        "Level 5 geschafft · 1.250 Münzen",
        "स्तर 5 पूरा · 1250 सिक्के",
        "शिक्षा, क्षेत्र, किताब, हिन्दी",
        "Level 5 selesai · 1.250 koin",
        "Livello 5 completato · 1.250 monete",
        "レベル5クリア · コイン1250枚",
        "駅に着きました。ドアが開きます",
        "레벨 5 완료 · 코인 1,250개",
        "Nível 5 concluído · 1.250 moedas",
        "Уровень 5 пройден · 1 250 монет",
        "Nivel 5 completado · 1.250 monedas",
        "السرعة 12.5 كم/س · الإشارة حمراء",
        "火车进站了，请准备停车",
        "기차가 역에 도착했습니다",
    ];

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.1f, 0.12f, 0.18f);

        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        Rovev.Game.Ui.UiKit.Scale(canvasGo);
        Transform root = canvasGo.transform;
        for (int i = 0; i < Samples.Length; i++)
        {
            // The step equals the label height of 34, so rows touch without overlapping: row 0 is
            // centred at -20, row 1 at -54, row 19 at -666.
            float y = -20f - i * 34f;
            Label($"Left{i}", root, new Vector2(0f, 1f), new Vector2(24f, y), new Vector2(0f, 0.5f), Samples[i], 18, TextAnchor.MiddleLeft);
            // Anchor and pivot both sit on the right edge, so the negative x insets the label by
            // 24, mirroring the left column.
            Label($"Right{i}", root, new Vector2(1f, 1f), new Vector2(-24f, y), new Vector2(1f, 0.5f), Samples[i], 24, TextAnchor.MiddleRight);
        }
    }

    private static void Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 pivot, string text, int fontSize,
        TextAnchor align)
    {
        var go = GameObject.Create(name, parent);
        go.AddComponent<RectTransform>().SetPoint(anchor, position, new Vector2(600f, 34f), pivot);
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        t.color = Color.White;
        // Text wider than the 600-unit box runs past it instead of wrapping into the next row.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
