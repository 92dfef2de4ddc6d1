using System.Text;

namespace Rovev.Game.Localization;

/// <summary>
/// The part of Arabic presentation that is ours: dropping the diacritic marks and writing digits as
/// Arabic-Indic ones. Joining and right-to-left order are the text renderer's shaping work, so the
/// result stays in reading order.
/// </summary>
public static class ArabicPresentation
{
    /// <summary>The one-argument form used by the label shapers: no diacritics, Arabic-Indic digits.</summary>
    public static string Shape(string text) => Shape(text, showTashkeel: false, useHinduNumbers: true);

    public static string Shape(string text, bool showTashkeel, bool useHinduNumbers)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!showTashkeel && IsTashkeel(c)) continue;
            sb.Append(useHinduNumbers && c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c);
        }
        return sb.ToString();
    }

    // Harakat, tanwin, shadda, sukun, the small high marks and the superscript alef.
    private static bool IsTashkeel(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06DC' or >= '\u06DF' and <= '\u06E4'
            or '\u06E7' or '\u06E8' or >= '\u06EA' and <= '\u06ED';
}
