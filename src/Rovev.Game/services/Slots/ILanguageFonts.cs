namespace Rovev.Game.Services;

/// <summary>
/// Which of the game's languages the installed fonts can draw. Languages are the "LanguageSet"
/// indexes. A language without a font shows its labels in English and the language panel names the
/// package that brings one.
/// </summary>
public interface ILanguageFonts
{
    bool CanShow(int language);

    /// <summary>The system package to install for <paramref name="language"/>, or null when it already shows.</summary>
    string? MissingFontPackage(int language);
}
