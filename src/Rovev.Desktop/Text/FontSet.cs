namespace Rovev.Desktop.Typography;

/// <summary>
/// The shaping fonts for each script, opened from the catalogue on first use (on the thread pool when
/// asked ahead with <see cref="Preload"/>) and kept: one open font per face, shared by every script it
/// serves.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly FontCatalog _catalog;
    private readonly Dictionary<(string File, int Index), Task<ShapingFont?>> _byFace = [];
    private readonly Dictionary<TextScript, Task<ShapingFont?>?> _byScript = [];
    private readonly object _gate = new();
    private string _hanLanguage;

    public FontSet(FontCatalog catalog, string hanLanguage = "zh-cn")
    {
        _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        _hanLanguage = hanLanguage;
    }

    /// <summary>
    /// Whose font Chinese characters take when no kana or hangul says otherwise ("zh-cn", "ja", "ko"):
    /// a Japanese label of kanji alone must still have Japanese letter forms.
    /// </summary>
    public string HanLanguage
    {
        get => _hanLanguage;
        set
        {
            lock (_gate)
            {
                if (value == _hanLanguage) return;
                _hanLanguage = value;
                _byScript.Remove(TextScript.Han);
            }
            Preload(TextScript.Han);
        }
    }

    /// <summary>Advance (share of the size) of a character in the built-in font; null where there is none.</summary>
    public Func<int, float?>? BuiltIn { get; set; }

    /// <summary>Faces that would not open, for the log.</summary>
    public List<FontFace> Broken { get; } = [];

    public FontFace? FaceFor(TextScript script) =>
        _catalog.FaceFor(ScriptClassifier.FontLanguage(script, HanLanguage));

    public bool Covers(TextScript script) => script is TextScript.Common or TextScript.Latin || FaceFor(script) is not null;

    /// <summary>Starts opening the script's font in the background.</summary>
    public void Preload(TextScript script) => Task(script);

    public ShapingFont? For(TextScript script)
    {
        var task = Task(script);
        if (task is null) return null;
        var font = task.GetAwaiter().GetResult();
        if (font is null && FaceFor(script) is { } face)
            lock (_gate) if (!Broken.Contains(face)) Broken.Add(face);
        return font;
    }

    /// <summary>The fonts to try, in order, for a character of <paramref name="script"/> its own font lacks.</summary>
    public IEnumerable<ShapingFont> Fallbacks(TextScript script)
    {
        if (For(TextScript.Latin) is { } latin) yield return latin;
        foreach (var s in new[] { TextScript.Cyrillic, TextScript.Arabic, TextScript.Devanagari, TextScript.Han, TextScript.Hangul })
            if (s != script && For(s) is { } f) yield return f;
    }

    private Task<ShapingFont?>? Task(TextScript script)
    {
        lock (_gate)
        {
            if (_byScript.TryGetValue(script, out var known)) return known;
            var face = FaceFor(script);
            Task<ShapingFont?>? task = null;
            if (face is not null && !_byFace.TryGetValue((face.File, face.Index), out task))
            {
                // Every other font takes the Latin font's em, so mixed lines have one letter size.
                var main = script is TextScript.Latin or TextScript.Common ? null : Task(TextScript.Latin);
                _byFace[(face.File, face.Index)] = task = System.Threading.Tasks.Task.Run(async () =>
                {
                    var font = ShapingFont.Open(face);
                    var latin = main is null ? null : await main.ConfigureAwait(false);
                    if (font is not null && latin is not null && latin != font) font.MatchEm(latin);
                    return font;
                });
            }
            return _byScript[script] = task;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var t in _byFace.Values)
                if (t.IsCompletedSuccessfully) t.Result?.Dispose();
            _byFace.Clear();
            _byScript.Clear();
        }
    }
}
