using System.Numerics;
using Raylib_cs;

namespace Rovev.Desktop.Typography;

/// <summary>Placing a measured block of text inside a box.</summary>
public static class TextLayout
{
    /// <summary>Top-left corner for a block of <paramref name="size"/> aligned in <paramref name="box"/>.</summary>
    public static Vector2 Place(Vector2 size, Rectangle box, TextAlign align, TextVerticalAlign valign) =>
        new(box.X + Offset(box.Width - size.X, align), box.Y + Offset(box.Height - size.Y, valign));

    /// <summary>How far to move a line of <paramref name="lineWidth"/> right within <paramref name="width"/>.</summary>
    public static float LineOffset(float lineWidth, float width, TextAlign align) => Offset(width - lineWidth, align);

    private static float Offset(float free, TextAlign align) => align switch
    {
        TextAlign.Center => free / 2f,
        TextAlign.Right => free,
        _ => 0f,
    };

    private static float Offset(float free, TextVerticalAlign align) => align switch
    {
        TextVerticalAlign.Middle => free / 2f,
        TextVerticalAlign.Bottom => free,
        _ => 0f,
    };
}
