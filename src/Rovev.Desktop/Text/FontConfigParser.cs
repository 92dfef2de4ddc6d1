namespace Rovev.Desktop.Typography;

/// <summary>
/// Reads fc-match / fc-list output printed with <see cref="Format"/>, and picks the best face for a
/// language when fc-match's own pick does not cover it (fc-match always answers, covered or not).
/// </summary>
public static class FontConfigParser
{
    /// <summary>One face per line: file, face index, families, styles, languages (fields tab-separated).</summary>
    public const string Format = "%{file}\\t%{index}\\t%{family}\\t%{style}\\t%{lang}\\n";

    public static List<FontFace> Parse(string? output)
    {
        var faces = new List<FontFace>();
        if (string.IsNullOrEmpty(output)) return faces;
        foreach (var raw in output.Split('\n'))
        {
            var face = ParseLine(raw.TrimEnd('\r'));
            if (face is not null) faces.Add(face);
        }
        return faces;
    }

    /// <summary>Null for blank or malformed lines.</summary>
    public static FontFace? ParseLine(string line)
    {
        var f = line.Split('\t');
        if (f.Length < 5 || f[0].Length == 0 || !Path.IsPathRooted(f[0])) return null;
        if (!int.TryParse(f[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
            return null;
        var langs = new HashSet<string>(f[4].Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            StringComparer.OrdinalIgnoreCase);
        return new FontFace(f[0], index, First(f[2]), First(f[3]), langs);
    }

    /// <summary>
    /// The face to use for <paramref name="language"/>: fontconfig's own match when it covers the language
    /// and can be loaded, otherwise the best-ranked covering candidate, otherwise null.
    /// </summary>
    public static FontFace? Choose(FontFace? matched, IEnumerable<FontFace> candidates, string language)
    {
        if (matched is not null && matched.IsLoadable && matched.Supports(language)) return matched;
        string? preferredFamily = matched?.Family;
        return candidates
            .Where(c => c.IsLoadable && c.Supports(language))
            .OrderByDescending(c => Score(c, preferredFamily) + RegionScore(c, language))
            .ThenBy(c => c.Family.Length)
            .ThenBy(c => c.File, StringComparer.Ordinal)
            .ThenBy(c => c.Index)
            .FirstOrDefault();
    }

    /// <summary>Plain upright sans faces first: labels are set in the regular weight.</summary>
    private static int Score(FontFace f, string? preferredFamily)
    {
        string style = f.Style.ToLowerInvariant(), family = f.Family.ToLowerInvariant();
        int score = 0;
        if (style is "regular" or "book" or "normal" or "roman" or "medium") score += 8;
        foreach (var bad in new[] { "bold", "italic", "oblique", "black", "heavy", "thin", "light", "condensed", "semi", "extra" })
            if (style.Contains(bad) || family.Contains(bad)) score -= 3;
        if (family.Contains("sans")) score += 2;
        if (family.Contains("mono") || family.Contains("serif") && !family.Contains("sans serif")) score -= 2;
        if (family.Contains("ui")) score -= 1; // UI variants are squeezed for dense menus
        if (preferredFamily is not null && family == preferredFamily.ToLowerInvariant()) score += 1;
        return score;
    }

    /// <summary>
    /// CJK collections hold one face per region, all claiming every CJK language; the region in the
    /// family name says which one draws the characters the way readers of that language expect.
    /// </summary>
    private static int RegionScore(FontFace f, string language)
    {
        string[] hints = language.ToLowerInvariant() switch
        {
            "zh-cn" or "zh-sg" => [" sc", " gb", "simplified", " cn"],
            "zh-tw" or "zh-hk" => [" tc", " hk", "traditional", " tw"],
            "ja" => [" jp", "japanese"],
            "ko" => [" kr", "korean"],
            _ => [],
        };
        string family = f.Family.ToLowerInvariant() + " ";
        foreach (var h in hints)
            if (family.Contains(h + " ")) return 4;
        return 0;
    }

    // fontconfig lists localized names comma-separated; the first is the default one.
    private static string First(string field)
    {
        int comma = field.IndexOf(',');
        return (comma < 0 ? field : field[..comma]).Trim();
    }
}
