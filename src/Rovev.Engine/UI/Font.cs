namespace Rovev.Engine.UI;

/// <summary>A font by name; the renderer finds the face for it (and for the script of the text).</summary>
public sealed class Font
{
    public string name;

    public Font(string name) => this.name = name ?? "";

    /// <summary>The platform's built-in font ("Arial.ttf" and friends all resolve to it).</summary>
    public static Font GetBuiltin(string name) => new(name);

    public override string ToString() => name;
}
