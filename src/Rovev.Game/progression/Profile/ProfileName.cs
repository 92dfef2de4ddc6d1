using System.Globalization;
using System.Text;

namespace Rovev.Game.Progression;

/// <summary>
/// A player name: any script, at most 20 characters as a reader counts them (an emoji or an accented
/// letter made of several code units is one), with control characters taken out.
/// </summary>
public static class ProfileName
{
    public const int MaxLength = 20;
    public const string Empty = "YOU";

    /// <summary>What the name field keeps: no control characters, no broken surrogate, no more than 20 characters.</summary>
    public static string Typed(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        int count = 0;
        TextElementEnumerator e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            string element = e.GetTextElement();
            if (element.Any(IsControl)) continue;
            if (element.Length == 1 && char.IsSurrogate(element[0])) continue;
            if (count == MaxLength) break;
            sb.Append(element);
            count++;
        }
        return sb.ToString();
    }

    /// <summary>Characters as a reader counts them, leaving out controls and broken surrogates.</summary>
    public static int Count(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        int count = 0;
        TextElementEnumerator e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            string element = e.GetTextElement();
            if (element.Any(IsControl) || (element.Length == 1 && char.IsSurrogate(element[0]))) continue;
            count++;
        }
        return count;
    }

    /// <summary>The name as saved: typed rules, outer spaces trimmed, "YOU" when nothing is left.</summary>
    public static string Confirmed(string? text)
    {
        string name = Typed(text).Trim();
        return name.Length == 0 ? Empty : name;
    }

    // Line breaks, tabs and the other C0/C1 controls, and the separators that break a line.
    private static bool IsControl(char c) =>
        char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
