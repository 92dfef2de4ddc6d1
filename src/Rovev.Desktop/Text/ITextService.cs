using System.Numerics;
using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>
/// The one way the desktop program draws text. Sizes are pixel heights of a line box; positions are the
/// top-left of the first line. Strings may hold '\n'.
/// </summary>
public interface ITextService
{
    /// <summary>Width of the widest line and height of the block.</summary>
    Vector2 MeasureText(string text, float size, float spacing = 0f);

    float LineHeight(float size);

    void DrawText(string text, Vector2 position, float size, Color color, float spacing = 0f);

    /// <summary>Draws <paramref name="text"/> aligned inside <paramref name="box"/>, wrapped to its width when asked.</summary>
    void DrawText(string text, Rectangle box, float size, Color color, TextAlign align = TextAlign.Left,
        TextVerticalAlign verticalAlign = TextVerticalAlign.Top, bool wrap = false, float spacing = 0f);

    /// <summary>The lines <paramref name="text"/> breaks into at <paramref name="maxWidth"/>.</summary>
    IReadOnlyList<string> WrapText(string text, float size, float maxWidth, float spacing = 0f);

    /// <summary>True when an installed font covers every script in <paramref name="text"/>.</summary>
    bool CanDisplay(string text);

    /// <summary>Builds the glyphs <paramref name="text"/> needs at <paramref name="size"/> now (for loading screens).</summary>
    void Prepare(string text, float size);
}
