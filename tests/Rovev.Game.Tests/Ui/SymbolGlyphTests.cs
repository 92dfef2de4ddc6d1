using System.Text;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Shell;
using Rovev.Game.Tests.Menu;

namespace Rovev.Game.Tests.Ui;

/// <summary>
/// Arrows, stars and other symbols are drawn as shapes: the Latin fonts most machines have carry none of
/// them, and a label with one shows "?" there.
/// </summary>
[Collection("Game")]
public sealed class SymbolGlyphTests
{
    // Arrows, technical and geometric shapes, and the miscellaneous symbols (stars, hands, locks are near).
    private static bool IsSymbol(Rune r) => r.Value is >= 0x2190 and <= 0x21FF or >= 0x2300 and <= 0x23FF or >= 0x25A0 and <= 0x27BF;

    [Fact]
    public void NoLabelOfAnyScreenIsASymbolGlyph()
    {
        MenuFixture.ResetRun();
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt("LevelLoadDB", 3);
        var host = new GameHost(1f / 60f, catalogue: GameCatalogue.Create());
        var faults = new List<string>();
        foreach (int scene in new[] { GameCatalogue.Splash, GameCatalogue.Menu, GameCatalogue.CareerRoot, 27, 28, 49, 52 })
        {
            host.LoadScene(scene);
            host.RunSeconds(0.5f);
            foreach (Text text in EngineObject.FindObjectsOfType<Text>(true))
                if (text.text.EnumerateRunes().Any(IsSymbol))
                    faults.Add($"{GameCatalogue.NameOf(scene)} / {text.gameObject.name}: \"{text.text}\"");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void NoCaptionInAnyLanguageCarriesASymbolGlyph()
    {
        string dir = Path.Combine(CaptionTableTests.RepoRoot(), "content", "captions");
        var faults = new List<string>();
        foreach (string file in Directory.EnumerateFiles(dir, "*.json"))
        {
            int line = 0;
            foreach (string text in File.ReadLines(file))
            {
                line++;
                if (text.EnumerateRunes().Any(IsSymbol)) faults.Add($"{Path.GetFileName(file)}:{line}: {text.Trim()}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
