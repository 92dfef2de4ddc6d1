using System.Text;
using Rovev.Desktop.Typography;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;
using Rovev.Game.Shell;
using Rovev.Game.Ui;

namespace Rovev.Desktop.Tests.Localization;

/// <summary>
/// Every label of the real scenes, built in each language (captions and the texts made from them), fits
/// its box at 1280×720 when measured with the installed fonts through the UI layout: one line within
/// the width, wrapped text within the height.
/// </summary>
[Collection("Game")]
public sealed class CaptionOverflowTests
{
    private const float Slack = 2f;
    private static readonly Lazy<FontCatalog> Fonts = new(() => FontCatalog.Discover());

    // The splash, the menu, the career root with its first level, and the roots of the other modes.
    private static readonly int[] Scenes = [GameCatalogue.Splash, GameCatalogue.Menu, GameCatalogue.CareerRoot, 27, 28, 49, 52];

    public static TheoryData<int> AllLanguages()
    {
        var data = new TheoryData<int>();
        for (int l = 0; l < Languages.Count; l++) data.Add(l);
        return data;
    }

    private static string FontLanguageOf(int language) => Languages.Codes[language] switch
    {
        "ar" => "ar",
        "hi" => "hi",
        "zh-cn" => "zh-cn",
        "ja" => "ja",
        "ko" => "ko",
        "ru" => "ru",
        _ => "en",
    };

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void EveryLabelFitsItsBoxWhereTheLanguagesFontIsInstalled(int language)
    {
        var fit = new CaptionFit(Fonts.Value, Languages.Codes[language] == "ja" ? "ja" : "zh-cn");
        // Without a face for the script there is nothing real to measure with (the panel says which font to install).
        if (!fit.Covers("en") || !fit.Covers(FontLanguageOf(language))) return;

        var faults = new StringBuilder();
        int measured = 0;
        foreach (int scene in Scenes)
        {
            PlayerPrefs.OpenInMemory();
            PlayerPrefs.SetInt("LanguageSet", language);
            PlayerPrefs.SetInt("LevelLoadDB", 3);
            var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
            host.LoadScene(scene);
            EventSystem.current.DrawList.MeasureText = fit.Measure;
            host.RunSeconds(0.5f);
            foreach (Text text in EngineObject.FindObjectsOfType<Text>(true))
            {
                if (text.text.Length == 0 || text.resizeTextForBestFit) continue;
                measured++;
                Rect box = text.rectTransform.rect;
                if (text.horizontalOverflow == HorizontalWrapMode.Wrap)
                {
                    float h = text.preferredHeight;
                    if (h > box.height + Slack) faults.AppendLine($"{GameCatalogue.NameOf(scene)} / {Path(text)}: \"{text.text}\" is {h:0} high in a box of {box.height:0}");
                }
                else
                {
                    float w = text.preferredWidth + (text.bold ? text.fontSize / 22f : 0f);
                    if (w > box.width + Slack) faults.AppendLine($"{GameCatalogue.NameOf(scene)} / {Path(text)}: \"{text.text}\" is {w:0} wide in a box of {box.width:0}");
                }
            }
        }
        PlayerPrefs.OpenInMemory();
        Assert.True(measured > 0, "no label was found to measure");
        Assert.True(faults.Length == 0, Languages.Codes[language] + ":\n" + faults);
    }

    private static string Path(Component c)
    {
        var parts = new List<string>();
        for (Transform? t = c.transform; t is not null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
