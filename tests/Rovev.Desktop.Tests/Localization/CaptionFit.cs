using System.Numerics;
using Rovev.Desktop.Typography;

namespace Rovev.Desktop.Tests.Localization;

/// <summary>
/// Text widths with the fonts fontconfig picks for each script (the renderer's choice), as the UI
/// layout's measure: runs by script, each in its face, characters a face lacks in the Latin one.
/// </summary>
internal sealed class CaptionFit
{
    private readonly Dictionary<string, FontAdvances?> _byLanguage = [];
    private readonly List<ScriptRun> _runs = [];
    private readonly string _han;

    public FontCatalog Catalog { get; }

    public CaptionFit(FontCatalog catalog, string hanLanguage)
    {
        Catalog = catalog;
        _han = hanLanguage;
    }

    /// <summary>The languages whose script has no font here: their copies cannot be measured.</summary>
    public bool Covers(string fontLanguage) => Face(fontLanguage) is not null;

    public Vector2 Measure(string text, float size)
    {
        float em = 0f, widest = 0f;
        foreach (string line in text.Split('\n'))
        {
            em = 0f;
            ScriptSegmenter.Split(line, _runs);
            foreach (ScriptRun run in _runs)
            {
                FontAdvances? face = Face(ScriptClassifier.FontLanguage(run.Script, _han)) ?? Face("en");
                for (int i = run.Start; i < run.End; i += ScriptSegmenter.Step(line, i))
                {
                    int cp = ScriptSegmenter.CodepointAt(line, i);
                    FontAdvances? f = face is not null && face.Has(cp) ? face : Face("en");
                    em += f is not null && f.Has(cp) ? f.Advance(cp) : 0.6f;
                }
            }
            widest = MathF.Max(widest, em);
        }
        return new Vector2(widest * size, size);
    }

    private FontAdvances? Face(string language)
    {
        if (_byLanguage.TryGetValue(language, out FontAdvances? f)) return f;
        FontFace? face = Catalog.FaceFor(language);
        f = face is null ? null : FontAdvances.Load(face.File, face.Index);
        _byLanguage[language] = f;
        return f;
    }
}
