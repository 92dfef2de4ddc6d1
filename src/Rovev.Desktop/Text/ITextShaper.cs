namespace Rovev.Desktop.Typography;

/// <summary>
/// Turns text as stored into the characters to draw, left to right: where complex scripts get their
/// joined forms and visual order. The renderer applies it to every string before layout.
/// </summary>
public interface ITextShaper
{
    string Shape(string text);
}
