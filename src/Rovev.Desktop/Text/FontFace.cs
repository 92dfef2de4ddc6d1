namespace Rovev.Desktop.Typography;

/// <summary>One font face as fontconfig reports it: the file, the face inside it, and the languages it covers.</summary>
public sealed record FontFace(string File, int Index, string Family, string Style, IReadOnlySet<string> Languages)
{
    public bool Supports(string language) => Languages.Contains(language);

    /// <summary>Faces the shaper opens: TrueType and OpenType fonts, single or in collections.</summary>
    public bool IsLoadable =>
        Path.GetExtension(File).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc" or ".otc";

    public bool IsCollection => Path.GetExtension(File).ToLowerInvariant() is ".ttc" or ".otc";
}
