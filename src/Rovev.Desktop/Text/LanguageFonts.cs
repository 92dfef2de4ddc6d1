using Rovev.Game.Services;

namespace Rovev.Desktop.Typography;

/// <summary>
/// The game's languages (by their saved index) against the scripts they are written in and the fonts
/// found for those scripts, with the Debian package that brings a missing one.
/// </summary>
public sealed class LanguageFonts(Func<TextScript, bool> covers) : ILanguageFonts
{
    /// <summary>Index order of the language panel: English, Arabic, Chinese, French, German, Hindi,
    /// Indonesian, Italian, Japanese, Korean, Portuguese, Russian, Spanish.</summary>
    private static readonly TextScript[] Scripts =
    [
        TextScript.Latin, TextScript.Arabic, TextScript.Han, TextScript.Latin, TextScript.Latin, TextScript.Devanagari,
        TextScript.Latin, TextScript.Latin, TextScript.Kana, TextScript.Hangul, TextScript.Latin, TextScript.Cyrillic,
        TextScript.Latin,
    ];

    public LanguageFonts(FontSet fonts) : this(fonts.Covers) { }

    public static TextScript? ScriptOf(int language) =>
        language >= 0 && language < Scripts.Length ? Scripts[language] : null;

    public static string PackageFor(TextScript script) => script switch
    {
        TextScript.Han or TextScript.Kana or TextScript.Hangul => "fonts-noto-cjk",
        TextScript.Devanagari or TextScript.Arabic => "fonts-noto-core",
        _ => "fonts-dejavu-core",
    };

    public bool CanShow(int language) => ScriptOf(language) is not { } s || covers(s);

    public string? MissingFontPackage(int language) =>
        ScriptOf(language) is { } s && !covers(s) ? PackageFor(s) : null;

    /// <summary>One line for the start-up log naming the languages that will show in English.</summary>
    public string? Describe()
    {
        var missing = Enumerable.Range(0, Scripts.Length).Where(l => !CanShow(l))
            .Select(l => $"{l} (install {MissingFontPackage(l)})").ToArray();
        return missing.Length == 0 ? null : "no font for languages " + string.Join(", ", missing) + ": their labels show in English";
    }
}
